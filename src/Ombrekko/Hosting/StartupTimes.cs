using System.Diagnostics;
using System.Globalization;
using Ombrekko.Platform;

namespace Ombrekko.Hosting;

/// <summary>
/// Times the start in a real window, for the start-up bench: watched after every frame drawn, it prints one line when
/// the menu goes live with the moments since the process started (the first frame, the main scene taking over from the
/// loader, the table scene loaded, the menu live), the phases between them, the game clock at that moment (the start's
/// scripted time, each long frame counted as the host's longest step) and the longest frame until then.
/// Asked for by <see cref="Variable"/> = 1.
/// </summary>
public sealed class StartupTimes(Engine engine, TextWriter output)
{
    public const string Variable = "OMBREKKO_STARTUP_TIMES";

    private readonly Stopwatch sinceFrame = Stopwatch.StartNew();
    private double firstFrame = -1, mainScene = -1, tableScene = -1, longestFrame;
    private bool done;

    public static StartupTimes? FromEnvironment(Engine engine) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new StartupTimes(engine, Console.Out) : null;

    private static double SinceLaunch => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>Called after each frame drawn.</summary>
    public void AfterFrame()
    {
        if (done)
            return;
        double now = SinceLaunch;
        if (firstFrame < 0)
            firstFrame = now;
        else
            longestFrame = Math.Max(longestFrame, sinceFrame.Elapsed.TotalSeconds);
        sinceFrame.Restart();
        var scenes = engine.Scenes;
        if (mainScene < 0 && scenes.GetScene(MainScript.MAIN_SCENE) != null)
            mainScene = now;
        if (tableScene < 0 && scenes.GetScene(MainScript.TABLE_SCENE) != null)
            tableScene = now;
        if (engine.State<GameSession>().main?.levelLoadingDone != true)
            return;
        done = true;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up: first frame {firstFrame:F2} s, loader {mainScene - firstFrame:F2} s, main scene {tableScene - mainScene:F2} s, " +
            $"table scene at {tableScene:F2} s, wait {now - tableScene:F2} s, menu live {now:F2} s, " +
            $"game clock {engine.Clock.Elapsed:F2} s, longest frame {longestFrame * 1000:F0} ms"));
        output.Flush();
    }
}
