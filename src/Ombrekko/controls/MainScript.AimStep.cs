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
    public float camParentRotVelY;
    public Quaternion camParentRotation = Quaternion.Identity;
    public Transform cameraParentInGameTrans = null!;
    public Camera mainCamera = null!;

    private void AimLookup()
    {
        CueLookup();
        cameraParentInGameTrans = Require(TablePaths.CAMERA_IN_GAME).Transform;
        mainCamera = Require(TablePaths.CAMERA).Require<Camera>();
        camBlurComp = mainCamera.GetComponent<BlurEffect>()!;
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
        cueRig.FollowAim(bBallIsStanding);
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
}
