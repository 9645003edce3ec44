/*
 * Starts a PostgreSQL cluster of its own, pairs two players on a server that uses it, then stops
 * the cluster and checks that calls are refused. The cluster is not the fixture other classes use,
 * since stopping that would break their tests.
 */
using Ombrekko.Online;
using Ombrekko.Online.Tests;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>The hub while its database is gone: every call is refused as unavailable, and the server lives on.</summary>
public sealed class StoreOutageTests
{
    [SkippableFact]
    public async Task Calls_while_the_store_is_down_are_refused_as_unavailable()
    {
        Skip.If(PostgresCluster.Unavailable != null, PostgresCluster.Unavailable);
        using var cluster = PostgresCluster.Start();
        // The connection string gets a timeout of three seconds, which bounds how long a call
        // waits for a connection to the lost database.
        await using var server = await RunningScoreServer.StartAsync(
            ["--ConnectionStrings:Postgres=" + await cluster.CreateDatabaseAsync() + ";Timeout=3", "--ScoreServer:SharedKey=" + ScoreServiceContract.Key,
             "--ScoreServer:MatchCallsPerMinute=100000", "--ScoreServer:MatchesPerMinute=100000"]);
        // Pairing has to come before the stop, because it stores the match.
        var (host, guest, code) = await MatchClient.PairAsync(server.Address);
        await using var _ = host;
        await using var __ = guest;

        cluster.Stop();

        Assert.Equal(RefusalReason.Unavailable, (await host.StrikeAsync(Samples.Strike(0)))?.Reason);
        Assert.Equal(RefusalReason.Unavailable, (await guest.RestedAsync(Samples.Rest(0)))?.Reason);
        // Connecting needs no database; hosting and joining do.
        await using var stranger = await MatchClient.ConnectAsync(server.Address);
        Assert.Equal(RefusalReason.Unavailable, (await stranger.HostAsync(Samples.Host())).Refusal?.Reason);
        Assert.Equal(RefusalReason.Unavailable, (await stranger.JoinAsync(code, "Eve")).Refusal?.Reason);
        await Task.Delay(200);
        // The refused strike must not have been passed on to the guest.
        Assert.DoesNotContain(guest.Drain(), m => m is StrikeMessage);
    }
}
