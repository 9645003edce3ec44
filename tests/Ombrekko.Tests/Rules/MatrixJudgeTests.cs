/*
 * Judges single shot records under the eight-ball rules combined with the matrix way to play,
 * checking the verdict line and the lives left.
 */
using static Ombrekko.Tests.Rules.Judging;

namespace Ombrekko.Tests.Rules;

/// <summary>Matrix mode judged alone: one life, lost to a scratch; the run ends with it or with the table cleared.</summary>
public class MatrixJudgeTests
{
    /// <summary>
    /// Each row gives the name, lives, balls already down, pots and verdict. Fourteen down plus the
    /// 9 makes fifteen, which clears the table and ends the run with a life left.
    /// </summary>
    public static TheoryData<string, int, int, int[], string> Cases => new()
    {
        { "a pot goes on", 1, 3, [4], "clean | stays" },
        { "a miss is no foul", 1, 3, [], "clean | stays" },
        { "a scratch costs the last life and ends the run", 1, 3, [0], "foul 'FOUL! 1 Life Lost' | over 'Game Over'" },
        { "a scratch with a life to spare", 2, 3, [0], "foul 'FOUL! 1 Life Lost' | stays | in hand Anywhere" },
        { "the table cleared ends the run", 1, 14, [9], "clean | over 'Game Over'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shot_is_judged(string name, int lives, int pottedBefore, int[] pots, string verdict)
    {
        Assert.NotEmpty(name);
        var before = Played() with { Lives = lives, BallsPotted = pottedBefore };
        var v = Judge(new EightBall(null!), before, Shot(1, pots), new MatrixHwe(null!));
        Assert.Equal(verdict, Describe(v));
        // A 0 among the pots is the cue ball and costs one life: 2 becomes 1 and play goes on, 1
        // becomes 0 and the run is over.
        Assert.Equal(lives - (pots.Contains(0) ? 1 : 0), v.After.Lives);
    }
}
