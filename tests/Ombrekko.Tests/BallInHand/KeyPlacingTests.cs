/*
 * Holds an arrow key for half a second and measures how far the cue ball in hand moved along the
 * aim, on a table where no other ball is in its way.
 */
using Ombrekko.Platform.Input;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.BallInHand;

public sealed class KeyPlacingTests
{
    [Theory]
    [InlineData(Key.Up, 1)]
    [InlineData(Key.Down, -1)]
    public void Up_pushes_the_cue_ball_in_hand_away_from_the_player_and_down_brings_it_back(Key key, int direction)
    {
        using var table = Placing.StartInHandOnEmptyTable(GAME_MODE.EIGHT_BALL, strikes: 1);
        var before = table.CueBallPosition;
        var forward = table.Main.cueParentObjTransform.Forward;
        table.Game.Input.KeyDown(key);
        table.Game.Run(0.5);
        table.Game.Input.KeyUp(key);
        table.Game.Frames(2);
        // The projection is signed: a move of 0.5 toward the player gives -0.5, which the
        // direction of -1 for Down turns into a passing 0.5.
        float along = System.Numerics.Vector3.Dot(table.CueBallPosition - before, forward);
        Assert.True(along * direction > 0.2f, $"moved {along} along the aim");
    }
}
