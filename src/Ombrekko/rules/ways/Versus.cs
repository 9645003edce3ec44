namespace Ombrekko;

/// <summary>Two people at one table, taking turns; the game's rules judge every shot and a match runs over its racks.</summary>
public class Versus(MainScript m) : WayToPlay(m)
{
    public static WayType Type { get; } = new(MODE_TYPE.VS_HUMAN, "human", new WayButton(ScenePath.Name(ModeTypeSelectPaths.TWO_PLAYER_BTN), "2 PLAYERS\nPASS AND PLAY", MenuWidgets.Accent),
        m => new Versus(m)) { HasTwoPlayers = true };

    public override MODE_TYPE Way => Type.Way;

    public override bool JudgesRules => true;

    public override bool PlaysRacks => true;

    /// <summary>The winner of the last rack breaks the next; the first rack's breaker is drawn (player 1 in a first match).</summary>
    public override (TURN Breaker, string Banner) Toss()
    {
        var names = M.saveData.playerNames;
        if (M.racksPlayed > 0)
            return (M.gameWinner, "[ Rack: " + (M.racksPlayed + 1) + " ]\n" + PlayerName.Shown(names[(int)M.gameWinner]) + " to Play");
        int r = OBUtils.Range(0, 100);
        var breaker = r > 75 && !M.playingFirstMatch ? TURN.PLAYER_2 : TURN.PLAYER_1;
        string rack = M.racksToPlay[M.racksSelected] > 1 ? "[ Rack: " + (M.racksPlayed + 1) + " ]\n" : "";
        return (breaker, rack + PlayerName.Shown(names[(int)breaker]) + " has won the toss and will break.");
    }

    public override void OnGameComplete()
    {
        M.GameOver.ShowMatchResult();
        SaveBlock.Count(ref M.saveData.gamesPlayedVsHuman);
        if (M.gameWinner == TURN.PLAYER_1)
            SaveBlock.Count(ref M.saveData.gamesWonVsHuman);
    }
}
