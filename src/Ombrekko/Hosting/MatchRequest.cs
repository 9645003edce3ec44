namespace Ombrekko.Hosting;

/// <summary>A match started from the command line instead of the setup screens.</summary>
/// <param name="Player2">Player 2's name; null in a solo way to play, which keeps the stored one.</param>
/// <param name="RedsSelected">The index of the snooker rack's size in <c>snookerRedCountArray</c>; null keeps the saved choice.</param>
/// <param name="ReSpot">Snooker practice brings potted colours back while reds remain.</param>
/// <param name="Level">The computer's level; null keeps the saved choice.</param>
/// <param name="Seats">A tournament's seats, 4 or 8; null for a single match.</param>
public sealed record MatchRequest(GAME_MODE Game, MODE_TYPE Way, int RacksSelected, string Player1, string? Player2, int? RedsSelected = null, bool ReSpot = false, AI_DIFFICULTY? Level = null, IReadOnlyList<TournamentSeat>? Seats = null)
{
    /// <summary>How a tournament's seat names the computer on the command line, followed by its level.</summary>
    public const string COMPUTER_SEAT = "cpu:";

    /// <summary>The computer's levels by their command-line names.</summary>
    public static readonly IReadOnlyDictionary<string, AI_DIFFICULTY> Levels = new Dictionary<string, AI_DIFFICULTY>
    {
        ["easy"] = AI_DIFFICULTY.EASY,
        ["medium"] = AI_DIFFICULTY.MEDIUM,
        ["hard"] = AI_DIFFICULTY.HARD,
    };

    /// <summary>The sizes of a snooker rack, by the index the save keeps.</summary>
    public static readonly IReadOnlyList<string> RedCounts = ["15", "10", "6", "3"];

    public const string DEFAULT_WAY = "human";

    /// <summary>Every standard game by its command-line name, built or not.</summary>
    public static IReadOnlyDictionary<string, GAME_MODE> Games { get; } = GameCatalog.Standard.Games.ToDictionary(g => g.Name, g => g.Game);

    /// <summary>Every standard way to play by its command-line name, built or not.</summary>
    public static IReadOnlyDictionary<string, MODE_TYPE> Ways { get; } = GameCatalog.Standard.Ways.ToDictionary(w => w.Name, w => w.Way);

    /// <summary>The names of the standard games that can be played.</summary>
    public static IReadOnlyList<string> BuiltGames => BuiltGamesOf(GameCatalog.Standard);

    /// <summary>The names of the standard ways to play that can be chosen.</summary>
    public static IReadOnlyList<string> BuiltWays => BuiltWaysOf(GameCatalog.Standard);

    public static IReadOnlyList<string> BuiltGamesOf(GameCatalog catalog) => [.. catalog.Games.Where(g => g.IsBuilt).Select(g => g.Name)];

    /// <summary>The names of the ways of <paramref name="catalog"/> that can be chosen, the default first.</summary>
    public static IReadOnlyList<string> BuiltWaysOf(GameCatalog catalog) =>
        [.. catalog.Ways.Where(w => w.IsBuilt && w.OwnScreen == null).Select(w => w.Name).OrderBy(name => name != DEFAULT_WAY)];

