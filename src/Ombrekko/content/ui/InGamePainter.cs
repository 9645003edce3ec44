using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// A small layered painter for interface pictures: shapes are given in picture units (0..1 across, y down) and blended
/// one over the other with smooth edges, then handed over as a sprite.
/// </summary>
public sealed class InGamePainter
{
    private readonly Color[] pixels;

    public InGamePainter(int size)
    {
        Size = size;
        pixels = new Color[size * size];
    }

    public int Size { get; }

    /// <summary>Paints <paramref name="colour"/> where <paramref name="distance"/> (picture units, negative inside) covers a pixel.</summary>
    public void Fill(Color colour, Func<Vector2, float> distance)
    {
        float pixel = 1f / Size;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float cover = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f) * colour.A;
                if (cover <= 0)
                    continue;
                ref var under = ref pixels[y * Size + x];
                float a = cover + under.A * (1 - cover);
                under = a <= 0 ? Color.Clear : new Color(
                    (colour.R * cover + under.R * under.A * (1 - cover)) / a,
                    (colour.G * cover + under.G * under.A * (1 - cover)) / a,
                    (colour.B * cover + under.B * under.A * (1 - cover)) / a,
                    a);
            }
    }

    /// <summary>Paints every pixel with the colour <paramref name="shade"/> gives it, inside <paramref name="distance"/>.</summary>
    public void Shade(Func<Vector2, float> distance, Func<Vector2, Color> shade)
    {
        float pixel = 1f / Size;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float cover = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                if (cover <= 0)
                    continue;
                ref var under = ref pixels[y * Size + x];
                var c = shade(p);
                float k = cover * c.A;
                float a = k + under.A * (1 - k);
                under = new Color(c.R * k + under.R * (1 - k), c.G * k + under.G * (1 - k), c.B * k + under.B * (1 - k), a);
            }
    }

    public void Ellipse(Color colour, Vector2 centre, Vector2 radii) => Fill(colour, p => EllipseDistance(p, centre, radii));

    public void Circle(Color colour, Vector2 centre, float radius) => Fill(colour, p => Vector2.Distance(p, centre) - radius);

    public void Box(Color colour, Vector2 centre, Vector2 half, float round = 0) => Fill(colour, p => BoxDistance(p, centre, half, round));

    /// <summary>A line of the given width between two points, with round ends.</summary>
    public void Line(Color colour, Vector2 a, Vector2 b, float width) => Fill(colour, p => SegmentDistance(p, a, b) - width / 2);

    public void Triangle(Color colour, Vector2 a, Vector2 b, Vector2 c) => Fill(colour, p => TriangleDistance(p, a, b, c));

    public Sprite ToSprite(string name)
    {
        var sprite = new Sprite(Size, Size) { PixelsPerUnit = SpriteFactory.Oversample, Repeat = false, Filter = TextureFilter.Bilinear, Name = name };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                sprite.SetPixel(x, y, pixels[y * Size + x]);
        sprite.Apply();
        return sprite;
    }

    /// <summary>An approximate signed distance to an ellipse, good enough for edges a pixel wide.</summary>
    public static float EllipseDistance(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        float k = q.Length();
        return (k - 1) * MathF.Min(radii.X, radii.Y);
    }

    public static float BoxDistance(Vector2 p, Vector2 centre, Vector2 half, float round)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - round;
    }

    /// <summary>The signed distance to a triangle: the nearest edge outside, the deepest edge inside.</summary>
    public static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float edge = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -edge : edge;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0;

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
