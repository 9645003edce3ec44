/*
 * Plays real racks on a headless table and reads the in-game display back from the scene: player
 * panels, clock, turn marker, target ball and the strip of pocketed balls. Tests that need turns
 * and rules use RulesGame, whose T is the underlying TableGame; the time-trial test starts a
 * TableGame directly. State is changed inside Do or by playing shots, then Run lets game time pass
 * where an animation has to advance before the check. Elements are looked up by scene path, so
 * renaming a node breaks these tests.
 */
using System.Numerics;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Rules;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Hud;

public class HudTests
{
    private const string Players = "Canvas/A/InGame/PlayersParent/";

    /// <summary>
    /// The minutes carry no leading zero and have no upper wrap, while seconds are padded: 65 gives
    /// 1:05 and 600 gives 10:00.
    /// </summary>
    [Theory]
    [InlineData(240, "4:00")]
    [InlineData(65, "1:05")]
    [InlineData(9, "0:09")]
    [InlineData(0, "0:00")]
    [InlineData(600, "10:00")]
    public void In_game_time_is_minutes_and_two_digit_seconds(int seconds, string text) => Assert.Equal(text, MainScript.FormatInGameTime(seconds));

    /// <summary>
    /// ActiveInHierarchy is false when any ancestor is off, so an element counts as shown only if
    /// its whole chain of parents is on. A wrong path fails on the null instead of reading as
    /// hidden.
    /// </summary>
    private static bool Shown(TableGame t, string path) => t.Game.Find(path)!.ActiveInHierarchy;

