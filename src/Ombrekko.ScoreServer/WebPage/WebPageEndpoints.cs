using System.Reflection;

namespace Ombrekko.ScoreServer.WebPage;

/// <summary>The server's own web page: the tables and the matches being played now, kept fresh by a small script.</summary>
public static class WebPageEndpoints
{
    public const string PAGE_PATH = "/";
    public const string BOARD_PATH = "/board.json";
    public const string SCRIPT_PATH = "/board.js";
    public const string STYLE_PATH = "/board.css";

    // Only the page's own script, style and data; whatever a player's name holds can never run as code.
    private const string POLICY =
        "default-src 'none'; script-src 'self'; style-src 'self'; connect-src 'self'; base-uri 'none'; form-action 'none'; frame-ancestors 'none'";

    public static void MapWebPage(this WebApplication app, IScoreStore store, IReadOnlySet<int> gameIds, StoreFailures failures)
    {
        var matches = app.Services.GetRequiredService<IMatchStore>();
        var clock = app.Services.GetRequiredService<TimeProvider>();
        string script = Resource("board.js");
        string style = Resource("board.css");

        app.MapGet(PAGE_PATH, (HttpContext context, CancellationToken cancel) => ScoreServerApp.WithStore(failures, async () =>
        {
            Headers(context.Response);
            var board = await Board.ReadAsync(store, gameIds, matches, clock, cancel);
            return Results.Content(BoardHtml.Render(board), "text/html; charset=utf-8");
        }));
        app.MapGet(BOARD_PATH, (HttpContext context, CancellationToken cancel) => ScoreServerApp.WithStore(failures, async () =>
        {
            Headers(context.Response);
            return Results.Json(await Board.ReadAsync(store, gameIds, matches, clock, cancel));
        }));
        app.MapGet(SCRIPT_PATH, (HttpContext context) =>
        {
            Headers(context.Response);
            return Results.Content(script, "text/javascript; charset=utf-8");
        });
        app.MapGet(STYLE_PATH, (HttpContext context) =>
        {
            Headers(context.Response);
            return Results.Content(style, "text/css; charset=utf-8");
        });
    }

    private static void Headers(HttpResponse response)
    {
        response.Headers.ContentSecurityPolicy = POLICY;
        response.Headers.XContentTypeOptions = "nosniff";
        // The rows change as matches are played, and the script and style with the server: always ask again.
        response.Headers.CacheControl = "no-cache";
    }

    private static string Resource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Ombrekko.ScoreServer.WebPage." + name)
            ?? throw new InvalidOperationException($"The server was built without its {name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
