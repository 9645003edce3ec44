using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>
/// A match of a tournament: two seats at the table, people or the computer at each seat's own level (the computer
/// plays as it does against a person, for either seat), over the tournament's match length. When the match is decided
/// the bracket takes the result; the result screen's first button goes back to the bracket.
/// </summary>
public sealed class TournamentWay(MainScript m) : Computer(m)
{
    public const string BRACKET_CAPTION = "BRACKET";

    public static new WayType Type { get; } = new(MODE_TYPE.TOURNAMENT, "tournament", new WayButton(ScenePath.Name(MainMenuPaths.TOURNAMENT_BTN), "TOURNAMENT", new Color(0.62f, 0.42f, 0.12f)),
        m => new TournamentWay(m)) { HasTwoPlayers = true, HasOwnSetup = true };

    private readonly TournamentSeat[] players = [new(""), new("")];

    public override MODE_TYPE Way => Type.Way;

    /// <summary>The two seats of the match about to be played, player 1 first.</summary>
    public void SeatPlayers(TournamentSeat player1, TournamentSeat player2) => (players[0], players[1]) = (player1, player2);

    public override bool IsComputer(TURN turn) => players[(int)turn].IsComputer;

    public override AI_DIFFICULTY? ComputerLevel(TURN turn) => players[(int)turn].Level;

    /// <summary>As against the computer, but no computer offers to concede: the seat it would hand the frame to may be its own, so the frame is played out.</summary>
    public override void AfterRest(Verdict verdict) => base.AfterRest(verdict with { ComputerOffersConcede = false });

    /// <summary>The result screen as for any match; a decided match goes into the bracket, and the way on is the bracket.</summary>
    public override void OnGameComplete()
    {
        M.GameOver.ShowMatchResult();
        if (!M.Match.Finished)
            return;
        M.Tournaments.MatchDecided(M.Match.RacksWon[0], M.Match.RacksWon[1]);
        if (M.gmOverBtnsText[0] is { } caption)
            caption.Value = BRACKET_CAPTION;
    }

    public override void PlayAgain() => M.Tournaments.BackToBracket();

    public override void OnQuit() => M.Tournaments.RestoreNames();
}
