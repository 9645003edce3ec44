using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>An RGBA screenshot read back for pixel checks (rows top first).</summary>
internal sealed class Pixels
{
    private readonly (byte R, byte G, byte B)[] colours;

    private Pixels(int width, int height, (byte, byte, byte)[] colours)
    {
        Width = width;
        Height = height;
        this.colours = colours;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Pixels Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = RL.LoadImage(path);
        try
        {
            var data = RL.LoadImageColors(image);
            var colours = new (byte, byte, byte)[image.Width * image.Height];
            for (int i = 0; i < colours.Length; i++)
                colours[i] = (data[i].R, data[i].G, data[i].B);
            RL.UnloadImageColors(data);
            return new Pixels(image.Width, image.Height, colours);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>How many pixels differ from <paramref name="other"/>'s in some channel by more than <paramref name="tolerance"/>.</summary>
    public int Differing(Pixels other, int tolerance)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int count = 0;
        for (int i = 0; i < colours.Length; i++)
        {
            var (a, b) = (colours[i], other.colours[i]);
            if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
                count++;
        }
        return count;
    }

    /// <summary>Mean of R, G and B over a rectangle (x, y from the top-left).</summary>
    public float MeanBrightness(int x, int y, int width, int height)
    {
        double sum = 0;
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
            {
                var c = colours[row * Width + col];
                sum += c.R + c.G + c.B;
            }
        return (float)(sum / (3.0 * width * height));
    }

    /// <summary>Mean absolute difference between horizontal neighbours: high for sharp pictures, low for blurred ones.</summary>
    public float EdgeEnergy()
    {
        double sum = 0;
        for (int row = 0; row < Height; row++)
            for (int col = 1; col < Width; col++)
            {
                var a = colours[row * Width + col];
                var b = colours[row * Width + col - 1];
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        return (float)(sum / (Height * (Width - 1)));
    }

    /// <summary>How many pixels of a rectangle (x, y from the top-left) match <paramref name="test"/>.</summary>
    public int CountIn(Func<(byte R, byte G, byte B), bool> test, int x, int y, int width, int height)
    {
        int count = 0;
        for (int row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
            for (int col = Math.Max(0, x); col < Math.Min(Width, x + width); col++)
                if (test(colours[row * Width + col]))
                    count++;
        return count;
    }

    public int DistinctColours() => colours.Distinct().Count();

    /// <summary>How many pixels differ from the same pixel of <paramref name="other"/> by more than <paramref name="tolerance"/> in any channel.</summary>
    public int CountDifferent(Pixels other, int tolerance)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int count = 0;
        for (int i = 0; i < colours.Length; i++)
        {
            var (a, b) = (colours[i], other.colours[i]);
            if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
                count++;
        }
        return count;
    }

    /// <summary>The pixels matching <paramref name="test"/>: how many, and their mean position (y down).</summary>
    public (int Count, Vector2 Centre) Where(Func<(byte R, byte G, byte B), bool> test)
    {
        int count = 0;
        var sum = Vector2.Zero;
        for (int i = 0; i < colours.Length; i++)
        {
            if (!test(colours[i]))
                continue;
            count++;
            sum += new Vector2(i % Width, i / Width);
        }
        return (count, count > 0 ? sum / count : new Vector2(float.NaN));
    }
}
