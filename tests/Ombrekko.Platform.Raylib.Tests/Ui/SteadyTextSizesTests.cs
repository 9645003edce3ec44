/*
 * Checks how changing text sizes are told from settled ones, and which font size stands in while a
 * text changes. SteadyTextSizes is fed one size per draw and answers from what it has seen of that
 * text, so the order and number of calls matter. No window is opened, but the Text components need
 * an entered engine.
 */
using Ombrekko.Platform.Raylib.Ui;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Raylib.Tests.Ui;

public sealed class SteadyTextSizesTests
{
    // Each case: the pixel sizes of successive draws of one text, and whether the last draw counts as steady.
    public static TheoryData<float[], bool> Cases => new()
    {
        { [24], true },
        { [24, 24, 24], true },
        { [24, 30], false },
        { [24, 30, 30, 30, 30, 30, 30, 30, 30], false },
        { [24, 30, 30, 30, 30, 30, 30, 30, 30, 30], true },
        // An animation easing out by a hundredth of a pixel a frame is still moving.
        { [100, 100.01f, 100.02f, 100.03f, 100.04f, 100.05f, 100.06f, 100.07f, 100.08f, 100.09f, 100.1f], false },
    };

    /// <summary>
    /// The first draw is steady at once. After a change, the new size must come nine times in a
    /// row: eight draws at 30 are not enough, the ninth is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_is_steady_once_its_size_has_held_for_a_few_draws(float[] sizes, bool steady)
    {
        var engine = new Engine(Path.Combine(Path.GetTempPath(), "ombrekko-steady-text"));
        using var _ = engine.Enter();
        var text = new SceneObject("Label").AddComponent<Text>();
        var steadySizes = new SteadyTextSizes();
        bool last = false;
        foreach (float size in sizes)
            last = steadySizes.IsSteady(text, size);
        Assert.Equal(steady, last);
    }

    [Fact]
    public void Each_text_keeps_its_own_history()
    {
        var engine = new Engine(Path.Combine(Path.GetTempPath(), "ombrekko-steady-text"));
        using var _ = engine.Enter();
        var growing = new SceneObject("Growing").AddComponent<Text>();
        var still = new SceneObject("Still").AddComponent<Text>();
        var steadySizes = new SteadyTextSizes();
        for (int i = 0; i < 20; i++)
        {
            // Growing by a pixel a draw, this text is steady at its first draw alone, while the
            // calls for the other text in between neither reset nor help it.
            Assert.Equal(i == 0, steadySizes.IsSteady(growing, 40 + i));
            Assert.True(steadySizes.IsSteady(still, 18));
        }
    }

    /// <summary>
    /// The ladder steps down from 128 by a factor of 2^(1/4): 128, 107.63, 90.51 and so on.
    /// Nearness is by ratio: 84 lies 2.43 steps below 128, rounds to 2 and gives 90.51.
    /// </summary>
    [Theory]
    [InlineData(6, 5.66f)]
    [InlineData(20, 19.03f)]
    [InlineData(84, 90.51f)]
    [InlineData(100, 107.63f)]
    [InlineData(120, 128)]
    [InlineData(128, 128)]
    public void Changing_text_is_rasterised_at_the_nearest_quarter_octave(float size, float ladder) =>
        Assert.Equal(ladder, UiFonts.LadderSize(size), 0.01f);
}
