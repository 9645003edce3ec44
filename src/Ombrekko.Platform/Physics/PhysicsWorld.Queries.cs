using System.Numerics;
using System.Runtime.InteropServices;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

/// <summary>The world's ray casts, sphere casts and overlap tests, behind <see cref="Physics"/>.</summary>
public sealed partial class PhysicsWorld
{
    internal bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        Double3 dir = direction;
        dir = dir.Normalized();
        if (dir == Double3.Zero)
            return false;
        RefreshShapes();
        Double3 start = origin;
        double r = radius;
        double best = double.PositiveInfinity;
        double limit = maxDistance;
        Collider? struck = null;
        Double3 point = default, normal = default;
        for (int i = 0; i < bodyCount; i++)
        {
            var body = bodies[i];
            if (!IsInMask(body, layerMask))
                continue;
            var centre = body.CurrentPosition();
            double reach = r + body.Radius;
            if ((start - centre).LengthSquared() <= reach * reach)
                continue;
            double t = Sweep.Sphere(start, dir, centre, reach, Math.Min(limit, best));
            if (t < best)
            {
                best = t;
                struck = body;
                normal = (start + dir * t - centre).Normalized();
                point = centre + normal * body.Radius;
            }
        }
        var shapes = CollectionsMarshal.AsSpan(solids);
        for (int k = 0; k < shapes.Length; k++)
        {
            ref var shape = ref shapes[k];
            if (!IsInMask(shape.Owner, layerMask))
                continue;
            double t = shape.Kind == ShapeKind.Bed ? CastOnBed(shape, start, dir, r) : CastOnShape(shape, start, dir, r, Math.Min(limit, best));
            if (t < best && t <= limit)
            {
                best = t;
                struck = shape.Owner;
                var centre = start + dir * t;
                if (shape.Kind == ShapeKind.Bed)
                {
                    point = new Double3(centre.X, shape.A.Y, centre.Z);
                    normal = new Double3(0, centre.Y >= shape.A.Y ? 1 : -1, 0);
                }
                else
                {
                    shape.Closest(centre, out point, out normal);
                }
            }
        }
        if (struck == null)
            return false;
        hit = new RaycastHit(point.ToVector3(), normal.ToVector3(), (float)best, struck);
        return true;
    }

    private static double CastOnShape(in StaticShape shape, Double3 start, Double3 dir, double r, double limit) =>
        shape.Closest(start, out _, out _) <= r ? Sweep.None : shape.SweepPoint(start, dir, r, limit);

    private static double CastOnBed(in StaticShape shape, Double3 start, Double3 dir, double r)
    {
        var bed = (BedCollider)shape.Owner;
        double height = start.Y - shape.A.Y;
        if (Math.Abs(height) <= r && !bed.IsOverHole(start.X, start.Z))
            return Sweep.None;
        double t;
        if (height > 0 && dir.Y < 0)
            t = (height - r) / -dir.Y;
        else if (height < 0 && dir.Y > 0)
            t = (-height - r) / dir.Y;
        else
            return Sweep.None;
        if (t < 0 || bed.IsOverHole(start.X + dir.X * t, start.Z + dir.Z * t))
            return Sweep.None;
        return t;
    }

    /// <summary>Every ball and solid shape within the sphere, into the list or the array; returns how many.</summary>
    internal int Overlap(Vector3 position, float radius, int layerMask, List<Collider> into) => Overlap(position, radius, layerMask, into, null);

    internal int Overlap(Vector3 position, float radius, int layerMask, Collider[] into) => Overlap(position, radius, layerMask, null, into);

    private int Overlap(Vector3 position, float radius, int layerMask, List<Collider>? list, Collider[]? array)
    {
        RefreshShapes();
        Double3 p = position;
        double r = radius;
        int count = 0;
        for (int i = 0; i < bodyCount; i++)
        {
            var body = bodies[i];
            double reach = r + body.Radius;
            if (IsInMask(body, layerMask) && (body.CurrentPosition() - p).LengthSquared() <= reach * reach)
                Found(body);
        }
        var shapes = CollectionsMarshal.AsSpan(solids);
        for (int k = 0; k < shapes.Length; k++)
        {
            ref var shape = ref shapes[k];
            var owner = shape.Owner;
            if (!IsInMask(owner, layerMask) || (k > owner.ShapeStart && AlreadyFound(owner, list, array, count)))
                continue;
            bool touches = shape.Kind == ShapeKind.Bed
                ? Math.Abs(p.Y - shape.A.Y) <= r && !((BedCollider)owner).IsOverHole(p.X, p.Z)
                : shape.Closest(p, out _, out _) <= r;
            if (touches)
                Found(owner);
        }
        return count;

        void Found(Collider c)
        {
            if (list != null)
                list.Add(c);
            else if (count < array!.Length)
                array[count] = c;
            else
                return;
            count++;
        }
    }

    private static bool AlreadyFound(Collider c, List<Collider>? list, Collider[]? array, int count) =>
        list != null ? list.Contains(c) : Array.IndexOf(array!, c, 0, count) >= 0;

    private static bool IsInMask(Collider c, int layerMask) => (layerMask & (1 << c.Layer)) != 0;
}
