/*
 * Holds the solver's positions, velocities and spins as immutable values, so each operation
 * returns a new vector; Vector3 widens implicitly, but narrowing rounds to float and must be
 * explicit.
 */
using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>A vector in double precision: contact times and normals stay exact far beyond float rounding.</summary>
internal readonly record struct Double3(double X, double Y, double Z)
{
    /// <summary>
    /// Left unassigned because a struct's default already has every component at 0.
    /// </summary>
    public static readonly Double3 Zero;

    public static Double3 operator +(Double3 a, Double3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Double3 operator -(Double3 a, Double3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Double3 operator -(Double3 a) => new(-a.X, -a.Y, -a.Z);
    public static Double3 operator *(Double3 a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    public static double Dot(Double3 a, Double3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>
    /// Right-handed: X × Y gives Z, and swapping the operands flips the sign.
    /// </summary>
    public static Double3 Cross(Double3 a, Double3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    /// <summary>The part lying in the floor's plane.</summary>
    public Double3 Flat() => new(X, 0, Z);

    public double LengthSquared() => X * X + Y * Y + Z * Z;
    public double Length() => Math.Sqrt(LengthSquared());

    public Double3 Normalized()
    {
        double length = Length();
        // A zero vector yields Zero instead of dividing by zero; (3, 0, 4) has length 5 and gives
        // (0.6, 0, 0.8).
        return length > 0 ? this * (1 / length) : Zero;
    }

    /// <summary>
    /// Taken per component, so (1, 5, 0) and (2, 3, 0) give (1, 3, 0), a box corner that is neither
    /// input.
    /// </summary>
    public static Double3 Min(Double3 a, Double3 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));
    public static Double3 Max(Double3 a, Double3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    public static implicit operator Double3(Vector3 v) => new(v.X, v.Y, v.Z);
    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);
}
