using System.Numerics;

namespace Ombrekko.Platform.Raylib;

/// <summary>A sphere that contains some geometry: what a camera culls and sorts by, and the pixels a surface may cover.</summary>
internal readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>The sphere around the box that holds all <paramref name="points"/>.</summary>
    public static BoundingSphere Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingSphere((min + max) / 2, Vector3.Distance(min, max) / 2);
    }

    /// <summary>This sphere placed by <paramref name="world"/>; the radius grows with the largest axis scale.</summary>
    public BoundingSphere Transformed(Matrix4x4 world)
    {
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return new BoundingSphere(Vector3.Transform(Center, world), Radius * scale);
    }
}
