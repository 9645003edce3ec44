/*
 * Checks the keyboard shot, in which holding space pulls the cue back over time and letting go
 * strikes with the pull reached. The tests hold the key for a set time on a PowerTable and read
 * the pull from the cue distance and from ShotKeys. They also cover the cap at full power and a
 * pull interrupted by the spin panel.
 */
using Ombrekko.Platform.Input;

namespace Ombrekko.Tests.Power;

public sealed class SpaceKeyTests
{
    [Theory]
    [InlineData(CONTROLS.DRAG_N_RELEASE)]
    [InlineData(CONTROLS.SET_POWER)]
    [InlineData(CONTROLS.DRAG_CUE)]
    [InlineData(CONTROLS.POWER_FLICK)]
    public void Holding_space_pulls_the_cue_back_and_letting_go_strikes_with_the_pull(CONTROLS scheme)
    {
        using var t = new PowerTable(scheme);
        var input = t.Table.Game.Input;

        input.KeyDown(Key.Space);
        // Half the time of a full pull should give about 0.5; the range below allows for whole
        // frames.
        t.Table.Game.Run(ShotKeys.FULL_PULL_SECONDS / 2);
        float pulled = t.Main.cueDistance;
        Assert.InRange(pulled, 0.45f, 0.55f);
        Assert.Equal(0, t.Main.strikeCount);
        input.KeyUp(Key.Space);
        t.Table.Game.Frames(1);

        Assert.Equal(1, t.Main.strikeCount);
        t.AssertStruckWith(t.Main.ShotKeys.Pull);
        // The pull may still grow in the frame that handles the release, so up to 0.03 more than
        // the last reading is accepted. Pull keeps its value after the strike, while the cue
        // distance returns to 0.
        Assert.InRange(t.Main.ShotKeys.Pull, pulled, pulled + 0.03f);
        Assert.Equal(0, t.Main.cueDistance);
    }

    [Fact]
    public void Holding_space_past_full_power_stays_at_full_power()
    {
        using var t = new PowerTable(CONTROLS.DRAG_N_RELEASE);
        t.Table.Game.Input.KeyDown(Key.Space);
        // Three seconds goes beyond a full pull, so the distance must stop at exactly 1.
        t.Table.Game.Run(3);
        Assert.Equal(1, t.Main.cueDistance);
        Assert.Equal("100%", t.ReadOut);
        t.Table.Game.Input.KeyUp(Key.Space);
        t.Table.Game.Frames(1);
        t.AssertStruckWith(1);
    }

    [Fact]
    public void Opening_the_spin_panel_mid_pull_strikes_nothing()
    {
        using var t = new PowerTable(CONTROLS.DRAG_N_RELEASE);
        t.Table.Game.Find("Canvas/A/InGame/LSB/SpinBtn/Btn")!.SetActive(true);
        t.Table.Game.Input.KeyDown(Key.Space);
        t.Table.Game.Run(0.5);
        // The panel opens while space is still down, and the frames after it let the pull be
        // dropped.
        t.Table.Do(m => m.OnClickSpinBtn());
        t.Table.Game.Frames(2);
        // The key comes up only after the pull was dropped, and this late release must not strike.
        t.Table.Game.Input.KeyUp(Key.Space);
        t.Table.Game.Frames(2);

        Assert.Equal(0, t.Main.strikeCount);
        Assert.Equal(0, t.Main.cueDistance);
        Assert.False(t.Main.ShotKeys.Pulling);
    }
}
