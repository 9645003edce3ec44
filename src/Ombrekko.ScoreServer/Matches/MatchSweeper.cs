/*
 * Runs for as long as the server does, turning the two age limits in the options into cut-off
 * times and having the match store delete what is older. A failed sweep is recorded and the loop
 * goes on.
 */
using System.Data.Common;

namespace Ombrekko.ScoreServer;

/// <summary>Removes, once a minute, matches whose code waited too long for a guest and matches left standing.</summary>
public sealed class MatchSweeper(IMatchStore store, ScoreServerOptions options, StoreFailures failures, TimeProvider clock, ILogger<MatchSweeper> log)
    : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval, clock);
        try
        {
            // The first sweep comes one interval after the start. Ticks that fall due during a
            // slow sweep merge into one, so two sweeps of this loop never overlap.
            while (await timer.WaitForNextTickAsync(stoppingToken))
                await SweepAsync(stoppingToken);
        }
        catch (OperationCanceledException)
        {
            // The server stops, or never started.
        }
    }

    private async Task SweepAsync(CancellationToken cancellation)
    {
        try
        {
            var now = clock.GetUtcNow();
            int swept = await store.SweepAsync(now.AddMinutes(-options.InviteMinutes), now.AddMinutes(-options.MatchIdleMinutes), cancellation);
            if (swept > 0)
                ServerLog.Swept(log, swept, null);
        }
        catch (Exception e) when (e is DbException or TimeoutException)
        {
            // Cancellation is not caught here: it passes up to ExecuteAsync and ends the loop.
            failures.Failed(e);
        }
    }
}
