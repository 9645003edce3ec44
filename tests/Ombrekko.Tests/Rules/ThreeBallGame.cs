namespace Ombrekko.Tests.Rules;

/// <summary>
/// A game made only here, to show that a game is one file: three balls from the top of the rack, and the first ball
/// potted wins the rack for the shooter, unless the cue ball follows it. No fouls, no break rules; a shot that pots
/// nothing passes the table.
/// </summary>
public sealed class ThreeBallGame(MainScript m) : GameRules(m)
{
    public const int BALLS = 3;
    public const string POCKETED = "3 Ball Pocketed";

    /// <summary>A stored number well clear of the standard games'.</summary>
    public const GAME_MODE NUMBER = (GAME_MODE)30;

    public static GameType Type { get; } = new(NUMBER, "three-ball", "3 BALL", "3BallBtn", CardBall: 3,
        new RulePage("3 BALL", "THREE BALL", "Three balls. The first ball potted wins the rack, unless the cue ball follows it in."),
        m => new ThreeBallGame(m));

    /// <summary>The standard catalogue with this game added.</summary>
    public static GameCatalog Catalog { get; } = GameCatalog.Standard.With(Type);

    public override GAME_MODE Game => Type.Game;

    public override bool HasBreakAndCommonFouls => false;

    public override void LayOutRack()
    {
        M.TargetImages.Show(1);
        for (int i = 0; i < MainScript.T_SB_COUNT; i++)
            M.PlaceBall(i, i, show: i < BALLS);
    }

    public override void SetUpBallLooks() => M.Table.ShowLook(BALLS, 0);

    public override ShotTally Touched(TableState before, ShotTally tally, int n) => tally;

    public override bool IsLegalFirstBall(int n) => true;

    public override ShotTally Potted(TableState before, ShotTally tally, int n) => tally with { PottedForShooter = true };

    public override void JudgeRest(VerdictDraft d)
    {
        if (d.After.BallsPotted == 0)
            return;
        d.Winner = d.CueBallPotted ? d.Before.Opponent : d.Before.Shooter;
        d.GameOver = POCKETED;
    }

    public override Action ComputerStep => ComputerShot;

    public override (int Start, int End) ComputerCandidates() => (0, BALLS);

    public override int AutoTargetIndex() => Math.Max(0, M.AutoAim.AutoTargetAmong(Enumerable.Range(0, BALLS)));

    private void ComputerShot()
    {
        if (M.bBallInHand)
            M.AIPlaceBall();
        else
            M.AIStepForBestBall(MainScript.T_POOL_GOLA_COUNT);
    }
}
