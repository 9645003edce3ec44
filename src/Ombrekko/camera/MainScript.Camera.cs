using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

// The camera's views: each is a rig the camera hangs from; switching re-parents it in place and the per-frame
// update eases it into the new rig, so every change of view is a flight rather than a cut.
public sealed partial class MainScript
{
    public const float CAMERA_DISTANCE_MIN = 10f;
    public const float CAMERA_DISTANCE_MAX = 45f;
    public const float CAM_Y_DEFAULT = 30f;
    public const float PERSPECTIVE_BLEND_SECONDS = 5f;
    public const float ORTHOGRAPHIC_BLEND_SECONDS = 0.5f;

    public static readonly Color camNormalAmbientColor = new(0.654902f, 0.654902f, 0.654902f, 1f);
    public static readonly Color camTopAmbientColor = new(0, 0, 0, 1f);

    public Transform cameraParentMainMenuTrans = null!;
    public Transform cameraParentTopTrans = null!;
    public Transform cameraParentCustomizeTrans = null!;
    public Transform cameraParentNextAITrans = null!;
    public Transform cameraParentAITrans = null!;
    public Vector3 CAM_MENU_PARENT_DEFAULT_POS;
    public Vector3 CAM_MENU_PARENT_DEFAULT_ROT;
    public float cameraAnimSpeed;
    public Vector3 camParentPosVel;
    public Vector3 camLocalPosVel;
    public Vector3 camLocalRotVel;

    private Transform CameraTrans => mainCamera.Transform;

    private void CameraInit()
    {
        cameraParentMainMenuTrans = Require(TablePaths.CAMERA_MAIN_MENU).Transform;
        cameraParentTopTrans = Require(TablePaths.CAMERA_TOP).Transform;
        cameraParentCustomizeTrans = Require(TablePaths.CAMERA_CUSTOMIZE).Transform;
        cameraParentNextAITrans = Require(TablePaths.CAMERA_NEXT_AI).Transform;
        cameraParentAITrans = Require(TablePaths.CAMERA_AI).Transform;
        CAM_MENU_PARENT_DEFAULT_POS = cameraParentMainMenuTrans.Position;
        CAM_MENU_PARENT_DEFAULT_ROT = cameraParentMainMenuTrans.EulerAngles;
        CameraTrans.Position = CAM_FIRST_START_POS;
        CameraTrans.Rotation = Quaternion.Identity;
        CameraMatrixInit();
        CameraSwitchMode(CAMERA_MODE.MAIN_MENU);
    }

    /// <summary>Hangs the camera on the rig of <paramref name="mode"/> where it stands; <see cref="cameraMode"/> is the caller's.</summary>
    public void CameraSwitchMode(CAMERA_MODE mode)
    {
        switch (mode)
        {
            case CAMERA_MODE.MAIN_MENU:
                AttachCamera(cameraParentMainMenuTrans, orthographic: false);
                break;
            case CAMERA_MODE.CUSTOMIZE:
                AttachCamera(cameraParentCustomizeTrans, orthographic: false);
                break;
            case CAMERA_MODE.NORMAL:
                AttachCamera(cameraParentInGameTrans, orthographic: false);
                ShowHideBallInHandUI(true);
                break;
            case CAMERA_MODE.TOP:
                AttachCamera(cameraParentTopTrans, orthographic: true);
                ShowHideBallInHandUI(true);
                break;
            case CAMERA_MODE.AI:
                TurnComputerRigAcrossPlayerView();
                AttachCamera(cameraParentAITrans, orthographic: false);
                break;
        }
    }

    private void AttachCamera(Transform rig, bool orthographic)
    {
        CameraTrans.SetParent(rig, worldPositionStays: true);
        // From above, the lamp over the table would hide it.
        mainCamera.CullingMask = orthographic ? ~(1 << GameLayers.Lamp) : -1;
        if (orthographic)
            BlendToMatrix(mtrO, ORTHOGRAPHIC_BLEND_SECONDS);
        else
            BlendToMatrix(mtrP, PERSPECTIVE_BLEND_SECONDS);
        Engine.Render.AmbientLight = orthographic ? camTopAmbientColor : camNormalAmbientColor;
    }

