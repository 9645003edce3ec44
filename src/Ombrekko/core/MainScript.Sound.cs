/*
 * Passes the game's sound calls to one GameSounds object, which holds the effects, music and rail
 * sources. Start-up first runs ResourcesInit, then TableLookup, which builds that object.
 */
using System.Numerics;
using Ombrekko.Content.Audio;
using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// Sound effects and the music player, by the names the game calls them; they are GameSounds'.
public sealed partial class MainScript
{
    /// <summary>
    /// Null until TableLookup assigns it, so the members below that go through it cannot be used
    /// earlier.
    /// </summary>
    internal GameSounds sounds = null!;
    public ResourcesOmbrekko resourcesComp { get; private set; } = null!;
    public AudioSource thisAudioSource => sounds.Effects;
    public AudioSource musicAudioSource => sounds.Music;
    public Transform railHitAudioTransform => sounds.RailPlace;
    public AudioSource railHitAudioComponent => sounds.Rail;
    /// <summary>
    /// Has to come before TableLookup, which passes resourcesComp to the GameSounds constructor.
    /// </summary>
    private void ResourcesInit() => resourcesComp = Require(MainScenePaths.RESOURCES).GetComponent<ResourcesOmbrekko>()!;
    public void PlaySoundFX(AudioClip clip, float volume) => sounds.Play(clip, volume);
    public void PlayBallHitSound(float volume) => sounds.BallHit(volume);
    public void HolesSoundTriggerOnEnter() => sounds.Pocket();
    public void PlayGameWinSoundInvoke() => sounds.GameWin();
    public void PlayRailHitSound(Vector3 position, float volume) => sounds.RailHit(position, volume);
    private void MusicPlayerUpdate() => sounds.MusicUpdate();
    public void SetMusicVol(float factor) => sounds.SetMusicVolume(factor);
}
