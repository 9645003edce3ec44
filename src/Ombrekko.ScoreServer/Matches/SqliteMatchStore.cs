/*
 * Supplies what the shared match statements need from SQLite: the tables, connections to one file,
 * a transaction wrapper and the test for a taken key. InitializeAsync comes first, creating the
 * tables and switching the file to write-ahead logging. InTransactionAsync then lets one change
 * through at a time by holding the writer semaphore from before the connection opens until after
 * the commit. Reads and heartbeats go through OpenAsync without the semaphore.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Ombrekko.ScoreServer;

/// <summary>
/// Matches in the SQLite file that holds the scores: the default for a single server. Changes are taken one at a time
/// inside the process, which is also what keeps two calls on one match from crossing.
/// </summary>
public sealed class SqliteMatchStore(string path) : SqlMatchStore, IDisposable
{
    /// <summary>
    /// The primary result code SQLite reports for a broken constraint, a primary key already taken
    /// among them.
    /// </summary>
    private const int SQLITE_CONSTRAINT = 19;

    /// <summary>
    /// A command that finds the file locked keeps trying for up to the 30 seconds of
    /// DefaultTimeout. This covers writes that do not pass through the semaphore, such as
    /// BeatAsync, and other processes using the file.
    /// </summary>
    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    /// <summary>
    /// Not re-entrant: work that called InTransactionAsync again would wait for itself forever.
    /// </summary>
    private readonly SemaphoreSlim writer = new(1, 1);

    /// <summary>
    /// The WAL mode is stored in the file and lasts, unlike the synchronous setting, which belongs
    /// to a connection. Existing tables are left as they are, so a new column needs its own
    /// migration.
    /// </summary>
    public override async Task InitializeAsync(CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS matches (
                code            TEXT    PRIMARY KEY,
                game            INTEGER NOT NULL,
                racks           INTEGER NOT NULL,
                physics         TEXT    NOT NULL,
                seed            INTEGER NOT NULL,
                breaker         INTEGER NOT NULL,
                host_name       TEXT    NOT NULL,
                guest_name      TEXT,
                host_key        TEXT    NOT NULL,
                guest_key       TEXT,
                phase           INTEGER NOT NULL,
                next_shooter    INTEGER NOT NULL,
                shots           INTEGER NOT NULL,
                rested          INTEGER NOT NULL,
                host_score      INTEGER NOT NULL,
                guest_score     INTEGER NOT NULL,
                winner          INTEGER,
                host_connection TEXT,
                guest_connection TEXT,
                host_away_since INTEGER,
                guest_away_since INTEGER,
                created_at      INTEGER NOT NULL,
                updated_at      INTEGER NOT NULL
            );
            CREATE INDEX IF NOT EXISTS matches_live ON matches (phase, updated_at);
            CREATE TABLE IF NOT EXISTS match_shots (
                code       TEXT    NOT NULL,
                shot       INTEGER NOT NULL,
                seat       INTEGER NOT NULL,
                strike     TEXT    NOT NULL,
                rest       TEXT,
                other_hash TEXT,
                PRIMARY KEY (code, shot)
            );
            CREATE TABLE IF NOT EXISTS hub_servers (
                server  TEXT    PRIMARY KEY,
                seen_at INTEGER NOT NULL
            );
            """;
        await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>
    /// SQLite has no FOR UPDATE; the semaphore and the transaction's write lock do that work.
    /// </summary>
    protected override string LockClause => "";

    protected override async Task<T> InTransactionAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancellation)
    {
        // Stands outside the try so that a cancelled wait, which never got the semaphore, does not
        // release it.
        await writer.WaitAsync(cancellation);
        try
        {
            await using var connection = await OpenAsync(cancellation);
            // Set on each connection, and before the transaction begins, since SQLite does not let
            // it change inside one.
            await using (var pragma = connection.CreateCommand())
            {
                // In WAL a commit then waits for no disk flush; a crash of the machine (not of the server) may lose
                // the last moves, never the file.
                pragma.CommandText = "PRAGMA synchronous = NORMAL";
                await pragma.ExecuteNonQueryAsync(cancellation);
            }
            // Microsoft.Data.Sqlite begins this with the write lock already taken, so a match read
            // inside cannot be changed by another process before the commit. If the work throws,
            // disposal rolls back.
            await using var transaction = await connection.BeginTransactionAsync(cancellation);
            var result = await work(connection, transaction);
            await transaction.CommitAsync(cancellation);
            return result;
        }
        finally
        {
            writer.Release();
        }
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellation);
        return connection;
    }

    protected override bool IsDuplicateKey(DbException e) => e is SqliteException { SqliteErrorCode: SQLITE_CONSTRAINT };

    /// <summary>
    /// To be called once no change is running, as a change still under way would fail when
    /// releasing the semaphore.
    /// </summary>
    public void Dispose() => writer.Dispose();
}
