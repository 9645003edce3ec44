/*
 * Ends racks with chosen results and checks what the result screens show and what the save
 * records. Finish does the shared work: it applies a result to the main script, schedules the end
 * of the game as the rules do and waits for the expected screen. Two-player results go to one
 * screen and solo runs to another, so each test names the screen it waits for. The texts are then
 * read by their path in the scene.
 */
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Match;

public class ResultPanelTests
{
    private static string TextOf(TableGame t, string path) => t.Game.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>Ends the current rack as the rules do, with the given result, and waits for the result screen.</summary>
    private static void Finish(TableGame t, Action<MainScript> result, MainScript.SCREENS screen)
    {
        // The result and the scheduling share one call, so no frame can run between them with the
        // rack half settled.
        t.Do(m =>
        {
            result(m);
            m.ScheduleGameOverWithNotif("Over");
        });
        Assert.True(t.RunUntil(() => t.Main.curScreen == screen, 10));
    }

    /// <summary>
    /// In the fourth row, index 2 is best of five and three racks are already played. Player 2's
    /// win makes it 2 - 2 in rack 4, one short of the three wins needed. The fifth row starts from
    /// 2 - 2, so its winner ends the match. A match of one rack shows no rack score.
    /// </summary>
    public static TheoryData<int, int[], TURN, string, string> Matches => new()
    {
        // racks selected, racks won before this rack, winner of this rack: title, rack text
        { 0, [0, 0], TURN.PLAYER_1, "Game Complete", "" },
        { 1, [0, 0], TURN.PLAYER_1, "Rack 1 Complete", "1 - 0" },
        { 1, [0, 1], TURN.PLAYER_2, "Game Complete", "0 - 2" },
        { 2, [2, 1], TURN.PLAYER_2, "Rack 4 Complete", "2 - 2" },
        { 2, [2, 2], TURN.PLAYER_1, "Game Complete", "3 - 2" },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_match_result_names_the_rack_and_the_racks_won(int racksSelected, int[] wonBefore, TURN winner, string title, string rackText)
    {
        using var t = TableGame.Start();
        Finish(t, m =>
        {
            m.racksSelected = racksSelected;
            // Copied into a new array, so that counting this rack cannot change the test data.
            m.playersRackWonArray = [.. wonBefore];
            // The racks played must agree with the wins set above, since the title's rack number
            // follows from them. The winner also has to be known before CalculateRacks adds the
            // rack.
            m.racksPlayed = wonBefore.Sum();
            m.gameWinner = winner;
            m.CalculateRacks();
        }, MainScript.SCREENS.GameOver);
        bool finished = title == "Game Complete";
        Assert.Equal(title, TextOf(t, "Canvas/A/GameOver/Title"));
        Assert.Equal(rackText, TextOf(t, "Canvas/A/GameOver/BG/Group/VsText/RackText"));
        Assert.Equal(finished ? "PLAY AGAIN" : "NEXT RACK", TextOf(t, "Canvas/A/GameOver/PlayAgainBtn/Text"));
        Assert.Equal(finished ? "MAIN MENU" : "QUIT GAME", TextOf(t, "Canvas/A/GameOver/MainMenuBtn/Text"));
        // The path runs through the winner's own group, so this fails if the marker sits with the
        // loser. ActiveInHierarchy also requires every parent to be switched on.
        Assert.True(t.Game.Find("Canvas/A/GameOver/BG/Group/" + (int)winner + "/WinnerParent/ParticleParent")!.ActiveInHierarchy);
    }

    /// <summary>
    /// In the first case player 1's 57 beats the stored 40 and replaces it. In the second, player
    /// 2's 80 is higher too, yet the best stays at 40, because player 1 made only 30.
    /// </summary>
    [Theory]
    [InlineData(57, 23, 40, 57)]
    [InlineData(30, 80, 40, 40)]
    public void Snooker_results_show_points_and_only_player_one_sets_the_best_frame(int p1, int p2, int best, int bestAfter)
    {
        using var t = TableGame.Start(GAME_MODE.SNOOKER, MODE_TYPE.VS_CPU);
        Finish(t, m =>
        {
            m.saveData.snHiFrmScr = best;
            m.snookerScoresVal = [p1, p2];
            m.gameWinner = p1 > p2 ? TURN.PLAYER_1 : TURN.PLAYER_2;
            m.CalculateRacks();
        }, MainScript.SCREENS.GameOver);
        Assert.Equal(p1 + " Points", TextOf(t, "Canvas/A/GameOver/BG/Group/0/ScoreText"));
        Assert.Equal(p2 + " Points", TextOf(t, "Canvas/A/GameOver/BG/Group/1/ScoreText"));
        Assert.Equal(bestAfter, t.Main.saveData.snHiFrmScr);
        // A win is counted only for player 1, a game played either way. Both are absolute numbers,
        // so the test relies on a save that starts with these counters at zero.
        Assert.Equal(p1 > p2 ? 1 : 0, t.Main.saveData.gamesWonVsCPU);
        Assert.Equal(1, t.Main.saveData.gamesPlayedVsCPU);
    }

    [Theory]
    [InlineData(MODE_TYPE.TIME_TRIAL, 0, false)]
    [InlineData(MODE_TYPE.TIME_TRIAL, 1, true)]
    [InlineData(MODE_TYPE.MATRIX, 0, false)]
    [InlineData(MODE_TYPE.MATRIX, 7, true)]
    public void The_solo_result_sparkles_only_for_a_score(MODE_TYPE mode, int score, bool sparkles)
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, mode);
        // UpdateScore is the whole result here, as a solo run has no winner or racks to settle. A
        // score of 1 is already enough for the sparkles.
        Finish(t, m => m.UpdateScore(score), MainScript.SCREENS.GameOverSolo);
        Assert.Equal(sparkles, t.Game.Find(GameOverPaths.SOLO_SCORE_SPARKLES)!.ActiveInHierarchy);
    }

    /// <summary>
    /// Equalling the best is not a new best: 50 against 50 keeps the plain text, while 61 against
    /// 50 is marked NEW and stored. A lower score, 12 against 30, leaves the old best on show.
    /// </summary>
    [Theory]
    [InlineData(MODE_TYPE.TIME_TRIAL, 50, 50, "BEST SCORE: 50", 50)]
    [InlineData(MODE_TYPE.TIME_TRIAL, 61, 50, "<color=#f90>NEW</color> BEST SCORE: 61", 61)]
    [InlineData(MODE_TYPE.MATRIX, 12, 30, "BEST SCORE: 30", 30)]
    [InlineData(MODE_TYPE.MATRIX, 31, 30, "<color=#f90>NEW</color> BEST SCORE: 31", 31)]
    public void The_solo_result_shows_the_score_and_the_best(MODE_TYPE mode, int score, int best, string bestText, int bestAfter)
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, mode);
        // Solo runs must leave the count of games played alone, so the sum is taken here and
        // compared after the result.
        int played = t.Main.saveData.gamesPlayedVsCPU + t.Main.saveData.gamesPlayedVsHuman;
        Finish(t, m =>
        {
            // Each solo mode keeps its best in its own field. It is set before the score, so that
            // the final score is judged against it.
            if (mode == MODE_TYPE.MATRIX)
                m.saveData.matrixBestScore = best;
            else
                m.saveData.ttBestScore = best;
            m.UpdateScore(score);
        }, MainScript.SCREENS.GameOverSolo);
        Assert.Equal("GAME OVER", TextOf(t, "Canvas/A/GameOverSolo/Title"));
        Assert.Equal("YOUR FINAL SCORE", TextOf(t, "Canvas/A/GameOverSolo/BG/Group/ScoreTitle"));
        Assert.Equal(score.ToString(), TextOf(t, "Canvas/A/GameOverSolo/BG/Group/ScoreText"));
        Assert.Equal(bestText, TextOf(t, "Canvas/A/GameOverSolo/BG/Group/ScoreBestText"));
        Assert.Equal(bestAfter, mode == MODE_TYPE.MATRIX ? t.Main.saveData.matrixBestScore : t.Main.saveData.ttBestScore);
        Assert.Equal(played, t.Main.saveData.gamesPlayedVsCPU + t.Main.saveData.gamesPlayedVsHuman);

        // Play again always starts a new run, after the loading panel.
        t.Game.Input.Click("Canvas/A/GameOverSolo/PlayAgainBtn");
        // The new run begins some time after the click, so the test waits for the finished flag to
        // clear before it looks at the screen and the score.
        Assert.True(t.Game.RunUntil(() => !t.Main.bGameComplete, 3));
        Assert.Equal(MainScript.SCREENS.InGame, t.Main.curScreen);
        Assert.Equal(0, t.Main.scoreValue);
    }
}
