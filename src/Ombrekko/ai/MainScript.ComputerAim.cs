using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

// The computer's aim: it turns the cue in small steps and watches where a cast from the cue ball first meets a ball,
// the same test the guide draws, until the struck ball would leave close enough to the pocket; a bank search and a
// plain hit at the target are its fall-backs, so every turn ends in a shot.
public sealed partial class MainScript
{
    public const float AI_REPEAT_FIRST = 0.1f;
    public const float AI_REPEAT_EVERY = 0.01f;

    /// <summary>The sweep's yaw steps, in degrees: fine from far, coarser from within <see cref="AI_SWEEP_NEAR"/> units.</summary>
    public const float AI_SWEEP_STEP_FAR = 0.04f;
    public const float AI_SWEEP_STEP_NEAR = 0.2f;
    public const float AI_SWEEP_NEAR = 4;

    public const float AI_BANK_STEP = 0.8f;

    /// <summary>A pocket met by the cue ball's path after contact nearer than this would swallow the cue ball too.</summary>
    public const float AI_FOLLOW_IN_DISTANCE = 9;

    /// <summary>The plain hit's aim leaves the ball's centre by this much to one side, in degrees.</summary>
    public const float AI_PLAIN_HIT_OFFSET = 0.3f;

    public float aiTurningSpeed;
    public Vector3 aisaTargetToHoleDir;
    public int aisaTargetHole;
    public float aiReboundTurningStartCueX;
    public bool aiReboundTargetFound;
    public bool aiDoingPerfectShotInHard;

    /// <summary>Prepares the sweep that pots the target ball in pocket <paramref name="k"/>; the hard computer aims at the ghost ball at once.</summary>
    public void AIShoot(int k)
    {
        var b = balls[aiBallNum].trans.Position;
        var p = holesTriggerPos[k];
        AISetCueYaw(YawToward(b));
        aiDoingPerfectShotInHard = false;
        if (AILevel == AI_DIFFICULTY.HARD)
        {
            if (aiBallsPottedInThisTurn > AI_MAX_POT_LIMIT_HARD)
            {
                aisaAngleCheckForShot = AISA_MAX_ANGLE_CHECK;
            }
            else
            {
                AISetCueYaw(YawToward(b - Vector3.Normalize(p - b)));
                aiDoingPerfectShotInHard = true;
            }
        }
        aisaTargetToHoleDir = p - b;
        aisaTargetHole = k;
        aiTurningSpeed = Vector3.Distance(currentCueBallTrans.Position, b) > AI_SWEEP_NEAR ? AI_SWEEP_STEP_FAR : AI_SWEEP_STEP_NEAR;
        // The pocket on the line through both balls is a straight pot with no side to prefer: the sweep starts to the left.
        float side = Vector3.Cross(cueParentObjTransform.Position - b, p - b).Y;
        aisaHoleIsOnLeft = side >= 0;
        InvokeRepeating(AISetAngle, AI_REPEAT_FIRST, AI_REPEAT_EVERY);
    }

    /// <summary>One sweep step: turn a little, then shoot if the struck ball would leave toward the pocket closely enough.</summary>
    public void AISetAngle()
    {
        if (!aiDoingPerfectShotInHard)
            AISetCueYaw(cueRotValueX + (aisaHoleIsOnLeft ? aiTurningSpeed : -aiTurningSpeed));
        var cueBall = currentCueBallTrans.Position;
        var aim = cueParentObjTransform.Forward;
        if (!Physics.SphereCast(cueBall, S_CAST_RADIUS_BIG, aim, out var hit, 100f, ballsLayerMask)
            || !Rules.ComputerMayHitFirst(BallNumberOf(hit.Collider.SceneObject)))
        {
            AIJustHitTargetBall(0);
            return;
        }
        if (!aiDoingPerfectShotInHard && Angles.Between(aisaTargetToHoleDir, -hit.Normal) >= aisaAngleCheckForShot)
            return;
        if (AILevel != AI_DIFFICULTY.EASY && AICueBallFollowsIn())
        {
            AIJustHitTargetBall(0);
            return;
        }
        CancelInvoke(nameof(AISetAngle));
        var b = balls[aiBallNum].trans.Position;
        float cut = Angles.Between(aim, -hit.Normal);
        aiHitForce = cut / 360 + (Vector3.Distance(cueBall, b) + Vector3.Distance(b, holesTriggerPos[aisaTargetHole])) / AIFD;
        AICueAnimStart();
    }

