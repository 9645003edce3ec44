/*
 * Plays matrix runs in a real game and checks the score, the row of pocketed balls, the number
 * labels over the balls and the result screen. Started opens a run with a harmless first strike,
 * after which the tests pot chosen balls in a chosen order. The score depends on that order, so it
 * is traced pot by pot, for two balls in one shot and for a whole table. Panels are read by their
 * scene paths, and buttons are worked through the input as a player would.
 */
using System.Numerics;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Rules;

public class MatrixTests
{
    /// <summary>
    /// The slot's index follows, counted from zero in the order of the pots, whatever the ball's
    /// number.
    /// </summary>
    private const string Slots = "Canvas/A/InGame/MatrixBallsDisplay/";
    /// <summary>
    /// The children are named from zero, so "/5" is the label of ball 6.
    /// </summary>
    private const string Labels = "Canvas/A/InGame/MatrixBallNums";
    private const string Button = InGamePaths.MATRIX_BALL_NUM_BTN;

    /// <summary>A matrix run whose first strike touches nothing, so the break's spread does not set parked balls rolling.</summary>
    private static (RulesGame Game, MatrixHwe Matrix) Started(params int[] table)
    {
        // The run is fetched once the game has started. The strike must leave the score at 0, or
        // each expected score after it would be off.
        var g = RulesGame.Start(type: MODE_TYPE.MATRIX);
        MatrixHwe matrix = null!;
        g.T.Do(_ => matrix = MatrixHwe.instance);
        g.Table(table);
        g.Miss();
        Assert.Equal(0, g.Main.scoreValue);
        return (g, matrix);
    }

    /// <summary>
    /// A path that is not in the scene, or has no text on it, throws here and so fails the test.
    /// </summary>
    private static string TextOf(RulesGame g, string path) => g.T.Game.Find(path)!.GetComponent<Text>()!.Value;

    private static bool Shown(RulesGame g, string path) => g.T.Game.Find(path)!.ActiveInHierarchy;

