/*
 * Checks the spin panel: how dragging its dot becomes cue ball spin, and when that spin is kept or
 * cleared. The constructor opens the panel by clicking its button, so a test body starts with the
 * panel already up, and Dispose releases the table afterwards. Tests then drag, press keys or call
 * the controller, and compare views of one setting: the panel's dot, the smaller dot on the
 * button, and the controller's spin fields.
 */
using System.Numerics;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Power;

namespace Ombrekko.Tests.Spin;

public sealed class SpinPanelTests : IDisposable
{
    private const string BUTTON = "Canvas/A/InGame/LSB/SpinBtn/Btn";
    private readonly PowerTable t = new(CONTROLS.DRAG_N_RELEASE);

    public SpinPanelTests()
    {
        // The button is activated by hand before the click, and the half second run lets the panel
        // open before the test body begins.
        t.Table.Game.Find(BUTTON)!.SetActive(true);
        t.Table.Game.Input.Click(BUTTON);
        t.Table.Game.Run(0.5);
    }

    public void Dispose() => t.Dispose();

    private MainScript Main => t.Main;

    private Vector2 Dot => t.Table.Game.Find("Canvas/A/InGame/SpinControl/Group/SpinBall/SpinThumb")!.GetComponent<RectTransform>()!.AnchoredPosition;

    private Vector2 ButtonDot => t.Table.Game.Find(BUTTON + "/Anchor/Thumb")!.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>A slow steady drag across the middle of the screen.</summary>
    private void Drag(Vector2 by)
    {
        // Starts on the centre column of the 1280 wide screen. Screen y grows downwards, so a
        // negative by.Y drags up and gives a positive dot Y.
        var from = new Vector2(640, 400);
        t.Input.Down(from);
        t.Input.Move(from, from + by, 60);
        t.Input.Up(from + by);
    }

    [Fact]
    public void Opening_hides_the_meter_and_closing_with_ok_brings_it_back()
    {
        Assert.True(Main.spinSetOn);
        Assert.False(Main.powerMeterActive);
        Assert.True(t.Table.Game.Find("Canvas/A/InGame/SpinControl")!.ActiveSelf);

        t.Table.Game.Input.Click("Canvas/A/InGame/SpinControl/Group/OkBtn");
        t.Table.Game.Run(1);

        Assert.False(Main.spinSetOn);
        Assert.True(Main.powerMeterActive);
        Assert.False(t.Table.Game.Find("Canvas/A/InGame/SpinControl")!.ActiveSelf);
    }

    [Fact]
    public void A_drag_far_to_the_right_leaves_the_dot_on_the_edge_for_full_side_spin_without_turning_the_aim()
    {
        float aim = Main.inputToRotTarget.X;

        Drag(new Vector2(600, 0));

        // The drag of 600 is held at SSV_MD. Side spin has the opposite sign to the dot, so the
        // right edge reads -1, while the cue offset and the button's dot keep the dot's sign.
        Assert.Equal(new Vector2(MainScript.SSV_MD, 0), Dot);
        Assert.Equal(new Vector2(-1, 0), Main.spinValues);
        Assert.Equal(1 / 3f, Main.spinCuePos.X, 4);
        Assert.Equal(0, Main.spinCuePos.Y, 4);
        Assert.Equal(Dot.X / 6, ButtonDot.X, 4);
        Assert.Equal(0, ButtonDot.Y, 4);
        Assert.Equal(aim, Main.inputToRotTarget.X);
    }

    [Fact]
    public void A_drag_up_sets_top_spin_in_proportion_and_the_setting_outlasts_closing()
    {
        Drag(new Vector2(0, -250));
        var dot = Dot;
        // The dot must stop short of the limit, or the proportion would be checked only at its
        // clamped end.
        Assert.InRange(dot.Y, 1, MainScript.SSV_MD - 1);
        Assert.Equal(dot.Y / MainScript.SSV_MD, Main.spinValues.Y, 4);
        Assert.Equal(dot.Y / 300, Main.spinCuePos.Y, 4);

        t.Table.Game.Input.Press(Key.S);
        Assert.False(Main.spinSetOn);
        Assert.Equal(dot.Y / MainScript.SSV_MD, Main.spinValues.Y, 4);
        t.Table.Game.Input.Press(Key.S);
        Assert.True(Main.spinSetOn);
        Assert.Equal(dot, Dot);
    }

    [Fact]
    public void Resetting_puts_both_dots_back_in_the_centre()
    {
        Drag(new Vector2(200, 200));
        // Without this, a drag that did nothing would let the zero checks pass.
        Assert.NotEqual(Vector2.Zero, Main.spinValues);

        t.Table.Do(m => m.ResetSpinSetUI());

        Assert.Equal(Vector2.Zero, Dot);
        Assert.Equal(Vector2.Zero, ButtonDot);
        Assert.Equal(Vector2.Zero, Main.spinValues);
        Assert.Equal(Vector2.Zero, Main.spinCuePos);
        Assert.False(Main.spinApply);
        Assert.Equal(0, Main.cueShadowTransform.LocalPosition.X);
    }

    [Fact]
    public void A_shot_that_comes_to_rest_brings_the_spin_back_to_zero()
    {
        Drag(new Vector2(0, 200));
        t.Table.Game.Input.Press(Key.S);
        t.Table.Strike(0.3f);

        Assert.True(t.Table.RunUntilRest());
        Assert.Equal(Vector2.Zero, Main.spinValues);
        Assert.Equal(Vector2.Zero, Dot);
    }

    [Theory]
    [InlineData(HAND_MODE.RIGHT)]
    [InlineData(HAND_MODE.LEFT)]
    public void The_panel_opens_beside_the_button_column(HAND_MODE hand)
    {
        t.Table.Do(m =>
        {
            m.saveData.handMode[0] = (int)hand;
            m.SwitchControls();
        });
        t.Table.Game.Run(1);
        var panel = t.Rect("Canvas/A/InGame/SpinControl/Group");
        var button = t.Rect(BUTTON);

        Assert.True(panel.X >= 0 && panel.X + panel.Width <= 1280, $"the panel at {panel} leaves the screen");
        // 640 is mid-screen: for the left hand the panel and button start in the right half, for
        // the right hand in the left half.
        Assert.Equal(hand == HAND_MODE.LEFT, panel.X > 640);
        Assert.Equal(hand == HAND_MODE.LEFT, button.X > 640);
    }
}
