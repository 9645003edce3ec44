namespace Ombrekko;

/// <summary>The games and ways to play, by their command-line names; the command line and the setup offer only those built.</summary>
public static class GameCatalog
{
    private static readonly GameSession Sample = MakeSample();

    public static IReadOnlyList<GameRules> Games { get; } = [.. Enum.GetValues<GAME_MODE>().Select(Sample.Rules)];

    public static IReadOnlyList<WayToPlay> Ways { get; } = [.. Enum.GetValues<MODE_TYPE>().Select(Sample.Way)];

    public static bool IsBuilt(GAME_MODE game) => Sample.Rules(game).IsBuilt;

    public static bool IsBuilt(MODE_TYPE way) => Sample.Way(way).IsBuilt;

    public static string NameOf(GAME_MODE game) => Sample.Rules(game).Name;

    public static string NameOf(MODE_TYPE way) => Sample.Way(way).Name;

    // The types answer what they are without a running game, so one set made with no controller serves as the list.
    private static GameSession MakeSample()
    {
        var session = new GameSession();
        session.Begin(null!);
        return session;
    }
}
