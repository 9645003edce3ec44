using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>
/// A cushion: an upright wall along the polyline <see cref="Points"/> (local space; only their x and z count once
/// placed), each segment rounded by <see cref="Radius"/>. A ball meets it where its centre comes within its own
/// radius plus <see cref="Radius"/> of a segment measured across the floor, at any height, so no ball gets past it
/// over or under, and joints between segments are round and never catch a ball.
/// </summary>
public sealed class CushionCollider : Collider
{
    private Vector3[] points = [];
    private float radius;

    /// <summary>The corners of the wall in order; set a new array to change them.</summary>
    public Vector3[] Points
    {
        get => points;
        set { points = value ?? []; GeometryChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; GeometryChanged(); }
    }

    internal override void AddShapes(List<StaticShape> into)
    {
        double r = radius * WorldScale();
        if (points.Length == 1)
        {
            Double3 p = Transform.TransformPoint(points[0]);
            into.Add(StaticShape.Wall(this, p, p, r));
        }
        for (int i = 0; i + 1 < points.Length; i++)
            into.Add(StaticShape.Wall(this, Transform.TransformPoint(points[i]), Transform.TransformPoint(points[i + 1]), r));
    }
}