    /// <summary>
    /// The first ball scores its number. A ball above the previous one multiplies by the
    /// difference, a lower one divides by its own number, dropping the remainder. For 3, 7, 5, 9:
    /// 3, then 3 x 4 = 12, 12 / 5 = 2, and 2 x 4 = 8. The last step shows that the rise is taken
    /// from the previous ball, the 5, and not from the highest so far.
    /// </summary>
    public static TheoryData<int[], int[]> Sequences => new()
    {
        // pots in order: the score after each
        { [3, 7, 5, 9], [3, 12, 2, 8] },
        // Division down to nothing: the next ball starts the score again.
        { [9, 10, 5, 2, 6], [9, 9, 1, 0, 6] },
        // The highest ball first: every later one is lower and divides.
        { [15, 5, 3, 1], [15, 3, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_pot_multiplies_by_the_rise_or_divides_by_its_number(int[] pots, int[] scores)
    {
        var (g, matrix) = Started(pots);
        using var _ = g;
        var seen = new List<int>();
        for (int k = 0; k < pots.Length; k++)
        {
            g.PotEach(pots[k]);
            seen.Add(g.Main.scoreValue);
            Assert.Equal(pots[k].ToString(), TextOf(g, Slots + k + "/Text"));
            Assert.Equal(1f, g.Main.matrixBallsDisplayImgs[k]!.Color.A);
            // The labels' parent is hidden while the button is up, so the label's own flag is read
            // to tell that this ball has gone.
            Assert.False(g.Main.matrixBallNumsRects[pots[k] - 1]!.SceneObject.ActiveSelf);
        }
        Assert.Equal(scores, seen);
        Assert.Equal(scores[^1].ToString(), TextOf(g, "Canvas/A/InGame/GuiScoreDisplay"));
        Assert.Equal(pots, matrix.ballsPottedArray.Take(pots.Length));
        Assert.Equal("", TextOf(g, Slots + pots.Length + "/Text"));
        // The slot after the last pot must still be empty and faint, which shows that one pot
        // fills one slot.
        Assert.Equal(MatrixHwe.MATRIX_ICON_OPACITY, g.Main.matrixBallsDisplayImgs[pots.Length]!.Color.A);
        Assert.False(g.Main.bGameComplete);
    }

    [Fact]
    public void Two_balls_in_one_shot_count_in_the_order_they_drop()
    {
        var (g, matrix) = Started(5, 9);
        using var _ = g;
        g.Combination(5, 9);
        Assert.False(g.Shown(5));
        Assert.False(g.Shown(9));
        Assert.Equal([9, 5], matrix.ballsPottedArray.Take(2));
        // Whole-number division: the 9 drops first and scores 9, then the 5 makes it 1. In the
        // other order the score would be 5 x 4 = 20.
        Assert.Equal(9 / 5, g.Main.scoreValue);
    }

    [Fact]
    public void Pocketing_the_cue_ball_loses_the_one_life_and_ends_the_run_at_that_rest()
    {
        var (g, matrix) = Started(4);
        using var _ = g;
        Assert.Equal("1", TextOf(g, "Canvas/A/InGame/RightSideText"));
        Assert.Equal("LIVES", TextOf(g, "Canvas/A/InGame/RightSideText/Title"));
        g.Pot(4);
        g.Scratch();
        // The lost life and the end of the run are the two messages; no offer of the cue ball in
        // hand follows, as no stroke is left to play.
        Assert.Equal([MatrixHwe.LIFE_LOST_MESSAGE, MatrixHwe.GAME_OVER_MESSAGE], g.Banner);
        Assert.Equal(0, matrix.livesLeft);
        Assert.Equal("0", TextOf(g, "Canvas/A/InGame/RightSideText"));
        Assert.True(g.Main.bGameComplete);
        Assert.False(g.Main.bBallInHand);
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOverSolo, 10));
        // The 4 scored before the scratch is kept: losing the life ends the run but takes no
        // points.
        Assert.Equal("4", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreText"));
    }

    /// <summary>Where the label of ball <paramref name="n"/> belongs: over the ball as the camera sees it now.</summary>
    private static Vector2 OverBall(RulesGame g, int n)
    {
        var m = g.Main;
        // The camera gives the ball's place as a fraction of the view, which the canvas size turns
        // into canvas units; the raise then lifts the label above the ball. Balls are stored from
        // zero, hence n - 1.
        var v = m.mainCamera.WorldToViewportPoint(m.balls[n - 1].trans.Position);
        return new Vector2(v.X * m.canvasSize.X, v.Y * m.canvasSize.Y + MatrixHwe.BALL_NUM_RAISE);
    }

    [Fact]
    public void The_number_labels_show_only_while_the_button_is_held_and_follow_the_balls()
    {
        var (g, _) = Started(2, 6);
        using var __ = g;
        // With the 2 down its label, "/1", must stay hidden even while the button is held; the 6
        // remains to be followed.
        g.Pot(2);
        Assert.True(Shown(g, Button));
        Assert.False(Shown(g, Labels));
        // The player turns toward the 6 and lets the camera settle behind the cue ball.
        g.T.Aim(TableGame.YawToward(g.T.CueBallPosition, g.T.Ball(6).trans.Position));
        g.Run(3);

        Platform.Ui.WindowRect rect = default;
        g.T.Do(_ => rect = UiScreen.RectOf(Button)!.Value);
        // The pointer stays down from here through each change of view, up to the PointerUp near
        // the end.
        g.T.Game.Input.PointerDown(rect.Center.X, rect.Center.Y);
        g.T.Game.Frames(2);
        Assert.True(Shown(g, Labels));
        Assert.False(Shown(g, Labels + "/1"));
        Assert.True(Shown(g, Labels + "/5"));
        var label = g.Main.matrixBallNumsRects[5]!;
        AssertNear(OverBall(g, 6), label.AnchoredPosition);
        Assert.InRange(label.AnchoredPosition.X, 0, g.Main.canvasSize.X);
        Assert.InRange(label.AnchoredPosition.Y, 0, g.Main.canvasSize.Y);

        // The view from above.
        var behind = label.AnchoredPosition;
        // The same button switches to the view from above and, pressed again below, back behind
        // the cue ball.
        g.T.Do(m => m.OnClickCameraBtn());
        g.Run(3);
        // Proves that the view really changed the label's place; without it, the next check could
        // pass with a label and camera that never moved.
        Assert.True(Vector2.Distance(behind, label.AnchoredPosition) > 10, "the label stayed put while the camera moved");
        AssertNear(OverBall(g, 6), label.AnchoredPosition);

        // Back behind the cue ball, turned away from the 6: the camera no longer sees it, and its label goes.
        g.T.Do(m => m.OnClickCameraBtn());
        g.T.Aim(TableGame.YawToward(g.T.CueBallPosition, g.T.Ball(6).trans.Position) + 180);
        g.Run(3);
        Assert.False(Shown(g, Labels + "/5"));
        // The label of the unseen ball goes by itself, while the parent stays up as long as the
        // button is held.
        Assert.True(Shown(g, Labels));

        g.T.Game.Input.PointerUp(rect.Center.X, rect.Center.Y);
        g.T.Game.Frames(2);
        Assert.False(Shown(g, Labels));
    }

    /// <summary>
    /// Half a canvas unit of play allows for rounding between the label's position and the one
    /// computed here.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Fails the test if the result screen has not come up within the limit of 10, so a run that
    /// never ends cannot hang it.
    /// </summary>
    private static void PlayToResult(RulesGame g) =>
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOverSolo, 10));

