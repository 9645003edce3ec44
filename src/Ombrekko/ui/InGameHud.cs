/*
 * Looks up the in-game screen's scene objects once and keeps them for other code to fill and
 * animate. Find collects the two player panels and FindDisplays the rest; neither depends on the
 * other, but until they have run the properties are null and the arrays hold empty slots.
 * OnGameStart then switches the solo pieces on or off for the way being played. The array
 * properties hand out the arrays themselves, so a caller that writes to an element changes it for
 * everyone.
 */
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The in-game screen's parts, found once: the player panels, the ball images, the solo ways' read-outs and the pocketed strip.</summary>
public sealed class InGameHud
{
    /// <summary>
    /// Sizes the icon array and bounds the lookup loop, so raising it also calls for more icon
    /// objects in the scene.
    /// </summary>
    public const int TT_BALL_ICONS = 6;

    /// <summary>
    /// Declared without nullable elements, yet both slots are null until Find has run.
    /// </summary>
    private readonly Transform[] playerScaleParents = new Transform[2];
    private readonly Text?[] playerNames = new Text?[2];
    private readonly Text?[] playerScores = new Text?[2];
    private readonly Image?[] playerAvatars = new Image?[2];
    /// <summary>
    /// Both start at zero and no method here writes them. Since the array itself is exposed, an
    /// element can be passed by ref as a running velocity, and it carries over into a new match
    /// unless a caller clears it.
    /// </summary>
    private readonly Vector3[] playerScaleVelocities = new Vector3[2];
    private readonly Image?[] timeTrialBalls = new Image?[TT_BALL_ICONS];
    private readonly Image?[] matrixBalls = new Image?[MainScript.T_POOL_GOLA_COUNT];
    private readonly Text?[] matrixBallTexts = new Text?[MainScript.T_POOL_GOLA_COUNT];
    private readonly RectTransform?[] matrixBallNums = new RectTransform?[MainScript.T_POOL_GOLA_COUNT];

    public SceneObject? PlayersParent { get; private set; }
    public Transform[] PlayerScaleParents => playerScaleParents;
    public Text?[] PlayerNames => playerNames;
    public Text?[] PlayerScores => playerScores;
    public Image?[] PlayerAvatars => playerAvatars;
    public Vector3[] PlayerScaleVelocities => playerScaleVelocities;
    public SceneObject? BallDisplayObj { get; private set; }
    public Image? BallDisplay { get; private set; }
    public Image? SecondBallDisplay { get; private set; }
    public Text? ScoreDisplay { get; private set; }
    public Text? ScoreMultiplier { get; private set; }
    public Text? RightSide { get; private set; }
    public Text? RightSideTitle { get; private set; }
    public Image?[] TimeTrialBalls => timeTrialBalls;
    public Image?[] MatrixBalls => matrixBalls;
    public Text?[] MatrixBallTexts => matrixBallTexts;
    public SceneObject? MatrixBallNumsParent { get; private set; }
    public RectTransform?[] MatrixBallNums => matrixBallNums;
    public SceneObject? MatrixBallNumButton { get; private set; }
    public RectTransform? AllPottedStrip { get; private set; }
    public Text? AllPottedText { get; private set; }

    public void Find()
    {
        PlayersParent = SceneObject.Require(InGamePaths.PLAYERS_PARENT);
        for (int i = 0; i < 2; i++)
        {
            playerScaleParents[i] = SceneObject.Require(InGamePaths.PlayerScaleParent(i)).Transform;
            playerNames[i] = SceneObject.Require(InGamePaths.PlayerName(i)).Require<Text>();
            playerScores[i] = SceneObject.Require(InGamePaths.PlayerScore(i)).Require<Text>();
            playerAvatars[i] = SceneObject.Require(InGamePaths.PlayerAvatar(i)).Require<Image>();
        }
    }

    public void FindDisplays()
    {
        BallDisplayObj = SceneObject.Require(InGamePaths.BALL_DISPLAY_IMAGE);
        // GetComponent may give null, so BallDisplay can be null even when BallDisplayObj is set;
        // users have to check it separately.
        BallDisplay = BallDisplayObj?.GetComponent<Image>();
        SecondBallDisplay = SceneObject.Require(InGamePaths.BALL_DISPLAY_SECOND).Require<Image>();
        ScoreDisplay = SceneObject.Require(InGamePaths.SCORE_DISPLAY).Require<Text>();
        ScoreMultiplier = SceneObject.Require(InGamePaths.SCORE_MULTIPLIER).Require<Text>();
        RightSide = SceneObject.Require(InGamePaths.RIGHT_SIDE_TEXT).Require<Text>();
        RightSideTitle = SceneObject.Require(InGamePaths.RIGHT_SIDE_TITLE).Require<Text>();
        for (int i = 0; i < TT_BALL_ICONS; i++)
            timeTrialBalls[i] = SceneObject.Require(InGamePaths.TimeTrialBall(i)).Require<Image>();
        MatrixBallNumsParent = SceneObject.Require(InGamePaths.MATRIX_BALL_NUMS);
        // The three arrays are filled side by side, so one index gives the image, the caption and
        // the number label of the same ball.
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
        {
            matrixBalls[i] = SceneObject.Require(InGamePaths.MatrixBall(i)).Require<Image>();
            matrixBallTexts[i] = SceneObject.Require(InGamePaths.MatrixBallText(i)).Require<Text>();
            matrixBallNums[i] = SceneObject.Require(InGamePaths.MatrixBallNum(i)).Require<RectTransform>();
        }
        MatrixBallNumButton = SceneObject.Require(InGamePaths.MATRIX_BALL_NUM_BTN);
        // The strip's rectangle and its text are two components of one object.
        var strip = SceneObject.Require(InGamePaths.ALL_POTTED);
        AllPottedStrip = strip?.GetComponent<RectTransform>();
        AllPottedText = strip?.GetComponent<Text>();
    }

    /// <summary>A new match: the solo ways' pieces shown for their way, which fills them (score, clock or lives, icons).</summary>
    public void OnGameStart(WayToPlay way, GameRules rules)
    {
        // Matrix shows the score, right side, balls and number button; time trial shows the score,
        // multiplier, right side and icons; with another way these are all hidden.
        bool matrix = way is MatrixHwe;
        bool timeTrial = way is TimeTrialHwe;
        ScoreDisplay?.SceneObject.SetActive(matrix || timeTrial);
        ScoreMultiplier?.SceneObject.SetActive(timeTrial);
        RightSide?.SceneObject.SetActive(matrix || timeTrial);
        // Switches the parent of the first icon instead of each icon, so the icons have to stay
        // under that one parent. The matrix balls work the same way.
        timeTrialBalls[0]?.Transform.Parent?.SceneObject.SetActive(timeTrial);
        matrixBalls[0]?.Transform.Parent?.SceneObject.SetActive(matrix);
        // InGameLayout watches whether this button is active and lays the button column out again
        // for four buttons when that changes.
        MatrixBallNumButton?.SetActive(matrix);
        // Runs after the pieces are switched, so the way can still adjust them; the two lines that
        // follow override anything it does to the second ball image or the number labels.
        way.OnHudStart();
        SecondBallDisplay?.SceneObject.SetActive(rules.ShowsNextTargetImage);
        // The labels start hidden even in matrix mode, where their button is shown.
        MatrixBallNumsParent?.SetActive(false);
    }
}
