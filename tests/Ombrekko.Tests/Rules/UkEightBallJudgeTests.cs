/*
 * Judges UK eight-ball shots without a table or a running game. A case pairs a table state and a
 * shot with the expected verdict written as one line of text, which Describe builds from the
 * judge's answer. The states start from Fixed or BensFreeShot and change only what the case is
 * about. The last test looks past the text at the two free-shot flags, which carry the visits from
 * one shot to the next.
 */
using static Ombrekko.Tests.Rules.Judging;

namespace Ombrekko.Tests.Rules;

/// <summary>UK eight-ball's rules judge records alone: groups from the very first pot, two visits after a foul, the D.</summary>
public class UkEightBallJudgeTests
{
    private const string Scratch = "Scratch! Cue Ball Pocketed";

    /// <summary>Groups fixed: Ann on reds, Ben on yellows.</summary>
    private static TableState Fixed => Played() with { GroupsFixed = true, GroupPotted = new(2, 2) };

    /// <summary>Ben, on yellows, at the table after Ann's foul: the free shot of his two visits.</summary>
    private static TableState BensFreeShot => Fixed with { Shooter = TURN.PLAYER_2, FreeShotOn = true, FirstFreeShot = true };

    /// <summary>
    /// A shot names the ball hit first, then the balls pocketed in order, with 0 for the cue ball.
    /// Shot(1, [9, 3]) hits a red first but pockets the yellow 9 before the 3, so it gives yellows.
    /// Misses list a cushion contact, since a shot that reaches none would be a foul for that
    /// reason. A line break in a message appears in the verdict as a backslash and an n.
    /// </summary>
    private static readonly Cases Shots = new()
    {
        { "a yellow first on the break gives yellows", Break(), Shot(1, [9, 3]), "clean | potted | stays | groups fixed | 'You are on Yellows' 4s" },
        { "the computer is told by name", Played() with { Shooter = TURN.PLAYER_2, Computer = TURN.PLAYER_2 }, Shot(3, [3]),
            "clean | potted | stays | groups fixed | 'Ben is on Reds' 4s" },
        { "a foul without a scratch: two visits, no ball in hand", Fixed, Shot(9, cushions: [9]),
            "foul 'Foul!\\nIllegal Ball Hit!' | passes | 'Ben to Play' 3s | 'Ben has two visits.' 3s" },
        { "a scratch: two visits, ball in hand in the D", Fixed, Shot(3, [0]),
            $"foul '{Scratch}' | passes | in hand InTheD | 'Ben to Play' 3s | 'Ben has two visits.' 3s" },
        { "the free shot may play the black first", BensFreeShot, Shot(8, cushions: [8]), "clean | stays | 'Ben is awarded a 2nd visit.' 3s" },
        { "the free shot may play the other colour first", BensFreeShot, Shot(3, cushions: [3]), "clean | stays | 'Ben is awarded a 2nd visit.' 3s" },
        { "a pot in the visit goes on with it", BensFreeShot, Shot(10, [10]), "clean | potted | stays" },
        { "the second visit that pots nothing passes", Fixed with { Shooter = TURN.PLAYER_2 }, Shot(10, cushions: [10]), "clean | passes | 'Ann to Play' 3s" },
        { "a foul in the visit gives the other player two visits", BensFreeShot with { FirstFreeShot = false }, Shot(3, cushions: [3]),
            "foul 'Foul!\\nIllegal Ball Hit!' | passes | 'Ann to Play' 3s | 'Ann has two visits.' 3s" },
        { "the black on the break is re-racked", Break(), Shot(1, [8]), "clean | re-rack 'Re-racking...\\n8 Ball Pocketed'" },
        { "the black after the own group wins", Fixed with { GroupPotted = new(7, 2) }, Shot(8, [8]), "clean | won by Ann | over '8 Ball Pocketed'" },
    };

    /// <summary>
    /// The theory receives names alone and looks the records up, so a failing case is reported by
    /// its description.
    /// </summary>
    public static TheoryData<string> Names => Shots.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shot_is_judged(string name)
    {
        var (before, shot, verdict) = Shots[name];
        Assert.Equal(verdict, Describe(Judge(new UkEightBall(null!), before, shot)));
    }

    /// <summary>
    /// First row: Ann, on reds, hits the 9, and the foul sets both flags for Ben. Second row: a
    /// free shot at the black pots nothing, which clears both and leaves the one ordinary visit.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, true, false, false)]
    public void The_visits_after_a_foul_and_after_a_free_shot(bool freeShotOn, bool firstFreeShot, bool freeShotAfter, bool firstAfter)
    {
        var before = Fixed with { FreeShotOn = freeShotOn, FirstFreeShot = firstFreeShot };
        var shot = freeShotOn ? Shot(8, cushions: [8]) : Shot(9, cushions: [9]);
        var after = Judge(new UkEightBall(null!), before, shot).After;
        Assert.Equal((freeShotAfter, firstAfter), (after.FreeShotOn, after.FirstFreeShot));
    }
}
