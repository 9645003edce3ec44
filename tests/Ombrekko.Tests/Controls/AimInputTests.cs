/*
 * Drives a live table game with simulated pointer, wheel and key input and checks the effect on
 * the aim, the view's tilt and the camera distance. Each test has its own TableGame, so changed
 * settings and modes do not leak into the next. A typical test reads AimTarget, plays a gesture
 * with Drag, DragAndHold or Flick, or sends raw input and advances frames, then compares. Changes
 * to the game's own state go through table.Do.
 */
using System.Numerics;
using Ombrekko.Platform.Input;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Controls;

public sealed class AimInputTests : IDisposable
{
    private readonly TableGame table = TableGame.Start();

    public void Dispose() => table.Dispose();

    private MainScript Main => table.Main;

    /// <summary>
    /// Both rows cover 240 pixels, yet the slower one turns half as far, because speed sets how
    /// much each pixel turns: 240 / 24 = 10 degrees at 2 pixels a frame, 240 / 48 = 5 at 1 pixel a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(2f, 120, 10f)] // 120 pixels a second: one degree per 24 reference pixels
    [InlineData(1f, 240, 5f)] // half as fast: half the turn
    public void A_240_pixel_sideways_drag_on_a_480_pixel_screen_turns_by_its_speed(float pixelsPerFrame, int frames, float degrees)
    {
        table.UseScreen(480, 320);
        float before = table.AimTarget();

        table.Drag(new Vector2(100, 200), new Vector2(pixelsPerFrame, 0), frames);

        Assert.Equal(degrees, table.AimTarget() - before, 2);
        // Momentum after the release would add to the measured angle, so the drag must end without
        // any.
        Assert.False(Main.camEasingActive);
    }

    [Fact]
    public void No_frame_adds_more_than_eleven_degrees_times_the_sensitivity()
    {
        table.Do(m => m.saveData.sensitivityValue = 1.5f);

        // A single 400-pixel step goes far beyond the cap. The pointer stays down so that
        // inputValues still holds that frame's increment, here 11 * 1.5 = 16.5.
        table.DragAndHold(new Vector2(200, 400), new Vector2(400, 0), 1);

        Assert.Equal(11 * 1.5f, Main.inputValues.X, 3);
    }

    [Fact]
    public void A_drag_in_the_top_fifth_of_the_screen_turns_ten_times_more_slowly()
    {
        float before = table.AimTarget();
        table.Drag(new Vector2(300, 500), new Vector2(3, 0), 60);
        float normal = table.AimTarget() - before;

        // Read again because the first drag has already moved the aim. The second starts at y =
        // 108, inside the top fifth, which ends at 144 on a 720-pixel screen.
        before = table.AimTarget();
        table.Drag(new Vector2(300, 0.15f * 720), new Vector2(3, 0), 60);
        float fine = table.AimTarget() - before;

        // Without this check, an aim that ignored both drags would pass, since 0 / 10 equals 0.
        Assert.True(normal > 1);
        Assert.Equal(normal / 10, fine, 3);
    }

    [Theory]
    [InlineData(0.02f, false)]
    [InlineData(0.97f, false)]
    [InlineData(0.04f, true)]
    [InlineData(0.95f, true)]
    public void A_drag_that_starts_in_a_side_strip_never_turns_the_aim(float startFraction, bool turns)
    {
        float before = table.AimTarget();
        // Each drag heads for the middle of the screen, so a blocked one soon leaves its strip:
        // from x = 25.6 it travels 240 pixels. The aim must still not move, which shows that the
        // starting point decides.
        float direction = startFraction < 0.5f ? 1 : -1;

        table.Drag(new Vector2(startFraction * 1280, 400), new Vector2(4 * direction, 0), 60);

        // The absolute value is needed because drags from the right edge go left and turn the aim
        // the other way.
        Assert.Equal(turns, MathF.Abs(table.AimTarget() - before) > 1);
    }

    [Fact]
    public void A_click_in_a_side_strip_shorter_than_a_frame_leaves_the_next_drag_free()
    {
        // Press and release both arrive before a frame runs. The block set by the strip must not
        // outlive that click, or the drag from x = 600 would be ignored too.
        table.Game.Input.PointerDown(1270, 400);
        table.Game.Input.PointerUp(1270, 400);
        table.Game.Frames(2);
        float before = table.AimTarget();

        table.Drag(new Vector2(600, 400), new Vector2(4, 0), 30);

        Assert.True(table.AimTarget() > before + 1);
    }

    [Fact]
    public void A_side_strip_blocks_the_aim_in_every_control_scheme()
    {
        // Covers DRAG_CUE; the other side-strip tests run in the scheme the game starts with.
        table.Do(m => m.saveData.controlMode[0] = (int)CONTROLS.DRAG_CUE);
        float before = table.AimTarget();

        table.Drag(new Vector2(10, 400), new Vector2(4, 0), 60);

        Assert.Equal(before, table.AimTarget());
    }

