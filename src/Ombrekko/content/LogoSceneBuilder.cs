/*
 * Builds the node tree of the loading screen in code and then attaches the Logo component.
 * GameScenes.Boot registers Build under SCENE and loads that scene first. The nodes take their
 * names from LogoPaths, so a lookup by those paths depends on the nesting made here.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The loader scene: a logo on black, a progress bar and a black cover for the fade.</summary>
public static class LogoSceneBuilder
{
    public const string SCENE = "Logo";

    public static void Build(Scene scene)
    {
        _ = scene;
        var canvas = UiNodes.Canvas(ScenePath.CANVAS);
        var parent = UiNodes.Full(canvas, ScenePath.Name(LogoPaths.PARENT));
        UiNodes.AddImage(UiNodes.Full(parent, "Backdrop"), new Color(0.02f, 0.03f, 0.04f));

        var logo = UiNodes.Node(parent, ScenePath.Name(LogoPaths.LOGO), new Vector2(0, 40), new Vector2(640, 200));
        // Starts fully transparent, so the title stays unseen until something raises this group's
        // alpha.
        logo.AddComponent<CanvasGroup>().Alpha = 0;
        var title = UiNodes.Full(logo, "Title");
        title.AddComponent<UIShrinkWithMenus>();
        UiNodes.AddText(title, Config.GAME_NAME_STR, 96, new Color(0.96f, 0.94f, 0.86f), bold: true);

        var loading = UiNodes.Node(parent, ScenePath.Name(LogoPaths.LOADING), new Vector2(0, -140), new Vector2(420, 14));
        var back = UiNodes.Full(loading, ScenePath.Name(LogoPaths.LOADING_BACK));
        UiNodes.AddImage(back, new Color(1, 1, 1, 0.15f));
        var progress = UiNodes.AddImage(UiNodes.Full(back, ScenePath.Name(LogoPaths.PROGRESS)), new Color(0.36f, 0.78f, 0.45f));
        progress.FillAmount = 0;

        var black = UiNodes.Full(parent, ScenePath.Name(LogoPaths.BLACK_FADE));
        // Neither the image nor its group takes pointer hits, so the full-size cover does not
        // block input.
        UiNodes.AddImage(black, Color.Black).RaycastTarget = false;
        black.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        new SceneObject("LogoScript").AddComponent<Logo>();
    }
}
