/*
 * Judges the avatar and ball pictures by their pixels instead of by stored reference images.
 * Covered and Difference measure a whole picture, while At and Near sample a point given as a
 * fraction of the size and compare its colour within a tolerance. The ball tests also fix which
 * index of InGameBallIcons.All belongs to which ball.
 */
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Tests.Hud;

public class HudPictureTests
{
    /// <summary>
    /// Mean difference per channel, scaled to 0..1. If one channel in four differs by 51, the mean
    /// is 12.75 and the result 0.05. The loop runs over the length of a, so both pictures must be
    /// the same size.
    /// </summary>
    private static float Difference(Texture2D a, Texture2D b)
    {
        float sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
            sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        return sum / a.Pixels.Length / 255f;
    }

    /// <summary>
    /// Every fourth value is a pixel's alpha; the limit of 200 leaves out soft, half-transparent
    /// edges.
    /// </summary>
    private static float Covered(Texture2D t) => Enumerable.Range(0, t.Width * t.Height).Count(i => t.Pixels[i * 4 + 3] > 200) / (float)(t.Width * t.Height);

    [Fact]
    public void Every_avatar_is_its_own_full_picture()
    {
        var pictures = Enumerable.Range(0, MainScript.avatarNames.Length).Select(InGameAvatars.For).ToArray();
        Assert.Equal(11, pictures.Distinct().Count());
        foreach (var p in pictures)
            Assert.InRange(Covered(p), 0.7f, 0.8f); // a disc covers π/4 of its square
        for (int i = 0; i < pictures.Length; i++)
            for (int k = i + 1; k < pictures.Length; k++)
                Assert.True(Difference(pictures[i], pictures[k]) > 0.05f, $"avatars {i} and {k} look alike");
        // An index beyond the last avatar falls back to the first picture.
        Assert.Same(pictures[0], InGameAvatars.For(99));
    }

    private static Color At(Texture2D t, float x, float y) => t.GetPixel((int)(x * t.Width), (int)(y * t.Height));

    private static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;

    [Theory]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(14, true)]
    public void Pool_ball_icons_carry_their_colour_a_number_disc_and_stripes_a_band(int n, bool stripe)
    {
        var icon = InGameBallIcons.All[n];
        // Striped balls reuse the solid colours eight places down: ball 9 takes entry 0 like ball
        // 1, and ball 14 takes entry 5 like ball 6.
        var colour = BallPalette.PoolColors[n > 8 ? n - 9 : n - 1];
        Assert.True(Near(At(icon, 0.18f, 0.5f), colour, 0.25f), $"side of ball {n} is {At(icon, 0.18f, 0.5f)}");
        Assert.True(At(icon, 0.5f, 0.5f).R < 0.5f || At(icon, 0.5f, 0.41f).R > 0.8f); // ink of the number or its white disc
        // This point lies near the edge, clear of the number disc, so a light colour here can only
        // come from a stripe ball's white.
        Assert.Equal(stripe, At(icon, 0.5f, 0.12f).B > 0.6f && At(icon, 0.5f, 0.12f).R > 0.6f);
    }

    [Fact]
    public void Icons_cover_every_index_the_rules_use()
    {
        Assert.Equal(24, InGameBallIcons.All.Length);
        Assert.True(Near(At(InGameBallIcons.All[16], 0.3f, 0.5f), BallPalette.SnookerRed, 0.25f));
        Assert.True(Near(At(InGameBallIcons.All[22], 0.3f, 0.5f), BallPalette.SnookerColors[5], 0.2f));
        Assert.True(Covered(InGameBallIcons.All[0]) < 0.05f);
        var marker = InGameBallIcons.All[23];
        // Two points left and right of the centre must differ in at least one channel, so a marker
        // of one flat colour fails.
        Assert.False(Near(At(marker, 0.25f, 0.5f), At(marker, 0.75f, 0.5f), 0.1f));
    }
}
