/*
 * Hands hand-built nine-ball records straight to the judge, so no table runs and no ball rolls. A
 * named case holds the state before the shot, the shot and the expected verdict as text; the
 * theory looks it up by name and compares it with what Describe makes of the judge's answer. A
 * second theory reads the state after the shot instead, to check the next target.
 */
using static Ombrekko.Tests.Rules.Judging;

namespace Ombrekko.Tests.Rules;

/// <summary>Nine-ball's rules judge records alone: the lowest ball first, any pot keeps the table, the nine wins.</summary>
public class NineBallJudgeTests
{
    private static readonly BallSet Rack = Balls(1, 2, 3, 4, 5, 6, 7, 8, 9);

    /// <summary>
    /// The target is an index, one below the ball's number: 0 puts the 1 on, and NineBall(7,
    /// Balls(8, 9)) puts the 8 on.
    /// </summary>
    private static TableState NineBall(int target = 0, BallSet? onTable = null) =>
        Played() with { NineBallTarget = target, OnTable = onTable ?? Rack };

    /// <summary>
    /// The list in a shot holds the pots in order, with 0 for the cue ball: Shot(1, [9, 0]) meets
    /// the 1 first, then drops the nine and the cue ball.
    /// </summary>
    private static readonly Cases Shots = new()
    {
        { "a break that pockets a ball keeps the table", Break() with { OnTable = Rack }, Shot(1, [3]), "clean | potted | stays" },
        { "a break sending three balls to a cushion is taken again", Break() with { OnTable = Rack }, Shot(1, cushions: [1, 2, 3]),
            "clean | re-rack 'You must pocket a ball or\\ncause 4 balls to hit the rail.'" },
        { "a higher ball first", NineBall(), Shot(2, [2]), "foul 'Foul!\\nIllegal Ball Hit!' | potted | passes | in hand Anywhere | 'Ben to Play' 3s" },
        { "the nine on the break wins", Break() with { OnTable = Rack }, Shot(1, [9]), "clean | potted | won by Ann | over '9 Ball Pocketed'" },
        { "the nine by combination wins", NineBall(), Shot(1, [9]), "clean | potted | won by Ann | over '9 Ball Pocketed'" },
        { "the nine after the wrong ball first comes back", NineBall(), Shot(2, [9]),
            "foul 'Foul!\\nIllegal Ball Hit!' | potted | passes | in hand Anywhere | re-spot 9 | 'Ben to Play' 3s" },
        { "the nine with the cue ball, early, comes back", NineBall(), Shot(1, [9, 0]),
            "foul 'Scratch! Cue Ball Pocketed' | potted | passes | in hand Anywhere | re-spot 9 | 'Ben to Play' 3s" },
        { "the eight then the nine, the eight on", NineBall(7, Balls(8, 9)), Shot(8, [8, 9]), "clean | potted | won by Ann | over '9 Ball Pocketed'" },
        { "the nine then the eight, the eight on", NineBall(7, Balls(8, 9)), Shot(8, [9, 8]), "clean | potted | won by Ann | over '9 Ball Pocketed'" },
        { "the nine as the last ball with the cue ball loses", NineBall(8, Balls(9)), Shot(9, [9, 0]),
            "foul 'Scratch! Cue Ball Pocketed' | potted | won by Ben | over '9 Ball Pocketed'" },
        { "nothing touched", NineBall(), Shot(), "foul 'Missed! ' | passes | in hand Anywhere | prefix 'Missed! ' | 'Ben to Play' 3s" },
    };

    public static TheoryData<string> Names => Shots.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shot_is_judged(string name)
    {
        var (before, shot, verdict) = Shots[name];
        // The rules get null for their game, so judging that reached for it would throw here.
        Assert.Equal(verdict, Describe(Judge(new Ombrekko.NineBall(null!), before, shot)));
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 2, 1 }, 2)]
    [InlineData(new[] { 1, 3 }, 1)]
    [InlineData(new[] { 4 }, 0)]
    public void The_target_ends_on_the_lowest_ball_still_up(int[] pots, int target)
    {
        // The 1 is met first whatever drops. Pots 1 and 3 leave the 2 lowest, index 1; pot 4
        // leaves the 1 up, index 0.
        var after = Judge(new Ombrekko.NineBall(null!), NineBall(), Shot(1, pots)).After;
        Assert.Equal(target, after.NineBallTarget);
    }
}