    [Fact]
    public void A_scripted_run_clears_the_table_and_only_a_better_score_becomes_the_best()
    {
        // Odd balls rising double the score each time, then even ones rising from 2 double it again.
        int[] order = [1, 3, 5, 7, 9, 11, 13, 15, 2, 4, 6, 8, 10, 12, 14];
        // The odd balls each rise by 2, taking the score from 1 to 128 at the 15. The 2 divides it
        // to 64, and six more rises of 2 double it to 4096 at the 14. All fifteen balls are then
        // down, which ends the run.
        var (g, _) = Started(order);
        using var __ = g;
        // An earlier best of 1000 gives 4096 something to beat, so the message must say NEW.
        g.T.Do(m => m.saveData.matrixBestScore = 1000);
        g.PotEach(order);
        Assert.Equal(MatrixHwe.GAME_OVER_MESSAGE, g.LastBanner);
        PlayToResult(g);
        Assert.Equal("4096", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreText"));
        Assert.Equal("<color=#f90>NEW</color> BEST SCORE: 4096", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreBestText"));
        Assert.Equal(4096, g.Main.saveData.matrixBestScore);

        g.T.Game.Input.Click("Canvas/A/GameOverSolo/PlayAgainBtn");
        // The finished flag has to clear before the wait for the toss, or that wait could be met
        // by the state of the run just ended.
        Assert.True(g.T.RunUntil(() => !g.Main.bGameComplete, 10));
        Assert.True(g.T.RunUntil(() => g.Main.bTossDone, 10));
        Assert.Equal("1", TextOf(g, "Canvas/A/InGame/RightSideText"));
        Assert.Equal("", TextOf(g, Slots + "0/Text"));
        g.T.Game.Input.Click(InGamePaths.OK_BTN);
        // A second run by hand, opened with a miss as Started does. The 12 scores 12 and the
        // scratch ends the run there, well short of the best, so the saved score and its message
        // must keep 4096.
        g.Table(12);
        g.Miss();
        g.Pot(12);
        g.Scratch();
        PlayToResult(g);
        Assert.Equal("12", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreText"));
        Assert.Equal("BEST SCORE: 4096", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreBestText"));
        Assert.Equal(4096, g.Main.saveData.matrixBestScore);
    }
}
