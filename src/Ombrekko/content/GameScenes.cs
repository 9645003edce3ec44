using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>Registers the game's scenes with an engine and starts the loader, as both hosts do.</summary>
public static class GameScenes
{
    public static void Boot(Engine engine, GameBootOptions options)
    {
        using var _ = engine.Enter();
        GameLayers.Define();
        engine.State<GameSession>().Catalog = options.Catalog;
        engine.Scenes.Register(LogoSceneBuilder.SCENE, LogoSceneBuilder.Build);
        engine.Scenes.RegisterInSteps(MainScript.MAIN_SCENE, _ => MainSceneBuilder.Build(options, engine));
        engine.Scenes.RegisterInSteps(MainScript.TABLE_SCENE, _ => TableSceneBuilder.Build(engine));
        PicturesAhead.Start();
        engine.Scenes.LoadScene(LogoSceneBuilder.SCENE);
    }
}
