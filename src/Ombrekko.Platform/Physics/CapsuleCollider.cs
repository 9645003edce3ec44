using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>
/// A static or trigger capsule: <see cref="Height"/> is its whole length, caps included, along the local axis
/// <see cref="Direction"/> (0 = x, 1 = y, 2 = z). An upright one is a pocket post or a jaw.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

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

    public float Height
    {
        get => height;
        set { height = value; GeometryChanged(); }
    }

    public int Direction
    {
        get => direction;
        set { direction = Math.Clamp(value, 0, 2); GeometryChanged(); }
    }

    internal override void AddShapes(List<StaticShape> into)
    {
        float half = MathF.Max(0, height / 2 - radius);
        var axis = direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * half;
        into.Add(StaticShape.Capsule(this, Transform.TransformPoint(center - axis), Transform.TransformPoint(center + axis), radius * WorldScale()));
    }
}
