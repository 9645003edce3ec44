/*
 * Plays bass notes: Start works out a note's sample range and returns a Pluck, which adds a
 * wavetable tone shaped by an envelope into each block it is given.
 */
namespace Ombrekko.Content.Audio.Synth;

/// <summary>A round, plucked bass with only its lowest harmonics.</summary>
public sealed class BassVoice : Voice
{
    private const double Release = 0.1;
    private static readonly Wavetable Wave = new(1, 0.4, 0.15, 0.06);

    /// <summary>
    /// A Release of 0.1 gives a tail of 0.69 seconds after the note is let go.
    /// </summary>
    public override double Tail => AdsrEnvelope.Tail(Release);

    public override Note Start(int sampleRate, int pieceLength, double start, double length, double frequency, double velocity)
    {
        var (first, count) = NoteRange(pieceLength, sampleRate, start, length);
        return new Pluck(first, count, sampleRate, length, frequency, velocity);
    }

    private sealed class Pluck(int first, int count, int sampleRate, double length, double frequency, double velocity)
        : Note(first, count)
    {
        private readonly AdsrEnvelope envelope = new(sampleRate, length, 0.012, 0.7, 0.45, Release);
        private double phase;

        /// <summary>
        /// Ignores index: envelope and phase carry over between calls, so blocks must come in
        /// order, without gaps.
        /// </summary>
        protected override void Add(Span<float> into, int index)
        {
            for (int i = 0; i < into.Length; i++)
            {
                into[i] += (float)(velocity * envelope.Next() * Wave.At(phase));
                phase += frequency / sampleRate;
            }
        }
    }
}
