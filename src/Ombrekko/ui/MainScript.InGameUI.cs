/*
 * Joins the in-game screen to the controller, with the found elements kept in one InGameHud that
 * the player panels, target images and pocketed strip share. InGameUIInit finds the elements and
 * wires the buttons once; InGameUIOnGameStart then clears the screen for a new match. During play,
 * score changes are written straight to the texts, while repeating calls step the target images.
 * The public properties hold no copies: they read the hud at each use.
 */
using System.Globalization;
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The in-game screen: its elements found once, reset for each match; the player panels, the target images and the
// pocketed strip, forwarded to their owners.
public sealed partial class MainScript
{
    private readonly InGameHud hud = new();
    private PlayerPanels? playerPanels;
    /// <summary>
    /// Made on first use, since a field initialiser can't refer to another instance field such as
    /// hud.
    /// </summary>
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
        // This assignment goes through TargetImages and so creates it if nothing has yet. It
        // receives the hud object itself, which is why the elements may be found afterwards.
        guiBallsTex = InGameBallIcons.All;
        hud.Find();
        panels.Find();
        hud.FindDisplays();
        // Down passes true and up passes false, so the matrix game knows how long the button is
        // held. The session is looked up inside the handler, so a press reaches the matrix of the
        // session current at that moment.
        matrixBallNumBtnObj?.AddEventTrigger(EventTriggerType.PointerDown, _ => session.matrix.MatrixBallNumBtnPointer(true));
        matrixBallNumBtnObj?.AddEventTrigger(EventTriggerType.PointerUp, _ => session.matrix.MatrixBallNumBtnPointer(false));
        SceneObject.Require(InGamePaths.CAMERA_BTN).Require<Button>().OnClick.AddListener(OnClickCameraBtn);
        guiScoreDisplayText?.SceneObject.SetActive(false);
        guiRightSideText?.SceneObject.SetActive(false);
        HidePlaceCueBallAndSpinButtons();
        ControlsLayout.ApplyMeterScale();
        HelpHand.Hide();
    }

    /// <summary>
    /// Way and Rules are read here, so they must already be those of the new match. The
    /// notification is optional: without one there is no banner to disable.
    /// </summary>
    internal void InGameUIOnGameStart()
    {
        HidePlaceCueBallAndSpinButtons();
        PowerControl.Show(false);
        IGAvatarsOnGameStart();
        ClearAllPottedBallsUI();
        session.notification?.Disable();
        ShowHideBallInHandUI(false);
        hud.OnGameStart(Way, Rules);
    }

    public void IGAvatarsOnGameStart() => panels.OnGameStart(!Way.JudgesRules, Rules.KeepsScore, saveData);
    /// <summary>
    /// Runs on DeltaTime, not the unscaled time that moves the menus, so the panels follow game
    /// time.
    /// </summary>
    private void IGAvatarsUpdate() => panels.Ease(cameraMode == CAMERA_MODE.TOP, Time.DeltaTime);

    /// <summary>
    /// The value is kept even when the text is missing. Writing it doesn't reveal the display,
    /// which InGameUIInit switches off.
    /// </summary>
    public void UpdateScore(int val)
    {
        scoreValue = val;
        if (guiScoreDisplayText != null)
            guiScoreDisplayText.Value = val.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and two-digit seconds, as the solo clocks show them.</summary>
    public static string FormatInGameTime(int t) =>
        (t / 60).ToString(CultureInfo.InvariantCulture) + ":" + (t % 60 < 10 ? "0" : "") + (t % 60).ToString(CultureInfo.InvariantCulture);

    // The snooker parts of the in-game screen: each player's points and the pictures of the ball on.

    /// <summary>Writes <paramref name="points"/> into the score of <paramref name="player"/>'s panel.</summary>
    internal void ShowPlayerScore(int player, int points)
    {
        // A panel without a score text is skipped, but a player index outside the array throws.
        if (igPlayerScoreTexts[player] is { } score)
            score.Value = points.ToString(CultureInfo.InvariantCulture);
    }

    // The next-ball image, the one after it, and the strip of balls pocketed while the table is open.

    private TargetBallImages? targetImages;
    /// <summary>
    /// Match and balls are handed over once, on first use, so both must be set by then; replacing
    /// either later would not reach this object.
    /// </summary>
    internal TargetBallImages TargetImages => targetImages ??= new TargetBallImages(hud, Match, balls);
    private PottedStrip? pottedStrip;
    private PottedStrip Potted => pottedStrip ??= new PottedStrip(hud);
    /// <summary>The ball the eight-ball image shows.</summary>
    public int gBITD { get => TargetImages.Shown; set => TargetImages.Shown = value; }

    internal void StartEightBallTargetDisplay()
    {
        // Cancelling first keeps one repetition running: a second start would otherwise add
        // another and step the image twice as often. Steps come at 1, 1.5, 2 seconds and so on.
        CancelInvoke(nameof(GuiBallDisplay8BallInvoke));
        InvokeRepeating(GuiBallDisplay8BallInvoke, 1f, 0.5f);
    }

    internal void StartUkEightBallTargetDisplay()
    {
        // The same restart, but with steps at 0.1, 1.1, 2.1 seconds and so on.
        CancelInvoke(nameof(GuiBallDisplayUk8BallInvoke));
        InvokeRepeating(GuiBallDisplayUk8BallInvoke, 0.1f, 1f);
    }

    public void GuiBallDisplay8BallInvoke() => TargetImages.StepEightBall();
    public void GuiBallDisplayUk8BallInvoke() => TargetImages.StepUkEightBall(Time.TimeSinceLevelLoad);
    /// <summary>
    /// The rules turn the ball number into a picture index, so one ball can have different pictures
    /// in different games. The count is read at the call, so raising it before or after changes
    /// what the strip receives.
    /// </summary>
    internal void AddPottedBallIcon(int n) => Potted.Add(n, ballsPottedCount, guiBallsTex[Rules.BallIcon(n)]);
    internal void ClearAllPottedBallsUI() => Potted.Clear();
}
