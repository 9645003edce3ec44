using System.Globalization;

namespace Ombrekko;

/// <summary>Free play for one player on any table: no fouls but a scratch, and a cleared table is racked again.</summary>
public sealed class Practice(MainScript m) : WayToPlay(m)
{
    public const int SNOOKER_COLOURS = 6;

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

    public override void BookPot(int n) => M.Rules.BookPracticePot(n);

    public override void OnRest() => PracticeOnBalStand();

    /// <summary>Practice has no end of its own: the player leaves it from the pause screen.</summary>
    public override void OnGameComplete() { }

    /// <summary>A cleared table is racked again at once; after any shot the cue ball may be picked up again.</summary>
    public void PracticeOnBalStand()
    {
        if (M.ballsPottedCount == RackSize())
        {
            M.practiceCurRackNum++;
            M.SoloAndPracticeNextRack("Rack: " + RackNumber(M.practiceCurRackNum + 1));
        }
        if (M.strikeCount > 0)
            M.canRePlaceCueBall = true;
    }

    /// <summary>The balls of a full rack; in snooker the potted colours come back first while reds remain, if the player chose so.</summary>
    private int RackSize()
    {
        switch (M.Rules)
        {
            case NineBall:
                return NineBall.NINE_BALL_COUNT;
            case Snooker snooker:
                if (snooker.bSnookerPracticeReSpot && snooker.snookerRedPottedCount < snooker.snookerRedCountVal)
                    snooker.SnookerReSpotColorBall(Snooker.FIRST_COLOUR_INDEX);
                return snooker.snookerRedCountVal + SNOOKER_COLOURS;
            default:
                return MainScript.T_POOL_GOLA_COUNT;
        }
    }

    private static string RackNumber(int n) => n.ToString(CultureInfo.InvariantCulture);
}
