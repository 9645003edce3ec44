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
    public const int TT_BALL_ICONS = 6;
    public const float MATRIX_ICON_OPACITY = 0.3f;

    public SceneObject? igPlayersParent;
    public Transform[] igPlayerScaleParentTrans = new Transform[2];
    public Text?[] igPlayerNameTexts = new Text?[2];
    public Text?[] igPlayerScoreTexts = new Text?[2];
    public Image?[] igPlayerAvatarImgs = new Image?[2];
    public Vector3[] igPlayerScaleParentVel = new Vector3[2];

    public SceneObject? guiBallDisplayObj;
    public Image? guiBallDisplayImg;
    public Image? guiBallDisplay2ndImg;
    public Text? guiScoreDisplayText;
    public Text? guiScoreMultiplierText;
    public Text? guiRightSideText;
    public Text? guiRightSideTitleText;
    public Image?[] ttBallsDisplayImgs = new Image?[TT_BALL_ICONS];
    public Image?[] matrixBallsDisplayImgs = new Image?[T_POOL_GOLA_COUNT];
    public Text?[] matrixBallsDisplayTexts = new Text?[T_POOL_GOLA_COUNT];
    public SceneObject? matrixBallNumsParent;
    public RectTransform?[] matrixBallNumsRects = new RectTransform?[T_POOL_GOLA_COUNT];
    public SceneObject? matrixBallNumBtnObj;
    public RectTransform? igAllPottedBallsTrans;
    public Text? igAllPottedBallsText;

    /// <summary>The ball pictures, indexed as the rules name them (see <see cref="InGameBallIcons"/>).</summary>
    public Sprite[] guiBallsTex = [];

    private void InGameUIInit()
    {
        SceneObject.Require(InGamePaths.NOTIFICATION).Require<NotificationScript>().Init(this);
        guiBallsTex = InGameBallIcons.All;
        igPlayersParent = SceneObject.Require(InGamePaths.PLAYERS_PARENT);
        for (int i = 0; i < 2; i++)
        {
            igPlayerScaleParentTrans[i] = SceneObject.Require(InGamePaths.PlayerScaleParent(i)).Transform;
            igPlayerNameTexts[i] = SceneObject.Require(InGamePaths.PlayerName(i)).Require<Text>();
            igPlayerScoreTexts[i] = SceneObject.Require(InGamePaths.PlayerScore(i)).Require<Text>();
            igPlayerAvatarImgs[i] = SceneObject.Require(InGamePaths.PlayerAvatar(i)).Require<Image>();
        }
        igPlayerTurnIndicator ??= SceneObject.Require(InGamePaths.TURN_INDICATOR).Transform;
        guiBallDisplayObj = SceneObject.Require(InGamePaths.BALL_DISPLAY_IMAGE);
        guiBallDisplayImg = guiBallDisplayObj?.GetComponent<Image>();
        guiBallDisplay2ndImg = SceneObject.Require(InGamePaths.BALL_DISPLAY_SECOND).Require<Image>();
        guiScoreDisplayText = SceneObject.Require(InGamePaths.SCORE_DISPLAY).Require<Text>();
        guiScoreMultiplierText = SceneObject.Require(InGamePaths.SCORE_MULTIPLIER).Require<Text>();
        guiRightSideText = SceneObject.Require(InGamePaths.RIGHT_SIDE_TEXT).Require<Text>();
        guiRightSideTitleText = SceneObject.Require(InGamePaths.RIGHT_SIDE_TITLE).Require<Text>();
        for (int i = 0; i < TT_BALL_ICONS; i++)
            ttBallsDisplayImgs[i] = SceneObject.Require(InGamePaths.TimeTrialBall(i)).Require<Image>();
        matrixBallNumsParent = SceneObject.Require(InGamePaths.MATRIX_BALL_NUMS);
        for (int i = 0; i < T_POOL_GOLA_COUNT; i++)
        {
            matrixBallsDisplayImgs[i] = SceneObject.Require(InGamePaths.MatrixBall(i)).Require<Image>();
            matrixBallsDisplayTexts[i] = SceneObject.Require(InGamePaths.MatrixBallText(i)).Require<Text>();
            matrixBallNumsRects[i] = SceneObject.Require(InGamePaths.MatrixBallNum(i)).Require<RectTransform>();
        }
        matrixBallNumBtnObj = SceneObject.Require(InGamePaths.MATRIX_BALL_NUM_BTN);
        matrixBallNumBtnObj?.AddEventTrigger(EventTriggerType.PointerDown, _ => MatrixHwe.instance.MatrixBallNumBtnPointer(true));
        matrixBallNumBtnObj?.AddEventTrigger(EventTriggerType.PointerUp, _ => MatrixHwe.instance.MatrixBallNumBtnPointer(false));
        var strip = SceneObject.Require(InGamePaths.ALL_POTTED);
        igAllPottedBallsTrans = strip?.GetComponent<RectTransform>();
        igAllPottedBallsText = strip?.GetComponent<Text>();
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
