/*
 * Checks that a cue ball dragged in hand slides against other balls without entering or moving
 * them. The callback given to DragBall keeps the smallest distance seen in any frame, so a brief
 * overlap in the middle of a drag is caught as well as a bad end position.
 */
using System.Numerics;

namespace Ombrekko.Tests.BallInHand;

public sealed class SlidingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.7f)]
    public void Dragged_into_a_ball_the_cue_ball_touches_it_at_1_02_and_never_enters_it(float ballX)
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: 1, keep: 1);
        table.Place(1, ballX, -8);
        var ballAt = table.Ball(1).trans.Position;
        float closest = float.MaxValue;

        table.DragBall(Placing.Up, 900, () => closest = MathF.Min(closest, Vector3.Distance(table.CueBallPosition, ballAt)));

        Assert.True(closest >= 1.02f - 1e-4f, $"the centres came within {closest}");
        Assert.Equal(ballAt, table.Ball(1).trans.Position);
        // Met head-on, the ball has no side to slide to and stops at 1.02. Off centre by 0.3 or
        // -0.7, it must work its way round and end beyond the object ball.
        if (ballX == 0)
            Assert.Equal(1.02f, Vector3.Distance(table.CueBallPosition, ballAt), 3);
        else
            Assert.True(table.CueBallPosition.Z > ballAt.Z, "the ball slid around the object ball and past it");
    }

    [Fact]
    public void A_gap_narrower_than_the_ball_stops_it_instead_of_letting_it_into_either_ball()
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: 1, keep: [1, 2]);
        // The centres are 1.1 apart, so the midpoint is just 0.55 from each. Keeping 1.02 from
        // both would stop the cue ball near z = -8.86.
        table.Place(1, -0.55f, -8);
        table.Place(2, 0.55f, -8);
        float closest = float.MaxValue;

        table.DragBall(Placing.Up, 900, () =>
        {
            foreach (int n in new[] { 1, 2 })
                closest = MathF.Min(closest, Vector3.Distance(table.CueBallPosition, table.Ball(n).trans.Position));
        });

        // Looser than the 1.02 for a single ball, since here two balls push back at once.
        Assert.True(closest >= 0.99f, $"the centres came within {closest}");
        Assert.True(table.CueBallPosition.Z < -8);
    }
}
