namespace Ombrekko.ScoreServer;

/// <summary>
/// Where matches are kept, beside the scores, so that a match outlives the server that held it and any server of
/// several can take it up.
/// </summary>
public interface IMatchStore
{
    /// <summary>Creates the tables if they are not there yet; safe to run from several servers at once.</summary>
    Task InitializeAsync(CancellationToken cancellation);

    /// <summary>Stores a new match; false when its code is taken.</summary>
    Task<bool> CreateAsync(MatchRow match, CancellationToken cancellation);

    /// <summary>The match with this code and its shots in order, or null.</summary>
    Task<(MatchRow Match, IReadOnlyList<ShotRow> Shots)?> LoadAsync(string code, CancellationToken cancellation);

    /// <summary>
    /// Reads the match (and shot <paramref name="shot"/> when asked) while no other server can change it, lets
    /// <paramref name="decide"/> judge the call, and writes what it decided in the same transaction.
    /// </summary>
    Task<T> ChangeAsync<T>(string code, int? shot, Func<MatchRow?, ShotRow?, MatchChange<T>> decide, CancellationToken cancellation);

    /// <summary>Matches being played now: both seats taken, not over, a move within <paramref name="activeSince"/>; latest first.</summary>
    Task<IReadOnlyList<LiveMatch>> LiveAsync(int count, DateTimeOffset activeSince, CancellationToken cancellation);

    /// <summary>Says that server <paramref name="server"/> is alive at <paramref name="now"/>.</summary>
    Task BeatAsync(string server, DateTimeOffset now, CancellationToken cancellation);

    /// <summary>Frees every seat held by a server silent since <paramref name="silentSince"/>, away from its last beat, and forgets the server.</summary>
    Task<IReadOnlyList<FreedSeat>> FreeSeatsOfSilentServersAsync(DateTimeOffset silentSince, CancellationToken cancellation);

    /// <summary>Deletes matches still waiting for a guest from before <paramref name="waitingBefore"/> and any untouched since <paramref name="idleBefore"/>.</summary>
    Task<int> SweepAsync(DateTimeOffset waitingBefore, DateTimeOffset idleBefore, CancellationToken cancellation);
}

/// <summary>Seat <paramref name="Seat"/> of match <paramref name="Code"/>, freed because its server died.</summary>
public sealed record FreedSeat(string Code, int Seat);

/// <summary>
/// What a judged call changes: the match row to write (null: nothing), a shot to add, a shot to rewrite, and the
/// answer for the caller.
/// </summary>
public sealed record MatchChange<T>(T Answer, MatchRow? Match = null, ShotRow? NewShot = null, ShotRow? UpdatedShot = null);
