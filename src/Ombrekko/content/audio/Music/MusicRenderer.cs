using Ombrekko.Content.Audio.Synth;

namespace Ombrekko.Content.Audio.Music;

/// <summary>
/// Plays a score through the small synth: piano or pad chords, bass, an echoing lead and light drums, in a small
/// room, with the top end rolled off so it stays easy on the ear for a long session.
/// </summary>
public static class MusicRenderer
{
    /// <summary>Seconds after the last bar for the held chord and the room to die away into silence.</summary>
    public const double TailSeconds = 4;

    /// <summary>Peak level of a track; below the effects so a click is heard over the music.</summary>
    public const float TrackPeak = 0.7f;

    private const ulong DrumNoiseSeed = 0x5EED_D0_0D;

    public static int LengthInSamples(Score score, int sampleRate) => Signal.Samples(score.Seconds + TailSeconds, sampleRate);

    public static float[] Render(Score score, int sampleRate)
    {
        int length = LengthInSamples(score, sampleRate);
        var chords = new float[length];
        var bass = new float[length];
        var lead = new float[length];
        var drums = new float[length];
        var piano = new ElectricPianoVoice();
        var pad = new PadVoice();
        var bassVoice = new BassVoice();
        var leadVoice = new LeadVoice();
        var noise = new SynthRandom(DrumNoiseSeed);
        double secondsPerBeat = score.SecondsPerBeat;
        foreach (var note in score.Notes)
        {
            double start = Math.Max(0, note.Beat * secondsPerBeat);
            double seconds = note.Beats * secondsPerBeat;
            double frequency = Voice.Frequency(note.Pitch);
            switch (note.Part)
            {
                case Part.Piano:
                    piano.Play(chords, sampleRate, start, seconds, frequency, note.Velocity);
                    break;
                case Part.Pad:
                    pad.Play(chords, sampleRate, start, seconds, frequency, note.Velocity * 0.7);
                    break;
                case Part.Bass:
                    bassVoice.Play(bass, sampleRate, start, seconds, frequency, note.Velocity);
                    break;
                case Part.Lead:
                    leadVoice.Play(lead, sampleRate, start, seconds, frequency, note.Velocity);
                    break;
                case Part.Kick:
                    Tones.AddPartial(drums, sampleRate, start, 52, note.Velocity, 0.11, attack: 0.003, startFrequency: 110, glide: 0.02);
                    break;
                case Part.Shaker:
                    Tones.AddNoiseBurst(drums, sampleRate, noise, start, note.Velocity * 0.35, 0.018,
                        Biquad.BandPass(sampleRate, 4200, 1.2), attack: 0.003);
                    break;
            }
        }
        Echo.Apply(lead, sampleRate, 0.75 * secondsPerBeat, 0.3, 0.3);

        var send = new float[length];
        Signal.Mix(send, chords, 0, 0.4);
        Signal.Mix(send, lead, 0, 0.3);
        var master = Reverb.Process(send, sampleRate);
        Signal.Scale(master, 0.8);
        Signal.Mix(master, chords, 0, 0.4);
        Signal.Mix(master, bass, 0, 0.5);
        Signal.Mix(master, lead, 0, 0.38);
        Signal.Mix(master, drums, 0, 0.3);
        Biquad.HighPass(sampleRate, 35).Apply(master);
        Biquad.LowPass(sampleRate, 7000).Apply(master);
        Signal.Normalize(master, TrackPeak);
        Signal.SoftLimit(master, 0.85f);
        Signal.Fade(master, sampleRate, 0.05, TailSeconds * 0.6);
        return master;
    }
}
