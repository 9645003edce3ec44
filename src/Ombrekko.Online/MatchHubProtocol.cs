namespace Ombrekko.Online;

/// <summary>
/// Where the match hub listens and the names of its methods. The game calls the methods of <see cref="IMatchHub"/>
/// and answers those of <see cref="IMatchClient"/>. Messages are the hub's JSON (names in camel case, enumerations as
/// numbers) over WebSockets only: a client skips negotiation and opens the socket at <see cref="PATH"/> directly, so
/// that with several servers behind a balancer it does not matter which one takes it.
/// </summary>
public static class MatchHubProtocol
{
    /// <summary>The hub's path on the server, beside the high-score endpoints.</summary>
    public const string PATH = "/hub/match";

    public const string HOST = nameof(IMatchHub.Host);
    public const string JOIN = nameof(IMatchHub.Join);
    public const string RESUME = nameof(IMatchHub.Resume);
    public const string STRIKE = nameof(IMatchHub.Strike);
    public const string RESTED = nameof(IMatchHub.Rested);
    public const string CLAIM = nameof(IMatchHub.Claim);
    public const string LEAVE = nameof(IMatchHub.Leave);

    public const string OPPONENT_JOINED = nameof(IMatchClient.OpponentJoined);
    public const string STRIKE_PLAYED = nameof(IMatchClient.StrikePlayed);
    public const string TABLE_CORRECTED = nameof(IMatchClient.TableCorrected);
    public const string OPPONENT_PRESENCE = nameof(IMatchClient.OpponentPresence);
    public const string MATCH_CLOSED = nameof(IMatchClient.MatchClosed);

    /// <summary>The physics models a match may be played with.</summary>
    public const string PHYSICS_CLASSIC = "classic";
    public const string PHYSICS_REAL = "real";
}

/// <summary>What a game asks of the hub. Every call is answered; a refusal changes nothing on the server.</summary>
public interface IMatchHub
{
    /// <summary>Opens a match and answers its invite code (in the state) and this player's seat key.</summary>
    Task<MatchAnswer> Host(HostRequest request);

    /// <summary>Takes the guest's seat of the match with this code; the host is told by <see cref="IMatchClient.OpponentJoined"/>.</summary>
    Task<MatchAnswer> Join(JoinRequest request);

    /// <summary>Takes one's seat again on a new connection (after a drop, or through another server) and answers the whole match.</summary>
    Task<MatchAnswer> Resume(ResumeRequest request);

    /// <summary>Plays the next shot: only the player whose turn it is, only once per shot number. Relayed to the opponent.</summary>
    Task<Refusal?> Strike(StrikeMessage strike);

    /// <summary>Where the balls came to rest after a shot. Both players send it; the shooter's settles the table.</summary>
    Task<Refusal?> Rested(RestReport rest);

    /// <summary>Wins the match when the opponent has been away at least <see cref="MatchLimits.CLAIM_AFTER_SECONDS"/>.</summary>
    Task<Refusal?> Claim();

    /// <summary>Gives the match up; the opponent is told by <see cref="IMatchClient.MatchClosed"/>.</summary>
    Task<Refusal?> Leave();
}

/// <summary>What the hub sends a game.</summary>
public interface IMatchClient
{
    /// <summary>To the host: the guest has taken the seat; the match has begun.</summary>
    Task OpponentJoined(MatchState state);

    /// <summary>The opponent's strike, to play out.</summary>
    Task StrikePlayed(StrikeMessage strike);

    /// <summary>This game's rest hash differed from the shooter's: put the balls where the shooter's game has them.</summary>
    Task TableCorrected(RestReport shooters);

    /// <summary>The opponent's connection came or went.</summary>
    Task OpponentPresence(bool online);

    /// <summary>The match ended by a leave or a claim (a match played out ends by its last rest report).</summary>
    Task MatchClosed(MatchState state);
}
