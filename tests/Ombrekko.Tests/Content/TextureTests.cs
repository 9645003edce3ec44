/*
 * Checks the painted ball, cloth and shadow textures by reading their pixels. Ball textures wrap a
 * sphere, so At turns a longitude and latitude into a pixel, and Pixels gives each pixel with the
 * direction it covers. Luma and Distance reduce colours to numbers that the tests hold against
 * thresholds. Cloth tests compare regions through MeanColor and Difference, and also check that
 * equal requests return the same texture instance.
 */
using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Tests.Content;

public class TextureTests
{
    private static Texture2D Pool(int n) => BallPalette.Texture(BallLookKind.American, n);

    /// <summary>The pixel showing the sphere direction at (longitude°, latitude°).</summary>
    private static Color At(Texture2D t, float lonDegrees, float latDegrees)
    {
        // The double remainder brings negative angles into range: -90 becomes 270, three quarters
        // of the way across. The last remainder guards against rounding up to the full width.
        int x = (int)(((lonDegrees % 360 + 360) % 360) / 360f * t.Width) % t.Width;
        // Latitude 90 is row 0. Latitude -90 would give t.Height, one past the end, so it is
        // clamped to the last row.
        int y = Math.Clamp((int)((90 - latDegrees) / 180f * t.Height), 0, t.Height - 1);
        return t.GetPixel(x, y);
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0.
    /// </summary>
    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// Straight-line distance between the colours, without alpha; black to white is about 1.73.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>
    /// Samples at pixel centres and flips v, because row 0 is the top of the texture while v = 1 is
    /// the north pole. It is lazy: each enumeration reads the texture again.
    /// </summary>
    private static IEnumerable<(Vector3 Dir, Color C)> Pixels(Texture2D t)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                yield return (Primitives.SphereDirection((x + 0.5f) / t.Width, 1 - (y + 0.5f) / t.Height), t.GetPixel(x, y));
    }

    /// <summary>Whether a direction lies in one of the number discs, which face ±z.</summary>
    private static bool InDisc(Vector3 dir, float margin) => new Vector2(dir.X, dir.Y).Length() < BallTextures.DiscRadius + margin;

    [Fact]
    public void TheEightBallIsMostlyBlack()
    {
        var pixels = Pixels(Pool(8)).ToList();
        // This is a share of pixels, not of the ball's surface, since rows near the poles are
        // stretched. The cast avoids an integer division.
        float dark = pixels.Count(p => Luma(p.C) < 0.1f) / (float)pixels.Count;
        Assert.InRange(dark, 0.8f, 0.97f);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(15)]
    public void StripeBallsHaveWhiteCapsAndTheirSolidsColourRoundTheMiddle(int n)
    {
        var t = Pool(n);
        // Several longitudes are tried because a cap has to go all the way round.
        foreach (float lon in new[] { 0f, 90f, 200f, 300f })
        {
            Assert.True(Distance(At(t, lon, 60), BallTextures.Ivory) < 0.02f, "cap above");
            Assert.True(Distance(At(t, lon, -60), BallTextures.Ivory) < 0.02f, "cap below");
        }
        // Longitude 0 faces +x, clear of the number discs at ±z, so this reads the stripe. Ball 9
        // takes colour 0 and ball 12 colour 3, the same as solid ball 4.
        Assert.True(Distance(At(t, 0, 5), BallPalette.PoolColors[n - 9]) < 0.02f);
        Assert.True(Distance(At(t, 0, 5), At(Pool(n - 8), 0, 5)) < 0.02f);
    }

    [Fact]
    public void EachSolidNumberHasItsOwnColour()
    {
        // Entry i belongs to ball i + 1, which is why the message below adds one.
        var colours = Enumerable.Range(1, 8).Select(n => At(Pool(n), 0, 0)).ToList();
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
                Assert.True(Distance(colours[i], colours[j]) > 0.15f, $"balls {i + 1} and {j + 1} look alike");
    }

