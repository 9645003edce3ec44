/*
 * Runs the inherited service tests against SQLite, giving each store a database file with a fresh
 * name in a temporary folder that goes when the test object is disposed.
 */
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>The service with the embedded SQLite file, as it runs by default.</summary>
public sealed class SqliteServiceTests(ITestOutputHelper output) : ScoreServiceContract(output), IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-scores-").FullName;

    protected override Task<string[]> NewStoreAsync() =>
        Task.FromResult<string[]>(["--ScoreServer:SqlitePath=" + Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db")]);

    public void Dispose()
    {
        // Pooled connections keep database files open, which on Windows would make the delete
        // fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
