namespace Ombrekko;

/// <summary>
/// UK eight-ball: reds and yellows given by the very first pot, the cue ball in hand only after a scratch and only in
/// the D, and two visits for the player after a foul.
/// </summary>
public sealed class UkEightBall(MainScript m) : EightBall(m)
{
    public const int BALL_LOOK = 1;
    public const string SECOND_VISIT = " is awarded a 2nd visit.";
    public const string TWO_VISITS = " has two visits.";

    /// <summary>The incoming player's two visits after a foul are still running.</summary>
    public bool UK8BallFreeShotOn;

    /// <summary>The first shot of those two visits: any ball may be hit first.</summary>
    public bool UK8BallFirstFreeShot;

    public static new GameType Type { get; } = new(GAME_MODE.UK_EIGHT_BALL, "uk-eight-ball", "UK 8 BALL", ScenePath.Name(MainMenuPaths.UK_EIGHT_BALL_BTN), CardBall: 17,
        new RulePage("UK 8 BALL", "UK EIGHT BALL",
            "Seven reds, seven yellows and the black. The very first ball potted, even on the break, decides who plays which colour.\n\n"
            + "After a foul the opponent gets two visits, and on the first of them any ball may be hit first. "
            + "Only when the cue ball has been potted does the opponent take it in hand, placed in the D.\n\n"
            + "Clear your colour, then pot the black to win. Potting the black before your colour is cleared, or with a foul, loses the frame.\n\n"
            + "Fouls: the cue ball potted, the wrong ball hit first, or no ball hit at all."),
        m => new UkEightBall(m));

    public override GAME_MODE Game => Type.Game;

    public override int[]? BreakSpread => MainScript.bfrUK8BallArray;

    public override string[] GroupNames => groupNames;
    private static readonly string[] groupNames = ["Reds", "Yellows"];

    public override bool PotDecidesGroups(TableState before) => true;

    public override bool BallInHandOnlyAfterScratch => true;

    public override bool BallInHandInTheD => true;

    public override bool ShowsBaulkMarkings => true;

    public override bool BallInHandAnywhereAfterBreak => false;

    public override int BallIcon(int n) => n == EightBall.EIGHT_BALL_NUMBER ? TargetBallImages.BLACK
        : n < EightBall.EIGHT_BALL_NUMBER ? TargetBallImages.UK_RED
        : TargetBallImages.UK_YELLOW;

    public override bool KeepsTable(TableState after) => after.FreeShotOn;

    protected override bool AnyPotOnTheBreakCounts => false;

    protected override bool AnyFirstBallAllowed => UK8BallFirstFreeShot;

    protected override bool AnyFirstBallAllowedOn(TableState before) => before.FirstFreeShot;

    public override void LayOutRack()
    {
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
            M.PlaceBall(i, MainScript.uk8BllPSA[i], show: true);
    }

    public override void SetUpBallLooks()
    {
        M.Table.ShowLook(MainScript.T_POOL_GOLA_COUNT, BALL_LOOK);
        M.StartUkEightBallTargetDisplay();
    }

    public override void OnRackStart() => UK8BallFreeShotOn = UK8BallFirstFreeShot = false;

    public override TableState Snapshot(TableState table) =>
        table with { FreeShotOn = UK8BallFreeShotOn, FirstFreeShot = UK8BallFirstFreeShot };

    public override void Adopt(TableState after)
    {
        UK8BallFreeShotOn = after.FreeShotOn;
        UK8BallFirstFreeShot = after.FirstFreeShot;
    }

    /// <summary>A foul ends the visits the shooter won.</summary>
    public override void BeforeTurn(VerdictDraft d)
    {
        if (d.Foul)
            d.After = d.After with { FreeShotOn = false };
    }

    /// <summary>A foul gives the incoming player two visits; the second is announced when the first pots nothing.</summary>
    public override void AfterTurn(VerdictDraft d)
    {
        if (!d.PottedForShooter && d.After.FreeShotOn)
        {
            d.After = d.After with { FreeShotOn = false };
            d.Show(d.NextName + SECOND_VISIT, ShotJudge.TURN_MESSAGE_SECONDS);
        }
        d.After = d.After with { FirstFreeShot = false };
        if (d.Foul)
        {
            d.After = d.After with { FreeShotOn = true, FirstFreeShot = true };
            d.Show(d.NextName + TWO_VISITS, ShotJudge.TURN_MESSAGE_SECONDS);
        }
    }
}
