/*
 * Plays a foul in a running game and checks both the order and the timing of the banners. Each
 * case gives the mode, the shot and the two messages expected. The test brings the table past the
 * break, plays the shot, then lets time run to see the second message replace the first.
 */
namespace Ombrekko.Tests.Rules;

/// <summary>The message that explains a foul is on the banner for its whole time before the turn's message follows.</summary>
public class FoulMessageTests
{
    private const string Scratch = "Scratch! Cue Ball Pocketed";
    private const string BenToPlay = RulesGame.P2 + " to Play";
    private const string BenTwoVisits = RulesGame.P2 + " has two visits.";
    private const string NoRail = "Didn't Hit Rail\n";

    /// <summary>
    /// Banner holds the first message and then the one that follows it; the test reads both places,
    /// so a case needs two entries.
    /// </summary>
    private sealed record Case(GAME_MODE Mode, Action<RulesGame> Shot, string[] Banner);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["eight-ball, the cue ball last to stop in a pocket"] = new(GAME_MODE.EIGHT_BALL, g => g.Scratch(), [Scratch, BenToPlay]),
        ["nine-ball, the cue ball last to stop in a pocket"] = new(GAME_MODE.NINE_BALL, g => g.Scratch(), [Scratch, BenToPlay]),
        ["UK eight-ball, the cue ball last to stop in a pocket"] = new(GAME_MODE.UK_EIGHT_BALL, g => g.Scratch(), [Scratch, BenTwoVisits]),
        ["UK eight-ball, no cushion"] = new(GAME_MODE.UK_EIGHT_BALL, g => g.Nudge(2), [NoRail + BenToPlay, BenTwoVisits]),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_fouls_reason_stands_its_time_before_the_turns_message(string name)
    {
        var c = Cases[name];
        using var g = RulesGame.Start(c.Mode);
        if (c.Mode == GAME_MODE.NINE_BALL)
        {
            g.T.KeepOnly(1, 2, 9);
            g.T.Place(2, 3.5f, 9);
            g.T.Place(9, 6, 9);
            g.Pot(1);
            // The value counts from zero: 1 goes with ball 2, the lowest left once the 1 is down.
            g.T.Do(m => m.nineBallNextTarget = 1);
        }
        else
        {
            g.BreakPotting(3);
            g.Table(2);
        }

        c.Shot(g);

        Assert.True(g.Main.foulInThisTurn);
        Assert.Equal(c.Banner, g.Banner);
        var shown = () => NotificationScript.instance!.textVal;
        Assert.Equal(c.Banner[0], shown());
        g.Run(ShotJudge.TURN_MESSAGE_SECONDS - 0.5);
        Assert.Equal(c.Banner[0], shown());
        // Stopping 0.5 seconds short and then running 0.6 lands 0.1 past the limit, by when the
        // second message must have taken over.
        g.Run(0.6);
        Assert.Equal(c.Banner[1], shown());
    }
}
