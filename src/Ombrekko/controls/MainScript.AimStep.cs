using System.Numerics;
using Ombrekko.Content.Cue;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The aim step of the per-frame tick: turn the aim, lift the cue over obstacles, pitch the camera arm, update the guide.
public sealed partial class MainScript
{
    public const float CAM_Y_MIN = 10f;
    public const float CAM_Y_MAX = 70f;
    public const float CUE_LIFT_CAST_RADIUS = 0.11f;

    /// <summary>Room left between the rail's top and the underside of the cue passing over its inner edge.</summary>
    public const float CUE_RAIL_CLEARANCE = 0.05f;

    public float cueRotValueY;
    public float cueRotTargetY;
    public float cueRotVelY;
    public float cueDistance;
    public float cueBallVerticalAnimTarget;
    public float camParentRotVelY;
    public Quaternion camParentRotation = Quaternion.Identity;
    public Transform cueObjectTransform = null!;
    public Transform cueGroupTransform = null!;
    public Transform cameraParentInGameTrans = null!;
    public Camera mainCamera = null!;

    private void AimLookup()
    {
        cueObjectTransform = Require(TablePaths.CUE).Transform;
        cueGroupTransform = Require(TablePaths.CUE_GROUP).Transform;
        cameraParentInGameTrans = Require(TablePaths.CAMERA_IN_GAME).Transform;
        mainCamera = Require(TablePaths.CAMERA).Require<Camera>();
    }

    private void AimStep()
    {
        cueBallVerticalAnimTarget = 0;
        if (bTossDone && !spinSetOn)
        {
            if (cameraMode == CAMERA_MODE.TOP)
            {
                var viewport = mainCamera.WorldToViewportPoint(currentCueBallTrans.Position);
                var pointer = Platform.Input.Input.MousePosition;
                inputToRotTarget.X += inputValues.X * SignOrPlus(pointer.Y - viewport.Y * screenHeight)
                    - inputValues.Y * SignOrPlus(pointer.X - viewport.X * screenWidth);
            }
            else
            {
                inputToRotTarget.X += inputValues.X;
            }
            inputToRotValue.X = Smooth.DampAngle(inputToRotValue.X, inputToRotTarget.X, ref inputToRotVel.X, 0.05f);
            if (cameraMode != CAMERA_MODE.TOP && MathF.Abs(inputValues.Y) > 4 * MathF.Abs(inputValues.X))
                inputToRotValue.Y -= inputValues.Y;
        }
        if (bBallIsStanding)
            LiftCueOverObstacles();
        cueRotValueY = Smooth.DampAngle(cueRotValueY, cueRotTargetY, ref cueRotVelY, 0.07f);
        cueObjectTransform.LocalEulerAngles = new Vector3(cueRotValueY, 0, 0);
        cueGroupTransform.LocalPosition = new Vector3(spinCuePos.X, spinCuePos.Y, -(cueDistance * CUE_MAX_DIST + 0.6f));
        if (!dmgKhelatHai)
        {
            cueRotValueX = inputToRotValue.X;
            cueParentObjTransform.Rotation = Euler.FromEuler(0, inputToRotValue.X, 0);
        }
        inputToRotValue.Y = Math.Clamp(inputToRotValue.Y, CAM_Y_MIN, CAM_Y_MAX);
        camParentRotValueY = Smooth.DampAngle(camParentRotValueY, inputToRotValue.Y, ref camParentRotVelY, 0.2f);
        camParentRotation = Euler.FromEuler(camParentRotValueY, inputToRotValue.X, 0);
        cameraParentInGameTrans.Rotation = camParentRotation;
        if (bBallIsStanding && ballsReplaced)
            UpdateGuide();
    }

    /// <summary>The sign of <paramref name="v"/>, counting 0 as positive as the aim's rules do.</summary>
    private static float SignOrPlus(float v) => v < 0 ? -1 : 1;

    /// <summary>
    /// Tilts the cue up, at most 20 degrees, when a ball or cushion stands behind the cue ball; and over a rail behind
    /// it as far as it takes to clear the rail, so the cue never passes through the cushion.
    /// </summary>
    private void LiftCueOverObstacles()
    {
        var origin = cueParentObjTransform.Position;
        var back = -cueParentObjTransform.Forward;
        if (!Physics.SphereCast(origin, CUE_LIFT_CAST_RADIUS, back, out var hit, 100f, ballLineLayerMask))
            return;
        float tilt = Math.Clamp(Angles.Between(back, hit.Point + new Vector3(0, 0.44f, 0) - origin), 0, 20);
        if (Physics.SphereCast(origin, CUE_LIFT_CAST_RADIUS, back, out var rail, 100f, tableSideLayerMask))
        {
            float reach = Vector2.Distance(TableGeometry.ToPlan(rail.Point), TableGeometry.ToPlan(origin));
            tilt = MathF.Max(tilt, TiltOverRail(reach, TableGeometry.RailTopHeight - origin.Y, spinCuePos.Y));
        }
        cueRotTargetY = tilt;
    }

    /// <summary>
    /// The tilt, in degrees, at which the cue's underside passes <see cref="CUE_RAIL_CLEARANCE"/> over the inner edge of
    /// a rail <paramref name="reach"/> behind the cue ball's centre and <paramref name="height"/> above it, the cue's
    /// axis being <paramref name="axisOffset"/> above the centre (spin moves it). The cue rises with the distance, so
    /// it then clears the whole rail behind that edge too. The shaft is taken at its thickest.
    /// </summary>
    public static float TiltOverRail(float reach, float height, float axisOffset)
    {
        float rise = height + CUE_RAIL_CLEARANCE;
        float toEdge = MathF.Sqrt(reach * reach + rise * rise);
        float below = Math.Clamp((CueMesh.ShaftEndRadius - axisOffset) / toEdge, -1, 1);
        return (MathF.Atan2(rise, reach) + MathF.Asin(below)) * 180f / MathF.PI;
    }
}
