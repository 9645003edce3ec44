/*
 * Checks that a texture given a paint callback runs it only when its pixels are wanted, can drop
 * the result and paint it again, and can paint ahead without passing off a half-done picture as
 * painted. A texture without a callback has nothing to repaint from, so it must keep what it
 * holds. The tests with a callback count its runs in a captured local, which shows when painting
 * happens as well as what it yields.
 */
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Tests.Rendering;

public class Texture2DTests
{
    [Fact]
    public void A_painted_texture_gives_the_same_pixels_after_dropping_them()
    {
        int paints = 0;
        var texture = new Texture2D(4, 2, t =>
        {
            paints++;
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++)
                    t.SetPixel(x, y, new Color(x / 3f, y, 0.5f));
        });
        // ToArray takes a copy, so the comparison after the drop cannot be of one array with
        // itself.
        var painted = texture.Pixels.ToArray();
        int version = texture.Version;

        Assert.True(texture.CanDropPixels);
        texture.DropPixels();

        Assert.Equal(painted, texture.Pixels);
        Assert.Equal(2, paints);
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void Painting_ahead_shows_no_pixels_until_all_are_painted_and_gives_the_same_ones()
    {
        using var go = new ManualResetEventSlim();
        int paints = 0;
        void Paint(Texture2D t)
        {
            Interlocked.Increment(ref paints);
            t.SetPixel(0, 0, Color.White);
            // Holds the painter between its two pixels until the test calls Set. PaintAhead must
            // therefore paint on another thread, or the test would hang here.
            go.Wait();
            t.SetPixel(1, 1, new Color(0.5f, 0.25f, 1f));
        }
        var expected = new Texture2D(2, 2, t => { t.SetPixel(0, 0, Color.White); t.SetPixel(1, 1, new Color(0.5f, 0.25f, 1f)); }).Pixels;
        var texture = new Texture2D(2, 2, Paint);

        texture.PaintAhead();
        // Asking again while the first paint is held must not start a second one; the final count
        // of 1 shows it.
        texture.PaintAhead();
        Assert.False(texture.IsPainted);
        go.Set();
        Assert.Equal(expected, texture.Pixels);
        Assert.True(texture.IsPainted);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_painted_texture_holds_no_pixels_until_they_are_wanted()
    {
        int paints = 0;
        var texture = new Texture2D(4, 2, t =>
        {
            paints++;
            t.SetPixel(0, 0, Color.White);
        });

        Assert.Equal(0, paints);
        Assert.Equal(1, texture.Version);
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_texture_without_a_painter_keeps_its_pixels()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixel(1, 1, Color.White);
        var pixels = texture.Pixels;

        Assert.False(texture.CanDropPixels);
        texture.DropPixels();

        // Same, not Equal: the refused drop must leave the very same array in place.
        Assert.Same(pixels, texture.Pixels);
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
    }
}
