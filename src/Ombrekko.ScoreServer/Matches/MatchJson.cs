using System.Text.Json;
using Ombrekko.Online;

namespace Ombrekko.ScoreServer;

/// <summary>Strikes and rest reports as the store keeps them: the JSON the hub's wire uses.</summary>
public static class MatchJson
{
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);

    public static string Write<T>(T message) => JsonSerializer.Serialize(message, Options);

    public static StrikeMessage ReadStrike(string json) => JsonSerializer.Deserialize<StrikeMessage>(json, Options)!;

    public static RestReport ReadRest(string json) => JsonSerializer.Deserialize<RestReport>(json, Options)!;

    /// <summary>The whole match as the player in <paramref name="seat"/> is to see it.</summary>
    public static MatchState State(MatchRow match, IReadOnlyList<ShotRow> shots, int seat) => new(
        match.Code, match.Game, match.Racks, match.Physics, match.Seed, match.Breaker, match.HostName, match.GuestName,
        match.Phase, seat, match.NextShooter,
        [.. shots.Select(s => ReadStrike(s.Strike))],
        [.. shots.Where(s => s.Rest is not null).Select(s => ReadRest(s.Rest!))],
        match.Score,
        match.ConnectionOf(Seat.Other(seat)) is not null,
        match.Winner);
}
