/*
 * Plays whole snooker shots to check the two ways a frame can be conceded: the computer's offer
 * once it is too far behind, and a human's own request. The computer's cases set the scores, let
 * Ann play a shot and run the game for a second before they read the screen; AnnPotsARedAhead does
 * this where the offer may come. Answers are clicks on the message box, whose first button keeps
 * playing and whose second concedes.
 */
using Ombrekko.Platform.Ui;
using static Ombrekko.Tests.Rules.SnookerTable;

namespace Ombrekko.Tests.Rules;

public class SnookerConcedeTests
{
    private const string Box = "Canvas/A/MessageBox/Box/";

    private static readonly string Offer = RulesGame.P2 + " wants to concede the match.\nDo you want to allow " + RulesGame.P2 +
        " to concede or would you like to keep playing?";

    /// <summary>
    /// The null-forgiving marks mean that a null object or text component ends the test with a
    /// NullReferenceException instead of a failed comparison.
    /// </summary>
    private static string TextOf(RulesGame g, string path) => g.T.Game.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>Against the computer, Ann on <paramref name="ann"/> points to Ben's none pots a red and stays at the table.</summary>
    private static RulesGame AnnPotsARedAhead(int ann)
    {
        var g = Start(type: MODE_TYPE.VS_CPU);
        g.T.Do(m =>
        {
            // A strike count of 1 puts the shot past the opening one, which would otherwise get
            // automatic top spin.
            m.strikeCount = 1;
            // The score is set before the pot, so Ann's lead is one point more when the offer is
            // decided: 58 becomes 59, and 59 - 8 = 51 exceeds 50, while 57 becomes 58 and only
            // reaches 50.
            m.snookerScoresVal = [ann, 0];
        });
        g.Play(s => s.Pot(1));
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        g.Run(1);
        return g;
    }

    [Theory]
    // After the red: 2 reds and the colour owed, 8 × 2 + 27 + 7 = 50 to play for; the lead less 8 must exceed it.
    [InlineData(58, true)]
    [InlineData(57, false)]
    public void The_computer_offers_to_concede_once_it_cannot_catch_up(int ann, bool offered)
    {
        using var g = AnnPotsARedAhead(ann);
        Assert.Equal(50, g.Main.SnookerCalculateRemainingPoints());
        Assert.Equal(offered, g.Main.snookerAskedToConcedeCPU);
        Assert.Equal(offered ? MainScript.SCREENS.MessageBox : MainScript.SCREENS.InGame, g.Main.curScreen);
        if (!offered)
            return;
        Assert.Equal(Offer, TextOf(g, Box + "Message"));
        Assert.Equal("KEEP PLAYING", TextOf(g, Box + "Buttons/Btn1/Text"));
        Assert.Equal("ACCEPT CONCEDE", TextOf(g, Box + "Buttons/Btn2/Text"));
    }

    [Fact]
    public void Keep_playing_goes_back_to_the_table_and_the_offer_is_not_made_again_in_the_frame()
    {
        using var g = AnnPotsARedAhead(70);
        g.T.Game.Input.Click(Box + "Buttons/Btn1");
        g.Run(1);
        Assert.Equal(MainScript.SCREENS.InGame, g.Main.curScreen);
        Assert.False(g.Main.bGameComplete);
        // With the pink down, 2 × 8 + 27 = 43 points remain against a lead of 77, so the lead
        // alone would still justify an offer. Ann's 77 is 70 + 1 for the red + 6 for the pink.
        g.Play(s => s.Pot(Pink));
        g.Run(1);
        Assert.Equal(MainScript.SCREENS.InGame, g.Main.curScreen);
        Assert.Equal([77, 0], g.Scores());
    }

    [Fact]
    public void Accepting_the_offer_gives_the_frame_to_the_human()
    {
        using var g = AnnPotsARedAhead(70);
        g.T.Game.Input.Click(Box + "Buttons/Btn2");
        g.Run(1);
        Assert.True(g.Main.bGameComplete);
        Assert.Equal(TURN.PLAYER_1, g.Main.gameWinner);
        Assert.Contains(RulesGame.P2 + ConcedeFlow.CONCEDED_SUFFIX, g.Banner);
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOver, 10));
        Assert.Equal(1, g.Main.saveData.gamesWonVsCPU);
    }

    [Fact]
    public void The_offer_waits_for_the_humans_turn()
    {
        using var g = Start(type: MODE_TYPE.VS_CPU);
        g.T.Do(m =>
        {
            m.strikeCount = 1;
            // The miss costs Ann 4 points, yet 90 - 4 - 8 = 78 is still far above the 51 on the
            // table. The turn is therefore what holds the offer back here, not the score.
            m.snookerScoresVal = [90, 0];
        });
        g.Play(s => s.MissEverything());
        g.Run(1);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.False(g.Main.snookerAskedToConcedeCPU);
        Assert.Equal(MainScript.SCREENS.InGame, g.Main.curScreen);
    }

    [Theory]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, TURN.PLAYER_1, true)]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, TURN.PLAYER_2, true)]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.VS_CPU, TURN.PLAYER_1, true)]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.VS_CPU, TURN.PLAYER_2, false)]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE, TURN.PLAYER_1, false)]
    [InlineData(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, TURN.PLAYER_1, false)]
    public void A_human_may_concede_only_a_snooker_frame_and_only_on_their_own_turn(GAME_MODE game, MODE_TYPE way, TURN turn, bool allowed)
    {
        using var g = RulesGame.Start(game, way);
        g.T.Do(m =>
        {
            MainScript.currentTurn = turn;
            Assert.Equal(allowed, m.Concede.CanConcede);
            // Called in the refused cases too, so that the request itself has to leave the screen
            // in the game.
            m.Concede.AskHuman();
        });
        g.Run(1);
        Assert.Equal(allowed ? MainScript.SCREENS.MessageBox : MainScript.SCREENS.InGame, g.Main.curScreen);
    }

    [Fact]
    public void Conceding_from_the_paused_game_resumes_it_and_gives_the_frame_to_the_opponent()
    {
        using var g = Start();
        g.T.Do(m =>
        {
            MainScript.currentTurn = TURN.PLAYER_2;
            // As the pause menu leaves the game when its concede button is pressed.
            m.bGamePaused = true;
            // With the time scale at 0, the message box must still open and take the click.
            Platform.Timing.Time.TimeScale = 0;
            m.curScreen = MainScript.SCREENS.Pause;
            m.Concede.AskHuman();
        });
        g.Run(1);
        Assert.Equal(ConcedeFlow.HUMAN_CONCEDE_QUESTION, TextOf(g, Box + "Message"));
        g.T.Game.Input.Click(Box + "Buttons/Btn2");
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOver, 10));
        Assert.False(g.Main.bGamePaused);
        // Ben holds the turn when the request is made, so he is the one conceding and Ann wins.
        Assert.Equal(TURN.PLAYER_1, g.Main.gameWinner);
        Assert.Contains(RulesGame.P2 + ConcedeFlow.CONCEDED_SUFFIX, g.Banner);
        Assert.Equal("0 Points", TextOf(g, "Canvas/A/GameOver/BG/Group/0/ScoreText"));
    }
}
