/*
 * Gives callers of the controller one place to reach the camera, blur and projection, while
 * CameraRig, MenuBlur and ProjectionBlend hold the state behind them. CameraInit builds all three
 * and has to run before any instance member that reads them, since their fields start as null.
 * Blur ramps and projection blends run as coroutines hosted on this component. The rig is handed
 * the same ProjectionBlend, so its blends and those started here share one running coroutine.
 */
using System.Collections;
using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform;

namespace Ombrekko;

// The camera's, the blur's and the projection's names on the controller, forwarded to their owners.
public sealed partial class MainScript
{
    public const float CAMERA_DISTANCE_MIN = 10f;
    public const float CAMERA_DISTANCE_MAX = 45f;
    public const float CAM_Y_DEFAULT = 30f;
    public static readonly Color camNormalAmbientColor = CameraRig.NormalAmbient;
    public static readonly Color camTopAmbientColor = CameraRig.TopAmbient;
    private CameraRig cameraRig = null!;
    public CameraRig CameraRig => cameraRig;
    public CAMERA_MODE cameraMode { get => cameraRig.Mode; set => cameraRig.Mode = value; }
    public CAMERA_MODE cameraPrevMode { get => cameraRig.PrevMode; set => cameraRig.PrevMode = value; }
    public bool camShouldGoToAiCamOnAiTurn { get => cameraRig.GoToComputerViewOnComputerTurn; set => cameraRig.GoToComputerViewOnComputerTurn = value; }
    public Vector3 CAM_MENU_PARENT_DEFAULT_POS => cameraRig.MenuDefaultPosition;
    public Vector3 CAM_MENU_PARENT_DEFAULT_ROT => cameraRig.MenuDefaultAngles;

    private void CameraInit()
    {
        var clock = Engine.Clock;
        menuBlur = new MenuBlur(mainCamera.GetComponent<BlurEffect>()!, this, clock);
        // The last argument is asked again at each step of a blend: while the game is paused the
        // blend holds still and its elapsed time does not advance, except on the Customize screen,
        // where it carries on.
        projection = new ProjectionBlend(mainCamera, this, clock, Engine.App, () => bGamePaused && curScreen != SCREENS.Customize);
        // Built after the projection because the rig takes it as an argument; built earlier, it
        // would be handed null.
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

    private MenuBlur menuBlur = null!;
    public BlurEffect camBlurComp => menuBlur.Effect;
    public void BlurGameView(bool v) => menuBlur.BlurGameView(v);


    private ProjectionBlend projection = null!;
    public Matrix4x4 mtrP => projection.Perspective;
    public Matrix4x4 mtrO => projection.TopView;
    public Coroutine? mtrC => projection.Running;
    public void CameraMatrixInit() => projection.CameraMatrixInit(screenWidth, screenHeight, iPadRatioDevice);
    /// <summary>
    /// Stops a blend in progress and starts from the projection the camera has at that moment, so
    /// reversing midway does not jump.
    /// </summary>
    public Coroutine BlendToMatrix(Matrix4x4 t, float d) => projection.BlendToMatrix(t, d);
    /// <summary>
    /// Hands back the bare steps: nothing moves until a coroutine runs them, and mtrC does not
    /// track that run.
    /// </summary>
    public IEnumerator LerpMatrixFromTo(Matrix4x4 s, Matrix4x4 d, float u) => projection.LerpMatrixFromTo(s, d, u);
    public static Matrix4x4 MatrixLerp(Matrix4x4 f, Matrix4x4 t, float tv) => ProjectionBlend.MatrixLerp(f, t, tv);
}
