/*
 * Turns the command line into window options, a data folder and a log, then hands the run to the
 * window host, whose result becomes the exit code. A command line that does not parse ends with
 * code 2 and a request for help with 0, both before the host is called.
 */
using Ombrekko.Hosting;
using Ombrekko.Platform;
using Ombrekko.Platform.Raylib;
using Ombrekko.Platform.Storage;

namespace Ombrekko;

internal static class Program
{
    private static int Main(string[] args)
    {
        var commandLine = CommandLine.Parse(args, out var error);
        if (commandLine == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (commandLine.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // The AfterFrame lambda below captures this variable, not its present value, so it sees
        // the instance once the host's callback has built the engine; while it is null, a frame's
        // call does nothing.
        StartupTimes? startupTimes = null;
        var options = new WindowOptions(
            commandLine.Width,
            commandLine.Height,
            Config.GAME_NAME_STR,
            [.. commandLine.Screenshots.Select(s => new ScheduledScreenshot(s.AtSeconds, s.Path))],
            commandLine.ExitAfterSeconds,
            Uncapped: commandLine.Uncapped,
            Fullscreen: commandLine.Fullscreen,
            // A size on the command line is that run's own: the kept one is neither used nor replaced.
            RemembersWindow: !commandLine.WindowSizeGiven,
            AfterFrame: () => startupTimes?.AfterFrame());
        var dataFolder = commandLine.DataDir ?? DataFolder.Resolve();
        var log = new PlatformLog(Console.Error, commandLine.Verbose ? LogLevel.Debug : LogLevel.Warning);
        return WindowHost.Run(options, audio =>
        {
            var engine = new Engine(dataFolder, audio, log, commandLine.Seed);
            GameScenes.Boot(engine, new GameBootOptions(Music: true, commandLine.Play, Replay: commandLine.Replay) { Physics = commandLine.Physics });
            startupTimes = StartupTimes.FromEnvironment(engine);
            return engine;
        }, log);
    }
}
