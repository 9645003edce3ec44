/*
 * Lets ComputerRuns take the arguments it recognises; otherwise BenchmarkDotNet runs this
 * assembly's benchmarks and BenchmarkOutcome turns their summaries into the exit code.
 */
using BenchmarkDotNet.Running;
using Ombrekko.Bench.Computer;

namespace Ombrekko.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (ComputerRuns.Handles(args))
            return ComputerRuns.Run(args);
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args).ToList();
        return BenchmarkOutcome.ExitCode(summaries, args);
    }
}
