/*
 * Plays one complete three-red frame between two humans, fouls included, and follows it into the
 * game-over screen and the save file. Visit plays each shot but the last and compares the stored
 * scores, the on-screen scores and the current break with the expected values. The shots depend on
 * one another: each starts from the score, the ball on and the turn that the one before it left,
 * so changing one means recomputing those after it.
 */
using Ombrekko.Platform.Ui;
using static Ombrekko.Tests.Rules.SnookerTable;

namespace Ombrekko.Tests.Rules;

public class SnookerFrameTests
{
    private const string GameOver = "Canvas/A/GameOver/";

    private static string TextOf(RulesGame g, string path) => g.T.Game.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Reads the texts the players see, so Visit also catches a panel that was not refreshed after
    /// the scores changed.
    /// </summary>
    private static string[] PanelScores(RulesGame g) =>
        [TextOf(g, "Canvas/A/InGame/PlayersParent/P1/ScaleParent/Score"), TextOf(g, "Canvas/A/InGame/PlayersParent/P2/ScaleParent/Score")];

    /// <summary>Plays <paramref name="shot"/> and checks the scores and the break after it.</summary>
    private static void Visit(RulesGame g, Action<RulesGame> shot, int ann, int ben, int currentBreak)
    {
        g.Play(shot);
        Assert.Equal([ann, ben], g.Scores());
        Assert.Equal([ann.ToString(), ben.ToString()], PanelScores(g));
        Assert.Equal(currentBreak, g.Main.snkrCurrentBreak);
    }

    [Fact]
    public void A_frame_with_three_reds_is_played_to_its_result_and_the_best_break_and_frame_are_saved()
    {
        using var g = Start(reds: 3);
        var save = g.Main.saveData;
        // These records sit just under what Ann will reach, a break of 18 and a frame of 40, so
        // both must be replaced at the end. Her first break of 15 stays below 17 and must leave
        // the record alone.
        save.snHiBrk = 17;
        save.snHiFrmScr = 39;
        // The counters are read before play so that the final checks test increases and not
        // absolute values.
        int played = save.gamesPlayedVsHuman, won = save.gamesWonVsHuman, potted = save.ballsPotted;
        Assert.Equal(51, g.Main.SnookerCalculateRemainingPoints());

        // Ann: red, black, red, pink; then the yellow while a red is on.
        Visit(g, s => s.Pot(1), 1, 0, 1);
        Visit(g, s => s.Pot(Black), 8, 0, 8);
        Assert.Equal(g.Spot(Black), g.T.Ball(Black).trans.Position);
        Visit(g, s => s.Pot(2), 9, 0, 9);
        Visit(g, s => s.Pot(Pink), 15, 0, 15);
        Visit(g, s => s.Pot(Yellow), 15, 4, 0);
        Assert.Equal([HitFoul, PotFoul, ToBen], g.Banner);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Equal(17, save.snHiBrk);

        // Ben: the last red and the blue, then the colours to the brown; then the black while the blue is on.
        Visit(g, s => s.Pot(3), 15, 5, 1);
        Visit(g, s => s.Pot(Blue), 15, 10, 6);
        Assert.Equal(2, g.Main.snookerTargetBall);
        Assert.Equal(27, g.Main.SnookerCalculateRemainingPoints());
        Visit(g, s => s.Pot(Yellow), 15, 12, 8);
        Visit(g, s => s.Pot(Green), 15, 15, 11);
        Visit(g, s => s.Pot(Brown), 15, 19, 15);
        Assert.False(g.Shown(Brown));
        // The penalty is the black's 7, not the 5 of the blue that was on: Ann goes from 15 to 22
        // and Ben's break falls to 0.
        Visit(g, s => s.Pot(Black), 22, 19, 0);
        Assert.Equal([HitFoul, PotFoul, ToAnn], g.Banner);
        Assert.True(g.Shown(Black));
        Assert.Equal(5, g.Main.snookerTargetBall);
        // Ben's break of 15 is player 2's: it is not stored.
        Assert.Equal(17, save.snHiBrk);

        // Ann clears the blue, the pink and the black: a break of 18, her best.
        Visit(g, s => s.Pot(Blue), 27, 19, 5);
        Visit(g, s => s.Pot(Pink), 33, 19, 11);
        Assert.Equal(7, g.Main.SnookerCalculateRemainingPoints());
        // Played without Visit, since the end of the frame is checked separately: 5 + 6 + 7 makes
        // the break of 18, and 22 + 18 the final 40.
        g.Pot(Black);
        Assert.Equal(["Game Completed"], g.Banner);
        Assert.Equal([40, 19], g.Scores());
        Assert.Equal(18, save.snHiBrk);
        Assert.True(g.Main.bGameComplete);
        Assert.Equal(TURN.PLAYER_1, g.Main.gameWinner);

        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOver, 10));
        g.Run(0.5);
        Assert.Equal("Game Complete", TextOf(g, GameOver + "Title"));
        Assert.Equal("40 Points", TextOf(g, GameOver + "BG/Group/0/ScoreText"));
        Assert.Equal("19 Points", TextOf(g, GameOver + "BG/Group/1/ScoreText"));
        Assert.Equal("", TextOf(g, GameOver + "BG/Group/VsText/RackText"));
        // The 14 potted balls are 12 legal pots plus the yellow and the black that went down on
        // fouls, so foul pots count in this total as well.
        Assert.Equal((played + 1, won + 1, potted + 14, 40), (save.gamesPlayedVsHuman, save.gamesWonVsHuman, save.ballsPotted, save.snHiFrmScr));
        // Reading the file back shows that the results reached the disk and not just the save
        // object in memory.
        var stored = SaveBlockJson.Read(File.ReadAllText(g.Main.saveSystem.FilePath), []);
        Assert.Equal((played + 1, won + 1, potted + 14, 18, 40),
            (stored.gamesPlayedVsHuman, stored.gamesWonVsHuman, stored.ballsPotted, stored.snHiBrk, stored.snHiFrmScr));
    }
}
