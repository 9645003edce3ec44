namespace Ombrekko.Platform.Audio;

/// <summary>What a host does with sound. The window host plays it; the headless host only records it.</summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> on a voice; returns a handle for later changes.</summary>
    int Play(AudioClip clip, float volume, float pan, bool loop);
    void SetVolume(int voice, float volume, float pan);
    void Stop(int voice);
}

/// <summary>One sound request as the game made it, for tests and diagnostics.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, bool Loop, double AtUnscaledTime);
