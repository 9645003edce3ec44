using System.Globalization;

namespace Ombrekko;

/// <summary>One place in a tournament: a person's name, or the computer at a level under a name made from its seat.</summary>
public sealed record TournamentSeat(string Name, AI_DIFFICULTY? Level = null)
{
    /// <summary>The levels by the names the set-up screen and the command line give them.</summary>
    public static readonly IReadOnlyList<(string Name, AI_DIFFICULTY Level)> Levels =
        [("easy", AI_DIFFICULTY.EASY), ("medium", AI_DIFFICULTY.MEDIUM), ("hard", AI_DIFFICULTY.HARD)];

    public bool IsComputer => Level != null;

    /// <summary>The computer at <paramref name="level"/> in seat <paramref name="index"/> (from 0), named so two computers never share a name.</summary>
    public static TournamentSeat Computer(int index, AI_DIFFICULTY level) =>
        new("CPU " + (index + 1).ToString(CultureInfo.InvariantCulture) + " " + LevelName(level).ToUpperInvariant(), level);

    public static string LevelName(AI_DIFFICULTY level) => Levels.First(l => l.Level == level).Name;
}
