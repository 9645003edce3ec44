namespace Ombrekko.Content.Audio.Synth;

/// <summary>The gentlest low-pass: 6 dB per octave, used to round off bright edges.</summary>
public sealed class OnePoleLowPass(int sampleRate, double cutoff)
{
    private readonly double coefficient = 1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate);
    private double state;

    public double Process(double x) => state += coefficient * (x - state);

    public void Apply(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)Process(samples[i]);
    }
}
