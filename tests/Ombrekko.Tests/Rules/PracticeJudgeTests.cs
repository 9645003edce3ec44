/*
 * Judges practice shots from records alone, pairing the rules of a game with the practice mode.
 * The first theory takes the rules from the catalogue and sets only the count of balls already
 * potted; the second builds a snooker frame to see when colours return. Both compare the verdict
 * as text.
 */
using static Ombrekko.Tests.Rules.Judging;

namespace Ombrekko.Tests.Rules;

/// <summary>Practice judged alone: no fouls but a scratch, the turn never passes, a cleared table is racked again.</summary>
public class PracticeJudgeTests
{
    private static Verdict Practise(GameRules rules, TableState before, ShotRecord shot) => Judge(rules, before, shot, new Practice(null!));

    /// <summary>
    /// The number before the pots is the count already down. With 14 down, one more clears the 15
    /// of eight-ball; nine-ball needs 8 and one. PracticeRack starts at 1 and counts from zero, so
    /// the next rack is index 2, shown as 'Rack: 3'.
    /// </summary>
    public static TheoryData<string, GAME_MODE, int, int[], string> Cases => new()
    {
        { "a miss is no foul", GAME_MODE.EIGHT_BALL, 3, [], "clean | stays" },
        { "a scratch gives ball in hand anywhere", GAME_MODE.EIGHT_BALL, 3, [0], "foul 'Scratch! Cue Ball Pocketed' | stays | in hand Anywhere" },
        { "a scratch in snooker too, outside the D", GAME_MODE.SNOOKER, 3, [0], "foul 'Scratch! Cue Ball Pocketed' | stays | in hand Anywhere" },
        { "the last ball of the rack racks again", GAME_MODE.EIGHT_BALL, 14, [5], "clean | stays | next rack 'Rack: 3' | 'Rack: 3' 3s" },
        { "the last ball and the cue ball: the scratch is forgotten", GAME_MODE.EIGHT_BALL, 14, [5, 0],
            "clean | stays | next rack 'Rack: 3' | 'Rack: 3' 3s" },
        { "nine balls make a nine-ball rack", GAME_MODE.NINE_BALL, 8, [9], "clean | stays | next rack 'Rack: 3' | 'Rack: 3' 3s" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shot_is_judged(string name, GAME_MODE game, int pottedBefore, int[] pots, string verdict)
    {
        Assert.NotEmpty(name);
        var rules = GameCatalog.Standard.Game(game).Create(null!);
        var before = Played() with { BallsPotted = pottedBefore, PracticeRack = 1 };
        // The first pot doubles as the ball struck first; a shot without pots meets the 1.
        var v = Practise(rules, before, Shot(pots.FirstOrDefault(1), pots));
        Assert.Equal(verdict, Describe(v));
        Assert.True(v.CueBallMayBeReplaced);
    }

    [Theory]
    [InlineData(true, 14, "clean | stays | re-spot 16 18", 14)]
    [InlineData(false, 14, "clean | stays", 16)]
    [InlineData(true, 15, "clean | stays", 17)]
    public void Snooker_practice_brings_the_colours_back_while_reds_remain(bool reSpot, int redsPotted, string verdict, int pottedAfter)
    {
        // Reds are balls 1 to 15. With 14 down one remains, so the 16 and 18 return and the count
        // stays 14; without re-spotting it becomes 16. With all 15 down they stay off, giving 17.
        var before = Played() with
        {
            PracticeReSpot = reSpot,
            OnTable = AllBut(Enumerable.Range(1, redsPotted).ToArray()),
            BallsPotted = redsPotted,
            Frame = new SnookerFrame { RedsPotted = redsPotted },
        };
        var v = Practise(new Snooker(null!), before, Shot(16, [16, 18]));
        Assert.Equal(verdict, Describe(v));
        Assert.Equal(pottedAfter, v.After.BallsPotted);
    }
}
