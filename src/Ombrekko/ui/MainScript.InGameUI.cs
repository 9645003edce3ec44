using System.Globalization;
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The in-game screen: its elements found once, reset for each match, and the player panels eased toward their size.
public sealed partial class MainScript
{
    public const string IN_GAME_PATH = InGamePaths.ROOT + "/";
    public const string CAMERA_BTN_PATH = InGamePaths.CAMERA_BTN;
    public const int TT_BALL_ICONS = InGameHud.TT_BALL_ICONS;
    public const float MATRIX_ICON_OPACITY = 0.3f;

    private readonly InGameHud hud = new();
    private PlayerPanels? playerPanels;
    private PlayerPanels panels => playerPanels ??= new PlayerPanels(hud);
    public SceneObject? igPlayersParent => hud.PlayersParent;
    public Transform[] igPlayerScaleParentTrans => hud.PlayerScaleParents;
    public Text?[] igPlayerNameTexts => hud.PlayerNames;
    public Text?[] igPlayerScoreTexts => hud.PlayerScores;
    public Image?[] igPlayerAvatarImgs => hud.PlayerAvatars;
    public Vector3[] igPlayerScaleParentVel => hud.PlayerScaleVelocities;
    public SceneObject? guiBallDisplayObj => hud.BallDisplayObj;
    public Image? guiBallDisplayImg => hud.BallDisplay;
    public Image? guiBallDisplay2ndImg => hud.SecondBallDisplay;
    public Text? guiScoreDisplayText => hud.ScoreDisplay;
    public Text? guiScoreMultiplierText => hud.ScoreMultiplier;
    public Text? guiRightSideText => hud.RightSide;
    public Text? guiRightSideTitleText => hud.RightSideTitle;
    public Image?[] ttBallsDisplayImgs => hud.TimeTrialBalls;
    public Image?[] matrixBallsDisplayImgs => hud.MatrixBalls;
    public Text?[] matrixBallsDisplayTexts => hud.MatrixBallTexts;
    public SceneObject? matrixBallNumsParent => hud.MatrixBallNumsParent;
    public RectTransform?[] matrixBallNumsRects => hud.MatrixBallNums;
    public SceneObject? matrixBallNumBtnObj => hud.MatrixBallNumButton;
    public RectTransform? igAllPottedBallsTrans => hud.AllPottedStrip;
    public Text? igAllPottedBallsText => hud.AllPottedText;
    /// <summary>The ball pictures, indexed as the rules name them (see <see cref="InGameBallIcons"/>).</summary>
    public Sprite[] guiBallsTex { get => TargetImages.Sprites; set => TargetImages.Sprites = value; }

    private void InGameUIInit()
    {
        SceneObject.Require(InGamePaths.NOTIFICATION).Require<NotificationScript>().Init(this);
        guiBallsTex = InGameBallIcons.All;
        hud.Find();
        panels.Find();
        hud.FindDisplays();
        matrixBallNumBtnObj?.AddEventTrigger(EventTriggerType.PointerDown, _ => session.matrix.MatrixBallNumBtnPointer(true));
        matrixBallNumBtnObj?.AddEventTrigger(EventTriggerType.PointerUp, _ => session.matrix.MatrixBallNumBtnPointer(false));
        SceneObject.Require(InGamePaths.CAMERA_BTN).Require<Button>().OnClick.AddListener(OnClickCameraBtn);
        guiScoreDisplayText?.SceneObject.SetActive(false);
        guiRightSideText?.SceneObject.SetActive(false);
        HidePlaceCueBallAndSpinButtons();
        ApplyMeterScale();
        HideDragReleaseHelpHand();
    }

    private void InGameUIOnGameStart()
    {
        HidePlaceCueBallAndSpinButtons();
        HidePowerMeter();
        IGAvatarsOnGameStart();
        ClearAllPottedBallsUI();
        session.notification?.Disable();
        ShowHideBallInHandUI(false);
        hud.OnGameStart(Way, Rules);
    }

    public void IGAvatarsOnGameStart() => panels.OnGameStart(!Way.JudgesRules, Rules.KeepsScore, saveData);
    private void IGAvatarsUpdate() => panels.Ease(cameraMode == CAMERA_MODE.TOP, Time.DeltaTime);

    public void UpdateScore(int val)
    {
        scoreValue = val;
        if (guiScoreDisplayText != null)
            guiScoreDisplayText.Value = val.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and two-digit seconds, as the solo clocks show them.</summary>
    public static string FormatInGameTime(int t) =>
        (t / 60).ToString(CultureInfo.InvariantCulture) + ":" + (t % 60 < 10 ? "0" : "") + (t % 60).ToString(CultureInfo.InvariantCulture);
}
