/*
 * Checks that the power meters get the size and offset that suit the window's shape, at start-up
 * and after a resize, and that the largest power text fits its box. The start-up test launches the
 * game directly in a square-ish window; the others use PowerTable. Scale and slide offset are
 * checked together, because a meter with only one of them updated would stand in the wrong place.
 */
using Ombrekko.Hosting;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Power;

public sealed class MeterSizeTests
{
    private const string Meters = "Canvas/A/InGame/PowerMeters";

    [Fact]
    public void A_square_ish_window_has_half_size_meters_from_start_up()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions(Width: 1000, Height: 800));
        // The main object does not exist at first, so the condition accepts a missing object and
        // waits up to 30 seconds until the level has loaded.
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>() is { levelLoadingDone: true }, 30));
        Assert.Equal(0.5f, game.Find(Meters)!.Transform.LocalScale.X);
        Assert.Equal(-ControlsLayout.METER_SHOWN_X_SQUAREISH, UIAnimatorPowerMeter.targetPosX);
    }

    /// <summary>
    /// The portrait window expects full size, so square-ish has a limit on the narrow side as well
    /// as on the wide one.
    /// </summary>
    [Theory]
    [InlineData(1000, 800, 0.5f, ControlsLayout.METER_SHOWN_X_SQUAREISH)]
    [InlineData(1920, 1080, 1f, ControlsLayout.METER_SHOWN_X)]
    [InlineData(720, 1280, 1f, ControlsLayout.METER_SHOWN_X)]
    public void Resizing_the_window_during_a_turn_sizes_and_places_the_meters_for_its_new_shape(int width, int height, float scale, float shownX)
    {
        using var t = new PowerTable(CONTROLS.SET_POWER);
        // Starting from a half-size shape means the wide and portrait cases must grow the meters
        // back. The resize alone has to do it, as SwitchControls is not called here.
        t.Table.Game.Resize(1024, 768);
        t.Table.Game.Run(1);
        t.Table.Game.Resize(width, height);
        t.Table.Game.Run(1);

        var meters = t.Table.Game.Find(Meters)!;
        Assert.Equal(scale, meters.Transform.LocalScale.X);
        Assert.Equal(-shownX, meters.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        Assert.True(t.Main.powerMeterActive);
    }

    [Fact]
    public void Full_power_reads_on_one_line_inside_the_read_outs_box()
    {
        using var t = new PowerTable(CONTROLS.DRAG_N_RELEASE);
        var top = t.OnSlider("DragRelease", 0);
        t.Input.Down(top);
        // The finger goes 5% past the slider's end, and the reading must stop at 100%.
        t.Input.Move(top, t.OnSlider("DragRelease", 1.05f), 20);
        Assert.Equal("100%", t.ReadOut);

        // The engine stays entered until the test ends, and is left before the table is disposed
        // because using declarations unwind in reverse order.
        using var _ = t.Table.Game.Engine.Enter();
        var text = t.Table.Game.Find("Canvas/A/InGame/PowerValDisplay/Text")!.GetComponent<Text>()!;
        var box = text.GetComponent<RectTransform>()!.Rect;
        var laid = text.Layout(box);
        Assert.Equal(1, laid.LineCount);
        Assert.True(laid.Width <= box.Width && laid.Height <= box.Height, $"{laid.Width}×{laid.Height} in {box.Size}");
    }
}
