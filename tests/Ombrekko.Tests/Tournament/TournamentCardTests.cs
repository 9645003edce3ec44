/*
 * Works the tournament setup card through clicks and key presses, as a player would, and checks
 * both the texts on screen and the tournament that results. TournamentGame supplies the game, the
 * clicks and the lookups by path. Seats in the paths count from zero, while the names on the card
 * count from one, so seat index 2 is player 3.
 */
using Ombrekko.Platform.Input;

namespace Ombrekko.Tests.Tournament;

public class TournamentCardTests
{
    private static void TypeOnKeys(TournamentGame g, string text)
    {
        // Runs a frame after each character, so that the game takes them in one at a time.
        foreach (char c in text)
        {
            g.Game.Input.Type(c.ToString());
            g.Game.Frames(1);
        }
    }

    [Fact]
    public void The_card_sets_the_game_the_players_the_length_and_each_seat_and_start_draws_them()
    {
        using var g = TournamentGame.Start(null);
        g.Click(MainMenuPaths.TOURNAMENT_BTN);
        Assert.Equal(MainScript.SCREENS.Tournament, g.Main.curScreen);
        Assert.False(g.Shown(TournamentPaths.CONTINUE_BTN));
        // Seat index 4 is the fifth, so its absence shows that the card opens with four seats.
        Assert.False(g.Shown(TournamentPaths.Seat(4)));

        g.Click(TournamentPaths.GameBtn(3));
        g.Click(TournamentPaths.SizeBtn(8));
        g.Click(TournamentPaths.RacksBtn(1));
        Assert.True(g.Shown(TournamentPaths.Seat(7)));
        // TournamentSeat 3 is the computer at hard: easy, medium, hard.
        for (int i = 0; i < 3; i++)
            g.Click(TournamentPaths.SeatLevelBtn(2));
        Assert.Equal("CPU HARD", g.TextOf(TournamentPaths.SeatLevelText(2)));
        Assert.Equal("CPU 3 HARD", g.TextOf(TournamentPaths.SeatNameText(2)));
        // TournamentSeat 8 goes round to a person again and keeps its name.
        string eighth = g.TextOf(TournamentPaths.SeatNameText(7));
        // Four clicks make a full round: easy, medium, hard, then person again. The name is read
        // beforehand, because a computer seat shows a name of its own in between.
        for (int i = 0; i < 4; i++)
            g.Click(TournamentPaths.SeatLevelBtn(7));
        Assert.Equal((TournamentSetupScreen.PERSON, eighth), (g.TextOf(TournamentPaths.SeatLevelText(7)), g.TextOf(TournamentPaths.SeatNameText(7))));
        // TournamentSeat 2's name typed on the computer's keys.
        g.Click(TournamentPaths.SeatNameBtn(1));
        // Clears the name already in the field, since typing would otherwise add to it.
        for (int i = 0; i < 14; i++)
            g.Game.Input.Press(Key.Backspace);
        TypeOnKeys(g, "Zed");
        g.Game.Input.Press(Key.Escape);
        Assert.Equal("Zed", g.TextOf(TournamentPaths.SeatNameText(1)));

        g.Click(TournamentPaths.START_BTN);
        Assert.Equal(MainScript.SCREENS.Bracket, g.Main.curScreen);
        var t = g.Current;
        Assert.Equal((GAME_MODE.SNOOKER, 1, 8), (t.Game, t.RacksSelected, t.Seats.Count));
        // A seat made from a name alone is a person; a computer's seat also carries its
        // difficulty.
        Assert.Equal(new TournamentSeat("Zed"), t.Seats[1]);
        Assert.Equal(new TournamentSeat("CPU 3 HARD", AI_DIFFICULTY.HARD), t.Seats[2]);
        Assert.Equal(new TournamentSeat(eighth), t.Seats[7]);
        // Only seat 3 was left as a computer, so the other seven must be people, including the one
        // switched there and back.
        Assert.Equal(7, t.Seats.Count(s => !s.IsComputer));
        Assert.Equal("SNOOKER TOURNAMENT", g.TextOf(TournamentPaths.BRACKET_TITLE));
    }

    [Fact]
    public void A_person_without_a_name_stops_the_start()
    {
        using var g = TournamentGame.Start(null);
        g.Click(MainMenuPaths.TOURNAMENT_BTN);
        g.Click(TournamentPaths.SeatNameBtn(0));
        // Enough presses to empty the default name. Escape then ends the typing before Start is
        // clicked.
        for (int i = 0; i < 14; i++)
            g.Game.Input.Press(Key.Backspace);
        g.Game.Input.Press(Key.Escape);
        g.Click(TournamentPaths.START_BTN);
        // A refused start must leave the player on the card with the error showing and create no
        // tournament.
        Assert.Equal(MainScript.SCREENS.Tournament, g.Main.curScreen);
        Assert.True(g.Shown(TournamentPaths.ERROR));
        Assert.Null(g.Main.Tournaments.Current);
    }
}
