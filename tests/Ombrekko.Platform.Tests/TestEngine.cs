/*
 * Gives tests a running engine and a component that records what the engine calls on it. A test
 * creates a TestEngine in a using statement, adds components, advances time with Frames, and
 * compares the Probe's journal or its own counters with what it expects. Scene objects are created
 * without naming an engine, so they must be made between construction and Dispose, while the scope
 * is held.
 */
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Tests;

/// <summary>An engine on a fresh temporary folder, made current for the test's thread, stepped at 60 frames a second.</summary>
public sealed class TestEngine : IDisposable
{
    public const double FrameTime = 1.0 / 60;
    private readonly Engine.Scope scope;

    public TestEngine()
    {
        Folder = Directory.CreateTempSubdirectory("ombrekko-test-").FullName;
        Engine = new Engine(Folder, seed: 1);
        scope = Engine.Enter();
    }

    public Engine Engine { get; }
    public string Folder { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Engine.Frame(FrameTime);
    }

    public T Add<T>(string name = "probe") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void Dispose()
    {
        // The scope is left first, so the engine is no longer current when its folder is deleted.
        scope.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>A component whose lifecycle calls are written to a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Assign one list to several probes to record their calls in a common order. On an active
    /// object Awake and OnEnable run during AddComponent, so they land in the list the probe had
    /// before the assignment.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public Action? OnUpdate { get; set; }
    public Action? OnFixed { get; set; }

    protected internal override void Awake() => Journal.Add($"{Name}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Name}.OnEnable");
    protected internal override void OnDisable() => Journal.Add($"{Name}.OnDisable");
    protected internal override void Start() => Journal.Add($"{Name}.Start");

    protected internal override void Update()
    {
        // The entry is written before the hook runs, so anything the hook adds to the journal
        // comes after it.
        Journal.Add($"{Name}.Update");
        OnUpdate?.Invoke();
    }

    protected internal override void FixedUpdate()
    {
        Journal.Add($"{Name}.FixedUpdate");
        OnFixed?.Invoke();
    }

    protected internal override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");
    protected internal override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
