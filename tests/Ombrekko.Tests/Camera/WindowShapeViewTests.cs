/*
 * Starts headless games at several window sizes and checks which table points the cameras show and
 * which projection matrices they use. The tests that need a match get it from Match, which returns
 * only after the toss and once the perspective blend has had time to finish, and they enter the
 * engine before reading scene objects. Windows of 4:3 and wider are held to fixed values, while
 * narrower ones must keep the horizontal view of 4:3.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Hosting;
using Ombrekko.Platform.Input;
using static Ombrekko.MainScript;
using static Ombrekko.CameraRig;
using static Ombrekko.ProjectionBlend;

namespace Ombrekko.Tests.Camera;

/// <summary>Whatever the window's shape, the top view shows the whole table and the aiming view the table's width.</summary>
public sealed class WindowShapeViewTests
{
    /// <summary>
    /// The sizes run from portrait through square to very wide and lie on both sides of 4:3, where
    /// the projection rule changes; 1024 by 768 is exactly 4:3.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 720, 1280 },
        { 600, 1000 },
        { 800, 800 },
        { 1024, 768 },
        { 1280, 720 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void In_the_top_view_every_pocket_and_rail_corner_lies_inside_the_window(int width, int height)
    {
        using var game = Match(width, height);
        game.Input.Press(Key.C);
        game.Run(2);

        // Using declarations are disposed in reverse order, so the engine scope closes before the
        // game itself is disposed.
        using var _ = game.Engine.Enter();
        Assert.Equal(CAMERA_MODE.TOP, game.Main.cameraMode);
        // The sign pairs give the four outer rail corners. RailMax is two-dimensional, and its Y
        // is the table's Z.
        var corners = new[] { -1, 1 }.SelectMany(x => new[] { -1, 1 }.Select(z =>
            new Vector3(x * TableGeometry.RailMax.X, TableGeometry.RailTopHeight, z * TableGeometry.RailMax.Y)));
        foreach (var point in TableGeometry.Pockets.Select(p => p.AimPoint).Concat(corners))
            AssertInside(game.Main.mainCamera.WorldToViewportPoint(point), point);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void In_the_aiming_view_both_side_cushions_beside_the_cue_ball_are_in_the_window(int width, int height)
    {
        using var game = Match(width, height);

        using var _ = game.Engine.Enter();
        var main = game.Main;
        // Confirms that the aiming camera is active and its blend finished; otherwise the points
        // below could pass in some other view.
        Assert.Same(main.cameraParentInGameTrans, main.mainCamera.Transform.Parent);
        Assert.Equal(main.mtrP, main.mainCamera.ProjectionMatrix);
        float z = main.currentCueBallTrans.Position.Z;
        foreach (float x in new[] { -TableGeometry.NoseX, TableGeometry.NoseX })
        {
            var point = new Vector3(x, TableGeometry.NoseHeight, z);
            AssertInside(main.mainCamera.WorldToViewportPoint(point), point);
        }
    }

    [Theory]
    [InlineData(1280, 720, ORTHO_HALF_HEIGHT_WIDE)]
    [InlineData(2560, 1080, ORTHO_HALF_HEIGHT_WIDE)]
    [InlineData(1024, 768, ORTHO_HALF_HEIGHT_SQUAREISH)]
    [InlineData(1280, 960, ORTHO_HALF_HEIGHT_SQUAREISH)]
    public void Windows_of_4_3_and_wider_keep_their_projections(int width, int height, float topHalfHeight)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions(Width: width, Height: height, Seed: 1));
        // The null-conditional chain yields null until the object and its script exist, and null
        // == true is false, so polling simply goes on.
        Assert.True(game.RunUntil(() => game.Find(MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30));

        using var _ = game.Engine.Enter();
        var main = game.Main;
        // Dividing by 360 rather than 180 halves the angle as well: 22.5 degrees gives a scale of
        // about 2.414. At 1280 by 720 the horizontal scale is then 2.414 * 720 / 1280, about
        // 1.358.
        float yScale = 1 / MathF.Tan(45 * MathF.PI / 360);
        Assert.Equal(45, main.mainCamera.FieldOfView);
        Assert.Equal(yScale, main.mtrP.M22, 5);
        Assert.Equal(yScale * height / width, main.mtrP.M11, 5);
        // An orthographic scale is one over the half extent, and the half width is the half height
        // times the aspect ratio.
        Assert.Equal(1 / topHalfHeight, main.mtrO.M22, 5);
        Assert.Equal(1 / (topHalfHeight * width / height), main.mtrO.M11, 5);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(600, 1000)]
    [InlineData(1000, 1000)]
    public void A_window_narrower_than_4_3_keeps_the_horizontal_view_of_4_3(int width, int height)
    {
        // About 2.414 * 3 / 4 = 1.811. A square window needs that same number as its vertical
        // scale, which takes a field of view of about 57.8 degrees.
        float at4To3 = 1 / MathF.Tan(45 * MathF.PI / 360) * 3 / 4;

        float fieldOfView = FieldOfViewFor(width, height);
        float yScale = 1 / MathF.Tan(fieldOfView * MathF.PI / 360);

        Assert.True(fieldOfView > 45);
        Assert.Equal(at4To3, yScale * height / width, 5);
    }

    [Fact]
    public void Turning_the_window_to_portrait_and_back_widens_the_view_and_restores_it()
    {
        using var game = Match(1280, 720);
        // One game goes through both sizes, so the second pass shows that the widened view returns
        // to exactly 45 degrees.
        foreach (var (width, height, fieldOfView) in new[] { (720, 1280, FieldOfViewFor(720, 1280)), (1280, 720, 45f) })
        {
            game.Resize(width, height);
            game.Frames(1);
            // This scope ends with each pass of the loop, so the next Resize and Frames run
            // outside the engine.
            using var _ = game.Engine.Enter();
            var main = game.Main;
            Assert.Equal(fieldOfView, main.mainCamera.FieldOfView);
            Assert.Equal(main.mtrP, main.mainCamera.ProjectionMatrix);
            Assert.Equal(1 / MathF.Tan(fieldOfView * MathF.PI / 360), main.mtrP.M22, 5);
        }
    }

    /// <summary>
    /// Waits until the toss is done and the player can act, either with ball in hand or with the
    /// power meter active, then runs past the perspective blend. Without that last wait, mtrP and
    /// the camera's matrix could still differ.
    /// </summary>
    private static HeadlessGame Match(int width, int height)
    {
        var game = HeadlessGame.Start(new HeadlessOptions(Width: width, Height: height, Seed: 1, Play: new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, "A", "B")));
        Assert.True(game.RunUntil(() => game.Find(MSN)?.GetComponent<MainScript>() is { bTossDone: true } m && (m.bBallInHand || m.powerMeterActive), 60));
        game.Run(PERSPECTIVE_BLEND_SECONDS + 1);
        return game;
    }

    /// <summary>
    /// The edges count as inside. Z must be positive because a point behind the camera can still
    /// project to X and Y between 0 and 1.
    /// </summary>
    private static void AssertInside(Vector3 viewport, Vector3 point) =>
        Assert.True(viewport is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 }, $"{point} is seen at {viewport}");
}
