/*
 * Plays whole tournaments through the screens of a headless game and checks the bracket, the
 * captions, the saved statistics and the tournament file. TournamentGame.Start opens a game on a
 * folder, PlayNext plays one match from the bracket screen, and PlayToChampion repeats that until
 * the champion screen. Tests that look at files or reopen a game pass their own folder, since the
 * file there is what carries a tournament from one game to the next. Seeds are fixed so that the
 * draw can be repeated.
 */
using Ombrekko.Platform.Storage;

namespace Ombrekko.Tests.Tournament;

public class TournamentPlayTests
{
    private static string NewFolder() => Directory.CreateTempSubdirectory("ombrekko-tourney-").FullName;

    /// <summary>
    /// Lists the first round's seat numbers, top before bottom in each match: matches 2 against 0
    /// and 3 against 1 give [2, 0, 3, 1]. Both sides must be filled, which holds in the first round
    /// only.
    /// </summary>
    private static int[] Draw(Ombrekko.Tournament t) => [.. t.Bracket.Rounds[0].SelectMany(m => new[] { m.Top!.Value, m.Bottom!.Value })];

    /// <summary>Plays every match; a person's match goes to the lower seat number, which makes seat 0 the champion when no computer beats it first.</summary>
    private static void PlayToChampion(TournamentGame g)
    {
        // The names are copied into a new array, so a change to the saved one during a match
        // cannot change what is expected.
        string[] kept = [.. g.Main.saveData.playerNames];
        while (g.Current.Bracket.Next is { } at)
        {
            var match = g.Current.Bracket[at];
            // With seat 3 on top and seat 1 below, topWins is false and seat 1 goes through.
            // Between two computers PlayNext ignores the argument and the played-out match
            // decides.
            g.PlayNext(topWins: match.Top < match.Bottom);
            Assert.True(match.Decided);
            // The seats' names showed on the table; the names the name screen keeps are back.
            Assert.Equal(kept, g.Main.saveData.playerNames);
            // After the final the game goes on to the champion screen, so the check for the
            // bracket screen below would fail.
            if (g.Current.Finished)
                break;
            Assert.Equal(MainScript.SCREENS.Bracket, g.Main.curScreen);
        }
        Assert.True(g.Game.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.Champion, 10));
        g.Settle();
    }

    [Theory]
    [InlineData("Ann,Bob,cpu:hard,cpu:easy", "3", 4)]
    [InlineData("Ann,cpu:easy,Bob,cpu:medium,Cy,cpu:hard,Dee,cpu:easy", "1", 5)]
    public void A_bracket_with_people_and_computers_is_played_to_the_champion(string names, string racks, int seed)
    {
        var folder = NewFolder();
        using var g = TournamentGame.Start(names, seed, folder, racks: racks);
        Assert.Equal(MainScript.SCREENS.Bracket, g.Main.curScreen);
        int size = names.Split(',').Length;
        Assert.Equal(size, g.Current.Seats.Count);
        // No bye: every first-round match has both its seats.
        Assert.All(g.Current.Bracket.Rounds[0], m => Assert.True(m.Ready));

        PlayToChampion(g);

        var t = g.Current;
        // A computer may have beaten seat 0 on the way, so the champion is read from the bracket
        // and the expected texts and counts follow from it.
        int champion = t.Bracket.Champion!.Value;
        Assert.Equal(t.Seats[champion].Name, g.TextOf(TournamentPaths.CHAMPION_NAME));
        Assert.Equal("wins the 8 BALL tournament of " + size + " players", g.TextOf(TournamentPaths.CHAMPION_LINE));
        Assert.All(t.Bracket.Rounds.SelectMany(r => r), m => Assert.True(m.Decided));
        var save = SaveBlockJson.Read(File.ReadAllText(folder + SaveSystem.FL_NM), []);
        Assert.Equal(1, save.tournamentsPlayed);
        // The win is counted for seat 0 only. Another champion leaves tournamentsWon at 0, though
        // the tournament still counts as played.
        Assert.Equal(champion == 0 ? 1 : 0, save.tournamentsWon);
        // A match of the tournament is no game against the computer or pass and play.
        Assert.Equal((0, 0), (save.gamesPlayedVsCPU, save.gamesPlayedVsHuman));
        // Nothing is left to continue.
        Assert.False(File.Exists(folder + TournamentFile.FILE_NAME));
        Assert.DoesNotContain(g.Game.Log, line => line.Contains("ran out of time", StringComparison.Ordinal));

        g.Click(TournamentPaths.CHAMPION_MENU_BTN);
        Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
    }

    [Fact]
    public void A_match_between_two_computers_ends_off_screen_with_a_result_the_bracket_shows()
    {
        using var g = TournamentGame.Start("cpu:hard,cpu:easy,cpu:medium,cpu:hard", seed: 2);
        var at = g.Current.Bracket.Next!.Value;
        g.PlayNext();
        var match = g.Current.Bracket[at];
        Assert.Equal(MainScript.SCREENS.Bracket, g.Main.curScreen);
        // Side 0 is the top and side 1 the bottom. If the bottom seat won, winnerSide is 1, so
        // Racks[1] must be 1 and Racks[0] must be 0.
        int winnerSide = match.Winner == match.Top ? 0 : 1;
        Assert.Equal([1, 0], new[] { match.Racks[winnerSide], match.Racks[1 - winnerSide] });
        Assert.Equal("1", g.TextOf(TournamentPaths.MatchRacks(0, winnerSide)));
        Assert.Equal("0", g.TextOf(TournamentPaths.MatchRacks(0, 1 - winnerSide)));
        // The screen numbers matches straight through the rounds: with four seats 0 and 1 are the
        // semi-finals and 2 is the final. The winner of match 0 takes side 0 there.
        Assert.Equal(g.Current.Seats[match.Winner!.Value].Name, g.TextOf(TournamentPaths.MatchName(2, 0)));
        // The game on screen never left the bracket for the table.
        Assert.False(g.Main.bTossDone);
        Assert.False(g.Main.Tournaments.PlayingOffScreen);
    }

    [Fact]
    public void A_match_between_two_computers_may_be_watched_on_the_table()
    {
        using var g = TournamentGame.Start("cpu:easy,cpu:easy,cpu:easy,cpu:easy", seed: 2);
        // When the next match is between computers there are two ways on: the watch button puts it
        // on the table, and the play button, now reading "PLAY OUT", decides it off screen.
        Assert.True(g.Shown(TournamentPaths.WATCH_BTN));
        Assert.Equal("PLAY OUT", g.TextOf(TournamentPaths.PLAY_BTN + "/Text"));
        g.Click(TournamentPaths.WATCH_BTN);
        Assert.True(g.Game.RunUntil(() => g.Main.bTossDone, 20));
        Assert.Equal(MODE_TYPE.TOURNAMENT, g.Main.modeType);
        Assert.False(g.Main.Tournaments.PlayingOffScreen);
        // Both sides are the computer: it strikes for whoever breaks.
        Assert.True(g.Game.RunUntil(() => g.Main.strikeCount > 0, 60), "the computer never broke");
    }

    [Fact]
    public void The_same_seed_draws_the_same_bracket()
    {
        const string names = "A,B,C,D,E,F,G,H";
        int[] first, again, other;
        // Each game is disposed before the next starts, so the draw is taken out as plain numbers
        // while its game is still alive.
        using (var g = TournamentGame.Start(names, seed: 21))
            first = Draw(g.Current);
        using (var g = TournamentGame.Start(names, seed: 21))
            again = Draw(g.Current);
        using (var g = TournamentGame.Start(names, seed: 22))
            other = Draw(g.Current);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Closing_and_reopening_mid_tournament_continues_at_the_same_match()
    {
        var folder = NewFolder();
        (int, int) second;
        string firstWinner;
        using (var g = TournamentGame.Start("Ann,Bob,Cy,Dee", seed: 8, folder: folder))
        {
            // The first match is finished so that the file holds one result. Reopening must then
            // lead to the second match and not to the start of the bracket.
            g.PlayNext();
            firstWinner = g.Current.Seats[g.Current.Bracket.Rounds[0][0].Winner!.Value].Name;
            second = g.Current.Bracket.Next!.Value;
            // The second match is begun on the table and the game closed in the middle of it.
            g.Click(TournamentPaths.PLAY_BTN);
            // Waiting for the toss makes sure the match is really under way when the game is
            // disposed at the end of this block.
            Assert.True(g.Game.RunUntil(() => g.Main.bTossDone, 20));
        }
        // No names means no play request, so this game opens on the main menu. The seed differs
        // from the first game's, so the bracket has to come from the file in the shared folder and
        // not from the same draw made again.
        using (var g = TournamentGame.Start(null, seed: 9, folder: folder))
        {
            Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
            g.Click(MainMenuPaths.TOURNAMENT_BTN);
            Assert.Equal(MainScript.SCREENS.Tournament, g.Main.curScreen);
            Assert.True(g.Shown(TournamentPaths.CONTINUE_BTN));
            g.Click(TournamentPaths.CONTINUE_BTN);
            Assert.Equal(MainScript.SCREENS.Bracket, g.Main.curScreen);
            // The match that was broken off left no result, so it is still the next one and is
            // played from its start.
            Assert.Equal(second, g.Current.Bracket.Next);
            Assert.Equal(firstWinner, g.TextOf(TournamentPaths.MatchName(2, 0)));
            Assert.StartsWith("NEXT: ", g.TextOf(TournamentPaths.STATUS));
        }
    }

    [Fact]
    public void A_damaged_tournament_file_is_kept_aside_and_the_card_offers_a_new_one()
    {
        var folder = NewFolder();
        const string damaged = "{\"Game\":\"eight-ball\",\"Racks\":0,\"Seats\":[{\"Name\":\"A\"}";
        // The damaged text must be in place before the game starts, because the file is read and
        // moved aside during start-up, before any click.
        File.WriteAllText(folder + TournamentFile.FILE_NAME, damaged);
        using var g = TournamentGame.Start(null, folder: folder);
        Assert.Equal(damaged, File.ReadAllText(folder + TournamentFile.FILE_NAME + DataFile.BackupSuffix));
        Assert.False(File.Exists(folder + TournamentFile.FILE_NAME));
        g.Click(MainMenuPaths.TOURNAMENT_BTN);
        Assert.False(g.Shown(TournamentPaths.CONTINUE_BTN));
        Assert.Equal(TournamentSetupScreen.DAMAGED_NOTICE, g.TextOf(TournamentPaths.NOTICE));
        g.Click(TournamentPaths.START_BTN);
        Assert.Equal(MainScript.SCREENS.Bracket, g.Main.curScreen);
        // A new tournament is written as soon as it starts, before any match is played. The backup
        // made at start-up stays as it was.
        Assert.True(File.Exists(folder + TournamentFile.FILE_NAME));
        Assert.Equal(damaged, File.ReadAllText(folder + TournamentFile.FILE_NAME + DataFile.BackupSuffix));
    }

    [Fact]
    public void Escape_on_the_bracket_offers_to_leave_and_the_tournament_is_kept()
    {
        var folder = NewFolder();
        using var g = TournamentGame.Start("Ann,Bob,Cy,Dee", folder: folder);
        // A bare key press does not wait for the screen change as Click does, so Settle has to
        // follow before the screen is checked.
        g.Game.Input.Press(Platform.Input.Key.Escape);
        g.Settle();
        Assert.Equal(MainScript.SCREENS.MessageBox, g.Main.curScreen);
        Assert.Equal(BracketScreen.LEAVE_MSG, g.Main.MsgBox.MessageText!.Value);
        // Buttons count from 0 here, so this is the second one, which leaves. Leaving does not
        // delete the file, and the tournament can be continued.
        g.Click(MessageBoxPaths.Button(1));
        Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
        Assert.True(File.Exists(folder + TournamentFile.FILE_NAME));
    }
}
