/*
 * Plays the scheme in which the player drags the cue itself, using a simulated finger on a table
 * set to DRAG_CUE. OnTheCue finds a window point on the shaft, and FullPull gives the distance
 * that means full power at the current screen size. The tests press there, move one step a frame,
 * and read the stroke's state from MainScript. They cover the timing of the push, release and
 * cancel, a missed touch, and the pull direction in the top view.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko.Tests.Power;

public sealed class DragCueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own table
    /// and no stroke carries over.
    /// </summary>
    private readonly PowerTable t = new(CONTROLS.DRAG_CUE);

    public void Dispose() => t.Dispose();

    private MainScript Main => t.Main;

    /// <summary>Where the cue shaft is on the window, in pixels from the top-left.</summary>
    private Vector2 OnTheCue()
    {
        Vector2 at = default;
        t.Table.Do(m =>
        {
            // The point is given in the cue's own space, so it follows the cue wherever it is
            // aimed or pulled. Take it before a stroke begins.
            var world = m.cueObjectTransform.TransformPoint(new Vector3(0, 0, -3));
            var screen = m.mainCamera.WorldToScreenPoint(world);
            // The camera measures height from the bottom and the pointer from the top: on a
            // 720-pixel-high window, a screen Y of 200 becomes 520.
            at = new Vector2(screen.X, m.screenHeight - screen.Y);
        });
        return at;
    }

    /// <summary>Window pixels of a full-power pull: 70 reference pixels of a 480-pixel-wide screen.</summary>
    private float FullPull => Main.screenMul * DragCue.DRAG_CUE_FULL_PULL;

    [Theory]
    [InlineData(15, 0.8f)] // a quarter of a second forward
    [InlineData(120, 0.5f)] // two seconds: half the deepest pull
    public void Pulling_back_fully_and_pushing_to_the_start_strikes_less_for_a_slower_stroke(int forwardFrames, float power)
    {
        var start = OnTheCue();
        // A whole pixel past the full pull, so the rounding of pointer positions cannot leave it a hair short.
        var back = start + new Vector2(0, MathF.Ceiling(FullPull));

        t.Input.Down(start);
        t.Input.Move(start, back, 10);
        // The extra pixel does not push the power above 1, so the pull is capped at full.
        Assert.Equal(1, Main.strikePowerVal, 3);
        Assert.Equal(1, Main.cueDistance, 3);
        Assert.Equal("100%", t.ReadOut);
        Assert.False(Main.controlDragDone);
        // The first frame forward starts the clock; the one that reaches the start strikes.
        t.Input.Move(back, start, forwardFrames + 1);

        // With 15 forward frames the move takes 16, which leaves 15 frame times, a quarter of a
        // second, between the clock's start and the strike.
        Assert.Equal(1, Main.strikeCount);
        t.AssertStruckWith(power);
        Assert.True(Main.controlDragDone);
        Assert.Equal(0, Main.cueDistance);
    }

    [Fact]
    public void Letting_go_within_a_third_of_the_deepest_pull_strikes_and_further_back_cancels()
    {
        var start = OnTheCue();
        var back = start + new Vector2(0, FullPull);

        t.Input.Down(start);
        t.Input.Move(start, back, 10);
        // At 0.4 of the deepest pull the cue is still further back than a third, so lifting here
        // cancels.
        var fortyPercent = start + new Vector2(0, 0.4f * FullPull);
        t.Input.Move(back, fortyPercent, 2);
        t.Input.Up(fortyPercent);
        Assert.Equal(0, Main.strikeCount);
        Assert.True(Main.controlDragDone);
        Assert.Equal(0, Main.strikePowerVal);
        Assert.Equal(0, Main.cueDistance);

        // The second stroke can reuse the same start point because the cancel put the cue back at
        // distance 0.
        t.Input.Down(start);
        t.Input.Move(start, back, 10);
        // At 0.2 the cue is within a third of the deepest pull, so lifting strikes although it
        // never reached the start.
        var twentyPercent = start + new Vector2(0, 0.2f * FullPull);
        t.Input.Move(back, twentyPercent, 2);
        t.Input.Up(twentyPercent);
        Assert.Equal(1, Main.strikeCount);
    }

    [Fact]
    public void A_touch_that_misses_the_cue_starts_no_stroke()
    {
        var away = new Vector2(200, 150);

        t.Input.Down(away);
        // The touch is judged where it lands; a full-length drag afterwards must not pick up the
        // cue.
        t.Input.Move(away, away + new Vector2(0, FullPull), 10);

        Assert.True(Main.controlDragDone);
        Assert.False(Main.settingPowerNow);
        Assert.Equal(0, Main.strikePowerVal);
        Assert.Equal(0, Main.cueDistance);
    }

    [Fact]
    public void In_the_top_view_with_the_cue_pointing_at_270_degrees_pulling_up_the_screen_builds_power()
    {
        t.Table.Aim(270);
        t.Table.Game.Frames(1);
        t.Table.Do(m => m.cameraMode = MainScript.CAMERA_MODE.TOP);
        // The point is taken after the aim and camera mode are set, since both affect where the
        // shaft appears on the window.
        var start = OnTheCue();

        t.Input.Down(start);
        t.Input.Move(start, start + new Vector2(0, FullPull / 2), 5);
        // Moving down the screen is the wrong way for this aim and builds nothing.
        Assert.Equal(0, Main.strikePowerVal);
        // The same touch now goes up through its start to half a full pull above it. Power is
        // measured from the start point, so the result is 0.5 and not the 1.0 of the whole
        // distance moved.
        t.Input.Move(start + new Vector2(0, FullPull / 2), start - new Vector2(0, FullPull / 2), 5);

        Assert.Equal(MainScript.MOUSE_CLICK_AREA.TOP, Main.controlDragMouseClickArea);
        Assert.Equal(0.5f, Main.strikePowerVal, 2);
    }

    [Fact]
    public void The_cues_touch_shape_is_solid_only_while_a_touch_is_tested()
    {
        var start = OnTheCue();
        t.Input.Down(start);
        t.Input.Up(start);
        // By now the touch has ended, so the collider must be off again.
        t.Table.Do(m => Assert.False(m.cueObjectTransform.SceneObject.GetComponent<BoxCollider>()!.Enabled));
    }

    /// <summary>
    /// The second argument of PullAreaForYaw is the area in use before. It is returned for a yaw on
    /// a boundary, such as 45, so the pull direction does not flip there. Both 10 and -10 give
    /// RIGHT, so negative yaws are handled like their positive equivalents.
    /// </summary>
    [Theory]
    [InlineData(270f, MainScript.MOUSE_CLICK_AREA.TOP)]
    [InlineData(180f, MainScript.MOUSE_CLICK_AREA.LEFT)]
    [InlineData(90f, MainScript.MOUSE_CLICK_AREA.BOTTOM)]
    [InlineData(10f, MainScript.MOUSE_CLICK_AREA.RIGHT)]
    [InlineData(-10f, MainScript.MOUSE_CLICK_AREA.RIGHT)]
    [InlineData(45f, MainScript.MOUSE_CLICK_AREA.BOTTOM)] // on a boundary: the previous area stays
    public void In_the_top_view_the_cue_direction_chooses_which_way_pulls_back(float yaw, MainScript.MOUSE_CLICK_AREA area) =>
        Assert.Equal(area, DragCue.PullAreaForYaw(yaw, MainScript.MOUSE_CLICK_AREA.BOTTOM));
}
