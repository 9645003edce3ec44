/*
 * Plays the game's effects and background music using clips held by resourcesComp, which
 * ResourcesInit must set before anything plays. General effects share one audio source through
 * PlaySoundFX, cushion knocks have their own movable source, and music is polled each frame. The
 * saved sound and music settings are checked at the moment of playing.
 */
using System.Numerics;
using Ombrekko.Content.Audio;
using Ombrekko.Platform.Audio;

namespace Ombrekko;

// Sound effects and the music player.
public sealed partial class MainScript
{
    public ResourcesOmbrekko resourcesComp = null!;

    private void ResourcesInit() => resourcesComp = Require(MainScenePaths.RESOURCES).GetComponent<ResourcesOmbrekko>()!;

    public void PlaySoundFX(AudioClip clip, float volume)
    {
        if (!saveData.soundEnabled)
            return;
        thisAudioSource.Volume = volume;
        thisAudioSource.PlayOneShot(clip);
    }

    /// <summary>A ball click's volume for a ball at <paramref name="speed"/>.</summary>
    public static float BallHitVolume(float speed) => Math.Clamp(speed / 30f, 0.04f, 1f);

    /// <summary>A cushion knock's volume for a ball at <paramref name="speed"/>.</summary>
    public static float RailHitVolume(float speed) => Math.Clamp(speed / 45f, 0.06f, 1f);

    public void PlayBallHitSound(float volume) => PlaySoundFX(Pick(resourcesComp.ballsHitSound), volume);

    public void HolesSoundTriggerOnEnter() => PlaySoundFX(Pick(resourcesComp.ballPocketSounds), 1);

    public void PlayGameWinSoundInvoke() => PlaySoundFX(resourcesComp.gameWinSound, 1);

    private void PlayCueStrikeSound() => PlaySoundFX(Pick(resourcesComp.cueballHitSounds), 1);

    /// <summary>One cushion knock at a time, heard from where the ball touched.</summary>
    public void PlayRailHitSound(Vector3 position, float volume)
    {
        // A knock that arrives while the previous one is still sounding is dropped, not queued.
        if (!saveData.soundEnabled || railHitAudioComponent.IsPlaying)
            return;
        railHitAudioTransform.Position = position;
        railHitAudioComponent.Volume = volume;
        railHitAudioComponent.Clip = resourcesComp.railHitSoundClip;
        railHitAudioComponent.Play();
    }

    /// <summary>
    /// Starts another random track whenever the source falls idle. A saved volume of zero prevents
    /// a new start but does not stop the current track.
    /// </summary>
    private void MusicPlayerUpdate()
    {
        var tracks = resourcesComp.musicsArray;
        if (saveData.musicVolVal <= 0 || musicAudioSource.IsPlaying || tracks.Count == 0)
            return;
        musicAudioSource.Clip = Pick(tracks);
        musicAudioSource.Play();
    }

    /// <summary>
    /// Scales the saved volume without changing it: 0.8 with a factor of 0.5 plays at 0.4.
    /// </summary>
    public void SetMusicVol(float factor) => musicAudioSource.Volume = saveData.musicVolVal * factor;

    /// <summary>
    /// Needs a list with at least one clip, since indexing an empty one throws; MusicPlayerUpdate
    /// checks the count first.
    /// </summary>
    private static AudioClip Pick(IReadOnlyList<AudioClip> clips) => clips[OBUtils.Range(0, clips.Count)];
}
