/*
 * Checks that a nine ball spotted onto another ball is moved away until their centres are one
 * diameter, 1 unit, apart. xUnit builds a new instance for each case, so each has its own table,
 * released by Dispose.
 */
using System.Numerics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.BallInHand;

public sealed class NineBallRespotTests : IDisposable
{
    private readonly TableGame table = TableGame.Start(GAME_MODE.NINE_BALL);

    public void Dispose() => table.Dispose();

    [Theory]
    [InlineData(0.3f, 0f, -0.7f, 0f)] // on the spot's right: pushed left to one diameter
    [InlineData(0f, 0.6f, 0f, -0.4f)] // in front: pushed back
    [InlineData(0f, 0f, 1f, 0f)] // on the very same spot: pushed across the table
    [InlineData(1.2f, 0f, 0f, 0f)] // clear already: left where it is
    public void A_nine_ball_spotted_onto_another_ball_is_pushed_out_to_one_diameter(float otherX, float otherDz, float nineX, float nineDz)
    {
        const float spot = 13.25f;
        table.KeepOnly(1, 9);
        table.Place(9, 0, spot);
        table.Place(1, otherX, spot + otherDz);

        table.Do(m => m.CheckNineBallPlacementCollision());

        var nine = table.Ball(9).trans.Position;
        Assert.Equal(nineX, nine.X, 4);
        Assert.Equal(spot + nineDz, nine.Z, 4);
        Assert.True(Vector3.Distance(nine, table.Ball(1).trans.Position) >= 1 - 1e-4f);
    }

    [Fact]
    public void Balls_off_the_table_do_not_push_the_nine_ball()
    {
        table.KeepOnly(9);
        table.Place(9, 0, 13.25f);
        table.Do(m =>
        {
            // The removed ball is set 0.2 from the nine; if it counted, the nine would be pushed
            // to x = -0.8. Placing and checking share one action, so no frame runs in between.
            m.balls[0].trans.Position = m.balls[8].trans.Position + new Vector3(0.2f, 0, 0);
            m.CheckNineBallPlacementCollision();
        });

        Assert.Equal(0, table.Ball(9).trans.Position.X, 5);
    }
}
