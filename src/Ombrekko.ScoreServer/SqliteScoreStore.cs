/*
 * Keeps the best score of each player in each game in a SQLite file and reads the ranking back
 * from it. InitializeAsync has to finish first, as it creates the table that TopAsync and
 * SubmitAsync name. Each operation opens a connection from the same connection string and disposes
 * it when done, leaving reuse to the pool. Submissions pass through a semaphore one by one, while
 * reads do not wait for it.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Ombrekko.ScoreServer;

/// <summary>
/// Scores in one SQLite file beside the server: the embedded default for a single machine. Writes are taken one at a
/// time inside the process, so concurrent submissions queue instead of failing on the file lock.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore, IDisposable
{
    private readonly string connectionString;
    private readonly TimeProvider clock;
    /// <summary>
    /// One permit, held for a whole submission. It orders only the writers of this instance; a
    /// writer in another process is kept apart by SQLite's own file lock.
    /// </summary>
    private readonly SemaphoreSlim writer = new(1, 1);

    public SqliteScoreStore(string path, TimeProvider clock)
    {
        // ReadWriteCreate makes a missing file but not a missing directory. DefaultTimeout is in
        // seconds and bounds how long a command keeps retrying while the database is locked.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        this.clock = clock;
    }

    public async Task InitializeAsync(CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        // Write-ahead logging lets reads go on during a write, which is why TopAsync needs no
        // permit. The mode is stored in the file, so connections opened later have it too.
        await ExecuteAsync(connection, "PRAGMA journal_mode = WAL;", cancellation);
        await ExecuteAsync(connection, """
            CREATE TABLE IF NOT EXISTS high_scores (
                game_id     INTEGER NOT NULL,
                player_id   TEXT    NOT NULL,
                player_name TEXT    NOT NULL,
                score       INTEGER NOT NULL,
                platform    INTEGER NOT NULL,
                achieved_at INTEGER NOT NULL,
                PRIMARY KEY (game_id, player_id)
            );
            CREATE INDEX IF NOT EXISTS high_scores_rank ON high_scores (game_id, score DESC, achieved_at, player_id);
            """, cancellation);
    }

    public async Task<IReadOnlyList<ScoreRow>> TopAsync(int gameId, int count, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        await using var command = connection.CreateCommand();
        // Of two players with 500 points, the one with the lower achieved_at comes first; if the
        // times are equal too, player_id decides, so the order does not vary between reads.
        command.CommandText = """
            SELECT player_id, player_name, score FROM high_scores
            WHERE game_id = $game
            ORDER BY score DESC, achieved_at, player_id
            LIMIT $count
            """;
        command.Parameters.AddWithValue("$game", gameId);
        command.Parameters.AddWithValue("$count", count);
        return await ScoreRows.ReadAsync(command, cancellation);
    }

    public async Task SubmitAsync(Submission submission, CancellationToken cancellation)
    {
        // The wait stays outside the try: a cancelled wait has taken no permit, and releasing one
        // anyway would throw, as the semaphore's maximum is 1.
        await writer.WaitAsync(cancellation);
        try
        {
            // Declared inside the try, so connection and command are disposed before the finally
            // block lets the next writer in.
            await using var connection = await OpenAsync(cancellation);
            await using var command = connection.CreateCommand();
            // On the right of SET every column still reads the row as it was before this update.
            command.CommandText = """
                INSERT INTO high_scores (game_id, player_id, player_name, score, platform, achieved_at)
                VALUES ($game, $player, $name, $score, $platform, $at)
                ON CONFLICT (game_id, player_id) DO UPDATE SET
                    player_name = excluded.player_name,
                    platform    = excluded.platform,
                    achieved_at = CASE WHEN excluded.score > score THEN excluded.achieved_at ELSE achieved_at END,
                    score       = MAX(score, excluded.score)
                """;
            command.Parameters.AddWithValue("$game", submission.GameId);
            command.Parameters.AddWithValue("$player", submission.PlayerId);
            command.Parameters.AddWithValue("$name", submission.PlayerName);
            command.Parameters.AddWithValue("$score", submission.Score);
            command.Parameters.AddWithValue("$platform", submission.Platform);
            // Read after the permit is granted, so a submission that queued is stamped with the
            // time of its write, not of its arrival. The time counts only if the score beats the
            // stored one: 500 sent again keeps the earlier time.
            command.Parameters.AddWithValue("$at", clock.GetUtcNow().ToUnixTimeMilliseconds());
            await command.ExecuteNonQueryAsync(cancellation);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>
    /// There is no connection to close here, because each method disposes the one it opened.
    /// </summary>
    public void Dispose() => writer.Dispose();

    /// <summary>
    /// The caller owns the open connection and must dispose it, which returns it to the pool.
    /// </summary>
    private async Task<SqliteConnection> OpenAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellation);
        return connection;
    }

    /// <summary>
    /// Takes no parameters, so it suits fixed statements like those in InitializeAsync; values from
    /// a request are bound as parameters, as in SubmitAsync.
    /// </summary>
    private static async Task ExecuteAsync(DbConnection connection, string sql, CancellationToken cancellation)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellation);
    }
}
