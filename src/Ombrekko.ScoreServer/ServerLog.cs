using System.Net;

namespace Ombrekko.ScoreServer;

/// <summary>The service's log lines. Nothing a client sent is logged but its address: never a key, never a name.</summary>
internal static class ServerLog
{
    public static readonly Action<ILogger, IPAddress?, Exception?> WrongKey =
        LoggerMessage.Define<IPAddress?>(LogLevel.Warning, new EventId(1, nameof(WrongKey)), "A submission from {Address} carried a wrong key");

    public static readonly Action<ILogger, string, Exception?> Store =
        LoggerMessage.Define<string>(LogLevel.Information, new EventId(2, nameof(Store)), "Scores are kept in {Store}");
}
