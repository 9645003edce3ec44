/*
 * Runs the built service as a separate process and judges it by its answers over HTTP, its exit
 * code and the lines it prints. Each test builds an environment with Settings, starts a
 * ServerProcess and waits for it to answer or to exit. The tests cover the ways of giving an
 * address, a port that is taken, and a database that stops while requests keep coming.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>The service as a program: where it listens, and what it writes to the terminal when things go wrong.</summary>
public sealed partial class ServerProcessTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder and database
    /// file.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-server-").FullName;

    /// <summary>
    /// A double underscore in a variable's name stands for the colon in a configuration key. The
    /// extra pairs are written last, so they can replace the defaults.
    /// </summary>
    private Dictionary<string, string> Settings(params (string Name, string Value)[] more)
    {
        var environment = new Dictionary<string, string>
        {
            ["ScoreServer__SharedKey"] = ScoreServiceContract.Key,
            ["ScoreServer__SqlitePath"] = Path.Combine(folder, "scores.db"),
        };
        foreach (var (name, value) in more)
            environment[name] = value;
        return environment;
    }

    public static TheoryData<string> WaysToGiveTheAddress() => ["ASPNETCORE_URLS", "--urls", "Urls in the environment", "Urls on the command line"];

    [Theory]
    [MemberData(nameof(WaysToGiveTheAddress))]
    public async Task The_service_listens_where_it_is_told_by_each_of_the_usual_ways(string way)
    {
        var address = new Uri($"http://127.0.0.1:{ServerProcess.FreeLoopbackPort()}");
        var (args, environment) = way switch
        {
            "ASPNETCORE_URLS" => (Array.Empty<string>(), Settings(("ASPNETCORE_URLS", address.ToString()))),
            "--urls" => (["--urls", address.ToString()], Settings()),
            "Urls in the environment" => ([], Settings(("Urls", address.ToString()))),
            "Urls on the command line" => (["--Urls=" + address], Settings()),
            _ => throw new ArgumentOutOfRangeException(nameof(way)),
        };
        using var server = ServerProcess.Start(args, environment);
        // The service's own output is the failure message, as it is the only sign of why a child
        // process didn't answer.
        Assert.True(await server.AnswersAtAsync(address), string.Join("\n", server.Lines));
    }

    [Fact]
    public void A_port_already_taken_stops_the_service_with_one_line_and_no_trace()
    {
        // The listener keeps its port until the test ends, so the service cannot bind it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var address = $"http://127.0.0.1:{((IPEndPoint)taken.LocalEndpoint).Port}";

        using var server = ServerProcess.Start(["--urls", address], Settings());

        Assert.True(server.WaitForExit(), "the service did not stop");
        Assert.Equal(1, server.ExitCode);
        var said = Assert.Single(server.Lines, l => l.Contains("address already in use", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(address, said, StringComparison.Ordinal);
        AssertNoTrace(server.Lines);
    }

    [SkippableFact]
    public async Task While_PostgreSQL_is_down_each_kind_of_failure_is_said_once_and_the_repeats_are_counted()
    {
        Skip.If(PostgresCluster.Unavailable != null, PostgresCluster.Unavailable);
        using var cluster = PostgresCluster.Start();
        var address = new Uri($"http://127.0.0.1:{ServerProcess.FreeLoopbackPort()}");
        using var server = ServerProcess.Start(["--urls", address.ToString()],
            Settings(("ConnectionStrings__Postgres", await cluster.CreateDatabaseAsync()), ("ScoreServer__SubmissionsPerMinute", "100000")));
        // The service must have worked with the database first, so that the failures counted later
        // come only from stopping the cluster.
        Assert.True(await server.AnswersAtAsync(address), string.Join("\n", server.Lines));
        using var client = new ServiceClient(address);
        Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(ScoreServiceContract.Key, "P1", "Ann", "5")));

        cluster.Stop();
        const int requests = 120;
        var statuses = new List<HttpStatusCode>();
        // Each of the 60 rounds reads once and submits once, 120 requests in all, so both kinds of
        // store access fail.
        for (int i = 0; i < requests / 2; i++)
        {
            statuses.Add(await client.GetStatusAsync(ScoreServerApp.GET_SCORES_PATH + "?id=" + ServiceClient.GAME_ID));
            statuses.Add(await client.SubmitAsync(ServiceClient.Form(ScoreServiceContract.Key, "P1", "Ann", "6")));
        }
        // Stopping before the lines are read makes the output complete, including what is written
        // during shutdown.
        Assert.True(server.Stop(), "the service did not stop");

        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.ServiceUnavailable, s));
        var lines = server.Lines;
        AssertNoTrace(lines);
        var first = lines.Where(l => l.Contains(FirstFailure, StringComparison.Ordinal)).ToList();
        var repeats = lines.Select(l => Repeats().Match(l)).Where(m => m.Success).Sum(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.InRange(first.Count, 1, 3);
        // Each failed request must be counted exactly once, either by a first report or within a
        // repeat count: 2 first lines with repeats of 70 and 48 would make 120.
        Assert.Equal(requests, first.Count + repeats);
        output.WriteLine(string.Join("\n", lines));
    }

    /// <summary>
    /// Ends with a real parenthesis, which keeps it apart from the repeat lines.
    /// </summary>
    private const string FirstFailure = "The score store failed (";

    /// <summary>
    /// The parentheses here are a regex group, not text: it matches "failed 12 more times" and
    /// captures 12.
    /// </summary>
    [GeneratedRegex(@"The score store failed (\d+) more times")]
    private static partial Regex Repeats();

    // A framework's trace is many lines, each indented, most starting with "at".
    private static void AssertNoTrace(IReadOnlyList<string> lines)
    {
        // The check covers the whole output, so ordinary log lines must start in the first column
        // too.
        Assert.DoesNotContain(lines, l => l.StartsWith(' ') || l.StartsWith('\t'));
        // Catches a trace folded into a single line, which the indent check would miss.
        Assert.DoesNotContain(lines, l => l.Contains(" at ", StringComparison.Ordinal) && l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// xUnit calls this after the test method has returned, when its using declarations have
    /// already disposed of the server that had the database open.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
