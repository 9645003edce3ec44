using System.Diagnostics;
using System.Globalization;
using Ombrekko.Hosting;

namespace Ombrekko.Bench.Computer;

/// <summary>
/// The computer opponent measured on simulated time, spread over the machine's cores:
/// <c>--strength GAME</c> plays each level against a scripted random-but-legal player and prints the strength table,
/// then each level against the one below it; <c>--soak GAME</c> plays the computer against itself (every pairing of
/// levels in turn) and reports every rack that did not end, with the shots that led there.
/// Options: <c>--racks N</c> (per level for the table; 200 and 500 by default), <c>--workers N</c>, <c>--seed N</c>,
/// <c>--physics classic|real</c> (the table the racks are played on; classic by default).
/// Each worker plays every so-many-th rack on its own seeded game, so the same options give the same figures.
/// </summary>
public static class ComputerRuns
{
    public static bool Handles(string[] args) => args.Length > 0 && args[0] is "--strength" or "--soak";

    public static int Run(string[] args)
    {
        bool strength = args[0] == "--strength";
        if (args.Length < 2 || !MatchRequest.Games.TryGetValue(args[1], out var mode))
            return Usage($"name a game: {string.Join(", ", MatchRequest.Games.Keys)}");
        int racks = strength ? 200 : 500, workers = Environment.ProcessorCount, seed = 1;
        var physics = PhysicsModel.Classic;
        for (int i = 2; i < args.Length; i += 2)
        {
            if (args[i] == "--physics" && i + 1 < args.Length && PhysicsModels.Parse(args[i + 1]) is { } model)
            {
                physics = model;
                continue;
            }
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < 1)
                return Usage($"'{args[i]}' needs a whole number of 1 or more");
            switch (args[i])
            {
                case "--racks": racks = value; break;
                case "--workers": workers = value; break;
                case "--seed": seed = value; break;
                default: return Usage($"unknown option '{args[i]}'");
            }
        }
        var levels = Enum.GetValues<AI_DIFFICULTY>();
        // A job is the second player's level and the first player's: the scripted player where there is none.
        var jobs = strength
            ? [.. levels.Select(level => (Second: level, First: (AI_DIFFICULTY?)null))
                .Concat(levels.Skip(1).Select(level => (Second: level, First: (AI_DIFFICULTY?)(level - 1))))
                .SelectMany(pairing => Enumerable.Repeat(pairing, racks))]
            : Enumerable.Range(0, racks).Select(r => (Second: levels[r % levels.Length], First: (AI_DIFFICULTY?)levels[r / levels.Length % levels.Length])).ToArray();
        workers = Math.Min(workers, jobs.Length);
        var clock = Stopwatch.StartNew();
        var results = Play(mode, jobs, workers, seed, physics);
        Console.WriteLine($"{args[1]}: {jobs.Length} racks on {workers} workers, seed {seed}, {PhysicsModels.NameOf(physics)} physics, {clock.Elapsed.TotalMinutes:0.0} min");
        return strength ? PrintStrength(jobs, results) : PrintSoak(results);
    }

    private static RackResult[] Play(GAME_MODE mode, (AI_DIFFICULTY Second, AI_DIFFICULTY? First)[] jobs, int workers, int seed, PhysicsModel physics)
    {
        var results = new RackResult[jobs.Length];
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            using var driver = new RackDriver(seed * 1000 + w, physics);
            for (int j = w; j < jobs.Length; j += workers)
            {
                // Breaks alternate, so neither side has the break more often.
                var breaker = j % 2 == 0 ? TURN.PLAYER_2 : TURN.PLAYER_1;
                results[j] = driver.PlayRack(mode, breaker, jobs[j].Second, jobs[j].First);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return results;
    }

    private static int PrintStrength((AI_DIFFICULTY Second, AI_DIFFICULTY? First)[] jobs, RackResult[] results)
    {
        Console.WriteLine("| computer | against | racks | racks won (95% interval) | pots per visit | fouls per rack | cue ball pocketed, % of shots | simulated s per computer shot | computer shots after 2 pots in the visit | stalled | racks lost by |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var pairing in jobs.Distinct())
        {
            var mine = results.Where((_, j) => jobs[j] == pairing).ToList();
            int won = mine.Count(r => r.Winner == TURN.PLAYER_2);
            var (low, high) = WilsonInterval(won, mine.Count);
            double visits = Math.Max(1, mine.Sum(r => r.ComputerVisits));
            double shots = Math.Max(1, mine.Sum(r => r.ComputerShots));
            string against = pairing.First is { } first ? "computer, " + Name(first) : "random-but-legal player";
            var lostBy = mine.Where(r => r.Winner == TURN.PLAYER_1).GroupBy(r => r.Ending).OrderByDescending(g => g.Count())
                .Select(g => $"{g.Key} {g.Count()}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {Name(pairing.Second)} | {against} | {mine.Count} | {won} ({100.0 * won / mine.Count:0.0}%, {100 * low:0.0}–{100 * high:0.0}) | {mine.Sum(r => r.ComputerPots) / visits:0.00} " +
                $"| {(double)mine.Sum(r => r.ComputerFouls) / mine.Count:0.00} | {100 * mine.Sum(r => r.ComputerScratches) / shots:0.0}% | {mine.Sum(r => r.ComputerSecondsToShoot) / shots:0.0} | {100 * mine.Sum(r => r.ComputerShotsAfterTwoPots) / shots:0.0}% | {mine.Count(r => r.Stall != null)} | {string.Join(", ", lostBy)} |"));
        }
        return PrintStalls(results);
    }

    /// <summary>The Wilson score interval at 95% for <paramref name="won"/> of <paramref name="n"/>: where the true share of racks won lies, given this many.</summary>
    public static (double Low, double High) WilsonInterval(int won, int n)
    {
        const double z = 1.96;
        double p = (double)won / n, z2n = z * z / n;
        double centre = (p + z2n / 2) / (1 + z2n);
        double half = z * Math.Sqrt(p * (1 - p) / n + z2n / (4 * n)) / (1 + z2n);
        return (centre - half, centre + half);
    }

    private static string Name(AI_DIFFICULTY level) => level.ToString().ToLowerInvariant();

    private static int PrintSoak(RackResult[] results)
    {
        var stalled = results.Where(r => r.Stall != null).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"racks ended: {results.Length - stalled.Count} of {results.Length}; shots per rack: mean {results.Average(r => r.Shots):0.0}, most {results.Max(r => r.Shots)}"));
        return PrintStalls(results);
    }

    /// <summary>What the stalled racks kept doing; the exit code says whether any stalled.</summary>
    private static int PrintStalls(RackResult[] results)
    {
        var stalled = results.Where(r => r.Stall != null).ToList();
        foreach (var group in stalled.GroupBy(r => r.Stall))
            Console.WriteLine($"stalled ({group.Count()}): {group.Key}");
        if (stalled.Count > 0)
        {
            Console.WriteLine($"the last {RackDriver.ShotsKept} shots of the first stalled rack:");
            stalled[0].LastShots.ToList().ForEach(Console.WriteLine);
            Console.WriteLine("the last shot of each stalled rack:");
            stalled.ForEach(r => Console.WriteLine(r.LastShots.Count > 0 ? r.LastShots[^1] : "(before the first shot)"));
        }
        return stalled.Count > 0 ? 1 : 0;
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"Ombrekko.Bench: {problem}.");
        Console.Error.WriteLine("usage: --strength|--soak GAME [--racks N] [--workers N] [--seed N] [--physics classic|real]");
        return 2;
    }
}
