/*
 * Starts one or two score servers as child processes, plays many two-client matches against them
 * at once, and prints strike latencies, throughput and server memory. The stores start before the
 * servers, because their connection strings travel in the settings each server gets as environment
 * variables. The matches all add to one latency bag, which a sampler task counts during play and
 * which is sorted only when every match is done.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Ombrekko.HubLoad;
using Ombrekko.ScoreServer.Tests;

// Usage: Ombrekko.HubLoad [--matches N] [--shots S] [--servers 1|2] [--postgres] [--pause MIN MAX]
// Each shot follows the last one's rest after a pause of MIN to MAX ms (50 to 250 by default, far quicker than people
// play: a real shot rolls for seconds).
// One server keeps its matches in a SQLite file (or, with --postgres, a throwaway PostgreSQL); two servers share a
// throwaway PostgreSQL and Redis, every host on the first and every guest on the second, so each strike crosses Redis.
int matches = Option("--matches", 500), shots = Option("--shots", 20), servers = Option("--servers", 1);
bool postgres = servers > 1 || args.Contains("--postgres");
int pauseAt = Array.IndexOf(args, "--pause");
// Both numbers must follow the flag: "--pause 100" at the end of the line falls back to 50 and
// 250. PlayAsync draws with an exclusive maximum, so the default pauses run from 50 to 249 ms.
var pause = pauseAt >= 0 && pauseAt + 2 < args.Length
    ? (Min: int.Parse(args[pauseAt + 1], CultureInfo.InvariantCulture), Max: int.Parse(args[pauseAt + 2], CultureInfo.InvariantCulture))
    : (Min: 50, Max: 250);

using var redis = servers > 1 ? await RedisServer.StartAsync() : null;
using var cluster = postgres ? PostgresCluster.Start() : null;
var folder = Directory.CreateTempSubdirectory("ombrekko-hubload-").FullName;
var settings = new Dictionary<string, string>
{
    ["ScoreServer__SharedKey"] = "Abc123Def456Ghi789J",
    ["ScoreServer__SqlitePath"] = Path.Combine(folder, "scores.db"),
    ["ScoreServer__MatchCallsPerMinute"] = "1000000",
    ["ScoreServer__MatchesPerMinute"] = "1000000",
};
if (cluster is not null)
    settings["ConnectionStrings__Postgres"] = await cluster.CreateDatabaseAsync();
if (redis is not null)
    settings["ConnectionStrings__Redis"] = redis.ConnectionString;

var running = new List<ServerUnderLoad>();
for (int i = 0; i < servers; i++)
    running.Add(await ServerUnderLoad.StartAsync(FreePort(), settings));
try
{
    Console.WriteLine($"{matches} matches of {shots} shots {pause.Min}-{pause.Max} ms apart, {servers} server(s), store {(postgres ? "PostgreSQL" : "SQLite")}{(redis is null ? "" : ", Redis backplane")}; load {File.ReadAllText("/proc/loadavg").Trim()}");
    var all = Enumerable.Range(0, matches).Select(_ => new LoadedMatch()).ToList();
    var opening = Stopwatch.StartNew();
    // At most 50 matches open at a time. The gate outlives every Release, since WhenAll waits for
    // all of them even when one fails.
    using (var gate = new SemaphoreSlim(50))
    {
        await Task.WhenAll(all.Select(async match =>
        {
            await gate.WaitAsync();
            try
            {
                // With one server the first and the last are the same, so host and guest share it.
                await match.OpenAsync(running[0].Address, running[^1].Address);
            }
            finally
            {
                gate.Release();
            }
        }));
    }
    Console.WriteLine($"opened in {opening.Elapsed.TotalSeconds:F1} s; {Memory(running)}");

    var latencies = new ConcurrentBag<double>();
    var playing = Stopwatch.StartNew();
    // Sees the stopped clock only after its current one-second delay, so it is awaited below to
    // keep its last line ahead of the results. That tail is not in the elapsed time, which stops
    // first.
    var sampler = Task.Run(async () =>
    {
        while (playing.IsRunning)
        {
            await Task.Delay(1000);
            Console.WriteLine($"  {playing.Elapsed.TotalSeconds:F0} s: {latencies.Count} strikes relayed; {Memory(running)}");
        }
    });
    await Task.WhenAll(all.Select(m => m.PlayAsync(shots, pause, latencies)));
    playing.Stop();
    await sampler;

    var sorted = latencies.Order().ToArray();
    Console.WriteLine($"{sorted.Length} strikes in {playing.Elapsed.TotalSeconds:F1} s ({sorted.Length / playing.Elapsed.TotalSeconds:F0}/s, each with two rest reports)");
    Console.WriteLine($"strike to opponent: p50 {Percentile(sorted, 0.50):F2} ms, p99 {Percentile(sorted, 0.99):F2} ms, max {sorted[^1]:F2} ms");
    Console.WriteLine($"after play: {Memory(running)}; load {File.ReadAllText("/proc/loadavg").Trim()}");
    foreach (var match in all)
        await match.DisposeAsync();
}
finally
{
    // The servers go first: their SQLite file may lie in the folder deleted next, and the Redis
    // and PostgreSQL they use are disposed only when the program's scope ends.
    foreach (var server in running)
        server.Dispose();
    Directory.Delete(folder, recursive: true);
}
return 0;

int Option(string name, int fallback)
{
    // A name without a value after it gives the fallback; a value that is not an integer throws.
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}

// Nearest rank on an ascending array that must not be empty. With five values, p = 0.50 gives
// ceil(2.5) - 1 = index 2, the middle one, and p = 0.99 gives ceil(4.95) - 1 = index 4, the
// largest.
static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

static string Memory(List<ServerUnderLoad> servers) =>
    string.Join(", ", servers.Select((s, i) => { var (now, peak) = s.Memory(); return $"server {i + 1} RSS {now:F0} MiB (peak {peak:F0})"; }));

// Binding to port 0 makes the system pick a free port, which is released on return for the server
// to bind. The loop above asks for the next port only once the previous server is listening, so
// two servers do not get the same one.
static int FreePort()
{
    using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
    probe.Start();
    return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
}