    /// <summary>
    /// Builds a request from the option values for a game of <paramref name="catalog"/> (the standard one by default);
    /// null and a message when any of them is wrong or not built yet.
    /// </summary>
    public static MatchRequest? From(string game, string? way, string? racks, string? names, string? reds, bool reSpot, string? level, out string? error, GameCatalog? catalog = null)
    {
        error = null;
        catalog ??= GameCatalog.Standard;
        var games = string.Join(", ", BuiltGamesOf(catalog));
        var ways = string.Join(", ", BuiltWaysOf(catalog));
        if (catalog.GameNamed(game) is not { } gameType)
            return Fail($"Unknown game '{game}'; available games: {games}.", out error);
        if (!gameType.IsBuilt)
            return Fail($"{game} is not available yet; available games: {games}.", out error);
        way ??= DEFAULT_WAY;
        if (catalog.WayNamed(way) is not { } wayType)
            return Fail($"Unknown way to play '{way}'; available ways to play: {ways}.", out error);
        if (wayType.OwnScreen != null)
            return Fail($"{way} is not available yet; available ways to play: {ways} ({way} is picked on the main menu).", out error);
        if (!wayType.IsBuilt)
            return Fail($"{way} is not available yet; available ways to play: {ways}.", out error);
        var (mode, type) = (gameType.Game, wayType.Way);
        if (wayType.OnlyGame is { } only && mode != only)
            return Fail($"{way} is played on the {catalog.Game(only).Name} table only.", out error);
        int racksSelected = (racks ?? "1") switch { "1" => 0, "3" => 1, "5" => 2, _ => -1 };
        if (racksSelected < 0)
            return Fail($"A match is 1, 3 or 5 racks, not '{racks}'.", out error);
        int? redsSelected = null;
        if (reds != null)
        {
            if (mode != GAME_MODE.SNOOKER)
                return Fail("--reds goes with --play snooker.", out error);
            int index = RedCounts.ToList().IndexOf(reds);
            if (index < 0)
                return Fail($"A snooker rack has {string.Join(", ", RedCounts)} reds, not '{reds}'.", out error);
            redsSelected = index;
        }
        if (reSpot && !(mode == GAME_MODE.SNOOKER && type == MODE_TYPE.PRACTICE))
            return Fail("--respot goes with --play snooker --vs practice.", out error);
        AI_DIFFICULTY? chosenLevel = null;
        if (level != null)
        {
            if (type != MODE_TYPE.VS_CPU)
                return Fail("--level goes with --vs cpu.", out error);
            if (!Levels.TryGetValue(level, out var found))
                return Fail($"The computer plays at {string.Join(", ", Levels.Keys)}, not '{level}'.", out error);
            chosenLevel = found;
        }
        var parts = (names ?? "").Split(',');
        if (type == MODE_TYPE.TOURNAMENT)
            return Tournament(mode, racksSelected, parts, out error);
        bool solo = !wayType.HasTwoPlayers;
        if (solo ? parts.Length != 1 || parts[0].Trim().Length == 0 : parts.Length != 2 || parts.Any(p => p.Trim().Length == 0))
            return Fail(solo ? $"--names needs the player's name, such as \"Ann\", for {way}." : "--names needs both players' names, such as \"Ann,Bob\".", out error);
        if (parts.Any(p => PlayerName.Clean(p) != p.Trim()))
            return Fail($"--names: a name has at most {PlayerName.MAX_LENGTH} characters and no control characters.", out error);
        return new MatchRequest(mode, type, type == MODE_TYPE.PRACTICE ? 0 : racksSelected, parts[0].Trim(), solo ? null : parts[1].Trim(), redsSelected, reSpot, chosenLevel);
    }

    // Each entry a person's name or the computer at a level; the first seat is player 1's.
    private static MatchRequest? Tournament(GAME_MODE game, int racksSelected, string[] parts, out string? error)
    {
        error = null;
        if (!Bracket.Sizes.Contains(parts.Length) || parts.Any(p => p.Trim().Length == 0))
            return Fail($"--names needs 4 or 8 entries for a tournament, a name or {COMPUTER_SEAT}{string.Join("|", Levels.Keys)} each, such as \"Ann,Bob,cpu:hard,Dee\".", out error);
        var seats = new List<TournamentSeat>();
        for (int i = 0; i < parts.Length; i++)
        {
            string entry = parts[i].Trim();
            if (entry.StartsWith(COMPUTER_SEAT, StringComparison.Ordinal))
            {
                if (!Levels.TryGetValue(entry[COMPUTER_SEAT.Length..], out var level))
                    return Fail($"--names: '{entry}' is no computer; the computer plays at {string.Join(", ", Levels.Keys.Select(k => COMPUTER_SEAT + k))}.", out error);
                seats.Add(TournamentSeat.Computer(i, level));
            }
            else if (PlayerName.Clean(entry) != entry)
                return Fail($"--names: a name has at most {PlayerName.MAX_LENGTH} characters and no control characters.", out error);
            else
                seats.Add(new TournamentSeat(entry));
        }
        return new MatchRequest(game, MODE_TYPE.TOURNAMENT, racksSelected, seats[0].Name, seats[1].Name, Seats: seats);
    }

    private static MatchRequest? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
