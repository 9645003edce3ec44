/*
 * Supplies the physics world with one oriented box built from the object's placement. Each setter
 * calls GeometryChanged, which alters the placement stamp, so the world knows that the shape must
 * be rebuilt.
 */
using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>A static or trigger box of <see cref="Size"/> about <see cref="Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; GeometryChanged(); }
    }

    internal override void AddShapes(List<StaticShape> into)
    {
        var rotation = Transform.Rotation;
        var scale = Vector3.Abs(Transform.LossyScale);
        // Half extents along the box's own axes: size (2, 4, 6) at scale 1 gives (1, 2, 3).
        // Absolute values keep them non-negative under a mirrored scale or a negative size.
        Double3 half = size * scale * 0.5f;
        into.Add(StaticShape.Box(this, Transform.TransformPoint(center),
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation),
            new Double3(Math.Abs(half.X), Math.Abs(half.Y), Math.Abs(half.Z))));
    }
}
