/*
 * Fixes what RestHash.Of may and may not notice in a table: tiny differences in position and the
 * resting place of a potted ball leave the hash alone, a real move or a pot changes it.
 */
namespace Ombrekko.Online.Tests;

public class RestHashTests
{
    [Fact]
    public void Positions_within_a_step_agree_and_a_moved_ball_does_not()
    {
        var table = Samples.Table();
        // Ball 3 stands at x = -2.5. The nudge to about -2.49999 is a different float, so equal
        // hashes need coarser coordinates; the move to -2.49 must still show.
        var nudged = table.SetItem(3, table[3] with { Position = table[3].Position with { X = table[3].Position.X + 1e-5f } });
        var moved = table.SetItem(3, table[3] with { Position = table[3].Position with { X = table[3].Position.X + 0.01f } });
        Assert.Equal(RestHash.Of(table), RestHash.Of(nudged));
        Assert.NotEqual(RestHash.Of(table), RestHash.Of(moved));
    }

    [Fact]
    public void A_potted_ball_counts_by_number_and_place_not_by_where_it_waits()
    {
        var table = Samples.Table();
        var potted = table.SetItem(5, table[5] with { OnTable = false });
        // Starts from potted, so the two tables differ in nothing but the position of a ball that
        // is off the table.
        var pottedElsewhere = potted.SetItem(5, potted[5] with { Position = new Vec3(50, 0, 50) });
        Assert.NotEqual(RestHash.Of(table), RestHash.Of(potted));
        Assert.Equal(RestHash.Of(potted), RestHash.Of(pottedElsewhere));
    }

    /// <summary>Both games and every server must hash alike: this value may never change.</summary>
    [Fact]
    public void Is_fixed_for_a_known_table() =>
        Assert.Equal("379c471225ccdd66c68806fc5eb1883ccf319797cd59e6dfd18e8d52493b9d15",
            RestHash.Of([new BallSpot(0, new Vec3(1, 13.95f, -3), true), new BallSpot(8, new Vec3(0, 0, 0), false)]));
}
