namespace Ombrekko.Hosting;

/// <summary>A match started from the command line instead of the setup screens.</summary>
public sealed record MatchRequest(GAME_MODE Game, MODE_TYPE Way, int RacksSelected, string Player1, string Player2)
{
    public static readonly IReadOnlyDictionary<string, GAME_MODE> Games = new Dictionary<string, GAME_MODE>
    {
        ["eight-ball"] = GAME_MODE.EIGHT_BALL,
        ["nine-ball"] = GAME_MODE.NINE_BALL,
        ["uk-eight-ball"] = GAME_MODE.UK_EIGHT_BALL,
        ["snooker"] = GAME_MODE.SNOOKER,
    };

    public static readonly IReadOnlyDictionary<string, MODE_TYPE> Ways = new Dictionary<string, MODE_TYPE>
    {
        ["human"] = MODE_TYPE.VS_HUMAN,
        ["cpu"] = MODE_TYPE.VS_CPU,
        ["practice"] = MODE_TYPE.PRACTICE,
        ["time-trial"] = MODE_TYPE.TIME_TRIAL,
        ["matrix"] = MODE_TYPE.MATRIX,
    };

    /// <summary>Builds a request from the option values; null and a message when any of them is wrong.</summary>
    public static MatchRequest? From(string game, string? way, string? racks, string? names, out string? error)
    {
        error = null;
        if (!Games.TryGetValue(game, out var mode))
            return Fail($"Unknown game '{game}'; choose one of {string.Join(", ", Games.Keys)}.", out error);
        way ??= "human";
        if (!Ways.TryGetValue(way, out var type))
            return Fail($"Unknown way to play '{way}'; choose one of {string.Join(", ", Ways.Keys)}.", out error);
        if (type is MODE_TYPE.TIME_TRIAL or MODE_TYPE.MATRIX && mode != GAME_MODE.EIGHT_BALL)
            return Fail($"{way} is played on the eight-ball table only.", out error);
        int racksSelected = (racks ?? "1") switch { "1" => 0, "3" => 1, "5" => 2, _ => -1 };
        if (racksSelected < 0)
            return Fail($"A match is 1, 3 or 5 racks, not '{racks}'.", out error);
        var parts = (names ?? "").Split(',');
        if (parts.Length != 2 || parts.Any(p => p.Trim().Length == 0))
            return Fail("--names needs both players' names, such as \"Ann,Bob\".", out error);
        return new MatchRequest(mode, type, type == MODE_TYPE.PRACTICE ? 0 : racksSelected, parts[0].Trim(), parts[1].Trim());
    }

    private static MatchRequest? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
