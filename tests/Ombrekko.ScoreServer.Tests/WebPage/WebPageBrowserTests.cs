/*
 * Drives the score server's root page in a real browser and checks what it shows as scores and
 * matches change. xUnit builds a new instance for each test, and InitializeAsync gives it its own
 * server on a SQLite file in a temporary folder. A test fills that server with SubmitAsync and
 * PlayingAsync, opens the page with OpenAsync, changes something and waits for the open page to
 * follow. DisposeAsync then closes everything and fails the test if the page raised a script
 * error.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Playwright;
using Ombrekko.Online;
using Ombrekko.Online.Tests;
using Ombrekko.ScoreServer.WebPage;
using Xunit.Abstractions;
using static Microsoft.Playwright.Assertions;

namespace Ombrekko.ScoreServer.Tests.WebPage;

/// <summary>
/// The root page in a real browser, over HTTP on loopback, as a visitor on a phone or a desktop sees it, while
/// scores arrive by form and matches are played through the hub over WebSockets.
/// </summary>
public sealed class WebPageBrowserTests : IClassFixture<Chromium>, IClassFixture<PostgresFixture>, IAsyncLifetime
{
    private const string Key = ScoreServiceContract.Key;
    /// <summary>
    /// Put into the page as markup, this would become an img element whose load fails and runs its
    /// handler; shown as text, it adds no element.
    /// </summary>
    private const string HOSTILE_NAME = "<img src=x onerror=x()>";
    private const int EIGHT_BALL = 0;
    private const int SNOOKER = 2;
    private const int UK_EIGHT_BALL = 3;

    private readonly Chromium chromium;
    private readonly PostgresFixture postgres;
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-webpage-").FullName;
    /// <summary>
    /// Filled by the page's error event in OpenAsync, which can fire while the test awaits
    /// something else, hence the concurrent queue; read once, in DisposeAsync.
    /// </summary>
    private readonly ConcurrentQueue<string> scriptErrors = new();
    /// <summary>
    /// Both clients of each match, kept connected until the test is over so that the match stays in
    /// play.
    /// </summary>
    private readonly List<MatchClient> players = [];
    private RunningScoreServer? server;
    private IBrowserContext? context;

    /// <summary>
    /// The two fixtures are shared by the tests of the class, while the rest of the instance
    /// belongs to one test. The expect timeout is a static setting of Playwright, not one of this
    /// instance.
    /// </summary>
    public WebPageBrowserTests(Chromium chromium, PostgresFixture postgres, ITestOutputHelper output)
    {
        this.chromium = chromium;
        this.postgres = postgres;
        this.output = output;
        // The page asks for news every few seconds; a loaded machine may take a while longer to show them.
        SetDefaultExpectTimeout(30_000);
    }

    public async Task InitializeAsync() => server = await StartAsync("--ScoreServer:SqlitePath=" + Path.Combine(folder, "scores.db"));

    /// <summary>
    /// The argument given as store picks the database, SQLite or Postgres. The limits per minute
    /// are set far above what a test sends, so that its bursts of scores and match calls are not
    /// refused.
    /// </summary>
    private static Task<RunningScoreServer> StartAsync(string store) => RunningScoreServer.StartAsync(
        [store, "--ScoreServer:SharedKey=" + Key, "--ScoreServer:SubmissionsPerMinute=100000",
         "--ScoreServer:MatchCallsPerMinute=100000", "--ScoreServer:MatchesPerMinute=100000"]);

    /// <summary>
    /// Closes the page first and then the match clients, so that both normally go while their
    /// server still answers, and the server before its database file is deleted.
    /// </summary>
    public async Task DisposeAsync()
    {
        if (context != null)
            await context.DisposeAsync();
        foreach (var player in players)
            await player.DisposeAsync();
        if (server != null)
            await server.DisposeAsync();
        // Pooled connections keep the database file open after the server has stopped, which can
        // make deleting the folder fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
        // Comes last, so that a script error fails the test only after everything has been cleaned
        // up.
        Assert.Empty(scriptErrors);
    }

    [SkippableFact]
    public async Task The_tables_and_a_live_match_appear_and_update()
    {
        RequireBrowser();
        await SubmitAsync("P1", "Cleo", 5);
        await SubmitAsync("P2", "Dan", 3);
        var eightBall = await PlayingAsync(EIGHT_BALL, "Ann", "Bob");
        var page = await OpenAsync(1280, 800);
        var names = page.Locator("tbody[data-game='34'] td:nth-child(2)");
        var matches = page.Locator("#matches tr");
        // Given an array, the expectation wants exactly these elements in this order, and it
        // retries until they match or the timeout runs out.
        await Expect(names).ToHaveTextAsync(["Cleo", "Dan"]);
        // A row's text is that of its cells run together: game, players, score.
        await Expect(matches).ToHaveTextAsync(["Eight-ballAnn v Bob0 – 0"]);

        // From here on the page is not loaded again, so the changes can reach it only through its
        // own script.
        await SubmitAsync("P3", "Eve", 9);
        await RackWonAsync(eightBall, new MatchScore(1, 0));
        await PlayingAsync(SNOOKER, "Fay", "Gus");
        // Highest score first: 9, 5, 3.
        await Expect(names).ToHaveTextAsync(["Eve", "Cleo", "Dan"]);
        // The match begun last is listed first, and the older one keeps its row with the new
        // score.
        await Expect(matches).ToHaveTextAsync(["SnookerFay v Gus0 – 0", "Eight-ballAnn v Bob1 – 0"]);
        await Expect(page.Locator("#updated")).ToContainTextAsync("Updated");

        // One player leaving is enough to end the match and take its row away.
        Assert.Null(await eightBall.Guest.LeaveAsync());
        await Expect(matches).ToHaveTextAsync(["SnookerFay v Gus0 – 0"]);
    }

    [SkippableFact]
    public async Task A_name_shows_as_typed_and_never_as_markup()
    {
        RequireBrowser();
        await SubmitAsync("P1", HOSTILE_NAME, 4);
        var match = await PlayingAsync(EIGHT_BALL, HOSTILE_NAME, "Bob");
        var page = await OpenAsync(1280, 800);
        var name = page.Locator("tbody[data-game='34'] td:nth-child(2)");
        var host = page.Locator("#matches .players span").First;
        await Expect(name).ToHaveTextAsync([HOSTILE_NAME]);
        await Expect(host).ToHaveTextAsync(HOSTILE_NAME);

        // Once more after the script has written the rows itself.
        await RackWonAsync(match, new MatchScore(1, 0));
        // Waiting for the new score makes sure that the script has rewritten the rows before the
        // names are checked a second time.
        await Expect(page.Locator("#matches td.num")).ToHaveTextAsync(["1 – 0"]);
        await Expect(name).ToHaveTextAsync([HOSTILE_NAME]);
        await Expect(host).ToHaveTextAsync(HOSTILE_NAME);
        // CountAsync looks once and does not retry, so it must follow the expectations that wait
        // for the rows.
        Assert.Equal(0, await page.Locator("img").CountAsync());
    }

    [SkippableFact]
    public async Task A_server_gone_away_leaves_the_rows_shown_and_says_so()
    {
        RequireBrowser();
        await SubmitAsync("P1", "Cleo", 5);
        await PlayingAsync(EIGHT_BALL, "Ann", "Bob");
        var page = await OpenAsync(390, 844);
        await server!.DisposeAsync();
        // Cleared so that DisposeAsync does not dispose the same server again.
        server = null;
        // The message shows that a request has failed by now, so the two checks after it see the
        // rows as they stand after the failure.
        await Expect(page.Locator("#updated")).ToContainTextAsync("cannot be reached");
        await Expect(page.Locator("tbody[data-game='34'] td:nth-child(2)")).ToHaveTextAsync(["Cleo"]);
        await Expect(page.Locator("#matches td.num")).ToHaveTextAsync(["0 – 0"]);
    }

    [SkippableFact]
    public async Task The_script_writes_the_rows_as_the_server_does()
    {
        RequireBrowser();
        await SubmitAsync("P1", "Cleo", 5);
        var match = await PlayingAsync(EIGHT_BALL, "Ann", "Bob");
        var page = await OpenAsync(1280, 800);
        await SubmitAsync("P2", HOSTILE_NAME, 7);
        await RackWonAsync(match, new MatchScore(1, 0));
        // Both changes must have arrived before the markup is read, since InnerHTMLAsync takes it
        // once, as it is at that moment.
        await Expect(page.Locator("#matches td.num")).ToHaveTextAsync(["1 – 0"]);
        await Expect(page.Locator("tbody[data-game='34'] tr")).ToHaveCountAsync(2);
        string written = await page.Locator("main").InnerHTMLAsync();

        // With scripting off, this second page holds only what the server wrote, for the same
        // scores and match. It has a context of its own, disposed at the end of the test, because
        // the context field holds the first page's.
        var plain = await chromium.Browser!.NewContextAsync(new BrowserNewContextOptions { JavaScriptEnabled = false });
        await using var _ = plain;
        var served = await plain.NewPageAsync();
        await served.GotoAsync(server!.Address + "");
        Assert.Equal(Squeeze(await served.Locator("main").InnerHTMLAsync()), Squeeze(written));
    }

    [SkippableFact]
    public async Task Any_of_several_servers_on_one_database_shows_a_match_another_holds()
    {
        RequireBrowser();
        Skip.If(PostgresCluster.Unavailable != null, PostgresCluster.Unavailable);
        string database = "--ConnectionStrings:Postgres=" + await postgres.Cluster.CreateDatabaseAsync();
        // Two servers share one database: the match is played on the first and the page is read
        // from the second, so the row can only come by way of what they share. Both are disposed
        // when the method returns, before DisposeAsync closes the page and the clients.
        await using var holding = await StartAsync(database);
        await using var showing = await StartAsync(database);
        var match = await PlayingAsync(EIGHT_BALL, "Ann", "Bob", holding.Address);
        var page = await OpenAsync(1280, 800, showing.Address);
        var matches = page.Locator("#matches tr");
        await Expect(matches).ToHaveTextAsync(["Eight-ballAnn v Bob0 – 0"]);

        await RackWonAsync(match, new MatchScore(0, 1));
        await Expect(matches).ToHaveTextAsync(["Eight-ballAnn v Bob0 – 1"]);
    }

    [SkippableTheory]
    [InlineData("phone", 390, 844)]
    [InlineData("desktop", 1280, 800)]
    public async Task The_page_fits_the_screen_with_full_tables(string screen, int width, int height)
    {
        RequireBrowser();
        // Two more players than the table has rows, with scores falling from 99, so the table must
        // cut off the last two. The first player has the longest allowed name, all in the wide
        // letter W, and the top score, which keeps that name among the rows shown.
        for (int i = 1; i <= ScoreServerApp.TABLE_ROWS + 2; i++)
            await SubmitAsync("P" + i, i == 1 ? new string('W', SubmissionForm.MAX_NAME_LENGTH) : "Player " + i, 100 - i);
        await RackWonAsync(await PlayingAsync(EIGHT_BALL, "Ann", "Bob"), new MatchScore(1, 0));
        await PlayingAsync(UK_EIGHT_BALL, "Hana", "Ivo");
        await PlayingAsync(SNOOKER, new string('M', MatchLimits.MAX_NAME_LENGTH), "Noor");
        var page = await OpenAsync(width, height);
        await Expect(page.Locator("tbody[data-game='34'] tr")).ToHaveCountAsync(ScoreServerApp.TABLE_ROWS);
        await Expect(page.Locator("#matches tr")).ToHaveCountAsync(3);
        await Expect(page.Locator("#updated")).ToContainTextAsync("Updated");

        // Saved outside the test's own folder, which DisposeAsync deletes, and before the layout
        // checks, so that a failed layout still leaves its picture behind.
        string path = Path.Combine(Path.GetTempPath(), "ombrekko-webpage", screen + ".png");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = path, FullPage = true });
        output.WriteLine($"screenshot: {path}");

        Assert.True(await page.EvaluateAsync<bool>("document.documentElement.scrollWidth <= window.innerWidth"), "the page scrolls sideways");
        var now = (await page.Locator("section.now").BoundingBoxAsync())!;
        var best = (await page.Locator("section.best").BoundingBoxAsync())!;
        // Stacked on a phone: the tables start at or below the bottom edge of the live matches.
        // Side by side on a desktop: they start at or past the right edge, with the tops level.
        if (screen == "phone")
            Assert.True(best.Y >= now.Y + now.Height, "on a phone the tables follow the live matches");
        else
            Assert.True(best.X >= now.X + now.Width && best.Y == now.Y, "on a desktop the tables stand beside the live matches");
    }

    // The server puts a line break between rows; the script does not.
    private static string Squeeze(string html) => html.Replace("\n", "", StringComparison.Ordinal);

    private static void RequireBrowser() => Skip.If(Chromium.Unavailable != null, Chromium.Unavailable);

    /// <summary>Opens the root page of <paramref name="at"/> (by default the test's server) in a window of the given size.</summary>
    private async Task<IPage> OpenAsync(int width, int height, Uri? at = null)
    {
        // The field keeps one context for DisposeAsync to close, so a test may call this only
        // once.
        context = await chromium.Browser!.NewContextAsync(new BrowserNewContextOptions { ViewportSize = new ViewportSize { Width = width, Height = height } });
        var page = await context.NewPageAsync();
        // Attached before the page is loaded, so that errors raised during loading are caught too.
        page.PageError += (_, error) => scriptErrors.Enqueue(error);
        var response = await page.GotoAsync((at ?? server!.Address) + "");
        Assert.Equal(200, response!.Status);
        return page;
    }

    private async Task SubmitAsync(string uid, string name, int score)
    {
        using var client = new ServiceClient(server!.Address);
        Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, uid, name, score.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Two games in a match of <paramref name="game"/> on <paramref name="at"/> (by default the test's server) that has begun, the host to break.</summary>
    private async Task<(MatchClient Host, MatchClient Guest)> PlayingAsync(int game, string hostName, string guestName, Uri? at = null)
    {
        var address = at ?? server!.Address;
        var host = await MatchClient.ConnectAsync(address);
        // Each client is listed as soon as it is connected, so that it is disposed even if a later
        // assertion fails.
        players.Add(host);
        var hosted = await host.HostAsync(Samples.Host() with { Game = game, HostName = hostName });
        Assert.Null(hosted.Refusal);
        var guest = await MatchClient.ConnectAsync(address);
        players.Add(guest);
        Assert.Null((await guest.JoinAsync(hosted.State!.Code, guestName)).Refusal);
        return (host, guest);
    }

    /// <summary>The host breaks and both games agree the rack ended with <paramref name="score"/>.</summary>
    private static async Task RackWonAsync((MatchClient Host, MatchClient Guest) match, MatchScore score)
    {
        // A null answer means the call was not refused. The host alone strikes, but both games
        // must report the same rest for the score to count as agreed.
        Assert.Null(await match.Host.StrikeAsync(Samples.Strike(0)));
        var rest = Samples.Rest(0, Seat.HOST) with { Score = score };
        Assert.Null(await match.Host.RestedAsync(rest));
        Assert.Null(await match.Guest.RestedAsync(rest));
    }
}
