/*
 * Paints the current tournament's bracket onto scene objects found by path and connects its
 * buttons to the flow. Init wires the buttons and subscribes to the flow's changes; from then on
 * Fill repaints the whole screen, on entry or when the flow reports a change. Fill lays out the
 * headings and boxes, ShowMatch paints one box, and ShowNext sets the buttons and the status line.
 * The screen keeps no bracket state of its own, so Fill can be repeated freely.
 */
using System.Globalization;
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The bracket between matches: a column per round, each match's names and racks, the winners in gold, the next
/// match lit with PLAY (and WATCH when two computers meet). Escape offers to leave; the tournament is kept.
/// </summary>
public sealed class BracketScreen(MainScript main, TournamentFlow flow)
{
    public const string LEAVE_MSG = "LEAVE THE TOURNAMENT?\nIT IS KEPT: CONTINUE IT FROM THE TOURNAMENT CARD.";
    public const string PLAYING_OFF_SCREEN = " are playing…";
    public const float TREE_WIDTH = 1000;
    public const float TREE_HEIGHT = 440;

    private static readonly Color Next = new(0.12f, 0.36f, 0.24f, 0.95f);

    public void Init()
    {
        MenuControls.Wire(TournamentPaths.PLAY_BTN, () => flow.PlayNext());
        MenuControls.Wire(TournamentPaths.WATCH_BTN, () => flow.PlayNext(watch: true));
        MenuControls.Wire(TournamentPaths.BRACKET_BACK_BTN, main.BackButtonFunctions);
        // Repaints only while the bracket is shown or about to be, because entering the screen
        // calls Fill anyway. The handler is not removed, so a second Init would paint twice per
        // change.
        flow.Changed += () =>
        {
            if (main.curScreen == MainScript.SCREENS.Bracket || main.Screens.Pending == MainScript.SCREENS.Bracket)
                Fill();
        };
    }

    public void Back() => main.MessageBoxShow(2, LEAVE_MSG, [null, flow.Leave], ["STAY", "LEAVE"]);

    public void Fill()
    {
        if (flow.Current is not { } t)
            return;
        var bracket = t.Bracket;
        SetText(TournamentPaths.BRACKET_TITLE, main.Catalog.Game(t.Game).MenuName + " TOURNAMENT");
        int rounds = bracket.Rounds.Length;
        float column = TREE_WIDTH / rounds;
        float step = TREE_HEIGHT / bracket.Rounds[0].Length;
        // Numbers the match boxes straight through the rounds: with 8 seats, 0 to 3 are the first
        // round, 4 and 5 the semi-finals, 6 the final.
        int k = 0;
        for (int r = 0; r < TournamentPaths.MAX_ROUNDS; r++)
        {
            var heading = SceneObject.Require(TournamentPaths.Round(r));
            heading.SetActive(r < rounds);
            if (r >= rounds)
                continue;
            // Centres the columns on zero: three rounds stand at about -333, 0 and 333, two at
            // -250 and 250.
            float x = column * (r - (rounds - 1) / 2f);
            heading.Require<RectTransform>().AnchoredPosition = new Vector2(x, TREE_HEIGHT / 2 + 10);
            heading.Require<Text>().Value = bracket.RoundName(r);
            var matches = bracket.Rounds[r];
            for (int i = 0; i < matches.Length; i++, k++)
            {
                // The spacing doubles each round, which puts a match midway between the two that
                // feed it: with 8 seats the first round stands at 145, 35, -75 and -185, the
                // semi-finals at 90 and -130, the final at -20.
                float y = step * (1 << r) * ((matches.Length - 1) / 2f - i) - 20;
                ShowMatch(k, t, matches[i], new Vector2(x, y), bracket.Next == (r, i));
            }
        }
        // Hides the boxes this bracket does not reach, which a larger one may have left showing; 4
        // seats use only three.
        for (; k < TournamentPaths.MAX_MATCHES; k++)
            SceneObject.Require(TournamentPaths.MatchBox(k)).SetActive(false);
        ShowNext(t);
    }

    private static void ShowMatch(int k, Tournament t, BracketMatch match, Vector2 at, bool next)
    {
        var box = SceneObject.Require(TournamentPaths.MatchBox(k));
        box.SetActive(true);
        box.Require<RectTransform>().AnchoredPosition = at;
        box.Require<Image>().Color = next ? Next : MenuWidgets.Card;
        int?[] sides = [match.Top, match.Bottom];
        for (int side = 0; side < 2; side++)
        {
            var name = SceneObject.Require(TournamentPaths.MatchName(k, side)).Require<Text>();
            name.Value = sides[side] is { } seat ? t.Seats[seat].Name : "—";
            // Both names keep the plain ink until the match is decided; then the winner turns gold
            // and the loser faint.
            name.Color = !match.Decided || match.Winner == sides[side] ? (match.Decided ? GameOverBuilder.Gold : MenuWidgets.Ink) : MenuWidgets.Faint;
            SetText(TournamentPaths.MatchRacks(k, side), match.Decided ? match.Racks[side].ToString(CultureInfo.InvariantCulture) : "");
        }
    }

    private void ShowNext(Tournament t)
    {
        var play = SceneObject.Require(TournamentPaths.PLAY_BTN);
        var watch = SceneObject.Require(TournamentPaths.WATCH_BTN);
        // No pair is left once the champion is known, so both buttons go.
        if (t.NextPair is not { } pair)
        {
            play.SetActive(false);
            watch.SetActive(false);
            SetText(TournamentPaths.STATUS, "");
            return;
        }
        string vs = pair.Top.Name + " vs " + pair.Bottom.Name;
        bool offScreen = flow.PlayingOffScreen;
        play.SetActive(!offScreen);
        watch.SetActive(!offScreen && t.NextIsComputers);
        SetText(TournamentPaths.PLAY_BTN + "/" + ScenePath.TEXT, t.NextIsComputers ? "PLAY OUT" : "PLAY");
        SetText(TournamentPaths.STATUS, offScreen ? vs + PLAYING_OFF_SCREEN : "NEXT: " + vs);
    }

    private static void SetText(string path, string value) => SceneObject.Require(path).Require<Text>().Value = value;
}
