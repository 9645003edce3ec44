using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Art;

/// <summary>
/// Equirectangular ball maps for <see cref="Primitives.UvSphere"/>. Everything is painted by direction on the sphere,
/// so number discs (on the equator, facing ±z, away from the map's seam at +x) and stripes are round on the ball,
/// not on the map. The maps wrap across the seam.
/// </summary>
public static class BallTextures
{
    public const int Width = 512;
    public const int Height = 256;

    /// <summary>Radius of a number disc in the tangent plane (a unit ball): about 25° of arc.</summary>
    public const float DiscRadius = 0.42f;

    /// <summary>A stripe covers the band |y| &lt; this on a unit ball; the caps above and below stay white.</summary>
    public const float StripeHalfHeight = 0.5f;

    public static readonly Color Ivory = new(0.96f, 0.95f, 0.9f);
    public static readonly Color Ink = new(0.05f, 0.05f, 0.06f);
    private static readonly Color CueDot = new(0.8f, 0.08f, 0.08f);

    private static readonly Vector3[] DiscCentres = [Vector3.UnitZ, -Vector3.UnitZ];
    private static readonly Vector3[] CueDots =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY,
    ];

    /// <summary>A ball of one colour, with the number on two white discs when <paramref name="number"/> is given.</summary>
    public static Texture2D Solid(Color color, string? number, string name) =>
        Paint(name, dir => Number(dir, color, number));

    /// <summary>A white ball with a band of colour round its equator and the number on two white discs.</summary>
    public static Texture2D Stripe(Color color, string number, string name) =>
        Paint(name, dir =>
        {
            float px = PixelAngle;
            float band = Noise.SmoothStep(StripeHalfHeight + px, StripeHalfHeight - px, MathF.Abs(dir.Y));
            return Number(dir, Color.Lerp(Ivory, color, band), number);
        });

    /// <summary>A white cue ball with small red dots, so its roll and spin can be seen.</summary>
    public static Texture2D DottedCue(string name) =>
        Paint(name, dir =>
        {
            var c = Ivory;
            foreach (var centre in CueDots)
                c = Color.Lerp(c, CueDot, DiscCoverage(dir, centre, 0.075f));
            return c;
        });

    private static float PixelAngle => MathF.PI / Height;

    private static Color Number(Vector3 dir, Color baseColor, string? number)
    {
        if (number == null)
            return baseColor;
        var c = baseColor;
        foreach (var centre in DiscCentres)
        {
            float disc = DiscCoverage(dir, centre, DiscRadius);
            if (disc <= 0)
                continue;
            c = Color.Lerp(c, Ivory, disc);
            var right = Vector3.Cross(centre, Vector3.UnitY);
            var local = new Vector2(Vector3.Dot(dir, right), dir.Y);
            float textHeight = number.Length == 1 ? 0.6f : 0.5f;
            float distance = DigitFont.Distance(number, local / textHeight) * textHeight;
            float ink = Math.Clamp(0.5f - distance / PixelAngle, 0f, 1f);
            c = Color.Lerp(c, Ink, ink);
        }
        return c;
    }

    /// <summary>How much of the pixel at <paramref name="dir"/> lies in the round patch of tangent radius r round <paramref name="centre"/>.</summary>
    private static float DiscCoverage(Vector3 dir, Vector3 centre, float radius)
    {
        if (Vector3.Dot(dir, centre) <= 0)
            return 0;
        float off = (dir - centre * Vector3.Dot(dir, centre)).Length();
        return Math.Clamp(0.5f + (radius - off) / PixelAngle, 0f, 1f);
    }

    private static Texture2D Paint(string name, Func<Vector3, Color> colorAt)
    {
        return new Texture2D(Width, Height, tex => Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                var dir = Primitives.SphereDirection((x + 0.5f) / Width, 1 - (y + 0.5f) / Height);
                tex.SetPixel(x, y, colorAt(dir));
            }
        }))
        { Name = name, Repeat = true };
    }
}
