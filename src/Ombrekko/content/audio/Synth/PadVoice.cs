namespace Ombrekko.Content.Audio.Synth;

/// <summary>A slow, warm pad: three slightly detuned copies of a soft wave, swelling in and out.</summary>
public sealed class PadVoice : Voice
{
    private const double Release = 1.1;
    private static readonly Wavetable Wave = new(1, 0.5, 0.3, 0.17, 0.09, 0.04);
    private static readonly double[] Detune = [0.9965, 1.0, 1.0035];

    public override double Tail => Envelope.ReleaseTail(Release);

    public override void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity)
    {
        var (first, count) = Span(into, sampleRate, start, length);
        var phases = new double[Detune.Length];
        for (int v = 0; v < phases.Length; v++)
            phases[v] = v / 3.0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double envelope = Envelope.Adsr(t, length, 0.7, 2.5, 0.7, Release) * (1 + 0.08 * Math.Sin(2 * Math.PI * 0.23 * t));
            double sum = 0;
            for (int v = 0; v < phases.Length; v++)
            {
                sum += Wave.At(phases[v]);
                phases[v] += frequency * Detune[v] / sampleRate;
            }
            into[first + i] += (float)(velocity * envelope * sum / phases.Length);
        }
    }
}
