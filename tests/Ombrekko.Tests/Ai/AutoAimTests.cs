/*
 * Checks which ball DoAutoTarget turns the player's cue to, and when it must leave the cue alone.
 * Most tests lay a few balls with Lay, which points the cue at none of them, set the state of the
 * game that matters, call DoAutoTarget and compare the cue's yaw with the yaw from the cue ball to
 * the expected ball. The first test instead plays real shots and lets the rest after a pot turn
 * the cue.
 */
using Ombrekko.Tests.Rules;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Ai;

/// <summary>
/// Balls are laid by number but checked by index in the balls array, which is one less: ball 8 is
/// index 7.
/// </summary>
public class AutoAimTests
{
    /// <summary>The cue points at ball index <paramref name="i"/>, within a tenth of a degree.</summary>
    private static bool AimsAt(TableGame t, int i) =>
        MathF.Abs(ComputerTable.Wrap(t.Main.cueParentObjTransform.EulerAngles.Y - TableGame.YawToward(t.CueBallPosition, t.Main.balls[i].trans.Position))) < 0.1f;

    /// <summary>The cue still points where <see cref="Lay"/> left it, at no ball.</summary>
    private static bool Untouched(TableGame t) => MathF.Abs(ComputerTable.Wrap(t.Main.cueParentObjTransform.EulerAngles.Y - 90)) < 0.1f;

    /// <summary>
    /// The cue ball stands at (0, -10) and the cue at yaw 90. A layout must keep its balls off that
    /// line, or Untouched could not tell a cue left alone from one turned to a ball.
    /// </summary>
    private static void Lay(TableGame t, params (int N, float X, float Z)[] balls)
    {
        t.KeepOnly([.. balls.Select(b => b.N)]);
        foreach (var (n, x, z) in balls)
            t.Place(n, x, z);
        t.PlaceCueBall(0, -10);
        t.Aim(90);
        t.Do(m => m.legalBreakDone = true);
    }

    [Fact]
    public void After_a_rest_the_players_cue_turns_to_a_ball_of_their_group()
    {
        using var g = RulesGame.Start();
        g.BreakPotting(3);
        g.Table(1, 2, 12);
        g.Pot(1);
        Assert.True(g.Main.bBallsAssigned);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        // Ball 1 has just been potted and 12 is a stripe, so ball 2, index 1, is the only solid
        // left.
        Assert.True(AimsAt(g.T, 1));
    }

    [Fact]
    public void With_the_group_cleared_the_cue_turns_to_the_black_even_behind_another_ball()
    {
        using var t = TableGame.Start();
        Lay(t, (8, 0, 10), (12, 0, 0));
        t.Do(m =>
        {
            m.bBallsAssigned = true;
            // A full count of potted balls puts player 1 on the black. Ball 12 at (0, 0) stands
            // right between the cue ball and the black, and must not change the choice.
            m.ballsPottedArray[0] = EightBall.GROUP_SIZE;
            m.DoAutoTarget();
        });
        Assert.True(AimsAt(t, 7));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_first_ball_of_the_group_in_a_straight_line_is_chosen_or_failing_that_the_first_up(bool secondClear, int expected)
    {
        using var t = TableGame.Start();
        // Ball 1 lies behind a stripe; ball 2 is clear, or behind a stripe too.
        Lay(t, (1, 0, 10), (12, 0, 0), (2, 6, 10), (13, secondClear ? -8 : 3, secondClear ? 20 : 0), (8, -9, -20));
        t.Do(m =>
        {
            m.bBallsAssigned = true;
            m.DoAutoTarget();
        });
        Assert.True(AimsAt(t, expected));
    }

    [Fact]
    public void On_an_open_table_successive_rests_may_turn_the_cue_to_either_group()
    {
        using var t = TableGame.Start();
        Lay(t, (1, -6, 10), (9, 6, 10), (8, 0, 20));
        var aimed = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            t.Do(m => m.DoAutoTarget());
            // The black, or no ball at all, would be noted as -1 and fail the comparison below.
            aimed.Add(AimsAt(t, 0) ? 0 : AimsAt(t, 8) ? 8 : -1);
        }
        Assert.Equal([0, 8], aimed.Order());
    }

    /// <summary>
    /// Each entry upsets one condition of auto-targeting and leaves the others as the table was
    /// started, so a failure names the condition that was ignored.
    /// </summary>
    public static TheoryData<string, Action<MainScript>> NotAutoTargeted => new()
    {
        { "the computer's turn", _ => MainScript.currentTurn = TURN.PLAYER_2 },
        { "ball in hand", m => m.bBallInHand = true },
        { "auto-target off", m => m.saveData.autoAimEnabled = false },
        { "before the toss", m => m.bTossDone = false },
    };

    [Theory]
    [MemberData(nameof(NotAutoTargeted))]
    public void Auto_target_leaves_the_cue_alone(string when, Action<MainScript> set)
    {
        using var t = TableGame.Start(type: MODE_TYPE.VS_CPU);
        Lay(t, (1, 0, 10), (8, -9, -20));
        t.Do(m =>
        {
            set(m);
            m.DoAutoTarget();
        });
        Assert.True(Untouched(t), "the cue turned to a ball with " + when);
    }

    [Fact]
    public void Auto_target_leaves_the_cue_alone_in_practice()
    {
        using var t = TableGame.Start(type: MODE_TYPE.PRACTICE);
        Lay(t, (1, 0, 10), (8, -9, -20));
        t.Do(m => m.DoAutoTarget());
        Assert.True(Untouched(t));
    }

    /// <summary>
    /// Pink is index 19 and black index 20. With both clear the black wins on value; with only the
    /// black blocked the pink is taken; with both blocked the choice falls back to the black.
    /// </summary>
    [Theory]
    [InlineData(true, true, 20)]
    [InlineData(true, false, 19)]
    [InlineData(false, false, 20)]
    public void With_any_colour_on_in_snooker_the_most_valuable_colour_in_a_straight_line_is_chosen_or_failing_that_the_black(
        bool pinkClear, bool blackClear, int expected)
    {
        using var t = TableGame.Start(GAME_MODE.SNOOKER);
        // The pink up on the left, the black on the right; a red halfway to each blocks it, or waits out of the way.
        Lay(t, (20, -6, 10), (21, 6, 10), (2, pinkClear ? -9 : -3, pinkClear ? -20 : 0), (1, blackClear ? 9 : 3, blackClear ? -20 : 0));
        t.Do(m =>
        {
            m.snookerTargetBall = Snooker.ANY_COLOUR;
            m.DoAutoTarget();
        });
        Assert.True(AimsAt(t, expected));
    }

    [Fact]
    public void In_nine_ball_the_cue_turns_to_the_lowest_ball()
    {
        using var t = TableGame.Start(GAME_MODE.NINE_BALL);
        Lay(t, (4, -6, 10), (5, 6, 10), (9, 0, 20));
        t.Do(m =>
        {
            // The target is held as an index too: 3 is ball 4, the lowest of those laid.
            m.nineBallNextTarget = 3;
            m.DoAutoTarget();
        });
        Assert.True(AimsAt(t, 3));
    }
}
