/*
 * Holds a rectangle as its lower-left corner plus a size, the form that layout, clipping and hit
 * tests pass around. Results built from two corners go through FromMinMax, which does not reorder
 * them.
 */
using System.Numerics;

namespace Ombrekko.Platform.Ui;

/// <summary>An axis-aligned rectangle, y up.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float XMax => X + Width;
    public float YMax => Y + Height;

    /// <summary>
    /// All four edges count as inside, so neighbours that touch share their border points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public UiRect Intersect(UiRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Clamping to min keeps the size from going negative: spans 0 to 10 and 20 to 30 give min
        // 20, max 20, width 0.
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    /// <summary>The bounding box of this rectangle's corners after <paramref name="m"/>.</summary>
    public UiRect Transformed(Matrix3x2 m)
    {
        Span<Vector2> corners = [Vector2.Transform(Min, m), Vector2.Transform(new Vector2(XMax, Y), m), Vector2.Transform(Max, m), Vector2.Transform(new Vector2(X, YMax), m)];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return FromMinMax(min, max);
    }
}
