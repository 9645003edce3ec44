namespace Ombrekko.Content.Audio.Synth;

/// <summary>A round, plucked bass with only its lowest harmonics.</summary>
public sealed class BassVoice : Voice
{
    private const double Release = 0.1;
    private static readonly Wavetable Wave = new(1, 0.4, 0.15, 0.06);

    public override double Tail => Envelope.ReleaseTail(Release);

    public override void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity)
    {
        var (first, count) = Span(into, sampleRate, start, length);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            into[first + i] += (float)(velocity * Envelope.Adsr(t, length, 0.012, 0.7, 0.45, Release) * Wave.At(phase));
            phase += frequency / sampleRate;
        }
    }
}
