using System.Diagnostics;

namespace Ombrekko.Tests.Hosting;

public class ProgramTests
{
    private static (int Code, string Out, string Err) Launch(string dataDir, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(MainScript).Assembly.Location);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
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
}
