/*
 * Plays one whole rack between two human players, once for each of two game modes, and follows it
 * from the toss to the result screen and the save file. The counters are noted before the match,
 * ScriptedPlayers then shoots until the rack is decided, and the file on disk is compared with the
 * noted values. The winner read after the deciding shot selects which player's objects and
 * counters are examined later.
 */
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Rules;

namespace Ombrekko.Tests.Match;

public class WholeRackTests
{
    private const string GameOver = "Canvas/A/GameOver/";

    private static string TextOf(RulesGame g, string path) => g.T.Game.Find(path)!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(GAME_MODE.NINE_BALL, "9 Ball Pocketed")]
    [InlineData(GAME_MODE.UK_EIGHT_BALL, "8 Ball Pocketed")]
    public void Two_players_play_a_whole_rack_to_the_result_and_the_statistics_are_saved(GAME_MODE game, string decided)
    {
        using var g = RulesGame.Start(game);
        // Copied to locals before any ball is struck, so the stored totals can be checked as
        // differences.
        var save = g.Main.saveData;
        (int played, int won, int potted) = (save.gamesPlayedVsHuman, save.gamesWonVsHuman, save.ballsPotted);

        // A new match of one rack, from the start button's own step: the loading panel, the toss, the breaker in hand.
        g.T.Do(m => m.StartNewGame());
        Assert.True(g.T.RunUntil(() => g.Main.bTossDone && g.Main.bBallInHand, 10));
        Assert.Equal(RulesGame.P1 + " has won the toss and will break.", NotificationScript.instance!.textVal);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);

        var players = new ScriptedPlayers(g);
        Assert.True(players.PlayRack(), "no result after these shots:\n" + string.Join("\n", players.Trace));
        Assert.All(players.ShotsBy, shots => Assert.True(shots > 0, "one player never came to the table"));
        Assert.Equal(decided, NotificationScript.instance.textVal);
        // The deciding ball, 9 or 8 by mode, must be gone from view once the message says it was
        // pocketed.
        Assert.False(g.Shown(game == GAME_MODE.NINE_BALL ? 9 : 8));
        var winner = g.Main.gameWinner;

        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOver, 10));
        g.Run(0.5);
        Assert.Equal("Game Complete", TextOf(g, GameOver + "Title"));
        Assert.Equal("", TextOf(g, GameOver + "BG/Group/VsText/RackText"));
        Assert.Equal(("PLAY AGAIN", "MAIN MENU"), (TextOf(g, GameOver + "PlayAgainBtn/Text"), TextOf(g, GameOver + "MainMenuBtn/Text")));
        Assert.Equal((RulesGame.P1, RulesGame.P2), (TextOf(g, GameOver + "BG/Group/0/Text"), TextOf(g, GameOver + "BG/Group/1/Text")));
        Assert.Equal(("", ""), (TextOf(g, GameOver + "BG/Group/0/ScoreText"), TextOf(g, GameOver + "BG/Group/1/ScoreText")));
        // The winner's value serves as an index of 0 or 1 into the screen groups and the rack
        // array, so 1 minus it is the loser.
        Assert.True(g.T.Game.Find(GameOver + "BG/Group/" + (int)winner + "/WinnerParent/ParticleParent")!.ActiveInHierarchy);
        Assert.Equal(1, g.Main.playersRackWonArray[(int)winner]);
        Assert.Equal(0, g.Main.playersRackWonArray[1 - (int)winner]);

        // Both players are people: the rack is a game played, won when player 1 won it, and every ball down is counted.
        var stored = SaveBlockJson.Read(File.ReadAllText(g.Main.saveSystem.FilePath), []);
        Assert.Equal(played + 1, stored.gamesPlayedVsHuman);
        Assert.Equal(won + (winner == TURN.PLAYER_1 ? 1 : 0), stored.gamesWonVsHuman);
        Assert.Equal(potted + players.Pots, stored.ballsPotted);
        Assert.True(players.Pots > 0);
        Assert.Equal(g.Main.timeAlreadySaved, stored.timePlayed);
        // The clock may have moved on since the save, so one second of slack is allowed: at 83.4
        // elapsed, a stored 82 or 83 passes.
        float now = 0;
        g.T.Do(_ => now = Platform.Timing.Time.Elapsed);
        Assert.InRange(stored.timePlayed, (int)now - 1, (int)now);
        Assert.Equal((0, 0), (stored.gamesPlayedVsCPU, stored.gamesWonVsCPU));
    }
}
