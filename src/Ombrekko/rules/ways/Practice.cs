using System.Globalization;

namespace Ombrekko;

/// <summary>Free play for one player on any table: no fouls but a scratch, and a cleared table is racked again.</summary>
public sealed class Practice(MainScript m) : WayToPlay(m)
{
    public static WayType Type { get; } = new(MODE_TYPE.PRACTICE, "practice", new WayButton(ScenePath.Name(ModeTypeSelectPaths.PRACTICE_BTN), "PRACTICE", GameOverBuilder.SecondButtonColour),
        m => new Practice(m))
    {
        RulePage = new RulePage("PRACTICE", "PRACTICE AND TIME TRIAL",
            "Practice: play any game alone, with no fouls and no opponent. Clear the table to rack up again.\n\n"
            + "Time trial: four minutes on the eight-ball rack. Every pot scores 250 points times your multiplier and buys a few seconds. "
            + "A run of pots raises the multiplier when it ends; two misses in a row lower it. Potting the cue ball costs 30 seconds.\n\n"
            + "The game ends when the clock runs out. Beat your best score."),
    };

    public override MODE_TYPE Way => Type.Way;

    public override bool PlaysRacks => true;

    public override string OptionsTitle => "GAME OPTIONS - " + M.Catalog.Game(M.gameMode).MenuName + " PRACTICE";

    public override string PauseGameLine => "Playing " + M.Rules.PracticeTitle + "\nRack: " + MainScript.Highlight(M.practiceCurRackNum + 1);

    public override (TURN Breaker, string Banner) Toss() =>
        (TURN.PLAYER_1, "Practice (Free Play Mode)\nRack: " + RackNumber(M.practiceCurRackNum + 1));

    public override void OnHudStart() => M.practiceCurRackNum = 0;

    public override ShotTally Potted(GameRules rules, TableState before, ShotTally tally, int n) => rules.PottedInPractice(before, tally, n);

    public override TableState Snapshot(TableState table) => table with { PracticeRack = M.practiceCurRackNum };

    public override void Adopt(TableState after) => M.practiceCurRackNum = after.PracticeRack;

    /// <summary>Practice has no end of its own: the player leaves it from the pause screen.</summary>
    public override void OnGameComplete() { }

    /// <summary>
    /// A cleared table is racked again at once; in snooker the potted colours come back first while reds remain, if
    /// the player chose so. After any shot the cue ball may be picked up again.
    /// </summary>
    public override void JudgeRest(GameRules rules, VerdictDraft d)
    {
        if (rules.OffersPracticeReSpot && d.Before.PracticeReSpot && !d.After.Frame.AllRedsDown)
        {
            int potted = d.ReSpotted.Count;
            Snooker.ReSpotColours(d, Snooker.FIRST_COLOUR_INDEX);
            // A colour brought back does not count toward clearing the rack.
            d.After = d.After with { BallsPotted = d.After.BallsPotted - (d.ReSpotted.Count - potted) };
        }
        if (d.After.BallsPotted == rules.RackBalls(d.Before))
        {
            d.After = d.After with { PracticeRack = d.After.PracticeRack + 1 };
            d.NextSoloRack("Rack: " + RackNumber(d.After.PracticeRack + 1));
        }
        d.CueBallMayBeReplaced = true;
    }

    private static string RackNumber(int n) => n.ToString(CultureInfo.InvariantCulture);
}
