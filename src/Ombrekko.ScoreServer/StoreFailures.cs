namespace Ombrekko.ScoreServer;

/// <summary>
/// Failures of the score store, said once per kind rather than once per request, so a database that is down for a
/// while fills the log with a few lines instead of thousands: the first failure of a kind gets a line, later ones are
/// counted and summed up at most once a <see cref="SummaryInterval"/>, when the store answers again, and at shutdown.
/// </summary>
public sealed class StoreFailures(ILogger log, TimeProvider clock)
{
    public static readonly TimeSpan SummaryInterval = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal);
    private volatile bool failing;

    public void Failed(Exception failure)
    {
        string what = Describe(failure);
        var now = clock.GetUtcNow();
        lock (gate)
        {
            failing = true;
            if (!kinds.TryGetValue(what, out var kind))
            {
                kinds[what] = new Kind { SaidAt = now };
                ServerLog.StoreFailed(log, what, null);
                return;
            }
            kind.Unsaid++;
            if (now - kind.SaidAt >= SummaryInterval)
                SayRepeats(what, kind, now);
        }
    }

    /// <summary>The store did its work: whatever failed before is summed up, and the recovery said.</summary>
    public void Answered()
    {
        if (!failing)
            return;
        lock (gate)
        {
            if (!failing)
                return;
            SayAllRepeats();
            kinds.Clear();
            failing = false;
            ServerLog.StoreAnswers(log, null);
        }
    }

    /// <summary>At shutdown: the repeats not yet said.</summary>
    public void Flush()
    {
        lock (gate)
            SayAllRepeats();
    }

    private void SayAllRepeats()
    {
        var now = clock.GetUtcNow();
        foreach (var (what, kind) in kinds)
        {
            if (kind.Unsaid > 0)
                SayRepeats(what, kind, now);
        }
    }

    private void SayRepeats(string what, Kind kind, DateTimeOffset now)
    {
        ServerLog.StoreFailedAgain(log, kind.Unsaid, what, (int)Math.Ceiling((now - kind.SaidAt).TotalSeconds), null);
        kind.Unsaid = 0;
        kind.SaidAt = now;
    }

    // The failure and its first cause, on one line: the driver's own words say what went wrong ("Connection refused").
    private static string Describe(Exception failure)
    {
        string what = $"{failure.GetType().Name}: {failure.Message}";
        if (failure.InnerException is { } cause && cause.Message != failure.Message)
            what += $" ({cause.Message})";
        return string.Concat(what.Select(c => char.IsControl(c) ? ' ' : c));
    }

    private sealed class Kind
    {
        public DateTimeOffset SaidAt;
        public int Unsaid;
    }
}
