/*
 * Runs the game's assembly as a child process through dotnet, asking for one screenshot at a
 * writable path and for three at paths that must fail. A separate process gives a real exit code
 * and real standard error, which is what the test judges beside the picture on disk.
 */
using System.Diagnostics;

namespace Ombrekko.Platform.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class ScreenshotFailureTests
{
    [DisplayFact]
    public void Screenshots_that_cannot_be_written_are_reported_the_others_written_and_the_run_fails_without_a_stack_trace()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-shots-").FullName;
        var good = Path.Combine(folder, "good.png");
        // The last path uses good.png as a folder.
        string[] bad = ["/proc/nope/x.png", Path.Combine(folder, "not-an-image.txt"), Path.Combine(folder, "good.png", "under-a-file.png")];
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(MainScript).Assembly.Location);
        foreach (var arg in (string[])["--data-dir", Path.Combine(folder, "data"), "--screenshot", "0.2:" + good, "--exit-after", "1.5"])
            info.ArgumentList.Add(arg);
        foreach (var path in bad)
        {
            info.ArgumentList.Add("--screenshot");
            info.ArgumentList.Add("0.5:" + path);
        }

        using var process = Process.Start(info)!;
        // Both streams are drained while the process runs, since a full pipe would block it and
        // the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000));

        Assert.Equal(1, process.ExitCode);
        Assert.True(File.Exists(good));
        foreach (var path in bad)
            Assert.Contains($"Screenshot {path} could not be written", error.Result);
        // Each frame line of a .NET stack trace begins with this prefix.
        Assert.DoesNotContain("   at ", error.Result, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", error.Result, StringComparison.Ordinal);
        _ = output.Result;
    }
}
