/*
 * Plays seeded matches on a headless table and checks what becomes of them: that they are kept,
 * that the list shows them, and that a replay starts from the list or from a path given on the
 * command line. The first two tests share PlayAndLeave, which strikes, quits to the main menu and
 * opens the list, so that entry 0 is the match just played. The other two bypass the list: one
 * reads a finished run through a new ReplayStore, the other starts a game on a file that is cut
 * short.
 */
using Ombrekko.Hosting;
using Ombrekko.Tests.Golden;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Replay;

public class MatchesListTests
{
    [Fact]
    public void A_match_left_from_the_pause_screen_is_listed_and_plays_back_from_the_list_and_from_the_command_line()
    {
        // Declared outside the block because the second game, started after the first is disposed,
        // needs the path.
        string folder;
        using (var table = TableGame.Start(GAME_MODE.NINE_BALL, MODE_TYPE.VS_HUMAN, seed: 4))
        {
            var m = table.Main;
            var kept = PlayAndLeave(table, shots: 3, seed: 4);
            Assert.Equal(MatchKeeper.ABANDONED, kept.Replay!.Result);
            Assert.Equal(3, kept.Replay.Shots.Length);
            Assert.Contains(m.Catalog.Game(GAME_MODE.NINE_BALL).MenuName, MatchesList.Line(kept, m.Catalog), StringComparison.Ordinal);

            table.Do(_ => m.Matches.Choose(0));
            Assert.True(table.RunUntil(() => m.Replay.Watching, 30));
            // Shots are numbered from 0, so the third is index 2. Mismatches covers the whole
            // match only once that last rerun has stopped.
            Assert.True(table.RunUntil(() => m.Replay.Index == 2 && !m.Replay.Rerun.Running, 120));
            Assert.Equal(0, m.Replay.Mismatches);
            folder = table.Game.DataFolder;
            var copy = Path.Combine(Path.GetTempPath(), "ombrekko-kept-" + Guid.NewGuid().ToString("N") + ".json");
            File.Copy(kept.Path, copy);
            folder = copy;
        }

        using var again = HeadlessGame.Start(new HeadlessOptions(Replay: folder));
        // The pattern is false while the object or its component is missing, so polling can begin
        // before the scene has loaded.
        Assert.True(again.RunUntil(() => again.Find(MainScript.MSN)?.GetComponent<MainScript>() is { } main && main.Replay.Watching, 60));
        File.Delete(folder);
    }

    [Fact]
    public void A_match_on_the_real_table_is_kept_as_real_and_plays_back_on_it_where_the_settings_say_classic()
    {
        using var table = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, seed: 6, setUp: m => m.physicsOnStart = PhysicsModel.Real);
        var m = table.Main;
        var kept = PlayAndLeave(table, shots: 2, seed: 6);
        Assert.Equal(PhysicsModels.REAL, kept.Replay!.Physics);

        // With the starting override cleared and the setting on classic, only the physics stored
        // in the replay can still lead to the real table.
        table.Do(_ => { m.physicsOnStart = null; m.saveData.physics = PhysicsModels.CLASSIC; m.Matches.Choose(0); });
        Assert.True(table.RunUntil(() => m.Replay.Watching, 30));
        Assert.True(m.OnRealTable);
        Assert.True(table.RunUntil(() => m.Replay.Index == 1 && !m.Replay.Rerun.Running, 120));
        Assert.Equal(0, m.Replay.Mismatches);
    }

    /// <summary>Plays <paramref name="shots"/> seeded shots, leaves the match from the pause menu and opens the list of kept matches.</summary>
    private static KeptMatch PlayAndLeave(TableGame table, int shots, int seed)
    {
        var random = new Random(seed);
        var m = table.Main;
        // A strike is made only when the table is ready, but a frame passes on each turn of the
        // loop, since the count cannot grow without one.
        while (m.Shots.Match.Count < shots)
        {
            if (GoldenObserver.ReadyToPlay(m))
                table.Do(_ => GoldenPlay.StrikeAtRandom(table, random));
            table.Game.Frames(1);
        }
        table.Game.Run(1);
        table.Do(_ => m.QuitToMainMenu());
        table.Game.Run(2);
        table.Do(_ => m.Matches.Show(true));
        // Single both returns the entry and fails when none or more than one match was kept.
        return Assert.Single(m.Matches.Kept);
    }

    [Fact]
    public void A_finished_run_is_kept_with_its_result()
    {
        using var table = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.MATRIX, seed: 19);
        var random = new Random(19);
        var m = table.Main;
        while (!m.bGameComplete && table.Game.Seconds < 600)
        {
            if (GoldenObserver.ReadyToPlay(m))
                table.Do(_ => GoldenPlay.StrikeAtRandom(table, random));
            table.Game.Frames(1);
        }
        // The run ends after its last banner.
        table.Game.Run(15);

        var kept = Assert.Single(new ReplayStore(table.Game.Engine, GameCatalog.Standard).List());
        Assert.Equal(("eight-ball", "matrix"), (kept.Replay!.Game, kept.Replay.Way));
        Assert.StartsWith("score ", kept.Replay.Result, StringComparison.Ordinal);
        Assert.Equal(m.Shots.Match.Count, kept.Replay.Shots.Length);
    }

    [Fact]
    public void A_damaged_file_asked_for_on_the_command_line_is_named_and_left_as_it_is()
    {
        var path = Path.Combine(Path.GetTempPath(), "ombrekko-damaged-" + Guid.NewGuid().ToString("N") + ".json");
        // The text stops inside the shots array, so it can't be parsed as JSON.
        File.WriteAllText(path, "{\"version\":1,\"shots\":[");
        using var game = HeadlessGame.Start(new HeadlessOptions(Replay: path));
        // Loading has to finish, and a further second pass, before "not watching" proves a refusal
        // and not merely a replay that has yet to start.
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 60));
        game.Run(1);

        Assert.Contains(game.Log, line => line.Contains(ReplayJson.DAMAGED, StringComparison.Ordinal));
        Assert.False(game.Main.Replay.Watching);
        Assert.Equal("{\"version\":1,\"shots\":[", File.ReadAllText(path));
        File.Delete(path);
    }
}
