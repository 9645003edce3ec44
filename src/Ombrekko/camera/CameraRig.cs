using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The camera's views: each is a rig the camera hangs from; switching re-parents it in place and the per-frame
/// update eases it into the new rig, so every change of view is a flight rather than a cut.
/// </summary>
public sealed class CameraRig
{
    public const float PERSPECTIVE_BLEND_SECONDS = 5f;
    public const float ORTHOGRAPHIC_BLEND_SECONDS = 0.5f;

    public static readonly Color NormalAmbient = new(0.654902f, 0.654902f, 0.654902f, 1f);
    public static readonly Color TopAmbient = new(0, 0, 0, 1f);

    private readonly MainScript game;
    private readonly GameSession session;
    private readonly Camera camera;
    private readonly ProjectionBlend projection;
    private readonly RenderSettings render;
    private readonly GameClock clock;
    private readonly Transform inGame;
    private readonly Transform mainMenu;
    private readonly Transform top;
    private readonly Transform customize;
    private readonly Transform nextComputer;
    private readonly Transform computer;
    private readonly Vector3 menuDefaultPosition;
    private readonly Vector3 menuDefaultAngles;
    private float menuDriftPhase;
    private Vector3 rigPositionVelocity;
    private Vector3 localPositionVelocity;
    private Vector3 localRotationVelocity;

    /// <param name="game">The controller whose shot and player state the in-game view follows.</param>
    /// <param name="find">Looks up a rig of the table scene by its path.</param>
    public CameraRig(MainScript game, GameSession session, Camera camera, Transform inGame, Func<string, Transform> find,
        ProjectionBlend projection, RenderSettings render, GameClock clock)
    {
        this.game = game;
        this.session = session;
        this.camera = camera;
        this.inGame = inGame;
        this.projection = projection;
        this.render = render;
        this.clock = clock;
        mainMenu = find(TablePaths.CAMERA_MAIN_MENU);
        top = find(TablePaths.CAMERA_TOP);
        customize = find(TablePaths.CAMERA_CUSTOMIZE);
        nextComputer = find(TablePaths.CAMERA_NEXT_AI);
        computer = find(TablePaths.CAMERA_AI);
        menuDefaultPosition = mainMenu.Position;
        menuDefaultAngles = mainMenu.EulerAngles;
    }

    /// <summary>The player's chosen view in play: normal or top.</summary>
    public CAMERA_MODE Mode { get; set; } = CAMERA_MODE.NORMAL;

    /// <summary>The view to restore when a game or turn starts.</summary>
    public CAMERA_MODE PrevMode { get; set; } = CAMERA_MODE.NORMAL;

    public bool GoToComputerViewOnComputerTurn { get; set; } = true;

    public Transform MainMenu => mainMenu;
    public Transform Top => top;
    public Transform Customize => customize;
    public Transform NextComputer => nextComputer;
    public Transform Computer => computer;
    public Vector3 MenuDefaultPosition => menuDefaultPosition;
    public Vector3 MenuDefaultAngles => menuDefaultAngles;

    private Transform CameraTrans => camera.Transform;

    /// <summary>Places the camera where the game starts, unrotated, and hangs it on the main menu's rig.</summary>
    public void Start()
    {
        CameraTrans.Position = CAM_FIRST_START_POS;
        CameraTrans.Rotation = Quaternion.Identity;
        game.CameraMatrixInit();
        CameraSwitchMode(CAMERA_MODE.MAIN_MENU);
    }

    /// <summary>Hangs the camera on the rig of <paramref name="mode"/> where it stands; <see cref="Mode"/> is the caller's.</summary>
    public void CameraSwitchMode(CAMERA_MODE mode)
    {
        switch (mode)
        {
            case CAMERA_MODE.MAIN_MENU:
                AttachCamera(mainMenu, orthographic: false);
                break;
            case CAMERA_MODE.CUSTOMIZE:
                AttachCamera(customize, orthographic: false);
                break;
            case CAMERA_MODE.NORMAL:
                AttachCamera(inGame, orthographic: false);
                game.ShowHideBallInHandUI(true);
                break;
            case CAMERA_MODE.TOP:
                AttachCamera(top, orthographic: true);
                game.ShowHideBallInHandUI(true);
                break;
            case CAMERA_MODE.AI:
                TurnComputerRigAcrossPlayerView();
                AttachCamera(computer, orthographic: false);
                break;
        }
    }

    private void AttachCamera(Transform rig, bool orthographic)
    {
        CameraTrans.SetParent(rig, worldPositionStays: true);
        // From above, the lamp over the table would hide it.
        camera.CullingMask = orthographic ? ~(1 << GameLayers.Lamp) : -1;
        projection.BlendTo(orthographic, orthographic ? ORTHOGRAPHIC_BLEND_SECONDS : PERSPECTIVE_BLEND_SECONDS);
        render.AmbientLight = orthographic ? TopAmbient : NormalAmbient;
    }

    /// <summary>The computer's view looks across the table at right angles to the player's last view.</summary>
    private void TurnComputerRigAcrossPlayerView()
    {
        var (position, angles) = ComputerRigPlacement(IsOnTopRig, inGame.EulerAngles.Y);
        nextComputer.Position = position;
        nextComputer.EulerAngles = angles;
    }

