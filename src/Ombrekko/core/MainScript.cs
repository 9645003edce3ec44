using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The game controller: it owns the state of the whole game as plain fields and drives the per-frame and
/// fixed-step ticks. Its behaviour is split by concern into partial files in the folders of their subsystems.
/// </summary>
public sealed partial class MainScript : Component
{
    public const string MSN = "MainScriptObj";
    public const int SCREEN_REF_WIDTH = ScreenMetrics.REF_WIDTH;
    public const int TOCH_DIVIDR_P_WISE = 24;
    public const int T_POOL_GOLA_COUNT = 15;
    /// <summary>
    /// Sizes the balls array, so valid ball numbers run from 0 to 20.
    /// </summary>
    public const int T_SB_COUNT = 21;
    public const int T_BALL_TYPES = 3;
    public const int T_HOLES_COUNT = 6;
    public const int BF_BC = 4;
    public const float CUEBALL_VERTICAL_ANIM_TOP_VAL = 1f;
    public const float MUSIC_VOL_MULTIPLIER_MENU = 1f;
    public const float MUSIC_VOL_MULTIPLIER_INGAME = 0.8f;
    public const float CUE_MAX_DIST = 3.5f;

    public enum BALLS
    {
        SOLID = 0,
        STRIPES = 1,
    }

    /// <summary>
    /// Numbered clockwise from the top, so adding 1 modulo 4 gives the next side: LEFT (3) leads
    /// back to TOP (0).
    /// </summary>
    public enum MOUSE_CLICK_AREA
    {
        TOP = 0,
        RIGHT = 1,
        BOTTOM = 2,
        LEFT = 3,
    }

    /// <summary>
    /// MAIN_MENU is 0 and so the value of an unset field; cameraMode and cameraPrevMode are
    /// therefore set to NORMAL explicitly.
    /// </summary>
    public enum CAMERA_MODE
    {
        MAIN_MENU = 0,
        NORMAL = 1,
        TOP = 2,
        AI = 3,
        FREE = 4,
        CUSTOMIZE = 5,
    }

    public enum SCREENS
    {
        MainMenu = 0,
        Customize = 1,
        ModeTypeSelect = 3,
        EnterName = 4,
        SelectAvatar = 5,
        About = 6,
        Settings = 7,
        Stats = 8,
        InGame = 9,
        Pause = 10,
        GameOver = 11,
        GameOverSolo = 12,
        MessageBox = 13,
        Help = 14,
        Rules = 15,
        HighScores = 16,
        SelectCue = 17,
        RateGameMsg = 18,
        Loading = 19,
        Console = 20,
        Tournament = 21,
        Bracket = 22,
        Champion = 23,
        PlayOnline = 24,
        OnlineHost = 25,
        OnlineJoin = 26,
        Null = 27,
    }

    /// <summary>One of the 21 balls, made once at start-up and never replaced.</summary>
    public sealed class Ball
    {
        /// <summary>
        /// The null! initialisers only quiet the compiler. Each reference is null until the code
        /// that makes the ball assigns it, and nothing warns about a use before that.
        /// </summary>
        public SceneObject gObj = null!;
        public Transform trans = null!;
        public Rigidbody rb = null!;
        public Transform inTrans = null!;
        public Vector3 startPos;
    }

    // Game-wide values, kept in the running game's session.
    public static ref MainScript? instance => ref GameSession.Current.main;
    public static ref TURN currentTurn => ref GameSession.Current.match.Turn;
    public static ref int railHitCountInThisShot => ref GameSession.Current.shots.railHitCountInThisShot;
    public static ref int[] railHitBallArray => ref GameSession.Current.shots.railHitBallArray;
    /// <summary>
    /// Both cue-ball spots share X and height; the snooker one lies 0.47 nearer the origin along Z
    /// (-12.78 against -13.25).
    /// </summary>
    public static readonly Vector3 CUEBALL_START_POS = new(0, 13.95f, -13.25f);
    public static readonly Vector3 CUEBALL_START_SNOOKER_POS = new(0, 13.95f, -12.78f);
    public static readonly Vector3 CAM_FIRST_START_POS = new(0, 16.25f, 21);