    /// <summary>The computer's view looks across the table at right angles to the player's last view.</summary>
    private void TurnComputerRigAcrossPlayerView()
    {
        var (position, angles) = ComputerRigPlacement(CameraTrans.Parent == cameraParentTopTrans, cameraParentInGameTrans.EulerAngles.Y);
        cameraParentNextAITrans.Position = position;
        cameraParentNextAITrans.EulerAngles = angles;
    }

    /// <summary>The computer rig's turntable placement for a player's view of yaw <paramref name="yaw"/> (0 to 360 degrees).</summary>
    public static (Vector3 Position, Vector3 Angles) ComputerRigPlacement(bool fromTopView, float yaw)
    {
        if (fromTopView)
            return (Vector3.Zero, Vector3.Zero);
        if (yaw < 45 || yaw > 315)
            return (new Vector3(0, -3, 0), new Vector3(0, 270, 14));
        if (yaw < 135)
            return (Vector3.Zero, Vector3.Zero);
        if (yaw < 225)
            return (new Vector3(0, -3, 0), new Vector3(0, 90, 14));
        return (Vector3.Zero, new Vector3(0, 180, 0));
    }

    private void CameraUpdate()
    {
        KeepProjectionsToScreen();
        var rig = CameraTrans.Parent;
        if (rig == cameraParentMainMenuTrans)
            MainMenuCameraUpdate();
        else if (rig == cameraParentAITrans)
            EaseCameraIntoRig(0.3f, 0.3f);
        else if (rig == cameraParentInGameTrans)
            InGameCameraUpdate();
        else if (rig == cameraParentTopTrans)
            EaseCameraIntoRig(0.2f, 0.2f);
    }

    // The customize rig eases before the pause gate of the tick, so the showroom moves behind a paused game.
    private void CustomizeCameraFollow()
    {
        if (CameraTrans.Parent == cameraParentCustomizeTrans)
            EaseCameraIntoRig(0.3f, 0.3f);
    }

    private void MainMenuCameraUpdate()
    {
        if (Time.TimeSinceLevelLoad > 0.5f)
            EaseCameraIntoRig(0.8f, 0.4f);
        if (Time.TimeSinceLevelLoad <= 1.5f)
            return;
        float a = 1.3f * MathF.Sin(cameraAnimSpeed);
        float b = a * 1.3f * MathF.Cos(cameraAnimSpeed);
        cameraParentMainMenuTrans.Position = CAM_MENU_PARENT_DEFAULT_POS + new Vector3(a, 0, 1.8f * b);
        cameraParentMainMenuTrans.EulerAngles = CAM_MENU_PARENT_DEFAULT_ROT + new Vector3(a, b, b);
        cameraAnimSpeed += 0.18f * Time.DeltaTime;
    }

    private void InGameCameraUpdate()
    {
        float pitch = camParentRotValueY;
        if (!float.IsNaN(camDistance) && !float.IsNaN(pitch))
        {
            float height = saveData.controlMode[(int)currentTurn] == (int)CONTROLS.DRAG_CUE
                ? 2
                : Math.Clamp((pitch - 30) / 2.5f + 2, 2, 200);
            var target = new Vector3(0, height, -0.5f * pitch - camDistance);
            CameraTrans.LocalPosition = Smooth.DampUnscaled(CameraTrans.LocalPosition, target, ref camLocalPosVel, 0.3f);
        }
        SetCameraLocalRotUnscaledSmooth(0.3f);
        // While the balls roll the view stays where the shot was played from.
        var centre = !bBallIsStanding || cueBallPotted ? cueBallPosOnHit : currentCueBallTrans.Position;
        cameraParentInGameTrans.Position = Smooth.DampUnscaled(cameraParentInGameTrans.Position, centre, ref camParentPosVel, 0.3f);
    }

