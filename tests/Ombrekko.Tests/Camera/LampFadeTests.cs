/*
 * Checks that the lamp fades out when it would stand between the camera and the table, and stays
 * lit in views that look past it. The tests move the camera by input, by setting pitch and zoom,
 * or by changing mode, then let the game run so that the fade can follow. AssertSightOfTableClear
 * judges the result by its own geometry, casting lines from the eye to the table and testing them
 * against the lamp's boxes with SegmentHitsBox. HidesTable is also tested directly from fixed eye
 * positions.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Rendering;
using Ombrekko.Tests.Table;
using static Ombrekko.MainScript;

namespace Ombrekko.Tests.Camera;

public sealed class LampFadeTests : IDisposable
{
    private readonly TableGame table = TableGame.Start();

    public void Dispose() => table.Dispose();

    private LampFade Lamp => table.Game.Find("room1/lamp")!.GetComponent<LampFade>()!;

    private Vector3 Eye => table.Main.mainCamera.Transform.Position;

    [Fact]
    public void Zoomed_out_with_the_wheel_and_tilted_up_with_the_keys_the_view_has_no_lamp_over_the_table()
    {
        table.Game.Run(3);
        Assert.Equal(1, Lamp.Opacity);

        table.Game.Input.Wheel(-40);
        table.Game.Run(2);
        AssertSightOfTableClear();
        table.Game.Input.KeyDown(Key.Up);
        // Checked on every frame while the key is held, when the lamp may be partly faded but not
        // fully lit in front of the table.
        for (int i = 0; i < 150; i++)
        {
            table.Game.Frames(1);
            AssertSightOfTableClear(settling: true);
        }
        table.Game.Input.KeyUp(Key.Up);
        table.Game.Run(1);

        // The key was held long enough to reach the pitch limit, so the final check covers the
        // steepest view.
        Assert.Equal(CAM_Y_MAX, table.Main.inputToRotValue.Y);
        Assert.Equal(0, Lamp.Opacity);
        AssertSightOfTableClear();
    }

    public static TheoryData<float, float> Views => new()
    {
        { CAM_Y_MIN, CAMERA_DISTANCE_MIN }, { CAM_Y_MIN, 25 }, { CAM_Y_MIN, CAMERA_DISTANCE_MAX },
        { CAM_Y_DEFAULT, CAMERA_DISTANCE_MIN }, { CAM_Y_DEFAULT, 25 }, { CAM_Y_DEFAULT, CAMERA_DISTANCE_MAX },
        { 50, CAMERA_DISTANCE_MIN }, { 50, 25 }, { 50, CAMERA_DISTANCE_MAX },
        { CAM_Y_MAX, CAMERA_DISTANCE_MIN }, { CAM_Y_MAX, 25 }, { CAM_Y_MAX, CAMERA_DISTANCE_MAX },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void In_every_pitch_and_zoom_the_lamp_is_gone_wherever_it_would_stand_before_the_table(float pitch, float zoom)
    {
        // The in-game camera follows the cue ball, so each pitch and zoom is tried from four
        // places on the table, giving 48 views over the twelve rows.
        foreach (var (x, z) in new[] { (0f, -13.25f), (9f, 18f), (-10f, -22f), (0f, 0f) })
        {
            table.PlaceCueBall(x, z);
            table.Do(m =>
            {
                m.inputToRotValue.Y = pitch;
                m.camDistance = zoom;
            });
            table.Game.Run(2);
            AssertSightOfTableClear();
        }
    }

    [Theory]
    [InlineData(CAMERA_MODE.MAIN_MENU)]
    [InlineData(CAMERA_MODE.CUSTOMIZE)]
    [InlineData(CAMERA_MODE.AI)]
    [InlineData(CAMERA_MODE.NORMAL)]
    public void Views_that_look_at_the_table_past_the_lamp_keep_it_lit(CAMERA_MODE mode)
    {
        table.Do(m => m.CameraSwitchMode(mode));
        table.Game.Run(4);

        Assert.Equal(1, Lamp.Opacity);
        // Full opacity alone would not show that the parts have left the fading state; they must
        // also be enabled and back on opaque blending.
        Assert.All(Renderers(), r => Assert.True(r.Enabled && r.Material.Blend == BlendMode.Opaque));
    }

    [Fact]
    public void Straight_over_the_table_a_shade_hides_it_and_from_the_room_beside_it_none_does()
    {
        var (min, max) = RoomLook.LampParts[1];

        Assert.True(LampFade.HidesTable(new Vector3(0, 60, -5), min, max));
        Assert.True(LampFade.HidesTable(new Vector3(0, 31, 0), min, max), "level with the shade, inside it");
        Assert.False(LampFade.HidesTable(new Vector3(0, 29, -40), min, max), "below the shade's rim");
        Assert.False(LampFade.HidesTable(new Vector3(-32, 42, -50), min, max), "from a corner of the room");
        Assert.False(LampFade.HidesTable(new Vector3(60, 40, 0), min, max), "from the side, looking under it");
    }

    /// <summary>
    /// Yields the renderers of the lamp's direct children only. It is evaluated lazily, so each use
    /// reads their present state.
    /// </summary>
    private IEnumerable<MeshRenderer> Renderers()
    {
        var lamp = table.Game.Find("room1/lamp")!.Transform;
        for (int i = 0; i < lamp.ChildCount; i++)
            if (lamp.GetChild(i).SceneObject.GetComponent<MeshRenderer>() is { } r)
                yield return r;
    }

    /// <summary>
    /// Looks along lines from the camera to points all over the table: one that passes through a part of the lamp is
    /// allowed only while the lamp is faded out, or, when <paramref name="settling"/>, is fading out.
    /// </summary>
    private void AssertSightOfTableClear(bool settling = false)
    {
        var eye = Eye;
        var rails = TableGeometry.RailMax;
        // Steps of an eighth and a sixteenth of the half sizes give a grid of roughly 17 by 33
        // targets at rail height.
        for (float x = -rails.X; x <= rails.X; x += rails.X / 8)
        {
            for (float z = -rails.Y; z <= rails.Y; z += rails.Y / 16)
            {
                var target = new Vector3(x, TableGeometry.RailTopHeight, z);
                if (!RoomLook.LampParts.Any(p => SegmentHitsBox(eye, target, p.Min, p.Max)))
                    continue;
                if (settling)
                    Assert.True(Lamp.Opacity < 1, $"the lamp stands lit between the camera at {eye} and the table at {target}");
                else
                    Assert.True(Lamp.Opacity == 0 && Renderers().All(r => !r.Enabled), $"the lamp shows between the camera at {eye} and the table at {target}");
                // Opacity belongs to the lamp as a whole, so the first blocked line settles the
                // matter and the others would repeat the same check.
                return;
            }
        }
    }

    /// <summary>
    /// Narrows the stretch of the segment, from 0 at a to 1 at b, that lies between the box's faces
    /// on all three axes. Touching a face counts as a hit.
    /// </summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0, leave = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = a[axis], d = b[axis] - a[axis];
            // A segment parallel to this pair of faces can't be divided by d: it is between them
            // for its whole length or misses the box.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (from < min[axis] || from > max[axis])
                    return false;
                continue;
            }
            float t0 = (min[axis] - from) / d, t1 = (max[axis] - from) / d;
            // Going backward along an axis reverses the two crossings, hence Min and Max. From 10
            // to 0 against a box from 2 to 4, t0 is 0.8 and t1 is 0.6, so the segment enters at
            // 0.6 and leaves at 0.8.
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
                return false;
        }
        return true;
    }
}
