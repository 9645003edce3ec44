/*
 * Sends `--strength` and `--soak` to the computer-opponent runs, all other arguments to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Ombrekko.Bench.Computer;

namespace Ombrekko.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Exit code is 1 when any rack stalled, 2 on bad options.
        if (ComputerRuns.Handles(args))
            return ComputerRuns.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
