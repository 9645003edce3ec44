namespace Ombrekko;

/// <summary>The table as the rules see it, read from the running game: the match's counts, the balls on the table, and the game's and the way's own state.</summary>
public static class TableSnapshot
{
    public static TableState Of(MainScript m)
    {
        var names = m.saveData.playerNames;
        var way = m.Way;
        var table = new TableState
        {
            Shooter = m.Match.Turn,
            Names = new(PlayerName.Shown(names[0]), PlayerName.Shown(names[1])),
            Computer = way.IsComputer(TURN.PLAYER_1) ? TURN.PLAYER_1 : way.IsComputer(TURN.PLAYER_2) ? TURN.PLAYER_2 : null,
            StrikeCount = m.strikeCount,
            LegalBreakDone = m.legalBreakDone,
            OnTable = OnTable(m.balls),
            BallsPotted = m.ballsPottedCount,
            GroupsFixed = m.bBallsAssigned,
            Groups = new(m.ballsAssignment[0], m.ballsAssignment[1]),
            GroupPotted = new(m.ballsPottedArray[0], m.ballsPottedArray[1]),
        };
        return way.Snapshot(m.Rules.Snapshot(table));
    }

    private static BallSet OnTable(MainScript.Ball[] balls)
    {
        var set = default(BallSet);
        for (int i = 0; i < balls.Length; i++)
            if (balls[i].gObj.ActiveSelf)
                set = set.With(i + 1);
        return set;
    }
}
