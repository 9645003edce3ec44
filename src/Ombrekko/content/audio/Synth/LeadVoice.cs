namespace Ombrekko.Content.Audio.Synth;

/// <summary>A gentle, flute-like lead with a slow attack and a vibrato that comes in on held notes.</summary>
public sealed class LeadVoice : Voice
{
    private const double Release = 0.18;
    private static readonly Wavetable Wave = new(1, 0.3, 0.12, 0.05, 0.02);

    public override double Tail => Envelope.ReleaseTail(Release);

    public override void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity)
    {
        var (first, count) = Span(into, sampleRate, start, length);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.2 * t) * Envelope.Rise(t - 0.25, 0.4);
            into[first + i] += (float)(velocity * Envelope.Adsr(t, length, 0.035, 0.9, 0.7, Release) * Wave.At(phase));
            phase += frequency * vibrato / sampleRate;
        }
    }
}
