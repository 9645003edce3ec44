/*
 * Fills the result screen from the bracket's final each time it is entered, and switches the
 * sparkles on at entry and off on leaving. Nothing is stored between visits.
 */
using System.Globalization;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The champion's own result screen: the name, the tournament won, the final's score, and sparkles.</summary>
public sealed class ChampionScreen(MainScript main, TournamentFlow flow)
{
    public void Init() => MenuControls.Wire(TournamentPaths.CHAMPION_MENU_BTN, main.BackButtonFunctions);

    public void Enter()
    {
        main.gameNameTargetPos = 1;
        // Without a tournament whose final is decided, the texts, sparkles and win sound are all
        // skipped.
        if (flow.Current is not { Bracket.Champion: { } champion } t)
            return;
        var final = t.Bracket.Rounds[^1][0];
        // The side indexes Racks as well, top 0 and bottom 1. If seat 5 wins from the bottom with
        // racks 1 and 2, the side is 1, the runner-up is the top seat and the line reads 2 - 1.
        int winnerSide = final.Top == champion ? 0 : 1;
        var runnerUp = t.Seats[(winnerSide == 0 ? final.Bottom : final.Top)!.Value];
        Set(TournamentPaths.CHAMPION_NAME, t.Seats[champion].Name);
        Set(TournamentPaths.CHAMPION_LINE, "wins the " + main.Catalog.Game(t.Game).MenuName + " tournament of " + Num(t.Seats.Count) + " players");
        Set(TournamentPaths.CHAMPION_FINAL, "Final: beat " + runnerUp.Name + " " + Num(final.Racks[winnerSide]) + " - " + Num(final.Racks[1 - winnerSide]));
        SceneObject.Require(TournamentPaths.CHAMPION_SPARKLES).SetActive(true);
        main.Invoke(main.PlayGameWinSoundInvoke, GameOverFlow.WIN_SOUND_DELAY_MATCH);
    }

    public void Leave() => SceneObject.Require(TournamentPaths.CHAMPION_SPARKLES).SetActive(false);

    private static void Set(string path, string value) => SceneObject.Require(path).Require<Text>().Value = value;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
