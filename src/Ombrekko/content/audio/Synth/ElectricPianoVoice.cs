namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// A soft electric piano: a two-operator FM pair whose modulation index falls after the strike, so the note starts
/// with a bell-like edge and settles into a round tone. Low notes ring longer than high ones.
/// </summary>
public sealed class ElectricPianoVoice(double brightness = 1) : Voice
{
    private const double Release = 0.3;

    public override double Tail => AdsrEnvelope.Tail(Release);

    public override void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity)
    {
        var (first, count) = NoteRange(into, sampleRate, start, length);
        double decay = 1.4 * Math.Sqrt(Math.Clamp(262 / frequency, 0.4, 2.5));
        double step = frequency / sampleRate;
        var envelope = new AdsrEnvelope(sampleRate, length, 0.004, decay, 0.1, Release);
        double brightFall = Math.Exp(-1.0 / (0.3 * sampleRate));
        double bright = 1.1;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            // The modulation index, in cycles of the carrier.
            double index = brightness * velocity * (0.25 + bright) / (2 * Math.PI);
            bright *= brightFall;
            into[first + i] += (float)(velocity * envelope.Next() * Wavetable.Sine.At(phase + index * Wavetable.Sine.At(phase)));
            phase += step;
        }
    }
}
