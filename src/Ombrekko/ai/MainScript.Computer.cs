/*
 * Gives the rest of the controller one place to reach the computer's turn, whose state lives in
 * the opponent, its sweep and its hand. AIStart schedules a decision step, which either places a
 * cue ball in hand and decides again, or picks a ball and pocket for the sweep; the cue animation
 * then strikes. The opponent and the auto-aim are built on first use and share the same opponent.
 */
using System.Numerics;

namespace Ombrekko;

// The computer opponent's, the auto-target's and the computer's hand's names on the controller, forwarded to their owners.
public sealed partial class MainScript
{
    /// <summary>Distance divisor of the pot and plain-hit power.</summary>
    public const float AIFD = 120;

    /// <summary>Distance divisor of the bank-shot power.</summary>
    public const float AIFRD = 75;
    /// <summary>
    /// Degrees the struck ball's path may miss the pocket's direction by: AIStart sets 2 for the
    /// turn, and the shot search widens it to 6 once the visit's pots pass the level's limit.
    /// </summary>
    public const int AISA_MIN_ANGLE_CHECK = 2;
    public const int AISA_MAX_ANGLE_CHECK = 6;
    /// <summary>
    /// The pot count must exceed the limit: when choosing a best ball on easy, 1 pot keeps the
    /// tight aim and 2 loosen it; on medium, 3 keep it and 4 loosen it.
    /// </summary>
    public const int AI_MAX_POT_LIMIT_EASY = 1;
    public const int AI_MAX_POT_LIMIT_MEDIUM = 3;
    public const int AI_MAX_POT_LIMIT_HARD = 5;
    private ComputerPlayer? computer;
    private ComputerPlayer Opponent => computer ??= new ComputerPlayer(this, Engine, HidePlaceCueBallAndSpinButtons);
    public int aiBallNum => Opponent.BallNum;
    public float aiHitForce => Opponent.HitForce;
    public int aisaAngleCheckForShot => Opponent.AngleCheck;
    /// <summary>
    /// Hands out the live array; a new search puts another in its place, so a kept reference goes
    /// stale.
    /// </summary>
    public float[] aiAllPossibleHoleAngles => Opponent.AllPossibleHoleAngles;
    public int[] aiBestPossibleHoleNumPerBall => Opponent.BestPossibleHoleNumPerBall;
    public float[] aiBestPossibleHoleAnglePerBall => Opponent.BestPossibleHoleAnglePerBall;
    public void AIStart() => Opponent.AIStart();
    public void AIModeBasedCall() => Opponent.AIModeBasedCall();
    public void AIStepEightBall() => Opponent.AIStepEightBall();
    public void AIStepNineBall() => Opponent.AIStepNineBall();
    public void AIStepSnooker() => Opponent.AIStepSnooker();
    /// <summary>
    /// The results are stored by ball index, so n must be greater than the last candidate's index.
    /// </summary>
    public void AIStepForBestBall(int n) => Opponent.AIStepForBestBall(n);
    public void AITarget8Ball() => Opponent.AITarget8Ball();
    public void AIStepForTargetBallOnly() => Opponent.AIStepForTargetBallOnly();
    /// <summary>
    /// Measures from the ball in aiBallNum, which must be chosen first.
    /// </summary>
    public void AIGetAllPossibleHoleAngles() => Opponent.AIGetAllPossibleHoleAngles();
    private AutoAim? autoAim;
    internal AutoAim AutoAim => autoAim ??= new AutoAim(this, Opponent, Engine);
    public int tapToAimBallNum => AutoAim.TapBallNum;
    public float tapToAimStartTime => AutoAim.TapStartTime;
    public void DoAutoTarget() => AutoAim.DoAutoTarget();
    public void DoTapToAim() => AutoAim.DoTapToAim(mainCamera);
    private ComputerAimSweep Sweep => Opponent.Sweep;
    public float aiTurningSpeed => Sweep.TurningSpeed;
    public bool aisaHoleIsOnLeft => Sweep.HoleIsOnLeft;
    public Vector3 aisaTargetToHoleDir => Sweep.TargetToHoleDir;
    public int aisaTargetHole => Sweep.TargetHole;
    public float aiReboundTurningStartCueX => Sweep.BankStartYaw;
    public bool aiReboundTargetFound => Sweep.BankTargetFound;
    public bool aiDoingPerfectShotInHard => Sweep.DoingPerfectShotInHard;
    public void AIShoot(int k) => Sweep.AIShoot(k);
    public void AISetAngle() => Sweep.AISetAngle();
    public void AIReboundShot() => Sweep.AIReboundShot();
    public void AIReboundTurningInvoke() => Sweep.AIReboundTurningInvoke();
    public void AIJustHitTargetBall(float f) => Sweep.AIJustHitTargetBall(f);
    public bool showGuideForAI => Opponent.Hand.ShowGuide;
    public float aiCueAnimValue => Opponent.Hand.CueAnimValue;
    public void AIInit() => Opponent.Hand.AIInit();
    public void AIPlaceBall() => Opponent.Hand.AIPlaceBall();
    public void AINextStepPlaceBall() => Opponent.Hand.AINextStepPlaceBall();
    public void AICueAnimStart() => Opponent.Hand.AICueAnimStart();
    /// <summary>
    /// Runs repeatedly until it strikes: from 0, cueDistance grows by 0.03 and passes 1 on step 34
    /// at 1.02, then falls by 0.065 and reaches 0 or less 16 steps later.
    /// </summary>
    public void AIAnimateCue() => Opponent.Hand.AIAnimateCue();
}
