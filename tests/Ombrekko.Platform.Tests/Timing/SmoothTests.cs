/*
 * Checks the smoothing functions by calling them in a loop, as a frame update would, with the
 * velocity carried from one call to the next by reference.
 */
namespace Ombrekko.Platform.Tests.Timing;

public class SmoothTests
{
    [Fact]
    public void Damp_approaches_without_overshoot_and_reaches_the_target_in_a_few_smooth_times()
    {
        float value = 0, velocity = 0, previous = 0;
        // 120 steps of 1/60 second are 2 seconds, between six and seven smooth times of 0.3.
        for (int i = 0; i < 120; i++)
        {
            value = Smooth.Damp(value, 1, ref velocity, 0.3f, 1 / 60f);
            Assert.True(value >= previous && value <= 1f);
            previous = value;
        }
        Assert.InRange(value, 0.999f, 1f);
    }

    /// <summary>
    /// Half a turn is equally short both ways, so the test folds -180 and 180 together before
    /// comparing. All other cases keep their sign.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -90f, 180f)]
    public void DeltaAngle_takes_the_short_way_round(float from, float to, float expected) =>
        Assert.Equal(expected, MathF.Abs(Smooth.DeltaAngle(from, to)) == 180f ? 180f : Smooth.DeltaAngle(from, to), 4);

    [Fact]
    public void DampAngle_crosses_zero_instead_of_going_the_long_way()
    {
        float angle = 350, velocity = 0;
        for (int i = 0; i < 240; i++)
            angle = Smooth.DampAngle(angle, 10, ref velocity, 0.2f, 1 / 60f);
        // The angle climbs 20 degrees from 350 and is not wrapped, so it ends at 370, which is 10
        // plus a full turn.
        Assert.Equal(370f, angle, 2);
    }

    [Fact]
    public void Damp_with_zero_time_step_holds_the_value()
    {
        float velocity = 0;
        // Compared without a tolerance: no time passed, so the value may not change at all.
        Assert.Equal(0.25f, Smooth.Damp(0.25f, 1, ref velocity, 0.3f, 0));
    }
}
