namespace Ombrekko.Platform.Scene;

/// <summary>A scene object (or its component) that the game cannot run without is not where its path says.</summary>
public sealed class MissingSceneObjectException(string path)
    : InvalidOperationException($"The scenes have no object at \"{path}\".")
{
    public string ScenePath { get; } = path;
}
