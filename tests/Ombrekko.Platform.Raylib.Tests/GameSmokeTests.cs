/*
 * Runs the game in its window for 15.5 seconds and judges it by its own state and by two
 * screenshots, one at 3.5 seconds for the loader and one at 15 for the table. The pictures go to
 * the folder in OMBREKKO_SHOTS if that is set, otherwise to a temporary one.
 */
namespace Ombrekko.Platform.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class GameSmokeTests
{
    [DisplayFact]
    public void The_real_game_opens_its_window_plays_the_loader_and_shows_the_table()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-smoke-").FullName;
        var shots = Environment.GetEnvironmentVariable("OMBREKKO_SHOTS") ?? folder;
        Directory.CreateDirectory(shots);
        var loader = Path.Combine(shots, "smoke-loader.png");
        var live = Path.Combine(shots, "smoke-live.png");
        // Kept outside the callback so that the scene can be inspected once the window's run has
        // returned.
        Engine? engine = null;
        int code = WindowHost.Run(
            new WindowOptions(Screenshots: [new ScheduledScreenshot(3.5, loader), new ScheduledScreenshot(15, live)], ExitAfterSeconds: 15.5),
            audio =>
            {
                engine = new Engine(folder, audio, seed: 1);
                GameScenes.Boot(engine, new GameBootOptions(Music: false));
                return engine;
            });
        Assert.Equal(0, code);
        var main = engine!.Scenes.GetScene(MainScript.MAIN_SCENE)!.FindRoot(MainScript.MSN)!.GetComponent<MainScript>()!;
        Assert.True(main.levelLoadingDone, "the game never went live in the window");

        var loaderPixels = Pixels.Load(loader);
        Assert.Equal((1280, 720), (loaderPixels.Width, loaderPixels.Height));
        Assert.True(loaderPixels.DistinctColours() > 8, "the loader screen is blank");
        var livePixels = Pixels.Load(live);
        Assert.True(livePixels.DistinctColours() > 500, "the table scene is blank");
        var cloth = livePixels.Where(c => c.G > c.R + 30 && c.G > c.B + 20);
        // At 1280 by 720 a twentieth of the picture is 46,080 pixels of clearly green colour.
        Assert.True(cloth.Count > livePixels.Width * livePixels.Height / 20, "no green cloth in view");
    }
}
