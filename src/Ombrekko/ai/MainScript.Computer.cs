namespace Ombrekko;

public sealed partial class MainScript
{
    /// <summary>Distance divisor of the pot and plain-hit power.</summary>
    public const float AIFD = 120;

    /// <summary>Distance divisor of the bank-shot power.</summary>
    public const float AIFRD = 75;
    public const int AISA_MIN_ANGLE_CHECK = 2;
    public const int AISA_MAX_ANGLE_CHECK = 6;
    public const int AI_MAX_POT_LIMIT_EASY = 1;
    public const int AI_MAX_POT_LIMIT_MEDIUM = 3;
    public const int AI_MAX_POT_LIMIT_HARD = 5;

    private ComputerPlayer? computer;
    private ComputerPlayer Opponent => computer ??= new ComputerPlayer(this, Engine, HidePlaceCueBallAndSpinButtons);
    public int aiBallNum => Opponent.BallNum;
    public float aiHitForce => Opponent.HitForce;
    public int aisaAngleCheckForShot => Opponent.AngleCheck;
    public float[] aiAllPossibleHoleAngles => Opponent.AllPossibleHoleAngles;
    public int[] aiBestPossibleHoleNumPerBall => Opponent.BestPossibleHoleNumPerBall;
    public float[] aiBestPossibleHoleAnglePerBall => Opponent.BestPossibleHoleAnglePerBall;
    public void AIStart() => Opponent.AIStart();
    public void AIModeBasedCall() => Opponent.AIModeBasedCall();
    public void AIStepEightBall() => Opponent.AIStepEightBall();
    public void AIStepNineBall() => Opponent.AIStepNineBall();
    public void AIStepSnooker() => Opponent.AIStepSnooker();
    public void AIStepForBestBall(int n) => Opponent.AIStepForBestBall(n);
    public void AITarget8Ball() => Opponent.AITarget8Ball();
    public void AIStepForTargetBallOnly() => Opponent.AIStepForTargetBallOnly();
    public void AIGetAllPossibleHoleAngles() => Opponent.AIGetAllPossibleHoleAngles();
}
