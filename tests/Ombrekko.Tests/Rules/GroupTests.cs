/*
 * Checks when eight-ball groups are given, to whom, and what the banner says about it. The tests
 * start after a break that pocketed the 3, lay out a few balls and then play real shots in turn.
 * They follow the groups through a first clean pot, a foul, two balls in one shot and a new rack.
 * The assignments are read by player, Ann first, while the potted counts are read by group, solids
 * first.
 */
namespace Ombrekko.Tests.Rules;

public class GroupTests
{
    /// <summary>
    /// The 3 goes down on the break, yet gives no group; it does count later among the solids
    /// pocketed.
    /// </summary>
    private static RulesGame AfterTheBreak(GAME_MODE mode = GAME_MODE.EIGHT_BALL, MODE_TYPE type = MODE_TYPE.VS_HUMAN)
    {
        var g = RulesGame.Start(mode, type);
        g.BreakPotting(3);
        return g;
    }

    [Theory]
    [InlineData(GAME_MODE.EIGHT_BALL, 2, MainScript.BALLS.SOLID, "You are on Solids")]
    [InlineData(GAME_MODE.EIGHT_BALL, 12, MainScript.BALLS.STRIPES, "You are on Stripes")]
    public void The_first_clean_pot_after_the_break_gives_the_shooter_that_group(GAME_MODE mode, int n, MainScript.BALLS group, string message)
    {
        using var g = AfterTheBreak(mode);
        Assert.False(g.Main.bBallsAssigned);
        g.Table(1, 12);
        g.Pot(n);
        Assert.True(g.Main.bBallsAssigned);
        // Nothing may be left pending once the groups are given, or a later shot could assign them
        // again.
        Assert.False(g.Main.assignBallsScheduled);
        Assert.Equal(group, g.Main.ballsAssignment[0]);
        Assert.NotEqual(group, g.Main.ballsAssignment[1]);
        Assert.Equal([message], g.Banner);
        Assert.Equal(EightBall.GROUP_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
    }

    [Fact]
    public void The_second_player_is_given_the_group_of_the_ball_it_pockets()
    {
        using var g = AfterTheBreak();
        g.Table(1, 12);
        // Hitting the 12 without pocketing it is a clean miss on an open table: the turn goes to
        // Ben and the groups stay open for his pot.
        g.Drive(12);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        g.Pot(12);
        // Ben's stripe settles both entries: he gets the stripes, so Ann, at index 0, gets the
        // solids.
        Assert.Equal([MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES], g.Main.ballsAssignment);
        Assert.True(g.Main.bBallsAssigned);
        Assert.Equal(["You are on Stripes"], g.Banner);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
    }

    [Fact]
    public void The_computer_is_announced_by_name()
    {
        using var g = AfterTheBreak(type: MODE_TYPE.VS_CPU);
        g.Table(1, 12);
        g.Drive(12);
        Assert.True(g.Main.IsAIPlaying());
        g.T.Do(m => m.dmgKhelatHai = true);
        g.Pot(12);
        // A human shooter is addressed as "You"; for the computer's pot the message names it
        // instead, since the reader is the opponent.
        Assert.Equal([RulesGame.P2 + " is on Stripes"], g.Banner);
        Assert.Equal(MainScript.BALLS.STRIPES, g.Main.ballsAssignment[1]);
    }

    [Fact]
    public void A_pot_in_a_foul_shot_leaves_the_table_open_and_the_next_clean_pot_decides()
    {
        using var g = AfterTheBreak();
        g.Table(2, 12);
        g.PotAndScratch(12);
        Assert.False(g.Shown(12));
        Assert.True(g.Main.foulInThisTurn);
        Assert.False(g.Main.bBallsAssigned);
        Assert.False(g.Main.assignBallsScheduled);
        Assert.DoesNotContain(g.Banner, text => text.StartsWith("You are on", StringComparison.Ordinal));
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        // The scratch left Ben with the cue ball in hand, so it has to be set down before he can
        // shoot.
        g.PlaceBallInHand();
        g.Pot(2);
        // The 12 that fell in Ann's foul gives her nothing by itself; she has the stripes because
        // Ben then pockets a solid.
        Assert.Equal([MainScript.BALLS.STRIPES, MainScript.BALLS.SOLID], g.Main.ballsAssignment);
        Assert.Equal(["You are on Solids"], g.Banner);
    }

    [Fact]
    public void Only_the_first_ball_of_a_shot_decides_and_the_rest_are_counted_by_the_new_groups()
    {
        using var g = AfterTheBreak();
        g.Table(2, 12);
        // The 12 waits in the jaws and drops first; the 2 follows it in.
        g.Combination(2, 12);
        Assert.False(g.Shown(2));
        Assert.False(g.Shown(12));
        Assert.Equal([MainScript.BALLS.STRIPES, MainScript.BALLS.SOLID], g.Main.ballsAssignment);
        // Two solids are down, the 3 from the break and the 2, and one stripe, the 12. The 2
        // counts for Ben's group although Ann pocketed it.
        Assert.Equal([2, 1], g.Main.ballsPottedArray);
        Assert.Equal(["You are on Stripes"], g.Banner);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
    }

    [Fact]
    public void Groups_stay_fixed_until_a_new_rack()
    {
        using var g = AfterTheBreak();
        g.Table(1, 2, 12);
        g.Pot(1);
        // Ann took the solids with the 1, so touching the 2 first is legal and hands Ben the table
        // without a foul.
        g.Drive(2);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        g.Pot(12);
        Assert.Equal([MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES], g.Main.ballsAssignment);
        Assert.True(g.Main.bBallsAssigned);
        // Ben's stripe matches the group he already holds, so no second announcement is due.
        Assert.Empty(g.Banner);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        g.T.Do(m => m.ReplaceAllBalls());
        Assert.False(g.Main.bBallsAssigned);
        Assert.False(g.Main.assignBallsScheduled);
    }

    [Fact]
    public void The_solo_modes_never_give_groups()
    {
        using var g = RulesGame.Start(type: MODE_TYPE.PRACTICE);
        g.Table(1, 12);
        // One ball of each group goes down in clean shots, either of which would settle the groups
        // in a match.
        g.Pot(1);
        g.Pot(12);
        Assert.False(g.Main.bBallsAssigned);
        Assert.False(g.Main.assignBallsScheduled);
        Assert.Empty(g.Banner);
    }
}
