using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>Giving up a rack: a human from the pause menu, or the computer when its offer is accepted.</summary>
public sealed class ConcedeFlow(MainScript main)
{
    public const string CONCEDED_SUFFIX = " Conceded The Match";
    public const string HUMAN_CONCEDE_QUESTION = "DO YOU WANT TO CONCEDE THE MATCH?\nTHE OPPONENT WILL WIN RIGHT AWAY.";

    /// <summary>The player to move may concede: a game that allows it, judged between two players, with a human to move.</summary>
    public bool CanConcede => main.Way.JudgesRules && main.Rules.CanBeConceded && main.IsHumanPlayer() && !main.bGameComplete;

    /// <summary>Asks the player to move whether to concede; the pause menu's concede button.</summary>
    public void AskHuman()
    {
        if (CanConcede)
            main.MessageBoxShow(2, HUMAN_CONCEDE_QUESTION, [null, main.CallbackHumanConcede], ["CANCEL", "YES! CONCEDE"]);
    }

    public void HumanConfirmed()
    {
        main.SwitchScreen(MainScript.SCREENS.InGame);
        main.DoThisAfterAnim(main.HumanConcedeNextStep);
    }

    public void HumanConcedes()
    {
        if (main.bGameComplete)
            return;
        // Asked from the pause menu: the game runs again so the result can follow.
        main.bGamePaused = false;
        Time.TimeScale = 1;
        string conceding = main.CurrentPlayerName;
        main.SetOtherPlayerAsWinner();
        main.CalculateRacks();
        main.ScheduleGameOverWithNotif(conceding + CONCEDED_SUFFIX);
    }

    /// <summary>The computer, unable to catch up, asks the human to let it concede.</summary>
    public void OfferComputer()
    {
        string computer = PlayerName.Shown(main.saveData.playerNames[1]);
        main.MessageBoxShow(2,
            computer + " wants to concede the match.\nDo you want to allow " + computer + " to concede or would you like to keep playing?",
            [null, main.CallbackAcceptConcedeCPU], ["KEEP PLAYING", "ACCEPT CONCEDE"]);
    }

    public void ComputerConcedes()
    {
        if (main.bGameComplete)
            return;
        main.gameWinner = TURN.PLAYER_1;
        main.CalculateRacks();
        main.ScheduleGameOverWithNotif(PlayerName.Shown(main.saveData.playerNames[1]) + CONCEDED_SUFFIX);
    }
}
