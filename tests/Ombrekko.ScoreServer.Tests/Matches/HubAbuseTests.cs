/*
 * Sends the match hub input that a proper client would not produce, then checks through the
 * server's store, its database and the other player's messages that nothing changed. Two
 * MatchClients first set up a real match, and a RawHubSocket then takes the host's seat and sends
 * hand-written arguments. Servers run against a database in the folder made for the test instance.
 * StartAsync sets the call limits very high, so that a refusal there comes from the message and
 * not from the rate; the flood test starts its own server with a low limit.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Ombrekko.Online;
using Ombrekko.Online.Tests;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>Messages no game sends, written onto the hub's socket by hand, and floods: refused, and the match is as it was.</summary>
public sealed class HubAbuseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's matches.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-malformed-").FullName;

    public static TheoryData<string, string> Spoilt()
    {
        // The cases are cut from the JSON of a valid strike, so each has its own fault. The
        // replacements look for exact text such as "power":0.8; when the sample's values change,
        // these must change too, or the strike goes out unspoilt and the test fails.
        string strike = RawHubSocket.Json(Samples.Strike(0));
        return new TheoryData<string, string>
        {
            { "power not a number", "[" + strike.Replace("\"power\":0.8", "\"power\":\"NaN\"", StringComparison.Ordinal) + "]" },
            { "power beyond any float", "[" + strike.Replace("\"power\":0.8", "\"power\":1e400", StringComparison.Ordinal) + "]" },
            { "yaw a string", "[" + strike.Replace("\"yaw\":12.5", "\"yaw\":\"twelve\"", StringComparison.Ordinal) + "]" },
            { "a table that is not a list", "[" + strike.Replace("\"table\":[", "\"table\":{\"x\":[", StringComparison.Ordinal).Replace("]}]", "]}}]", StringComparison.Ordinal) + "]" },
            { "no arguments", "[]" },
            { "two strikes in one call", "[" + strike + "," + strike + "]" },
            { "an argument that is not a strike", "[42]" },
            { "broken JSON", "[" + strike[..(strike.Length / 2)] },
        };
    }

    [Theory]
    [MemberData(nameof(Spoilt))]
    public async Task A_strike_the_hub_cannot_read_is_refused_and_the_match_is_unchanged(string spoilt, string arguments)
    {
        // Declared first and so disposed last, after the clients and the raw socket have let go of
        // it.
        await using var server = await StartAsync();
        var (host, guest, code) = await MatchClient.PairAsync(server.Address);
        await using var _ = host;
        await using var __ = guest;
        var store = server.Services.GetRequiredService<IMatchStore>();
        var before = await store.LoadAsync(code, default);
        await using var raw = await RawHubSocket.ConnectAsync(server.Address);
        // Resuming with the host's key gives the raw socket the right to play, so a missing seat
        // cannot be what gets the strike refused.
        var resumed = await raw.InvokeAsync(MatchHubProtocol.RESUME, RawHubSocket.Json(new[] { new ResumeRequest(code, host.SeatKey!) }));
        Assert.Null(resumed!["error"]);

        var answer = await raw.InvokeAsync(MatchHubProtocol.STRIKE, arguments);

        // Either the hub answers the call with an error or it drops a connection that sent what is not its protocol.
        Assert.True(answer is null || answer["error"] is not null || answer["result"]?["reason"] is not null, spoilt);
        var after = await store.LoadAsync(code, default);
        Assert.Equal(before!.Value.Shots, after!.Value.Shots);
        Assert.Equal(before.Value.Match.Shots, after.Value.Match.Shots);
        // Drain takes only what has already arrived, so a strike wrongly passed on needs a moment
        // to reach the guest.
        await Task.Delay(200);
        Assert.DoesNotContain(guest.Drain(), m => m is StrikeMessage);
        // A null refusal means the strike was taken: shot 0 is still open and the host can still
        // play it.
        Assert.Null(await host.StrikeAsync(Samples.Strike(0)));
    }

    [Fact]
    public async Task A_message_larger_than_the_limit_closes_its_connection_and_changes_nothing()
    {
        await using var server = await StartAsync();
        var (host, guest, code) = await MatchClient.PairAsync(server.Address);
        await using var _ = host;
        await using var __ = guest;
        await using var raw = await RawHubSocket.ConnectAsync(server.Address);
        await raw.InvokeAsync(MatchHubProtocol.RESUME, RawHubSocket.Json(new[] { new ResumeRequest(code, host.SeatKey!) }));
        string strike = RawHubSocket.Json(Samples.Strike(0));
        // The padding alone is as long as the limit, so the whole message is sure to exceed it.
        string padded = strike.Replace("{\"shot\":0,", "{\"shot\":0,\"pad\":\"" + new string('x', MatchLimits.MAX_MESSAGE_BYTES) + "\",", StringComparison.Ordinal);

        var answer = await raw.InvokeAsync(MatchHubProtocol.STRIKE, "[" + padded + "]");

        Assert.Null(answer);
        Assert.Null(await raw.ReceiveAsync());
        Assert.Empty((await server.Services.GetRequiredService<IMatchStore>().LoadAsync(code, default))!.Value.Shots);
        Assert.DoesNotContain(guest.Drain(), m => m is StrikeMessage);
    }

    [Fact]
    public async Task An_address_that_opens_too_many_matches_is_refused_and_opens_none()
    {
        await using var server = await RunningScoreServer.StartAsync(
            ["--ScoreServer:SqlitePath=" + Path.Combine(folder, "scores.db"), "--ScoreServer:SharedKey=" + ScoreServiceContract.Key, "--ScoreServer:MatchesPerMinute=2"]);
        await using var client = await MatchClient.ConnectAsync(server.Address);

        var answers = new List<MatchAnswer>();
        for (int i = 0; i < 4; i++)
            answers.Add(await client.HostAsync(Samples.Host()));

        Assert.Equal([null, null, RefusalReason.TooMany, RefusalReason.TooMany], answers.Select(a => a.Refusal?.Reason));
        // Counts the rows in the database file itself, so a match stored despite its refusal would
        // show. SQLite returns the count as a long, hence 2L.
        await using var connection = new SqliteConnection("Data Source=" + Path.Combine(folder, "scores.db"));
        await connection.OpenAsync();
        await using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM matches";
        Assert.Equal(2L, await count.ExecuteScalarAsync());
    }

    private Task<RunningScoreServer> StartAsync() => RunningScoreServer.StartAsync(
        ["--ScoreServer:SqlitePath=" + Path.Combine(folder, "scores.db"), "--ScoreServer:SharedKey=" + ScoreServiceContract.Key,
         "--ScoreServer:MatchCallsPerMinute=100000", "--ScoreServer:MatchesPerMinute=100000"]);

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are closed, and on Windows an
        // open file cannot be deleted, so the pools must be cleared first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
