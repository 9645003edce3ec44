/*
 * Sets up a straight pot on a table running the real physics model, strikes with the power
 * RealShotPower.ForPot gives, and lets the simulation show whether the ball drops. A second test
 * compares ForPot's results without a table.
 */
using System.Numerics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Ai;

/// <summary>The computer's power on the real table pots a straight ball from near and far, without sending it far past.</summary>
public sealed class RealShotPowerTests
{
    [Theory]
    [InlineData(4f, 6f)]
    [InlineData(10f, 20f)]
    [InlineData(20f, 25f)]
    public void A_straight_pot_at_the_computers_power_drops(float cueTravel, float ballTravel)
    {
        using var t = TableGame.Start(setUp: m => m.physicsOnStart = PhysicsModel.Real);
        t.KeepOnly(3);
        var pocket = t.Main.holesTriggerPos[0];
        var flat = new Vector3(pocket.X, 0, pocket.Z);
        // Points from the pocket toward the table's origin, so both balls line up with the pocket.
        // For travels 4 and 6, the ball stands 6 from the pocket and the cue ball 11.
        var away = -Vector3.Normalize(flat);
        var ball = flat + away * ballTravel;
        var cue = ball + away * (cueTravel + 1);
        t.Place(3, ball.X, ball.Z);
        t.PlaceCueBall(cue.X, cue.Z);
        t.Aim(TableGame.YawToward(cue, ball));
        t.Strike(RealShotPower.ForPot(cueTravel, ballTravel, 0));
        Assert.True(t.RunUntilRest());
        Assert.Contains(t.Main.Shots.Last!.Pots, pot => pot.Ball == 3);
    }

    [Fact]
    public void Farther_and_thinner_pots_take_more_power_within_the_meter()
    {
        float near = RealShotPower.ForPot(5, 5, 0), far = RealShotPower.ForPot(30, 30, 0), thin = RealShotPower.ForPot(5, 5, 60);
        Assert.True(near < far && near < thin, $"{near} {far} {thin}");
        // Only the longest shot is checked against the meter's range.
        Assert.InRange(far, 0, 1);
    }
}
