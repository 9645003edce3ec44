using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Audio;

/// <summary>A sound source on a scene object: one clip with play and stop, plus overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private int voice = -1;
    private double playStarted;
    private float volume = 1f;
    private bool started;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
                Engine.Audio.SetVolume(voice, volume, 0);
        }
    }

    /// <summary>Whether the main clip is sounding, judged from its length on the real-time clock.</summary>
    public bool IsPlaying => started && Clip != null && (Loop || Engine.Clock.UnscaledElapsed - playStarted < Clip.Length);

    public void Play()
    {
        if (Clip == null)
            return;
        Stop();
        started = true;
        playStarted = Engine.Clock.UnscaledElapsed;
        voice = Engine.Audio.Start(Clip, volume, 0, Loop, playStarted);
    }

    public void Stop()
    {
        if (!started)
            return;
        Engine.Audio.Stop(voice);
        started = false;
        voice = -1;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        Engine.Audio.Start(clip, Math.Clamp(volume * volumeScale, 0f, 1f), 0, false, Engine.Clock.UnscaledElapsed);

    protected internal override void OnDisable() => Stop();
}
