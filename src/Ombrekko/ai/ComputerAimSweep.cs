using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using static Ombrekko.ComputerPlayer;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The computer's aim: it turns the cue in small steps and watches where a cast from the cue ball first meets a ball,
/// the same test the guide draws, until the struck ball would leave close enough to the pocket; a bank search and a
/// plain hit at the target are its fall-backs, so every turn ends in a shot. Its steps run as the controller's delayed
/// calls under their own names, so a new match or the main menu cancels them with the rest.
/// </summary>
public sealed class ComputerAimSweep(MainScript game, ComputerPlayer player, PhysicsWorld physics, Random random)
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

    /// <summary>On the real table, how far a banked-onto ball is to roll on.</summary>
    public const float AI_REAL_BANK_ROLL = 8;

    /// <summary>The hard computer's correction for throw on the real table: steps of Newton's method on the yaw, within this many degrees.</summary>
    public const float AI_THROW_TOLERANCE = 0.02f;
    public const int AI_THROW_STEPS = 4;
    private const float ThrowProbe = 0.05f;

    private float turningSpeed;
    private Vector3 targetToHole;
    private int targetHole;
    private float bankStartYaw;
    private bool bankFound;
    private bool exactAim;

    /// <summary>Sweep direction: true turns the yaw up, false down.</summary>
    public bool HoleIsOnLeft { get; private set; } = true;

    public float TurningSpeed => turningSpeed;
    public Vector3 TargetToHoleDir => targetToHole;
    public int TargetHole => targetHole;
    public float BankStartYaw => bankStartYaw;
    public bool BankTargetFound => bankFound;
    public bool DoingPerfectShotInHard => exactAim;

    private Transform Cue => game.cueParentObjTransform;

    /// <summary>Prepares the sweep that pots the target ball in pocket <paramref name="k"/>; the hard computer aims at the ghost ball at once.</summary>
    public void AIShoot(int k)
    {
        var b = game.balls[player.BallNum].trans.Position;
        var p = game.holesTriggerPos[k];
        SetCueYaw(YawToward(b));
        exactAim = false;
        if (player.Level == AI_DIFFICULTY.HARD)
        {
            if (game.aiBallsPottedInThisTurn > AI_MAX_POT_LIMIT_HARD)
            {
                player.AngleCheck = AISA_MAX_ANGLE_CHECK;
            }
            else
            {
                SetCueYaw(YawToward(b - Vector3.Normalize(p - b)));
                exactAim = true;
            }
        }
        targetToHole = p - b;
        targetHole = k;
        if (exactAim && game.OnRealTable)
            AimForThrow();
        turningSpeed = Vector3.Distance(game.currentCueBallTrans.Position, b) > AI_SWEEP_NEAR ? AI_SWEEP_STEP_FAR : AI_SWEEP_STEP_NEAR;
        // The pocket on the line through both balls is a straight pot with no side to prefer: the sweep starts to the left.
        float side = Vector3.Cross(Cue.Position - b, p - b).Y;
        HoleIsOnLeft = side >= 0;
        game.InvokeRepeating(AISetAngle, AI_REPEAT_FIRST, AI_REPEAT_EVERY);
    }

    /// <summary>One sweep step: turn a little, then shoot if the struck ball would leave toward the pocket closely enough.</summary>
    public void AISetAngle()
    {
        if (!exactAim)
            SetCueYaw(game.cueRotValueX + (HoleIsOnLeft ? turningSpeed : -turningSpeed));
        var cueBall = game.currentCueBallTrans.Position;
        var aim = Cue.Forward;
        if (!physics.Cast(cueBall, aim, S_CAST_RADIUS_BIG, 100f, game.ballsLayerMask, out var hit)
            || !game.Rules.ComputerMayHitFirst(TableBalls.BallNumberOf(hit.Collider.SceneObject)))
        {
            AIJustHitTargetBall(0);
            return;
        }
        // On the real table the struck ball leaves off the line of centres by its throw, as the guide shows.
        var struckWay = game.OnRealTable ? game.GuidePrediction.StruckBallDirection : -hit.Normal;
        if (!exactAim && Angles.Between(targetToHole, struckWay) >= player.AngleCheck)
            return;
        if (player.Level != AI_DIFFICULTY.EASY && CueBallFollowsIn())
        {
            AIJustHitTargetBall(0);
            return;
        }
        game.CancelInvoke(nameof(AISetAngle));
        var b = game.balls[player.BallNum].trans.Position;
        float cut = Angles.Between(aim, -hit.Normal);
        float toBall = Vector3.Distance(cueBall, b), toHole = Vector3.Distance(b, game.holesTriggerPos[targetHole]);
        player.HitForce = game.OnRealTable ? RealShotPower.ForPot(toBall, toHole, cut) : cut / 360 + (toBall + toHole) / AIFD;
        player.Hand.AICueAnimStart();
    }

    /// <summary>The cue ball's path after the contact the guide predicts runs into a pocket close by.</summary>
    private bool CueBallFollowsIn() =>
        physics.Cast(game.guideColRingPosVec, game.GuidePrediction.CueBallDirection, 0, 100f, game.tableSideLayerMask, out var hit)
        && hit.Collider.Tag == COL_HOLE_TAG && hit.Distance < AI_FOLLOW_IN_DISTANCE;

    /// <summary>Prepares the search for a one-cushion bank onto a ball the rules allow.</summary>
    public void AIReboundShot()
    {
        player.BallNum = game.Rules.ComputerBankTarget(player.BallNum);
        SetCueYaw(YawToward(game.balls[player.BallNum].trans.Position));
        bankStartYaw = game.cueRotValueX;
        bankFound = false;
        game.InvokeRepeating(AIReboundTurningInvoke, AI_REPEAT_FIRST, AI_REPEAT_EVERY);
    }

    /// <summary>One bank-search step: turn, and play the bank if the cushion sends the cue ball onto an allowed ball; after a full turn, the plain hit.</summary>
    public void AIReboundTurningInvoke()
    {
        SetCueYaw(game.cueRotValueX + AI_BANK_STEP);
        var cueBall = game.currentCueBallTrans.Position;
        var ghost = game.guideColRingPosVec;
        if (physics.Cast(cueBall, Cue.Forward, S_CAST_RADIUS_BIG, 100f, game.ballLineLayerMask, out var first)
            && first.Collider.Tag == COL_SIDE_TAG
            && physics.Cast(ghost, game.guideReflectDirVec, S_CAST_RADIUS_BIG, 100f, game.ballsLayerMask, out var second)
            && game.Rules.ComputerBankAccepts(TableBalls.BallNumberOf(second.Collider.SceneObject)))
        {
            bankFound = true;
            game.CancelInvoke(nameof(AIReboundTurningInvoke));
            float banked = Vector3.Distance(cueBall, ghost) + Vector3.Distance(ghost, second.Point);
            // The cushion takes a good share of the real cue ball's speed: the way there counts half again.
            player.HitForce = game.OnRealTable ? RealShotPower.ForPot(banked * 1.5f, AI_REAL_BANK_ROLL, 0) : banked / AIFRD;
            player.Hand.AICueAnimStart();
            return;
        }
        if (game.cueRotValueX > bankStartYaw + 360)
        {
            game.CancelInvoke(nameof(AIReboundTurningInvoke));
            AIJustHitTargetBall(0);
        }
    }

    /// <summary>The fall-back of every search: straight at the target ball, a shade to one side, with power <paramref name="f"/> (0: by distance).</summary>
    public void AIJustHitTargetBall(float f)
    {
        var b = game.balls[player.BallNum].trans.Position;
        SetCueYaw(YawToward(b) + AI_PLAIN_HIT_OFFSET * (random.Next(0, 2) == 0 ? -1 : 1));
        float d = 1;
        if (player.Level != AI_DIFFICULTY.EASY && physics.Cast(b, Cue.Forward, 0, 100f, game.tableSideLayerMask, out var hit))
            d = hit.Distance;
        game.CancelInvoke(nameof(AISetAngle));
        if (f == 0 && game.OnRealTable)
            f = RealShotPower.ForPot(Vector3.Distance(game.currentCueBallTrans.Position, b), d, 0);
        else if (f == 0)
            f = (d + Vector3.Distance(game.currentCueBallTrans.Position, b)) / AIFD;
        player.HitForce = f;
        player.Hand.AICueAnimStart();
    }

    /// <summary>Turns the hard computer's ghost-ball aim until the struck ball, thrown as the real table throws it, leaves for the pocket.</summary>
    private void AimForThrow()
    {
        for (int i = 0; i < AI_THROW_STEPS; i++)
        {
            float yaw = game.cueRotValueX, error = ThrowError();
            if (float.IsNaN(error) || MathF.Abs(error) < AI_THROW_TOLERANCE)
                return;
            SetCueYaw(yaw + ThrowProbe);
            float slope = (ThrowError() - error) / ThrowProbe;
            if (float.IsNaN(slope) || MathF.Abs(slope) < 1e-3f)
            {
                SetCueYaw(yaw);
                return;
            }
            SetCueYaw(yaw - error / slope);
        }
    }

    /// <summary>Degrees about the vertical from the struck ball's predicted way to the pocket; NaN when no ball is struck.</summary>
    private float ThrowError()
    {
        var seen = game.GuidePrediction;
        if (seen.Surface != Surface.Ball)
            return float.NaN;
        var a = seen.StruckBallDirection;
        var b = targetToHole;
        return MathF.Atan2(a.Z * b.X - a.X * b.Z, a.X * b.X + a.Z * b.Z) * 180f / MathF.PI;
    }

    /// <summary>The yaw that points the cue from the cue ball toward <paramref name="point"/>.</summary>
    private float YawToward(Vector3 point)
    {
        var from = Cue.Position;
        return MathF.Atan2(point.X - from.X, point.Z - from.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Turns the cue to <paramref name="yaw"/> and lets the guide see the new aim at once: the sweep judges, and a
    /// strike would use, the guide's ghost ball and the cue ball's path for this very aim.
    /// </summary>
    private void SetCueYaw(float yaw)
    {
        game.cueRotValueX = yaw;
        Cue.Rotation = Euler.FromEuler(0, yaw, 0);
        game.UpdateGuide();
    }
}
