using Ombrekko.Platform.App;
using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Storage;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform;

/// <summary>
/// One running game: its scenes, clock, physics, input, audio, storage and log, and the loop that drives them.
/// <para>
/// Each <see cref="Frame"/>, in this order:
/// 1. input: the host's queued events become this frame's input state, and interface pointer events are sent;
/// 2. scene loads that are due are prepared or activated;
/// 3. the fixed steps that are due, each: every component's FixedUpdate, then one physics step, then that step's contact and trigger events;
/// 4. every component's Update (Start first, once);
/// 5. delayed calls that are due, then resumable tasks that are due;
/// 6. every component's LateUpdate;
/// 7. tasks waiting for the end of the frame.
/// Drawing follows, by the host. Scaled time drives the fixed step, delayed calls and scaled waits; a time scale of 0 stops all three.
/// </para>
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic]
    private static Engine? current;

    // Per call, in creation order: the components whose type has that call, and those still waiting for their Start.
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> updates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly DataFolderLock folderLock;
    private readonly List<Component> snapshot = [];
    private readonly Dictionary<Type, object> state = [];
    private readonly Random random;
    private Random? standIn;

    /// <param name="log">Where the engine's and the game's lines go; a log that echoes nothing unless given.</param>
    /// <param name="wallClock">The time of day, for what is stamped with it (backups of damaged files); the system clock unless given.</param>
    public Engine(string dataFolder, IAudioOutput? audioOutput = null, PlatformLog? log = null, int? seed = null, TimeProvider? wallClock = null)
    {
        // The newest engine on a thread is its current one until another is entered or made.
        var previous = current;
        current = this;
        try
        {
            Log = log ?? new PlatformLog(null);
            Clock = new GameClock();
            DelayedCalls = new DelayedCalls(Clock);
            Coroutines = new Coroutines(Clock);
            Scenes = new SceneManager();
            Physics = new PhysicsWorld();
            Input = new InputState();
            Audio = new AudioSystem(audioOutput);
            Render = new RenderSettings();
            random = seed.HasValue ? new Random(seed.Value) : new Random();
            Seed = seed;
            WallClock = wallClock ?? TimeProvider.System;
            DataFolder = PrepareDataFolder(dataFolder);
            folderLock = ClaimDataFolder();
            App = new AppServices(DataFolder, Log);
            Settings = new SettingsStore(DataFolder, Log, WritesData, WallClock);
            Scenes.SceneLoaded += (_, _) => Clock.SceneLoadedAt = Clock.Elapsed;
        }
        catch
        {
            current = previous;
            throw;
        }
    }

    /// <summary>The engine of the game running on this thread.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public static bool HasCurrent => current != null;

    public PlatformLog Log { get; }
    public GameClock Clock { get; }
    public DelayedCalls DelayedCalls { get; }
    public Coroutines Coroutines { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; } = new();
    public AudioSystem Audio { get; }
    public RenderSettings Render { get; }
    public AppServices App { get; }
    public SettingsStore Settings { get; }
    public string DataFolder { get; }

    /// <summary>False when another copy of the game runs on the same data folder: this one then writes nothing there.</summary>
    public bool WritesData => !folderLock.HeldElsewhere;

    /// <summary>The time of day; game time is <see cref="Clock"/>'s.</summary>
    public TimeProvider WallClock { get; }

    /// <summary>The seed the random source was made from, when one was given.</summary>
    public int? Seed { get; }

    /// <summary>The one random source of the game, seedable for repeatable runs; the stand-in while one is set.</summary>
    public Random Random => standIn ?? random;

    /// <summary>
    /// Draws come from <paramref name="source"/> until it is taken away again (null), so that something run in
    /// between (a replay) leaves the game's own source exactly where it was.
    /// </summary>
    public void DrawFrom(Random? source) => standIn = source;

    /// <summary>
    /// The game's own state for this running game, one object of each type, made on first use. The engine owns it so
    /// that several games can run side by side on one thread without sharing anything.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (!state.TryGetValue(typeof(T), out var value))
            state[typeof(T)] = value = new T();
        return (T)value;
    }

    /// <summary>Makes this engine the current one of the calling thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    public readonly struct Scope(Engine? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }

    internal void Register(Component c)
    {
        var calls = ComponentCallsOf.For(c.GetType());
        c.Calls = calls;
        bool starts = (calls & ComponentCalls.Start) != 0;
        if (starts || (calls & ComponentCalls.FixedUpdate) != 0)
            fixedUpdates.Add(c);
        if (starts || (calls & ComponentCalls.Update) != 0)
            updates.Add(c);
        if (starts || (calls & ComponentCalls.LateUpdate) != 0)
            lateUpdates.Add(c);
    }

    internal void Unregister(Component c)
    {
        fixedUpdates.Remove(c);
        updates.Remove(c);
        lateUpdates.Remove(c);
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds, everything but drawing.</summary>
    public void Frame(double unscaledDeltaTime)
    {
        using var _ = Enter();
        var clock = Clock;
        clock.FrameCount++;
        double scaled = unscaledDeltaTime * clock.TimeScale;
        clock.UnscaledDeltaTime = (float)unscaledDeltaTime;
        clock.UnscaledElapsed += unscaledDeltaTime;

        Input.BeginFrame(clock.UnscaledElapsed, App.ScreenHeight);
        Ui.Dispatch(Input);
        Scenes.Advance();

        clock.Accumulator += scaled;
        int steps = 0;
        double step = clock.FixedDeltaTime;
        while (clock.Accumulator >= step * (1 - 1e-9) && steps < clock.MaxFixedStepsPerFrame)
        {
            clock.Accumulator -= step;
            steps++;
            clock.DeltaTime = clock.FixedDeltaTime;
            clock.FixedElapsed += step;
            double frameElapsed = clock.Elapsed;
            clock.Elapsed = clock.FixedElapsed;
            ForEachLive(fixedUpdates, ComponentCalls.FixedUpdate, static c => c.FixedUpdate());
            Physics.Step(clock.FixedDeltaTime);
            Physics.DeliverEvents();
            clock.Elapsed = frameElapsed;
        }
        if (steps == clock.MaxFixedStepsPerFrame && clock.Accumulator > step)
            clock.Accumulator = step * 0.5;
        clock.FixedInterpolation = (float)Math.Clamp(clock.Accumulator / step, 0, 1);

        clock.DeltaTime = (float)scaled;
        clock.Elapsed += scaled;

        ForEachLive(updates, ComponentCalls.Update, static c => c.Update());
        DelayedCalls.RunDue();
        Coroutines.Resume(endOfFramePhase: false);
        ForEachLive(lateUpdates, ComponentCalls.LateUpdate, static c => c.LateUpdate());
        Coroutines.Resume(endOfFramePhase: true);
    }

    /// <summary>
    /// Calls every live component in creation order; each gets its Start first, once. A component whose type lacks
    /// the call is visited only until it has started, exactly as if its empty call were made.
    /// </summary>
    private void ForEachLive(List<Component> callers, ComponentCalls phase, Action<Component> call)
    {
        int kept = 0;
        for (int i = 0; i < callers.Count; i++)
        {
            var c = callers[i];
            if (c.Started && (c.Calls & phase) == 0)
                continue;
            // Rewritten only once something has left: storing into the list costs a type check per entry.
            if (kept != i)
                callers[kept] = c;
            kept++;
        }
        callers.RemoveRange(kept, callers.Count - kept);
        snapshot.Clear();
        snapshot.AddRange(callers);
        foreach (var c in snapshot)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            if (!c.Started)
            {
                c.Started = true;
                c.Start();
                if (!c.IsActiveAndEnabled)
                    continue;
            }
            call(c);
        }
    }

    /// <summary>Lets go of the data folder, so another game may write there.</summary>
    public void Dispose() => folderLock.Dispose();

    private DataFolderLock ClaimDataFolder()
    {
        var claim = DataFolderLock.Acquire(DataFolder);
        if (claim.HeldElsewhere)
            Log.Error($"Another copy of the game is using the data folder {DataFolder}; this copy will not save anything.");
        else
            AtomicFile.RemoveStaleTemporaries(DataFolder);
        return claim;
    }

    private string PrepareDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Data folder {folder} is not usable ({e.Message}); nothing will be kept after this run.");
            return folder;
        }
    }
}
