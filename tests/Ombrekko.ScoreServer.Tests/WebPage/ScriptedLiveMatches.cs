using Ombrekko.ScoreServer.WebPage;

namespace Ombrekko.ScoreServer.Tests.WebPage;

/// <summary>The matches being played now, as a test sets them.</summary>
public sealed class ScriptedLiveMatches : ILiveMatches
{
    private volatile IReadOnlyList<LiveMatch> now = [];

    public void Set(params LiveMatch[] matches) => now = matches;

    public Task<IReadOnlyList<LiveMatch>> PlayingNowAsync(CancellationToken cancellation) => Task.FromResult(now);
}
