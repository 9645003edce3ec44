using System.Data.Common;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Ombrekko.Online;
using Ombrekko.ScoreServer.WebPage;
using StackExchange.Redis;

namespace Ombrekko.ScoreServer;

/// <summary>
/// The game's server: the high-score table of a game by GET, a score by form POST, and the real-time match hub, with
/// scores and matches kept in SQLite or PostgreSQL.
/// </summary>
public static class ScoreServerApp
{
    public const string GET_SCORES_PATH = "/games/highscores/get-scores.php";
    public const string SUBMIT_SCORE_PATH = "/games/highscores/submit-score.php";
    public const int TABLE_ROWS = 25;

    /// <summary>A submission is six short fields; anything much larger is not one.</summary>
    public const long MAX_REQUEST_BODY_BYTES = 4096;

    /// <summary>Where the service listens when none of the usual settings (--urls, ASPNETCORE_URLS, Urls) says.</summary>
    public const string DEFAULT_URLS = "http://127.0.0.1:5080";

    private const string SUBMIT_POLICY = "submit";
    private const string HUB_POLICY = "hub";

    /// <summary>What the hubs of several servers share in Redis is named with this, apart from anything else kept there.</summary>
    public const string REDIS_CHANNEL_PREFIX = "ombrekko";
    private const string TEXT = "text/plain; charset=utf-8";

