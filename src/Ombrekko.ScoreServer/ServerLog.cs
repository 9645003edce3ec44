/*
 * Holds the service's log messages as delegates that LoggerMessage.Define builds once, when the
 * class is first used. A caller passes the logger, then the values in placeholder order, then an
 * exception or null. The type arguments must match the placeholders in number, or Define throws.
 */
using System.Net;

namespace Ombrekko.ScoreServer;

/// <summary>The service's log lines. Nothing a client sent is logged but its address: never a key, never a name.</summary>
internal static class ServerLog
{
    /// <summary>
    /// Written when SubmissionForm refuses with 403; behind a trusted proxy the address is the
    /// forwarded one.
    /// </summary>
    public static readonly Action<ILogger, IPAddress?, Exception?> WrongKey =
        LoggerMessage.Define<IPAddress?>(LogLevel.Warning, new EventId(1, nameof(WrongKey)), "A submission from {Address} carried a wrong key");

    /// <summary>
    /// Gets "PostgreSQL" or the SQLite path, not the connection string, which can hold a password.
    /// </summary>
    public static readonly Action<ILogger, string, Exception?> Store =
        LoggerMessage.Define<string>(LogLevel.Information, new EventId(2, nameof(Store)), "Scores are kept in {Store}");

    public static readonly Action<ILogger, string, Exception?> StoreFailed =
        LoggerMessage.Define<string>(LogLevel.Error, new EventId(3, nameof(StoreFailed)),
            "The score store failed ({Failure}); requests are answered 503 and further failures of this kind are counted");

    /// <summary>
    /// Failures of one kind at 0, 20 and 61 s give StoreFailed, silence, then "2 more times" in the
    /// last 61 s.
    /// </summary>
    public static readonly Action<ILogger, int, string, int, Exception?> StoreFailedAgain =
        LoggerMessage.Define<int, string, int>(LogLevel.Error, new EventId(4, nameof(StoreFailedAgain)),
            "The score store failed {Count} more times ({Failure}) in the last {Seconds} s");

    /// <summary>
    /// Follows the summaries, once per outage.
    /// </summary>
    public static readonly Action<ILogger, Exception?> StoreAnswers =
        LoggerMessage.Define(LogLevel.Information, new EventId(5, nameof(StoreAnswers)), "The score store answers again");

    /// <summary>
    /// Shot and seat are both int, so swapping them still compiles.
    /// </summary>
    public static readonly Action<ILogger, string, int, int, Exception?> RestMismatch =
        LoggerMessage.Define<string, int, int>(LogLevel.Warning, new EventId(6, nameof(RestMismatch)),
            "Match {Code}: after shot {Shot} the table of seat {Seat} differed from the shooter's; the shooter's was sent to it");

    public static readonly Action<ILogger, IPAddress?, string, Exception?> HubRefusedMalformed =
        LoggerMessage.Define<IPAddress?, string>(LogLevel.Information, new EventId(7, nameof(HubRefusedMalformed)),
            "A match call from {Address} was refused: {Problem}");

    /// <summary>
    /// Written at startup only when Redis is configured.
    /// </summary>
    public static readonly Action<ILogger, string, Exception?> Backplane =
        LoggerMessage.Define<string>(LogLevel.Information, new EventId(8, nameof(Backplane)), "Match hubs are shared through {Backplane}");

    public static readonly Action<ILogger, int, Exception?> Swept =
        LoggerMessage.Define<int>(LogLevel.Information, new EventId(9, nameof(Swept)), "{Count} expired matches were removed");
}