    /// <summary>The standard games' menu names, indexed by their stored numbers.</summary>
    public static readonly string[] gmNames = [.. Enum.GetValues<GAME_MODE>().Select(g => GameCatalog.Standard.Game(g).MenuName)];

    public static readonly string[] avatarNames =
        ["Alice", "Jack", "Emily", "David", "Anna", "James", "Ashley", "Will", "Jennifer", "Adam", "Player"];

    // Game selection
    public GAME_MODE gameMode;
    public MODE_TYPE modeType;

    // Lifecycle
    public bool levelLoadingDone;
    public bool bGameComplete { get => cycle.IsOver; set => cycle.SetOver(value); }
    public bool bTossDone { get => Match.TossDone; set => Match.TossDone = value; }
    public bool playingFirstMatch = true;

    // Match, rack and turn
    public TURN gameWinner { get => Match.Winner; set => Match.Winner = value; }
    public int[] racksToPlay => Match.Lengths;
    public int racksSelected { get => Match.Selected; set => Match.Selected = value; }
    public int racksPlayed { get => Match.RacksPlayed; set => Match.RacksPlayed = value; }
    public int[] playersRackWonArray { get => Match.RacksWon; set => Match.RacksWon = value; }
    public int strikeCount { get => Match.Strikes; set => Match.Strikes = value; }
    public int ballsPottedCount { get => Match.Potted; set => Match.Potted = value; }
    public int[] ballsPottedArray { get => Match.PottedByGroup; set => Match.PottedByGroup = value; }
    public BALLS[] ballsAssignment { get => Match.Groups; set => Match.Groups = value; }
    public bool bBallsAssigned { get => Match.GroupsFixed; set => Match.GroupsFixed = value; }
    public bool assignBallsScheduled { get => Match.GroupsScheduled; set => Match.GroupsScheduled = value; }
    public bool legalBreakDone { get => Match.LegalBreakDone; set => Match.LegalBreakDone = value; }
    public bool ballsReplaced { get => Match.Racked; set => Match.Racked = value; }
    public int scoreValue { get => Match.Score; set => Match.Score = value; }
    public int practiceCurRackNum { get => Match.PracticeRack; set => Match.PracticeRack = value; }

    // The shot in progress
    public bool bBallIsStanding { get => cycle.AtRest; set => cycle.SetAtRest(value); }
    public bool firstBallTouched { get => cycle.FirstTouched; set => cycle.FirstTouched = value; }
    public bool foulInThisTurn { get => cycle.Foul; set => cycle.Foul = value; }
    public bool ballPottedInThisTurn { get => cycle.PottedForShooter; set => cycle.PottedForShooter = value; }
    public bool cueBallPotted { get => cycle.CueBallPotted; set => cycle.CueBallPotted = value; }
    public bool cueRailHit { get => cycle.CueBallCushioned; set => cycle.CueBallCushioned = value; }
    public bool collidedWithSide { get => cycle.ContactPlayed; set => cycle.ContactPlayed = value; }
    public bool checkFixedUpdateBallTouch { get => cycle.ContactPending; set => cycle.SetPending(value); }
    public bool spinApply { get => cycle.SpinApplies; set => cycle.SpinApplies = value; }
    public Vector3 cueBallPosOnHit;

    // Who plays and what the player is doing
    public bool dmgKhelatHai;
    public bool bBallInHand { get => cycle.InHand; set => cycle.SetInHand(value); }
    public bool canRePlaceCueBall;
    public bool bCamMovingInBallHand;

    // Per-game rule state, owned by each game's rules and reached here by the names the rest of the game uses.
    public ref int nineBallNextTarget => ref session.nineBall.nineBallNextTarget;
    public ref bool UK8BallFreeShotOn => ref session.ukEightBall.UK8BallFreeShotOn;
    public ref bool UK8BallFirstFreeShot => ref session.ukEightBall.UK8BallFirstFreeShot;
    public ref int[] snookerRedCountArray => ref session.snooker.snookerRedCountArray;
    public ref int snookerRedCountVal => ref session.snooker.snookerRedCountVal;
    public ref int snookerTargetBall => ref session.snooker.snookerTargetBall;
    public ref int snookerRedPottedCount => ref session.snooker.snookerRedPottedCount;
    public int snookerFirstTouchedBallNum => session.verdicts.Live.FirstValue;
    public int snookerPointsCurShot => session.verdicts.Live.ShotPoints;
    public ref int snookerNominatedBall => ref session.snooker.snookerNominatedBall;
    public ref int[] snookerScoresVal => ref session.snooker.snookerScoresVal;
    public ref int snkrCurrentBreak => ref session.snooker.snkrCurrentBreak;
    public ref bool snookerAskedToConcedeCPU => ref session.snooker.snookerAskedToConcedeCPU;
    public ref bool bSnookerPracticeReSpot => ref session.snooker.bSnookerPracticeReSpot;

