using System.Numerics;

namespace Ombrekko;

public static class Angles
{
    /// <summary>The unsigned angle in degrees between two vectors; 0 when either is zero.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        float denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f)
            return 0;
        float cos = Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
