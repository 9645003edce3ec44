using Microsoft.Data.Sqlite;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>The match hub with its matches in the embedded SQLite file, as it runs by default.</summary>
public sealed class SqliteMatchHubTests : MatchHubContract, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-matches-").FullName;

    protected override Task<string[]> NewStoreAsync() =>
        Task.FromResult<string[]>(["--ScoreServer:SqlitePath=" + Path.Combine(folder, "scores.db")]);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
