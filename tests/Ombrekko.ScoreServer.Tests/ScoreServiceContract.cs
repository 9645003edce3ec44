/*
 * Holds the tests that every score store must pass; a subclass supplies the store's arguments
 * through NewStoreAsync and may give a reason to skip. Each test starts its own server through
 * StartAsync, sends forms with a ServiceClient and compares the table it reads back, line by line,
 * with the one it expects. The tables of bad forms and bad bodies pair each case with the status
 * it must get, and the tests that use them also check that the table did not change. The last
 * tests cover rate limits, two servers sharing one store, and many submissions at once.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using Xunit.Abstractions;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>
/// What the service promises, run over real HTTP on loopback against each store: the subclasses say which store a
/// service keeps its scores in.
/// </summary>
public abstract class ScoreServiceContract(ITestOutputHelper output)
{
    /// <summary>
    /// The wrong key used in these tests differs from this one only in its last character, so a
    /// check of the length or of a prefix would not be enough to pass.
    /// </summary>
    public const string Key = "Abc123Def456Ghi789J";

    /// <summary>Why this store cannot be tested here, or null.</summary>
    protected virtual string? SkipReason => null;

    /// <summary>The arguments that point a service at a new, empty store; two services given the same share it.</summary>
    protected abstract Task<string[]> NewStoreAsync();

    /// <summary>
    /// Without a store the server gets a new, empty one, so tests don't see each other's rows. The
    /// caller must dispose of both results; the tests declare the server first, so the client is
    /// disposed before it.
    /// </summary>
    private async Task<(RunningScoreServer Server, ServiceClient Client)> StartAsync(string[]? store = null, params string[] extra)
    {
        // Skip.If throws, and only tests marked SkippableFact or SkippableTheory report that as
        // skipped. It comes before NewStoreAsync, which may need the store that is not there.
        Skip.If(SkipReason != null, SkipReason);
        // The allowance is set high so that ordinary tests don't run into the limit. The extra
        // arguments come last because the last value given for a setting wins, which lets the rate
        // limit tests lower it.
        var server = await RunningScoreServer.StartAsync(
            [.. store ?? await NewStoreAsync(), "--ScoreServer:SharedKey=" + Key, "--ScoreServer:SubmissionsPerMinute=100000", .. extra]);
        return (server, new ServiceClient(server.Address, connections: 64));
    }

    /// <summary>
    /// Pads to four digits, so 7 gives P0007.
    /// </summary>
    private static string Id(int n) => "P" + n.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a table line as the service writes it: Line(1, "Ann", 5) is "P0001,Ann,5".
    /// </summary>
    private static string Line(int n, string name, int score) => $"{Id(n)},{name},{score}";

    [SkippableFact]
    public async Task An_empty_table_is_25_padding_lines()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        Assert.Equal(Enumerable.Repeat(ScoreLines.PAD_LINE, 25), await client.TableAsync());
    }

    /// <summary>
    /// One below, at and one above the table's size: 24 players leave one padding line, 25 leave
    /// none, and 26 push out the lowest score.
    /// </summary>
    [SkippableTheory]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    public async Task The_table_is_always_25_lines_best_first_padded_when_short(int players)
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        for (int n = 0; n < players; n++)
            Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, Id(n), "N" + n, (100 + n).ToString(CultureInfo.InvariantCulture))));

        // Scores rise with n, so the reversed range is best first. With 26 players it runs from
        // N25 with 125 points down to N1 with 101, and N0 with 100 is left out. Math.Max keeps the
        // padding count from going negative there.
        var expected = Enumerable.Range(0, players).Reverse().Take(25).Select(n => Line(n, "N" + n, 100 + n))
            .Concat(Enumerable.Repeat(ScoreLines.PAD_LINE, Math.Max(0, 25 - players)));
        Assert.Equal(expected, await client.TableAsync());
    }

    /// <summary>
    /// Player 1 sends 5, 3, 9 and 7 under changing names. The 3 must not lower the 5, and the final
    /// 7 must leave the 9 in place yet still change the name to Anne. Bob had 9 before player 1
    /// reached it, and Cy came after both, which fixes the order of the three ties.
    /// </summary>
    [SkippableFact]
    public async Task One_row_per_player_keeps_the_best_score_and_the_latest_name_and_ties_go_to_who_got_there_first()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        foreach (var (uid, name, score) in new[] { (Id(1), "Ann", 5), (Id(2), "Bob", 9), (Id(1), "Ann", 3), (Id(1), "Anna", 9), (Id(1), "Anne", 7), (Id(3), "Cy", 9) })
            Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, uid, name, score.ToString(CultureInfo.InvariantCulture))));

        var table = await client.TableAsync();
        Assert.Equal([Line(2, "Bob", 9), Line(1, "Anne", 9), Line(3, "Cy", 9), ScoreLines.PAD_LINE], table[..4]);
    }

    /// <summary>
    /// Each name must have an arm in Hostile, which throws for a name it doesn't know. A form with
    /// a bad key expects Forbidden; the others carry the right key, so their status comes from the
    /// field that is wrong.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> HostileForms => new()
    {
        { "wrong key", HttpStatusCode.Forbidden },
        { "short key", HttpStatusCode.Forbidden },
        { "no key", HttpStatusCode.Forbidden },
        { "key twice", HttpStatusCode.Forbidden },
        { "long name", HttpStatusCode.BadRequest },
        { "empty name", HttpStatusCode.BadRequest },
        { "blank name", HttpStatusCode.BadRequest },
        { "name with a line feed", HttpStatusCode.BadRequest },
        { "name with a line separator", HttpStatusCode.BadRequest },
        { "name with a paragraph separator", HttpStatusCode.BadRequest },
        { "name with a NUL", HttpStatusCode.BadRequest },
        { "name with a direction override", HttpStatusCode.BadRequest },
        { "score with letters", HttpStatusCode.BadRequest },
        { "negative score", HttpStatusCode.BadRequest },
        { "score of ten digits", HttpStatusCode.BadRequest },
        { "score with a plus", HttpStatusCode.BadRequest },
        { "score with spaces", HttpStatusCode.BadRequest },
        { "score of Arabic-Indic digits", HttpStatusCode.BadRequest },
        { "no score", HttpStatusCode.BadRequest },
        { "unknown game", HttpStatusCode.NotFound },
        { "game id with letters", HttpStatusCode.BadRequest },
        { "no game id", HttpStatusCode.BadRequest },
        { "player id with SQL", HttpStatusCode.BadRequest },
        { "player id too long", HttpStatusCode.BadRequest },
        { "empty player id", HttpStatusCode.BadRequest },
        { "platform with letters", HttpStatusCode.BadRequest },
        { "no platform", HttpStatusCode.BadRequest },
    };

    private static List<KeyValuePair<string, string>> Hostile(string what)
    {
        // An id that the valid submissions don't use, so a form accepted by mistake would add a
        // row and change the table.
        const string uid = "H0001";
        // Each arm spoils one thing in an otherwise valid form. The line feed case would forge a
        // whole table line for player 9 if the name were written out as sent, "5O" ends in the
        // letter O, and the Arabic-Indic digits spell 50 in characters that char.IsDigit accepts.
        return what switch
        {
            "wrong key" => ServiceClient.Form("Abc123Def456Ghi789X", uid, "Eve", "50"),
            "short key" => ServiceClient.Form("Abc", uid, "Eve", "50"),
            "no key" => ServiceClient.Form(Key, uid, "Eve", "50").Where(f => f.Key != "secretKey").ToList(),
            "key twice" => [.. ServiceClient.Form(Key, uid, "Eve", "50"), new("secretKey", Key)],
            "long name" => ServiceClient.Form(Key, uid, new string('x', 25), "50"),
            "empty name" => ServiceClient.Form(Key, uid, "", "50"),
            "blank name" => ServiceClient.Form(Key, uid, "   ", "50"),
            "name with a line feed" => ServiceClient.Form(Key, uid, "Eve\n" + Id(9) + ",X,999", "50"),
            "name with a line separator" => ServiceClient.Form(Key, uid, "Eve\u2028" + Id(9), "50"),
            "name with a paragraph separator" => ServiceClient.Form(Key, uid, "Eve\u2029" + Id(9), "50"),
            "name with a NUL" => ServiceClient.Form(Key, uid, "Eve\0", "50"),
            "name with a direction override" => ServiceClient.Form(Key, uid, "\u202EevE", "50"),
            "score with letters" => ServiceClient.Form(Key, uid, "Eve", "5O"),
            "negative score" => ServiceClient.Form(Key, uid, "Eve", "-50"),
            "score of ten digits" => ServiceClient.Form(Key, uid, "Eve", "1000000000"),
            "score with a plus" => ServiceClient.Form(Key, uid, "Eve", "+50"),
            "score with spaces" => ServiceClient.Form(Key, uid, "Eve", " 50"),
            "score of Arabic-Indic digits" => ServiceClient.Form(Key, uid, "Eve", "\u0665\u0660"),
            "no score" => ServiceClient.Form(Key, uid, "Eve", "50").Where(f => f.Key != "gameScore").ToList(),
            "unknown game" => ServiceClient.Form(Key, uid, "Eve", "50", gameId: "35"),
            "game id with letters" => ServiceClient.Form(Key, uid, "Eve", "50", gameId: "34;"),
            "no game id" => ServiceClient.Form(Key, uid, "Eve", "50", gameId: null),
            "player id with SQL" => ServiceClient.Form(Key, "x' OR '1'='1", "Eve", "50"),
            "player id too long" => ServiceClient.Form(Key, new string('A', 33), "Eve", "50"),
            "empty player id" => ServiceClient.Form(Key, "", "Eve", "50"),
            "platform with letters" => ServiceClient.Form(Key, uid, "Eve", "50", platform: "two"),
            "no platform" => ServiceClient.Form(Key, uid, "Eve", "50", platform: null),
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };
    }

    [SkippableFact]
    public async Task Every_hostile_form_is_refused_and_the_table_is_served_unchanged()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        // One real row makes the later comparison stronger: a form that damaged or removed
        // existing data would show, as well as one that added a row.
        Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, Id(1), "Ann", "7")));
        var before = await client.TableAsync();

        // Mismatches are collected instead of asserted at once, so one run names every case that
        // got the wrong status.
        var wrong = new List<string>();
        foreach (var (what, status) in HostileForms.Select(row => ((string)row[0], (HttpStatusCode)row[1])))
        {
            var got = await client.SubmitAsync(Hostile(what));
            if (got != status)
                wrong.Add($"{what}: {got}, expected {status}");
        }
        Assert.Empty(wrong);
        Assert.Equal(before, await client.TableAsync());
    }

    /// <summary>
    /// These are written as bytes because a form encoder would escape the text correctly and the
    /// fault would be lost. The key and the other fields are valid. %FF cannot occur in UTF-8,
    /// %ED%A0%80 encodes the surrogate U+D800, 0xC3 needs a continuation byte that 0x28 is not, and
    /// "%2" lacks its second hex digit.
    /// </summary>
    public static TheoryData<string, byte[], HttpStatusCode> HostileBodies => new()
    {
        { "percent-escaped bytes that are not UTF-8", Encoding.ASCII.GetBytes($"secretKey={Key}&playerName=%FF%FE&gameScore=50&gameId=34&uid=H0001&pl=2"), HttpStatusCode.BadRequest },
        { "a lone surrogate escaped", Encoding.ASCII.GetBytes($"secretKey={Key}&playerName=%ED%A0%80&gameScore=50&gameId=34&uid=H0001&pl=2"), HttpStatusCode.BadRequest },
        { "raw bytes above ASCII", [.. Encoding.ASCII.GetBytes($"secretKey={Key}&playerName="), 0xC3, 0x28, .. Encoding.ASCII.GetBytes("&gameScore=50&gameId=34&uid=H0001&pl=2")], HttpStatusCode.BadRequest },
        { "a broken escape", Encoding.ASCII.GetBytes($"secretKey={Key}&playerName=Eve%2&gameScore=50&gameId=34&uid=H0001&pl=2"), HttpStatusCode.BadRequest },
        { "a body over the limit", Encoding.ASCII.GetBytes($"secretKey={Key}&playerName=Eve&gameScore=50&gameId=34&uid=H0001&pl=2&pad=" + new string('x', 10_000)), HttpStatusCode.RequestEntityTooLarge },
    };

    [SkippableFact]
    public async Task Bodies_that_are_not_a_clean_form_are_refused_and_the_table_is_served_unchanged()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        var before = await client.TableAsync();
        // The row's description is the assertion message, so a failure says which body was let
        // through or got another status.
        foreach (var row in HostileBodies)
            Assert.True((HttpStatusCode)row[2] == await client.SubmitRawAsync((byte[])row[1]), (string)row[0]);
        // Here the content type is what gets refused, before any question of which fields the body
        // holds.
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, await client.SubmitRawAsync(Encoding.UTF8.GetBytes("{}"), "application/json"));
        Assert.Equal(before, await client.TableAsync());
    }

    [SkippableFact]
    public async Task Names_with_SQL_and_markup_are_kept_as_plain_text_and_a_comma_never_moves_the_score()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        string[] names = ["';DROP TABLE high_scores", "Bob\"); --", "<color=red>X</color>", "Ann, Jr", "Zoë 🎱"];
        // Scores fall from 50 to 46 in the order of the names, so each name's place in the table
        // is known.
        for (int i = 0; i < names.Length; i++)
            Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, Id(i), names[i], (50 - i).ToString(CultureInfo.InvariantCulture))));

        var table = await client.TableAsync();
        // The comma in "Ann, Jr" comes back as a space, which together with the space already
        // there makes two. The other names return exactly as sent.
        Assert.Equal(
            [Line(0, "';DROP TABLE high_scores", 50), Line(1, "Bob\"); --", 49), Line(2, "<color=red>X</color>", 48), Line(3, "Ann  Jr", 47), Line(4, "Zoë 🎱", 46)],
            table[..5]);
        // Readers split a line at its commas, so each line, padding included, must have exactly
        // three fields.
        Assert.All(table, line => Assert.Equal(3, line.Split(',').Length));
    }

    [SkippableFact]
    public async Task Reading_the_table_checks_the_game_id()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        // A well-formed id of a game that doesn't exist gives NotFound, while a missing, repeated
        // or malformed one gives BadRequest. 9999999999 is all digits but too large for a 32-bit
        // integer, and counts as malformed.
        foreach (var (query, status) in new[] { ("?id=35", HttpStatusCode.NotFound), ("?id=x", HttpStatusCode.BadRequest), ("", HttpStatusCode.BadRequest),
                     ("?id=34&id=34", HttpStatusCode.BadRequest), ("?id=9999999999", HttpStatusCode.BadRequest), ("?id=34%27%20OR%201=1", HttpStatusCode.BadRequest) })
            Assert.True(status == await client.GetStatusAsync(ScoreServerApp.GET_SCORES_PATH + query), query);
    }

    [SkippableFact]
    public async Task Submissions_are_limited_per_client_address()
    {
        var (server, client) = await StartAsync(null, "--ScoreServer:SubmissionsPerMinute=5", "--ScoreServer:TrustedProxies:0=127.0.0.1");
        await using var _ = server;
        using var __ = client;
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 7; i++)
            statuses.Add(await client.SubmitAsync(ServiceClient.Form(Key, Id(i), "A", "1"), forwardedFor: "203.0.113.7"));
        // With an allowance of five, requests one to five pass and six and seven are turned away.
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 5), HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
        // Another client behind the same proxy has its own allowance.
        Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, Id(9), "B", "1"), forwardedFor: "198.51.100.2"));
        // Five rows from the first address and one from the second: a refused submission leaves no
        // row.
        Assert.Equal(6, (await client.TableAsync()).Count(l => l != ScoreLines.PAD_LINE));
    }

    [SkippableFact]
    public async Task A_forwarded_address_is_ignored_unless_the_proxy_is_trusted()
    {
        // No proxy is trusted here, so the three forwarded addresses all count as the one loopback
        // client, and the third request goes over the allowance of two.
        var (server, client) = await StartAsync(null, "--ScoreServer:SubmissionsPerMinute=2");
        await using var _ = server;
        using var __ = client;
        Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, Id(1), "A", "1"), forwardedFor: "203.0.113.1"));
        Assert.Equal(HttpStatusCode.OK, await client.SubmitAsync(ServiceClient.Form(Key, Id(2), "A", "1"), forwardedFor: "203.0.113.2"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await client.SubmitAsync(ServiceClient.Form(Key, Id(3), "A", "1"), forwardedFor: "203.0.113.3"));
    }

    [SkippableFact]
    public async Task Two_servers_on_one_store_serve_the_same_table()
    {
        // StartAsync would skip too, but only after NewStoreAsync had already been called here.
        Skip.If(SkipReason != null, SkipReason);
        var store = await NewStoreAsync();
        var (first, a) = await StartAsync(store);
        var (second, b) = await StartAsync(store);
        await using var _ = first;
        await using var __ = second;
        using var ___ = a;
        using var ____ = b;
        // The writes alternate between the servers, so a server ranking from its own copy would be
        // caught: the first would still have Ann at 4, below Bob's 5.
        Assert.Equal(HttpStatusCode.OK, await a.SubmitAsync(ServiceClient.Form(Key, Id(1), "Ann", "4")));
        Assert.Equal(HttpStatusCode.OK, await b.SubmitAsync(ServiceClient.Form(Key, Id(1), "Ann", "6")));
        Assert.Equal(HttpStatusCode.OK, await a.SubmitAsync(ServiceClient.Form(Key, Id(2), "Bob", "5")));
        var table = await b.TableAsync();
        Assert.Equal(table, await a.TableAsync());
        Assert.Equal([Line(1, "Ann", 6), Line(2, "Bob", 5)], table[..2]);
    }

    /// <summary>
    /// 1000 submissions at once from 200 players, five each with scores drawn from a seeded source, mixed with hostile
    /// ones; bounded by a connection cap and a deadline. The table must be exactly the best 25 of the players' bests.
    /// </summary>
    [SkippableFact]
    public async Task A_thousand_concurrent_submissions_leave_a_correct_table()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        const int players = 200, each = 5;
        // A fixed seed gives the same scores on each run.
        var random = new Random(7);
        // ToArray matters: a lazy query would draw new numbers each time it was read, and the
        // expected scores would not be the ones sent.
        var scores = Enumerable.Range(0, players * each).Select(_ => random.Next(0, 1_000_000)).ToArray();
        using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(3));

        var clock = Stopwatch.StartNew();
        // Every tenth submission has the wrong key. As 200 is a multiple of 10, those always fall
        // on the same players: player 9 sends numbers 9, 209, 409, 609 and 809, all refused. So 20
        // players must never appear and 180 send five valid scores each. The query is lazy;
        // Task.WhenAll starts the requests.
        var submissions = Enumerable.Range(0, players * each).Select(i => client.SubmitAsync(
            ServiceClient.Form(i % 10 == 9 ? "Abc123Def456Ghi789X" : Key, Id(i % players), "N" + (i % players), scores[i].ToString(CultureInfo.InvariantCulture)),
            cancellation: deadline.Token));
        var statuses = await Task.WhenAll(submissions);
        clock.Stop();
        output.WriteLine($"{GetType().Name}: {statuses.Length} submissions in {clock.ElapsedMilliseconds} ms ({statuses.Length / clock.Elapsed.TotalSeconds:F0}/s)");

        // Of 1000 submissions, 100 must be refused for their key and 900 accepted, so none may
        // fail or be dropped under load.
        Assert.Equal(players * each / 10, statuses.Count(s => s == HttpStatusCode.Forbidden));
        Assert.Equal(players * each * 9 / 10, statuses.Count(s => s == HttpStatusCode.OK));
        // Works out the right answer without the service: drop the refused submissions by the same
        // rule, then take each player's highest score.
        var best = Enumerable.Range(0, players * each).Where(i => i % 10 != 9)
            .GroupBy(i => i % players).Select(g => (Player: g.Key, Score: g.Max(i => scores[i])));
        var expected = best.OrderByDescending(p => p.Score).Take(25).Select(p => p.Score);
        var table = await client.TableAsync();
        // Only scores are compared, because players with equal scores may have arrived in either
        // order. The next check adds that no player holds two lines.
        Assert.Equal(expected, table.Select(l => int.Parse(l.Split(',')[2], CultureInfo.InvariantCulture)));
        Assert.Equal(25, table.Select(l => l.Split(',')[0]).Distinct().Count());
    }
}
