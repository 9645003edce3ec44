/*
 * Covers how the opening shot is judged in eight-ball: too few balls at a cushion or the eight
 * pocketed brings a new rack for the same breaker, while a pocketed ball, a scratch or four balls
 * at a cushion lets the break stand. The tests set up a rack or a few placed balls, shoot through
 * RulesGame, and read the outcome from the controller. Whose turn it is and the cushion count are
 * static on MainScript, so they are read from the class and not from the game.
 * AssertReRackedForSameBreaker holds the checks common to illegal breaks and must follow the shot
 * directly, before the re-rack delay has passed.
 */
using System.Numerics;

namespace Ombrekko.Tests.Rules;

public class BreakTests
{
    /// <summary>
    /// A point on the table's surface: the vector's Y holds the world's Z.
    /// </summary>
    private static readonly Vector2 BreakSpot = new(0, MainScript.CUEBALL_START_POS.Z);

    /// <summary>Breaks the full rack from the start spot, aimed at the apex ball.</summary>
    private static void BreakRack(RulesGame g, float power) => g.ShootFrom(BreakSpot, g.T.Ball(1).trans.Position, power);

    /// <summary>
    /// The apex ball is struck straight up the table; the break spread sends the other balls on the table that stand
    /// on spread slots (3, 8, 9, 12) up the table beside it, so each of them reaches the far cushion.
    /// </summary>
    private static void BreakSending(RulesGame g, int[] spreadBalls)
    {
        g.T.KeepOnly([1, .. spreadBalls]);
        g.T.Place(1, 0, 0);
        // The balls stand at x = -6, -3, 3 and 6. The extra 3 from the third ball on skips x = 0,
        // where the apex ball is.
        for (int i = 0; i < spreadBalls.Length; i++)
            g.T.Place(spreadBalls[i], -6 + 3 * i + (i >= 2 ? 3 : 0), 0);
        g.ShootFrom(BreakSpot, g.T.Ball(1).trans.Position, 0.3f);
    }

    /// <summary>
    /// Works in two stages: first the state right after the judgement, with the old balls still
    /// out, then the new rack once the delay is over. It advances the game, so a caller's checks on
    /// the moment of the shot have to come before it.
    /// </summary>
    private static void AssertReRackedForSameBreaker(RulesGame g, string message, TURN breaker)
    {
        Assert.Equal([message], g.Banner);
        Assert.False(g.Main.legalBreakDone);
        Assert.Equal(breaker, MainScript.currentTurn);
        Assert.False(g.Main.bGameComplete);
        Assert.False(g.Main.ballsReplaced);
        // The two runs end 0.1 seconds before and 0.1 seconds after the delay, which pins the
        // re-rack to that moment.
        g.Run(RackLayout.RE_RACK_DELAY - 0.1);
        Assert.False(g.Main.ballsReplaced);
        g.Run(0.2);
        Assert.True(g.Main.ballsReplaced);
        // The new rack starts from nothing: strikes, potted balls and groups are all cleared, but
        // the turn stays with the breaker.
        Assert.Equal(0, g.Main.strikeCount);
        Assert.Equal(0, g.Main.ballsPottedCount);
        Assert.Equal([0, 0], g.Main.ballsPottedArray);
        Assert.False(g.Main.bBallsAssigned);
        Assert.Equal(breaker, MainScript.currentTurn);
        for (int n = 1; n <= 15; n++)
            Assert.True(g.Shown(n), $"ball {n} is missing from the new rack");
        // A repeated break does not count as a rack played.
        Assert.Equal(0, g.Main.racksPlayed);
        Assert.Equal(RackLayout.RE_RACK_MESSAGE_SECONDS, g.BannerSeconds(), 1);
    }

    [Fact]
    public void A_soft_break_that_reaches_too_few_cushions_is_taken_again_by_the_same_player()
    {
        using var g = RulesGame.Start();
        BreakRack(g, 0.2f);
        // At most three at the cushions is one short of a legal break, and the full fifteen below
        // shows that no potted ball could have saved it.
        Assert.InRange(MainScript.railHitCountInThisShot, 0, 3);
        Assert.Equal(15, Enumerable.Range(1, 15).Count(g.Shown));
        // The breaker gets the cue ball back where the break was struck from.
        Assert.Equal(BreakSpot, new Vector2(g.T.CueBallPosition.X, g.T.CueBallPosition.Z));
        // A human breaker is not given ball in hand at this point; once the new rack is up,
        // canRePlaceCueBall lets the ball be moved instead.
        Assert.False(g.Main.bBallInHand);
        AssertReRackedForSameBreaker(g, ShotJudge.IllegalBreakMessage, TURN.PLAYER_1);
        Assert.Equal("You must pocket a ball or\ncause 4 balls to hit the rail.", ShotJudge.IllegalBreakMessage);
        Assert.True(g.Main.canRePlaceCueBall);
    }

