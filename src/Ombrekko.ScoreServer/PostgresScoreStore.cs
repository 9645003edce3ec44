/*
 * Keeps the best score of each player in each game in a PostgreSQL table and reads the ranking
 * back from it. InitializeAsync has to finish before TopAsync or SubmitAsync is called, because
 * both name the table it creates. Every call draws its own connection from one shared data source,
 * so calls can overlap without sharing any other state. Ranking and the rule for keeping the best
 * score are both carried out in SQL.
 */
using Npgsql;

namespace Ombrekko.ScoreServer;

/// <summary>
/// Scores in a PostgreSQL database, for several servers behind a load balancer sharing one table. Each submission is
/// one atomic upsert, so concurrent servers need no coordination of their own.
/// </summary>
public sealed class PostgresScoreStore : IScoreStore, IDisposable
{
    // Any fixed number: servers starting together take this lock so only one creates the table.
    private const long SCHEMA_LOCK = 0x4F4D_4252_4B4B;

    /// <summary>
    /// Owned by this object: created in the constructor and released by Dispose, after which no
    /// method can be used.
    /// </summary>
    private readonly NpgsqlDataSource source;
    private readonly TimeProvider clock;

    public PostgresScoreStore(string connectionString, TimeProvider clock)
    {
        // Create parses the string without connecting, so a malformed string fails here while an
        // unreachable server first shows in InitializeAsync.
        source = NpgsqlDataSource.Create(connectionString);
        this.clock = clock;
    }

    public async Task InitializeAsync(CancellationToken cancellation)
    {
        await using var connection = await source.OpenConnectionAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        // The lock must come before the CREATE statements, since IF NOT EXISTS alone can still
        // fail when two sessions create the same table at once. It belongs to the transaction, so
        // commit or rollback releases it.
        await using (var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@lock)", connection, transaction))
        {
            command.Parameters.AddWithValue("lock", SCHEMA_LOCK);
            await command.ExecuteNonQueryAsync(cancellation);
        }
        await using (var command = new NpgsqlCommand("""
            CREATE TABLE IF NOT EXISTS high_scores (
                game_id     integer     NOT NULL,
                player_id   varchar(32) NOT NULL,
                player_name text        NOT NULL,
                score       integer     NOT NULL,
                platform    integer     NOT NULL,
                achieved_at bigint      NOT NULL,
                PRIMARY KEY (game_id, player_id)
            );
            CREATE INDEX IF NOT EXISTS high_scores_rank ON high_scores (game_id, score DESC, achieved_at, player_id);
            """, connection, transaction))
        {
            await command.ExecuteNonQueryAsync(cancellation);
        }
        // Leaving early by an exception skips this, and disposing the transaction then rolls back
        // table and index together.
        await transaction.CommitAsync(cancellation);
    }

    public async Task<IReadOnlyList<ScoreRow>> TopAsync(int gameId, int count, CancellationToken cancellation)
    {
        // Equal scores are ordered by the earlier achieved_at, then by player_id, so the order is
        // the same on every read. The index high_scores_rank has the same column order, so the
        // rows can be read already sorted.
        await using var command = source.CreateCommand("""
            SELECT player_id, player_name, score FROM high_scores
            WHERE game_id = @game
            ORDER BY score DESC, achieved_at, player_id
            LIMIT @count
            """);
        command.Parameters.AddWithValue("game", gameId);
        command.Parameters.AddWithValue("count", count);
        return await ScoreRows.ReadAsync(command, cancellation);
    }

    /// <summary>
    /// With 500 stored at time 1000, a submission of 300 changes only name and platform. One of 700
    /// at time 3000 stores 700 and 3000. A repeated 500 keeps time 1000, because the comparison is
    /// strict.
    /// </summary>
    public async Task SubmitAsync(Submission submission, CancellationToken cancellation)
    {
        // On the right of SET, high_scores.* is the row as it was before this update.
        await using var command = source.CreateCommand("""
            INSERT INTO high_scores (game_id, player_id, player_name, score, platform, achieved_at)
            VALUES (@game, @player, @name, @score, @platform, @at)
            ON CONFLICT (game_id, player_id) DO UPDATE SET
                player_name = EXCLUDED.player_name,
                platform    = EXCLUDED.platform,
                achieved_at = CASE WHEN EXCLUDED.score > high_scores.score THEN EXCLUDED.achieved_at ELSE high_scores.achieved_at END,
                score       = GREATEST(high_scores.score, EXCLUDED.score)
            """);
        command.Parameters.AddWithValue("game", submission.GameId);
        command.Parameters.AddWithValue("player", submission.PlayerId);
        command.Parameters.AddWithValue("name", submission.PlayerName);
        command.Parameters.AddWithValue("score", submission.Score);
        command.Parameters.AddWithValue("platform", submission.Platform);
        command.Parameters.AddWithValue("at", clock.GetUtcNow().ToUnixTimeMilliseconds());
        await command.ExecuteNonQueryAsync(cancellation);
    }

    public void Dispose() => source.Dispose();
}
