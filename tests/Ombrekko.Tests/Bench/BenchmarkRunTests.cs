using System.Diagnostics;

namespace Ombrekko.Tests.Bench;

/// <summary>The contributors' benchmark command, run as they run it but with each benchmark measured once, in this process's way.</summary>
public class BenchmarkRunTests
{
    // The bench project is built beside the tests, under the same configuration and framework.
    private static readonly string BenchDll = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..",
        "bench", "Ombrekko.Bench", "bin", new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name,
        new DirectoryInfo(AppContext.BaseDirectory).Name, "Ombrekko.Bench.dll"));

    // Run beside the bench's build, where the runner finds the project it builds its runs from; its reports go to a
    // folder of the test's own.
    private static (int Code, string Output) RunBench(params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-bench-run-").FullName;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(BenchDll)!,
        };
        info.ArgumentList.Add(BenchDll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.ArgumentList.Add("--artifacts");
        info.ArgumentList.Add(folder);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(10)), "the benchmarks did not finish");
        Directory.Delete(folder, recursive: true);
        return (process.ExitCode, output.Result + error.Result);
    }

    [Fact]
    public void Every_benchmark_is_accepted_and_runs()
    {
        Assert.True(File.Exists(BenchDll), $"{BenchDll} is not built");
        var (listed, list) = RunBench("--list", "flat");
        Assert.Equal(0, listed);
        // Full names, namespace first: the runner's own lines name a benchmark by its class and method.
        var benchmarks = list.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith("Ombrekko.Bench.", StringComparison.Ordinal))
            .Select(l => string.Join('.', l.Split('.')[^2..]))
            .ToList();
        Assert.True(benchmarks.Count >= 10, list);

        var (code, output) = RunBench("--filter", "*", "--job", "Dry", "--inProcess");

        Assert.True(code == 0, output);
        Assert.All(benchmarks, name => Assert.Contains($"// Benchmark: {name}:", output, StringComparison.Ordinal));
    }

    [Fact]
    public void A_filter_that_runs_nothing_fails_the_command()
    {
        var (code, output) = RunBench("--filter", "NoSuchBenchmark*");
        Assert.Equal(1, code);
        Assert.Contains("No benchmark matched", output, StringComparison.Ordinal);
    }
}