    [Fact]
    public void A_hard_break_that_scatters_the_rack_is_legal_and_passes_the_turn_when_nothing_drops()
    {
        using var g = RulesGame.Start();
        BreakRack(g, 1f);
        // With four at the cushions and nothing potted, the break is legal but earns no further
        // shot, so the turn passes.
        Assert.True(MainScript.railHitCountInThisShot >= 4);
        Assert.Equal(0, g.Main.ballsPottedCount);
        Assert.True(g.Main.legalBreakDone);
        Assert.False(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Equal([RulesGame.P2 + " to Play"], g.Banner);
        Assert.False(g.Main.bBallInHand);
    }

    [Theory]
    [InlineData(new[] { 8 }, false)]
    [InlineData(new[] { 8, 3 }, false)]
    [InlineData(new[] { 8, 3, 9 }, true)]
    [InlineData(new[] { 8, 3, 9, 12 }, true)]
    public void A_break_needs_four_different_balls_at_a_cushion_when_nothing_drops(int[] spreadBalls, bool legal)
    {
        using var g = RulesGame.Start();
        BreakSending(g, spreadBalls);
        Assert.Equal(0, g.Main.ballsPottedCount);
        // The apex ball counts too: two spread balls make three, which is illegal, and three make
        // four, which is just enough.
        Assert.Equal(spreadBalls.Length + 1, MainScript.railHitCountInThisShot);
        Assert.Equal(legal, g.Main.legalBreakDone);
        if (legal)
            Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        else
            AssertReRackedForSameBreaker(g, ShotJudge.IllegalBreakMessage, TURN.PLAYER_1);
    }

    [Fact]
    public void The_computer_breaking_illegally_takes_the_cue_ball_in_hand_for_its_next_break()
    {
        using var g = RulesGame.Start(type: MODE_TYPE.VS_CPU);
        // Hands the break to the computer before the shot; the turn and the flag are set together.
        g.T.Do(m =>
        {
            MainScript.currentTurn = TURN.PLAYER_2;
            m.dmgKhelatHai = true;
        });
        BreakRack(g, 0.2f);
        // Checked before the re-rack, because the computer has the cue ball in hand as soon as the
        // break is judged.
        Assert.True(g.Main.bBallInHand);
        AssertReRackedForSameBreaker(g, ShotJudge.IllegalBreakMessage, TURN.PLAYER_2);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void Any_ball_pocketed_on_the_break_keeps_the_breaker_at_the_table_with_the_groups_open(int n)
    {
        using var g = RulesGame.Start();
        g.BreakPotting(n);
        Assert.False(g.Shown(n));
        Assert.True(g.Main.ballPottedInThisTurn);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.False(g.Main.bBallsAssigned);
        Assert.False(g.Main.assignBallsScheduled);
        // This is the same order as before any assignment, so bBallsAssigned is what tells that
        // the groups are still open.
        Assert.Equal([MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES], g.Main.ballsAssignment);
        // The first slot counts balls below 8 and the second those above: ball 3 gives [1, 0] and
        // ball 12 gives [0, 1].
        Assert.Equal(n < 8 ? [1, 0] : [0, 1], g.Main.ballsPottedArray);
        Assert.Empty(g.Banner);
    }

    [Fact]
    public void A_break_that_pockets_the_cue_ball_stands_and_gives_the_opponent_ball_in_hand()
    {
        using var g = RulesGame.Start();
        g.Table(5);
        g.Scratch();
        // The scratch is a foul but not an illegal break: no re-rack follows, and the opponent
        // plays on from the broken table.
        Assert.True(g.Main.legalBreakDone);
        Assert.True(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.True(g.Main.bBallInHand);
        Assert.True(g.ObjectBallsHeld());
        Assert.Equal(MainScript.CUEBALL_START_POS, g.T.CueBallPosition);
        Assert.Equal(["Scratch! Cue Ball Pocketed", RulesGame.P2 + " to Play"], g.Banner);
    }

    [Theory]
    [InlineData(MODE_TYPE.VS_HUMAN)]
    [InlineData(MODE_TYPE.VS_CPU)]
    public void The_eight_on_the_break_re_racks_for_the_same_breaker(MODE_TYPE type)
    {
        using var g = RulesGame.Start(type: type);
        bool computerBreaks = type == MODE_TYPE.VS_CPU;
        var breaker = computerBreaks ? TURN.PLAYER_2 : TURN.PLAYER_1;
        // Only the computer's case sets the flag, and only there is the cue ball in hand
        // afterwards.
        g.T.Do(m =>
        {
            MainScript.currentTurn = breaker;
            m.dmgKhelatHai = computerBreaks;
        });
        g.Table(2);
        g.Combination(2, 8, power: 0.2f);
        Assert.False(g.Shown(8));
        Assert.Equal(computerBreaks, g.Main.bBallInHand);
        AssertReRackedForSameBreaker(g, "Re-racking...\n8 Ball Pocketed", breaker);
    }

    /// <summary>
    /// Unlike the standard game, where ball 12 on the break leaves the groups open, here ball 9
    /// settles them at once: the breaker's slot, the first, becomes STRIPES.
    /// </summary>
    [Fact]
    public void In_uk_eight_ball_a_yellow_on_the_break_gives_the_breaker_yellows()
    {
        using var g = RulesGame.Start(GAME_MODE.UK_EIGHT_BALL);
        g.BreakPotting(9);
        Assert.True(g.Main.bBallsAssigned);
        Assert.Equal([MainScript.BALLS.STRIPES, MainScript.BALLS.SOLID], g.Main.ballsAssignment);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.Equal(["You are on Yellows"], g.Banner);
        Assert.Equal(EightBall.GROUP_MESSAGE_SECONDS, g.BannerSeconds(), 1);
    }

    [Fact]
    public void Solo_modes_never_judge_the_break()
    {
        using var g = RulesGame.Start(type: MODE_TYPE.PRACTICE);
        // The same power is an illegal break between two players. Here the balls still count as
        // replaced and no ReplaceAllBalls call is pending, so no new rack is on its way.
        BreakRack(g, 0.2f);
        Assert.True(g.Main.ballsReplaced);
        Assert.False(g.Main.IsInvoking(nameof(MainScript.ReplaceAllBalls)));
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.Empty(g.Banner);
    }
}
