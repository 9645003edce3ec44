namespace Ombrekko.ScoreServer.WebPage;

/// <summary>A server that holds no online matches has none being played.</summary>
public sealed class NoLiveMatches : ILiveMatches
{
    public Task<IReadOnlyList<LiveMatch>> PlayingNowAsync(CancellationToken cancellation) => Task.FromResult<IReadOnlyList<LiveMatch>>([]);
}
