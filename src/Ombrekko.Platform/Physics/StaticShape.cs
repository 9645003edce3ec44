namespace Ombrekko.Platform.Physics;

internal enum ShapeKind
{
    /// <summary>Points within a radius of the segment A–B; a sphere when A equals B.</summary>
    Capsule,

    /// <summary>A vertical wall: points within a radius of the segment A–B measured across the floor, at any height.</summary>
    Wall,

    /// <summary>An oriented box: centre A, unit axes, half extents.</summary>
    Box,

    /// <summary>The bed's support plane at height A.Y, open over its holes.</summary>
    Bed,
}

/// <summary>One primitive of a collider in world space, rebuilt only when its collider or a placement above it changes.</summary>
internal struct StaticShape
{
    public ShapeKind Kind;
    public Collider Owner;
    public Double3 A;
    public Double3 B;
    public double Radius;
    public Double3 AxisX;
    public Double3 AxisY;
    public Double3 AxisZ;
    public Double3 Half;
    public Double3 BoundsMin;
    public Double3 BoundsMax;

    public static StaticShape Capsule(Collider owner, Double3 a, Double3 b, double radius)
    {
        var r = new Double3(radius, radius, radius);
        return new StaticShape
        {
            Kind = ShapeKind.Capsule, Owner = owner, A = a, B = b, Radius = radius,
            BoundsMin = Double3.Min(a, b) - r, BoundsMax = Double3.Max(a, b) + r,
        };
    }

    public static StaticShape Wall(Collider owner, Double3 a, Double3 b, double radius)
    {
        var flatA = new Double3(a.X, 0, a.Z);
        var flatB = new Double3(b.X, 0, b.Z);
        return new StaticShape
        {
            Kind = ShapeKind.Wall, Owner = owner, A = flatA, B = flatB, Radius = radius,
            BoundsMin = new Double3(Math.Min(a.X, b.X) - radius, double.NegativeInfinity, Math.Min(a.Z, b.Z) - radius),
            BoundsMax = new Double3(Math.Max(a.X, b.X) + radius, double.PositiveInfinity, Math.Max(a.Z, b.Z) + radius),
        };
    }

    public static StaticShape Box(Collider owner, Double3 centre, Double3 axisX, Double3 axisY, Double3 axisZ, Double3 half)
    {
        var reach = new Double3(
            Math.Abs(axisX.X) * half.X + Math.Abs(axisY.X) * half.Y + Math.Abs(axisZ.X) * half.Z,
            Math.Abs(axisX.Y) * half.X + Math.Abs(axisY.Y) * half.Y + Math.Abs(axisZ.Y) * half.Z,
            Math.Abs(axisX.Z) * half.X + Math.Abs(axisY.Z) * half.Y + Math.Abs(axisZ.Z) * half.Z);
        return new StaticShape
        {
            Kind = ShapeKind.Box, Owner = owner, A = centre, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, Half = half,
            BoundsMin = centre - reach, BoundsMax = centre + reach,
        };
    }

    public static StaticShape Bed(BedCollider owner, double height) => new()
    {
        Kind = ShapeKind.Bed, Owner = owner, A = new Double3(0, height, 0),
        BoundsMin = new Double3(double.NegativeInfinity, height, double.NegativeInfinity),
        BoundsMax = new Double3(double.PositiveInfinity, height, double.PositiveInfinity),
    };

    /// <summary>True when the box [min, max] grown by <paramref name="margin"/> meets this shape's bounds.</summary>
    public readonly bool MayTouch(Double3 min, Double3 max, double margin) =>
        min.X - margin <= BoundsMax.X && max.X + margin >= BoundsMin.X &&
        min.Y - margin <= BoundsMax.Y && max.Y + margin >= BoundsMin.Y &&
        min.Z - margin <= BoundsMax.Z && max.Z + margin >= BoundsMin.Z;

    /// <summary>The nearest point of the solid shape to <paramref name="p"/> (p itself when inside) and the distance to it.</summary>
    public readonly double Closest(Double3 p, out Double3 surface, out Double3 normal)
    {
        if (Kind == ShapeKind.Box)
            return ClosestOnBox(p, out surface, out normal);
        var onAxis = Kind == ShapeKind.Wall ? ClosestOnSegment(new Double3(p.X, 0, p.Z)) with { Y = p.Y } : ClosestOnSegment(p);
        var offset = p - onAxis;
        double distance = offset.Length();
        normal = distance > 0 ? offset * (1 / distance) : new Double3(0, 1, 0);
        surface = onAxis + normal * Radius;
        return distance - Radius;
    }

    /// <summary>First time in [0, tMax] at which a point moving from p with velocity v comes within <paramref name="inflate"/> of the shape.</summary>
    public readonly double SweepPoint(Double3 p, Double3 v, double inflate, double tMax)
    {
        if (Kind == ShapeKind.Capsule)
            return Sweep.Capsule(p, v, A, B, Radius + inflate, tMax);
        if (Kind == ShapeKind.Wall)
            return Sweep.Capsule(new Double3(p.X, 0, p.Z), new Double3(v.X, 0, v.Z), A, B, Radius + inflate, tMax);
        var m = p - A;
        var local = new Double3(Double3.Dot(m, AxisX), Double3.Dot(m, AxisY), Double3.Dot(m, AxisZ));
        var localV = new Double3(Double3.Dot(v, AxisX), Double3.Dot(v, AxisY), Double3.Dot(v, AxisZ));
        return Sweep.Box(local, localV, Half, inflate, tMax);
    }

    private readonly Double3 ClosestOnSegment(Double3 p)
    {
        var d = B - A;
        double dd = d.LengthSquared();
        if (dd == 0)
            return A;
        double s = Math.Clamp(Double3.Dot(p - A, d) / dd, 0, 1);
        return A + d * s;
    }

    private readonly double ClosestOnBox(Double3 p, out Double3 surface, out Double3 normal)
    {
        var m = p - A;
        double x = Double3.Dot(m, AxisX), y = Double3.Dot(m, AxisY), z = Double3.Dot(m, AxisZ);
        double cx = Math.Clamp(x, -Half.X, Half.X), cy = Math.Clamp(y, -Half.Y, Half.Y), cz = Math.Clamp(z, -Half.Z, Half.Z);
        var offset = AxisX * (x - cx) + AxisY * (y - cy) + AxisZ * (z - cz);
        double distance = offset.Length();
        if (distance > 0)
        {
            normal = offset * (1 / distance);
            surface = A + AxisX * cx + AxisY * cy + AxisZ * cz;
            return distance;
        }
        // On or inside the box: the nearest face decides.
        double gx = Half.X - Math.Abs(x), gy = Half.Y - Math.Abs(y), gz = Half.Z - Math.Abs(z);
        if (gx <= gy && gx <= gz)
        {
            normal = AxisX * (x < 0 ? -1 : 1);
            surface = p + normal * gx;
            return -gx;
        }
        if (gy <= gz)
        {
            normal = AxisY * (y < 0 ? -1 : 1);
            surface = p + normal * gy;
            return -gy;
        }
        normal = AxisZ * (z < 0 ? -1 : 1);
        surface = p + normal * gz;
        return -gz;
    }
}
