using System.Globalization;
using System.Net;
using Microsoft.Data.Sqlite;
using Ombrekko.ScoreServer;
using Ombrekko.ScoreServer.Tests;

namespace Ombrekko.Tests.Online;

/// <summary>The project's own high-score service on a free loopback port, with a fresh SQLite file, and a client to fill and read it.</summary>
internal sealed class LoopbackScoreService : IAsyncDisposable
{
    private readonly string folder;
    private readonly RunningScoreServer server;

    private LoopbackScoreService(string folder, RunningScoreServer server)
    {
        this.folder = folder;
        this.server = server;
        Client = new ServiceClient(server.Address);
    }

    public Uri Address => server.Address;
    public ServiceClient Client { get; }

    public static async Task<LoopbackScoreService> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-service-").FullName;
        var server = await RunningScoreServer.StartAsync([
            "--ScoreServer:SharedKey=" + OnlineGame.Key,
            "--ScoreServer:SqlitePath=" + Path.Combine(folder, "scores.db"),
            "--ScoreServer:SubmissionsPerMinute=1000",
        ]);
        return new LoopbackScoreService(folder, server);
    }

    /// <summary>Submits each row as its player would.</summary>
    public async Task SeedAsync(IEnumerable<(string Id, string Name, int Score)> rows)
    {
        foreach (var (id, name, score) in rows)
            Assert.Equal(HttpStatusCode.OK, await Client.SubmitAsync(ServiceClient.Form(OnlineGame.Key, id, name, score.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>25 other players scoring from <paramref name="lowest"/> + 24 down to <paramref name="lowest"/>.</summary>
    public Task SeedOthersAsync(int lowest) =>
        SeedAsync(Enumerable.Range(0, 25).Select(r => ("P" + r.ToString("D2", CultureInfo.InvariantCulture), "N" + r.ToString(CultureInfo.InvariantCulture), lowest + 24 - r)));

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
