/*
 * Computes cloth patterns as pure functions of a plan point, with no stored state, so
 * ClothTextures can call Tone for many texels in parallel. Tone picks a pattern by number and
 * fades it near the border. Most patterns fold the point into one repeat, measure a signed
 * distance to a shape in world units, and let Edge turn that into coverage from 0 to 1.
 */
using System.Numerics;

namespace Ombrekko.Content.Art;

/// <summary>
/// The eleven cloth patterns as tone fields over the bed plan (x, z in world units): 0 means plain cloth, +1 a
/// slightly lighter and −1 a slightly darker thread. Pattern 0 is plain. Patterns keep to the playing area.
/// </summary>
public static class ClothPatterns
{
    public const int Count = 11;

    /// <summary>Patterns fade out toward the cushions, so the rubber's cloth stays plain.</summary>
    private static readonly Vector2 Extent = new(10.6f, 23.4f);

    /// <summary>Tone at plan point p; <paramref name="pixel"/> is the width of a texel in world units, for smooth edges.</summary>
    public static float Tone(int pattern, Vector2 p, float pixel)
    {
        if (pattern == 0)
            return 0;
        // Uses the distance to the nearer side of Extent: at x = 10.6 the fade is 0, and from x =
        // 9.8 inward it is full.
        float fade = Noise.SmoothStep(0, 0.8f, Math.Min(Extent.X - MathF.Abs(p.X), Extent.Y - MathF.Abs(p.Y)));
        if (fade <= 0)
            return 0;
        // The last arm takes 10 and any number not listed. Its emblem is scaled by 1.3 in both
        // point and pixel, which draws it 1.3 times smaller while its edges stay one texel wide.
        float tone = pattern switch
        {
            1 => Checks(p, 3.0f, pixel),
            2 => Lines(p.X, 2.0f, 0.12f, pixel),
            3 => Argyle(p, pixel),
            4 => Emblem(p, pixel),
            5 => Rings(p, pixel),
            6 => Lines((p.X + p.Y) * 0.7071f, 1.6f, 0.35f, pixel),
            7 => Dots(p, pixel),
            8 => Honeycomb(p, pixel),
            9 => Waves(p, pixel),
            _ => Border(p, pixel) + 0.8f * Emblem(p * 1.3f, pixel * 1.3f),
        };
        return tone * fade;
    }

