using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The screens of a match: the heads-up display inside the in-game panel, the result panels and the overlays.</summary>
public static class InGameScreensBuilder
{
    public static void Build(SceneObject canvas)
    {
        var screens = SceneObject.Require(ScenePath.SCREENS);
        InGameHudBuilder.Build(SceneObject.Require(InGamePaths.ROOT));
        GameOverBuilder.Build(screens);
        InGameOverlaysBuilder.Build(screens);
    }
}
