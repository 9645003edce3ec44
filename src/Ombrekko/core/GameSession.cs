using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>
/// The values of one running game that every part of it reaches: the controller, the match (whose turn it is), the shot's record
/// and cushion counts, the save block, the banner, the meters' shared targets, and one object for each game and way to
/// play of its catalogue. The engine owns it, so games running side by side on one thread share nothing.
/// </summary>
public sealed class GameSession
{
    private readonly Dictionary<GAME_MODE, GameRules> games = [];
    private readonly Dictionary<MODE_TYPE, WayToPlay> ways = [];

    /// <summary>The session of the game whose engine is current on this thread.</summary>
    public static GameSession Current => Engine.Current.State<GameSession>();

    public MainScript? main;
    public readonly Match match = new();
    public readonly ShotRecorder shots = new();
    public SaveBlock? saveData;
    public int startupCounter;
    public NotificationScript? notification;
    public string notificationPrefix = "";
    public float powerMeterTargetX;
    public float powerMeterAnimTarget = 1;

    public NineBall nineBall = null!;
    public UkEightBall ukEightBall = null!;
    public Snooker snooker = null!;
    public Practice practice = null!;
    public TimeTrialHwe timeTrial = null!;
    public MatrixHwe matrix = null!;
    public VerdictApplier verdicts = null!;

    /// <summary>The games and ways this running game offers; set before the controller begins.</summary>
    public GameCatalog Catalog { get; set; } = GameCatalog.Standard;

    /// <summary>Makes the catalogue's games and ways for <paramref name="controller"/>; each keeps its own state for the whole run.</summary>
    public void Begin(MainScript controller)
    {
        main = controller;
        foreach (var type in Catalog.Games)
            games[type.Game] = type.Create(controller);
        foreach (var type in Catalog.Ways)
            ways[type.Way] = type.Create(controller);
        nineBall = (NineBall)Rules(GAME_MODE.NINE_BALL);
        ukEightBall = (UkEightBall)Rules(GAME_MODE.UK_EIGHT_BALL);
        snooker = (Snooker)Rules(GAME_MODE.SNOOKER);
        practice = (Practice)Way(MODE_TYPE.PRACTICE);
        timeTrial = (TimeTrialHwe)Way(MODE_TYPE.TIME_TRIAL);
        matrix = (MatrixHwe)Way(MODE_TYPE.MATRIX);
        verdicts = new VerdictApplier(controller);
    }

    /// <summary>The rules of <paramref name="game"/> in this run.</summary>
    public GameRules Rules(GAME_MODE game) => games[game];

    public WayToPlay Way(MODE_TYPE way) => ways[way];
}
