namespace Ombrekko.Content.Audio.Synth;

/// <summary>A gentle, flute-like lead with a slow attack and a vibrato that comes in on held notes.</summary>
public sealed class LeadVoice : Voice
{
    private const double Release = 0.18;
    private static readonly Wavetable Wave = new(1, 0.3, 0.12, 0.05, 0.02);

    public override double Tail => AdsrEnvelope.Tail(Release);

    public override void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity)
    {
        var (first, count) = NoteRange(into, sampleRate, start, length);
        var envelope = new AdsrEnvelope(sampleRate, length, 0.035, 0.9, 0.7, Release);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            double vibrato = 1 + 0.004 * Wavetable.Sine.At(5.2 * t) * Envelope.Rise(t - 0.25, 0.4);
            into[first + i] += (float)(velocity * envelope.Next() * Wave.At(phase));
            phase += frequency * vibrato / sampleRate;
        }
    }
}
