/*
 * Keeps matches, their shots and the heartbeats of hub servers in three tables, which
 * InitializeAsync must have created before any other call. Creating, changing, freeing and
 * sweeping run inside InTransactionAsync, so their writes take effect together or not at all.
 * ChangeAsync is the core: it reads a match under LockClause, lets the caller's function decide,
 * and writes the outcome before the commit. Loading, listing and heartbeats use a plain connection
 * from OpenAsync. COLUMNS, Bind and ReadMatchAsync describe the same row and must change together.
 */
using System.Data;
using System.Data.Common;
using Ombrekko.Online;

namespace Ombrekko.ScoreServer;

/// <summary>
/// The match store's statements, which SQLite and PostgreSQL both understand; each database adds how it opens a
/// transaction that keeps other writers off a match while it is judged.
/// </summary>
public abstract class SqlMatchStore : IMatchStore
{
    /// <summary>
    /// The order is a contract: ReadMatchAsync reads by position, so a new column goes at the end
    /// or shifts the numbers there. Parameters derives the insert's placeholders from this text, so
    /// each name here also needs a parameter of the same name in Bind.
    /// </summary>
    private const string COLUMNS = """
        code, game, racks, physics, seed, breaker, host_name, guest_name, host_key, guest_key, phase, next_shooter,
        shots, rested, host_score, guest_score, winner, host_connection, guest_connection, host_away_since, guest_away_since,
        created_at, updated_at
        """;

    public abstract Task InitializeAsync(CancellationToken cancellation);

