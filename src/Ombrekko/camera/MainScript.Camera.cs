using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

public sealed partial class MainScript
{
    public const float CAMERA_DISTANCE_MIN = 10f;
    public const float CAMERA_DISTANCE_MAX = 45f;
    public const float CAM_Y_DEFAULT = 30f;
    public static readonly Color camNormalAmbientColor = CameraRig.NormalAmbient;
    public static readonly Color camTopAmbientColor = CameraRig.TopAmbient;

    private CameraRig cameraRig = null!;
    public CAMERA_MODE cameraMode { get => cameraRig.Mode; set => cameraRig.Mode = value; }
    public CAMERA_MODE cameraPrevMode { get => cameraRig.PrevMode; set => cameraRig.PrevMode = value; }
    public bool camShouldGoToAiCamOnAiTurn { get => cameraRig.GoToComputerViewOnComputerTurn; set => cameraRig.GoToComputerViewOnComputerTurn = value; }
    public Transform cameraParentMainMenuTrans => cameraRig.MainMenu;
    public Transform cameraParentTopTrans => cameraRig.Top;
    public Transform cameraParentNextAITrans => cameraRig.NextComputer;
    public Transform cameraParentAITrans => cameraRig.Computer;
    public Vector3 CAM_MENU_PARENT_DEFAULT_POS => cameraRig.MenuDefaultPosition;
    public Vector3 CAM_MENU_PARENT_DEFAULT_ROT => cameraRig.MenuDefaultAngles;

    private void CameraInit()
    {
        var clock = Engine.Clock;
        menuBlur = new MenuBlur(mainCamera.GetComponent<BlurEffect>()!, this, clock);
        projection = new ProjectionBlend(mainCamera, this, clock, Engine.App, () => bGamePaused && curScreen != SCREENS.Customize);
        cameraRig = new CameraRig(this, session, mainCamera, cameraParentInGameTrans, path => Require(path).Transform, projection, Engine.Render, clock);
        cameraRig.Start();
    }

    public void CameraSwitchMode(CAMERA_MODE mode) => cameraRig.CameraSwitchMode(mode);
    private void CameraUpdate() => cameraRig.CameraUpdate();
    private void CustomizeCameraFollow() => cameraRig.CustomizeCameraFollow();
    public void SetCameraLocalRotUnscaledSmooth(float smoothTime) => cameraRig.SetCameraLocalRotUnscaledSmooth(smoothTime);
    public void OnClickCameraBtn() => cameraRig.OnClickCameraBtn();
    public void CamMoveInBallHandPointer(bool val) => bCamMovingInBallHand = val;

    /// <summary>Points the cue at ball index <paramref name="direction"/> (−1: the opening target of the game) and flies the camera back into the player's view.</summary>
    public void ResetCueAndCamDirection(int direction) =>
        aim.FaceBall(balls[direction >= 0 ? direction : Rules.OpeningTargetIndex(currentCueBallTrans.Position)].trans.Position, cameraRig);
}