    /// <summary>
    /// The eight is not among these balls: its black body would count as stray ink.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(13)]
    public void TheNumberIsDrawnInsideBothDiscsAndNowhereElse(int n)
    {
        var t = Pool(n);
        int inkFront = 0, inkBack = 0, white = 0, strayInk = 0;
        foreach (var (dir, c) in Pixels(t))
        {
            bool ink = Luma(c) < 0.15f;
            // InDisc looks only at x and y, so it holds for the front and back discs alike, and
            // the sign of Z tells them apart. The ring up to 0.03 beyond the edge goes into no
            // count, so a softened rim is not taken for ink.
            if (InDisc(dir, 0) && dir.Z > 0.5f)
            {
                inkFront += ink ? 1 : 0;
                white += Distance(c, BallTextures.Ivory) < 0.05f ? 1 : 0;
            }
            else if (InDisc(dir, 0) && dir.Z < -0.5f)
                inkBack += ink ? 1 : 0;
            else if (!InDisc(dir, 0.03f))
                strayInk += ink ? 1 : 0;
        }
        Assert.True(inkFront > 150, $"ink in the disc: {inkFront}");
        // Allows 5 percent: with 200 ink pixels in front, the back may have 190 to 210.
        Assert.Equal(inkFront, inkBack, inkFront * 0.05);
        Assert.True(white > inkFront, "the disc is mostly white round the digit");
        Assert.Equal(0, strayInk);
    }

