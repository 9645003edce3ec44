namespace Ombrekko.Platform.Scene;

/// <summary>
/// A background scene load. Progress stops at 0.9 while activation is held, as loaders expect. A builder made of
/// steps builds one step a frame while the load is prepared, and the scene is activated once it is built and allowed.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal bool Prepared { get; set; }

    /// <summary>The scene being built, and the builder's steps still to run.</summary>
    internal Scene? Built { get; set; }
    internal System.Collections.IEnumerator? Steps { get; set; }
}
