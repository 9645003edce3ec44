using Ombrekko.Platform;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Timing;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>
/// The last shot played again from the position before it, through the same physics, at full, half or quarter speed
/// with the view free to turn and zoom; a key, Escape or the button ends it, and the match is back exactly where it
/// was. A whole match is watched the same way, shot by shot.
/// </summary>
public sealed class InstantReplay
{
    public const string CAPTION = "REPLAY";
    public const string OTHER_VERSION = "this replay was made by another version";
    public const float MESSAGE_SECONDS = 3f;

    /// <summary>Seconds the balls stand after the replayed shot before the match comes back.</summary>
    public const float HOLD_AT_REST_SECONDS = 1f;

    public const float TURN_DEGREES_PER_SECOND = 90f;
    public const float ZOOM_PER_NOTCH = 2f;
    public const float PITCH_MIN = 5f;
    public const float PITCH_MAX = 85f;

    /// <summary>The speeds offered, the keys 1, 2 and 4 choosing them.</summary>
    public static readonly float[] Speeds = [1f, 0.5f, 0.25f];

    private static readonly Key[] SpeedKeys = [Key.Digit1, Key.Digit2, Key.Digit4];
    private static readonly Key[] ViewKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.LeftShift, Key.RightShift];

    private readonly MainScript m;
    private readonly ShotCycle cycle;
    private readonly PhysicsWorld world;
    private readonly Engine engine;
    private HeldPosition? held;
    private IReadOnlyList<ReplayShot> shots = [];
    private Action? ended;
    private bool controlsShown;
    private float restedFor;
    private float yaw;

    public InstantReplay(MainScript m, ShotCycle cycle, GameSession session, PhysicsWorld world, Engine engine)
    {
        this.m = m;
        this.cycle = cycle;
        this.world = world;
        Launches = new ShotLaunches(m, cycle, session, world);
        this.engine = engine;
        Rerun = new ShotRerun(m, cycle, world, engine);
    }

    public ShotRerun Rerun { get; }

    public ShotLaunches Launches { get; }

    public bool Playing => held != null;

    /// <summary>The replay's speed: 1, 0.5 or 0.25.</summary>
    public float Speed { get; private set; } = 1;

    /// <summary>Whether the last shot replayed came to rest where it did when it was played; none before the first.</summary>
    public bool? LastMatched { get; private set; }

    /// <summary>A replay can start: a shot has come to rest and the player to move is aiming.</summary>
    public bool Offered => held == null && m.curScreen == MainScript.SCREENS.InGame && !m.bGamePaused
        && cycle.Phase == ShotPhase.Aiming && m.CurrentPlayerMayShoot && Launches.LastKept;

    /// <summary>Watching a whole match, shot by shot, rather than the last shot again.</summary>
    public bool Watching { get; private set; }

    /// <summary>A watched match stands still between its shots.</summary>
    public bool Paused { get; private set; }

    /// <summary>The shot playing, or last played, among those being watched.</summary>
    public int Index { get; private set; }

    public int Count => shots.Count;

    /// <summary>Shots whose balls came to rest elsewhere than where they did when they were played.</summary>
    public int Mismatches { get; private set; }

    /// <summary>The last shot again, from the position before it.</summary>
    public void Play()
    {
        if (Offered)
            Begin([Launches.Last!], watching: false);
    }

    /// <summary>Plays <paramref name="match"/> shot by shot; <paramref name="ended"/> runs when the player leaves.</summary>
    public void Watch(IReadOnlyList<ReplayShot> match, Action? ended = null)
    {
        if (held == null && match.Count > 0)
        {
            this.ended = ended;
            Begin(match, watching: true);
        }
    }

    private void Begin(IReadOnlyList<ReplayShot> list, bool watching)
    {
        held = HeldPosition.Take(m, cycle, world);
        // What draws while the replay plays (the shot's sounds, the screens' own animations) leaves the match's draws alone.
        engine.DrawFrom(new Random(0));
        controlsShown = cycle.Phase == ShotPhase.Aiming && m.CurrentPlayerMayShoot && m.IsHumanPlayer();
        shots = list;
        Watching = watching;
        Paused = false;
        Mismatches = 0;
        LastMatched = null;
        yaw = m.cameraParentInGameTrans.EulerAngles.Y;
        m.ToggleSelectedCue(false);
        m.ShowGuideWithType(GUIDE_TYPE.NO);
        m.PowerControl.Show(false);
        SetSpeed(Speed);
        Show(0);
    }

    /// <summary>Shot <paramref name="index"/> from its launch.</summary>
    public void Show(int index)
    {
        if (held == null || index < 0 || index >= shots.Count)
            return;
        if (Rerun.Running)
            Rerun.Stop();
        Index = index;
        restedFor = 0;
        Rerun.Begin(shots[index].Launch, shots[index].Shot);
    }

    public void Next() => Show(Index + 1);

    public void Previous() => Show(Index - 1);

    /// <summary>Stops the watched match where it is, or lets it go on.</summary>
    public void TogglePause()
    {
        Paused = !Paused;
        SetSpeed(Speed);
    }

    public void SetSpeed(float speed)
    {
        Speed = speed;
        if (held != null)
            Time.TimeScale = Paused ? 0 : speed;
    }

    /// <summary>A frame of the replay: its keys, the view, and what follows once the balls have stood a moment.</summary>
    public void Update()
    {
        if (held == null)
            return;
        for (int i = 0; i < SpeedKeys.Length; i++)
            if (PlatformInput.GetKeyDown(SpeedKeys[i]))
                SetSpeed(Speeds[i]);
        TurnView();
        if (Watching)
            WatchKeys();
        else if (EndAsked())
        {
            Stop();
            return;
        }
        if (held == null)
            return;
        if (Rerun.Running && Rerun.Rested && (LastMatched = Rerun.End()) == false)
        {
            Mismatches++;
            m.NotificationShow(OTHER_VERSION, MESSAGE_SECONDS);
        }
        if (Rerun.Running || (restedFor += Time.UnscaledDeltaTime) < HOLD_AT_REST_SECONDS)
            return;
        if (!Watching)
            Stop();
        else if (!Paused && Index + 1 < shots.Count)
            Next();
    }

    /// <summary>Ends the replay where it is and puts the match back.</summary>
    public void Stop()
    {
        if (held == null)
            return;
        if (Rerun.Running)
            Rerun.Stop();
        held.PutBack(m, cycle, world);
        held = null;
        engine.DrawFrom(null);
        Watching = false;
        if (controlsShown)
        {
            m.ShowGuideWithType((GUIDE_TYPE)m.saveData.guideType);
            m.ShowHumanShotControls();
        }
        var leave = ended;
        ended = null;
        leave?.Invoke();
    }

    private void WatchKeys()
    {
        if (PlatformInput.GetKeyUp(Key.Escape))
            Stop();
        else if (PlatformInput.GetKeyDown(Key.N) || PlatformInput.GetKeyDown(Key.PageDown))
            Next();
        else if (PlatformInput.GetKeyDown(Key.B) || PlatformInput.GetKeyDown(Key.PageUp))
            Previous();
        else if (PlatformInput.GetKeyDown(Key.Space))
            TogglePause();
    }

    private bool EndAsked()
    {
        if (PlatformInput.GetKeyUp(Key.Escape))
            return true;
        if (!PlatformInput.anyKeyDown || PlatformInput.GetKeyDown(Key.Escape))
            return false;
        foreach (var key in SpeedKeys)
            if (PlatformInput.GetKeyDown(key))
                return false;
        foreach (var key in ViewKeys)
            if (PlatformInput.GetKeyDown(key))
                return false;
        return true;
    }

    private void TurnView()
    {
        float step = TURN_DEGREES_PER_SECOND * Time.UnscaledDeltaTime;
        if (PlatformInput.GetKey(Key.Left))
            yaw -= step;
        if (PlatformInput.GetKey(Key.Right))
            yaw += step;
        if (PlatformInput.GetKey(Key.Up))
            m.camParentRotValueY = Math.Clamp(m.camParentRotValueY + step, PITCH_MIN, PITCH_MAX);
        if (PlatformInput.GetKey(Key.Down))
            m.camParentRotValueY = Math.Clamp(m.camParentRotValueY - step, PITCH_MIN, PITCH_MAX);
        if (PlatformInput.PinchDelta != 0)
            m.camDistance = Math.Clamp(m.camDistance - PlatformInput.PinchDelta * ZOOM_PER_NOTCH, MainScript.CAMERA_DISTANCE_MIN, MainScript.CAMERA_DISTANCE_MAX);
        m.cameraParentInGameTrans.Rotation = Euler.FromEuler(m.camParentRotValueY, yaw, 0);
    }
}
