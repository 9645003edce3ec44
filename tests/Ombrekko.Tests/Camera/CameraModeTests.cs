/*
 * Checks the camera's views: which rig the camera hangs on, how it flies there, and which
 * projection and ambient colour go with it. A switch reparents the camera at once, but its
 * position and projection ease over the following frames, so tests look right after the call, one
 * frame later and after Settle. Mode, parent and projection are separate state and are checked
 * separately. Other tests cover pausing, window shape, the cue reset, the computer's turntable and
 * aiming by drag in the top view.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Tests.Controls;
using Ombrekko.Tests.Table;
using static Ombrekko.MainScript;
using static Ombrekko.CameraRig;
using static Ombrekko.ProjectionBlend;

namespace Ombrekko.Tests.Camera;

public sealed class CameraModeTests : IDisposable
{
    private readonly TableGame table = TableGame.Start();

    public void Dispose() => table.Dispose();

    private MainScript Main => table.Main;

    private Transform CameraTrans => Main.mainCamera.Transform;

    /// <summary>
    /// Five seconds is enough for a flight to end within the tolerances used here, so resting
    /// positions can be compared.
    /// </summary>
    private void Settle() => table.Game.Run(5);

    [Fact]
    public void A_game_starts_in_the_normal_view_behind_the_cue_ball()
    {
        Settle();

        Assert.Same(Main.cameraParentInGameTrans, CameraTrans.Parent);
        Assert.Equal(CAMERA_MODE.NORMAL, Main.cameraMode);
        AssertNear(table.CueBallPosition, Main.cameraParentInGameTrans.Position, 0.01f);
        // Pitch 30, zoom 10: 2 up and 25 back along the arm, which looks down toward the aim.
        AssertNear(new Vector3(0, 2, -25), CameraTrans.LocalPosition, 0.01f);
        Assert.True(CameraTrans.Position.Y > table.CueBallPosition.Y + 10);
        // A dot product above 0.8 keeps the camera within about 37 degrees of the cue's direction,
        // which leaves room for its downward pitch.
        Assert.True(Vector3.Dot(CameraTrans.Forward, Main.cueParentObjTransform.Forward) > 0.8f);
    }

    [Fact]
    public void The_camera_button_cycles_between_the_normal_and_the_top_view()
    {
        table.Do(m => m.OnClickCameraBtn());
        Assert.Equal(CAMERA_MODE.TOP, Main.cameraMode);
        // The previous mode moves along with the current one, so after a click both name the view
        // now shown.
        Assert.Equal(CAMERA_MODE.TOP, Main.cameraPrevMode);
        Assert.Same(Main.CameraRig.Top, CameraTrans.Parent);

        table.Game.Input.Press(Key.C);
        Assert.Equal(CAMERA_MODE.NORMAL, Main.cameraMode);
        Assert.Equal(CAMERA_MODE.NORMAL, Main.cameraPrevMode);
        Assert.Same(Main.cameraParentInGameTrans, CameraTrans.Parent);
    }

    [Fact]
    public void The_button_in_the_computers_view_returns_to_the_player_and_keeps_the_computers_view_away_until_asked()
    {
        table.Do(m =>
        {
            m.dmgKhelatHai = true;
            m.CameraSwitchMode(CAMERA_MODE.AI);
        });
        Assert.Same(Main.CameraRig.Computer, CameraTrans.Parent);

        // The first click leaves the computer's rig for the player's and clears the flag, the
        // second goes to the top view, and the third sets the flag again and returns to the
        // computer's rig.
        table.Do(m => m.OnClickCameraBtn());
        Assert.Same(Main.cameraParentInGameTrans, CameraTrans.Parent);
        Assert.False(Main.camShouldGoToAiCamOnAiTurn);
        Assert.Equal(CAMERA_MODE.NORMAL, Main.cameraMode);

        table.Do(m => m.OnClickCameraBtn());
        Assert.Equal(CAMERA_MODE.TOP, Main.cameraMode);
        Assert.False(Main.camShouldGoToAiCamOnAiTurn);

        table.Do(m => m.OnClickCameraBtn());
        Assert.True(Main.camShouldGoToAiCamOnAiTurn);
        Assert.Same(Main.CameraRig.Computer, CameraTrans.Parent);
        // The mode reads NORMAL although the camera hangs on the computer's rig, so the parent is
        // what tells the two views apart.
        Assert.Equal(CAMERA_MODE.NORMAL, Main.cameraMode);
        Assert.Equal(CAMERA_MODE.NORMAL, Main.cameraPrevMode);
    }

    public static TheoryData<CAMERA_MODE, bool> Views => new()
    {
        { CAMERA_MODE.TOP, true },
        { CAMERA_MODE.NORMAL, false },
        { CAMERA_MODE.AI, false },
        { CAMERA_MODE.CUSTOMIZE, false },
        { CAMERA_MODE.MAIN_MENU, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_view_sets_its_ambient_colour_and_projection(CAMERA_MODE mode, bool top)
    {
        // The other views are entered from the top view, so that a blend back to perspective has
        // to take place.
        if (!top)
            table.Do(m => m.CameraSwitchMode(CAMERA_MODE.TOP));
        table.Do(m => m.CameraSwitchMode(mode));
        // The ambient colour changes with the call itself; only the projection needs time.
        Assert.Equal(top ? camTopAmbientColor : camNormalAmbientColor, table.Game.Engine.Render.AmbientLight);

        table.Game.Run(top ? ORTHOGRAPHIC_BLEND_SECONDS + 0.1 : PERSPECTIVE_BLEND_SECONDS + 0.1);

        Assert.Equal(top ? Main.mtrO : Main.mtrP, Main.mainCamera.ProjectionMatrix);
    }

    [Fact]
    public void Leaving_the_top_view_during_its_blend_starts_from_the_half_blended_projection()
    {
        // Lets a perspective blend left from the start finish, so the top view's blend begins from
        // a settled projection.
        table.Game.Run(PERSPECTIVE_BLEND_SECONDS);
        table.Do(m => m.CameraSwitchMode(CAMERA_MODE.TOP));
        table.Game.Run(ORTHOGRAPHIC_BLEND_SECONDS / 2);
        var half = Main.mainCamera.ProjectionMatrix;
        Assert.NotEqual(Main.mtrP, half);
        Assert.NotEqual(Main.mtrO, half);

        table.Do(m => m.CameraSwitchMode(CAMERA_MODE.NORMAL));
        table.Game.Frames(1);

        var next = Main.mainCamera.ProjectionMatrix;
        // A blend that restarted from the full orthographic matrix would be a whole Distance(half,
        // mtrO) away; one frame from the halfway point stays under a tenth of that.
        Assert.True(Distance(next, half) < 0.1f * Distance(half, Main.mtrO));
    }

    [Fact]
    public void A_paused_game_holds_the_projection_blend()
    {
        table.Do(m => m.CameraSwitchMode(CAMERA_MODE.TOP));
        table.Game.Frames(3);
        table.Do(m => m.bGamePaused = true);
        // Read after the pause is set, so it is the value that must not change any more.
        var held = Main.mainCamera.ProjectionMatrix;

        table.Game.Run(1);

        Assert.Equal(held, Main.mainCamera.ProjectionMatrix);
    }

    [Fact]
    public void The_projection_blend_goes_on_behind_the_customisation_screen()
    {
        table.Do(m => m.CameraSwitchMode(CAMERA_MODE.TOP));
        table.Game.Frames(3);
        table.Do(m =>
        {
            m.bGamePaused = true;
            // The game is paused just as in the test above; the customisation screen is the one
            // difference that lets the blend go on.
            m.curScreen = SCREENS.Customize;
        });
        var before = Main.mainCamera.ProjectionMatrix;

        table.Game.Run(1);

        Assert.Equal(Main.mtrO, Main.mainCamera.ProjectionMatrix);
        // Shows that the blend was unfinished when the pause began, so the second that followed
        // completed it.
        Assert.NotEqual(before, Main.mtrO);
    }

    [Theory]
    [InlineData(1280, 720, ORTHO_HALF_HEIGHT_WIDE)]
    [InlineData(1024, 768, ORTHO_HALF_HEIGHT_SQUAREISH)]
    public void The_top_view_shows_more_of_the_table_on_square_ish_screens(int width, int height, float halfHeight)
    {
        table.UseScreen(width, height);
        table.Do(m =>
        {
            // The flag has to be set before CameraMatrixInit, which builds the matrices checked
            // below.
            m.iPadRatioDevice = ScreenMetrics.IsSquareish(width, height);
            m.CameraMatrixInit();
        });

        Assert.Equal(1 / halfHeight, Main.mtrO.M22, 5);
        // The half width is the half height times the aspect ratio, 1.78 for 1280 × 720 and 1.33
        // for 1024 × 768. Multiplying by the float first avoids an integer division of width by
        // height.
        Assert.Equal(1 / (halfHeight * width / height), Main.mtrO.M11, 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resized_window_gets_projections_of_its_new_shape(bool topView)
    {
        if (topView)
            table.Do(m => m.OnClickCameraBtn());
        table.Game.Run(0.2);

        table.Game.Resize(800, 800);
        table.Game.Frames(1);

        var projection = Main.mainCamera.ProjectionMatrix;
        // In a square window both axes have the same scale, whichever projection is in use.
        Assert.Equal(projection.M22, projection.M11, 4);
        Assert.Equal(topView ? Main.mtrO : Main.mtrP, projection);
        // A square window is too narrow for the table's length at the square-ish height.
        Assert.Equal(1 / TOP_VIEW_HALF_LENGTH, Main.mtrO.M22, 5);
    }

    public static TheoryData<CAMERA_MODE> Rigs => [CAMERA_MODE.TOP, CAMERA_MODE.AI, CAMERA_MODE.CUSTOMIZE, CAMERA_MODE.MAIN_MENU];

    [Theory]
    [MemberData(nameof(Rigs))]
    public void A_change_of_view_is_a_flight_that_ends_on_the_rig(CAMERA_MODE mode)
    {
        Settle();
        var start = CameraTrans.Position;

        table.Do(m => m.CameraSwitchMode(mode));
        // Reparenting must keep the camera's place in the world, or the view would jump before the
        // flight begins.
        AssertNear(start, CameraTrans.Position, 1e-3f);
        table.Game.Frames(1);
        var afterOneFrame = CameraTrans.Position;
        Settle();

        var rig = CameraTrans.Parent!;
        // One frame may cover less than a quarter of the way to the rig.
        Assert.True(Vector3.Distance(start, afterOneFrame) < Vector3.Distance(start, rig.Position) / 4, "the first frame is no cut");
        AssertNear(Vector3.Zero, CameraTrans.LocalPosition, 0.05f);
        // A quaternion and its negative describe the same rotation, so a dot product near either 1
        // or -1 is a match.
        Assert.True(Quaternion.Dot(rig.Rotation, CameraTrans.Rotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void The_customize_view_keeps_easing_while_the_game_is_paused()
    {
        Settle();
        table.Do(m =>
        {
            m.bGamePaused = true;
            // Scaled time is stopped, so the easing has to run on real time to reach the rig.
            Platform.Timing.Time.TimeScale = 0;
            m.CameraSwitchMode(CAMERA_MODE.CUSTOMIZE);
        });

        Settle();

        AssertNear(Vector3.Zero, CameraTrans.LocalPosition, 0.05f);
    }

    [Fact]
    public void A_paused_game_freezes_the_in_game_camera()
    {
        table.Do(m => m.OnClickCameraBtn());
        // Five frames leave the camera in mid-flight, where a failure to freeze would show as
        // movement.
        table.Game.Frames(5);
        table.Do(m => m.bGamePaused = true);
        var held = CameraTrans.Position;

        Settle();

        Assert.Equal(held, CameraTrans.Position);
    }

    /// <summary>
    /// The first two rows differ only in the control, and pitch 60 gives height 14 or 2. The last
    /// row shows that a low pitch stays at height 2 with another control too.
    /// </summary>
    [Theory]
    [InlineData(CONTROLS.DRAG_N_RELEASE, 60f, 14f)]
    [InlineData(CONTROLS.DRAG_CUE, 60f, 2f)]
    [InlineData(CONTROLS.SET_POWER, 10f, 2f)]
    public void The_in_game_camera_rises_with_the_pitch_except_with_the_drag_cue_control(CONTROLS control, float pitch, float height)
    {
        table.Do(m =>
        {
            m.saveData.controlMode[0] = (int)control;
            m.inputToRotValue.Y = pitch;
            m.camDistance = 20;
        });

        Settle();

        // The distance back is half the pitch plus the zoom: pitch 60 with zoom 20 gives -50, and
        // pitch 10 gives -25.
        AssertNear(new Vector3(0, height, -0.5f * pitch - 20), CameraTrans.LocalPosition, 0.01f);
    }

    [Fact]
    public void While_the_balls_roll_the_view_stays_on_where_the_cue_ball_was_struck()
    {
        var struckFrom = table.CueBallPosition;
        table.Aim(0);
        table.Strike(0.4f);
        table.Game.Run(1.5);

        // The ball must have left its place, or a camera that follows it would pass the next check
        // as well.
        Assert.True(Vector3.Distance(struckFrom, table.CueBallPosition) > 3);
        AssertNear(struckFrom, Main.cameraParentInGameTrans.Position, 0.05f);

        Assert.True(table.RunUntilRest());
        Settle();
        AssertNear(table.CueBallPosition, Main.cameraParentInGameTrans.Position, 0.05f);
    }

    /// <summary>
    /// In snooker the opening ball depends on the cue ball's side: 14 from x = 3 and 12 from x =
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.EIGHT_BALL, 3f, 1)]
    [InlineData(GAME_MODE.SNOOKER, 3f, 14)]
    [InlineData(GAME_MODE.SNOOKER, -3f, 12)]
    public void The_reset_points_the_cue_at_the_opening_ball_and_flies_back_into_the_view(GAME_MODE mode, float cueBallX, int ball)
    {
        table.Do(m => m.gameMode = mode);
        table.PlaceCueBall(cueBallX, -14);
        table.Do(m =>
        {
            m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
            m.cameraPrevMode = CAMERA_MODE.NORMAL;
            // The leftover input is not zero, so that the reset can be seen to clear it.
            m.inputValues = new Vector2(3, 3);
            m.CameraSwitchMode(CAMERA_MODE.MAIN_MENU);
        });
        Settle();
        var start = CameraTrans.Position;

        table.Do(m => m.ResetCueAndCamDirection(-1));

        AssertNear(start, CameraTrans.Position, 1e-3f);
        Assert.Equal(Vector2.Zero, Main.inputValues);
        float yaw = TableGame.YawToward(table.CueBallPosition, table.Ball(ball).trans.Position);
        // Yaws can differ by whole turns and still point the same way, so the difference is taken
        // as an angle.
        Assert.Equal(0, Platform.Smooth.DeltaAngle(yaw, Main.inputToRotTarget.X), 2);
        // Target and current value are equal at once, so the cue has no turn left to ease through
        // after the reset.
        Assert.Equal(Main.inputToRotTarget.X, Main.inputToRotValue.X);
        Assert.Equal(Main.inputToRotTarget.X, Main.cueRotValueX);
        Assert.Equal(0, Platform.Smooth.DeltaAngle(yaw, Main.cameraParentInGameTrans.EulerAngles.Y), 2);
        Assert.Same(Main.cameraParentInGameTrans, CameraTrans.Parent);
    }

    /// <summary>
    /// The player's yaw falls into quarter turns: up to 45 gives 270, from 45 gives 0, from 135
    /// gives 90 and from 225 gives 180. The upper edge 315 still belongs to the last quarter, while
    /// 350 is back in the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 270f, -3f)]
    [InlineData(350f, 270f, -3f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(134f, 0f, 0f)]
    [InlineData(135f, 90f, -3f)]
    [InlineData(224f, 90f, -3f)]
    [InlineData(225f, 180f, 0f)]
    [InlineData(315f, 180f, 0f)]
    public void The_computers_view_looks_across_the_players_last_view(float playerYaw, float turntableYaw, float height)
    {
        var (position, angles) = ComputerRigPlacement(false, playerYaw);

        Assert.Equal(new Vector3(0, height, 0), position);
        Assert.Equal(turntableYaw, angles.Y);
        // The roll of 14 comes only with the lowered turntable; at height 0 there is none.
        Assert.Equal(height < 0 ? 14 : 0, angles.Z);
        // With true as the first argument the player's yaw has no effect, and position and angles
        // are both zero.
        Assert.Equal((Vector3.Zero, Vector3.Zero), ComputerRigPlacement(true, playerYaw));
    }

    [Fact]
    public void Switching_to_the_computers_view_turns_its_turntable_first()
    {
        table.Aim(180);
        table.Game.Frames(1);

        table.Do(m => m.CameraSwitchMode(CAMERA_MODE.AI));

        // An aim of 180 lies in the quarter from 135 to 225, so the turntable is lowered by 3 and
        // turned to 90. It is read without a frame in between, as the camera needs it in place
        // before flying there.
        Assert.Equal(new Vector3(0, -3, 0), Main.CameraRig.NextComputer.Position);
        Assert.Equal(90, Main.CameraRig.NextComputer.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(0f, 80f, 1)] // finger above the ball moving right: clockwise
    [InlineData(0f, -80f, -1)] // below it: anticlockwise
    public void In_the_top_view_a_drag_turns_the_aim_the_way_the_finger_circles_the_ball(float offsetX, float offsetY, int sign)
    {
        table.Do(m => m.OnClickCameraBtn());
        Settle();
        var ball = Main.mainCamera.WorldToScreenPoint(table.CueBallPosition);
        // Screen y runs up and window y down in a window 720 high, so an offset of 80 above the
        // ball is subtracted and gives a smaller window y.
        var from = new Vector2(ball.X + offsetX, 720 - ball.Y - offsetY);
        float before = table.AimTarget();

        table.Drag(from, new Vector2(3, 0), 30);

        // A clockwise turn raises the aim target and an anticlockwise one lowers it.
        Assert.Equal(sign, MathF.Sign(table.AimTarget() - before));
        Assert.True(MathF.Abs(table.AimTarget() - before) > 1);
    }

    [Fact]
    public void In_the_top_view_an_upward_drag_right_of_the_ball_turns_the_aim_anticlockwise()
    {
        table.Do(m => m.OnClickCameraBtn());
        Settle();
        var ball = Main.mainCamera.WorldToScreenPoint(table.CueBallPosition);
        float before = table.AimTarget();

        // The drag begins 150 to the right of the ball and 100 below it and moves up, which
        // circles the ball anticlockwise.
        table.Drag(new Vector2(ball.X + 150, 720 - ball.Y + 100), new Vector2(0, -3), 30);

        Assert.True(table.AimTarget() < before - 1);
    }

    [Fact]
    public void The_menu_view_drifts_around_its_resting_place()
    {
        table.Do(m => m.CameraSwitchMode(CAMERA_MODE.MAIN_MENU));
        var rig = Main.CameraRig.MainMenu;
        var seen = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            table.Game.Run(1);
            seen.Add(rig.Position - Main.CAM_MENU_PARENT_DEFAULT_POS);
        }

        // The bound works out at 1.3 × 3.34, about 4.34 units from the resting place.
        Assert.All(seen, offset => Assert.True(offset.Length() < 1.3f * (1 + 1.8f * 1.3f)));
        // The upper bound alone would accept a still camera, so at least one sample must be over
        // half a unit away.
        Assert.True(seen.Max(o => o.Length()) > 0.5f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Sums the absolute differences of the 16 elements, which is enough to compare how far apart
    /// two projections are.
    /// </summary>
    private static float Distance(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        float sum = 0;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                sum += MathF.Abs(d[r, c]);
        return sum;
    }
}