    [Fact]
    public void DifferentNumbersDrawDifferentDigits()
    {
        // The bitmaps list the same disc pixels in the same order, so Zip compares them position
        // by position. Six and nine are both here because they look alike when turned.
        var discs = new[] { 6, 9, 1, 11, 3 }.Select(n => DiscBitmap(Pool(n))).ToList();
        for (int i = 0; i < discs.Count; i++)
            for (int j = i + 1; j < discs.Count; j++)
                Assert.True(discs[i].Zip(discs[j]).Count(p => p.First != p.Second) > 40);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    [InlineData("8")]
    [InlineData("15")]
    public void DigitsFitTheirBox(string text)
    {
        // Text is centred on the origin and one unit high. Distance is positive outside the
        // strokes, so points 0.01 beyond the side, top and bottom must all be positive.
        float halfWidth = DigitFont.TextWidth(text) / 2;
        Assert.True(DigitFont.Distance(text, new Vector2(halfWidth + 0.01f, 0)) > 0);
        Assert.True(DigitFont.Distance(text, new Vector2(0, 0.51f)) > 0);
        Assert.True(DigitFont.Distance(text, new Vector2(0, -0.51f)) > 0);
    }

    [Fact]
    public void UkAndSnookerBallsArePlainExceptTheBlackEight()
    {
        // Ball 3 is plain red, so a single dark pixel would mean a number had been drawn.
        Assert.DoesNotContain(Pixels(BallPalette.Texture(BallLookKind.UkRedYellow, 3)), p => Luma(p.C) < 0.15f);
        Assert.True(Distance(At(BallPalette.Texture(BallLookKind.UkRedYellow, 3), 0, 0), BallPalette.UkRed) < 0.02f);
        Assert.True(Distance(At(BallPalette.Texture(BallLookKind.UkRedYellow, 12), 0, 0), BallPalette.UkYellow) < 0.02f);
        var black = BallPalette.Texture(BallLookKind.UkRedYellow, 8);
        Assert.Contains(Pixels(black), p => InDisc(p.Dir, 0) && Distance(p.C, BallTextures.Ivory) < 0.05f);
        // Range takes a start and a count, so this is balls 16 to 21, the six colours, with ball 1
        // added for the reds.
        var snooker = Enumerable.Range(16, 6).Select(n => At(BallPalette.Texture(BallLookKind.Snooker, n), 0, 0)).Append(At(BallPalette.Texture(BallLookKind.Snooker, 1), 0, 0)).ToList();
        for (int i = 0; i < snooker.Count; i++)
            for (int j = i + 1; j < snooker.Count; j++)
                Assert.True(Distance(snooker[i], snooker[j]) > 0.15f);
    }

    [Fact]
    public void ThePoolCueBallIsDottedAndTheSnookerCueBallPlain()
    {
        var pool = BallPalette.Texture(BallLookKind.American, 0);
        // High red with low green picks out the dots; ivory has too much green to match.
        Assert.Contains(Pixels(pool), p => p.C.R > 0.6f && p.C.G < 0.2f);
        Assert.All(Pixels(BallPalette.Texture(BallLookKind.Snooker, 0)), p => Assert.True(Distance(p.C, BallTextures.Ivory) < 0.01f));
    }

    [Fact]
    public void ClothTexturesFollowTheirColourAndPattern()
    {
        var plain = ClothPalette.Texture(0, 0);
        var emblem = ClothPalette.Texture(0, 4);
        // The first check shows that a repeated request returns the same instance. The second
        // shows that colours 5 and 9 share one texture and can differ only by their tint.
        Assert.Same(plain, ClothPalette.Texture(0, 0));
        Assert.Same(ClothPalette.Texture(5, 2), ClothPalette.Texture(9, 2));
        var mean = MeanColor(plain, 0, plain.Width, 0, plain.Height);
        Assert.True(Distance(mean, ClothTextures.BaseColors[0]) < 0.03f);
        // The emblem sits in the middle of the bed; near the cushions both cloths are the same.
        int cx = plain.Width / 2, cy = plain.Height / 2;
        // Compares a window of 300 by 300 pixels about the middle, then a strip 20 columns wide at
        // the left edge.
        Assert.True(Difference(plain, emblem, cx - 150, cx + 150, cy - 150, cy + 150) > 0.005f);
        Assert.True(Difference(plain, emblem, 0, 20, 0, plain.Height) < 1e-6f);
        // Tiles without a seam: the first and last columns match as closely as neighbouring columns do.
        float seam = Difference(plain, plain, 0, 1, 0, plain.Height, plain.Width - 1);
        // Column 1 is compared with column 0 as the yardstick; the seam value compares column 0
        // with the last column.
        float neighbours = Difference(plain, plain, 1, 2, 0, plain.Height, -1);
        Assert.True(seam < neighbours * 1.5f);
    }

    [Fact]
    public void ClothPaletteHasElevenTintsWithTheClassicGreenFirst()
    {
        Assert.Equal(11, ClothPalette.TableColors.Length);
        Assert.Equal(Color.White, ClothPalette.TableColors[0]);
        var green = ClothTextures.BaseColors[ClothPalette.TextureIndex(0)];
        // Checks the proportions of the channels, so the shade may change as long as it remains
        // clearly green.
        Assert.True(green.G > green.R * 2 && green.G > green.B * 1.5f);
        // Several tints share a base texture: tint 7 uses texture 3 and gets its colour from the
        // tint.
        Assert.Equal(3, ClothPalette.TextureIndex(7));
        Assert.Equal(Color.FromBytes(220, 50, 255), ClothPalette.Tint(7));
        // An index outside the eleven tints gives white, which leaves the texture's own colour
        // unchanged.
        Assert.Equal(Color.White, ClothPalette.Tint(99));
    }

    [Fact]
    public void ContactShadowIsDarkestUnderTheBallAndFadesToNothing()
    {
        var s = SurfaceTextures.ContactShadow();
        float centre = s.GetPixel(s.Width / 2, s.Height / 2).A;
        Assert.True(centre > 0.6f);
        // This point is halfway from the centre to the top edge, so the fade must already have
        // begun there.
        Assert.True(s.GetPixel(s.Width / 2, s.Height / 4).A < centre);
        Assert.True(s.GetPixel(0, s.Height / 2).A < 0.01f);
        Assert.True(s.GetPixel(0, 0).A < 0.01f);
    }

    /// <summary>
    /// Keeps the front disc only. The order follows the rows of the texture, so two bitmaps match
    /// up only if their textures are the same size.
    /// </summary>
    private static bool[] DiscBitmap(Texture2D t) =>
        [.. Pixels(t).Where(p => p.Dir.Z > 0.5f && InDisc(p.Dir, 0)).Select(p => Luma(p.C) < 0.3f)];

    /// <summary>
    /// The upper bounds are exclusive, and the region must hold at least one pixel, or the division
    /// gives NaN.
    /// </summary>
    private static Color MeanColor(Texture2D t, int x0, int x1, int y0, int y1)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = t.GetPixel(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>Mean absolute difference of two textures over a region, the second read <paramref name="shift"/> columns over.</summary>
    private static float Difference(Texture2D a, Texture2D b, int x0, int x1, int y0, int y1, int shift = 0)
    {
        float sum = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // Only the second texture is shifted, and x + shift is not wrapped here, so
                // callers choose a region that stays within the columns.
                sum += MathF.Abs(Luma(a.GetPixel(x, y)) - Luma(b.GetPixel(x + shift, y)));
                n++;
            }
        return sum / n;
    }
}
