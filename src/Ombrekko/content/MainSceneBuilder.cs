/*
 * Assembles the main scene in nine stretches of work separated by null yields. The early stretches
 * make the canvas and the screens node, and the later ones hang the menus, dialogs and in-game
 * displays on them, so the nodes must exist before their builders run. The last stretch makes the
 * loading screen and then the controller, which receives its layer masks and the run's options
 * through plain fields.
 */
using System.Numerics;
using Ombrekko.Content.Audio;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The main scene: the controller, the interface canvas and the first-loading screen. Built in steps, a step a frame
/// while the loader's bar fills, so that the logo keeps moving.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>
    /// As an iterator it does nothing when called: work starts once the result is enumerated, and a
    /// builder's exception surfaces from that enumeration. The code after the last yield needs one
    /// more advance, so stopping early leaves no controller.
    /// </summary>
    public static IEnumerable<object?> Build(GameBootOptions options, Engine engine)
    {
        ResourcesOmbrekko.Create(new SceneObject(MainScenePaths.RESOURCES), engine.DataFolder, withMusic: options.Music);
        yield return null;
        var canvas = UiNodes.Canvas(ScenePath.CANVAS, sortOrder: 1);
        var screens = UiNodes.Full(canvas, ScenePath.Name(ScenePath.SCREENS));
        // Made here, switched off, because a later step looks it up by its path.
        UiNodes.Full(screens, ScenePath.Name(InGamePaths.ROOT)).SetActive(false);
        BallInHandUiBuilder.Build(canvas);
        yield return null;
        InGameScreensBuilder.Build(canvas);
        yield return null;
        HighScoresBuilder.Build(screens);
        yield return null;
        // The setup screens, main menu and menu screens all get this same catalogue, so they draw
        // on one set of games.
        SetupScreensBuilder.Build(screens, options.Catalog);
        EnterNameBuilder.Build(screens);
        yield return null;
        MainMenuBuilder.Build(screens, options.Catalog);
        OnlineScreensBuilder.Build(screens);
        KeyboardBuilder.Build(screens);
        NotificationBuilder.Build(canvas);
        yield return null;
        // Requires the node made in the second stretch; moving this above that step would leave
        // nothing to find.
        var inGame = SceneObject.Require(InGamePaths.ROOT);
        PowerMetersBuilder.Build(inGame, engine.State<GameSession>());
        InGameHudBuilder.BuildMatrixBallNumButton(inGame);
        ReplayHudBuilder.Build(inGame, engine.State<GameSession>());
        yield return null;
        MenuScreensBuilder.Build(screens, options.Catalog);
        MatchesBuilder.Build(screens, engine.State<GameSession>());
        KeysBuilder.Build(screens);
        yield return null;
        // No yield separates this from the controller below, so both come into being in the same
        // step.
        BuildFirstLoading();
        var main = new SceneObject(MainScript.MSN).AddComponent<MainScript>();
        // The masks the table's content defines; the controller only reads them.
        main.ballsLayerMask = LayerMask.GetMask("ballsLayer");
        main.ballLineLayerMask = LayerMask.GetMask("ballsLayer", "tableSide");
        main.tableSideLayerMask = LayerMask.GetMask("tableSide");
        main.boundingBoxLayerMask = LayerMask.GetMask("boundingBox");
        main.matchOnStart = options.Play;
        main.physicsOnStart = options.Physics;
        main.replayOnStart = options.Replay;
        // A match asked for on the command line skips the menus, and the help before it with them.
        main.firstMatchHelpAllowed = options.FirstMatchHelp && options.Play == null;
    }

    private static void BuildFirstLoading()
    {
        var root = new SceneObject(FirstLoadingPaths.ROOT);
        // Order 10 against the interface canvas's 1 ranks the loading screen over the menus.
        var canvas = UiNodes.Canvas(ScenePath.Name(FirstLoadingPaths.CANVAS), sortOrder: 10);
        canvas.Transform.SetParent(root.Transform, false);
        UiNodes.AddImage(UiNodes.Full(canvas, "Backdrop"), new Color(0.02f, 0.03f, 0.04f));

        var name = UiNodes.Node(canvas, ScenePath.Name(FirstLoadingPaths.NAME), new Vector2(0, 30), new Vector2(640, 160));
        // The group starts at zero, so the title below it stays unseen until its alpha is raised.
        name.AddComponent<CanvasGroup>().Alpha = 0;
        var title = UiNodes.Full(name, "Title");
        title.AddComponent<UIShrinkWithMenus>();
        UiNodes.AddText(title, Config.GAME_NAME_STR, 84, new Color(0.96f, 0.94f, 0.86f), bold: true);

        var loading = UiNodes.Node(canvas, ScenePath.Name(FirstLoadingPaths.LOADING), new Vector2(0, -120), new Vector2(400, 40));
        UiNodes.AddText(UiNodes.Full(loading, "Text"), "Loading…", 26, new Color(1, 1, 1, 0.7f));

        ConsentPanelBuilder.Build(canvas);
    }
}
