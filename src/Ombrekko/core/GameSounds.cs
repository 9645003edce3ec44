using System.Numerics;
using Ombrekko.Content.Audio;
using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The game's sound effects and its music player, heard only as the save block allows.</summary>
public sealed class GameSounds(ResourcesOmbrekko resources, AudioSource effects, AudioSource music, Transform railPlace,
    AudioSource rail, SaveSystem save)
{
    /// <summary>A ball click's volume for a ball at <paramref name="speed"/>.</summary>
    public static float BallHitVolume(float speed) => Math.Clamp(speed / 30f, 0.04f, 1f);

    /// <summary>A cushion knock's volume for a ball at <paramref name="speed"/>.</summary>
    public static float RailHitVolume(float speed) => Math.Clamp(speed / 45f, 0.06f, 1f);

    public AudioSource Effects => effects;

    public AudioSource Music => music;

    /// <summary>Where the cushion knock is heard from; it moves to each knock.</summary>
    public Transform RailPlace => railPlace;

    public AudioSource Rail => rail;

    public void Play(AudioClip clip, float volume)
    {
        if (!save.Block.soundEnabled)
            return;
        effects.Volume = volume;
        effects.PlayOneShot(clip);
    }

    public void BallHit(float volume) => Play(Pick(resources.ballsHitSound), volume);

    public void Pocket() => Play(Pick(resources.ballPocketSounds), 1);

    public void GameWin() => Play(resources.gameWinSound, 1);

    public void CueStrike() => Play(Pick(resources.cueballHitSounds), 1);

    /// <summary>One cushion knock at a time, heard from where the ball touched.</summary>
    public void RailHit(Vector3 position, float volume)
    {
        if (!save.Block.soundEnabled || rail.IsPlaying)
            return;
        railPlace.Position = position;
        rail.Volume = volume;
        rail.Clip = resources.railHitSoundClip;
        rail.Play();
    }

    /// <summary>A new track when the last one ended and the music is on.</summary>
    public void MusicUpdate()
    {
        var tracks = resources.musicsArray;
        if (save.Block.musicVolVal <= 0 || music.IsPlaying || tracks.Count == 0)
            return;
        music.Clip = Pick(tracks);
        music.Play();
    }

    public void SetMusicVolume(float factor) => music.Volume = save.Block.musicVolVal * factor;

    private static AudioClip Pick(IReadOnlyList<AudioClip> clips) => clips[OBUtils.Range(0, clips.Count)];
}
