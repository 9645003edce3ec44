/*
 * Pins down how the program's arguments become settings or a refusal. Parse returns the command
 * line with a null error, or null with a message fit to show the user, and one bad argument
 * refuses the whole line. The first tests cover general options and their defaults, the later ones
 * the match asked for with --play and the options that depend on it. Tests of what is built take
 * their names from MatchRequest's lists, so they follow the catalogue, while the refused lines are
 * written out by hand. Parsing starts no game, so the tests need no table.
 */
using Ombrekko.Hosting;

namespace Ombrekko.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_the_command_line()
    {
        // --screenshot may be repeated and keeps the order given, not the order of time: 12.5
        // stays before 3. Both come before the exit at 20, as they must.
        var cl = CommandLine.Parse(["--seed", "42", "--data-dir", "/tmp/x", "--windowed", "1920x1080", "--screenshot", "12.5:a.png", "--screenshot", "3:b.png", "--exit-after", "20"], out var error);
        Assert.Null(error);
        Assert.NotNull(cl);
        Assert.Equal((42, "/tmp/x", 1920, 1080, false, 20.0), (cl.Seed, cl.DataDir, cl.Width, cl.Height, cl.ShowHelp, cl.ExitAfterSeconds));
        Assert.Equal([(12.5, "a.png"), (3.0, "b.png")], cl.Screenshots);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--physics", "classic" }, PhysicsModel.Classic)]
    [InlineData(new[] { "--physics", "real", "--seed", "3" }, PhysicsModel.Real)]
    public void The_physics_is_read_by_its_name(string[] args, PhysicsModel? expected)
    {
        Assert.Equal(expected, CommandLine.Parse(args, out _)!.Physics);
    }

    [Fact]
    public void No_options_give_the_defaults()
    {
        var cl = CommandLine.Parse([], out _)!;
        Assert.Equal((null, null, 1280, 720, false), (cl.Seed, cl.DataDir, cl.Width, cl.Height, cl.ShowHelp));
    }

    /// <summary>
    /// The size always has a value, 1280x720 by default, so WindowSizeGiven is what tells a
    /// requested size from the default. It is set even beside --fullscreen; neither option cancels
    /// the other.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--fullscreen" }, true, false)]
    [InlineData(new[] { "--windowed", "800x600" }, false, true)]
    [InlineData(new[] { "--fullscreen", "--windowed", "800x600" }, true, true)]
    public void Full_screen_and_a_window_size_are_taken_only_when_asked(string[] args, bool fullscreen, bool sizeGiven)
    {
        var cl = CommandLine.Parse(args, out _)!;
        Assert.Equal((fullscreen, sizeGiven), (cl.Fullscreen, cl.WindowSizeGiven));
    }

    [Theory]
    [InlineData("--uncapped", new string[0], false)]
    [InlineData("--uncapped", new[] { "--uncapped" }, true)]
    [InlineData("--uncapped", new[] { "--windowed", "800x600", "--uncapped", "--exit-after", "5" }, true)]
    [InlineData("--verbose", new string[0], false)]
    [InlineData("--verbose", new[] { "--verbose" }, true)]
    [InlineData("--verbose", new[] { "--uncapped", "--verbose", "--exit-after", "5" }, true)]
    public void A_switch_is_on_only_when_given(string option, string[] args, bool on)
    {
        var cl = CommandLine.Parse(args, out _)!;
        // Any option other than --verbose is checked against Uncapped, so a new switch in the data
        // needs its own branch here.
        Assert.Equal(on, option == "--verbose" ? cl.Verbose : cl.Uncapped);
        Assert.Contains(option, CommandLine.Usage);
    }

    [Theory]
    [InlineData("--uncapped")]
    [InlineData("--verbose")]
    public void A_switch_takes_no_value(string option)
    {
        // The switch does not take up "yes", which is left as a stray argument and refuses the
        // line.
        Assert.Null(CommandLine.Parse([option, "yes"], out var error));
        Assert.NotNull(error);
    }

    /// <summary>
    /// Covers an unknown option, missing values, values of the wrong form, and values of the right
    /// form but out of range: a window of 100x100 is too small, a negative screenshot time and an
    /// exit after 0 seconds are refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "many")]
    [InlineData("--windowed", "big")]
    [InlineData("--windowed", "100x100")]
    [InlineData("--windowed", "1280x")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "nocolon.png")]
    [InlineData("--screenshot", "-1:x.png")]
    [InlineData("--exit-after", "0")]
    [InlineData("--physics", "bouncy")]
    [InlineData("--physics")]
    public void A_bad_option_is_refused_with_a_message(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void A_match_is_read_from_play_vs_racks_and_names()
    {
        var cl = CommandLine.Parse(["--play", "eight-ball", "--vs", "human", "--racks", "5", "--names", " Ann , Bob "], out var error);
        Assert.Null(error);
        // The third value is a position in the choice of racks, not their count: 5 racks give 2,
        // and no --racks gives 0. Blanks around the names are trimmed.
        Assert.Equal(new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 2, "Ann", "Bob"), cl!.Play);
        // Leaving out --vs means a match between two people.
        Assert.Equal(new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, "A", "B"), CommandLine.Parse(["--play", "eight-ball", "--names", "A,B"], out _)!.Play);
    }

    [Theory]
    [InlineData("practice", MODE_TYPE.PRACTICE)]
    [InlineData("time-trial", MODE_TYPE.TIME_TRIAL)]
    [InlineData("matrix", MODE_TYPE.MATRIX)]
    public void A_solo_way_to_play_needs_only_the_players_name(string way, MODE_TYPE type)
    {
        var cl = CommandLine.Parse(["--play", "eight-ball", "--vs", way, "--names", "Ann"], out var error);
        Assert.Null(error);
        // The second name is null, not empty, when one person plays alone; giving two names is
        // refused below.
        Assert.Equal(new MatchRequest(GAME_MODE.EIGHT_BALL, type, 0, "Ann", null), cl!.Play);
        Assert.Null(CommandLine.Parse(["--play", "eight-ball", "--vs", way, "--names", "Ann,Bob"], out _));
    }

    [Fact]
    public void Snooker_practice_may_bring_the_colours_back()
    {
        Assert.True(CommandLine.Parse(["--play", "snooker", "--vs", "practice", "--respot", "--names", "Ann"], out _)!.Play!.ReSpot);
        Assert.False(CommandLine.Parse(["--play", "snooker", "--vs", "practice", "--names", "Ann"], out _)!.Play!.ReSpot);
    }

    /// <summary>
    /// The result is the position in the list of red counts, which runs from the most reds to the
    /// fewest: 15 is 0 and 3 is 3.
    /// </summary>
    [Theory]
    [InlineData("15", 0)]
    [InlineData("10", 1)]
    [InlineData("6", 2)]
    [InlineData("3", 3)]
    public void Snooker_takes_the_number_of_reds(string reds, int index)
    {
        var cl = CommandLine.Parse(["--play", "snooker", "--reds", reds, "--names", "A,B"], out var error);
        Assert.Null(error);
        Assert.Equal(index, cl!.Play!.RedsSelected);
        // Not given is null, which keeps it apart from position 0, the choice of 15 reds.
        Assert.Null(CommandLine.Parse(["--play", "snooker", "--names", "A,B"], out _)!.Play!.RedsSelected);
    }

    /// <summary>
    /// Most of these are well-formed options that do not fit together: an even number of racks, the
    /// wrong number of names, a level without the computer as opponent, reds outside snooker,
    /// --respot outside snooker practice, or match options without --play. Names are refused when
    /// blank, when 13 characters long, or when they hold a control character.
    /// </summary>
    [Theory]
    [InlineData("--play", "pool", "--names", "A,B")]
    [InlineData("--play", "eight-ball", "--vs", "robot", "--names", "A,B")]
    [InlineData("--play", "eight-ball", "--racks", "2", "--names", "A,B")]
    [InlineData("--play", "eight-ball")]
    [InlineData("--play", "eight-ball", "--names", "Ann")]
    [InlineData("--play", "eight-ball", "--names", "Ann, ")]
    [InlineData("--play", "snooker", "--vs", "time-trial", "--names", "A,B")]
    [InlineData("--play", "uk-eight-ball", "--vs", "cpu", "--racks", "4", "--names", "Ann,Bob")]
    [InlineData("--play", "nine-ball", "--vs", "cpu", "--level", "expert", "--names", "Ann,Bob")]
    [InlineData("--play", "nine-ball", "--vs", "human", "--level", "hard", "--names", "Ann,Bob")]
    [InlineData("--vs", "human", "--names", "A,B")]
    [InlineData("--play", "eight-ball", "--names", "Thirteen char,B")]
    [InlineData("--play", "eight-ball", "--names", "A\u0007b,B")]
    [InlineData("--play", "", "--names", "A,B")]
    [InlineData("--play", "snooker", "--reds", "7", "--names", "A,B")]
    [InlineData("--play", "eight-ball", "--reds", "6", "--names", "A,B")]
    [InlineData("--reds", "6")]
    [InlineData("--play", "snooker", "--respot", "--names", "A,B")]
    [InlineData("--play", "eight-ball", "--vs", "practice", "--respot", "--names", "A")]
    [InlineData("--play", "eight-ball", "--vs", "practice")]
    public void A_bad_match_request_is_refused_before_anything_starts(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Help_is_recognised_and_the_usage_names_every_option()
    {
        Assert.True(CommandLine.Parse(["--help"], out _)!.ShowHelp);
        // The list is written by hand, so a new option is checked against the usage only once it
        // is added here or to the switch test.
        foreach (var option in new[] { "--help", "--seed", "--data-dir", "--windowed", "--screenshot", "--exit-after", "--replay" })
            Assert.Contains(option, CommandLine.Usage);
    }

    [Fact]
    public void Replay_names_the_file_to_play_back()
    {
        // The path comes back as written, still relative, and null means no replay was asked for.
        Assert.Equal("kept/match.json", CommandLine.Parse(["--replay", "kept/match.json"], out _)!.Replay);
        Assert.Null(CommandLine.Parse([], out _)!.Replay);
    }

    /// <summary>
    /// Numbers that parse can still be refused: NaN and the infinities, 1e999, which is beyond a
    /// double's range, and 1e300, which is finite but too late. 99999999999 does not fit an int
    /// seed. A second --seed is refused although --screenshot may repeat, and one bad screenshot
    /// spoils the line even after a good one.
    /// </summary>
    [Theory]
    [InlineData("--exit-after", "NaN")]
    [InlineData("--exit-after", "Infinity")]
    [InlineData("--exit-after", "-Infinity")]
    [InlineData("--exit-after", "1e999")]
    [InlineData("--exit-after", "-3")]
    [InlineData("--screenshot", "NaN:x.png")]
    [InlineData("--screenshot", "Infinity:x.png")]
    [InlineData("--screenshot", "1:")]
    [InlineData("--screenshot", ":x.png")]
    [InlineData("--screenshot", "1:a.png", "--screenshot", "x")]
    [InlineData("--screenshot", "1e300:x.png")]
    [InlineData("--exit-after", "1e300")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--windowed", "0x0")]
    [InlineData("--windowed", "1280x720x3")]
    [InlineData("--windowed", "99999x720")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--replay", " ")]
    [InlineData("--replay")]
    [InlineData("@options.txt")]
    [InlineData("extra")]
    [InlineData("--seed", "1", "--seed", "2")]
    public void Every_value_is_checked(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        // "   at " begins a line of a .NET stack trace; the user must get a plain message, not the
        // text of an exception.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second string must appear in the message: the option, the limit of 86400, or the file
    /// that would never be written. A screenshot later than the exit is refused whichever option
    /// comes first, and with several screenshots the message names the late one, here b.png at 13.5
    /// against an exit at 13.
    /// </summary>
    [Theory]
    [InlineData("--screenshot 1e300:x.png", "--screenshot")]
    [InlineData("--screenshot 86401:x.png", "86400")]
    [InlineData("--exit-after 1e300", "86400")]
    [InlineData("--screenshot 20:x.png --exit-after 13", "after --exit-after")]
    [InlineData("--exit-after 13 --screenshot 5:a.png --screenshot 13.5:b.png", "b.png")]
    public void A_time_that_never_comes_is_refused_with_a_message_naming_it(string args, string named)
    {
        // Splitting at each blank means no value in this data may contain one.
        Assert.Null(CommandLine.Parse(args.Split(' '), out var error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both limits are inclusive: a screenshot at 13 goes with an exit at 13, 86400 is still taken
    /// while 86401 is refused, and time 0 is allowed.
    /// </summary>
    [Theory]
    [InlineData("--screenshot 13:x.png --exit-after 13")]
    [InlineData("--screenshot 86400:x.png")]
    [InlineData("--screenshot 0:x.png --exit-after 0.5")]
    public void A_screenshot_at_or_before_the_exit_is_taken(string args) =>
        Assert.NotNull(CommandLine.Parse(args.Split(' '), out _));

    // Every game and way that is not built yet, whatever the catalogue holds today.
    public static IEnumerable<string[]> UnbuiltArgs()
    {
        foreach (var game in MatchRequest.Games.Keys.Except(MatchRequest.BuiltGames))
            yield return ["--play", game, "--names", "A,B"];
        // The game here is one that is built, so the way to play is the only reason for the
        // refusal.
        foreach (var way in MatchRequest.Ways.Keys.Except(MatchRequest.BuiltWays))
            yield return ["--play", MatchRequest.BuiltGames[0], "--vs", way, "--names", "A,B"];
    }

    [Fact]
    public void What_is_not_built_yet_is_refused_naming_what_is_available()
    {
        // Looping inside a plain test lets the list become empty once everything is built; xUnit
        // fails a theory that has no data.
        foreach (var args in UnbuiltArgs())
        {
            Assert.Null(CommandLine.Parse(args, out var error));
            Assert.Contains(" is not available yet; available ", error);
            // args[1] is the game. If it is built, the way is what is missing and the message must
            // offer the built ways; otherwise it must offer the built games.
            Assert.Contains(MatchRequest.BuiltGames.Contains(args[1]) ? MatchRequest.BuiltWays[0] : MatchRequest.BuiltGames[0], error);
        }
    }

    [Theory]
    [InlineData("easy", AI_DIFFICULTY.EASY)]
    [InlineData("medium", AI_DIFFICULTY.MEDIUM)]
    [InlineData("hard", AI_DIFFICULTY.HARD)]
    public void Against_the_computer_the_level_is_chosen(string level, AI_DIFFICULTY expected)
    {
        var cl = CommandLine.Parse(["--play", "snooker", "--vs", "cpu", "--level", level, "--names", "Ann,Bob"], out var error);
        Assert.Null(error);
        Assert.Equal(new MatchRequest(GAME_MODE.SNOOKER, MODE_TYPE.VS_CPU, 0, "Ann", "Bob", Level: expected), cl!.Play);
        // With no --level the request holds null instead of picking a difficulty itself.
        Assert.Null(CommandLine.Parse(["--play", "snooker", "--vs", "cpu", "--names", "Ann,Bob"], out _)!.Play!.Level);
    }

    [Fact]
    public void The_usage_names_what_is_built_and_nothing_else()
    {
        // Picks the usage lines that begin with --play and --vs. The checks below need exactly one
        // of each, with --play first and its names on that same line, so wrapping or reordering
        // the usage text breaks them.
        var listed = CommandLine.Usage.Split('\n').Where(l => l.TrimStart().StartsWith("--play", StringComparison.Ordinal) || l.TrimStart().StartsWith("--vs", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, listed.Count);
        Assert.All(MatchRequest.BuiltGames, g => Assert.Contains(g, listed[0]));
        Assert.All(MatchRequest.BuiltWays, w => Assert.Contains(w, listed[1]));
        // The leading blank matches whole names only: "eight-ball" is also the end of
        // "uk-eight-ball", and a bare search would find it there.
        Assert.All(MatchRequest.Games.Keys.Except(MatchRequest.BuiltGames), g => Assert.DoesNotContain(" " + g, listed[0]));
        Assert.All(MatchRequest.Ways.Keys.Except(MatchRequest.BuiltWays), w => Assert.DoesNotContain(w, listed[1]));
        Assert.True(CommandLine.Parse(["-h"], out _)!.ShowHelp);
    }
}