    public bool IsOnTopRig => CameraTrans.Parent == top;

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

    public void CameraUpdate()
    {
        projection.KeepToScreen(IsOnTopRig);
        var rig = CameraTrans.Parent;
        if (rig == mainMenu)
            MainMenuCameraUpdate();
        else if (rig == computer)
            EaseCameraIntoRig(0.3f, 0.3f);
        else if (rig == inGame)
            InGameCameraUpdate();
        else if (rig == top)
            EaseCameraIntoRig(0.2f, 0.2f);
    }

    // The customize rig eases before the pause gate of the tick, so the showroom moves behind a paused game.
    public void CustomizeCameraFollow()
    {
        if (CameraTrans.Parent == customize)
            EaseCameraIntoRig(0.3f, 0.3f);
    }

    private void MainMenuCameraUpdate()
    {
        float sinceLoad = (float)clock.TimeSinceLevelLoad;
        if (sinceLoad > 0.5f)
            EaseCameraIntoRig(0.8f, 0.4f);
        if (sinceLoad <= 1.5f)
            return;
        float a = 1.3f * MathF.Sin(menuDriftPhase);
        float b = a * 1.3f * MathF.Cos(menuDriftPhase);
        mainMenu.Position = menuDefaultPosition + new Vector3(a, 0, 1.8f * b);
        mainMenu.EulerAngles = menuDefaultAngles + new Vector3(a, b, b);
        menuDriftPhase += 0.18f * clock.DeltaTime;
    }

    private void InGameCameraUpdate()
    {
        float pitch = game.camParentRotValueY;
        float distance = game.camDistance;
        if (!float.IsNaN(distance) && !float.IsNaN(pitch))
        {
            float height = game.saveData.controlMode[(int)session.match.Turn] == (int)CONTROLS.DRAG_CUE
                ? 2
                : Math.Clamp((pitch - 30) / 2.5f + 2, 2, 200);
            var target = new Vector3(0, height, -0.5f * pitch - distance);
            CameraTrans.LocalPosition = Smooth.Damp(CameraTrans.LocalPosition, target, ref localPositionVelocity, 0.3f, clock.UnscaledDeltaTime);
        }
        SetCameraLocalRotUnscaledSmooth(0.3f);
        // While the balls roll the view stays where the shot was played from.
        var centre = !game.bBallIsStanding || game.cueBallPotted ? game.cueBallPosOnHit : game.currentCueBallTrans.Position;
        inGame.Position = Smooth.Damp(inGame.Position, centre, ref rigPositionVelocity, 0.3f, clock.UnscaledDeltaTime);
    }

    private void EaseCameraIntoRig(float positionTime, float rotationTime)
    {
        CameraTrans.LocalPosition = Smooth.Damp(CameraTrans.LocalPosition, Vector3.Zero, ref localPositionVelocity, positionTime, clock.UnscaledDeltaTime);
        SetCameraLocalRotUnscaledSmooth(rotationTime);
    }

    /// <summary>Eases each of the camera's local Euler angles toward 0 on real time.</summary>
    public void SetCameraLocalRotUnscaledSmooth(float smoothTime)
    {
        var angles = CameraTrans.LocalEulerAngles;
        float dt = clock.UnscaledDeltaTime;
        angles.X = Smooth.DampAngle(angles.X, 0, ref localRotationVelocity.X, smoothTime, dt);
        angles.Y = Smooth.DampAngle(angles.Y, 0, ref localRotationVelocity.Y, smoothTime, dt);
        angles.Z = Smooth.DampAngle(angles.Z, 0, ref localRotationVelocity.Z, smoothTime, dt);
        CameraTrans.LocalEulerAngles = angles;
    }

    /// <summary>The camera button: normal and top view in turn; from the computer's view, back to the player's.</summary>
    public void OnClickCameraBtn()
    {
        if (CameraTrans.Parent == computer)
        {
            GoToComputerViewOnComputerTurn = false;
            Mode = CAMERA_MODE.NORMAL;
            CameraSwitchMode(CAMERA_MODE.NORMAL);
        }
        else if (Mode == CAMERA_MODE.TOP)
        {
            Mode = CAMERA_MODE.NORMAL;
            if (game.dmgKhelatHai)
            {
                GoToComputerViewOnComputerTurn = true;
                CameraSwitchMode(CAMERA_MODE.AI);
            }
            else
            {
                CameraSwitchMode(CAMERA_MODE.NORMAL);
            }
        }
        else if (Mode == CAMERA_MODE.NORMAL)
        {
            Mode = CAMERA_MODE.TOP;
            CameraSwitchMode(CAMERA_MODE.TOP);
        }
        PrevMode = Mode;
    }

    /// <summary>Lets the camera go from its rig where it stands, so the next switch flies it from there.</summary>
    public void Detach() => CameraTrans.SetParent(null, worldPositionStays: true);

    /// <summary>Turns the in-game rig to <paramref name="pitch"/> and <paramref name="yaw"/> at once and restores the view of the last game or turn.</summary>
    public void FaceAndRestore(float pitch, float yaw)
    {
        inGame.Rotation = Euler.FromEuler(pitch, yaw, 0);
        Mode = PrevMode;
        CameraSwitchMode(Mode);
    }
}
