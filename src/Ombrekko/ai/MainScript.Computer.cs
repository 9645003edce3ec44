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

    private ComputerPlayer Computer => computer ??= new ComputerPlayer(this, Engine, HidePlaceCueBallAndSpinButtons);

    public int aiBallNum => Computer.BallNum;
    public float aiHitForce => Computer.HitForce;
    public int aisaAngleCheckForShot => Computer.AngleCheck;
    public float[] aiAllPossibleHoleAngles => Computer.AllPossibleHoleAngles;
    public int[] aiBestPossibleHoleNumPerBall => Computer.BestPossibleHoleNumPerBall;
    public float[] aiBestPossibleHoleAnglePerBall => Computer.BestPossibleHoleAnglePerBall;

    public void AIStart() => Computer.AIStart();
    public void AIModeBasedCall() => Computer.AIModeBasedCall();
    public void AIStepEightBall() => Computer.AIStepEightBall();
    public void AIStepNineBall() => Computer.AIStepNineBall();
    public void AIStepSnooker() => Computer.AIStepSnooker();
    public void AIStepForBestBall(int n) => Computer.AIStepForBestBall(n);
    public void AITarget8Ball() => Computer.AITarget8Ball();
    public void AIStepForTargetBallOnly() => Computer.AIStepForTargetBallOnly();
    public void AIGetAllPossibleHoleAngles() => Computer.AIGetAllPossibleHoleAngles();
}
