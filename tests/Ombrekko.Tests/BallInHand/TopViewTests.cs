/*
 * Checks that in the top view the ball in hand moves on the screen the way the pointer or arrow
 * key asks, whatever the rig's yaw. Each direction test projects the ball to screen pixels,
 * applies the input and compares the movement with the wanted direction. The projections are
 * comparable only if the camera is still, so StartInTopView waits for its flight to end.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Input;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.BallInHand;

public sealed class TopViewTests
{
    /// <summary>Window directions (y down) and the screen direction the game sees for them (y up).</summary>
    public static TheoryData<float, float> Directions => new()
    {
        { 0, 1 },
        { 0, -1 },
        { 1, 0 },
        { -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void In_the_top_view_the_ball_in_hand_follows_the_pointer_on_the_screen(float x, float y)
    {
        // A null yaw leaves the top rig turned as the game set it.
        using var table = StartInTopView(topRigYaw: null);
        var before = BallOnScreen(table);

        table.DragBall(new Vector2(x, y), 150, pixelsPerFrame: 5);

        // Window y runs down and screen y up, so a drag of (0, 1) must move the ball by (0, -1).
        AssertMovedOnScreen(table, before, new Vector2(x, -y));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(270f)]
    public void However_the_top_camera_is_turned_a_drag_moves_the_ball_the_pointers_way(float topRigYaw)
    {
        using var table = StartInTopView(topRigYaw);
        var before = BallOnScreen(table);

        table.DragBall(Placing.Right, 150, pixelsPerFrame: 5);

        AssertMovedOnScreen(table, before, new Vector2(1, 0));
    }

    [Theory]
    [InlineData(Key.Right, 1, 0)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.Down, 0, -1)]
    public void In_the_top_view_the_arrow_keys_move_the_ball_their_way_on_the_screen(Key key, float x, float y)
    {
        using var table = StartInTopView(topRigYaw: null);
        var before = BallOnScreen(table);

        Hold(table, key, seconds: 0.5);

        AssertMovedOnScreen(table, before, new Vector2(x, y));
    }

    /// <summary>
    /// The speed is measured on the table in world units, so the two views can be held to the same
    /// number.
    /// </summary>
    [Theory]
    [InlineData(false, false, AimRig.BALL_IN_HAND_KEY_SPEED)]
    [InlineData(true, false, AimRig.BALL_IN_HAND_KEY_SPEED)]
    [InlineData(true, true, AimRig.BALL_IN_HAND_KEY_SPEED * AimRig.FINE_AIM_FACTOR)]
    public void The_arrow_keys_move_the_ball_in_hand_at_a_set_speed_in_every_view_and_at_a_tenth_with_shift(bool topView, bool shift, float unitsPerSecond)
    {
        using var table = Placing.StartInHandOnEmptyTable(GAME_MODE.EIGHT_BALL, strikes: 1);
        table.PlaceCueBall(0, -5);
        if (topView)
            table.Do(m => m.OnClickCameraBtn());
        table.Game.Run(1);
        var before = table.CueBallPosition;
        // Shift goes down before the arrow and is held throughout, so the whole second runs at the
        // fine speed.
        if (shift)
            table.Game.Input.KeyDown(Key.LeftShift);

        Hold(table, Key.Right, seconds: 1);

        Assert.Equal(unitsPerSecond, Vector3.Distance(before, table.CueBallPosition), 1);
    }

    private static TableGame StartInTopView(float? topRigYaw)
    {
        var table = Placing.StartInHandOnEmptyTable(GAME_MODE.EIGHT_BALL, strikes: 1);
        table.PlaceCueBall(0, -5);
        table.Do(m =>
        {
            // The yaw is set before the switch so that the camera flies to the rig as already
            // turned.
            if (topRigYaw is { } yaw)
                m.CameraRig.Top.EulerAngles = new Vector3(90, yaw, 0);
            m.OnClickCameraBtn();
        });
        table.Game.Run(2);
        return table;
    }

    private static void Hold(TableGame table, Key key, double seconds)
    {
        table.Game.Input.KeyDown(key);
        table.Game.Run(seconds);
        table.Game.Input.KeyUp(key);
        // Lets the release reach the game before the position is read.
        table.Game.Frames(2);
    }

    private static Vector2 BallOnScreen(TableGame table)
    {
        Vector3 p = default;
        table.Do(m => p = m.mainCamera.WorldToScreenPoint(m.currentCueBallTrans.Position));
        return new Vector2(p.X, p.Y);
    }

    private static void AssertMovedOnScreen(TableGame table, Vector2 before, Vector2 direction)
    {
        var moved = BallOnScreen(table) - before;
        // A minimum length keeps the direction meaningful; normalizing a zero movement would give
        // NaN.
        Assert.True(moved.Length() > 20, $"moved {moved} pixels on the screen");
        // A dot product above 0.99 allows about 8 degrees between the movement and the wanted
        // direction.
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), direction) > 0.99f, $"moved {moved} pixels on the screen, asked {direction}");
    }
}
