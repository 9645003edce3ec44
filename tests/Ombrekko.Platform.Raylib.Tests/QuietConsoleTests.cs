using System.Diagnostics;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// The terminal of a player on a machine with no sound device and no online settings, through the start and into a
/// match against the computer: quiet but for the one line about the sound; everything comes back with --verbose.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuietConsoleTests
{
    private static readonly string[] Unwanted = ["ALSA", "AUDIO:", "FONT:", "INFO:", "OB Debug", "OB Error", "no service address", "no consent address"];

    [DisplayFact]
    public void A_start_and_a_match_print_only_what_a_player_can_act_on_and_verbose_prints_everything()
    {
        var quiet = Task.Run(() => RunGame(verbose: false));
        var verbose = Task.Run(() => RunGame(verbose: true));
        var (quietCode, quietOutput) = quiet.Result;
        var (verboseCode, verboseOutput) = verbose.Result;

        Assert.Equal((0, 0), (quietCode, verboseCode));
        Assert.All(quietOutput, line => Assert.Equal(RaylibAudioOutput.NoDeviceLine, line));
        foreach (var unwanted in Unwanted)
            Assert.DoesNotContain(quietOutput, line => line.Contains(unwanted, StringComparison.Ordinal));

        Assert.Contains(verboseOutput, line => line.StartsWith("INFO: ", StringComparison.Ordinal));
        Assert.Contains(verboseOutput, line => line.Contains("high scores: no service address is set", StringComparison.Ordinal));
        Assert.Contains(verboseOutput, line => line.Contains("no consent address is set", StringComparison.Ordinal));
        if (quietOutput.Contains(RaylibAudioOutput.NoDeviceLine))
            Assert.Contains(verboseOutput, line => line.StartsWith("WARNING: AUDIO:", StringComparison.Ordinal));
    }

    // The game through its loader into a match against the computer, with ALSA's configuration pointed at nothing and
    // every online setting taken away; standard output and standard error together, line by line.
    private static (int Code, List<string> Lines) RunGame(bool verbose)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-quiet-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var name in Environment.GetEnvironmentVariables().Keys.Cast<string>().Where(n => n.StartsWith("OMBREKKO_", StringComparison.Ordinal)))
            info.Environment.Remove(name);
        info.Environment["ALSA_CONFIG_PATH"] = Path.Combine(folder, "no-such-alsa.conf");
        info.ArgumentList.Add(typeof(MainScript).Assembly.Location);
        foreach (var arg in (string[])["--data-dir", Path.Combine(folder, "data"), "--exit-after", "16", "--play", "eight-ball", "--vs", "cpu", "--names", "Ann,Bob"])
            info.ArgumentList.Add(arg);
        if (verbose)
            info.ArgumentList.Add("--verbose");
        var lines = new List<string>();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Assert.True(process.WaitForExit(120_000));
        process.WaitForExit();
        Directory.Delete(folder, recursive: true);
        return (process.ExitCode, lines);
    }
}
