namespace Ombrekko;

/// <summary>
/// The games and ways to play a running game offers. The session makes its rules from it; the command line and its
/// usage, the main menu, the way-to-play screen and the rules screen list from it. A catalogue offering more is made
/// from the standard one, so the games and ways the rest of the game names are always there.
/// </summary>
public sealed class GameCatalog
{
    /// <summary>The four games and six ways, in the order the menus show them.</summary>
    public static GameCatalog Standard { get; } = new(
        [EightBall.Type, NineBall.Type, UkEightBall.Type, Snooker.Type],
        [Computer.Type, Versus.Type, Practice.Type, TimeTrialHwe.Type, MatrixHwe.Type, VersusOnline.Type, TournamentWay.Type]);

    private GameCatalog(IReadOnlyList<GameType> games, IReadOnlyList<WayType> ways)
    {
        RequireDistinct(games.Select(g => g.Game.ToString()), "game number");
        RequireDistinct(games.Select(g => g.Name), "game name");
        RequireDistinct(ways.Select(w => w.Way.ToString()), "way number");
        RequireDistinct(ways.Select(w => w.Name), "way name");
        Games = games;
        Ways = ways;
    }

    public IReadOnlyList<GameType> Games { get; }

    public IReadOnlyList<WayType> Ways { get; }

    /// <summary>The rules screen's pages: the games' in their order, then the ways'.</summary>
    public IReadOnlyList<RulePage> RulePages => [.. Games.Select(g => g.RulePage).Concat(Ways.Select(w => w.RulePage)).OfType<RulePage>()];

    /// <summary>This catalogue with <paramref name="game"/> added after its games.</summary>
    public GameCatalog With(GameType game) => new([.. Games, game], Ways);

    /// <summary>This catalogue with <paramref name="way"/> added after its ways.</summary>
    public GameCatalog With(WayType way) => new(Games, [.. Ways, way]);

    public GameType Game(GAME_MODE game) => Games.FirstOrDefault(g => g.Game == game) ?? throw new ArgumentException($"No game numbered {(int)game} is listed.", nameof(game));

    public WayType Way(MODE_TYPE way) => Ways.FirstOrDefault(w => w.Way == way) ?? throw new ArgumentException($"No way to play numbered {(int)way} is listed.", nameof(way));

    /// <summary>The game called <paramref name="name"/> on the command line, built or not; null if none is.</summary>
    public GameType? GameNamed(string name) => Games.FirstOrDefault(g => g.Name == name);

    public WayType? WayNamed(string name) => Ways.FirstOrDefault(w => w.Name == name);

    private static void RequireDistinct(IEnumerable<string> keys, string what)
    {
        if (keys.GroupBy(k => k).FirstOrDefault(g => g.Count() > 1) is { } twice)
            throw new ArgumentException($"The {what} {twice.Key} is listed twice.");
    }
}
