/*
 * Taps and presses on balls are driven through the pointer input, and the cue's yaw then tells
 * whether the tap was taken as an aim. Tests start from the same table, built by Aimed, with the
 * cue pointing at ball 8. OnScreen turns a ball's place into the pixel to press, and AimsAt
 * compares the cue's yaw with the direction to a ball. A refused tap therefore shows as a yaw
 * still on ball 8, or not on the tapped ball.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Ai;

public class TapToAimTests
{
    /// <summary>A table aimed straight up at the black, the camera settled behind the cue ball, two balls ahead to either side.</summary>
    private static TableGame Aimed()
    {
        // From the cue ball at (0, -10), balls 1 and 2 lie about 15 degrees to either side of ball
        // 8, far outside the 0.1 degree tolerance of AimsAt.
        var t = TableGame.Start();
        t.KeepOnly(1, 2, 8);
        t.Place(1, -4, 5);
        t.Place(2, 4, 5);
        t.Place(8, 0, 15);
        t.PlaceCueBall(0, -10);
        t.Do(m => m.legalBreakDone = true);
        t.Aim(0);
        t.Game.Run(3);
        return t;
    }

    /// <summary>Where ball <paramref name="n"/> shows in the window, in pixels from the top-left as the pointer gives them.</summary>
    private static Vector2 OnScreen(TableGame t, int n) => OnScreen(t, t.Ball(n).trans.Position);

    private static Vector2 OnScreen(TableGame t, Vector3 world)
    {
        // The camera measures height from the bottom of the screen and the pointer from the top,
        // so Y is flipped against the screen height.
        Vector3 p = default;
        t.Do(m => p = m.mainCamera.WorldToScreenPoint(world));
        return new Vector2(p.X, t.Main.screenHeight - p.Y);
    }

    /// <summary>
    /// The difference is wrapped because a yaw just left of straight ahead can read near 360
    /// instead of 0.
    /// </summary>
    private static bool AimsAt(TableGame t, int n) =>
        MathF.Abs(ComputerTable.Wrap(t.Main.cueParentObjTransform.EulerAngles.Y - TableGame.YawToward(t.CueBallPosition, t.Ball(n).trans.Position))) < 0.1f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_quick_tap_on_a_ball_turns_the_cue_to_it(int n)
    {
        using var t = Aimed();
        var at = OnScreen(t, n);
        t.Game.Input.Tap(at.X, at.Y);
        Assert.True(AimsAt(t, n));
        // The ball remembered from the press must be cleared again, or it could leak into a later
        // tap.
        Assert.Equal(-1, t.Main.tapToAimBallNum);
    }

    [Fact]
    public void A_press_held_past_a_fifth_of_a_second_only_turns_the_view()
    {
        using var t = Aimed();
        var at = OnScreen(t, 1);
        t.Game.Input.PointerDown(at.X, at.Y);
        t.Game.Run(0.3);
        t.Game.Input.PointerUp(at.X, at.Y);
        t.Game.Frames(1);
        Assert.True(AimsAt(t, 8));
    }

    [Fact]
    public void A_press_on_one_ball_released_on_another_aims_at_neither()
    {
        using var t = Aimed();
        var from = OnScreen(t, 1);
        var to = OnScreen(t, 2);
        t.Game.Input.PointerDown(from.X, from.Y);
        // A frame between press and release lets the game see the press on ball 1 before the
        // pointer is on ball 2.
        t.Game.Frames(1);
        t.Game.Input.PointerUp(to.X, to.Y);
        t.Game.Frames(1);
        Assert.False(AimsAt(t, 1));
        Assert.False(AimsAt(t, 2));
    }

    [Fact]
    public void A_tap_on_a_ball_in_a_side_strip_does_nothing()
    {
        using var t = Aimed();
        // Looking across the table, its far end shows at the left edge of the view.
        t.PlaceCueBall(-9, 0);
        t.Aim(90);
        t.Game.Run(3);
        float strip = AutoAim.TAP_TO_AIM_SIDE_STRIP * t.Main.screenMul;
        Vector2? found = null;
        // Scans table spots in half-unit steps and stops at the first whose pixel falls inside the
        // strip; ball 1 is put there.
        for (float z = 0; z < 24 && found == null; z += 0.5f)
        {
            for (float x = -11; x < 11 && found == null; x += 0.5f)
            {
                var world = new Vector3(x, MainScript.CUEBALL_START_POS.Y, z);
                var at = OnScreen(t, world);
                // Clear of the view's own edge strip too, where a press never reaches the aim.
                if (at.X > AimRig.SIDE_STRIP_LEFT * t.Main.screenWidth + 5 && at.X < strip - 5 && at.Y > 50 && at.Y < t.Main.screenHeight - 50)
                {
                    t.Place(1, world.X, world.Z);
                    found = at;
                }
            }
        }
        Assert.True(found.HasValue, "no spot on the table shows in the side strip");
        var tap = found.Value;
        // Proves that the tap's ray really hits ball 1, so the refusal below comes from the strip
        // and not from a missed ball. Y is flipped back to the camera's direction, and the
        // collider hit is a child of the ball's transform.
        t.Do(m =>
        {
            var ray = m.mainCamera.ScreenPointToRay(new Vector2(tap.X, m.screenHeight - tap.Y));
            Assert.True(Physics.Raycast(ray, out var hit, AutoAim.TAP_TO_AIM_RAY_LENGTH, m.igTouchableLayerMask));
            Assert.Same(t.Ball(1).trans, hit.Transform.Parent);
        });
        t.Game.Input.Tap(tap.X, tap.Y);
        Assert.False(AimsAt(t, 1));
        Assert.Equal(90, t.Main.cueParentObjTransform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Tap_to_aim_switched_off_leaves_the_cue_alone()
    {
        using var t = Aimed();
        t.Do(m => m.saveData.tapToAimEnabled = false);
        var at = OnScreen(t, 2);
        t.Game.Input.Tap(at.X, at.Y);
        Assert.True(AimsAt(t, 8));
    }
}
