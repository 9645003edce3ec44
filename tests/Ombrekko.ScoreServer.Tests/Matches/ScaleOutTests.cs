/*
 * Runs two score servers as processes of their own and checks that players keep their match when
 * one is killed. StoresAsync skips the test or provides a new Redis and a new database, and
 * StartServerAsync starts a server on them and waits until it answers. Pairing takes both
 * addresses, which puts the host on server A and the guest on server B. The tests kill A and bring
 * players back through B with their code and seat key, so what they find there must have come from
 * the shared stores.
 */
using Ombrekko.Online;
using Ombrekko.Online.Tests;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>
/// Two servers as separate processes sharing a throwaway PostgreSQL for the matches and a throwaway Redis for the
/// hub, as several servers behind a load balancer run.
/// </summary>
public sealed class ScaleOutTests(PostgresFixture cluster) : IClassFixture<PostgresFixture>
{
    private static async Task<(ServerProcess Process, Uri Address)> StartServerAsync(string postgres, RedisServer redis)
    {
        var address = new Uri($"http://127.0.0.1:{ServerProcess.FreeLoopbackPort()}");
        // The double underscore in an environment variable's name stands for the colon of a
        // configuration key. The heartbeat is set to one second so that a dead server is noticed
        // within a test's patience.
        var server = ServerProcess.Start(["--urls", address.ToString()], new Dictionary<string, string>
        {
            ["ScoreServer__SharedKey"] = ScoreServiceContract.Key,
            ["ScoreServer__MatchCallsPerMinute"] = "100000",
            ["ScoreServer__MatchesPerMinute"] = "100000",
            ["ScoreServer__HeartbeatSeconds"] = "1",
            ["ConnectionStrings__Postgres"] = postgres,
            ["ConnectionStrings__Redis"] = redis.ConnectionString,
        });
        // Players may connect only after this. If the server never answers, its own output becomes
        // the failure message.
        Assert.True(await server.AnswersAtAsync(address), string.Join("\n", server.Lines));
        return (server, address);
    }

    private async Task<(RedisServer Redis, string Postgres)> StoresAsync()
    {
        // Both checks come before anything is started, so a skipped test leaves no Redis process
        // behind.
        Skip.If(PostgresCluster.Unavailable != null, PostgresCluster.Unavailable);
        Skip.If(RedisServer.Unavailable != null, RedisServer.Unavailable);
        return (await RedisServer.StartAsync(), await cluster.Cluster.CreateDatabaseAsync());
    }

    [SkippableFact]
    public async Task A_player_whose_server_dies_is_said_away_by_the_other_server_until_back()
    {
        var (redis, postgres) = await StoresAsync();
        // Disposal runs in reverse order of declaration, so Redis outlives both servers.
        using var ___ = redis;
        var (a, addressA) = await StartServerAsync(postgres, redis);
        using var _ = a;
        var (b, addressB) = await StartServerAsync(postgres, redis);
        using var __ = b;
        var (host, guest, code) = await MatchClient.PairAsync(addressA, addressB);
        await using var ____ = guest;
        string hostKey = host.SeatKey!;

        // A dies without a chance to record that its player left, so B has to find out by itself.
        // The host's client is disposed afterwards for the same reason: no goodbye can reach A.
        a.Kill();
        await host.DisposeAsync();

        Assert.False((await guest.NextAsync<MatchClient.Presence>()).Online);
        await using var hostOnB = await MatchClient.ConnectAsync(addressB);
        Assert.True((await hostOnB.ResumeAsync(code, hostKey)).State!.OpponentOnline);
        Assert.True((await guest.NextAsync<MatchClient.Presence>()).Online);
        // Being seen as back is not enough; the host must also be able to play from B.
        await MatchClient.PlayAsync(hostOnB, guest, 0, next: Seat.GUEST);
    }

    [SkippableFact]
    public async Task A_match_goes_on_through_the_other_server_when_one_is_killed()
    {
        var (redis, postgres) = await StoresAsync();
        using var ___ = redis;
        var (a, addressA) = await StartServerAsync(postgres, redis);
        using var _ = a;
        var (b, addressB) = await StartServerAsync(postgres, redis);
        using var __ = b;

        // Each player on a different server: the strikes cross through Redis.
        var (host, guest, code) = await MatchClient.PairAsync(addressA, addressB);
        await MatchClient.PlayAsync(host, guest, 0, next: Seat.GUEST);
        await MatchClient.PlayAsync(guest, host, 1, next: Seat.HOST);
        string hostKey = host.SeatKey!, guestKey = guest.SeatKey!;

        // The balancer puts the guest on the host's server; then that server dies mid-shot.
        await guest.DisposeAsync();
        // Disposed by hand further down and not by a using, because it must go after its server
        // was killed.
        var guestOnA = await MatchClient.ConnectAsync(addressA);
        Assert.Null((await guestOnA.ResumeAsync(code, guestKey)).Refusal);
        Assert.Null(await host.StrikeAsync(Samples.Strike(2)));
        // Waits until the strike has come through, so that the kill falls after shot 2 was taken
        // and before its rest.
        await guestOnA.NextAsync<StrikeMessage>();
        a.Kill();
        await host.DisposeAsync();
        await guestOnA.DisposeAsync();

        // Both come back through the other server and catch up on everything played.
        await using var hostOnB = await MatchClient.ConnectAsync(addressB);
        await using var guestOnB = await MatchClient.ConnectAsync(addressB);
        var hostState = (await hostOnB.ResumeAsync(code, hostKey)).State!;
        var guestState = (await guestOnB.ResumeAsync(code, guestKey)).State!;
        // Shots 0, 1 and 2 were struck, but shot 2 has no rest.
        Assert.Equal((3, 2), (hostState.Strikes.Length, hostState.Rests.Length));
        // Written out as JSON, the strikes are compared by their whole content, nested tables
        // included.
        Assert.Equal(MatchJson.Write(hostState.Strikes), MatchJson.Write(guestState.Strikes));
        MatchClient.AssertSameStrike(Samples.Strike(2), guestState.Strikes[2]);

        var rest = Samples.Rest(2, Seat.GUEST);
        // With both reports of the open shot in, the guest named by the rest plays shot 3.
        Assert.Null(await hostOnB.RestedAsync(rest));
        Assert.Null(await guestOnB.RestedAsync(rest));
        await MatchClient.PlayAsync(guestOnB, hostOnB, 3, next: Seat.HOST);
        // B must still shut down in order after losing its partner.
        Assert.True(b.Stop(), "the surviving server did not stop");
    }
}
