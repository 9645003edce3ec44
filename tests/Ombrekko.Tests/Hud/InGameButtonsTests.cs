/*
 * Checks the column of in-game buttons and the next-ball plate on a running headless table. The
 * camera tests click the button by its scene path and follow both the camera mode and the node the
 * camera hangs from. The picture tests work on raw pixels, through Covered and Difference, so they
 * notice an icon that is nearly blank or too like another one.
 */
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.BallInHand;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Hud;

public sealed class InGameButtonsTests
{
    private const string Column = InGamePaths.ROOT + "/LSB/";

    [Fact]
    public void The_camera_button_switches_to_the_top_view_and_back()
    {
        using var table = TableGame.Start();
        // The button is looked for only after the power meter has been asked for and half a second
        // has passed.
        table.Do(m => m.ShowPowerMeter(true));
        table.Game.Run(0.5);
        Assert.True(table.Game.Find(InGamePaths.CAMERA_BTN)!.ActiveInHierarchy);

        table.Game.Input.Click(InGamePaths.CAMERA_BTN);
        Assert.Equal(MainScript.CAMERA_MODE.TOP, table.Main.cameraMode);
        // The mode alone would not prove that the view moved, so the camera's parent is checked
        // too.
        Assert.Same(table.Main.CameraRig.Top, table.Main.mainCamera.Transform.Parent);
        table.Game.Run(1);

        table.Game.Input.Click(InGamePaths.CAMERA_BTN);
        Assert.Equal(MainScript.CAMERA_MODE.NORMAL, table.Main.cameraMode);
        Assert.Same(table.Main.cameraParentInGameTrans, table.Main.mainCamera.Transform.Parent);
    }

    [Fact]
    public void The_camera_button_works_with_the_cue_ball_in_hand_and_leaves_the_ball_where_it_is()
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: 1);
        table.Game.Run(0.5);
        var ball = table.CueBallPosition;

        table.Game.Input.Click(InGamePaths.CAMERA_BTN);

        Assert.Equal(MainScript.CAMERA_MODE.TOP, table.Main.cameraMode);
        Assert.True(table.Main.bBallInHand);
        Assert.Equal(ball, table.CueBallPosition);
        // The hint stays, so the player knows the ball is in hand; the view area, which turns the player's view, goes.
        Assert.True(table.Game.Find(InGamePaths.BALL_IN_HAND)!.ActiveSelf);
        Assert.False(table.Game.Find(InGamePaths.BALL_IN_HAND_CAM_AREA)!.ActiveSelf);
    }

    /// <summary>
    /// Share of pixels more than half opaque; each pixel takes four bytes, with alpha at offset 3.
    /// </summary>
    private static float Covered(Texture2D t) => Enumerable.Range(0, t.Width * t.Height).Count(i => t.Pixels[i * 4 + 3] > 128) / (float)(t.Width * t.Height);

    /// <summary>
    /// Mean absolute difference per byte, scaled to 0 for identical and 1 for opposite pictures. It
    /// walks the length of the first texture, so the second must hold at least as many bytes.
    /// </summary>
    private static float Difference(Texture2D a, Texture2D b) =>
        Enumerable.Range(0, a.Pixels.Length).Sum(i => Math.Abs(a.Pixels[i] - b.Pixels[i])) / (float)a.Pixels.Length / 255f;

    [Theory]
    [InlineData("PlaceCueBtn/Btn/Icon", "CUE BALL")]
    [InlineData("SpinBtn/Btn/Arrow", "SPIN")]
    [InlineData("CameraBtn/Btn/Icon", "CAMERA")]
    public void Each_button_of_the_column_carries_its_own_picture_and_caption(string picture, string caption)
    {
        using var table = TableGame.Start();
        var icon = table.Game.Find(Column + picture)!.GetComponent<Image>()!.Sprite!;
        var others = new[] { InGameButtonIcons.PlaceCue, InGameButtonIcons.SpinArrow, InGameButtonIcons.Camera }.Where(s => s != icon).ToArray();

        // Two left over proves that the button shows exactly one of the three known icons.
        Assert.Equal(2, others.Length);
        Assert.InRange(Covered(icon), 0.05f, 0.4f);
        foreach (var other in others)
            Assert.True(Difference(icon, other) > 0.03f, $"{picture} looks like another button's picture");
        // Cuts the path down to the button's node, so "SpinBtn/Btn/Arrow" gives "SpinBtn", whose
        // caption sits beside the picture.
        string button = picture[..picture.IndexOf("/Btn", StringComparison.Ordinal)];
        Assert.Equal(caption, table.Game.Find(Column + button + "/Btn/Caption")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_next_ball_stands_on_a_labelled_plate_that_goes_with_it()
    {
        // The block disposes of the match before the practice game starts.
        using (var match = TableGame.Start())
        {
            var plate = match.Game.Find(InGamePaths.ROOT + "/GuiBallDisplay")!;
            Assert.True(plate.ActiveInHierarchy);
            Assert.True(plate.GetComponent<Image>()!.Color.A > 0.5f);
            Assert.Equal("NEXT", match.Game.Find(InGamePaths.ROOT + "/GuiBallDisplay/Label")!.GetComponent<Text>()!.Value);
        }
        using var practice = TableGame.Start(type: MODE_TYPE.PRACTICE);
        Assert.False(practice.Game.Find(InGamePaths.ROOT + "/GuiBallDisplay")!.ActiveInHierarchy);
    }
}
