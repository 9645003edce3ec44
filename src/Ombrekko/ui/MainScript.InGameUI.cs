using System.Globalization;
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The in-game screen: its elements found once, reset for each match, and the player panels eased toward their size.
public sealed partial class MainScript
{
    public const string IN_GAME_PATH = InGamePaths.ROOT + "/";
    public const string CAMERA_BTN_PATH = InGamePaths.CAMERA_BTN;
    public const float PLAYER_SCALE_SMOOTH_TIME = 0.2f;
    public const int TT_BALL_ICONS = InGameHud.TT_BALL_ICONS;
    public const float MATRIX_ICON_OPACITY = 0.3f;

    private readonly InGameHud hud = new();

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
    public Sprite[] guiBallsTex = [];

    private void InGameUIInit()
    {
        SceneObject.Require(InGamePaths.NOTIFICATION).Require<NotificationScript>().Init(this);
        guiBallsTex = InGameBallIcons.All;
        hud.Find();
        igPlayerTurnIndicator ??= SceneObject.Require(InGamePaths.TURN_INDICATOR).Transform;
        hud.FindDisplays();
        matrixBallNumBtnObj?.AddEventTrigger(EventTriggerType.PointerDown, _ => MatrixHwe.instance.MatrixBallNumBtnPointer(true));
        matrixBallNumBtnObj?.AddEventTrigger(EventTriggerType.PointerUp, _ => MatrixHwe.instance.MatrixBallNumBtnPointer(false));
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

        // The solo ways show their pieces here; their own start fills them (score, clock or lives, icons).
        bool matrix = Way is MatrixHwe;
        bool timeTrial = Way is TimeTrialHwe;
        guiScoreDisplayText?.SceneObject.SetActive(matrix || timeTrial);
        guiScoreMultiplierText?.SceneObject.SetActive(timeTrial);
        guiRightSideText?.SceneObject.SetActive(matrix || timeTrial);
        ttBallsDisplayImgs[0]?.Transform.Parent?.SceneObject.SetActive(timeTrial);
        matrixBallsDisplayImgs[0]?.Transform.Parent?.SceneObject.SetActive(matrix);
        matrixBallNumBtnObj?.SetActive(matrix);
        Way.OnHudStart();
        guiBallDisplay2ndImg?.SceneObject.SetActive(Rules.ShowsNextTargetImage);
        matrixBallNumsParent?.SetActive(false);
    }

    public void IGAvatarsOnGameStart()
    {
        bool solo = !Way.JudgesRules;
        igPlayersParent?.SetActive(!solo);
        // The image and the plate it stands on.
        guiBallDisplayObj?.SetActive(!solo);
        guiBallDisplayObj?.Transform.Parent?.SceneObject.SetActive(!solo);
        if (solo)
            return;
        for (int i = 0; i < 2; i++)
        {
            if (igPlayerScoreTexts[i] is { } score)
            {
                score.SceneObject.SetActive(Rules.KeepsScore);
                score.Value = "0";
            }
            if (igPlayerNameTexts[i] is { } name)
                name.Value = PlayerName.Shown(saveData.playerNames[i]);
            if (igPlayerAvatarImgs[i] is { } avatar)
                avatar.Sprite = InGameAvatars.For(saveData.chosenAvatar[i]);
            igPlayerScaleParentTarget[i] = igPlayerScaleSmall;
        }
    }

    private void IGAvatarsUpdate()
    {
        for (int i = 0; i < 2; i++)
        {
            var panel = igPlayerScaleParentTrans[i];
            if (panel == null)
                continue;
            var scale = panel.LocalScale;
            // Seen from above, the table reaches up beside the panels: the player on turn's stays small off the top pockets.
            var target = cameraMode == CAMERA_MODE.TOP ? igPlayerScaleSmall : igPlayerScaleParentTarget[i];
            ref var vel = ref igPlayerScaleParentVel[i];
            float dt = Time.DeltaTime;
            panel.LocalScale = new Vector3(
                Smooth.Damp(scale.X, target.X, ref vel.X, PLAYER_SCALE_SMOOTH_TIME, dt),
                Smooth.Damp(scale.Y, target.Y, ref vel.Y, PLAYER_SCALE_SMOOTH_TIME, dt),
                Smooth.Damp(scale.Z, target.Z, ref vel.Z, PLAYER_SCALE_SMOOTH_TIME, dt));
        }
    }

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
