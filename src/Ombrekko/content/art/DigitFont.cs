using System.Numerics;

namespace Ombrekko.Content.Art;

/// <summary>
/// A bold stroke font for the digits 0 to 9: each glyph is a few polylines drawn with round ends, so a digit is
/// crisp at any size and can be drawn on curved surfaces by distance. Glyph space: 1 unit tall, y up.
/// </summary>
public static class DigitFont
{
    public const float StrokeHalfWidth = 0.088f;
    /// <summary>Gap between the centrelines' bounds of neighbouring glyphs: two stroke halves plus white space.</summary>
    private const float Spacing = 2 * StrokeHalfWidth + 0.07f;

    private static readonly Vector2[][][] Glyphs = BuildGlyphs();

    /// <summary>
    /// Signed distance (glyph units) from <paramref name="p"/> to the ink of <paramref name="text"/>, the text centred on
    /// the origin; negative inside the strokes.
    /// </summary>
    public static float Distance(string text, Vector2 p)
    {
        float width = TextWidth(text);
        float x = -width / 2 + StrokeHalfWidth;
        float best = float.MaxValue;
        foreach (char ch in text)
        {
            var strokes = Glyphs[ch - '0'];
            var (min, max) = Bounds(strokes);
            var offset = new Vector2(x - min.X, -0.5f);
            foreach (var line in strokes)
                for (int i = 0; i < line.Length - 1; i++)
                    best = MathF.Min(best, SegmentDistance(p, line[i] + offset, line[i + 1] + offset));
            x += max.X - min.X + Spacing;
        }
        return best - StrokeHalfWidth;
    }

    /// <summary>Width of the inked text in glyph units.</summary>
    public static float TextWidth(string text)
    {
        float w = 0;
        foreach (char ch in text)
        {
            var (min, max) = Bounds(Glyphs[ch - '0']);
            w += max.X - min.X;
        }
        return w + Spacing * (text.Length - 1) + 2 * StrokeHalfWidth;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[][] strokes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var line in strokes)
            foreach (var q in line)
            {
                min = Vector2.Min(min, q);
                max = Vector2.Max(max, q);
            }
        return (min, max);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len2 = d.LengthSquared();
        float t = len2 < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, d) / len2, 0f, 1f);
        return Vector2.Distance(p, a + d * t);
    }

    private static Vector2[][][] BuildGlyphs()
    {
        const float lo = StrokeHalfWidth, hi = 1 - StrokeHalfWidth;
        static Vector2[] Arc(float cx, float cy, float rx, float ry, float a0, float a1) =>
            [.. ProfileNormals.Arc(new Vector2(cx, cy), rx, ry, a0, a1, Math.Max(8, (int)(MathF.Abs(a1 - a0) / 8)))];
        static Vector2[] Line(params float[] xy) => [.. Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1]))];
        static Vector2[] Join(params Vector2[][] parts) => [.. parts.SelectMany(x => x)];

        var six = new[]
        {
            Arc(0.3f, 0.3f, 0.215f, 0.215f, 0, 360),
            Arc(0.47f, 0.3f, 0.385f, 0.61f, 180, 97),
        };
        var nine = six.Select(line => line.Select(q => new Vector2(0.6f - q.X, 1 - q.Y)).ToArray()).ToArray();
        return
        [
            [Arc(0.3f, 0.5f, 0.215f, 0.412f, 0, 360)],
            [Line(0.1f, 0.72f, 0.31f, hi, 0.31f, lo)],
            [Join(Arc(0.3f, 0.69f, 0.212f, 0.225f, 162, -28), Line(lo, lo, 0.52f, lo))],
            [Join(Arc(0.29f, 0.715f, 0.2f, 0.2f, 150, -90), Arc(0.29f, 0.295f, 0.225f, 0.21f, 90, -152))],
            [Line(0.41f, lo, 0.41f, hi, lo, 0.33f, 0.54f, 0.33f)],
            [Join(Line(0.5f, hi, 0.15f, hi, 0.12f, 0.55f), Arc(0.29f, 0.31f, 0.225f, 0.23f, 128, -150))],
            six,
            [Line(lo, hi, 0.52f, hi, 0.21f, lo)],
            [Arc(0.3f, 0.715f, 0.185f, 0.2f, 0, 360), Arc(0.3f, 0.29f, 0.218f, 0.205f, 0, 360)],
            nine,
        ];
    }
}
