namespace Ombrekko.ScoreServer.WebPage;

/// <summary>Where the web page learns which matches are being played now.</summary>
public interface ILiveMatches
{
    Task<IReadOnlyList<LiveMatch>> PlayingNowAsync(CancellationToken cancellation);
}