    /// <summary>The cue ball's path after the contact the guide predicts runs into a pocket close by.</summary>
    private bool AICueBallFollowsIn() =>
        Physics.Raycast(guideColRingPosVec, GuidePrediction.CueBallDirection, out var hit, 100f, tableSideLayerMask)
        && hit.Collider.Tag == COL_HOLE_TAG && hit.Distance < AI_FOLLOW_IN_DISTANCE;

    /// <summary>Prepares the search for a one-cushion bank onto a ball the rules allow.</summary>
    public void AIReboundShot()
    {
        aiBallNum = Rules.ComputerBankTarget(aiBallNum);
        AISetCueYaw(YawToward(balls[aiBallNum].trans.Position));
        aiReboundTurningStartCueX = cueRotValueX;
        aiReboundTargetFound = false;
        InvokeRepeating(AIReboundTurningInvoke, AI_REPEAT_FIRST, AI_REPEAT_EVERY);
    }

    /// <summary>One bank-search step: turn, and play the bank if the cushion sends the cue ball onto an allowed ball; after a full turn, the plain hit.</summary>
    public void AIReboundTurningInvoke()
    {
        AISetCueYaw(cueRotValueX + AI_BANK_STEP);
        var cueBall = currentCueBallTrans.Position;
        if (Physics.SphereCast(cueBall, S_CAST_RADIUS_BIG, cueParentObjTransform.Forward, out var first, 100f, ballLineLayerMask)
            && first.Collider.Tag == COL_SIDE_TAG
            && Physics.SphereCast(guideColRingPosVec, S_CAST_RADIUS_BIG, guideReflectDirVec, out var second, 100f, ballsLayerMask)
            && Rules.ComputerBankAccepts(BallNumberOf(second.Collider.SceneObject)))
        {
            aiReboundTargetFound = true;
            CancelInvoke(nameof(AIReboundTurningInvoke));
            aiHitForce = (Vector3.Distance(cueBall, guideColRingPosVec) + Vector3.Distance(guideColRingPosVec, second.Point)) / AIFRD;
            AICueAnimStart();
            return;
        }
        if (cueRotValueX > aiReboundTurningStartCueX + 360)
        {
            CancelInvoke(nameof(AIReboundTurningInvoke));
            AIJustHitTargetBall(0);
        }
    }

    /// <summary>The fall-back of every search: straight at the target ball, a shade to one side, with power <paramref name="f"/> (0: by distance).</summary>
    public void AIJustHitTargetBall(float f)
    {
        var b = balls[aiBallNum].trans.Position;
        AISetCueYaw(YawToward(b) + AI_PLAIN_HIT_OFFSET * OBUtils.GetRandomOneOrMinusOne());
        float d = 1;
        if (AILevel != AI_DIFFICULTY.EASY && Physics.Raycast(b, cueParentObjTransform.Forward, out var hit, 100f, tableSideLayerMask))
            d = hit.Distance;
        CancelInvoke(nameof(AISetAngle));
        if (f == 0)
            f = (d + Vector3.Distance(currentCueBallTrans.Position, b)) / AIFD;
        aiHitForce = f;
        AICueAnimStart();
    }

    /// <summary>The yaw that points the cue from the cue ball toward <paramref name="point"/>.</summary>
    private float YawToward(Vector3 point)
    {
        var from = cueParentObjTransform.Position;
        return MathF.Atan2(point.X - from.X, point.Z - from.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Turns the cue to <paramref name="yaw"/> and lets the guide see the new aim at once: the sweep judges, and a
    /// strike would use, the guide's ghost ball and the cue ball's path for this very aim.
    /// </summary>
    private void AISetCueYaw(float yaw)
    {
        cueRotValueX = yaw;
        cueParentObjTransform.Rotation = Euler.FromEuler(0, yaw, 0);
        UpdateGuide();
    }
}
