using System.Threading.RateLimiting;

namespace Ombrekko.ScoreServer;

/// <summary>
/// How often one client address may call the match hub: any call, and opening a match (hosting or joining), which
/// also stops a client from trying codes until it finds one. A refused call has used nothing.
/// </summary>
public sealed class MatchCallLimits(ScoreServerOptions options) : IDisposable
{
    private readonly PartitionedRateLimiter<string> calls = PerMinute(options.MatchCallsPerMinute);
    private readonly PartitionedRateLimiter<string> openings = PerMinute(options.MatchesPerMinute);

    /// <summary>Whether a call from <paramref name="address"/> may go ahead; <paramref name="opening"/> for a host or a join.</summary>
    public bool Allow(string address, bool opening)
    {
        using var call = calls.AttemptAcquire(address);
        if (!call.IsAcquired)
            return false;
        if (!opening)
            return true;
        using var open = openings.AttemptAcquire(address);
        return open.IsAcquired;
    }

    public void Dispose()
    {
        calls.Dispose();
        openings.Dispose();
    }

    private static PartitionedRateLimiter<string> PerMinute(int permits) =>
        PartitionedRateLimiter.Create<string, string>(address => RateLimitPartition.GetFixedWindowLimiter(address,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
}
