namespace Ombrekko.Platform.Scene;

/// <summary>
/// Scenes are built in code by named builders. A background load runs its builder while it is prepared, a step a
/// frame for a builder made of steps, and activates the scene once it is built; a load at once builds and activates
/// in one go. Objects built into a scene not yet activated do nothing (no component wakes) until it is.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<Scene, IEnumerable<object?>>> builders = [];
    private readonly List<Scene> loaded = [];
    private readonly List<SceneLoad> pending = [];
    // Objects made outside any scene build (tests, tools) live here.
    private readonly Scene scratch = new("(scratch)") { IsLoaded = true };
    private Scene? building;

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public IReadOnlyList<Scene> LoadedScenes => loaded;
    public Scene? ActiveScene => loaded.Count > 0 ? loaded[0] : null;

    internal Scene SceneForNewObjects => building ?? ActiveScene ?? scratch;

    public void Register(string name, Action<Scene> builder) => builders[name] = scene => InOneStep(builder, scene);

    /// <summary>
    /// Registers a builder made of steps, an iterator: each <c>yield return</c> ends a step, and a background load runs
    /// one step a frame, so that no frame of a loader's wait builds the whole scene.
    /// </summary>
    public void RegisterInSteps(string name, Func<Scene, IEnumerable<object?>> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetScene(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Loads at once, replacing the loaded scenes (single) or adding to them (additive).</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var scene = new Scene(name);
        var steps = Steps(name, scene);
        while (BuildStep(scene, steps))
        {
        }
        return Activate(scene, mode);
    }

    /// <summary>Starts a background load; it is prepared on the next frame and activated once allowed.</summary>
    public SceneLoad LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var load = new SceneLoad(name, mode);
        pending.Add(load);
        return load;
    }

    /// <summary>Advances background loads; called once a frame by the loop.</summary>
    internal void Advance()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var load = pending[i];
            if (!load.Prepared)
            {
                load.Built ??= new Scene(load.SceneName);
                load.Steps ??= Steps(load.SceneName, load.Built);
                load.Progress = 0.9f;
                load.Prepared = !BuildStep(load.Built, load.Steps);
                continue;
            }
            if (!load.AllowSceneActivation)
                continue;
            pending.RemoveAt(i--);
            Activate(load.Built!, load.Mode);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    // An iterator, so that the builder runs when its step does, into the scene being built.
    private static IEnumerable<object?> InOneStep(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }

    private System.Collections.IEnumerator Steps(string name, Scene scene)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        return build(scene).GetEnumerator();
    }

    // Runs one step of a builder into its scene; false once the builder has finished.
    private bool BuildStep(Scene scene, System.Collections.IEnumerator steps)
    {
        var previous = building;
        building = scene;
        try
        {
            return steps.MoveNext();
        }
        finally
        {
            building = previous;
        }
    }

    private Scene Activate(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in loaded.ToArray())
                Unload(old);
        }
        loaded.Add(scene);
        scene.IsLoaded = true;
        foreach (var root in scene.RootObjects.ToArray())
            if (root.ActiveSelf)
                root.PropagateActivation(true);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void Unload(Scene scene)
    {
        // Destroyed while the scene still counts as loaded: Destroy reads ActiveInHierarchy, and
        // active components would otherwise miss OnDisable.
        foreach (var root in scene.RootObjects.ToArray())
            SceneObject.Destroy(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
    }

    internal SceneObject? FindObject(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        // A builder finds what it has built so far before anything of the scenes already loaded.
        foreach (var scene in building == null ? loaded : loaded.Prepend(building))
        {
            var root = scene.FindRoot(parts[0]);
            if (root == null)
                continue;
            if (parts.Length == 1)
                return root;
            var found = root.Transform.Find(parts[1]);
            if (found != null)
                return found.SceneObject;
        }
        return null;
    }
}
