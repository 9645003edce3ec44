/*
 * Supplies what the shared match statements need from PostgreSQL: the tables, pooled connections,
 * a transaction wrapper, a row lock and the test for a taken key. InitializeAsync has to finish
 * before the inherited methods can find their tables. After that, changes run through
 * InTransactionAsync, where the FOR UPDATE from LockClause holds the match row until the commit.
 * Connections come from one data source, which lives until Dispose.
 */
using System.Data;
using System.Data.Common;
using Npgsql;

namespace Ombrekko.ScoreServer;

/// <summary>
/// Matches in the PostgreSQL database that holds the scores, shared by every server behind a load balancer. A match
/// being judged is locked by its row, so two servers cannot both take the same turn.
/// </summary>
public sealed class PostgresMatchStore(string connectionString) : SqlMatchStore, IDisposable
{
    // Any fixed number, apart from the scores' own: servers starting together take it so only one creates the tables.
    private const long SCHEMA_LOCK = 0x4F4D_4252_4D54;

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override async Task InitializeAsync(CancellationToken cancellation)
    {
        await using var connection = await source.OpenConnectionAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        // CREATE TABLE IF NOT EXISTS can still fail when two sessions run it at once, so the lock
        // comes first. It belongs to the transaction: commit or rollback releases it, with no
        // unlock call.
        await using (var command = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@lock)", connection, transaction))
        {
            command.Parameters.AddWithValue("lock", SCHEMA_LOCK);
            await command.ExecuteNonQueryAsync(cancellation);
        }
        // Tables that exist are left as they are, so a column added here does not reach a database
        // created earlier. The column names must match those in SqlMatchStore's statements. A code
        // longer than 8 characters or a server name longer than 16 is refused by the database.
        await using (var command = new NpgsqlCommand("""
            CREATE TABLE IF NOT EXISTS matches (
                code             varchar(8) PRIMARY KEY,
                game             integer    NOT NULL,
                racks            integer    NOT NULL,
                physics          text       NOT NULL,
                seed             integer    NOT NULL,
                breaker          integer    NOT NULL,
                host_name        text       NOT NULL,
                guest_name       text,
                host_key         text       NOT NULL,
                guest_key        text,
                phase            integer    NOT NULL,
                next_shooter     integer    NOT NULL,
                shots            integer    NOT NULL,
                rested           integer    NOT NULL,
                host_score       integer    NOT NULL,
                guest_score      integer    NOT NULL,
                winner           integer,
                host_connection  text,
                guest_connection text,
                host_away_since  bigint,
                guest_away_since bigint,
                created_at       bigint     NOT NULL,
                updated_at       bigint     NOT NULL
            );
            CREATE INDEX IF NOT EXISTS matches_live ON matches (phase, updated_at);
            CREATE TABLE IF NOT EXISTS match_shots (
                code       varchar(8) NOT NULL,
                shot       integer    NOT NULL,
                seat       integer    NOT NULL,
                strike     text       NOT NULL,
                rest       text,
                other_hash text,
                PRIMARY KEY (code, shot)
            );
            CREATE TABLE IF NOT EXISTS hub_servers (
                server  varchar(16) PRIMARY KEY,
                seen_at bigint      NOT NULL
            );
            """, connection, transaction))
        {
            await command.ExecuteNonQueryAsync(cancellation);
        }
        await transaction.CommitAsync(cancellation);
    }

    protected override string LockClause => " FOR UPDATE";

    /// <summary>
    /// If the work throws, the commit is skipped and disposing the transaction rolls everything
    /// back. Under read committed each statement sees what was committed before it began, so a call
    /// that waited for the row lock reads the match, and then its shot, as the previous holder left
    /// them.
    /// </summary>
    protected override async Task<T> InTransactionAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellation)
    {
        await using var connection = await source.OpenConnectionAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancellation);
        var result = await work(connection, transaction);
        await transaction.CommitAsync(cancellation);
        return result;
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellation) => await source.OpenConnectionAsync(cancellation);

    protected override bool IsDuplicateKey(DbException e) => e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public void Dispose() => source.Dispose();
}