    /// <summary>Builds the service from its settings and makes sure the store's table exists; the caller runs it.</summary>
    public static async Task<WebApplication> CreateAsync(string[] args, CancellationToken cancellation = default)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var options = ScoreServerOptions.From(builder.Configuration);
        if (!NamesAnAddress(builder.Configuration))
            builder.WebHost.UseUrls(DEFAULT_URLS);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MAX_REQUEST_BODY_BYTES);
        // One line per entry. A failed start is said by the program in one line of its own, so the host's copy of
        // it, with the framework's trace, is left out.
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(services => new StoreFailures(
            services.GetRequiredService<ILoggerFactory>().CreateLogger<StoreFailures>(), services.GetRequiredService<TimeProvider>()));
        builder.Services.AddSingleton<IScoreStore>(services =>
        {
            var clock = services.GetRequiredService<TimeProvider>();
            return options.PostgresConnectionString is { } postgres
                ? new PostgresScoreStore(postgres, clock)
                : new SqliteScoreStore(options.SqlitePath, clock);
        });
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<IMatchStore>(_ => options.PostgresConnectionString is { } postgres
            ? new PostgresMatchStore(postgres)
            : new SqliteMatchStore(options.SqlitePath));
        builder.Services.AddSingleton<MatchCallLimits>();
        builder.Services.AddSingleton<HubServer>();
        builder.Services.AddHostedService<MatchSweeper>();
        builder.Services.AddHostedService<HubHeartbeat>();
        var hubs = builder.Services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = MatchLimits.MAX_MESSAGE_BYTES;
            hub.EnableDetailedErrors = false;
        });
        if (options.RedisConnectionString is { } redis)
            hubs.AddStackExchangeRedis(redis, r => r.Configuration.ChannelPrefix = RedisChannel.Literal(REDIS_CHANNEL_PREFIX));
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.AddPolicy(SUBMIT_POLICY, context => RateLimitPartition.GetFixedWindowLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = options.SubmissionsPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
            // Each connection to the hub counts as a call, so a flood of connections is held off before it costs a socket.
            limiter.AddPolicy(HUB_POLICY, context => RateLimitPartition.GetFixedWindowLimiter(
                context.Connection.RemoteIpAddress?.ToString() ?? "",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = options.MatchCallsPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        });

        var app = builder.Build();
        if (options.TrustedProxies.Count > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
            // Only the configured proxies are believed; the defaults would trust any local process.
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in options.TrustedProxies)
                forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }
        app.UseRateLimiter();

        var store = app.Services.GetRequiredService<IScoreStore>();
        await store.InitializeAsync(cancellation);
        var matches = app.Services.GetRequiredService<IMatchStore>();
        await matches.InitializeAsync(cancellation);
        // The first beat before any seat is taken, so a server that dies at once still has its seats freed.
        await matches.BeatAsync(app.Services.GetRequiredService<HubServer>().Id, app.Services.GetRequiredService<TimeProvider>().GetUtcNow(), cancellation);
        var key = new SharedKey(options.SharedKey);
        var log = app.Logger;
        var failures = app.Services.GetRequiredService<StoreFailures>();
        app.Lifetime.ApplicationStopping.Register(failures.Flush);

        app.MapGet(GET_SCORES_PATH, async (HttpRequest request, CancellationToken cancel) =>
        {
            var ids = request.Query["id"];
            var refusal = SubmissionForm.ReadGameId(ids.Count == 1 ? ids[0] : null, options.GameIds, out int gameId);
            if (refusal != null)
                return refusal;
            return await WithStore(failures, async () =>
                Results.Text(ScoreLines.Format(await store.TopAsync(gameId, TABLE_ROWS, cancel), TABLE_ROWS), TEXT));
        });

        app.MapPost(SUBMIT_SCORE_PATH, async (HttpRequest request, CancellationToken cancel) =>
        {
            if (!StrictForm.IsFormContentType(request.ContentType))
                return Results.Text("expected a URL-encoded form", TEXT, statusCode: StatusCodes.Status415UnsupportedMediaType);
            byte[] body;
            try
            {
                body = await ReadBodyAsync(request, cancel);
            }
            catch (BadHttpRequestException e)
            {
                return Results.Text("unreadable request", TEXT, statusCode: e.StatusCode);
            }
            if (StrictForm.Parse(body) is not { } form)
                return Results.Text("the form is not URL-encoded UTF-8 text", TEXT, statusCode: StatusCodes.Status400BadRequest);
            if (!SubmissionForm.TryRead(form, key, options.GameIds, out var submission, out var refused))
            {
                if (refused is IStatusCodeHttpResult { StatusCode: StatusCodes.Status403Forbidden })
                    ServerLog.WrongKey(log, request.HttpContext.Connection.RemoteIpAddress, null);
                return refused!;
            }
            return await WithStore(failures, async () =>
            {
                await store.SubmitAsync(submission!, cancel);
                return Results.Text("OK", TEXT);
            });
        }).RequireRateLimiting(SUBMIT_POLICY);

        // WebSockets only: a game connects straight to the socket, so any server behind a load balancer can take it.
        app.MapHub<MatchHub>(MatchHubProtocol.PATH, hub => hub.Transports = HttpTransportType.WebSockets).RequireRateLimiting(HUB_POLICY);
        app.MapWebPage(store, options.GameIds, failures);

        ServerLog.Store(log, options.PostgresConnectionString != null ? "PostgreSQL" : options.SqlitePath, null);
        if (options.RedisConnectionString != null)
            ServerLog.Backplane(log, "Redis", null);
        return app;
    }

    /// <summary>Whether any of the host's usual settings names where to listen.</summary>
    private static bool NamesAnAddress(ConfigurationManager configuration) =>
        !string.IsNullOrEmpty(configuration["urls"]) || !string.IsNullOrEmpty(configuration["http_ports"])
        || !string.IsNullOrEmpty(configuration["https_ports"]) || configuration.GetSection("Kestrel:Endpoints").GetChildren().Any();

    // A store that cannot be reached is the service's trouble, not the client's: 503, and said once in the log.
    internal static async Task<IResult> WithStore(StoreFailures failures, Func<Task<IResult>> use)
    {
        try
        {
            var result = await use();
            failures.Answered();
            return result;
        }
        catch (Exception e) when (e is DbException or TimeoutException)
        {
            failures.Failed(e);
            return Results.Text("the scores cannot be reached just now", TEXT, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }

    // The server's body limit stops a larger body while it is read: this never holds more than that limit.
    private static async Task<byte[]> ReadBodyAsync(HttpRequest request, CancellationToken cancellation)
    {
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer, cancellation);
        // ToArray copies just the bytes written, not the buffer's spare capacity, so the form
        // parser sees no trailing zeros.
        return buffer.ToArray();
    }
}
