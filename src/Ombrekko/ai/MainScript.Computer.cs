using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The computer opponent's shot search: it scores balls and pockets by geometry alone (the angle at the ball between
// the cue ball and the pocket, and whether casts find the paths clear), then hands the chosen pot to the aim sweep.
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

    /// <summary>Pots in a visit after which a medium computer's shot at a single given ball loosens its aim.</summary>
    public const int AI_MAX_POT_LIMIT_MEDIUM_TARGET = 2;

    /// <summary>Seconds from the start of a turn (or the end of a placement) to the game's decision.</summary>
    public const float AI_STEP_DELAY = 1;

    /// <summary>A pocket angle above this (a cut under 80 degrees) is a pot worth sweeping for with the pocket that scored it.</summary>
    public const float AI_GOOD_POT_ANGLE = 100;

    public const float AI_BREAK_POWER = 0.8f;
    public const float AI_SNOOKER_OPENING_POWER = 0.4f;
    public const float AI_SNOOKER_OPENING_SPIN = 0.5f;

    /// <summary>The snooker opening is played at ball 14, a red at the back of the pack's near corner.</summary>
    public const int AI_SNOOKER_OPENING_TARGET = 13;

    public int aiBallNum;
    public float aiHitForce;
    public float[] aiAllPossibleHoleAngles = new float[T_HOLES_COUNT];
    public int[] aiBestPossibleHoleNumPerBall = new int[T_POOL_GOLA_COUNT];
    public float[] aiBestPossibleHoleAnglePerBall = new float[T_POOL_GOLA_COUNT];

    private AI_DIFFICULTY AILevel => (AI_DIFFICULTY)saveData.aiDifficulty;

    /// <summary>Begins a computer turn: its view, its cue drawn in, and the game's decision a second later.</summary>
    public void AIStart()
    {
        if (camShouldGoToAiCamOnAiTurn && !dmgKhelatHai)
            CameraSwitchMode(CAMERA_MODE.AI);
        dmgKhelatHai = true;
        CancelInvoke(nameof(AISetAngle));
        HidePlaceCueBallAndSpinButtons();
        cueDistance = 0;
        if (!bBallInHand && showGuideForAI)
            ShowGuideWithType((GUIDE_TYPE)saveData.guideType);
        AIModeBasedCall();
        aisaAngleCheckForShot = AISA_MIN_ANGLE_CHECK;
    }

    /// <summary>Schedules the game's decision step.</summary>
    public void AIModeBasedCall() => Invoke(Rules.ComputerStep, AI_STEP_DELAY);

    /// <summary>Eight-ball and UK eight-ball: the break at ball 1, the black once the group is down, otherwise the best pot of the group.</summary>
    public void AIStepEightBall()
    {
        if (bBallInHand)
        {
            AIPlaceBall();
            return;
        }
        if (!legalBreakDone)
        {
            aiBallNum = 0;
            AIJustHitTargetBall(AI_BREAK_POWER);
        }
        else if (ShooterGroupComplete)
        {
            AITarget8Ball();
        }
        else
        {
            AIStepForBestBall(T_POOL_GOLA_COUNT);
        }
    }

    /// <summary>Nine-ball: always the lowest ball, broken hard, afterwards potted if a pocket allows.</summary>
    public void AIStepNineBall()
    {
        if (bBallInHand)
        {
            AIPlaceBall();
            return;
        }
        aiBallNum = nineBallNextTarget;
        if (!legalBreakDone)
            AIJustHitTargetBall(AI_BREAK_POWER);
        else
            AIStepForTargetBallOnly();
    }

    /// <summary>Snooker: a soft opening with top spin, then the best red or colour when any is on, else the colour on.</summary>
    public void AIStepSnooker()
    {
        if (bBallInHand)
        {
            AIPlaceBall();
            return;
        }
        if (strikeCount == 0)
        {
            spinValues.Y = AI_SNOOKER_OPENING_SPIN;
            aiBallNum = AI_SNOOKER_OPENING_TARGET;
            AIJustHitTargetBall(AI_SNOOKER_OPENING_POWER);
        }
        else if (snookerTargetBall is 1 or Snooker.ANY_COLOUR)
        {
            AIStepForBestBall(T_SB_COUNT);
        }
        else
        {
            aiBallNum = snookerTargetBall + 13;
            AIStepForTargetBallOnly();
        }
    }

    /// <summary>
    /// The best ball and pocket among the game's candidates (<paramref name="n"/> is the size of the per-ball
    /// tables): the largest pocket angle with the cue ball's path and the pocket both clear.
    /// </summary>
    public void AIStepForBestBall(int n)
    {
        aiBestPossibleHoleNumPerBall = new int[n];
        aiBestPossibleHoleAnglePerBall = new float[n];
        var (start, end) = Rules.ComputerCandidates();
        for (int i = start; i < end; i++)
        {
            if (!balls[i].gObj.ActiveSelf || !CueBallPathIsClear(i, S_CAST_RADIUS_SM, ballLineLayerMask))
                continue;
            aiBallNum = i;
            AIGetAllPossibleHoleAngles();
            float best = aiAllPossibleHoleAngles.Max();
            aiBestPossibleHoleAnglePerBall[i] = best;
            aiBestPossibleHoleNumPerBall[i] = Array.LastIndexOf(aiAllPossibleHoleAngles, best);
        }
        float m = aiBestPossibleHoleAnglePerBall.Max();
        if (m <= 0)
        {
            AIReboundShot();
            return;
        }
        aiBallNum = Array.LastIndexOf(aiBestPossibleHoleAnglePerBall, m);
        if (m > AI_GOOD_POT_ANGLE)
        {
            if ((AILevel == AI_DIFFICULTY.EASY && aiBallsPottedInThisTurn > AI_MAX_POT_LIMIT_EASY)
                || (AILevel == AI_DIFFICULTY.MEDIUM && aiBallsPottedInThisTurn > AI_MAX_POT_LIMIT_MEDIUM))
                aisaAngleCheckForShot = AISA_MAX_ANGLE_CHECK;
            AIShoot(aiBestPossibleHoleNumPerBall[aiBallNum]);
            return;
        }
        var raw = AIRawHoleAngles(aiBallNum);
        AIShoot(Array.LastIndexOf(raw, raw.Max()));
    }

    /// <summary>The black: potted by the best clear pocket if there is one, by the best pocket at all on a wide cut, else banked.</summary>
    public void AITarget8Ball()
    {
        aiBallNum = EIGHT_BALL_NUMBER - 1;
        if (!CueBallPathIsClear(aiBallNum, S_CAST_RADIUS_SM, ballLineLayerMask))
        {
            AIReboundShot();
            return;
        }
        AIGetAllPossibleHoleAngles();
        float m = aiAllPossibleHoleAngles.Max();
        if (m > AI_GOOD_POT_ANGLE)
        {
            AIShoot(Array.IndexOf(aiAllPossibleHoleAngles, m));
        }
        else if (m > 0)
        {
            var raw = AIRawHoleAngles(aiBallNum);
            AIShoot(Array.IndexOf(raw, raw.Max()));
        }
        else
        {
            AIReboundShot();
        }
    }

    /// <summary>The shot at the one ball the rules leave (nine-ball, a single snooker colour): its best pocket, blockers ignored.</summary>
    public void AIStepForTargetBallOnly()
    {
        if (!CueBallPathIsClear(aiBallNum, S_CAST_RADIUS_SM, ballsLayerMask))
        {
            AIReboundShot();
            return;
        }
        var raw = AIRawHoleAngles(aiBallNum);
        int hole = Array.LastIndexOf(raw, raw.Max());
        if ((AILevel == AI_DIFFICULTY.EASY && aiBallsPottedInThisTurn > AI_MAX_POT_LIMIT_EASY)
            || (AILevel == AI_DIFFICULTY.MEDIUM && aiBallsPottedInThisTurn > AI_MAX_POT_LIMIT_MEDIUM_TARGET))
            aisaAngleCheckForShot = AISA_MAX_ANGLE_CHECK;
        AIShoot(hole);
    }

    /// <summary>Fills <see cref="aiAllPossibleHoleAngles"/> with the pocket angles of the target ball, 0 for a pocket with a ball in its way.</summary>
    public void AIGetAllPossibleHoleAngles()
    {
        aiAllPossibleHoleAngles = new float[T_HOLES_COUNT];
        for (int k = 0; k < T_HOLES_COUNT; k++)
            aiAllPossibleHoleAngles[k] = AIPocketIsClear(aiBallNum, k) ? AIPocketAngle(aiBallNum, k) : 0;
    }

    private float[] AIRawHoleAngles(int ball)
    {
        var angles = new float[T_HOLES_COUNT];
        for (int k = 0; k < T_HOLES_COUNT; k++)
            angles[k] = AIPocketAngle(ball, k);
        return angles;
    }

    /// <summary>The angle at ball <paramref name="ball"/> between the cue and pocket <paramref name="hole"/>: 180 is a straight pot.</summary>
    private float AIPocketAngle(int ball, int hole)
    {
        var b = balls[ball].trans.Position;
        return Angles.Between(cueParentObjTransform.Position - b, holesTriggerPos[hole] - b);
    }

    /// <summary>No ball lies between ball <paramref name="ball"/> and pocket <paramref name="hole"/>.</summary>
    private bool AIPocketIsClear(int ball, int hole)
    {
        var b = balls[ball].trans.Position;
        var toHole = holesTriggerPos[hole] - b;
        return !Physics.SphereCast(b + Vector3.Normalize(toHole), S_CAST_RADIUS_SM, toHole, out _, toHole.Length(), ballsLayerMask);
    }

    /// <summary>
    /// A ball of radius <paramref name="radius"/> rolls from the cue ball to ball <paramref name="ball"/> meeting nothing
    /// on <paramref name="mask"/> but that ball, which a full-size cast just touches at the end of its run.
    /// </summary>
    public bool CueBallPathIsClear(int ball, float radius, LayerMask mask)
    {
        var from = currentCueBallTrans.Position;
        var target = balls[ball];
        var toBall = target.trans.Position - from;
        return !Physics.SphereCast(from, radius, toBall, out var hit, toBall.Length() - 1, mask) || hit.Collider.SceneObject == target.gObj;
    }
}
