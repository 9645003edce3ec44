using Ombrekko.Online;

namespace Ombrekko;

/// <summary>
/// The way to the match hub, as the game thread sees it: calls go out at once and never wait; what comes back, and
/// what the hub sends of itself, is taken frame by frame with <see cref="TryTake"/>. A link that loses its connection
/// says so, connects again by itself, takes its seat again and hands over the whole match to catch up from.
/// </summary>
public interface IMatchLink : IDisposable
{
    void Host(HostRequest request);

    void Join(JoinRequest request);

    /// <summary>Takes a seat back that an earlier run of the game held; answered as hosting and joining are.</summary>
    void Resume(ResumeRequest request);

    void Strike(StrikeMessage strike);

    void Rested(RestReport rest);

    void Claim();

    void Leave();

    /// <summary>The next piece of news, on the game thread; false when none has come.</summary>
    bool TryTake(out MatchNews news);
}

/// <summary>Something the hub said, or the link's own connection coming and going.</summary>
public abstract record MatchNews
{
    /// <summary>The answer to hosting or joining: the match, or why not.</summary>
    public sealed record Answered(MatchAnswer Answer) : MatchNews;

    /// <summary>To the host: the guest has sat down and the match begins.</summary>
    public sealed record OpponentJoined(MatchState State) : MatchNews;

    public sealed record StrikePlayed(StrikeMessage Strike) : MatchNews;

    /// <summary>This table's rest differed from the shooter's: the shooter's stands.</summary>
    public sealed record TableCorrected(RestReport Shooters) : MatchNews;

    public sealed record OpponentPresence(bool Online) : MatchNews;

    /// <summary>Left by a player or claimed by one.</summary>
    public sealed record MatchClosed(MatchState State) : MatchNews;

    /// <summary>This game's own connection went down (and is being made again), or is up again.</summary>
    public sealed record Connection(bool Up) : MatchNews;

    /// <summary>After connecting again, the whole match as the hub holds it.</summary>
    public sealed record Resumed(MatchState State) : MatchNews;

    /// <summary>A call the hub turned down; it changed nothing.</summary>
    public sealed record Refused(string Call, Refusal Refusal) : MatchNews;
}
