namespace Ombrekko.Content.Audio.Synth;

/// <summary>
/// A soft electric piano: a two-operator FM pair whose modulation index falls after the strike, so the note starts
/// with a bell-like edge and settles into a round tone. Low notes ring longer than high ones.
/// </summary>
public sealed class ElectricPianoVoice(double brightness = 1) : Voice
{
    private const double Release = 0.3;

    public override double Tail => AdsrEnvelope.Tail(Release);

    public override Note Start(int sampleRate, int pieceLength, double start, double length, double frequency, double velocity)
    {
        var (first, count) = NoteRange(pieceLength, sampleRate, start, length);
        return new Strike(first, count, brightness, sampleRate, length, frequency, velocity);
    }

    private sealed class Strike(int first, int count, double brightness, int sampleRate, double length, double frequency,
        double velocity) : Note(first, count)
    {
        private readonly double step = frequency / sampleRate;
        private readonly AdsrEnvelope envelope =
            new(sampleRate, length, 0.004, 1.4 * Math.Sqrt(Math.Clamp(262 / frequency, 0.4, 2.5)), 0.1, Release);
        private readonly double brightFall = Math.Exp(-1.0 / (0.3 * sampleRate));
        private double bright = 1.1;
        private double phase;

        protected override void Add(Span<float> into, int index)
        {
            for (int i = 0; i < into.Length; i++)
            {
                // The modulation index, in cycles of the carrier.
                double modulation = brightness * velocity * (0.25 + bright) / (2 * Math.PI);
                bright *= brightFall;
                into[i] += (float)(velocity * envelope.Next() * Wavetable.Sine.At(phase + modulation * Wavetable.Sine.At(phase)));
                phase += step;
            }
        }
    }
}
