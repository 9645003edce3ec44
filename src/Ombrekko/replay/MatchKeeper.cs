using System.Globalization;
using Ombrekko.Hosting;

namespace Ombrekko;

/// <summary>Writes the match being played as a replay file when it ends or is left from the pause screen.</summary>
public sealed class MatchKeeper(MainScript m, InstantReplay replay, ReplayStore store, TimeProvider clock, int? seed)
{
    public const string ABANDONED = "abandoned";

    /// <summary>The physics model the shots are played under.</summary>
    public string Physics { get; set; } = PhysicsModels.CLASSIC;

    /// <summary>The match so far as a replay, or none when no shot of it came to rest.</summary>
    public MatchReplay? Take(string result)
    {
        var shots = replay.Launches.Match();
        if (shots.Count == 0)
            return null;
        var names = m.saveData.playerNames;
        string? level = m.Way.IsComputer(TURN.PLAYER_2)
            ? MatchRequest.Levels.FirstOrDefault(l => (int)l.Value == m.saveData.aiDifficulty).Key
            : null;
        return new MatchReplay(MatchReplay.CURRENT_VERSION, clock.GetUtcNow(), m.Catalog.Game(m.gameMode).Name, m.Catalog.Way(m.modeType).Name,
            level, [PlayerName.Shown(names[0]), PlayerName.Shown(names[1])], seed, Physics, result, [.. shots]);
    }

    /// <summary>The match ended: it is kept with its result.</summary>
    public void Finished() => Keep(Result());

    /// <summary>The match was left before its end.</summary>
    public void Abandoned() => Keep(ABANDONED);

    private void Keep(string result)
    {
        if (Take(result) is { } match)
            store.Save(match);
    }

    private string Result()
    {
        if (!m.Catalog.Way(m.modeType).HasTwoPlayers)
            return "score " + m.scoreValue.ToString(CultureInfo.InvariantCulture);
        var won = m.playersRackWonArray;
        string racks = m.racksToPlay[m.racksSelected] > 1
            ? string.Create(CultureInfo.InvariantCulture, $" {won[0]}-{won[1]}")
            : "";
        return PlayerName.Shown(m.saveData.playerNames[(int)m.gameWinner]) + " won" + racks;
    }
}
