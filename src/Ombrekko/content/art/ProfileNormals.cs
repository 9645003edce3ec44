using System.Numerics;

namespace Ombrekko.Content.Art;

/// <summary>
/// Normals of a 2D cross-section (across, up) swept into a surface. The surface faces the right-hand side of the
/// direction of travel: a profile that climbs (0, 0) → (0, 1) faces +across. Corners sharper than
/// <see cref="SmoothLimitDegrees"/> keep a crease; gentler ones are shaded smooth.
/// </summary>
public static class ProfileNormals
{
    public const float SmoothLimitDegrees = 35f;

    /// <summary>For segment j of the profile, the normals at its start and at its end.</summary>
    public static (Vector2 Start, Vector2 End)[] Compute(IReadOnlyList<Vector2> profile)
    {
        int n = profile.Count - 1;
        var face = new Vector2[n];
        for (int j = 0; j < n; j++)
        {
            var t = profile[j + 1] - profile[j];
            face[j] = t.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(new Vector2(t.Y, -t.X));
        }
        float cosLimit = MathF.Cos(SmoothLimitDegrees * MathF.PI / 180f);
        var result = new (Vector2, Vector2)[n];
        for (int j = 0; j < n; j++)
        {
            var start = j > 0 && Vector2.Dot(face[j - 1], face[j]) > cosLimit ? Vector2.Normalize(face[j - 1] + face[j]) : face[j];
            var end = j < n - 1 && Vector2.Dot(face[j + 1], face[j]) > cosLimit ? Vector2.Normalize(face[j + 1] + face[j]) : face[j];
            result[j] = (start, end);
        }
        return result;
    }

    /// <summary>Length along the profile up to each point, for texture coordinates.</summary>
    public static float[] ArcLengths(IReadOnlyList<Vector2> profile)
    {
        var s = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++)
            s[i] = s[i - 1] + Vector2.Distance(profile[i - 1], profile[i]);
        return s;
    }

    /// <summary>Points of an elliptical arc from angle a0 to a1 (degrees, counter-clockwise positive), both ends included.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 centre, float radiusX, float radiusY, float a0, float a1, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180f;
            yield return centre + new Vector2(radiusX * MathF.Cos(a), radiusY * MathF.Sin(a));
        }
    }
}
