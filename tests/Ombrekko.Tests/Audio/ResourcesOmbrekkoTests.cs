/*
 * Tests the sound bank as a scene component: its effects, its music tracks, and what it logs when
 * their cache fails. Create needs an entered engine and loads music in the background unless told
 * otherwise, so tests either await MusicLoaded or load in place with musicInBackground false. Two
 * banks made on one data folder play two successive starts of the game. Cache faults reach the
 * engine's log only through its frames, so tests that read the log run frames first.
 */
using Ombrekko.Content.Audio;
using Ombrekko.Content.Audio.Music;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Audio;

public class ResourcesOmbrekkoTests
{
    // Low enough that three tracks render quickly; the music itself is checked elsewhere.
    private const int MusicRate = 4000;

    [Fact]
    public async Task Bank_holds_every_kind_of_sound_and_the_music_once_loaded()
    {
        using var folder = new TempFolder();
        // One folder serves as both engine and data folder here; the failure test below passes a
        // different one to break only the music cache.
        var (bank, _) = CreateBank(folder.Path, folder.Path);

        await bank.MusicLoaded;

        Assert.Same(bank, bank.SceneObject.GetComponent<ResourcesOmbrekko>());
        Assert.True(bank.cueballHitSounds.Length >= 3);
        Assert.True(bank.ballsHitSound.Length >= 3);
        Assert.True(bank.ballPocketSounds.Length >= 2);
        var all = bank.cueballHitSounds.Concat(bank.ballsHitSound).Concat(bank.ballPocketSounds)
            .Append(bank.railHitSoundClip).Append(bank.gameWinSound).Append(bank.buttonClickSound).ToList();
        // Equal counts before and after Distinct mean that no two effects share a name.
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        // Both sides are sorted, so the order in which tracks finish loading doesn't matter.
        Assert.Equal(MusicStyles.All.Select(s => s.Name).Order(), bank.musicsArray.Select(c => c.Name).Order());
        Assert.All(bank.musicTracks, t => Assert.True(File.Exists(t.CachePath)));
    }

    [Fact]
    public void Bank_without_music_has_every_effect_and_no_tracks()
    {
        using var folder = new TempFolder();
        var engine = new Engine(folder.Path);
        using var _ = engine.Enter();

        var bank = ResourcesOmbrekko.Create(new SceneObject("ResourcesObj"), folder.Path, withMusic: false);

        Assert.NotEmpty(bank.ballsHitSound);
        Assert.NotNull(bank.railHitSoundClip);
        Assert.Empty(bank.musicsArray);
        Assert.True(bank.MusicLoaded.IsCompleted);
        // With music off, not even the cache folder may appear.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "music")));
    }

    [Fact]
    public void Next_start_reads_the_music_from_the_cache()
    {
        using var folder = new TempFolder();
        var engine = new Engine(folder.Path);
        using var _ = engine.Enter();
        // Loading in place guarantees that the cache files are complete before the second bank
        // looks for them.
        ResourcesOmbrekko.Create(new SceneObject("first"), folder.Path, musicInBackground: false, musicSampleRate: MusicRate);

        var bank = ResourcesOmbrekko.Create(new SceneObject("second"), folder.Path, musicInBackground: false, musicSampleRate: MusicRate);

        Assert.All(bank.musicTracks, t => Assert.True(t.LoadedFromCache));
        Assert.Equal(bank.musicTracks.Length, bank.musicsArray.Count);
    }

    [Fact]
    public async Task A_music_cache_failure_is_logged_once_on_the_game_thread()
    {
        using var folder = new TempFolder();
        var notAFolder = Path.Combine(folder.Path, "file");
        File.WriteAllText(notAFolder, "");
        var (bank, engine) = CreateBank(folder.Path, notAFolder);
        await bank.MusicLoaded;

        using (engine.Enter())
        {
            // The first frame gives the bank its chance to log, and the second would expose a
            // message repeated on every frame. The count below allows one line per track.
            engine.Frame(1 / 60.0);
            engine.Frame(1 / 60.0);
        }

        Assert.Equal(bank.musicTracks.Length, engine.Log.Lines.Count(l => l.Contains("Music cache", StringComparison.Ordinal)));
        Assert.Equal(bank.musicTracks.Length, bank.musicsArray.Count);
    }

    [Fact]
    public void A_damaged_cache_is_rendered_again_logged_once_and_interrupted_renders_are_cleaned()
    {
        using var folder = new TempFolder();
        var engine = new Engine(folder.Path);
        using var _ = engine.Enter();
        var first = ResourcesOmbrekko.Create(new SceneObject("first"), folder.Path, musicInBackground: false, musicSampleRate: MusicRate);
        // Only the first track is spoilt, so the others must still come from the cache, which
        // shows that damage is handled track by track.
        var damaged = first.musicTracks[0].CachePath;
        File.WriteAllText(damaged, "not a wav file");
        // The leftover is named after the cache file: a dot, that file's name, a number, 32 hex
        // digits and .tmp. The test relies on this shape being recognised as an abandoned render,
        // so it must change along with the naming of temporary files.
        var leftover = Path.Combine(Path.GetDirectoryName(damaged)!, $".{Path.GetFileName(damaged)}.4242.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(leftover, "half a render");

        var bank = ResourcesOmbrekko.Create(new SceneObject("second"), folder.Path, musicInBackground: false, musicSampleRate: MusicRate);
        engine.Frame(1 / 60.0);
        engine.Frame(1 / 60.0);

        Assert.False(File.Exists(leftover));
        Assert.False(bank.musicTracks[0].LoadedFromCache);
        Assert.All(bank.musicTracks.Skip(1), t => Assert.True(t.LoadedFromCache));
        Assert.Single(engine.Log.Lines, l => l.Contains(damaged, StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
        Assert.NotNull(WavFile.Read(damaged));
    }

    // The engine is entered only around the calls that need it: an awaited test may resume on another thread.
    private static (ResourcesOmbrekko Bank, Engine Engine) CreateBank(string engineFolder, string dataFolder)
    {
        var engine = new Engine(engineFolder);
        using var _ = engine.Enter();
        // The engine is left as this returns, though background loading may still be running; a
        // caller that wants frames has to enter it again.
        return (ResourcesOmbrekko.Create(new SceneObject("ResourcesObj"), dataFolder, musicSampleRate: MusicRate), engine);
    }
}
