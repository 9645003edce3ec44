/*
 * Checks where a cue ball in hand may be dragged, by driving real pointer strokes through Placing
 * and reading the ball's resting position. Each test starts on a table whose only object ball is
 * out of the way, so nothing but the legal area can stop the cue ball. The drags are longer than
 * the room available, which means that the final position is the limit itself.
 */
using System.Numerics;
using Ombrekko.Content.Table;

namespace Ombrekko.Tests.BallInHand;

public sealed class LegalAreaTests
{
    /// <summary>
    /// The front limit depends on mode, match type and strikes. Eight-ball opens at the head string
    /// and moves to 24.3 after one strike, UK eight-ball keeps the head string even after five, and
    /// practice gets 24.3 with no strike at all.
    /// </summary>
    public static TheoryData<GAME_MODE, MODE_TYPE, int, float> FrontLimits => new()
    {
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, TableGeometry.HeadStringZ },
        { GAME_MODE.NINE_BALL, MODE_TYPE.VS_HUMAN, 0, TableGeometry.HeadStringZ },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 1, 24.3f },
        { GAME_MODE.NINE_BALL, MODE_TYPE.VS_CPU, 3, 24.3f },
        { GAME_MODE.UK_EIGHT_BALL, MODE_TYPE.VS_HUMAN, 5, TableGeometry.HeadStringZ },
        { GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, 5, TableGeometry.BaulkLineZ },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE, 0, 24.3f },
        { GAME_MODE.UK_EIGHT_BALL, MODE_TYPE.PRACTICE, 0, 24.3f },
    };

    [Theory]
    [MemberData(nameof(FrontLimits))]
    public void Dragging_the_ball_up_the_table_stops_at_the_games_front_limit(GAME_MODE mode, MODE_TYPE type, int strikes, float frontZ)
    {
        using var table = Placing.StartInHandOnEmptyTable(mode, type, strikes);

        table.DragBall(Placing.Up, 3000);

        Assert.Equal(frontZ, table.CueBallPosition.Z, 3);
        // The pointer was released after every stroke, so this also shows that letting go does not
        // confirm the placement.
        Assert.True(table.Main.bBallInHand);
    }

    [Fact]
    public void After_the_break_a_foul_lets_the_ball_reach_every_corner_of_the_bed_up_to_the_pockets_mouth()
    {
        using var table = Placing.StartInHandOnEmptyTable(GAME_MODE.EIGHT_BALL, strikes: 1);

        table.DragBall(Placing.Right, 2000);
        Assert.Equal(11.5f, table.CueBallPosition.X, 3);
        table.DragBall(Placing.Down, 3000);

        Assert.Equal(-24.3f, table.CueBallPosition.Z, 3);
        var plan = TableGeometry.ToPlan(table.CueBallPosition);
        Assert.Equal(CueBallInHand.BALL_IN_HAND_MOUTH_CLEARANCE, Vector2.Distance(plan, TableGeometry.Pockets[5].NearestOnMouth(plan)), 3);
    }

    [Theory]
    [InlineData(GAME_MODE.UK_EIGHT_BALL, -13.25f)]
    [InlineData(GAME_MODE.SNOOKER, -12.78f)]
    public void In_the_D_games_a_ball_pushed_out_sideways_or_back_stays_on_the_arc(GAME_MODE mode, float frontZ)
    {
        using var table = Placing.StartInHandOnEmptyTable(mode);
        // The arc is measured from the head string in both modes, although snooker's front limit
        // is the baulk line.
        var centre = new Vector2(0, TableGeometry.HeadStringZ);

        table.DragBall(Placing.Left, 2000);
        var side = new Vector2(table.CueBallPosition.X, table.CueBallPosition.Z);
        table.DragBall(Placing.Down, 2000);
        var back = new Vector2(table.CueBallPosition.X, table.CueBallPosition.Z);

        Assert.Equal(TableGeometry.DRadius, Vector2.Distance(side, centre), 3);
        // The radius alone would hold anywhere on the arc; the x bound shows that the ball really
        // went left.
        Assert.True(side.X < -4, $"pushed left, the ball stands at x = {side.X}");
        Assert.True(side.Y <= frontZ + 1e-4f);
        Assert.Equal(TableGeometry.DRadius, Vector2.Distance(back, centre), 3);
        Assert.True(back.Y < -16, $"pushed back, the ball stands at z = {back.Y}");
    }

    [Fact]
    public void In_the_top_view_a_sideways_drag_moves_the_ball_along_the_table_at_full_rate()
    {
        using var table = Placing.StartInHandOnEmptyTable(GAME_MODE.EIGHT_BALL, strikes: 1);
        table.Do(m => m.cameraMode = MainScript.CAMERA_MODE.TOP);
        var before = table.CueBallPosition;
        float sideways = 0;

        table.DragBall(Placing.Left, 100, () => sideways += table.Main.inputValues.X, pixelsPerFrame: 6);

        var moved = table.CueBallPosition - before;
        // Without this, a drag that gave no input and moved nothing would pass the comparison
        // below.
        Assert.True(sideways < -1);
        Assert.Equal(-sideways, moved.Z, 2);
        Assert.Equal(0, moved.X, 3);
    }
}
