using System.Runtime.InteropServices;
using Ombrekko.Content.Audio.Synth;

namespace Ombrekko.Content.Audio.Music;

/// <summary>
/// Plays a score through the small synth: piano or pad chords, bass, an echoing lead and light drums, in a small
/// room, with the top end rolled off so it stays easy on the ear for a long session. It renders a block at a time,
/// so a track of minutes needs a few blocks of memory rather than every part of it in full.
/// </summary>
public static class MusicRenderer
{
    /// <summary>Seconds after the last bar for the held chord and the room to die away into silence.</summary>
    public const double TailSeconds = 4;

    /// <summary>Peak level of a track; below the effects so a click is heard over the music.</summary>
    public const float TrackPeak = 0.7f;

    /// <summary>The most samples of each part held at once.</summary>
    public const int BlockSamples = 8192;

    private const ulong DrumNoiseSeed = 0x5EED_D0_0D;

    private enum Bus { Chords, Bass, Lead, Drums }

    public static int LengthInSamples(Score score, int sampleRate) => Signal.Samples(score.Seconds + TailSeconds, sampleRate);

    /// <summary>The whole track in memory.</summary>
    public static float[] Render(Score score, int sampleRate)
    {
        var samples = new float[LengthInSamples(score, sampleRate)];
        int at = 0;
        using var scratch = new MemoryStream();
        Render(score, sampleRate, scratch, block =>
        {
            block.CopyTo(samples.AsSpan(at));
            at += block.Length;
        });
        return samples;
    }

    /// <summary>
    /// Renders the track and hands it to <paramref name="write"/> in order, at most <see cref="BlockSamples"/> samples
    /// at a time. <paramref name="scratch"/>, an empty stream that can be read back, holds the mix (four bytes a
    /// sample) until the loudest moment of the whole is known and the level can be set.
    /// </summary>
    public static void Render(Score score, int sampleRate, Stream scratch, Action<ReadOnlySpan<float>> write)
    {
        int length = LengthInSamples(score, sampleRate);
        float peak = Mix(score, sampleRate, length, scratch);
        scratch.Position = 0;
        var block = new float[Math.Min(BlockSamples, length)];
        for (int start = 0; start < length; start += block.Length)
        {
            var part = block.AsSpan(0, Math.Min(block.Length, length - start));
            scratch.ReadExactly(MemoryMarshal.AsBytes(part));
            // The level of the whole track goes to its peak, as though the track were normalised in one piece.
            if (peak > 0)
                Signal.Scale(part, TrackPeak / peak);
            Signal.SoftLimit(part, 0.85f);
            Signal.Fade(part, start, length, sampleRate, 0.05, TailSeconds * 0.6);
            write(part);
        }
    }

    // Writes the filtered mix into the scratch stream block by block and returns its peak.
    private static float Mix(Score score, int sampleRate, int length, Stream scratch)
    {
        var notes = Notes(score, sampleRate, length);
        var lead = new Echo(sampleRate, 0.75 * score.SecondsPerBeat, 0.3, 0.3);
        var room = new Reverb(sampleRate);
        var highPass = Biquad.HighPass(sampleRate, 35);
        var lowPass = Biquad.LowPass(sampleRate, 7000);
        int size = Math.Min(BlockSamples, length);
        var buses = new float[4][];
        for (int b = 0; b < buses.Length; b++)
            buses[b] = new float[size];
        var send = new float[size];
        var master = new float[size];
        float peak = 0;
        for (int start = 0; start < length; start += size)
        {
            int count = Math.Min(size, length - start);
            foreach (var bus in buses)
                bus.AsSpan(0, count).Clear();
            foreach (var (note, bus) in notes)
            {
                if (!note.Finished && note.First < start + count)
                    note.AddTo(buses[(int)bus].AsSpan(0, count), start);
            }
            var chords = buses[(int)Bus.Chords].AsSpan(0, count);
            var bass = buses[(int)Bus.Bass].AsSpan(0, count);
            var leadLine = buses[(int)Bus.Lead].AsSpan(0, count);
            var drums = buses[(int)Bus.Drums].AsSpan(0, count);
            lead.Apply(leadLine);

            var sent = send.AsSpan(0, count);
            sent.Clear();
            Signal.Mix(sent, chords, 0, 0.4);
            Signal.Mix(sent, leadLine, 0, 0.3);
            var mixed = master.AsSpan(0, count);
            room.Process(sent, mixed);
            Signal.Scale(mixed, 0.8);
            Signal.Mix(mixed, chords, 0, 0.4);
            Signal.Mix(mixed, bass, 0, 0.5);
            Signal.Mix(mixed, leadLine, 0, 0.38);
            Signal.Mix(mixed, drums, 0, 0.3);
            highPass.Apply(mixed);
            lowPass.Apply(mixed);
            peak = Math.Max(peak, Signal.Peak(mixed));
            scratch.Write(MemoryMarshal.AsBytes(mixed));
        }
        return peak;
    }

    // Every note of the score in its order, which is also the order the drums take their noise in.
    private static (Note Note, Bus Bus)[] Notes(Score score, int sampleRate, int length)
    {
        var piano = new ElectricPianoVoice();
        var pad = new PadVoice();
        var bassVoice = new BassVoice();
        var leadVoice = new LeadVoice();
        var noise = new SynthRandom(DrumNoiseSeed);
        double secondsPerBeat = score.SecondsPerBeat;
        return [.. score.Notes.Select(note =>
        {
            double start = Math.Max(0, note.Beat * secondsPerBeat);
            double seconds = note.Beats * secondsPerBeat;
            double frequency = Voice.Frequency(note.Pitch);
            return note.Part switch
            {
                Part.Piano => (piano.Start(sampleRate, length, start, seconds, frequency, note.Velocity), Bus.Chords),
                Part.Pad => (pad.Start(sampleRate, length, start, seconds, frequency, note.Velocity * 0.7), Bus.Chords),
                Part.Bass => (bassVoice.Start(sampleRate, length, start, seconds, frequency, note.Velocity), Bus.Bass),
                Part.Lead => (leadVoice.Start(sampleRate, length, start, seconds, frequency, note.Velocity), Bus.Lead),
                Part.Kick => (Tones.Partial(sampleRate, length, start, 52, note.Velocity, 0.11, attack: 0.003,
                    startFrequency: 110, glide: 0.02), Bus.Drums),
                Part.Shaker => (Tones.NoiseBurst(sampleRate, length, noise, start, note.Velocity * 0.35, 0.018,
                    Biquad.BandPass(sampleRate, 4200, 1.2), attack: 0.003), Bus.Drums),
                _ => throw new InvalidOperationException($"No instrument plays {note.Part}."),
            };
        })];
    }
}
