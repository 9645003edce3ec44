using System.Numerics;

namespace Ombrekko.Content.Table;

/// <summary>A straight piece of wall on the table's plan. Plan points are <see cref="Vector2"/> with X = world x and Y = world z.</summary>
public readonly record struct Segment2(Vector2 A, Vector2 B)
{
    public float Length => Vector2.Distance(A, B);

    public Vector2 Direction => Vector2.Normalize(B - A);

    /// <summary>The shortest distance from a plan point to this segment.</summary>
    public float DistanceTo(Vector2 p)
    {
        var d = B - A;
        float t = Math.Clamp(Vector2.Dot(p - A, d) / d.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, A + d * t);
    }
}

/// <summary>The rounded nose where a cushion turns into a pocket jaw: a vertical cylinder of this centre and radius.</summary>
public readonly record struct JawPost(Vector2 Centre, float Radius);
