using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>
/// The values of one running game that every part of it reaches: the controller, whose turn it is, the shot's record
/// and cushion counts, the save block, the banner, the meters' shared targets, and one object for each game and way to play.
/// The engine owns it, so games running side by side on one thread share nothing.
/// </summary>
public sealed class GameSession
{
    private GameRules[] games = [];
    private WayToPlay[] ways = [];

    /// <summary>The session of the game whose engine is current on this thread.</summary>
    public static GameSession Current => Engine.Current.State<GameSession>();

    public MainScript? main;
    public TURN currentTurn;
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

    /// <summary>Makes the games and ways for <paramref name="controller"/>; each keeps its own state for the whole run.</summary>
    public void Begin(MainScript controller)
    {
        main = controller;
        nineBall = new NineBall(controller);
        ukEightBall = new UkEightBall(controller);
        snooker = new Snooker(controller);
        practice = new Practice(controller);
        timeTrial = new TimeTrialHwe(controller);
        matrix = new MatrixHwe(controller);
        games = [new EightBall(controller), nineBall, snooker, ukEightBall];
        ways = [new Computer(controller), new Versus(controller), practice, timeTrial, matrix];
    }

    /// <summary>The rules of <paramref name="game"/>, indexed by its stored number.</summary>
    public GameRules Rules(GAME_MODE game) => games[(int)game];

    public WayToPlay Way(MODE_TYPE way) => ways[(int)way];
}
