/*
 * Starts the built program as a child `dotnet` process and checks its exit status, standard output
 * and standard error for a given command line. Launch passes its arguments on to LaunchOnDisplay,
 * which starts the process and can also change the display variables the child sees. The tests
 * name a fresh directory under the temp folder without creating it, and check at the end that it
 * still does not exist, so a refusal, the help text or a failed window must end the program before
 * it writes any data.
 */
using System.Diagnostics;
using Ombrekko.Hosting;

namespace Ombrekko.Tests.Hosting;

public class ProgramTests
{
    private static (int Code, string Out, string Err) Launch(string dataDir, params string[] args) => LaunchOnDisplay(dataDir, null, args);

    /// <summary>With <paramref name="display"/> as the X display ("" for none), or the test's own when null.</summary>
    private static (int Code, string Out, string Err) LaunchOnDisplay(string dataDir, string? display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display != null)
        {
            // The environment starts as a copy of this process's own, so the edits reach only the
            // child. The Wayland variable has to go as well, or a window could open on a Wayland
            // session whatever DISPLAY says.
            info.Environment.Remove("WAYLAND_DISPLAY");
            if (display.Length == 0)
                info.Environment.Remove("DISPLAY");
            else
                info.Environment["DISPLAY"] = display;
        }
        info.ArgumentList.Add(typeof(MainScript).Assembly.Location);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both reads start before the wait: a child that fills one pipe while nobody drains it
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000));
        return (process.ExitCode, output.Result, error.Result);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--play", "pool", "--names", "A,B")]
    [InlineData("--play", "eight-ball", "--names", " ,Bob")]
    public void A_bad_command_line_prints_the_problem_and_the_usage_exits_non_zero_and_writes_nothing(params string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ombrekko-cli-" + Guid.NewGuid().ToString("N"));
        var (code, _, err) = Launch(dataDir, args);
        Assert.NotEqual(0, code);
        Assert.Contains("Usage: ombrekko", err);
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ombrekko-cli-" + Guid.NewGuid().ToString("N"));
        var (code, output, _) = Launch(dataDir, "--help");
        Assert.Equal(0, code);
        Assert.Contains("--play GAME", output);
        Assert.False(Directory.Exists(dataDir));
    }

    public static TheoryData<string[]> Refused()
    {
        // Each row is one whole command line. In the screenshot row with an exit time, 20 lies
        // past the exit at 13, so both values are acceptable alone and only the pair is refused.
        var data = new TheoryData<string[]>();
        foreach (var args in CommandLineTests.UnbuiltArgs())
            data.Add(args);
        data.Add(["--bogus"]);
        data.Add(["--exit-after", "NaN"]);
        data.Add(["--screenshot", "Infinity:x.png"]);
        data.Add(["--screenshot", "1e300:x.png"]);
        data.Add(["--screenshot", "20:x.png", "--exit-after", "13"]);
        data.Add(["--play", "eight-ball", "--names", "A,<color=#f00>Red</color>"]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refused_input_exits_with_2_and_a_message_never_a_stack_trace(params string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ombrekko-cli-" + Guid.NewGuid().ToString("N"));
        var (code, output, err) = Launch(dataDir, args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains("Usage: ombrekko", err);
        Assert.DoesNotContain("   at ", err, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", err, StringComparison.Ordinal);
        // Only a game outside BuiltGames gets this message; a row refused for something else, such
        // as its names, skips the check when its game is built.
        if (args[0] == "--play" && !MatchRequest.BuiltGames.Contains(args[1]))
            Assert.Contains($"{args[1]} is not available yet; available games: {string.Join(", ", MatchRequest.BuiltGames)}.", err);
        Assert.False(Directory.Exists(dataDir));
    }

    [Theory]
    [InlineData("")]
    [InlineData(":987")]
    public void Without_a_display_to_open_a_window_on_one_line_says_so_and_the_exit_status_is_1(string display)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ombrekko-cli-" + Guid.NewGuid().ToString("N"));
        var (code, output, err) = LaunchOnDisplay(dataDir, display, "--exit-after", "5");
        Assert.Equal(1, code);
        Assert.Equal("", output);
        // The split drops the empty piece after the final newline, so Single fails if a second
        // line, such as a stack frame, follows the message.
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("No window could be opened: ", line, StringComparison.Ordinal);
        if (display.Length > 0)
            Assert.Contains(display, line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(dataDir));
    }
}
