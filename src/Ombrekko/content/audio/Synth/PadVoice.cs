/*
 * Renders a pad note as the average of three wavetable readers under one envelope and a slow level
 * drift. The readers' phases and the envelope carry over between blocks, so a note depends on its
 * blocks arriving in order.
 */
namespace Ombrekko.Content.Audio.Synth;

/// <summary>A slow, warm pad: three slightly detuned copies of a soft wave, swelling in and out.</summary>
public sealed class PadVoice : Voice
{
    private const double Release = 1.1;
    private static readonly Wavetable Wave = new(1, 0.5, 0.3, 0.17, 0.09, 0.04);
    /// <summary>
    /// Frequency ratios, one per entry of the phases array: at 440 Hz the outer copies sit 1.54 Hz
    /// from the middle one, which gives a slow beating.
    /// </summary>
    private static readonly double[] Detune = [0.9965, 1.0, 1.0035];

    public override double Tail => AdsrEnvelope.Tail(Release);

    public override Note Start(int sampleRate, int pieceLength, double start, double length, double frequency, double velocity)
    {
        var (first, count) = NoteRange(pieceLength, sampleRate, start, length);
        return new Swell(first, count, sampleRate, length, frequency, velocity);
    }

    private sealed class Swell(int first, int count, int sampleRate, double length, double frequency, double velocity)
        : Note(first, count)
    {
        /// <summary>
        /// Starting a third of a cycle apart, the copies' fundamentals cancel at first instead of
        /// peaking together.
        /// </summary>
        private readonly double[] phases = [0 / 3.0, 1 / 3.0, 2 / 3.0];
        private readonly AdsrEnvelope envelope = new(sampleRate, length, 0.7, 2.5, 0.7, Release);

        protected override void Add(Span<float> into, int index)
        {
            for (int i = 0; i < into.Length; i++)
            {
                // Drifts between 0.92 and 1.08 about every 4.3 s, counted from the note's own
                // start.
                double swell = 1 + 0.08 * Wavetable.Sine.At(0.23 * (index + i) / sampleRate);
                double sum = 0;
                for (int v = 0; v < phases.Length; v++)
                {
                    sum += Wave.At(phases[v]);
                    phases[v] += frequency * Detune[v] / sampleRate;
                }
                into[i] += (float)(velocity * envelope.Next() * swell * sum / phases.Length);
            }
        }
    }
}
