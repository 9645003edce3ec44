using Ombrekko.Online;

namespace Ombrekko.ScoreServer;

/// <summary>
/// A match as the store keeps it, without its shots. Seat keys are kept only as their hashes. A seat's connection is
/// the hub connection that last took it, null while its player is away (since the away time). Times are Unix milliseconds.
/// </summary>
public sealed record MatchRow(
    string Code,
    int Game,
    int Racks,
    string Physics,
    int Seed,
    int Breaker,
    string HostName,
    string? GuestName,
    string HostKeyHash,
    string? GuestKeyHash,
    MatchPhase Phase,
    int NextShooter,
    int Shots,
    int Rested,
    MatchScore Score,
    int? Winner,
    string? HostConnection,
    string? GuestConnection,
    long? HostAwaySince,
    long? GuestAwaySince,
    long CreatedAt,
    long UpdatedAt)
{
    public string? NameOf(int seat) => seat == Seat.HOST ? HostName : GuestName;

    public string? KeyHashOf(int seat) => seat == Seat.HOST ? HostKeyHash : GuestKeyHash;

    public string? ConnectionOf(int seat) => seat == Seat.HOST ? HostConnection : GuestConnection;

    public long? AwaySince(int seat) => seat == Seat.HOST ? HostAwaySince : GuestAwaySince;

    /// <summary>The seat taken by <paramref name="connection"/>, or, with null, left at <paramref name="now"/>.</summary>
    public MatchRow WithConnection(int seat, string? connection, long now) => seat == Seat.HOST
        ? this with { HostConnection = connection, HostAwaySince = connection is null ? now : null }
        : this with { GuestConnection = connection, GuestAwaySince = connection is null ? now : null };

    public bool IsOver => Phase is MatchPhase.Finished or MatchPhase.Left or MatchPhase.Claimed;
}

/// <summary>
/// One shot of a match: who played it, the strike as sent, the shooter's rest report once the balls stopped, and the
/// rest hash the opponent's game reported (messages as JSON).
/// </summary>
public sealed record ShotRow(int Shot, int Seat, string Strike, string? Rest, string? OtherHash);

/// <summary>A match being played now, as the server's page lists it.</summary>
public sealed record LiveMatch(int Game, int Racks, string HostName, string GuestName, MatchScore Score, int Shots, DateTimeOffset StartedAt);
