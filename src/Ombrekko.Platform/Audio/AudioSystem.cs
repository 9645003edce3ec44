namespace Ombrekko.Platform.Audio;

/// <summary>Routes sources to the host's output and keeps a record of every sound started.</summary>
public sealed class AudioSystem
{
    private readonly List<PlayedSound> played = [];

    internal AudioSystem(IAudioOutput? output) => Output = output;

    internal IAudioOutput? Output { get; set; }

    /// <summary>Every clip started so far, in order, with the volume it was given.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    internal int Start(AudioClip clip, float volume, float pan, bool loop, double now)
    {
        played.Add(new PlayedSound(clip.Name, volume, loop, now));
        if (played.Count > 4096)
            played.RemoveRange(0, 2048);
        return Output?.Play(clip, volume, pan, loop) ?? -1;
    }

    internal void Stop(int voice)
    {
        if (voice >= 0)
            Output?.Stop(voice);
    }

    internal void SetVolume(int voice, float volume, float pan)
    {
        if (voice >= 0)
            Output?.SetVolume(voice, volume, pan);
    }
}
