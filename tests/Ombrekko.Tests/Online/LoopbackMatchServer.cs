using Ombrekko.Online;
using Ombrekko.ScoreServer;

namespace Ombrekko.Tests.Online;

/// <summary>The project's own server, match hub and all, on a free loopback port with a fresh SQLite file.</summary>
internal sealed class LoopbackMatchServer : IAsyncDisposable
{
    private readonly string folder;
    private readonly RunningScoreServer server;

    private LoopbackMatchServer(string folder, RunningScoreServer server)
    {
        this.folder = folder;
        this.server = server;
    }

    public Uri Address => server.Address;

    public static async Task<LoopbackMatchServer> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-match-").FullName;
        var server = await RunningScoreServer.StartAsync([
            "--ScoreServer:SharedKey=" + OnlineGame.Key,
            "--ScoreServer:SqlitePath=" + Path.Combine(folder, "scores.db"),
            "--ScoreServer:MatchesPerMinute=1000",
            "--ScoreServer:MatchCallsPerMinute=100000",
        ]);
        return new LoopbackMatchServer(folder, server);
    }

    /// <summary>A link to the hub at <paramref name="address"/> (the server's own, or a relay's in front of it).</summary>
    public static IMatchLink Link(Uri address) =>
        new SignalRMatchLink(new Uri(address, MatchHubProtocol.PATH), TimeSpan.FromSeconds(10));

    public async ValueTask DisposeAsync()
    {
        await server.DisposeAsync();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
