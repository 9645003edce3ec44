using Ombrekko.Hosting;

namespace Ombrekko;

// Starting a match and a rack: names applied, rule state reset, the table laid out, the toss and the first shot.
public sealed partial class MainScript
{

    /// <summary>A match asked for on the command line, started as soon as the game is live.</summary>
    public MatchRequest? matchOnStart;

    /// <summary>Whether this run may open its first match with the help screen (the save block's choice decides).</summary>
    public bool firstMatchHelpAllowed = true;
    private MatchStart? start;
    private MatchStart Starter => start ??= new MatchStart(this, cycle, session);
    internal void StartRequestedMatch(MatchRequest request) => Starter.StartRequested(request);

    public void ApplyPlayerNamesInputData(string player1, string player2)
    {
        saveData.playerNames[0] = PlayerName.Clean(player1);
        saveData.playerNames[1] = PlayerName.Clean(player2);
    }

    public void StartNewGame() => Starter.StartNewMatch();
    public void StartGameFunc() => Starter.StartRack();
    public void DoToss() => Starter.Toss();
    public void GameStartAfterToss() => Starter.AfterToss();
}
