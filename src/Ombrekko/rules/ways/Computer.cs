namespace Ombrekko;

/// <summary>Player 1 against the computer, which plays as player 2.</summary>
public class Computer(MainScript m) : Versus(m)
{
    public static new WayType Type { get; } = new(MODE_TYPE.VS_CPU, "cpu", new WayButton(ScenePath.Name(ModeTypeSelectPaths.ONE_PLAYER_BTN), "1 PLAYER\nVS COMPUTER", MenuWidgets.Accent),
        m => new Computer(m)) { HasTwoPlayers = true };

    public override MODE_TYPE Way => Type.Way;

    public override bool IsComputer(TURN turn) => turn == TURN.PLAYER_2;

    public override bool AsksComputerLevel => true;

    /// <summary>The computer takes its turn; on the human's turn the camera comes back and, in snooker, the computer may offer to concede.</summary>
    public override void AfterRest(Verdict verdict)
    {
        if (IsComputer(M.Match.Turn))
        {
            StartComputerTurn();
            return;
        }
        M.dmgKhelatHai = false;
        M.CameraSwitchMode(M.cameraMode);
        if (verdict.ComputerOffersConcede)
            M.Concede.OfferComputer();
    }

    public override void OnReRack()
    {
        if (IsComputer(M.Match.Turn))
            StartComputerTurn();
    }

    /// <summary>Each rack starts the computer's count of pots in a visit afresh, whoever won the last one.</summary>
    public override void OnHudStart() => M.aiBallsPottedInThisTurn = 0;

    public override void StartComputerTurn()
    {
        M.Engine.App.SleepTimeout = 0;
        M.AIStart();
    }

    public override void OnGameComplete()
    {
        M.GameOver.ShowMatchResult();
        SaveBlock.Count(ref M.saveData.gamesPlayedVsCPU);
        if (M.gameWinner == TURN.PLAYER_1)
            SaveBlock.Count(ref M.saveData.gamesWonVsCPU);
    }
}
