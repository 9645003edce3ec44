namespace Ombrekko.Content.Audio.Synth;

/// <summary>A round, plucked bass with only its lowest harmonics.</summary>
public sealed class BassVoice : Voice
{
    private const double Release = 0.1;
    private static readonly Wavetable Wave = new(1, 0.4, 0.15, 0.06);

    public override double Tail => AdsrEnvelope.Tail(Release);

    public override void Play(float[] into, int sampleRate, double start, double length, double frequency, double velocity)
    {
        var (first, count) = NoteRange(into, sampleRate, start, length);
        var envelope = new AdsrEnvelope(sampleRate, length, 0.012, 0.7, 0.45, Release);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            into[first + i] += (float)(velocity * envelope.Next() * Wave.At(phase));
            phase += frequency / sampleRate;
        }
    }
}
