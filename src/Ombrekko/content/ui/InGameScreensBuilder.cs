using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The screens of a match: the heads-up display inside the in-game panel, the result panels and the overlays.</summary>
public static class InGameScreensBuilder
{
    public static void Build(SceneObject canvas)
    {
        var screens = canvas.Transform.Require(ScenePath.Under(ScenePath.CANVAS, ScenePath.SCREENS)).SceneObject;
        InGameHudBuilder.Build(canvas.Transform.Require(ScenePath.Under(ScenePath.CANVAS, InGamePaths.ROOT)).SceneObject);
        GameOverBuilder.Build(screens);
        InGameOverlaysBuilder.Build(screens);
    }
}
