/*
 * Plays the three schemes that use an on-screen slider, with a simulated finger, and checks the
 * power, the read-out and the speed of the struck ball. The tests turn a power into a fraction of
 * the slider's length, which OnSlider turns into a window point for the pointer moves.
 * Drag-and-release strikes when the finger lifts, set-power only through its button, and
 * power-flick on a push back towards the top.
 */
using System.Numerics;

namespace Ombrekko.Tests.Power;

public sealed class SliderSchemeTests
{
    // The drag-and-release slider runs from its rest value at the top to 1 at the bottom.
    private static float DragReleaseFromTop(float value) => (value - MainScript.DRAG_RELEASE_REST_VALUE) / (1 - MainScript.DRAG_RELEASE_REST_VALUE);

    [Theory]
    [InlineData(0.73f)]
    [InlineData(0.3f)]
    public void Drag_and_release_strikes_with_the_value_at_release_and_shows_it(float power)
    {
        using var t = new PowerTable(CONTROLS.DRAG_N_RELEASE);
        var top = t.OnSlider("DragRelease", 0);
        // The slider does not start at 0, so the power is first converted: the rest value maps to
        // the top and 1 to the bottom.
        var at = t.OnSlider("DragRelease", DragReleaseFromTop(power));

        t.Input.Down(top);
        t.Input.Move(top, at, 20);
        Assert.Equal(power, t.Main.strikePowerVal, 2);
        Assert.Equal(power, t.Main.cueDistance, 2);
        Assert.Equal(PowerControl.PercentText(t.Main.strikePowerVal), t.ReadOut);
        Assert.Equal(0, t.Main.strikeCount);
        // The value is saved before the release, so the ball's speed is compared with the power
        // the player saw and not with what the strike leaves in the field.
        float struck = t.Main.strikePowerVal;
        t.Input.Up(at);

        Assert.Equal(1, t.Main.strikeCount);
        t.AssertStruckWith(struck);
        Assert.False(t.Main.powerMeterActive);
        Assert.Equal(0, t.Main.cueDistance);
        // The read-out outlasts the strike for a moment, so its disappearance is checked only
        // after 1.1 seconds.
        t.Table.Game.Run(1.1);
        Assert.False(t.Table.Game.Find("Canvas/A/InGame/PowerValDisplay")!.ActiveSelf);
    }

    [Fact]
    public void Releasing_the_drag_slider_where_it_rests_strikes_nothing()
    {
        using var t = new PowerTable(CONTROLS.DRAG_N_RELEASE);
        var top = t.OnSlider("DragRelease", 0);
        var down = t.OnSlider("DragRelease", DragReleaseFromTop(0.5f));

        t.Input.Down(top);
        t.Input.Move(top, down, 10);
        // Going back to the top within the same touch is the player's way to call off the shot.
        t.Input.Move(down, top, 10);
        t.Input.Up(top);

        Assert.Equal(0, t.Main.strikeCount);
        // The meter stays active, so the player can try again in the same turn.
        Assert.True(t.Main.powerMeterActive);
        Assert.Equal(0, t.Main.cueDistance);
    }

    [Fact]
    public void Set_power_strikes_at_the_set_value_and_offers_it_again_next_turn()
    {
        using var t = new PowerTable(CONTROLS.SET_POWER);
        Assert.Equal(1, t.Main.strikePowerVal);
        var top = t.OnSlider("SetPower", 0);
        // This slider is at full power at the top, so 0.6 of the way down leaves 1 - 0.6 = 0.4,
        // shown as 40%.
        var at = t.OnSlider("SetPower", 0.6f);

        t.Input.Down(top);
        t.Input.Move(top, at, 10);
        Assert.Equal("40%", t.ReadOut);
        t.Input.Up(at);
        // Lifting the finger only sets the power; the strike waits for the button.
        Assert.Equal(0, t.Main.strikeCount);
        t.Table.Game.Input.Click(PowerTable.METERS + "SetPower/StrikeBtn");

        Assert.Equal(1, t.Main.strikeCount);
        t.AssertStruckWith(0.4f);
        Assert.Equal(0.4f, t.Main.controlSetPowerLastPower, 3);
        // The other player's turn with the same scheme starts where this shot was set.
        t.Table.Do(m =>
        {
            // Index 1 belongs to player 2. The scheme and the turn are set before SwitchControls,
            // which has to pick up both.
            m.saveData.controlMode[1] = (int)CONTROLS.SET_POWER;
            MainScript.currentTurn = TURN.PLAYER_2;
            m.SwitchControls();
        });
        Assert.Equal(0.4f, t.Main.strikePowerVal, 3);
        // The handle must move along with the power, or the slider would show one value and strike
        // with another.
        Assert.Equal(0.4f, t.Table.Game.Find(PowerTable.METERS + "SetPower/Slider")!.GetComponent<Platform.Ui.Slider>()!.Value, 3);
    }

    /// <summary>
    /// The deepest pull is 0.8, so its half is 0.4: letting go at 0.5 is beyond that and cancels,
    /// and at 0.3 is within it and strikes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 0f)] // let go at more than half the deepest pull: cancelled
    [InlineData(0.3f, false, 0.8f)] // let go within half of it: struck with the deepest pull
    [InlineData(0f, true, 0.8f)] // flicked right back without lifting: struck at once
    public void Power_flick_strikes_with_the_deepest_pull_or_cancels(float backTo, bool keepHolding, float struck)
    {
        using var t = new PowerTable(CONTROLS.POWER_FLICK);
        var top = t.OnSlider("PowerFlick", 0);
        var deepest = t.OnSlider("PowerFlick", 0.8f);
        var back = t.OnSlider("PowerFlick", backTo);

        t.Input.Down(top);
        t.Input.Move(top, deepest, 12);
        Assert.Equal(0.8f, t.Main.cueDistance, 2);
        t.Input.Move(deepest, back, 3);
        // This is checked before the finger lifts, so the flick itself must have struck. The count
        // after the lift shows that lifting adds no second strike.
        if (keepHolding)
            Assert.Equal(1, t.Main.strikeCount);
        t.Input.Up(back);

        Assert.Equal(struck > 0 ? 1 : 0, t.Main.strikeCount);
        // For the cancelled case the expected power is 0, which allows a speed of at most 0.01, so
        // the ball must be lying still.
        t.AssertStruckWith(struck);
        Assert.Equal(0, t.Main.cueDistance);
        Assert.Equal(0, t.Main.strikePowerVal);
    }
}
