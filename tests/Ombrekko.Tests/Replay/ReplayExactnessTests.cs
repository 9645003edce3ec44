using Ombrekko.Tests.Golden;
using Ombrekko.Tests.Rules;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Replay;

/// <summary>Seeded racks of every game and way to play, each shot then watched again from its launch.</summary>
public class ReplayExactnessTests
{
    private const int Shots = 12;

    // The time trial's clock does not count the replay's time: what it holds back is the one value that grows.
    private static readonly string[] LeftOut = [.. InstantReplayTests.Presentation, "session.ways[3].value.timeOut"];

    public static TheoryData<string> Cases() => [.. GoldenTests.Cases.Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_shot_watched_again_comes_to_rest_where_it_did_and_the_session_is_left_as_it_was(string name)
    {
        var c = GoldenTests.Cases.Single(g => g.Name == name);
        using var table = TableGame.Start(c.Mode, c.Type, c.Seed, m =>
        {
            m.saveData.playerNames[0] = RulesGame.P1;
            m.saveData.playerNames[1] = RulesGame.P2;
            m.snookerRedCountVal = m.snookerRedCountArray[2];
        });
        Play(table, new Random(c.Seed));
        var before = SessionDump.Of(table, LeftOut);
        var replay = table.Main.Replay;
        int shots = 0;
        table.Do(_ =>
        {
            var match = replay.Launches.Match();
            shots = match.Count;
            replay.Watch(match);
        });
        Assert.True(shots >= 1, $"{name}: no shot kept");

        var match = replay.Launches.Match();
        var wrong = new List<string>();
        for (int i = 0; i < shots; i++)
        {
            table.Do(_ => replay.Show(i));
            Assert.True(table.RunUntil(() => !replay.Rerun.Running, 60), $"{name}, shot {i} of {shots}: no rest, game over {table.Main.bGameComplete}, {table.Main.curScreen}, moving {string.Join(" ", table.Main.balls.Select((b, n) => $"{n + 1}:{b.gObj.ActiveSelf}:{b.rb.Velocity}:{b.trans.Position}"))} cue {table.Main.currentCueBallRBody.Velocity} {table.Main.spinRotationY}");
            if (!ShotRerun.Same(match[i].Shot, replay.Rerun.Again!))
                wrong.Add($"shot {i}: " + FirstDifference(match[i].Shot, replay.Rerun.Again!));
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        table.Do(_ => replay.Stop());

        var differences = SessionDump.Differences(before, SessionDump.Of(table, LeftOut));
        Assert.True(differences.Length == 0, differences);
    }

    private static string FirstDifference(ShotRecord played, ShotRecord again)
    {
        for (int i = 0; i < played.Rest.Length; i++)
            if (played.Rest[i] != again.Rest[i])
                return $"ball {played.Rest[i].Ball} rested at {played.Rest[i]}, again at {again.Rest[i]} (steps {played.Steps}, again {again.Steps})";
        return $"the cue ball was {played.CueBall}, again {again.CueBall}";
    }

    /// <summary>Plays shots as the golden test's random player does, until enough have come to rest or the rack is over.</summary>
    private static void Play(TableGame table, Random random)
    {
        var m = table.Main;
        while (!m.bGameComplete && table.Game.Seconds < 1200)
        {
            bool ready = GoldenPlay.ScriptedTurn(m) && GoldenObserver.ReadyToPlay(m) && m.bBallIsStanding;
            if (ready && m.Shots.Match.Count >= Shots)
                break;
            if (GoldenObserver.OfferedToConcede(m))
                table.Do(_ => m.MessageBoxOnClickBtn(0));
            if (ready)
                table.Do(_ => GoldenPlay.StrikeAtRandom(table, random));
            table.Game.Frames(1);
        }
        // A rack that ended has its result screens shown first, so that nothing of the match is still to come.
        table.Game.Run(m.bGameComplete ? 15 : 2);
    }
}