    private void EaseCameraIntoRig(float positionTime, float rotationTime)
    {
        CameraTrans.LocalPosition = Smooth.DampUnscaled(CameraTrans.LocalPosition, Vector3.Zero, ref camLocalPosVel, positionTime);
        SetCameraLocalRotUnscaledSmooth(rotationTime);
    }

    /// <summary>Eases each of the camera's local Euler angles toward 0 on real time.</summary>
    public void SetCameraLocalRotUnscaledSmooth(float smoothTime)
    {
        var angles = CameraTrans.LocalEulerAngles;
        angles.X = Smooth.DampAngleUnscaled(angles.X, 0, ref camLocalRotVel.X, smoothTime);
        angles.Y = Smooth.DampAngleUnscaled(angles.Y, 0, ref camLocalRotVel.Y, smoothTime);
        angles.Z = Smooth.DampAngleUnscaled(angles.Z, 0, ref camLocalRotVel.Z, smoothTime);
        CameraTrans.LocalEulerAngles = angles;
    }

    /// <summary>The camera button: normal and top view in turn; from the computer's view, back to the player's.</summary>
    public void OnClickCameraBtn()
    {
        if (CameraTrans.Parent == cameraParentAITrans)
        {
            camShouldGoToAiCamOnAiTurn = false;
            cameraMode = CAMERA_MODE.NORMAL;
            CameraSwitchMode(CAMERA_MODE.NORMAL);
        }
        else if (cameraMode == CAMERA_MODE.TOP)
        {
            cameraMode = CAMERA_MODE.NORMAL;
            if (dmgKhelatHai)
            {
                camShouldGoToAiCamOnAiTurn = true;
                CameraSwitchMode(CAMERA_MODE.AI);
            }
            else
            {
                CameraSwitchMode(CAMERA_MODE.NORMAL);
            }
        }
        else if (cameraMode == CAMERA_MODE.NORMAL)
        {
            cameraMode = CAMERA_MODE.TOP;
            CameraSwitchMode(CAMERA_MODE.TOP);
        }
        cameraPrevMode = cameraMode;
    }

    /// <summary>
    /// Points the cue at ball index <paramref name="direction"/> (−1: the opening target of the game) and flies the
    /// camera from where it stands back into the player's view.
    /// </summary>
    public void ResetCueAndCamDirection(int direction)
    {
        CameraTrans.SetParent(null, worldPositionStays: true);
        inputValues = Vector2.Zero;
        cueParentObjTransform.LookAt(balls[OpeningTargetIndex(direction)].trans.Position);
        float yaw = cueParentObjTransform.EulerAngles.Y;
        cueParentObjTransform.Rotation = Euler.FromEuler(0, yaw, 0);
        inputToRotValue.X = inputToRotTarget.X = cueRotValueX = yaw;
        inputToRotVel.X = 0;
        cueObjectTransform.LocalEulerAngles = new Vector3(cueRotValueY, 0, 0);
        cueGroupTransform.LocalPosition = new Vector3(spinCuePos.X, spinCuePos.Y, -(cueDistance * CUE_MAX_DIST + 0.6f));
        cameraParentInGameTrans.Rotation = Euler.FromEuler(camParentRotValueY, yaw, 0);
        cameraMode = cameraPrevMode;
        CameraSwitchMode(cameraMode);
    }

    private int OpeningTargetIndex(int lt)
    {
        return lt >= 0 ? lt : Rules.OpeningTargetIndex(currentCueBallTrans.Position);
    }

    /// <summary>Pointer down (true) and up (false) on the ball-in-hand camera area: drags turn the view instead of the ball.</summary>
    public void CamMoveInBallHandPointer(bool val) => bCamMovingInBallHand = val;

}
