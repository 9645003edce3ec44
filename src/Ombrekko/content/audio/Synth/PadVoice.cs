namespace Ombrekko.Content.Audio.Synth;

/// <summary>A slow, warm pad: three slightly detuned copies of a soft wave, swelling in and out.</summary>
public sealed class PadVoice : Voice
{
    private const double Release = 1.1;
    private static readonly Wavetable Wave = new(1, 0.5, 0.3, 0.17, 0.09, 0.04);
    private static readonly double[] Detune = [0.9965, 1.0, 1.0035];

    public override double Tail => AdsrEnvelope.Tail(Release);

    public override void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity)
    {
        var (first, count) = NoteRange(into, sampleRate, start, length);
        var phases = new double[Detune.Length];
        for (int v = 0; v < phases.Length; v++)
            phases[v] = v / 3.0;
        var envelope = new AdsrEnvelope(sampleRate, length, 0.7, 2.5, 0.7, Release);
        for (int i = 0; i < count; i++)
        {
            double swell = 1 + 0.08 * Wavetable.Sine.At(0.23 * i / sampleRate);
            double sum = 0;
            for (int v = 0; v < phases.Length; v++)
            {
                sum += Wave.At(phases[v]);
                phases[v] += frequency * Detune[v] / sampleRate;
            }
            into[first + i] += (float)(velocity * envelope.Next() * swell * sum / phases.Length);
        }
    }
}
