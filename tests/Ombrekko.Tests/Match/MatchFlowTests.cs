/*
 * Plays racks and whole matches through RulesGame and checks what the players see and what the
 * save keeps. A rack goes round in a cycle: BreakerLosesRack ends it, ReachResult waits for the
 * result screen, and NextRack leaves that screen and places the cue ball, so that the next break
 * can be played. The helpers must run in that order, since each starts from the state the one
 * before it leaves. The other tests end a match by quitting or conceding, or back out of the
 * concession.
 */
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Rules;

namespace Ombrekko.Tests.Match;

public class MatchFlowTests
{
    /// <summary>
    /// The trailing slash lets child names be appended directly; it is trimmed off where the panel
    /// itself is looked up.
    /// </summary>
    private const string GameOver = "Canvas/A/GameOver/";

    /// <summary>The breaker pots a ball on the break, then the eight on the open table: the other player takes the rack.</summary>
    private static void BreakerLosesRack(RulesGame g)
    {
        g.BreakPotting(3);
        g.Pot(EightBall.EIGHT_BALL_NUMBER);
        Assert.True(g.Main.bGameComplete);
    }

    /// <summary>Waits out the banner, the loading panel and the change to the result screen, noting the loading panel on the way.</summary>
    private static void ReachResult(RulesGame g)
    {
        // Filled in by the wait condition as a side effect. The loading panel is gone by the time
        // the wait ends, so it has to be noted while it passes, and |= keeps the first sighting.
        bool loadingSeen = false;
        Assert.True(g.T.RunUntil(() =>
        {
            loadingSeen |= g.Main.curScreen == MainScript.SCREENS.Loading && MainScript.ScreenPanel(MainScript.SCREENS.Loading)!.ActiveSelf;
            return g.Main.curScreen == MainScript.SCREENS.GameOver;
        }, 10));
        Assert.True(loadingSeen, "the result came without the loading panel");
        g.Run(0.5);
    }

    private static string TextOf(RulesGame g, string path) => g.T.Game.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Gathers the panel into one tuple, so a single comparison covers the wording and both icons,
    /// and a failure shows them together.
    /// </summary>
    private static (string Title, string Racks, string First, string Second, bool AgainIcon, bool NextIcon) Result(RulesGame g) => (
        TextOf(g, GameOver + "Title"), TextOf(g, GameOver + "BG/Group/VsText/RackText"), TextOf(g, GameOver + "PlayAgainBtn/Text"),
        TextOf(g, GameOver + "MainMenuBtn/Text"), g.T.Game.Find(GameOver + "PlayAgainBtn/ImageAgain")!.ActiveSelf,
        g.T.Game.Find(GameOver + "PlayAgainBtn/ImageNext")!.ActiveSelf);

    /// <summary>
    /// The marker moves between the two player groups, so its parent's name tells who won: "0" for
    /// player 1, "1" for player 2. If it hangs under neither, the lookup throws and the test fails.
    /// </summary>
    private static string WinnerMarkerUnder(RulesGame g) => g.T.Game.Find(GameOver + "BG/Group/0/WinnerParent") is { } marker
        ? marker.Transform.Parent!.SceneObject.Name
        : g.T.Game.Find(GameOver + "BG/Group/1/WinnerParent")!.Transform.Parent!.SceneObject.Name;

    private static void NextRack(RulesGame g, string expectedBanner)
    {
        g.T.Game.Input.Click(GameOver + "PlayAgainBtn");
        Assert.Equal(MainScript.SCREENS.InGame, g.Main.curScreen);
        Assert.False(g.T.Game.Find(GameOver.TrimEnd('/'))!.ActiveSelf);
        // The new rack can be played only once the toss is settled and the balls have come to
        // rest.
        Assert.True(g.T.RunUntil(() => g.Main.bTossDone && g.Main.bBallIsStanding, 10));
        g.Run(0.2);
        Assert.Contains(expectedBanner, g.Banner);
        // The breaker accepts the cue ball where the rack left it.
        g.PlaceBallInHand();
    }