    /// <summary>Runs <paramref name="work"/> in a transaction that is committed when it returns.</summary>
    protected abstract Task<T> InTransactionAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellation);

    /// <summary>Added to the read of the match that is about to be changed: what keeps other servers waiting.</summary>
    protected abstract string LockClause { get; }

    /// <summary>
    /// The caller owns the returned connection and disposes it.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancellation);

    /// <summary>Whether <paramref name="e"/> says a row with that key exists already.</summary>
    protected abstract bool IsDuplicateKey(DbException e);

    /// <summary>
    /// Returns false when the code is taken, so the caller can try another. The insert itself finds
    /// the duplicate; a check beforehand would leave a gap in which another server could take the
    /// code.
    /// </summary>
    public async Task<bool> CreateAsync(MatchRow match, CancellationToken cancellation)
    {
        try
        {
            return await InTransactionAsync(async (connection, transaction) =>
            {
                await using var command = Command(connection, transaction, $"INSERT INTO matches ({COLUMNS}) VALUES ({Parameters})");
                Bind(command, match);
                await command.ExecuteNonQueryAsync(cancellation);
                return true;
            }, cancellation);
        }
        catch (DbException e) when (IsDuplicateKey(e))
        {
            // The exception has already left InTransactionAsync, so the transaction is rolled back
            // by now. Other database errors pass through to the caller.
            return false;
        }
    }

    /// <summary>
    /// Gives null for an unknown code, and an empty list for a match without shots. It takes no
    /// lock, so it suits reading; a decision that leads to a write belongs in ChangeAsync.
    /// </summary>
    public async Task<(MatchRow Match, IReadOnlyList<ShotRow> Shots)?> LoadAsync(string code, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        var match = await ReadMatchAsync(connection, null, code, "", cancellation);
        if (match is null)
            return null;
        await using var command = Command(connection, null, "SELECT shot, seat, strike, rest, other_hash FROM match_shots WHERE code = @code ORDER BY shot");
        Add(command, "code", code, DbType.String);
        var shots = new List<ShotRow>();
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        while (await reader.ReadAsync(cancellation))
            shots.Add(ReadShot(reader));
        return (match, shots);
    }

    /// <summary>
    /// Passes null to decide for a match that does not exist, and a null shot when none was asked
    /// for or none has that number. The parts of the returned change that are null are not written,
    /// so a refusal can carry just an answer. If decide throws, nothing is kept.
    /// </summary>
    public Task<T> ChangeAsync<T>(string code, int? shot, Func<MatchRow?, ShotRow?, MatchChange<T>> decide, CancellationToken cancellation) =>
        InTransactionAsync(async (connection, transaction) =>
        {
            // Must be the first read: it makes a rival call on the same match wait here, before it
            // sees a state that is about to change.
            var match = await ReadMatchAsync(connection, transaction, code, LockClause, cancellation);
            ShotRow? row = null;
            if (match is not null && shot is { } number)
            {
                // Command and reader are scoped to this block so that both are closed before the
                // writes below use the same connection.
                await using var read = Command(connection, transaction, "SELECT shot, seat, strike, rest, other_hash FROM match_shots WHERE code = @code AND shot = @shot");
                Add(read, "code", code, DbType.String);
                Add(read, "shot", number, DbType.Int32);
                await using var reader = await read.ExecuteReaderAsync(cancellation);
                if (await reader.ReadAsync(cancellation))
                    row = ReadShot(reader);
            }
            // Runs while the match is locked, so it should be quick and must not call the store's
            // changing methods: they would wait for a lock this call holds.
            var change = decide(match, row);
            if (change.Match is { } changed)
            {
                // Game, racks, physics, seed, breaker, host name, host key and creation time are
                // not in the list, so they stay as inserted even if the changed row differs. The
                // row is found by the changed match's own code, which decide must therefore leave
                // alone.
                await using var update = Command(connection, transaction, """
                    UPDATE matches SET guest_name = @guest_name, guest_key = @guest_key, phase = @phase, next_shooter = @next_shooter,
                        shots = @shots, rested = @rested, host_score = @host_score, guest_score = @guest_score, winner = @winner,
                        host_connection = @host_connection, guest_connection = @guest_connection, host_away_since = @host_away_since, guest_away_since = @guest_away_since, updated_at = @updated_at
                    WHERE code = @code
                    """);
                // Bind also adds parameters this statement does not name; they have no effect.
                Bind(update, changed);
                await update.ExecuteNonQueryAsync(cancellation);
            }
            if (change.NewShot is { } added)
                await WriteShotAsync(connection, transaction, code, added,
                    "INSERT INTO match_shots (code, shot, seat, strike, rest, other_hash) VALUES (@code, @shot, @seat, @strike, @rest, @other_hash)", cancellation);
            if (change.UpdatedShot is { } updated)
                await WriteShotAsync(connection, transaction, code, updated,
                    "UPDATE match_shots SET rest = @rest, other_hash = @other_hash WHERE code = @code AND shot = @shot", cancellation);
            return change.Answer;
        }, cancellation);

    /// <summary>
    /// Lists matches in play that changed at or after activeSince, latest change first, with the
    /// code settling ties so the order is stable. The matches_live index on phase and updated_at
    /// serves this filter.
    /// </summary>
    public async Task<IReadOnlyList<LiveMatch>> LiveAsync(int count, DateTimeOffset activeSince, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        await using var command = Command(connection, null, """
            SELECT game, racks, host_name, guest_name, host_score, guest_score, shots, created_at FROM matches
            WHERE phase = @phase AND updated_at >= @since
            ORDER BY updated_at DESC, code
            LIMIT @count
            """);
        Add(command, "phase", (int)MatchPhase.Playing, DbType.Int32);
        Add(command, "since", activeSince.ToUnixTimeMilliseconds(), DbType.Int64);
        Add(command, "count", count, DbType.Int32);
        var live = new List<LiveMatch>();
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        // The guest's name is read without a null check, which relies on a match in the Playing
        // phase having a guest.
        while (await reader.ReadAsync(cancellation))
            live.Add(new LiveMatch(reader.GetInt32(0), reader.GetInt32(1), reader.GetString(2), reader.GetString(3),
                new MatchScore(reader.GetInt32(4), reader.GetInt32(5)), reader.GetInt32(6), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(7))));
        return live;
    }

    /// <summary>
    /// Records that a server is alive. The first beat inserts its row and later ones overwrite the
    /// time, so there is one row per server. FreeSeatsOfSilentServersAsync judges silence by this
    /// time.
    /// </summary>
    public async Task BeatAsync(string server, DateTimeOffset now, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        await using var command = Command(connection, null, """
            INSERT INTO hub_servers (server, seen_at) VALUES (@server, @at)
            ON CONFLICT (server) DO UPDATE SET seen_at = excluded.seen_at
            """);
        Add(command, "server", server, DbType.String);
        Add(command, "at", now.ToUnixTimeMilliseconds(), DbType.Int64);
        await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>
    /// Empties the seats whose connections belong to servers that stopped beating, and returns
    /// those it emptied. A connection is stored as the server's name, a colon and the rest. If
    /// server "a1" last beat at 5000 and silentSince is 9000, a host seated as "a1:x" is freed with
    /// an away time of 5000. A beat at exactly 9000 does not count as silent.
    /// </summary>
    public Task<IReadOnlyList<FreedSeat>> FreeSeatsOfSilentServersAsync(DateTimeOffset silentSince, CancellationToken cancellation) =>
        InTransactionAsync<IReadOnlyList<FreedSeat>>(async (connection, transaction) =>
        {
            // Collected in full first, because the updates below need the connection after the
            // reader is closed.
            var held = new List<(string Code, int Seat, string Seated, long LastBeat)>();
            await using (var find = Command(connection, transaction, """
                SELECT m.code, m.host_connection, m.guest_connection, s.server, s.seen_at
                FROM matches m JOIN hub_servers s ON m.host_connection LIKE s.server || ':%' OR m.guest_connection LIKE s.server || ':%'
                WHERE s.seen_at < @silent
                """))
            {
                Add(find, "silent", silentSince.ToUnixTimeMilliseconds(), DbType.Int64);
                await using var reader = await find.ExecuteReaderAsync(cancellation);
                while (await reader.ReadAsync(cancellation))
                {
                    // LIKE is just a first filter: it treats % and _ in a server name as
                    // wildcards, and SQLite's ignores the case of ASCII letters. A row also
                    // matches when one of its two seats does, so each seat is compared again
                    // exactly.
                    string prefix = reader.GetString(3) + ":";
                    // The column is found as 1 + seat, which relies on the host's seat being 0 and
                    // the guest's 1, in the order of the SELECT.
                    foreach (int seat in new[] { Seat.HOST, Seat.GUEST })
                        if (NullableString(reader, 1 + seat) is { } seated && seated.StartsWith(prefix, StringComparison.Ordinal))
                            held.Add((reader.GetString(0), seat, seated, reader.GetInt64(4)));
                }
            }
            var freed = new List<FreedSeat>();
            foreach (var (code, seat, seated, lastBeat) in held)
            {
                // A column name cannot be a parameter, so it is put into the text; it comes from
                // these two fixed words.
                string column = seat == Seat.HOST ? "host" : "guest";
                // Requiring the connection that was read protects a player who has since come back
                // through another server: no row matches and the seat is not reported. The match's
                // updated_at is untouched, so freeing a seat does not delay the idle sweep.
                await using var free = Command(connection, transaction,
                    $"UPDATE matches SET {column}_connection = NULL, {column}_away_since = @since WHERE code = @code AND {column}_connection = @seated");
                // The player counts as away since the server's last beat, not since this call
                // noticed the silence.
                Add(free, "since", lastBeat, DbType.Int64);
                Add(free, "code", code, DbType.String);
                Add(free, "seated", seated, DbType.String);
                if (await free.ExecuteNonQueryAsync(cancellation) == 1)
                    freed.Add(new FreedSeat(code, seat));
            }
            // Comes after the seats are freed and in the same transaction: without its row a
            // server can no longer be joined to its seats, so a failure in between must undo both.
            await using var forget = Command(connection, transaction, "DELETE FROM hub_servers WHERE seen_at < @silent");
            Add(forget, "silent", silentSince.ToUnixTimeMilliseconds(), DbType.Int64);
            await forget.ExecuteNonQueryAsync(cancellation);
            return freed;
        }, cancellation);

    /// <summary>
    /// Deletes matches still waiting that were created before waitingBefore, and matches in any
    /// phase last changed before idleBefore. The result counts matches, not shots.
    /// </summary>
    public Task<int> SweepAsync(DateTimeOffset waitingBefore, DateTimeOffset idleBefore, CancellationToken cancellation) =>
        InTransactionAsync(async (connection, transaction) =>
        {
            const string STALE = "(phase = @waiting AND created_at < @waiting_before) OR updated_at < @idle_before";
            // Shots go first, since they are found through their match's row; with the matches
            // gone they would stay behind unreachable.
            await using var shots = Command(connection, transaction, $"DELETE FROM match_shots WHERE code IN (SELECT code FROM matches WHERE {STALE})");
            await using var matches = Command(connection, transaction, $"DELETE FROM matches WHERE {STALE}");
            foreach (var command in new[] { shots, matches })
            {
                Add(command, "waiting", (int)MatchPhase.Waiting, DbType.Int32);
                Add(command, "waiting_before", waitingBefore.ToUnixTimeMilliseconds(), DbType.Int64);
                Add(command, "idle_before", idleBefore.ToUnixTimeMilliseconds(), DbType.Int64);
            }
            await shots.ExecuteNonQueryAsync(cancellation);
            return await matches.ExecuteNonQueryAsync(cancellation);
        }, cancellation);

    private static string Parameters => string.Join(", ", COLUMNS.Split(',', StringSplitOptions.TrimEntries).Select(c => "@" + c));

    /// <summary>
    /// Gives null when no match has the code. The caller passes LockClause to hold the row for a
    /// change, or an empty text with no transaction to just look.
    /// </summary>
    private static async Task<MatchRow?> ReadMatchAsync(DbConnection connection, DbTransaction? transaction, string code, string lockClause, CancellationToken cancellation)
    {
        await using var command = Command(connection, transaction, $"SELECT {COLUMNS} FROM matches WHERE code = @code{lockClause}");
        Add(command, "code", code, DbType.String);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        if (!await reader.ReadAsync(cancellation))
            return null;
        // The numbers are positions in COLUMNS: 14 and 15 together form the score, and 7, 9 and 16
        // to 20 may be null. The phase is stored as its number, so renumbering MatchPhase would
        // change the meaning of stored matches.
        return new MatchRow(
            reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetString(3), reader.GetInt32(4), reader.GetInt32(5),
            reader.GetString(6), NullableString(reader, 7), reader.GetString(8), NullableString(reader, 9), (MatchPhase)reader.GetInt32(10),
            reader.GetInt32(11), reader.GetInt32(12), reader.GetInt32(13), new MatchScore(reader.GetInt32(14), reader.GetInt32(15)),
            reader.IsDBNull(16) ? null : reader.GetInt32(16), NullableString(reader, 17), NullableString(reader, 18),
            reader.IsDBNull(19) ? null : reader.GetInt64(19), reader.IsDBNull(20) ? null : reader.GetInt64(20), reader.GetInt64(21), reader.GetInt64(22));
    }

    /// <summary>
    /// Expects the columns in the order shot, seat, strike, rest, other_hash, as both shot queries
    /// select them.
    /// </summary>
    private static ShotRow ReadShot(DbDataReader reader) =>
        new(reader.GetInt32(0), reader.GetInt32(1), reader.GetString(2), NullableString(reader, 3), NullableString(reader, 4));

    /// <summary>
    /// Serves both the insert and the update. The update names neither seat nor strike, so those
    /// keep their first values.
    /// </summary>
    private static async Task WriteShotAsync(DbConnection connection, DbTransaction transaction, string code, ShotRow shot, string sql, CancellationToken cancellation)
    {
        await using var command = Command(connection, transaction, sql);
        Add(command, "code", code, DbType.String);
        Add(command, "shot", shot.Shot, DbType.Int32);
        Add(command, "seat", shot.Seat, DbType.Int32);
        Add(command, "strike", shot.Strike, DbType.String);
        Add(command, "rest", shot.Rest, DbType.String);
        Add(command, "other_hash", shot.OtherHash, DbType.String);
        await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>
    /// Binds the whole row under the column names, for the insert and for the update in
    /// ChangeAsync.
    /// </summary>
    private static void Bind(DbCommand command, MatchRow m)
    {
        Add(command, "code", m.Code, DbType.String);
        Add(command, "game", m.Game, DbType.Int32);
        Add(command, "racks", m.Racks, DbType.Int32);
        Add(command, "physics", m.Physics, DbType.String);
        Add(command, "seed", m.Seed, DbType.Int32);
        Add(command, "breaker", m.Breaker, DbType.Int32);
        Add(command, "host_name", m.HostName, DbType.String);
        Add(command, "guest_name", m.GuestName, DbType.String);
        Add(command, "host_key", m.HostKeyHash, DbType.String);
        Add(command, "guest_key", m.GuestKeyHash, DbType.String);
        Add(command, "phase", (int)m.Phase, DbType.Int32);
        Add(command, "next_shooter", m.NextShooter, DbType.Int32);
        Add(command, "shots", m.Shots, DbType.Int32);
        Add(command, "rested", m.Rested, DbType.Int32);
        Add(command, "host_score", m.Score.Host, DbType.Int32);
        Add(command, "guest_score", m.Score.Guest, DbType.Int32);
        Add(command, "winner", m.Winner, DbType.Int32);
        Add(command, "host_connection", m.HostConnection, DbType.String);
        Add(command, "guest_connection", m.GuestConnection, DbType.String);
        Add(command, "host_away_since", m.HostAwaySince, DbType.Int64);
        Add(command, "guest_away_since", m.GuestAwaySince, DbType.Int64);
        Add(command, "created_at", m.CreatedAt, DbType.Int64);
        Add(command, "updated_at", m.UpdatedAt, DbType.Int64);
    }

    /// <summary>
    /// The transaction must be the one open on this connection, or null outside one. The caller
    /// disposes the command.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>
    /// The type is given explicitly because a null value carries none from which the database could
    /// tell it.
    /// </summary>
    private static void Add(DbCommand command, string name, object? value, DbType type)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.DbType = type;
        // ADO.NET expects DBNull for an SQL NULL; a plain null counts as a parameter without a
        // value.
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
    }

    private static string? NullableString(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);
}
