/*
 * Renders a lead note sample by sample from a shared wavetable, each note keeping its own phase
 * and envelope. The same release constant sets the tail that sizes the note and the envelope's
 * fade, so the two stay in step.
 */
namespace Ombrekko.Content.Audio.Synth;

/// <summary>A gentle, flute-like lead with a slow attack and a vibrato that comes in on held notes.</summary>
public sealed class LeadVoice : Voice
{
    private const double Release = 0.18;
    private static readonly Wavetable Wave = new(1, 0.3, 0.12, 0.05, 0.02);

    public override double Tail => AdsrEnvelope.Tail(Release);

    public override Note Start(int sampleRate, int pieceLength, double start, double length, double frequency, double velocity)
    {
        var (first, count) = NoteRange(pieceLength, sampleRate, start, length);
        return new Blow(first, count, sampleRate, length, frequency, velocity);
    }

    private sealed class Blow(int first, int count, int sampleRate, double length, double frequency, double velocity)
        : Note(first, count)
    {
        private readonly AdsrEnvelope envelope = new(sampleRate, length, 0.035, 0.9, 0.7, Release);
        private double phase;

        protected override void Add(Span<float> into, int index)
        {
            for (int i = 0; i < into.Length; i++)
            {
                double t = (double)(index + i) / sampleRate;
                // The rise is 0 until 0.25 s and full at 0.65 s, so shorter notes stay steady; at
                // full depth 440 Hz swings by about 1.76 Hz either way.
                double vibrato = 1 + 0.004 * Wavetable.Sine.At(5.2 * t) * Envelope.Rise(t - 0.25, 0.4);
                into[i] += (float)(velocity * envelope.Next() * Wave.At(phase));
                // Summing steps keeps the wave continuous across blocks while the pitch moves.
                phase += frequency * vibrato / sampleRate;
            }
        }
    }
}
