using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>A round hole in the bed: its centre as an x, z offset from the bed object's position, and its radius.</summary>
public readonly record struct BedHole(Vector2 Center, float Radius);

/// <summary>
/// The table's bed: a horizontal support at the height of its object's world position, endless except for its
/// <see cref="Holes"/>. A ball with its vertical freeze off rests on it wherever its centre is not over a hole, and
/// falls where it is. A landing stops the ball's vertical motion (no bounce) and raises no contact event.
/// </summary>
public sealed class BedCollider : Collider
{
    private BedHole[] holes = [];
    private double[] holeX = [];
    private double[] holeZ = [];
    private double[] holeRadiusSquared = [];

    /// <summary>The pocket holes; set a new array to change them.</summary>
    public BedHole[] Holes
    {
        get => holes;
        set { holes = value ?? []; GeometryChanged(); }
    }

    internal override void AddShapes(List<StaticShape> into)
    {
        var origin = Transform.Position;
        holeX = new double[holes.Length];
        holeZ = new double[holes.Length];
        holeRadiusSquared = new double[holes.Length];
        for (int i = 0; i < holes.Length; i++)
        {
            holeX[i] = (double)origin.X + holes[i].Center.X;
            holeZ[i] = (double)origin.Z + holes[i].Center.Y;
            holeRadiusSquared[i] = (double)holes[i].Radius * holes[i].Radius;
        }
        into.Add(StaticShape.Bed(this, origin.Y));
    }

    /// <summary>True when the world point (x, z) lies over one of the holes.</summary>
    internal bool IsOverHole(double x, double z)
    {
        for (int i = 0; i < holeX.Length; i++)
        {
            double dx = x - holeX[i], dz = z - holeZ[i];
            if (dx * dx + dz * dz < holeRadiusSquared[i])
                return true;
        }
        return false;
    }
}
