namespace Ombrekko;

// Giving up a rack: a human from the pause menu, or the computer when its offer is accepted.
public sealed partial class MainScript
{
    public const string CONCEDED_SUFFIX = " Conceded The Match";
    public const string HUMAN_CONCEDE_QUESTION = "DO YOU WANT TO CONCEDE THE MATCH?\nTHE OPPONENT WILL WIN RIGHT AWAY.";

    /// <summary>The player to move may concede: a game that allows it, judged between two players, with a human to move.</summary>
    public bool CanConcede => Way.JudgesRules && Rules.CanBeConceded && IsHumanPlayer() && !bGameComplete;

    /// <summary>Asks the player to move whether to concede; the pause menu's concede button.</summary>
    public void AskHumanConcede()
    {
        if (CanConcede)
            MessageBoxShow(2, HUMAN_CONCEDE_QUESTION, [null, CallbackHumanConcede], ["CANCEL", "YES! CONCEDE"]);
    }

    public void CallbackHumanConcede()
    {
        SwitchScreen(SCREENS.InGame);
        DoThisAfterAnim(HumanConcedeNextStep);
    }

    public void HumanConcedeNextStep()
    {
        if (bGameComplete)
            return;
        // Asked from the pause menu: the game runs again so the result can follow.
        bGamePaused = false;
        Platform.Timing.Time.TimeScale = 1;
        string conceding = CurrentPlayerName;
        SetOtherPlayerAsWinner();
        CalculateRacks();
        ScheduleGameOverWithNotif(conceding + CONCEDED_SUFFIX);
    }

    /// <summary>The computer, unable to catch up, asks the human to let it concede.</summary>
    internal void OfferComputerConcede()
    {
        string computer = PlayerName.Shown(saveData.playerNames[1]);
        MessageBoxShow(2,
            computer + " wants to concede the match.\nDo you want to allow " + computer + " to concede or would you like to keep playing?",
            [null, CallbackAcceptConcedeCPU], ["KEEP PLAYING", "ACCEPT CONCEDE"]);
    }

    public void CallbackAcceptConcedeCPU() => DoThisAfterAnim(AcceptConcedeCPUNextStep);

    public void AcceptConcedeCPUNextStep()
    {
        if (bGameComplete)
            return;
        gameWinner = TURN.PLAYER_1;
        CalculateRacks();
        ScheduleGameOverWithNotif(PlayerName.Shown(saveData.playerNames[1]) + CONCEDED_SUFFIX);
    }
}