    /// <summary>
    /// Negative distances are inside. The ramp is one texel wide and gives 0.5 on the outline
    /// itself; pixel must be above zero.
    /// </summary>
    private static float Edge(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    private static float Checks(Vector2 p, float size, float pixel)
    {
        // One period holds a light and a dark half, so size 3 gives squares 1.5 wide. At (0.75,
        // 0.75) both signs are + and the tone is 0.6; at (2.25, 0.75) they differ and it is −0.6.
        float fx = Triangle(p.X / size), fz = Triangle(p.Y / size);
        float sx = Edge(-fx * size, pixel) * 2 - 1, sz = Edge(-fz * size, pixel) * 2 - 1;
        return 0.6f * sx * sz;
    }

    /// <summary>A periodic signed coordinate: distance (in periods) to the nearest half-period boundary, positive in even halves.</summary>
    private static float Triangle(float t)
    {
        // Floor keeps the period unbroken below zero: 0.1 gives 0.1, 0.6 gives −0.1, and −0.1
        // gives −0.1 as well.
        float f = t - MathF.Floor(t);
        return f < 0.5f ? Math.Min(f, 0.5f - f) : -Math.Min(f - 0.5f, 1 - f);
    }

    private static float Lines(float t, float period, float width, float pixel)
    {
        float f = t / period - MathF.Round(t / period);
        float d = MathF.Abs(f) * period - width / 2;
        // The offset darkens the ground between lines slightly: 0.85 on a line, −0.15 off it.
        return Edge(d, pixel) * 1.0f - 0.15f;
    }

    private static float Argyle(Vector2 p, float pixel)
    {
        var q = new Vector2(p.X / 3.0f, p.Y / 4.5f);
        var cell = new Vector2(MathF.Round(q.X), MathF.Round(q.Y));
        var f = q - cell;
        float d = (MathF.Abs(f.X) + MathF.Abs(f.Y) - 0.5f) * 3.0f;
        // Neighbouring diamonds alternate in tone; masking the low bit also works for negative
        // cell sums.
        bool odd = ((int)(cell.X + cell.Y) & 1) != 0;
        float diamond = Edge(d, pixel);
        float thread = Edge(MathF.Abs(Triangle((p.X + p.Y * 0.667f) / 3.0f)) * 3.0f - 0.05f, pixel);
        return (odd ? 0.6f : -0.35f) * diamond + 0.5f * thread;
    }

    private static float Emblem(Vector2 p, float pixel)
    {
        float r = p.Length();
        float ring = Edge(MathF.Abs(r - 5.6f) - 0.22f, pixel) + Edge(MathF.Abs(r - 4.9f) - 0.07f, pixel);
        float a = MathF.Atan2(p.Y, p.X);
        // |cos 4a| peaks eight times a turn, giving eight points that reach 4.4, with notches at
        // 4.4 × 0.55 = 2.42. The core within 1.2 is dimmed to a fifth.
        float starRadius = 4.4f * (0.55f + 0.45f * MathF.Pow(MathF.Abs(MathF.Cos(4 * a)), 6));
        float star = Edge(r - starRadius, pixel) * (1 - Edge(r - 1.2f, pixel) * 0.8f);
        return 0.9f * ring + 0.7f * star;
    }

    private static float Rings(Vector2 p, float pixel)
    {
        float r = p.Length();
        // Rounding also puts a ring at radius zero, which shows as a centre spot of radius 0.22.
        float f = r / 2.4f - MathF.Round(r / 2.4f);
        return Edge(MathF.Abs(f) * 2.4f - 0.22f, pixel) * 0.9f - 0.1f;
    }

    private static float Dots(Vector2 p, float pixel)
    {
        const float step = 2.2f;
        var q = p / step;
        var a = new Vector2(q.X - MathF.Round(q.X), q.Y - MathF.Round(q.Y));
        // A second grid, shifted half a step both ways, sets a dot amid every four of the first:
        // (1.1, 1.1) is a centre here.
        var b = new Vector2(q.X + 0.5f - MathF.Round(q.X + 0.5f), q.Y + 0.5f - MathF.Round(q.Y + 0.5f));
        float d = MathF.Min(a.Length(), b.Length()) * step - 0.35f;
        return Edge(d, pixel) * 0.9f;
    }

    private static float Honeycomb(Vector2 p, float pixel)
    {
        const float size = 1.6f;
        var q = p / size;
        var r = new Vector2(1, 1.7320508f);
        var h = r / 2;
        var a = Mod(q, r) - h;
        var b = Mod(q - h, r) - h;
        // The two offset grids together hold the cell centres; the nearer one owns the point.
        var g = a.LengthSquared() < b.LengthSquared() ? a : b;
        // This measure is 0.433 along a hexagon with corners at x ±0.5, so hexagons in a row meet
        // at their corners, with triangles between the rows.
        float hex = MathF.Max(MathF.Abs(g.X) * 0.866f + MathF.Abs(g.Y) * 0.5f, MathF.Abs(g.Y));
        float d = (0.5f * 0.866f - hex) * size;
        return Edge(MathF.Abs(d) - 0.06f, pixel) * 0.9f;
    }

    private static float Waves(Vector2 p, float pixel)
    {
        // Shifting z by a sine before folding bends straight lines, 2 units apart, into waves.
        float t = p.Y + 0.9f * MathF.Sin(p.X * 0.9f);
        float f = t / 2.0f - MathF.Round(t / 2.0f);
        return Edge(MathF.Abs(f) * 2.0f - 0.14f, pixel) * 0.9f;
    }

    private static float Border(Vector2 p, float pixel)
    {
        // Positive inside a rectangle 1.2 within Extent, where the fade is already full. A second,
        // thinner line runs 0.5 further in.
        float d = MathF.Min(Extent.X - 1.2f - MathF.Abs(p.X), Extent.Y - 1.2f - MathF.Abs(p.Y));
        float line = Edge(MathF.Abs(d) - 0.1f, pixel) + Edge(MathF.Abs(d - 0.5f) - 0.04f, pixel);
        return 0.8f * line;
    }

    /// <summary>
    /// Floor-based, so results stay from 0 up to m for negative input too, where the % operator
    /// would turn negative.
    /// </summary>
    private static Vector2 Mod(Vector2 v, Vector2 m) => new(v.X - m.X * MathF.Floor(v.X / m.X), v.Y - m.Y * MathF.Floor(v.Y / m.Y));
}