    [Fact]
    public void A_flick_keeps_turning_with_a_decaying_increment_until_it_fades_out()
    {
        table.Flick(new Vector2(300, 400), new Vector2(30, 0), 5);
        table.Game.Frames(1);
        Assert.True(Main.camEasingActive);
        float first = Main.inputValues.X;
        Assert.True(first > 0.5f);

        table.Game.Frames(1);
        Assert.Equal(first * AimRig.MOMENTUM_DECAY, Main.inputValues.X, 5);

        // Solves first * decay^n = stop for n and rounds up. For example, falling from 1 to 0.1 at
        // a decay of 0.9 takes 21.85 frames, so 22.
        int expectedFrames = (int)MathF.Ceiling(MathF.Log(AimRig.MOMENTUM_STOP / first) / MathF.Log(AimRig.MOMENTUM_DECAY));
        float target = table.AimTarget();
        int frames = 0;
        // The cap of 1000 frames turns momentum that never fades into a failed assertion instead
        // of an endless loop.
        while (Main.camEasingActive && frames < 1000)
        {
            table.Game.Frames(1);
            frames++;
        }
        // One decay frame had already run before counting began, so the count may fall a little
        // short of the estimate.
        Assert.InRange(frames, expectedFrames - 3, expectedFrames + 1);
        Assert.Equal(0, Main.inputValues.X);
        Assert.True(table.AimTarget() > target);
    }

    [Fact]
    public void A_new_touch_stops_the_momentum_at_once()
    {
        table.Flick(new Vector2(300, 400), new Vector2(30, 0), 5);
        table.Game.Frames(10);
        Assert.True(Main.camEasingActive);

        table.Game.Input.PointerDown(600, 400);
        table.Game.Frames(1);
        // Taken one frame after the touch, with the pointer still down; the five frames that
        // follow must add nothing to it.
        float target = table.AimTarget();
        table.Game.Frames(5);

        Assert.False(Main.camEasingActive);
        Assert.Equal(0, Main.inputValues.X);
        Assert.Equal(target, table.AimTarget());
    }

    [Fact]
    public void Releasing_a_slow_drag_stops_the_aim_where_it_is()
    {
        // One pixel a frame is too slow to start momentum, unlike the 30 pixels a frame of the
        // flick tests.
        table.Flick(new Vector2(300, 400), new Vector2(1, 0), 30);
        table.Game.Frames(1);

        Assert.False(Main.camEasingActive);
        Assert.Equal(0, Main.inputValues.X);
    }

    [Theory]
    [InlineData(700f, -20f, MainScript.CAM_Y_MIN)] // finger moving up the screen lowers the view
    [InlineData(150f, 20f, MainScript.CAM_Y_MAX)]
    public void A_mainly_vertical_drag_tilts_the_view_within_its_limits(float startY, float windowStepY, float limit)
    {
        float yaw = table.AimTarget();

        table.Drag(new Vector2(640, startY), new Vector2(0, windowStepY), 30);
        // The requested tilt is at its limit once the drag ends, but the camera parent's angle
        // follows it over time, so it gets another second and a looser comparison.
        table.Game.Run(1);

        Assert.Equal(limit, Main.inputToRotValue.Y);
        Assert.Equal(limit, Main.camParentRotValueY, 1);
        Assert.Equal(yaw, table.AimTarget());
    }

    [Fact]
    public void The_top_view_takes_no_tilt_from_a_vertical_drag()
    {
        table.Do(m => m.OnClickCameraBtn());
        // Read after the switch to the top view, so that only the drag could change it.
        float pitch = Main.inputToRotValue.Y;

        table.Drag(new Vector2(640, 600), new Vector2(0, -8), 40);

        Assert.Equal(pitch, Main.inputToRotValue.Y);
    }

    [Theory]
    [InlineData(20f, MainScript.CAMERA_DISTANCE_MIN)] // wheel away from the player: fingers spreading, nearer
    [InlineData(-20f, MainScript.CAMERA_DISTANCE_MAX)]
    public void The_pinch_zooms_within_its_limits(float notches, float limit)
    {
        // A distance between the two limits leaves room for one notch either way without clamping,
        // so the exact step can be checked.
        table.Do(m => m.camDistance = 25);
        table.Game.Input.Wheel(notches / 20);
        table.Game.Frames(1);
        // With notches / 20 = 1 the wheel counts as one notch of pinch pixels, which is divided
        // into degrees and then scaled to distance. The sign is minus because a positive notch
        // brings the camera nearer.
        Assert.Equal(25 - notches / 20 * AimRig.WHEEL_NOTCH_PINCH_PIXELS / MainScript.TOCH_DIVIDR_P_WISE * AimRig.PINCH_DISTANCE_PER_DEGREE,
            Main.camDistance, 3);

        table.Game.Input.Wheel(notches);
        table.Game.Frames(1);

        Assert.Equal(limit, Main.camDistance);
    }

    public static TheoryData<string> PinchBlockers => ["ball in hand", "top view", "spin", "before the toss"];

