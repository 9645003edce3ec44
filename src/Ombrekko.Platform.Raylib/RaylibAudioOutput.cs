using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Ombrekko.Platform.Audio;
using RL = Raylib_cs.Raylib;
using RlMusic = Raylib_cs.Music;
using RlSound = Raylib_cs.Sound;
using RlWave = Raylib_cs.Wave;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Plays clips on the audio device. One-shots are aliases of a sound decoded once per clip, so a clip can overlap itself;
/// looping clips (music) stream from their WAV file when they have one, otherwise from an in-memory copy, and loop without
/// a gap. With no device everything is silent.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int NoVoice = -1;

    private readonly bool ready;
    private readonly Dictionary<AudioClip, RlSound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Data, int Length)> streams = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int nextVoice;

    private abstract class Voice;
    private sealed class SoundVoice(RlSound alias) : Voice { public RlSound Alias = alias; }
    private sealed class StreamVoice(RlMusic music) : Voice { public RlMusic Music = music; }

    private RaylibAudioOutput(bool ready) => this.ready = ready;

    /// <summary>The one line a machine without a sound device gets.</summary>
    public const string NoDeviceLine = "no sound device; playing silent";

    /// <summary>
    /// Opens the default device; a machine without one gets a silent output and <see cref="NoDeviceLine"/> in the log.
    /// The sound libraries' own lines about the search are kept to the log's debug level (ALSA's off it) unless the log
    /// echoes everything.
    /// </summary>
    public static RaylibAudioOutput Open(PlatformLog log)
    {
        if (log.EchoFrom > LogLevel.Debug)
            AlsaErrors.Silence();
        bool ready;
        try
        {
            using (RaylibLog.Quieted())
                RL.InitAudioDevice();
            ready = RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ready = false;
        }
        if (!ready)
            log.Warning(NoDeviceLine);
        return new RaylibAudioOutput(ready);
    }

    public bool IsReady => ready;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    internal int ActiveVoices => voices.Count;

    public int Play(AudioClip clip, float volume, float pan, bool loop)
    {
        if (!ready || clip.SampleCount == 0)
            return NoVoice;
        Voice voice;
        if (loop)
        {
            var music = LoadStream(clip);
            if (!RL.IsMusicValid(music))
                return NoVoice;
            music.Looping = true;
            RL.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
            RL.SetMusicPan(music, ToDevicePan(pan));
            RL.PlayMusicStream(music);
            voice = new StreamVoice(music);
        }
        else
        {
            var alias = RL.LoadSoundAlias(SoundOf(clip));
            RL.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
            RL.SetSoundPan(alias, ToDevicePan(pan));
            RL.PlaySound(alias);
            voice = new SoundVoice(alias);
        }
        int id = nextVoice++;
        if (nextVoice == int.MaxValue)
            nextVoice = 0;
        voices[id] = voice;
        return id;
    }

    public void SetVolume(int voice, float volume, float pan)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        volume = Math.Clamp(volume, 0f, 1f);
        switch (v)
        {
            case SoundVoice s:
                RL.SetSoundVolume(s.Alias, volume);
                RL.SetSoundPan(s.Alias, ToDevicePan(pan));
                break;
            case StreamVoice m:
                RL.SetMusicVolume(m.Music, volume);
                RL.SetMusicPan(m.Music, ToDevicePan(pan));
                break;
        }
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
            Release(v);
    }

    /// <summary>Feeds streaming voices and frees one-shots that have ended; called once a frame.</summary>
    public void Update()
    {
        finished.Clear();
        foreach (var (id, voice) in voices)
        {
            switch (voice)
            {
                case StreamVoice m:
                    RL.UpdateMusicStream(m.Music);
                    break;
                case SoundVoice s when !RL.IsSoundPlaying(s.Alias):
                    finished.Add(id);
                    break;
            }
        }
        foreach (var id in finished)
            Stop(id);
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values)
            Release(voice);
        voices.Clear();
        foreach (var sound in sounds.Values)
            RL.UnloadSound(sound);
        sounds.Clear();
        foreach (var (data, _) in streams.Values)
            NativeMemory.Free((void*)data);
        streams.Clear();
        if (ready)
            RL.CloseAudioDevice();
    }

    /// <summary>The device pans 1 to the left and 0 to the right; the game's pan runs -1 (left) to 1 (right).</summary>
    internal static float ToDevicePan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    /// <summary>A 16-bit mono WAV file image of the clip.</summary>
    internal static byte[] EncodeWav(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            float v = float.IsFinite(clip.Samples[i]) ? Math.Clamp(clip.Samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * short.MaxValue));
        }
        return bytes;
    }

    private RlSound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
            return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new RlWave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        sounds.Add(clip, sound);
        return sound;
    }

    // A clip with a file is read from disk as it plays, so its samples never need to be in memory; if the file has gone
    // it plays from memory after all.
    private RlMusic LoadStream(AudioClip clip)
    {
        if (clip.File != null)
        {
            var fromFile = RL.LoadMusicStream(clip.File);
            if (RL.IsMusicValid(fromFile))
                return fromFile;
        }
        var (data, length) = StreamData(clip);
        fixed (byte* fileType = ".wav\0"u8)
            return RL.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)data, length);
    }

    // Streams read their file image while they play, so it lives in native memory until the output closes.
    private (nint Data, int Length) StreamData(AudioClip clip)
    {
        if (streams.TryGetValue(clip, out var entry))
            return entry;
        var wav = EncodeWav(clip);
        var data = (nint)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)data, wav.Length));
        entry = (data, wav.Length);
        streams.Add(clip, entry);
        return entry;
    }

    private static void Release(Voice voice)
    {
        switch (voice)
        {
            case SoundVoice s:
                RL.StopSound(s.Alias);
                RL.UnloadSoundAlias(s.Alias);
                break;
            case StreamVoice m:
                RL.StopMusicStream(m.Music);
                RL.UnloadMusicStream(m.Music);
                break;
        }
    }
}
