namespace Ombrekko.ScoreServer;

/// <summary>
/// This server among several: its name prefixes every seat it holds in the store, and its heartbeat there tells the
/// others it still holds them. A server that stops beating has died, and its seats are freed by whoever notices.
/// </summary>
public sealed class HubServer(ScoreServerOptions options)
{
    /// <summary>A server silent for this many beats has died.</summary>
    public const int SILENT_BEATS = 3;

    public string Id { get; } = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    public TimeSpan Beat => TimeSpan.FromSeconds(options.HeartbeatSeconds);

    public TimeSpan SilentAfter => Beat * SILENT_BEATS;

    /// <summary>A seat held by hub connection <paramref name="connectionId"/> of this server, as the store records it.</summary>
    public string Seat(string connectionId) => Id + ":" + connectionId;
}
