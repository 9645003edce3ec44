using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Ombrekko.ScoreServer;

/// <summary>A service started inside this process, for embedding it (tests, a launcher); stops when disposed.</summary>
public sealed class RunningScoreServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private RunningScoreServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    /// <summary>The address the service answers on, without a trailing slash.</summary>
    public Uri Address { get; }

    /// <summary>The service's own services: its stores, for what a test or a launcher reads beside the wire.</summary>
    public IServiceProvider Services => app.Services;

    /// <summary>Starts the service with <paramref name="args"/>; without --urls it listens on a free loopback port.</summary>
    public static async Task<RunningScoreServer> StartAsync(IEnumerable<string> args, CancellationToken cancellation = default)
    {
        var all = args.ToList();
        if (!all.Any(a => a.StartsWith("--urls", StringComparison.Ordinal)))
            all.Add("--urls=http://127.0.0.1:0");
        var app = await ScoreServerApp.CreateAsync([.. all], cancellation);
        try
        {
            await app.StartAsync(cancellation);
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return new RunningScoreServer(app, new Uri(bound));
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
