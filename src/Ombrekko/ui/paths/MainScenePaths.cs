namespace Ombrekko;

/// <summary>The main scene's objects outside the interface that the code looks up.</summary>
public static class MainScenePaths
{
    /// <summary>The sounds and music, made at start-up.</summary>
    public const string RESOURCES = "ResourcesObj";
}
