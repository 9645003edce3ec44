using System.Data.Common;
using Microsoft.AspNetCore.SignalR;
using Ombrekko.Online;

namespace Ombrekko.ScoreServer;

/// <summary>
/// Beats for this server in the store, and frees the seats of any server that has fallen silent (killed, or its
/// machine lost), telling each opponent that its player is away, as that server's own disconnect would have.
/// </summary>
public sealed class HubHeartbeat(IMatchStore store, HubServer server, IHubContext<MatchHub, IMatchClient> hub, StoreFailures failures,
    TimeProvider clock) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(server.Beat, clock);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
                await BeatAsync(stoppingToken);
        }
        catch (OperationCanceledException)
        {
            // The server stops, or never started.
        }
    }

    private async Task BeatAsync(CancellationToken cancellation)
    {
        try
        {
            var now = clock.GetUtcNow();
            await store.BeatAsync(server.Id, now, cancellation);
            foreach (var freed in await store.FreeSeatsOfSilentServersAsync(now - server.SilentAfter, cancellation))
                await hub.Clients.Group(MatchHub.GroupOf(freed.Code, Seat.Other(freed.Seat))).OpponentPresence(false);
        }
        catch (Exception e) when (e is DbException or TimeoutException)
        {
            failures.Failed(e);
        }
    }
}
