namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// A soft electric piano: a two-operator FM pair whose modulation index falls after the strike, so the note starts
/// with a bell-like edge and settles into a round tone. Low notes ring longer than high ones.
/// </summary>
public sealed class ElectricPianoVoice(double brightness = 1) : Voice
{
    private const double Release = 0.3;

    public override double Tail => Envelope.ReleaseTail(Release);

    public override void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity)
    {
        var (first, count) = Span(into, sampleRate, start, length);
        double decay = 1.4 * Math.Sqrt(Math.Clamp(262 / frequency, 0.4, 2.5));
        double step = frequency / sampleRate;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double envelope = Envelope.Adsr(t, length, 0.004, decay, 0.1, Release);
            double index = brightness * velocity * (0.25 + 1.1 * Math.Exp(-t / 0.3));
            double angle = 2 * Math.PI * phase;
            into[first + i] += (float)(velocity * envelope * Math.Sin(angle + index * Math.Sin(angle)));
            phase += step;
        }
    }
}
