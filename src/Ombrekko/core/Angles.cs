using System.Numerics;

namespace Ombrekko;

public static class Angles
{
    /// <summary>The unsigned angle in degrees between two vectors; 0 when either is zero.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        // atan2 of the sine and cosine parts stays exact near 0 and 180 degrees, where acos loses most of its digits.
        double ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z;
        double cx = ay * bz - az * by, cy = az * bx - ax * bz, cz = ax * by - ay * bx;
        double sine = Math.Sqrt(cx * cx + cy * cy + cz * cz);
        double cosine = ax * bx + ay * by + az * bz;
        return (float)(Math.Atan2(sine, cosine) * 180.0 / Math.PI);
    }
}
