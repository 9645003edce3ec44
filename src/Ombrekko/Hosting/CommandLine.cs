/*
 * Turns the argument strings into one CommandLine or an error message, and writes the usage text,
 * both from the same static Option objects. Parse lets the library run each option's custom
 * parser, which judges one value by itself, then has MatchRequest.From judge the match options
 * together, and last compares the screenshot times with the exit time. Static fields initialise in
 * textual order, so the options must stand above the Options and MatchDetails arrays, and those
 * above Root and Usage.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using Ombrekko.Platform.Storage;

namespace Ombrekko.Hosting;

/// <summary>
/// The game's command line, parsed without side effects so a bad option changes nothing on disk. Every value is
/// checked here; the usage is written from the options themselves and names only the games and ways of the catalogue
/// that are built.
/// </summary>
public sealed record CommandLine(int? Seed, string? DataDir, int Width, int Height, bool ShowHelp, IReadOnlyList<(double AtSeconds, string Path)> Screenshots, double? ExitAfterSeconds, MatchRequest? Play = null, bool Uncapped = false, bool Verbose = false, bool Fullscreen = false, bool WindowSizeGiven = false)
{
    public const int DEFAULT_WIDTH = 1280, DEFAULT_HEIGHT = 720;

    /// <summary>The latest time a screenshot or the exit may be asked for: a day, far beyond any run that is watched.</summary>
    public const double MAX_SECONDS = 86_400;

    // Where the descriptions start in the usage.
    private const int UsageColumn = 25;

    /// <summary>
    /// Arity zero matters for each flag here: a bool option would by default also accept a value,
    /// as in "--help false".
    /// </summary>
    private static readonly Option<bool> HelpOption = new("--help", "-h") { Arity = ArgumentArity.Zero, Description = "show this help and exit" };

    /// <summary>
    /// A sign is allowed, so -5 is a seed; 1.5, "1,000" or a number beyond int gives null and with
    /// it the error.
    /// </summary>
    private static readonly Option<int?> SeedOption = Single<int?>("--seed", "N", "seed the game's random draws (repeatable runs)",
        text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed) ? seed : null,
        "--seed needs a whole number.");

    /// <summary>
    /// The dollar sign before the brace is printed as it stands, so the usage shows the variable as
    /// a shell writes it. UsageOf splits the text at the line break and indents the second part.
    /// Only a blank path is refused; whether the folder exists is not looked at.
    /// </summary>
    private static readonly Option<string?> DataDirOption = Single<string?>("--data-dir", "PATH",
        $"keep the save and settings in PATH\n(default: ${DataFolder.OverrideVariable}, else $XDG_DATA_HOME/ombrekko, else ~/.local/share/ombrekko)",
        text => string.IsNullOrWhiteSpace(text) ? null : text,
        "--data-dir needs a folder path.");

    private static readonly Option<(int Width, int Height)?> WindowedOption = Single<(int, int)?>("--windowed", "WxH",
        $"open the window at W by H pixels (default {DEFAULT_WIDTH}x{DEFAULT_HEIGHT})", ParseSize,
        "--windowed needs a size such as 1280x720 (at least 320x240, at most 16384x16384).");

    /// <summary>
    /// May be given together with --windowed: Parse passes on both the flag and the size.
    /// </summary>
    private static readonly Option<bool> FullscreenOption = new("--fullscreen")
    {
        Arity = ArgumentArity.Zero,
        Description = "start with the window filling the screen (F11 or Alt+Enter switches)",
    };

    /// <summary>
    /// Each --screenshot takes one value, so a second picture needs the option again: --screenshot
    /// 1:a.png --screenshot 2:b.png.
    /// </summary>
    private static readonly Option<List<(double, string)>> ScreenshotOption = new("--screenshot")
    {
        HelpName = "S:PATH",
        Description = "write a PNG of the window S seconds after start (may repeat)",
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = false,
        CustomParser = result =>
        {
            // A null entry marks a value that did not parse; however many there are, one error is
            // added.
            var shots = result.Tokens.Select(t => ParseScreenshot(t.Value)).ToList();
            if (shots.Contains(null))
                result.AddError($"--screenshot needs SECONDS:PATH, with SECONDS from 0 to {MAX_SECONDS}, such as 12:shot.png.");
            // OfType drops the nulls and unwraps the rest, so the list has the right type even
            // when an error was added.
            return [.. shots.OfType<(double, string)>()];
        },
    };

    /// <summary>
    /// ParseSeconds lets zero and negative numbers through, so the lower bound is checked here.
    /// </summary>
    private static readonly Option<double?> ExitAfterOption = Single<double?>("--exit-after", "S", "close the game S seconds after start",
        text => ParseSeconds(text) is { } seconds && seconds > 0 ? seconds : null,
        $"--exit-after needs a number of seconds greater than 0, at most {MAX_SECONDS}.");

    // These two are described from the catalogue when the usage is written.
    private static readonly Option<string?> PlayOption = MatchOption("--play", "GAME", null);

    private static readonly Option<string?> VsOption = MatchOption("--vs", "WAY", null);

    private static readonly Option<string?> LevelOption = MatchOption("--level", "LEVEL",
        $"against the computer: {string.Join(", ", MatchRequest.Levels.Keys)} (default: the last choice, first easy)");

    /// <summary>
    /// Kept as text: "2" passes this parser and is refused by MatchRequest.From, which maps 1, 3
    /// and 5 to the indexes 0, 1 and 2.
    /// </summary>
    private static readonly Option<string?> RacksOption = MatchOption("--racks", "N", "1 (default), 3 or 5");

    private static readonly Option<string?> RedsOption = MatchOption("--reds", "N",
        $"snooker's reds: {string.Join(", ", MatchRequest.RedCounts)} (default: the last choice, first 15)");

    private static readonly Option<bool> ReSpotOption = new("--respot")
    {
        Arity = ArgumentArity.Zero,
        Description = "snooker practice: potted colours come back while reds remain",
    };

    private static readonly Option<string?> NamesOption = MatchOption("--names", "\"A,B\"",
        $"both players' names, or the one player's in a solo way to play\n(required with --play; each up to {PlayerName.MAX_LENGTH} characters);\n"
        + $"a tournament's 4 or 8 seats, {MatchRequest.COMPUTER_SEAT}LEVEL for the computer: \"A,B,{MatchRequest.COMPUTER_SEAT}hard,D\"");

    private static readonly Option<bool> UncappedOption = new("--uncapped")
    {
        Arity = ArgumentArity.Zero,
        Description = "draw as fast as the machine can, without the 60 fps cap or vsync (for measuring)",
    };

    private static readonly Option<bool> VerboseOption = new("--verbose")
    {
        Arity = ArgumentArity.Zero,
        Description = "write every line of the log to the terminal, the window and sound libraries' own included",
    };

    /// <summary>
    /// The order here is the order in the usage. An option missing from this array is neither
    /// recognised by the parser nor described.
    /// </summary>
    private static readonly Option[] Options = [HelpOption, SeedOption, DataDirOption, WindowedOption, FullscreenOption, ScreenshotOption, ExitAfterOption, UncappedOption, VerboseOption, PlayOption, VsOption, LevelOption, RacksOption, RedsOption, ReSpotOption, NamesOption];

    // The options that refine --play, indented under it in the usage.
    private static readonly Option[] MatchDetails = [VsOption, LevelOption, RacksOption, RedsOption, ReSpotOption, NamesOption];

    private static readonly Command Root = BuildRoot();

    // Arguments are never read as the names of files to take more arguments from.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>The usage with the standard games and ways.</summary>
    public static string Usage { get; } = UsageOf(GameCatalog.Standard);

    /// <summary>
    /// Parses <paramref name="args"/>, a match being one of <paramref name="catalog"/> (the standard one by default);
    /// on failure returns null and a message naming the problem.
    /// </summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error, GameCatalog? catalog = null)
    {
        // Bad values do not throw; they are collected in Errors. Only the first is reported, and
        // it wins over --help: "--help --seed x" fails with the message about the seed.
        var result = Root.Parse(args, Parsing);
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return null;
        }
        MatchRequest? match = null;
        if (result.GetValue(PlayOption) is { } play)
        {
            // Most of these arguments are strings, so the compiler would not notice two of them
            // swapped. From sets the error itself: null on success, the reason when it returns
            // null.
            match = MatchRequest.From(play, result.GetValue(VsOption), result.GetValue(RacksOption), result.GetValue(NamesOption), result.GetValue(RedsOption), result.GetValue(ReSpotOption), result.GetValue(LevelOption), out error, catalog);
            if (match == null)
                return null;
        }
        else if (MatchDetails.Any(option => result.GetResult(option) is { Implicit: false }))
        {
            // An implicit result is one the parser made up itself, so only options really typed
            // count. "--level hard" alone ends here instead of being dropped silently.
            error = "--vs, --level, --racks, --reds, --respot and --names go with --play.";
            return null;
        }
        var screenshots = result.GetValue(ScreenshotOption) ?? [];
        var exitAfter = result.GetValue(ExitAfterOption);
        // The window closes at the exit time, so a screenshot after it would silently never be taken.
        if (exitAfter is { } exit && screenshots.FirstOrDefault(shot => shot.Item1 > exit) is ({ } at, { } path))
        {
            // With no late screenshot FirstOrDefault gives (0, null), and the pattern's non-null
            // path rejects that. With --exit-after 10, 12:a.png fails and 10:a.png passes.
            // Invariant formatting keeps the decimal point in every locale.
            error = FormattableString.Invariant($"--screenshot {at}:{path} comes after --exit-after {exit}: it would never be taken.");
            return null;
        }
        // Without --play nothing has assigned the error yet.
        error = null;
        var size = result.GetValue(WindowedOption);
        // The size stays nullable until here, so that WindowSizeGiven can tell a typed 1280x720
        // from the default of the same size.
        var (width, height) = size ?? (DEFAULT_WIDTH, DEFAULT_HEIGHT);
        return new CommandLine(result.GetValue(SeedOption), result.GetValue(DataDirOption), width, height, result.GetValue(HelpOption),
            screenshots, exitAfter, match, result.GetValue(UncappedOption), result.GetValue(VerboseOption),
            result.GetValue(FullscreenOption), size != null);
    }

    /// <summary>
    /// A plain Command holds just the options added here. The library's RootCommand would bring its
    /// own help and version options, while --help has to come back to the caller as a simple flag.
    /// </summary>
    private static Command BuildRoot()
    {
        var root = new Command("ombrekko");
        foreach (var option in Options)
            root.Options.Add(option);
        return root;
    }

    /// <summary>The usage, naming the games and ways of <paramref name="catalog"/> that are built.</summary>
    public static string UsageOf(GameCatalog catalog)
    {
        var text = new StringBuilder("Usage: ombrekko [options]\n\n");
        foreach (var option in Options)
        {
            // The indent is taken off the padding, so descriptions line up: 2 + 23 or 4 + 21 makes
            // 25. PadRight never cuts, so a longer head would push its description out of the
            // column.
            string indent = MatchDetails.Contains(option) ? "    " : "  ";
            string head = option.HelpName == null ? option.Name : $"{option.Name} {option.HelpName}";
            var lines = Describe(option, catalog).Split('\n');
            text.Append(indent).Append(head.PadRight(UsageColumn - indent.Length)).Append(lines[0]).Append('\n');
            foreach (var more in lines.Skip(1))
                text.Append(' ', UsageColumn).Append(more).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// Only --play and --vs are created without a description and both are caught before the last
    /// branch, which is why the null-forgiving operator holds there.
    /// </summary>
    private static string Describe(Option option, GameCatalog catalog) =>
        option == PlayOption ? $"start a match at once: {string.Join(", ", MatchRequest.BuiltGamesOf(catalog))}"
        : option == VsOption ? string.Join(", ", MatchRequest.BuiltWaysOf(catalog).Select(w => w == MatchRequest.DEFAULT_WAY ? w + " (default)" : w))
        : option.Description!;

    /// <summary>
    /// T has to be a type that can be null, such as int? or string?, because null is how parse
    /// reports a refusal; with a plain int the check below could not fail. A refused value is still
    /// returned as null, but Parse stops at the error before reading it.
    /// </summary>
    private static Option<T> Single<T>(string name, string helpName, string description, Func<string, T?> parse, string problem) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = result =>
        {
            var value = parse(result.Tokens[0].Value);
            if (value == null)
                result.AddError(problem);
            return value;
        },
    };

    // Checked together by MatchRequest, which knows how the four go together.
    private static Option<string?> MatchOption(string name, string helpName, string? description) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = result =>
        {
            // Only blankness is judged here; the text is passed on untrimmed.
            var value = result.Tokens[0].Value;
            if (string.IsNullOrWhiteSpace(value))
                result.AddError($"{name} needs a value.");
            return value;
        },
    };

    /// <summary>
    /// Digits only, so signs and spaces are refused, and so is a number too big for int. "1280X720"
    /// gives (1280, 720); "1280x720x2" splits into three parts and gives null. The limits
    /// themselves are allowed.
    /// </summary>
    private static (int, int)? ParseSize(string text)
    {
        var size = text.Split('x', 'X');
        if (size.Length != 2
            || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 320 or > 16384 || height is < 240 or > 16384)
            return null;
        return (width, height);
    }

    private static (double, string)? ParseScreenshot(string text)
    {
        // The first colon divides, so the path may hold more of them: "12:a:b.png" is second 12
        // and path "a:b.png". A colon at either end would leave the time or the path empty.
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || colon == text.Length - 1 || ParseSeconds(text[..colon]) is not { } at || at < 0)
            return null;
        return (at, text[(colon + 1)..]);
    }

    // A number up to a day: NaN, infinity or 1e300 would make a time that never comes.
    private static double? ParseSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds <= MAX_SECONDS ? seconds : null;
}