    [Theory]
    [MemberData(nameof(PinchBlockers))]
    public void The_pinch_is_ignored_while_another_control_has_the_view(string blocker)
    {
        table.Do(m =>
        {
            switch (blocker)
            {
                case "ball in hand": m.bBallInHand = true; break;
                case "top view": m.OnClickCameraBtn(); break;
                case "spin": m.spinSetOn = true; break;
                default: m.bTossDone = false; break;
            }
        });

        // The camera starts at its minimum distance, so the wheel must turn the way that moves it
        // back; the other way would be clamped and hide a pinch that got through.
        table.Game.Input.Wheel(-3);
        table.Game.Frames(1);

        Assert.Equal(MainScript.CAMERA_DISTANCE_MIN, Main.camDistance);
    }

    /// <summary>
    /// The rows bracket the snapping range: 0.93 and 1.05 become 1, while 0.92 and 1.08 are stored
    /// as they are.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 1f)]
    [InlineData(0.93f, 1f)]
    [InlineData(1.08f, 1.08f)]
    [InlineData(0.92f, 0.92f)]
    [InlineData(2f, 2f)]
    public void The_sensitivity_slider_snaps_near_one(float slider, float stored)
    {
        table.Do(m => m.OnSensitivitySliderValueChange(slider));

        Assert.Equal(stored, Main.saveData.sensitivityValue);
    }

    [Theory]
    [InlineData(false, AimRig.KEY_AIM_DEGREES_PER_SECOND)]
    [InlineData(true, AimRig.KEY_AIM_DEGREES_PER_SECOND * AimRig.FINE_AIM_FACTOR)]
    public void Arrow_keys_turn_the_aim_steadily_and_shift_turns_it_finely(bool shift, float degreesPerSecond)
    {
        float before = table.AimTarget();
        if (shift)
            table.Game.Input.KeyDown(Key.LeftShift);
        table.Game.Input.KeyDown(Key.Right);
        // Holding the key for exactly one second makes the angle turned equal to the rate in
        // degrees per second.
        table.Game.Run(1);
        table.Game.Input.KeyUp(Key.Right);
        table.Game.Frames(1);
        float after = table.AimTarget();
        // Unlike a flick, a released key must leave no momentum, so ten more frames may not change
        // the aim.
        table.Game.Frames(10);

        Assert.Equal(degreesPerSecond, after - before, 1);
        Assert.Equal(after, table.AimTarget());
    }

    [Fact]
    public void The_up_arrow_raises_the_view()
    {
        float pitch = Main.inputToRotValue.Y;

        table.Game.Input.KeyDown(Key.Up);
        table.Game.Run(0.5);

        Assert.True(Main.inputToRotValue.Y > pitch + 10);
    }

    [Fact]
    public void A_drag_that_starts_on_an_interface_element_leaves_the_aim_alone()
    {
        table.Do(_ =>
        {
            var canvas = UiNodes.Canvas("TestCanvas", sortOrder: 100);
            UiNodes.AddImage(UiNodes.Node(canvas, "Button", Vector2.Zero, new Vector2(200, 200)), Platform.Color.White);
        });
        float before = table.AimTarget();

        table.Drag(new Vector2(640, 360), new Vector2(4, 0), 60);
        Assert.Equal(before, table.AimTarget());

        // The same movement started away from the button does turn the aim, which shows that the
        // first drag was stopped by the element and not by a dead control.
        table.Drag(new Vector2(200, 600), new Vector2(4, 0), 60);
        Assert.True(table.AimTarget() > before + 1);
    }

    [Fact]
    public void Holding_the_ball_in_hand_camera_area_turns_the_view_instead_of_the_ball()
    {
        table.Do(m =>
        {
            var canvas = UiNodes.Canvas("TestCanvas", sortOrder: 100);
            var area = UiNodes.Node(canvas, "ForCamRotate", Vector2.Zero, new Vector2(300, 300));
            UiNodes.AddImage(area, Platform.Color.Clear);
            // These handlers tie the flag to the press on the area: pointer down sets it and
            // pointer up clears it.
            area.AddEventTrigger(Platform.Ui.EventTriggerType.PointerDown, _ => m.CamMoveInBallHandPointer(true));
            area.AddEventTrigger(Platform.Ui.EventTriggerType.PointerUp, _ => m.CamMoveInBallHandPointer(false));
            m.bBallInHand = true;
        });
        var ball = table.CueBallPosition;
        float before = table.AimTarget();

        // The pointer stays down because the flag can only be seen while the area is held. The
        // ball must keep its exact position although ball in hand is on.
        table.DragAndHold(new Vector2(640, 360), new Vector2(4, 0), 60);
        Assert.True(Main.bCamMovingInBallHand);
        Assert.True(table.AimTarget() > before + 1);
        Assert.Equal(ball, table.CueBallPosition);

        // The release comes where the drag ended, 640 + 60 * 4 = 880, well away from the press,
        // and must still clear the flag.
        table.Game.Input.PointerUp(880, 360);
        table.Game.Frames(1);
        Assert.False(Main.bCamMovingInBallHand);
    }
}
