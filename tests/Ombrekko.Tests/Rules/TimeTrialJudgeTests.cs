/*
 * Feeds hand-made table states and shots to the time trial's judging and compares the state that
 * comes back. No game is started: the rules objects are built on null, so judging must work from
 * the records alone.
 */
using static Ombrekko.Tests.Rules.Judging;

namespace Ombrekko.Tests.Rules;

/// <summary>The time trial judged alone: streaks cashed into the multiplier, a miss after a miss costs, a scratch loses the streak.</summary>
public class TimeTrialJudgeTests
{
    /// <summary>
    /// A pot in the streak is worth 0.5 when cashed in: streak 2 on x1 gives 1 + 2 * 0.5 = 2, and a
    /// sixth pot gives 1 + 6 * 0.5 = 4 at once. A scratch takes 0.5, and a shot that also pots
    /// nothing takes another, so 2 falls to 1.
    /// </summary>
    [Theory]
    [InlineData("a pot goes on with the streak", 1f, 2, new[] { 3 }, 1f, 3)]
    [InlineData("a miss cashes the streak in", 1f, 2, new int[0], 2f, 0)]
    [InlineData("a miss after a miss costs", 2f, 0, new int[0], 1.5f, 0)]
    [InlineData("the multiplier never goes below one", 1f, 0, new int[0], 1f, 0)]
    [InlineData("a scratch loses the streak and lowers the multiplier, and again at rest", 2f, 3, new[] { 0 }, 1f, 0)]
    [InlineData("a pot after a scratch starts a new streak", 2f, 3, new[] { 0, 4 }, 1.5f, 1)]
    [InlineData("a full row of icons is cashed in at once", 1f, 4, new[] { 3, 4 }, 4f, 0)]
    public void A_shot_moves_the_multiplier_and_the_streak(string name, float multiplier, int streak, int[] pots, float after, int streakAfter)
    {
        var before = Played() with { Trial = new TimeTrialRun { Multiplier = multiplier, Streak = streak } };
        var v = Judge(new EightBall(null!), before, Shot(1, pots), new TimeTrialHwe(null!));
        Assert.True((after, streakAfter) == (v.After.Trial.Multiplier, v.After.Trial.Streak), name);
        Assert.False(v.TurnPasses);
    }

    [Fact]
    public void The_last_ball_racks_again()
    {
        // Fourteen are down, so the 7 is the fifteenth. Rack counts from zero: 2 becomes 3,
        // announced as rack 4.
        var before = Played() with { BallsPotted = 14, Trial = new TimeTrialRun { Rack = 2 } };
        var v = Judge(new EightBall(null!), before, Shot(1, [7]), new TimeTrialHwe(null!));
        Assert.Equal("clean | potted | stays | next rack 'Rack: 4' | 'Rack: 4' 3s", Describe(v));
        Assert.Equal(3, v.After.Trial.Rack);
    }
}
