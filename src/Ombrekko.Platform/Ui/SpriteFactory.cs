using System.Numerics;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// White interface shapes drawn by code with smooth edges; tint them with the image's colour.
/// Shapes are made at <see cref="Oversample"/> pixels per canvas unit so they stay sharp on large windows.
/// </summary>
public static class SpriteFactory
{
    public const int Oversample = 2;

    /// <summary>A rounded rectangle, sliced so that it stretches to any size with the same corners.</summary>
    /// <param name="radius">Corner radius in canvas units.</param>
    /// <param name="outline">Width of an outline only, in canvas units; 0 fills the shape.</param>
    public static Sprite RoundedRect(float radius, float outline = 0)
    {
        int r = (int)MathF.Ceiling(radius * Oversample);
        int size = 2 * r + 2;
        int border = r + 1;
        return Draw(size, size, (border, border, border, border), p =>
        {
            var half = new Vector2(size / 2f);
            var q = Vector2.Abs(p - half) - (half - new Vector2(r));
            float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
            float d = outside - r;
            return outline > 0 ? Coverage(MathF.Abs(d + outline * Oversample / 2f) - outline * Oversample / 2f) : Coverage(d);
        });
    }

    /// <summary>A filled disc of the given diameter in canvas units.</summary>
    public static Sprite Circle(float diameter) => Ring(diameter, 0);

    /// <summary>A ring of the given diameter and line width in canvas units; a width of 0 fills the disc.</summary>
    public static Sprite Ring(float diameter, float width)
    {
        int size = (int)MathF.Ceiling(diameter * Oversample) + 2;
        float radius = diameter * Oversample / 2f;
        float half = width * Oversample / 2f;
        return Draw(size, size, default, p =>
        {
            float d = Vector2.Distance(p, new Vector2(size / 2f)) - radius;
            return width > 0 ? Coverage(MathF.Abs(d + half) - half) : Coverage(d);
        });
    }

    /// <summary>A soft four-pointed star with a glow, for sparkles.</summary>
    public static Sprite Sparkle(int size = 32)
    {
        return Draw(size, size, default, p =>
        {
            var v = (p - new Vector2(size / 2f)) / (size / 2f);
            float ax = MathF.Abs(v.X), ay = MathF.Abs(v.Y);
            float star = MathF.Max(0, 1 - (ax * 6 + ay)) + MathF.Max(0, 1 - (ay * 6 + ax));
            float glow = MathF.Max(0, 1 - v.Length()) * 0.6f;
            return Math.Clamp(star + glow * glow, 0, 1);
        });
    }

    // Coverage of a pixel by a shape at signed distance d (pixels, negative inside).
    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static Sprite Draw(int width, int height, (int, int, int, int) border, Func<Vector2, float> alphaAt)
    {
        return new Sprite(width, height, sprite =>
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    sprite.SetPixel(x, y, Color.White.WithAlpha(alphaAt(new Vector2(x + 0.5f, y + 0.5f))));
        })
        { Border = border, PixelsPerUnit = Oversample, Repeat = false, Filter = Rendering.TextureFilter.Bilinear };
    }
}
