using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>A blur that would leave the picture as it is (as while one ramps in and out) is not run at all.</summary>
public sealed class BlurPassTests
{
    [Theory]
    [InlineData(0, 0f, 0, true)]
    [InlineData(0, 5f, 0, true)]
    [InlineData(0, 0f, 1, true)]
    [InlineData(-1, 0f, 1, true)]
    [InlineData(0, 2.5f, 1, false)]
    [InlineData(0, 0f, 2, false)]
    [InlineData(1, 0f, 0, false)]
    [InlineData(2, 5f, 2, false)]
    public void Only_a_blur_with_no_shrinking_and_no_pass_that_spreads_leaves_the_picture_as_it_is(int downsample, float size, int iterations, bool leavesAsIs) =>
        Assert.Equal(leavesAsIs, BlurPass.LeavesAsIs(new BlurEffect { Downsample = downsample, BlurSize = size, BlurIterations = iterations }));
}
