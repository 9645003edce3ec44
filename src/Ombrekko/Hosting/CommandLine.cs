using System.Globalization;

namespace Ombrekko.Hosting;

/// <summary>The game's command line, parsed without side effects so a bad option changes nothing on disk.</summary>
public sealed record CommandLine(int? Seed, string? DataDir, int Width, int Height, bool ShowHelp, IReadOnlyList<(double AtSeconds, string Path)> Screenshots, double? ExitAfterSeconds, MatchRequest? Play = null)
{
    public const string Usage = """
        Usage: ombrekko [options]

          --help                 show this help and exit
          --seed N               seed the game's random draws (repeatable runs)
          --data-dir PATH        keep the save and settings in PATH
                                 (default: $OMBREKKO_DATA_DIR, else $XDG_DATA_HOME/ombrekko, else ~/.local/share/ombrekko)
          --windowed WxH         open the window at W by H pixels (default 1280x720)
          --screenshot S:PATH    write a PNG of the window S seconds after start (may repeat)
          --exit-after S         close the game S seconds after start
          --play GAME            start a match at once: eight-ball, nine-ball, uk-eight-ball or snooker
            --vs WAY             human (default), cpu, practice, time-trial or matrix
            --racks N            1 (default), 3 or 5
            --names "A,B"        both players' names (required with --play)
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a message naming the problem.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int? seed = null;
        string? dataDir = null;
        int width = 1280, height = 720;
        bool help = false;
        double? exitAfter = null;
        var shots = new List<(double, string)>();
        string? play = null, vs = null, racks = null, names = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count)
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    help = true;
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
                        return Fail($"--seed needs a whole number.", out error);
                    seed = s;
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                        return Fail("--data-dir needs a folder path.", out error);
                    dataDir = dir;
                    break;
                case "--windowed":
                    var size = Value()?.Split('x', 'X');
                    if (size is not { Length: 2 } || !int.TryParse(size[0], out width) || !int.TryParse(size[1], out height) || width < 320 || height < 240 || width > 16384 || height > 16384)
                        return Fail("--windowed needs a size such as 1280x720 (at least 320x240).", out error);
                    break;
                case "--screenshot":
                    var screenshot = Value();
                    int colon = screenshot?.IndexOf(':', StringComparison.Ordinal) ?? -1;
                    if (screenshot == null || colon <= 0 || !double.TryParse(screenshot[..colon], NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || at < 0 || colon == screenshot.Length - 1)
                        return Fail("--screenshot needs SECONDS:PATH, such as 12:shot.png.", out error);
                    shots.Add((at, screenshot[(colon + 1)..]));
                    break;
                case "--exit-after":
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var exit) || exit <= 0)
                        return Fail("--exit-after needs a number of seconds.", out error);
                    exitAfter = exit;
                    break;
                case "--play" or "--vs" or "--racks" or "--names":
                    var value = Value();
                    if (string.IsNullOrWhiteSpace(value))
                        return Fail($"{arg} needs a value.", out error);
                    if (arg == "--play")
                        play = value;
                    else if (arg == "--vs")
                        vs = value;
                    else if (arg == "--racks")
                        racks = value;
                    else
                        names = value;
                    break;
                default:
                    return Fail($"Unknown option '{arg}'.", out error);
            }
        }
        MatchRequest? match = null;
        if (play != null)
        {
            match = MatchRequest.From(play, vs, racks, names, out error);
            if (match == null)
                return null;
        }
        else if (vs != null || racks != null || names != null)
        {
            return Fail("--vs, --racks and --names go with --play.", out error);
        }
        return new CommandLine(seed, dataDir, width, height, help, shots, exitAfter, match);
    }

    private static CommandLine? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
