using BenchmarkDotNet.Reports;

namespace Ombrekko.Bench;

/// <summary>
/// The exit status of a benchmark run. BenchmarkDotNet refuses a whole run over one class it cannot measure (a sealed
/// one, say) and still returns normally; a run that measured nothing it was asked for, or lost a benchmark, must fail.
/// </summary>
internal static class BenchmarkOutcome
{
    /// <summary>0 when every benchmark asked for ran; otherwise 1, with the reason on standard error.</summary>
    public static int ExitCode(IReadOnlyList<Summary> summaries, IReadOnlyList<string> args)
    {
        var refused = summaries.SelectMany(s => s.ValidationErrors).Where(e => e.IsCritical).ToList();
        foreach (var error in refused)
            Console.Error.WriteLine($"Refused: {error.Message}");
        var failed = summaries.SelectMany(s => s.Reports).Where(r => !r.Success).ToList();
        foreach (var report in failed)
            Console.Error.WriteLine($"Failed: {report.BenchmarkCase.DisplayInfo}");
        bool askedToRun = args.Contains("--filter") && !args.Contains("--list");
        bool ranNothing = askedToRun && !summaries.SelectMany(s => s.Reports).Any();
        if (ranNothing && refused.Count == 0)
            Console.Error.WriteLine("No benchmark matched the filter.");
        return refused.Count > 0 || failed.Count > 0 || ranNothing ? 1 : 0;
    }
}
