/*
 * Turns registered builder callbacks into loaded scenes. LoadScene activates at once, while
 * LoadSceneAsync queues a load that Advance later carries to the same Activate. Activate builds
 * the scene while it is still marked as not loaded, then marks it loaded, wakes its active roots
 * and raises SceneLoaded. While a builder runs, the building field steers new parentless objects
 * into its scene.
 */
namespace Ombrekko.Platform.Scene;

/// <summary>Scenes are built in code by named builders; loading runs them at activation time.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = [];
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

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetScene(string name) => loaded.Find(s => s.Name == name);

    /// <summary>Loads at once, replacing the loaded scenes (single) or adding to them (additive).</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Activate(name, mode);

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
                // The first pass only prepares, so activation comes on a later call even when it
                // is allowed from the start.
                load.Prepared = true;
                load.Progress = 0.9f;
                continue;
            }
            if (!load.AllowSceneActivation)
                continue;
            // Removed before activating, so a builder that throws is not run again on the next
            // call; stepping i back keeps the entry that slides into this slot from being skipped.
            pending.RemoveAt(i--);
            Activate(load.SceneName, load.Mode);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    private Scene Activate(string name, LoadSceneMode mode)
    {
        // Looked up before anything is unloaded, so an unknown name leaves the loaded scenes as
        // they were.
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in loaded.ToArray())
                Unload(old);
        }
        var scene = new Scene(name);
        loaded.Add(scene);
        // Kept so that a builder which loads another scene gets its own scene back as the target
        // afterwards.
        var previous = building;
        building = scene;
        try
        {
            build(scene);
        }
        finally
        {
            building = previous;
        }
        // Components attached during the build found their scene not loaded and did not awaken;
        // with the flag set, the propagation below can run their Awake and OnEnable.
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
        // Splits off only the root name: "Canvas/A/Keyboard" becomes "Canvas" and "A/Keyboard",
        // the rest being searched from that root, and a miss moves on to the next scene.
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        foreach (var scene in loaded)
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
