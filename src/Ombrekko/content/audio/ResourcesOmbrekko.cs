using Ombrekko.Content.Audio.Music;
using Ombrekko.Platform;
using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Storage;

namespace Ombrekko.Content.Audio;

/// <summary>
/// The resource bank on "ResourcesObj": every sound the game plays, made by code at start-up. The music tracks
/// load from the data folder's cache or render in the background; <see cref="musicsArray"/> holds those ready so far.
/// Partial so the picture lists of the bank can live beside the sounds in their own file.
/// </summary>
public sealed partial class ResourcesOmbrekko : Component
{
    private const ulong SeedBase = 0x0B5E_ED00;

    public AudioClip[] cueballHitSounds = [];
    public AudioClip[] ballsHitSound = [];
    public AudioClip railHitSoundClip = null!;
    public AudioClip[] ballPocketSounds = [];
    public AudioClip gameWinSound = null!;
    public AudioClip buttonClickSound = null!;

    /// <summary>Every track, ready or not.</summary>
    public MusicTrack[] musicTracks = [];

    private AudioClip[] readyMusic = [];
    private readonly HashSet<string> reportedCacheProblems = [];

    /// <summary>The tracks that can be played now; empty until the first one has loaded.</summary>
    public IReadOnlyList<AudioClip> musicsArray
    {
        get
        {
            int ready = 0;
            foreach (var track in musicTracks)
                ready += track.IsReady ? 1 : 0;
            if (ready != readyMusic.Length)
                readyMusic = musicTracks.Where(t => t.IsReady).Select(t => t.Clip!).ToArray();
            return readyMusic;
        }
    }

    /// <summary>A task that completes when every track has loaded.</summary>
    public Task MusicLoaded { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Adds the bank to <paramref name="host"/> with all effects made, and starts loading the music from
    /// <paramref name="dataFolder"/> (on background tasks, or before returning when <paramref name="musicInBackground"/> is false).
    /// Without <paramref name="withMusic"/> the bank has no tracks at all, for games run by tests.
    /// </summary>
    public static ResourcesOmbrekko Create(SceneObject host, string dataFolder, bool musicInBackground = true,
        int musicSampleRate = AudioClip.DefaultSampleRate, bool withMusic = true)
    {
        var bank = host.AddComponent<ResourcesOmbrekko>();
        bank.cueballHitSounds = [.. Enumerable.Range(0, 4).Select(i =>
            SoundEffects.CueStrike($"cue_strike_{i + 1}", i / 3.0, SeedBase + 10 + (ulong)i))];
        bank.ballsHitSound = [.. Enumerable.Range(0, 6).Select(i =>
            SoundEffects.BallClick($"ball_click_{i + 1}", i / 5.0, SeedBase + 20 + (ulong)i))];
        bank.railHitSoundClip = SoundEffects.CushionKnock("cushion_knock", SeedBase + 30);
        bank.ballPocketSounds = [.. Enumerable.Range(0, 3).Select(i =>
            SoundEffects.PocketDrop($"pocket_drop_{i + 1}", SeedBase + 40 + (ulong)i))];
        bank.gameWinSound = SoundEffects.WinFanfare("win_fanfare");
        bank.buttonClickSound = SoundEffects.ButtonClick("button_click", SeedBase + 50);
        if (!withMusic)
            return bank;
        bank.musicTracks = [.. MusicStyles.All.Select(style => new MusicTrack(style, dataFolder, musicSampleRate))];
        if (bank.Engine.WritesData)
            AtomicFile.RemoveStaleTemporaries(Path.GetDirectoryName(bank.musicTracks[0].CachePath)!);
        if (musicInBackground)
            bank.MusicLoaded = LoadOneAfterAnother(bank.musicTracks);
        else
            foreach (var track in bank.musicTracks)
                track.Load();
        return bank;
    }

    // Renders side by side would take every core while the game starts, and each holds its notes and blocks; one after
    // another, the first track is also ready sooner.
    private static async Task LoadOneAfterAnother(MusicTrack[] tracks)
    {
        foreach (var track in tracks)
            await track.LoadInBackground();
    }

    // The log belongs to the game thread, so cache failures of background loads are reported from here.
    protected internal override void Update()
    {
        foreach (var track in musicTracks)
        {
            foreach (var problem in (ReadOnlySpan<string?>)[track.CacheDamage, track.CacheError])
            {
                if (problem != null && reportedCacheProblems.Add(problem))
                    Engine.Log.Error(problem);
            }
        }
    }
}