    // Table objects
    public Ball[] balls = new Ball[T_SB_COUNT];
    public Vector3 MAX_PLAY_AREA_LIMIT = new(11.5f, 0, 24.3f);

    // Aim and camera state the start-up defaults touch
    public AimAngles AimAngles { get; } = new();
    public ref Vector2 inputToRotValue => ref AimAngles.Value;
    public ref Vector2 inputToRotTarget => ref AimAngles.Target;
    public ref Vector2 inputToRotVel => ref AimAngles.Velocity;
    public ref float cueRotValueX => ref AimAngles.CueYaw;
    public ref float camDistance => ref AimAngles.CamDistance;
    public ref float camParentRotValueY => ref AimAngles.CamPitch;
    public ref float camParentRotTargetY => ref AimAngles.CamPitchTarget;

    // Layer masks
    public GameLayerMasks LayerMasks { get; } = new();
    public ref LayerMask ballReSpotLayerMask => ref LayerMasks.ReSpot;
    public ref LayerMask igTouchableLayerMask => ref LayerMasks.Touchable;
    public ref LayerMask ballsLayerMask => ref LayerMasks.Balls;
    public ref LayerMask ballLineLayerMask => ref LayerMasks.BallLine;
    public ref LayerMask tableSideLayerMask => ref LayerMasks.TableSide;
    public ref LayerMask boundingBoxLayerMask => ref LayerMasks.BoundingBox;

    // Screen metrics
    public ScreenMetrics Metrics { get; } = new();
    public int screenWidth { get => Metrics.Width; set => Metrics.Width = value; }
    public int screenHeight { get => Metrics.Height; set => Metrics.Height = value; }
    public float screenMul { get => Metrics.Mul; set => Metrics.Mul = value; }
    public bool iPadRatioDevice { get => Metrics.Squareish; set => Metrics.Squareish = value; }
    public Vector2 canvasSize => Metrics.Canvas;

    // Persistence
    public SaveSystem saveSystem = null!;

    /// <summary>The running game's session; made with the controller, which is the first to need it.</summary>
    private GameSession session = null!;

    /// <summary>The running game's online values: the consent state, the high-score client, the settings.</summary>
    private OnlineSession online = null!;

    /// <summary>The save block in use; the same object as <see cref="SaveSystem.saveData"/>.</summary>
    public SaveBlock saveData => saveSystem.Block;
    private readonly ShotCycle cycle = new();
    /// <summary>The match: its length, racks played and won, whose turn it is, the rack's winner and counts.</summary>
    public Match Match => session.match;

    /// <summary>The shot's phase: aiming, ball in hand, striking, rolling, judging or game over.</summary>
    public ShotCycle Cycle => cycle;

    /// <summary>The record of the shot running and of the match's shots.</summary>
    public ShotRecorder Shots => replay?.Rerun.Recorder ?? session.shots;

    /// <summary>Where a shot's judgement meets the game: its moments while it runs, its verdict at rest.</summary>
    public VerdictApplier Verdicts => session.verdicts;

    /// <summary>The rules of the game being played.</summary>
    public GameRules Rules => session.Rules(gameMode);

    /// <summary>The way the game is being played.</summary>
    public WayToPlay Way => session.Way(modeType);

    public void SetGameMode(GAME_MODE mode)
    {
        gameMode = mode;
        if (SceneObject.Find(ModeTypeSelectPaths.TITLE)?.GetComponent<Text>() is { } title)
            title.Value = Catalog.Game(mode).MenuName;
    }

    /// <summary>The games and ways this run offers.</summary>
    public GameCatalog Catalog => session.Catalog;
}
