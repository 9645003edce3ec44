/*
 * Starts a matrix game at several window sizes and checks that the in-game screen still fills the
 * window and that the ball labels stay over their balls. Matrix brings the game to the first
 * moment of play, and each test then measures from there. Interface rectangles are read inside
 * Engine.Enter, and they are in window pixels whatever the scale of the screen.
 */
using System.Numerics;
using Ombrekko.Hosting;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Hud;

/// <summary>A window narrower than the in-game screen's own width shows the whole screen smaller, and what is placed
/// over the table by the window's own units still lands on the table.</summary>
public sealed class NarrowWindowTests
{
    /// <summary>
    /// The rows fit width / height divided by 1.25 and capped at 1. For 720×1280 that is 0.5625 /
    /// 1.25 = 0.45, while 1000×800 sits exactly on the limit and keeps its full size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1000, 800, 1f)]
    [InlineData(720, 1280, 0.45f)]
    public void The_in_game_screen_shrinks_only_on_a_window_narrower_than_its_own_width(int width, int height, float scale)
    {
        using var game = Matrix(width, height);
        Assert.Equal(scale, game.Find(InGamePaths.ROOT)!.Transform.LocalScale.X, 3);
        WindowRect screen;
        using (game.Engine.Enter())
            screen = UiScreen.RectOf(InGamePaths.ROOT)!.Value;
        // Even when scaled down, the root must cover the whole window to within a pixel, so
        // shrinking may not leave a margin.
        Assert.Equal(new Vector4(0, 0, width, height), new Vector4(screen.X, screen.Y, screen.Width, screen.Height), new Tolerance());
    }

    [Fact]
    public void Turning_the_window_to_portrait_and_back_lays_the_screen_out_again_each_time()
    {
        using var game = Matrix(1280, 720);
        // The game starts in landscape, so both entries are real changes, and the second shows
        // that the scale returns to 1.
        foreach (var (width, height, scale) in new[] { (720, 1280, 0.45f), (1280, 720, 1f) })
        {
            game.Resize(width, height);
            game.Run(1);
            Assert.Equal(scale, game.Find(InGamePaths.ROOT)!.Transform.LocalScale.X, 3);
            var faults = ScreenLayout.Measure(game).Faults([]);
            Assert.True(faults.Count == 0, $"{width}×{height}:\n" + string.Join("\n", faults));
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_matrix_labels_hang_over_their_balls_on_any_window(int width, int height)
    {
        using var game = Matrix(width, height);
        WindowRect button;
        using (game.Engine.Enter())
            button = UiScreen.RectOf(InGamePaths.MATRIX_BALL_NUM_BTN)!.Value;
        // The press is not released, because the labels are read while the button is held.
        game.Input.PointerDown(button.Center.X, button.Center.Y);
        game.Frames(2);
        using var _ = game.Engine.Enter();
        var main = game.Main;
        // The raise is in canvas units, and height over canvas height turns it into window pixels:
        // on a canvas half as high as the window, 10 units become 20 pixels.
        float raise = MatrixHwe.BALL_NUM_RAISE * height / main.canvasSize.Y;
        int checkedLabels = 0;
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
        {
            if (!main.matrixBallNumsRects[i]!.SceneObject.ActiveInHierarchy)
                continue;
            var ball = main.mainCamera.WorldToScreenPoint(main.balls[i].trans.Position);
            var label = UiScreen.RectOf(InGamePaths.MatrixBallNum(i))!.Value.Center;
            // The camera measures y from the bottom and the interface from the top. In a window
            // 720 high, a ball at y 500 with a raise of 20 puts its label at 200.
            var expected = new Vector2(ball.X, height - ball.Y - raise);
            Assert.True(Vector2.Distance(expected, label) < 1, $"label {i + 1} at {label}, its ball's place {expected}");
            checkedLabels++;
        }
        // Hidden labels are skipped above, so without this check a run that showed none would
        // pass.
        Assert.True(checkedLabels > 0);
    }

    private static HeadlessGame Matrix(int width, int height)
    {
        var game = HeadlessGame.Start(new HeadlessOptions(Width: width, Height: height, Seed: 1, Play: new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.MATRIX, 0, "Ann", "")));
        // The toss must be over and the player able to act, by placing the cue ball or by
        // shooting. The pattern also waits out the time before MainScript exists.
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>() is { bTossDone: true } m && (m.bBallInHand || m.powerMeterActive), 60));
        game.Run(1);
        return game;
    }

    /// <summary>
    /// Accepts rectangles whose four numbers together are less than 1 apart; the constant hash
    /// keeps it consistent with that loose equality.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1;
        public int GetHashCode(Vector4 v) => 0;
    }
}
