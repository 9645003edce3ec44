/*
 * Checks which power meter is shown and where the in-game controls stand for each scheme, hand and
 * window shape. PowerTable stores the scheme and hand in the save data, applies them with
 * SwitchControls and lets the meter slide in. The tests then compare scene objects and window
 * rectangles with the expected layout. Tests that resize the window afterwards run more frames
 * before measuring, because the layout settles over time.
 */
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Power;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(CONTROLS.DRAG_N_RELEASE, "DragRelease")]
    [InlineData(CONTROLS.SET_POWER, "SetPower")]
    [InlineData(CONTROLS.POWER_FLICK, "PowerFlick")]
    public void Only_the_schemes_own_meter_is_on(CONTROLS scheme, string meter)
    {
        using var t = new PowerTable(scheme);
        // All three meters are checked, so one left on from another scheme fails the test as
        // surely as a missing one.
        foreach (var name in new[] { "DragRelease", "SetPower", "PowerFlick" })
            Assert.Equal(name == meter, t.Table.Game.Find(PowerTable.METERS + name)!.ActiveSelf);
    }

    [Fact]
    public void Hit_with_cue_shows_no_meter()
    {
        using var t = new PowerTable(CONTROLS.DRAG_CUE);
        foreach (var name in new[] { "DragRelease", "SetPower", "PowerFlick" })
            Assert.False(t.Table.Game.Find(PowerTable.METERS + name)!.ActiveSelf);
    }

    [Fact]
    public void A_damaged_stored_scheme_plays_as_drag_and_release()
    {
        // A C# enum accepts any number in a cast, so 7 reaches the save data just as a damaged
        // file could deliver it.
        using var t = new PowerTable((CONTROLS)7);
        foreach (var name in new[] { "DragRelease", "SetPower", "PowerFlick" })
            Assert.Equal(name == "DragRelease", t.Table.Game.Find(PowerTable.METERS + name)!.ActiveSelf);

        // Showing the right meter is not enough: a drag and a release must also strike, which
        // proves that the input handling falls back to the same scheme.
        var top = t.OnSlider("DragRelease", 0);
        var at = t.OnSlider("DragRelease", 0.5f);
        t.Input.Down(top);
        t.Input.Move(top, at, 5);
        t.Input.Up(at);
        Assert.Equal(1, t.Main.strikeCount);
    }

    [Theory]
    [InlineData(HAND_MODE.RIGHT, 1280, 720)]
    [InlineData(HAND_MODE.LEFT, 1280, 720)]
    [InlineData(HAND_MODE.RIGHT, 1920, 1080)]
    [InlineData(HAND_MODE.LEFT, 1920, 1080)]
    public void The_meter_stands_inside_the_players_side_of_the_screen_and_the_buttons_on_the_other(HAND_MODE hand, int width, int height)
    {
        using var t = new PowerTable(CONTROLS.SET_POWER, hand);
        t.Table.Game.Resize(width, height);
        t.Table.Game.Run(0.5);
        var meter = t.Rect("Canvas/A/InGame/PowerMeters");
        var spin = t.Rect("Canvas/A/InGame/LSB");

        Assert.True(meter.X >= 0 && meter.X + meter.Width <= width, $"the meter at {meter} leaves the {width}-pixel screen");
        bool left = hand == HAND_MODE.LEFT;
        // The meter's centre decides its side: the left half for a left-handed player, the right
        // half otherwise. The spin button is tested for the opposite half.
        Assert.Equal(left, meter.X + meter.Width / 2 < width / 2f);
        Assert.Equal(left, spin.X + spin.Width / 2 > width / 2f);
        // Within a meter's width of its edge, and one button wide from the other.
        float scale = height / 720f;
        // The gap is measured from the edge on the player's side and scales with the window
        // height: at 1080 pixels the scale is 1.5, so up to 30 pixels are allowed.
        Assert.InRange(left ? meter.X : width - meter.X - meter.Width, 0, 20 * scale);
        // For a right-handed player this is the button's right edge measured from the left of the
        // window; for a left-handed one, its left edge measured from the right. Both must equal
        // the same scaled column width.
        Assert.Equal(MainScript.BUTTON_COLUMN_X * scale, left ? width - spin.X : spin.X + spin.Width, 1);
    }

    [Theory]
    [InlineData(HAND_MODE.RIGHT, 1, "TextRight")]
    [InlineData(HAND_MODE.LEFT, -1, "TextLeft")]
    public void The_help_hand_and_its_caption_are_mirrored_for_a_left_handed_player(HAND_MODE hand, float flip, string caption)
    {
        using var t = new PowerTable(CONTROLS.DRAG_N_RELEASE, hand);
        const string group = PowerTable.METERS + "DragRelease/HelpHandParent/";
        // A scale of -1 on X mirrors the hand. The captions sit beside the flipper, not under it,
        // so they are not mirrored, and one of the two is switched on instead.
        Assert.Equal(flip, t.Table.Game.Find(group + "HandFlipper")!.Transform.LocalScale.X);
        Assert.True(t.Table.Game.Find(group + caption)!.ActiveSelf);
        Assert.False(t.Table.Game.Find(group + (caption == "TextRight" ? "TextLeft" : "TextRight"))!.ActiveSelf);
        Assert.Equal(hand == HAND_MODE.LEFT ? HAND_MODE.LEFT : HAND_MODE.RIGHT,
            t.Table.Game.Find("Canvas/A/InGame/SpinControl/Group")!.GetComponent<UIAnimatorSpinControl>()!.handModeSpinControl);
    }

    /// <summary>
    /// The first window has a ratio of about 1.78 and keeps full-size meters; the second, at about
    /// 1.33, counts as square and gets half size with a shorter slide.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 130, 1)]
    [InlineData(1024, 768, 70, 0.5)]
    public void Square_screens_get_half_size_meters_that_slide_in_less(int width, int height, float shownX, float scale)
    {
        using var t = new PowerTable(CONTROLS.SET_POWER);
        t.Table.Game.Resize(width, height);
        t.Table.Game.Frames(1);
        // The controls are laid out again after the resize, and the second that follows lets the
        // slide reach its new target.
        t.Table.Do(m => m.SwitchControls());
        t.Table.Game.Run(1);

        // The target is negative because the meter slides in leftwards from the right edge, where
        // its offset is 0.
        Assert.Equal(-shownX, UIAnimatorPowerMeter.targetPosX);
        var meters = t.Table.Game.Find("Canvas/A/InGame/PowerMeters")!;
        Assert.Equal(scale, meters.Transform.LocalScale.X);
        Assert.Equal(-shownX, meters.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_hidden_meter_waits_just_past_the_screen_edge_fully_transparent()
    {
        using var t = new PowerTable(CONTROLS.SET_POWER);
        t.Table.Do(m => m.ShowPowerMeter(false));
        t.Table.Game.Run(2);
        var meters = t.Table.Game.Find("Canvas/A/InGame/PowerMeters")!;

        // The shown offset is negative and this one is positive, a tenth as large, which puts the
        // hidden meter on the outer side of the edge.
        Assert.Equal(0.1f * ControlsLayout.METER_SHOWN_X, meters.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);
        Assert.Equal(0, meters.GetComponent<CanvasGroup>()!.Alpha, 2);
        // The flag is checked too, since a transparent meter off the screen could otherwise still
        // count as active.
        Assert.False(t.Main.powerMeterActive);
    }
}
