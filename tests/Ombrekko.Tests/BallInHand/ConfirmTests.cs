/*
 * Follows the cue ball from being held in hand to being confirmed, and checks what the table shows
 * and holds in each state. Placing.StartInHand gives a table with the ball in hand; the tests drag
 * it, confirm with Enter or the OK button, then run frames so the change takes effect. The number
 * of strikes passed in matters, because confirming before the first shot also turns the cue. Other
 * tests cover turning the camera while placing and the lift of the ball.
 */
using Ombrekko.Platform.Input;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.BallInHand;

public sealed class ConfirmTests
{
    private static void AssertPlacing(TableGame table)
    {
        var m = table.Main;
        Assert.True(m.bBallInHand);
        Assert.True(m.ballInHandIndicatorObj.ActiveSelf);
        Assert.True(table.Game.Find(InGamePaths.BALL_IN_HAND)!.ActiveInHierarchy);
        Assert.True(table.Game.Find(InGamePaths.OK_BTN)!.ActiveInHierarchy);
        Assert.False(m.Guide.MainLineMesh.ActiveInHierarchy);
        // While placing, active balls are kinematic, so physics cannot move them; inactive ones
        // are not.
        Assert.All(m.balls, b => Assert.Equal(b.gObj.ActiveSelf, b.rb.IsKinematic));
        // The cue hangs under a holding transform during placing and must return to its group on
        // confirming.
        Assert.Same(m.cueSetPosHoldingRotatorTrans, m.cueSetPosTransform.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirming_places_the_ball_releases_the_balls_and_shows_the_guide_and_cue(bool withEnterKey)
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: 1);
        // With the full guide chosen, a hidden line in AssertPlacing is due to placing and not to
        // the setting.
        table.Do(m => m.saveData.guideType = (int)GUIDE_TYPE.FULL);
        AssertPlacing(table);
        table.DragBall(Placing.Right, 300);
        // Taken after the drag and before confirming, so the later comparison shows that
        // confirming itself does not shift the ball.
        var placed = table.CueBallPosition;

        if (withEnterKey)
            table.Game.Input.Press(Key.Enter);
        else
            table.Game.Input.Click(InGamePaths.OK_BTN);
        table.Game.Run(1);

        var m = table.Main;
        Assert.False(m.bBallInHand);
        Assert.True(m.canRePlaceCueBall);
        Assert.Equal(placed.X, table.CueBallPosition.X, 3);
        Assert.Equal(placed.Z, table.CueBallPosition.Z, 3);
        Assert.All(m.balls, b => Assert.False(b.rb.IsKinematic));
        Assert.True(m.Guide.MainLineMesh.ActiveInHierarchy);
        Assert.True(m.Guide.Ring.SceneObject.ActiveInHierarchy);
        Assert.False(m.ballInHandIndicatorObj.ActiveSelf);
        Assert.False(table.Game.Find(InGamePaths.BALL_IN_HAND)!.ActiveInHierarchy);
        // ActiveSelf checks that the button itself is off, not merely hidden by its parent.
        Assert.False(table.Game.Find("Canvas/A/InGame/OkBtn")!.ActiveSelf);
        Assert.Same(m.cueGroupTransform, m.cueSetPosTransform.Parent);
        Assert.True(m.cuesObjArray[m.saveData.selectedCue[0]].ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Confirming_before_the_first_shot_turns_the_cue_to_the_opening_ball_and_later_keeps_the_aim(int strikes, bool turned)
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: strikes);
        table.DragBall(Placing.Left, 150, pixelsPerFrame: 10);
        var from = table.CueBallPosition;
        float towardApex = TableGame.YawToward(from, table.Ball(1).trans.Position);

        table.Game.Input.Press(Key.Enter);

        float yaw = table.Main.inputToRotTarget.X;
        // Without a clear angle to the apex ball, a turned cue and a kept aim of 0 would look
        // alike and both cases could pass.
        Assert.True(MathF.Abs(towardApex) > 3, "the ball was moved off the line to the apex");
        Assert.Equal(turned ? towardApex : 0, yaw, 2);
    }

    [Fact]
    public void Holding_the_camera_area_turns_the_view_and_leaves_the_ball()
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: 1);
        var before = table.CueBallPosition;
        float aim = table.Main.inputToRotTarget.X;
        Platform.Ui.WindowRect? rect;
        // The rectangle is looked up inside the engine's scope, and kept for use after it closes.
        using (table.Game.Engine.Enter())
            rect = Platform.Ui.UiScreen.RectOf(InGamePaths.BALL_IN_HAND_CAM_AREA);
        var centre = rect!.Value.Center;
        var input = table.Game.Input;
        input.PointerDown(centre.X, centre.Y);
        // The press needs a frame of its own so that the camera drag has begun before the pointer
        // moves.
        table.Game.Frames(1);
        Assert.True(table.Main.bCamMovingInBallHand);
        // Drags 200 pixels to the left in steps of 10, one per frame, which must lower the yaw by
        // more than 1 degree.
        for (int i = 1; i <= 20; i++)
        {
            input.PointerMove(centre.X - 10 * i, centre.Y);
            table.Game.Frames(1);
        }
        input.PointerUp(centre.X - 200, centre.Y);
        table.Game.Frames(1);

        Assert.Equal(before, table.CueBallPosition);
        Assert.True(table.Main.inputToRotTarget.X < aim - 1);
        Assert.False(table.Main.bCamMovingInBallHand);
    }

    [Fact]
    public void The_ball_in_hand_rises_one_unit_and_settles_back_after_confirming()
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: 1);
        // The lift is animated, so time must pass before the height is read; it is applied to the
        // mesh's parent, as a local offset.
        table.Game.Run(1.5);
        Assert.Equal(1, table.Main.cueBallMeshParentTrans.LocalPosition.Y, 2);

        table.Game.Input.Press(Key.Enter);
        table.Game.Run(1.5);

        Assert.Equal(0, table.Main.cueBallMeshParentTrans.LocalPosition.Y, 2);
    }
}
