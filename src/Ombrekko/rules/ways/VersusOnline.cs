namespace Ombrekko;

/// <summary>
/// A friend on another machine: each table plays both players' strikes through its own shot path, this player's from
/// the controls and the opponent's as they arrive through the match server; the game's rules judge every shot on both.
/// The host is player 1, the guest player 2; the opponent's turns run as the computer's do, with the controls put away.
/// </summary>
public sealed class VersusOnline(MainScript m) : Versus(m)
{
    public static new WayType Type { get; } = new(MODE_TYPE.ONLINE, "online", new WayButton(ScenePath.Name(MainMenuPaths.PLAY_ONLINE_BTN), "PLAY ONLINE", MenuWidgets.Accent),
        m => new VersusOnline(m)) { HasTwoPlayers = true, OwnScreen = MainScript.SCREENS.PlayOnline };

    private NetPlay Net => M.NetPlay;

    public override MODE_TYPE Way => Type.Way;

    public override bool IsComputer(TURN turn) => turn == Net.OpponentSide;

    /// <summary>The host drew the first breaker; later racks go to the last rack's winner.</summary>
    public override (TURN Breaker, string Banner) Toss()
    {
        if (M.racksPlayed > 0)
            return base.Toss();
        var breaker = (TURN)Net.Breaker;
        string rack = M.racksToPlay[M.racksSelected] > 1 ? "[ Rack: 1 ]\n" : "";
        return (breaker, rack + PlayerName.Shown(M.saveData.playerNames[(int)breaker]) + " will break.");
    }

    public override void OnStrike() => Net.Struck(M.Shots.Strike!);

    public override void AfterRest(Verdict verdict) => TakeTurn();

    public override void OnReRack() => TakeTurn();

    /// <summary>The opponent's turn: the controls go away until their strike arrives and plays.</summary>
    public override void StartComputerTurn() => M.dmgKhelatHai = true;

    public override void OnGameComplete()
    {
        M.GameOver.ShowMatchResult();
        Net.Count(M.gameWinner == Net.Side);
    }

    private void TakeTurn()
    {
        if (IsComputer(M.Match.Turn) || Net.CatchingUp)
        {
            StartComputerTurn();
            return;
        }
        M.dmgKhelatHai = false;
        M.CameraSwitchMode(M.cameraMode);
    }
}
