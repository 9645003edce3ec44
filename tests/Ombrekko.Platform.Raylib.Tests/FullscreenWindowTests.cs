/*
 * Plays the game twice in one process on one data folder, to check that the window's size and the
 * full screen outlive a run. The first run opens at the size written to the settings file and goes
 * full screen on F11; the second must open filled and shrink back on F11, so their order matters.
 * Run starts the game, waits until it is live and hands a callback the engine and a screenshot
 * function. Sizes are judged by the pictures written, not only by what the engine reports.
 */
using System.Collections.Concurrent;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Storage;

using static Ombrekko.Platform.Raylib.Tests.XMouse;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>The window's size and the full screen, switched by F11 and kept from one run to the next.</summary>
[Collection(WindowCollection.Name)]
public class FullscreenWindowTests
{
    [DisplayFact]
    public void The_window_opens_at_its_kept_size_fills_the_screen_on_F11_and_the_next_run_starts_so()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-fullscreen-").FullName;
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), """{"windowWidth":900,"windowHeight":500}""");
        // xdotool prints the width and height with a space between, so "1280 720" becomes (1280,
        // 720).
        var display = Xdotool("getdisplaygeometry").Trim().Split(' ').Select(int.Parse).ToArray();
        var screen = (display[0], display[1]);

        var first = Run(folder, "first", (engine, shot) =>
        {
            var before = shot();
            Xdotool("key", "--window", Window(), "F11");
            // Waits for the flag and the size together, as either alone would not show that the
            // screen is filled.
            WaitFor(() => engine.App.Fullscreen && (engine.App.ScreenWidth, engine.App.ScreenHeight) == screen ? engine : null, 10, "F11 did not fill the screen");
            Thread.Sleep(300);
            return [before, shot()];
        });
        Assert.Equal([(900, 500), screen], first);
        var kept = new SettingsStore(folder, new PlatformLog(null));
        // The kept size is still 900 by 500 although the window last filled the screen: that is
        // the size F11 goes back to in the second run.
        Assert.Equal(((900, 500), true), (WindowMemory.Size(kept), WindowMemory.Fullscreen(kept)));

        var second = Run(folder, "second", (engine, shot) =>
        {
            WaitFor(() => (engine.App.ScreenWidth, engine.App.ScreenHeight) == screen ? engine : null, 10, "the second run did not fill the screen");
            var filled = shot();
            Xdotool("key", "--window", Window(), "F11");
            WaitFor(() => !engine.App.Fullscreen && engine.App.ScreenWidth == 900 ? engine : null, 10, "F11 did not give the window back");
            Thread.Sleep(300);
            return [filled, shot()];
        });
        Assert.Equal([screen, (900, 500)], second);
        Assert.False(WindowMemory.Fullscreen(new SettingsStore(folder, new PlatformLog(null))));
    }

    /// <summary>
    /// With --sync the search waits until a window of that name exists; it prints one id a line,
    /// and the first is used.
    /// </summary>
    private static string Window() => Xdotool("search", "--sync", "--name", "OMBREKKO").Split('\n')[0].Trim();

    /// <summary>One run of the game on <paramref name="folder"/>; <paramref name="look"/> takes screenshots and returns their sizes.</summary>
    private static List<(int, int)> Run(string folder, string name, Func<Engine, Func<(int, int)>, List<(int, int)>> look)
    {
        var shots = new ConcurrentQueue<string>();
        List<(int, int)>? sizes = null;
        Engine? ran = null;
        int count = 0;
        (int, int) Shot()
        {
            // The run's name and the counter give each shot its own file (first-0.png,
            // first-1.png), so the wait below can't be met by an earlier picture.
            string path = Path.Combine(folder, $"{name}-{count++}.png");
            shots.Enqueue(path);
            WaitFor(() => File.Exists(path) ? path : null, 10, "the screenshot was never written");
            // A file exists from the moment it is created, so the pause gives the writer time to
            // finish before the picture is read.
            Thread.Sleep(200);
            var pixels = Pixels.Load(path);
            return (pixels.Width, pixels.Height);
        }
        var (code, _, failure) = WindowPlayer.Run(new WindowOptions(ExitAfterSeconds: 60, ScreenshotRequests: shots, RemembersWindow: true), folder,
            new GameBootOptions(false, null), engine =>
            {
                ran = engine;
                var main = WaitFor(() => engine.Scenes.GetScene(MainScript.MAIN_SCENE)?.FindRoot(MainScript.MSN)?.GetComponent<MainScript>(), 60, "the game never started");
                WaitFor(() => main.levelLoadingDone ? main : null, 60, "the game never went live");
                sizes = look(engine, Shot);
                return main;
            });
        // The next run in this process claims the data folder as a new start of the game would.
        ran?.Dispose();
        // The sizes are set only once the game went live and the callback returned, so the exit
        // code and the failure are checked before they are handed back.
        Assert.Equal(0, code);
        Assert.Null(failure);
        return sizes!;
    }
}