    [Fact]
    public void A_best_of_three_is_played_to_game_complete_with_the_winner_breaking_each_later_rack()
    {
        using var g = RulesGame.Start();
        g.T.Do(m =>
        {
            // This is an index into the match lengths, not a number of racks: 1 selects best of
            // three. The choice is made before ResetRacks starts the count.
            m.racksSelected = 1;
            m.ResetRacks();
        });
        var save = g.Main.saveData;
        // Taken before play, so the later checks measure the increase and do not depend on what
        // the save held at the start.
        int playedBefore = save.gamesPlayedVsHuman, wonBefore = save.gamesWonVsHuman;

        // The breaker loses every rack and the winner breaks the next, so the wins alternate.
        // Player 1 breaks and it is 0 - 1, player 2 breaks and it is 1 - 1, player 1 breaks and it
        // is 1 - 2, which ends the match at two wins.
        BreakerLosesRack(g);
        ReachResult(g);
        Assert.Equal(("Rack 1 Complete", "0 - 1", "NEXT RACK", "QUIT GAME", false, true), Result(g));
        Assert.Equal("1", WinnerMarkerUnder(g));
        Assert.Equal(RulesGame.P1, TextOf(g, GameOver + "BG/Group/0/Text"));
        Assert.Equal(RulesGame.P2, TextOf(g, GameOver + "BG/Group/1/Text"));
        // Eight-ball has no points to show, so the score text stays empty; a snooker result reads
        // "0 Points" here even with nothing scored.
        Assert.Equal("", TextOf(g, GameOver + "BG/Group/0/ScoreText"));

        NextRack(g, "[ Rack: 2 ]\n" + RulesGame.P2 + " to Play");
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        BreakerLosesRack(g);
        ReachResult(g);
        Assert.Equal(("Rack 2 Complete", "1 - 1", "NEXT RACK", "QUIT GAME", false, true), Result(g));
        Assert.Equal("0", WinnerMarkerUnder(g));

        NextRack(g, "[ Rack: 3 ]\n" + RulesGame.P1 + " to Play");
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        BreakerLosesRack(g);
        ReachResult(g);
        Assert.Equal(("Game Complete", "1 - 2", "PLAY AGAIN", "MAIN MENU", true, false), Result(g));
        Assert.Equal("1", WinnerMarkerUnder(g));

        // Each rack counts as a game played; Ann, player 1, won one of them.
        Assert.Equal(playedBefore + 3, save.gamesPlayedVsHuman);
        Assert.Equal(wonBefore + 1, save.gamesWonVsHuman);
        float now = 0;
        // The clock is read through Do, so that it is this game's engine that answers.
        g.T.Do(_ => now = Platform.Timing.Time.Elapsed);
        Assert.Equal(g.Main.timeAlreadySaved, save.timePlayed);
        // Play time is kept in whole seconds, so it may lie one second behind the clock that is
        // read afterwards.
        Assert.InRange(save.timePlayed, (int)now - 1, (int)now);
        // Reading the file back shows that the totals reached the disk as well as the object in
        // memory.
        var stored = SaveBlockJson.Read(File.ReadAllText(g.Main.saveSystem.FilePath), []);
        Assert.Equal((save.gamesPlayedVsHuman, save.gamesWonVsHuman, save.timePlayed), (stored.gamesPlayedVsHuman, stored.gamesWonVsHuman, stored.timePlayed));

        // After the deciding rack the first button starts a whole new match.
        g.T.Game.Input.Click(GameOver + "PlayAgainBtn");
        Assert.Equal((0, 0, 0), (g.Main.racksPlayed, g.Main.playersRackWonArray[0], g.Main.playersRackWonArray[1]));
    }

