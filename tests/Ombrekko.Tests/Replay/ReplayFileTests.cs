/*
 * Checks that a played match survives being written as JSON and read back, down to where each ball
 * rests, and that input which can't be read yields a message instead of an exception. Played
 * supplies the match for the tests that need a real one; the others hand ReplayJson or ReplayStore
 * made-up text or an oversized file. A read gives either a replay or a problem, and the tests lean
 * on exactly one of the two being null. The store tests add the rules for files: which are pruned,
 * how the list is ordered, and that reading alters nothing.
 */
using System.Text;
using Ombrekko.Tests.Golden;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Replay;

public class ReplayFileTests
{
    /// <summary>A short seeded rack of eight-ball, kept as a replay.</summary>
    private static MatchReplay Played(out TableGame table)
    {
        // The table goes out to the caller, who has to dispose of it.
        table = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, seed: 9);
        var random = new Random(9);
        var m = table.Main;
        while (m.Shots.Match.Count < 4 && !m.bGameComplete)
        {
            // A lambda can't capture an out parameter, so the closure uses this local copy.
            var t = table;
            if (GoldenObserver.ReadyToPlay(m))
                table.Do(_ => GoldenPlay.StrikeAtRandom(t, random));
            table.Game.Frames(1);
        }
        // Assigned inside the action, so the return below relies on Do having run it before coming
        // back.
        MatchReplay? replay = null;
        table.Do(_ => replay = m.Keeper.Take("Ann won"));
        return replay!;
    }

    [Fact]
    public void A_kept_match_reads_back_equal_and_plays_again_exactly()
    {
        var replay = Played(out var table);
        using var _ = table;
        string json = ReplayJson.Write(replay);

        var read = ReplayJson.Read(Encoding.UTF8.GetBytes(json), GameCatalog.Standard, out var problem);

        Assert.Null(problem);
        Assert.NotNull(read);
        // Writing the read replay again must give the same text, which covers each written member
        // without naming it here; the checks below then compare values with the match as played.
        Assert.Equal(json, ReplayJson.Write(read));
        Assert.Equal(("eight-ball", "human", PhysicsModels.CLASSIC, 1), (read.Game, read.Way, read.Physics, read.Version));
        Assert.Equal(replay.Shots.Length, read.Shots.Length);
        for (int i = 0; i < read.Shots.Length; i++)
        {
            Assert.Equal([.. replay.Shots[i].Shot.Rest], read.Shots[i].Shot.Rest.ToArray());
            Assert.Equal(replay.Shots[i].Launch.Table.Balls.Select(b => (b.Ball, b.Active, b.Order, b.Body.Position, b.Body.Velocity, b.Body.IsKinematic)),
                read.Shots[i].Launch.Table.Balls.Select(b => (b.Ball, b.Active, b.Order, b.Body.Position, b.Body.Velocity, b.Body.IsKinematic)));
            Assert.Equal(replay.Shots[i].Launch.Before with { }, read.Shots[i].Launch.Before);
        }

        // Read back, every shot comes to rest where it did.
        var watch = table.Main.Replay;
        // The shots watched are the ones read back, so the rerun starts from launches that have
        // been through the text.
        table.Do(_ => watch.Watch(read.Shots));
        for (int i = 0; i < read.Shots.Length; i++)
        {
            table.Do(_ => watch.Show(i));
            Assert.True(table.RunUntil(() => !watch.Rerun.Running, 60));
            Assert.True(ShotRerun.Same(read.Shots[i].Shot, watch.Rerun.Again!), $"shot {i}");
        }
        table.Do(_ => watch.Stop());
    }

    /// <summary>
    /// The cases fail at different depths: some are not JSON at all, "null" and the list are valid
    /// JSON of the wrong shape, and the unknown game and the empty shots are well formed but not
    /// acceptable. The first string only labels a failure.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "empty", "" },
        { "not JSON", "this is not a replay" },
        { "truncated", "{\"version\":1,\"played\":\"2027-01-04T22:00:00+00:00\",\"game\":\"eight-ball\",\"way\":\"human\",\"shots\":[{\"launch\":" },
        { "no shots", "{\"version\":1,\"played\":\"2027-01-04T22:00:00+00:00\",\"game\":\"eight-ball\",\"way\":\"human\",\"level\":null,\"names\":[\"A\",\"B\"],\"seed\":null,\"physics\":\"classic\",\"result\":\"x\",\"shots\":[]}" },
        { "unknown game", "{\"version\":1,\"played\":\"2027-01-04T22:00:00+00:00\",\"game\":\"darts\",\"way\":\"human\",\"level\":null,\"names\":[\"A\",\"B\"],\"seed\":null,\"physics\":\"classic\",\"result\":\"x\",\"shots\":[]}" },
        { "a list", "[1,2,3]" },
        { "version zero", "{\"version\":0}" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_its_message(string what, string text)
    {
        var read = ReplayJson.Read(Encoding.UTF8.GetBytes(text), GameCatalog.Standard, out var problem);

        Assert.Null(read);
        // Either message will do, but NEWER would fail: version 0 must not be taken for a later
        // format.
        Assert.True(problem is ReplayJson.DAMAGED or ReplayJson.EMPTY, what + ": " + problem);
    }

    [Fact]
    public void A_file_of_a_newer_version_says_so()
    {
        // Game, way and shots are all absent, yet the answer must be NEWER and not DAMAGED, so the
        // version has to be judged ahead of the missing members.
        var read = ReplayJson.Read(Encoding.UTF8.GetBytes("{\"version\":2,\"somethingNew\":[1,2]}"), GameCatalog.Standard, out var problem);

        Assert.Null(read);
        Assert.Equal(ReplayJson.NEWER, problem);
    }

    [Fact]
    public void Every_cut_of_a_kept_match_and_every_changed_byte_is_refused_or_read_whole_and_crashes_nothing()
    {
        var replay = Played(out var table);
        table.Dispose();
        var bytes = Encoding.UTF8.GetBytes(ReplayJson.Write(replay));
        var random = new Random(1);
        for (int n = 0; n < 300; n++)
        {
            // Next excludes its upper bound, so a cut runs from no bytes to all but the last one
            // and is never the whole file. Each cut must therefore be refused.
            var cut = bytes[..random.Next(bytes.Length)];
            Assert.Null(ReplayJson.Read(cut, GameCatalog.Standard, out var problem));
            Assert.NotNull(problem);
            var changed = (byte[])bytes.Clone();
            // The new byte may equal the old one or only alter a letter in a name, so a successful
            // read is allowed here.
            changed[random.Next(changed.Length)] = (byte)random.Next(256);
            var read = ReplayJson.Read(changed, GameCatalog.Standard, out problem);
            // Exactly one of the two is null: a replay without a problem, or a problem without a
            // replay.
            Assert.True((read is null) != (problem is null));
        }
    }

    [Fact]
    public void The_store_keeps_the_50_newest_leaves_what_it_cannot_read_and_says_why()
    {
        var replay = Played(out var table);
        using var _ = table;
        var store = new ReplayStore(table.Game.Engine, GameCatalog.Standard);
        Directory.CreateDirectory(store.Folder);
        // The zeros in the name sort it before the dated files, so it counts as the oldest and is
        // the first to be pruned.
        var huge = Path.Combine(store.Folder, "match-00000000-000000-000.json");
        using (var file = File.Create(huge))
            file.SetLength(ReplayJson.MAX_BYTES + 1L);
        var start = new DateTimeOffset(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);
        // Saved a minute apart, the matches are numbered 0 to 54. Keeping 50 drops 0 to 4, which
        // is why the list below runs from minute 54 down to minute 5.
        for (int i = 0; i < 55; i++)
            Assert.NotNull(store.Save(replay with { Played = start.AddMinutes(i) }));
        // Written after the last save, so no pruning follows it: it comes on top of the kept
        // number, hence the "- 1" below. Its year puts it first in the list.
        var newer = Path.Combine(store.Folder, "match-29990101-000000-000.json");
        File.WriteAllText(newer, "{\"version\":7}");

        var list = store.List();

        Assert.Equal(ReplayStore.KEPT, Directory.EnumerateFiles(store.Folder, "match-*.json").Count() - 1);
        Assert.Equal(ReplayJson.NEWER, list[0].Problem);
        Assert.Equal(start.AddMinutes(54), list[1].Replay!.Played);
        Assert.Equal(start.AddMinutes(5), list[^1].Replay!.Played);
        Assert.True(File.Exists(newer));
        // The limit keeps the newest by their names, whatever the oldest holds.
        Assert.False(File.Exists(huge));
    }

    [Fact]
    public void A_huge_file_is_too_large_and_is_left_as_it_is()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-replay-").FullName;
        var huge = Path.Combine(folder, "big.json");
        using (var file = File.Create(huge))
            file.SetLength(ReplayJson.MAX_BYTES + 1L);

        // The size is reported as a problem on the returned entry; the file is neither cut nor
        // removed, as its unchanged length shows.
        var read = ReplayStore.ReadFile(huge, GameCatalog.Standard);

        Assert.Equal(ReplayJson.TOO_LARGE, read.Problem);
        Assert.Equal(ReplayJson.MAX_BYTES + 1L, new FileInfo(huge).Length);
        Directory.Delete(folder, recursive: true);
    }
}
