using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>Registers the game's scenes with an engine and starts the loader, as both hosts do.</summary>
public static class GameScenes
{
    public static void Boot(Engine engine, GameBootOptions options)
    {
        using var _ = engine.Enter();
        GameLayers.Define();
        engine.Scenes.Register(LogoSceneBuilder.SCENE, LogoSceneBuilder.Build);
        engine.Scenes.RegisterInSteps(MainScript.MAIN_SCENE, scene => MainSceneBuilder.Build(scene, options));
        engine.Scenes.RegisterInSteps(MainScript.TABLE_SCENE, TableSceneBuilder.Build);
        PicturesAhead.Start();
        engine.Scenes.LoadScene(LogoSceneBuilder.SCENE);
    }
}
