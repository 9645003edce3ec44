using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>A static or trigger sphere. A ball needs none: a <see cref="Rigidbody"/> is its own sphere.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; GeometryChanged(); }
    }

    internal override void AddShapes(List<StaticShape> into)
    {
        Double3 c = Transform.TransformPoint(center);
        into.Add(StaticShape.Capsule(this, c, c, radius * WorldScale()));
    }
}