    private static string TextOf(TableGame t, string path) => t.Game.Find(path)!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, true, false)]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.VS_CPU, true, true)]
    [InlineData(GAME_MODE.NINE_BALL, MODE_TYPE.PRACTICE, false, false)]
    public void Player_panels_show_names_avatars_and_snooker_scores(GAME_MODE game, MODE_TYPE way, bool panels, bool scores)
    {
        using var g = RulesGame.Start(game, way);
        g.T.Do(m =>
        {
            // The avatars are set after the game has started, so IGAvatarsOnGameStart is called
            // again to carry them to the panels.
            m.saveData.chosenAvatar = [3, 10];
            m.IGAvatarsOnGameStart();
        });
        Assert.Equal(panels, Shown(g.T, "Canvas/A/InGame/PlayersParent"));
        Assert.Equal(panels, Shown(g.T, "Canvas/A/InGame/GuiBallDisplay/Image"));
        Assert.False(Shown(g.T, "Canvas/A/InGame/GuiScoreDisplay"));
        // In practice the whole panel parent is hidden, so there is nothing further to read.
        if (!panels)
            return;
        for (int i = 0; i < 2; i++)
        {
            string panel = Players + "P" + (i + 1) + "/ScaleParent/";
            Assert.Equal(i == 0 ? RulesGame.P1 : RulesGame.P2, TextOf(g.T, panel + "Name"));
            Assert.Equal(scores, Shown(g.T, panel + "Score"));
            Assert.Equal("0", TextOf(g.T, panel + "Score"));
            Assert.Same(InGameAvatars.For(i == 0 ? 3 : 10), g.T.Game.Find(panel + "Avatar")!.GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void Time_trial_shows_its_clock_score_and_multiplier()
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.TIME_TRIAL);
        Assert.False(Shown(t, "Canvas/A/InGame/PlayersParent"));
        Assert.True(Shown(t, "Canvas/A/InGame/GuiScoreDisplay/MultiplierText"));
        Assert.Equal("0", TextOf(t, "Canvas/A/InGame/GuiScoreDisplay"));
        Assert.Equal("4:00", TextOf(t, "Canvas/A/InGame/RightSideText"));
        Assert.Equal("TIME", TextOf(t, "Canvas/A/InGame/RightSideText/Title"));
        Assert.True(Shown(t, "Canvas/A/InGame/BTBBallsDisplay/5"));
        Assert.False(Shown(t, "Canvas/A/InGame/MatrixBallsDisplay/0"));
    }

    [Fact]
    public void After_a_change_of_turn_the_marker_moves_and_the_new_players_panel_grows()
    {
        using var g = RulesGame.Start();
        // The fixture takes the toss's place, so it marks the breaker as the toss does.
        g.T.Do(m => m.SetTurnIndicator());
        g.BreakPotting(3);
        g.Run(1);
        // Reads the scale afresh at each call, so the same helper serves before, during and after
        // the animation.
        Vector3 Scale(int p) => g.T.Game.Find(Players + "P" + p + "/ScaleParent")!.Transform.LocalScale;
        Assert.Equal(MainScript.igPlayerScaleBig, Scale(1), new Vector3Comparer(0.01f));

        g.Table(1);
        g.Miss();
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        // Both panels use the same node names inside, so only the third parent up, P2, tells whose
        // avatar holds the marker.
        Assert.Equal("Avatar", g.Main.igPlayerTurnIndicator!.Parent!.SceneObject.Name);
        Assert.Equal("ScaleParent", g.Main.igPlayerTurnIndicator.Parent.Parent!.SceneObject.Name);
        Assert.Equal("P2", g.Main.igPlayerTurnIndicator.Parent.Parent.Parent!.SceneObject.Name);
        // A tenth of a second in, the scale must lie strictly between its end values, which shows
        // that the panel grows gradually; a second later both panels have settled.
        g.Run(0.1);
        Assert.InRange(Scale(2).X, 1.02f, 1.28f);
        g.Run(1);
        Assert.Equal(MainScript.igPlayerScaleBig, Scale(2), new Vector3Comparer(0.01f));
        Assert.Equal(MainScript.igPlayerScaleSmall, Scale(1), new Vector3Comparer(0.01f));
    }

    /// <summary>
    /// Turns the picture on show into its index in guiBallsTex, or -1 if it is not one of them. In
    /// eight-ball and nine-ball the tests read that index as the ball number.
    /// </summary>
    private static int TargetIcon(RulesGame g) => Array.IndexOf(g.Main.guiBallsTex, g.Main.guiBallDisplayImg!.Sprite);

    /// <summary>The pictures the target image shows over <paramref name="seconds"/>, one per change.</summary>
    private static List<int> TargetIcons(RulesGame g, double seconds)
    {
        var seen = new List<int>();
        g.T.RunUntil(() =>
        {
            int icon = TargetIcon(g);
            if (seen.Count == 0 || seen[^1] != icon)
                seen.Add(icon);
            // Never reporting success makes RunUntil go on for the full time, so the predicate
            // serves purely as a sampler.
            return false;
        }, seconds);
        return seen;
    }

    [Fact]
    public void The_eight_ball_target_cycles_every_ball_but_the_eight_while_open_then_only_the_own_group()
    {
        using var g = RulesGame.Start();
        var open = TargetIcons(g, 8);
        // Fourteen pictures are one full round: 1 to 7 and 9 to 15.
        Assert.True(open.Count >= 14, string.Join(",", open));
        Assert.DoesNotContain(EightBall.EIGHT_BALL_NUMBER, open);
        // Each picture must follow from the one before: 7 jumps over the eight to 9, 15 wraps to
        // 1, and otherwise the number rises by one. The cycle may therefore start at any ball.
        for (int i = 1; i < open.Count; i++)
            Assert.Equal(open[i - 1] == 15 ? 1 : open[i - 1] == 7 ? 9 : open[i - 1] + 1, open[i]);

        g.BreakPotting(3);
        // Potting the 1 from this table gives player 1 the solids and leaves 2, 4 and 5 as the
        // balls to aim at.
        g.Table([1, 2, 4, 5, 9, 10]);
        g.Pot(1);
        Assert.True(g.Main.bBallsAssigned);
        Assert.Equal(MainScript.BALLS.SOLID, g.Main.ballsAssignment[0]);
        var own = TargetIcons(g, 4);
        // The first sample may still be the picture from before the groups were fixed, so it is
        // skipped here. The next check then requires that all three remaining solids did appear.
        Assert.Subset(new HashSet<int> { 2, 4, 5 }, new HashSet<int>(own.Skip(1)));
        Assert.Superset(new HashSet<int> { 2, 4, 5 }, new HashSet<int>(own));
    }

    [Fact]
    public void The_uk_target_alternates_the_colours_while_the_table_is_open()
    {
        using var g = RulesGame.Start(GAME_MODE.UK_EIGHT_BALL);
        // The set compared below must hold exactly the two colours, so a picture left from the
        // start must be gone before sampling begins.
        g.Run(0.2);
        var seen = TargetIcons(g, 4);
        Assert.Equal(new HashSet<int> { TargetBallImages.UK_RED, TargetBallImages.UK_YELLOW }, new HashSet<int>(seen));
        // Three entries mean the image went back to its first colour, not just changed once.
        Assert.True(seen.Count >= 3);
    }

    [Fact]
    public void The_nine_ball_target_follows_the_lowest_ball_with_the_next_one_beside_it()
    {
        using var g = RulesGame.Start(GAME_MODE.NINE_BALL);
        Assert.Equal(1, TargetIcon(g));
        Assert.True(g.Main.guiBallDisplay2ndImg!.SceneObject.ActiveInHierarchy);
        // With 1, 2, 3 and 9 on the table, potting the 1 makes 2 the lowest ball and 3 the one
        // beside it.
        g.T.KeepOnly(1, 2, 3, 9);
        g.T.Place(2, 3.5f, 9);
        g.T.Place(3, 6, 9);
        g.T.Place(9, 8.5f, 9);
        g.Pot(1);
        Assert.Equal(2, TargetIcon(g));
        Assert.Same(g.Main.guiBallsTex[3], g.Main.guiBallDisplay2ndImg.Sprite);
    }

    [Theory]
    [InlineData(GAME_MODE.EIGHT_BALL, 3, 3)]
    [InlineData(GAME_MODE.UK_EIGHT_BALL, 3, TargetBallImages.UK_RED)]
    [InlineData(GAME_MODE.UK_EIGHT_BALL, 11, TargetBallImages.UK_YELLOW)]
    public void Balls_pocketed_while_the_table_is_open_line_up_in_the_strip(GAME_MODE game, int ball, int icon)
    {
        using var g = RulesGame.Start(game);
        var strip = g.T.Game.Find("Canvas/A/InGame/AllPottedBalls")!;
        Assert.Equal(0, strip.Transform.ChildCount);
        Assert.Equal("", strip.GetComponent<Text>()!.Value);

        g.T.Do(m =>
        {
            // The count decides the slot: starting from 1, the ball is expected at x = 2 * 25 + 25
            // = 75, whereas the single ball potted on the break in the next test stands at 50.
            m.ballsPottedCount = 1;
            m.HolesTriggerOnEnter(ball);
        });
        Assert.Equal("POCKETED BALLS", strip.GetComponent<Text>()!.Value);
        // The entry is named after the ball's number even in UK eight-ball, where its picture is
        // only a colour.
        var added = strip.Transform.Find(ball.ToString())!;
        Assert.True(added.SceneObject.ActiveInHierarchy);
        var rect = added.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(2 * 25 + 25, 12.5f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(25), rect.SizeDelta);
        Assert.Same(g.Main.guiBallsTex[icon], added.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(0, added.ChildCount);

        // Starting a game again must clear both the entries and the heading.
        g.T.Do(m => m.StartGameFunc());
        Assert.Equal(0, strip.Transform.ChildCount);
        Assert.Equal("", strip.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_strip_empties_when_the_groups_are_fixed()
    {
        using var g = RulesGame.Start();
        g.BreakPotting(3);
        var strip = g.T.Game.Find("Canvas/A/InGame/AllPottedBalls")!;
        Assert.NotNull(strip.Transform.Find("3"));
        Assert.Equal(new Vector2(50, 12.5f), strip.Transform.Find("3")!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition);
        // The strip holds the 3 from the break until this pot of the 1 fixes the groups, which
        // empties it.
        g.Table(1, 9);
        g.Pot(1);
        Assert.True(g.Main.bBallsAssigned);
        Assert.Equal(0, strip.Transform.ChildCount);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance is not transitive, so no hash of the coordinates could agree
        /// for all equal pairs; a constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