    [Fact]
    public void Quitting_a_match_in_progress_counts_its_play_time_but_no_game()
    {
        using var g = RulesGame.Start();
        g.BreakPotting(3);
        // Thirty seconds of play give the saved time a floor that can be checked below.
        g.Run(30);
        var save = g.Main.saveData;
        // Both counters are added up, so a game wrongly counted under either kind of opponent
        // would show.
        int played = save.gamesPlayedVsHuman + save.gamesPlayedVsCPU;
        g.T.Do(m => m.QuitToMainMenu());
        g.Run(1);
        Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
        Assert.False(g.T.Game.Find("Canvas/A/InGame")!.ActiveSelf);
        Assert.All(g.Main.balls, b => Assert.False(b.gObj.ActiveSelf));
        Assert.False(g.Main.cueBallTransform.SceneObject.ActiveSelf);
        Assert.Equal(played, save.gamesPlayedVsHuman + save.gamesPlayedVsCPU);
        Assert.True(save.timePlayed >= 30, $"only {save.timePlayed} s counted");
        var stored = SaveBlockJson.Read(File.ReadAllText(g.Main.saveSystem.FilePath), []);
        Assert.Equal(save.timePlayed, stored.timePlayed);
        // Quitting again from the menu adds no time twice.
        int counted = save.timePlayed;
        g.T.Do(m => m.CalculateCommonStats());
        // Only time since the last count may be added. The 1 allows for a whole second turning
        // over between the two counts; adding the session again would add 30 or more.
        Assert.InRange(save.timePlayed - counted, 0, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_concession_settles_the_rack_for_the_other_player(bool human)
    {
        using var g = RulesGame.Start(GAME_MODE.SNOOKER, human ? MODE_TYPE.VS_HUMAN : MODE_TYPE.VS_CPU);
        g.T.Do(m =>
        {
            // With best of three, one conceded rack settles that rack and leaves the match open,
            // which is why the title below is "Rack 1 Complete".
            m.racksSelected = 1;
            m.ResetRacks();
            // The two callbacks work in opposite directions: in the first player 1 gives up and
            // player 2 wins, in the second player 1 accepts the computer's concession and wins.
            if (human)
                m.CallbackHumanConcede();
            else
                m.CallbackAcceptConcedeCPU();
        });
        g.Run(1);
        Assert.True(g.Main.bGameComplete);
        Assert.Contains((human ? RulesGame.P1 : RulesGame.P2) + " Conceded The Match", g.Banner);
        Assert.Equal(human ? TURN.PLAYER_2 : TURN.PLAYER_1, g.Main.gameWinner);
        Assert.Equal(1, g.Main.racksPlayed);
        ReachResult(g);
        Assert.Equal(("Rack 1 Complete", human ? "0 - 1" : "1 - 0", "NEXT RACK", "QUIT GAME", false, true), Result(g));
        Assert.Equal("0 Points", TextOf(g, GameOver + "BG/Group/1/ScoreText"));
    }

    [Fact]
    public void The_concede_question_offers_cancel_and_concede()
    {
        using var g = RulesGame.Start(GAME_MODE.SNOOKER);
        g.T.Do(m => m.Concede.AskHuman());
        g.Run(1);
        Assert.Equal(MainScript.SCREENS.MessageBox, g.Main.curScreen);
        Assert.Equal(ConcedeFlow.HUMAN_CONCEDE_QUESTION, TextOf(g, "Canvas/A/MessageBox/Box/Message"));
        Assert.Equal("CANCEL", TextOf(g, "Canvas/A/MessageBox/Box/Buttons/Btn1/Text"));
        Assert.Equal("YES! CONCEDE", TextOf(g, "Canvas/A/MessageBox/Box/Buttons/Btn2/Text"));
        // The first button is CANCEL, so play must resume with the rack still undecided.
        g.T.Game.Input.Click("Canvas/A/MessageBox/Box/Buttons/Btn1");
        g.Run(1);
        Assert.Equal(MainScript.SCREENS.InGame, g.Main.curScreen);
        Assert.False(g.Main.bGameComplete);
    }
}
