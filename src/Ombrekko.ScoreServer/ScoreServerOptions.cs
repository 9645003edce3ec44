using System.Globalization;
using System.Net;

namespace Ombrekko.ScoreServer;

/// <summary>
/// The service's settings, read from the section "ScoreServer" of the usual configuration sources: appsettings.json
/// beside the server, environment variables (ScoreServer__SharedKey) and the command line (--ScoreServer:SharedKey=…).
/// </summary>
public sealed class ScoreServerOptions
{
    public const string Section = "ScoreServer";
    public const string PostgresConnectionName = "Postgres";
    public const string RedisConnectionName = "Redis";
    public const int KEY_LENGTH = 19;
    public const int DEFAULT_GAME_ID = 34;
    public const int MAX_SUBMISSIONS_PER_MINUTE = 1_000_000;

    /// <summary>The key every submission must carry; the game's key setting must hold the same value.</summary>
    public string SharedKey { get; init; } = "";

    /// <summary>The SQLite file; a relative path is taken beside the server.</summary>
    public string SqlitePath { get; init; } = "scores.db";

    /// <summary>When set, scores are kept in this PostgreSQL database instead of the SQLite file.</summary>
    public string? PostgresConnectionString { get; init; }

    public IReadOnlySet<int> GameIds { get; init; } = new HashSet<int> { DEFAULT_GAME_ID };

    /// <summary>Submissions one client address may make in a minute; more are answered 429.</summary>
    public int SubmissionsPerMinute { get; init; } = 10;

    /// <summary>Proxies (load balancers) whose X-Forwarded-For names the client; empty when clients connect directly.</summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>How long a hosted match's invite code waits for a guest.</summary>
    public int InviteMinutes { get; init; } = 15;

    /// <summary>How long an unfinished match may stand untouched before it is removed with its code.</summary>
    public int MatchIdleMinutes { get; init; } = 24 * 60;

    /// <summary>Matches one client address may host or join in a minute; more are refused.</summary>
    public int MatchesPerMinute { get; init; } = 10;

    /// <summary>Match hub calls one client address may make in a minute (a game makes a few per shot); more are refused.</summary>
    public int MatchCallsPerMinute { get; init; } = 120;

    /// <summary>How often this server tells the store it is alive; one silent for three beats has its seats freed.</summary>
    public int HeartbeatSeconds { get; init; } = 10;

    /// <summary>When set, the match hubs of several servers are joined through this Redis server.</summary>
    public string? RedisConnectionString { get; init; }

    /// <summary>Reads and checks the settings; every problem found is reported at once.</summary>
    public static ScoreServerOptions From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var problems = new List<string>();

        string key = section["SharedKey"] ?? "";
        if (key.Length != KEY_LENGTH || !key.All(char.IsAsciiLetterOrDigit))
            problems.Add($"{Section}:SharedKey must be set to {KEY_LENGTH} letters and digits (the same value as the game's high-score key setting).");

        string sqlite = section["SqlitePath"] is { Length: > 0 } path ? path : "scores.db";

        var gameIds = new HashSet<int>();
        var idSection = section.GetSection("GameIds");
        foreach (var child in idSection.GetChildren())
        {
            if (int.TryParse(child.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0)
                gameIds.Add(id);
            else
                problems.Add($"{Section}:GameIds holds '{child.Value}', which is not a positive whole number.");
        }
        if (!idSection.GetChildren().Any())
            gameIds.Add(DEFAULT_GAME_ID);

        int perMinute = 10;
        if (section["SubmissionsPerMinute"] is { } rate
            && (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out perMinute) || perMinute < 1 || perMinute > MAX_SUBMISSIONS_PER_MINUTE))
            problems.Add($"{Section}:SubmissionsPerMinute must be a whole number from 1 to {MAX_SUBMISSIONS_PER_MINUTE}.");

        int Whole(string name, int fallback, int max)
        {
            if (section[name] is not { } text)
                return fallback;
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= 1 && value <= max)
                return value;
            problems.Add($"{Section}:{name} must be a whole number from 1 to {max}.");
            return fallback;
        }
        int inviteMinutes = Whole(nameof(InviteMinutes), 15, 7 * 24 * 60);
        int idleMinutes = Whole(nameof(MatchIdleMinutes), 24 * 60, 365 * 24 * 60);
        int matchesPerMinute = Whole(nameof(MatchesPerMinute), 10, MAX_SUBMISSIONS_PER_MINUTE);
        int callsPerMinute = Whole(nameof(MatchCallsPerMinute), 120, MAX_SUBMISSIONS_PER_MINUTE);
        int heartbeat = Whole(nameof(HeartbeatSeconds), 10, 3600);

        var proxies = new List<IPAddress>();
        foreach (var child in section.GetSection("TrustedProxies").GetChildren())
        {
            if (IPAddress.TryParse(child.Value, out var address))
                proxies.Add(address);
            else
                problems.Add($"{Section}:TrustedProxies holds '{child.Value}', which is not an IP address.");
        }

        if (problems.Count > 0)
            throw new ConfigurationProblemException(problems);
        string? postgres = configuration.GetConnectionString(PostgresConnectionName);
        string? redis = configuration.GetConnectionString(RedisConnectionName);
        return new ScoreServerOptions
        {
            SharedKey = key,
            SqlitePath = Path.IsPathRooted(sqlite) ? sqlite : Path.Combine(AppContext.BaseDirectory, sqlite),
            PostgresConnectionString = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
            GameIds = gameIds,
            SubmissionsPerMinute = perMinute,
            TrustedProxies = proxies,
            InviteMinutes = inviteMinutes,
            MatchIdleMinutes = idleMinutes,
            MatchesPerMinute = matchesPerMinute,
            MatchCallsPerMinute = callsPerMinute,
            HeartbeatSeconds = heartbeat,
            RedisConnectionString = string.IsNullOrWhiteSpace(redis) ? null : redis,
        };
    }
}

/// <summary>The settings cannot run a service; the message lists every problem, one a line.</summary>
public sealed class ConfigurationProblemException(IReadOnlyList<string> problems)
    : Exception("The score server's settings are not usable:\n  " + string.Join("\n  ", problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
