/*
 * Answers casts and overlap tests from three sources in turn: the bodies, the solid shapes and the
 * shapes of query-only colliders. Both kinds of query call RefreshShapes first, because the solids
 * and their ShapeStart, ShapeCount and bounds may be stale after a collider has moved. A cast
 * carries its best distance through all three sources, so each hit shortens the path left to
 * search. An overlap collects owners instead, and lists a collider of several pieces once.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

/// <summary>The world's ray casts, sphere casts and overlap tests, behind <see cref="Physics"/>.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<StaticShape> queryShapes = [];

    internal bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        Double3 dir = direction;
        dir = dir.Normalized();
        // Without a direction there is no path to follow. With a unit direction, every t below is
        // a distance and compares directly with maxDistance.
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
            // The moving sphere is treated as a point and the ball as grown by r. With r = 1 and a
            // ball of radius 0.5 centred 10 ahead, reach is 1.5, t is 8.5 and the struck point
            // lies at 9.5.
            double t = Sweep.Sphere(start, dir, centre, reach, Math.Min(limit, best));
            // Strictly less, so at equal distances the earlier candidate stays: bodies in their
            // order, then solids, then query-only shapes.
            if (t < best)
            {
                best = t;
                struck = body;
                normal = (start + dir * t - centre).Normalized();
                point = centre + normal * body.Radius;
            }
        }
        CastShapes(CollectionsMarshal.AsSpan(solids), start, dir, r, limit, layerMask, ref best, ref struck, ref point, ref normal);
        CastShapes(CollectionsMarshal.AsSpan(QueryOnlyShapes(layerMask)), start, dir, r, limit, layerMask, ref best, ref struck, ref point, ref normal);
        if (struck == null)
            return false;
        hit = new RaycastHit(point.ToVector3(), normal.ToVector3(), (float)best, struck);
        return true;
    }

    private static void CastShapes(Span<StaticShape> shapes, Double3 start, Double3 dir, double r, double limit, int layerMask,
        ref double best, ref Collider? struck, ref Double3 point, ref Double3 normal)
    {
        for (int k = 0; k < shapes.Length; k++)
        {
            ref var shape = ref shapes[k];
            if (!IsInMask(shape.Owner, layerMask))
                continue;
            if (shape.Kind != ShapeKind.Bed && !PathMayTouch(shape.BoundsMin, shape.BoundsMax, start, dir, Math.Min(limit, best), r))
            {
                // Missing the first of a collider's pieces by the collider's own bounds misses all of them.
                var owner = shape.Owner;
                // A collider's pieces lie side by side from ShapeStart, so the jump lands on its
                // last piece and the loop's own increment leaves it: start 4 with 12 pieces sets k
                // to 15 and goes on at 16.
                if (k == owner.ShapeStart && !PathMayTouch(owner.BoundsMin, owner.BoundsMax, start, dir, Math.Min(limit, best), r))
                    k += owner.ShapeCount - 1;
                continue;
            }
            double t = shape.Kind == ShapeKind.Bed ? CastOnBed(shape, start, dir, r) : CastOnShape(shape, start, dir, r, Math.Min(limit, best));
            // CastOnBed is not given the limit, so this test is what holds a bed hit to
            // maxDistance.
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
    }

    /// <summary>The shapes of the query-only colliders on the mask's layers, built afresh: they move freely between queries.</summary>
    private List<StaticShape> QueryOnlyShapes(int layerMask)
    {
        queryShapes.Clear();
        foreach (var c in queryOnlyColliders)
        {
            if (!IsInMask(c, layerMask))
                continue;
            // These indices point into queryShapes, not solids, and are valid until the next query
            // rebuilds the list. Enclose needs them set to find the collider's pieces.
            c.ShapeStart = queryShapes.Count;
            c.AddShapes(queryShapes);
            c.ShapeCount = queryShapes.Count - c.ShapeStart;
            Enclose(c, queryShapes);
        }
        return queryShapes;
    }

    /// <summary>Room left around a shape's bounds by <see cref="PathMayTouch"/>, far more than any rounding of the exact tests.</summary>
    private const double PathBoundsMargin = 1e-2;

    /// <summary>
    /// False when the path from <paramref name="start"/> along the unit <paramref name="dir"/> for <paramref name="length"/>
    /// keeps further than <paramref name="r"/> from the bounds, so the exact test could not find a hit in them: most of
    /// a table's cushion pieces are passed over this way.
    /// </summary>
    private static bool PathMayTouch(Double3 boundsMin, Double3 boundsMax, Double3 start, Double3 dir, double length, double r)
    {
        double grow = r + PathBoundsMargin;
        // The stretch of path inside all slabs so far; each axis narrows it, and an empty stretch
        // is a miss. Along x from 0 with r = 0.5, bounds 5 to 6 grow to 4.49 to 6.51, so a path of
        // length 4 ends before it enters.
        double enter = 0, exit = length;
        return Slab(start.X, dir.X, boundsMin.X - grow, boundsMax.X + grow, ref enter, ref exit)
            && Slab(start.Y, dir.Y, boundsMin.Y - grow, boundsMax.Y + grow, ref enter, ref exit)
            && Slab(start.Z, dir.Z, boundsMin.Z - grow, boundsMax.Z + grow, ref enter, ref exit);
    }

    private static bool Slab(double p, double v, double min, double max, ref double enter, ref double exit)
    {
        // A path parallel to the slab is in it throughout or not at all. Dividing here would give
        // NaN for a start lying exactly on a face.
        if (v == 0)
            return p >= min && p <= max;
        double t1 = (min - p) / v, t2 = (max - p) / v;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        enter = Math.Max(enter, t1);
        exit = Math.Min(exit, t2);
        return enter <= exit;
    }

    private static double CastOnShape(in StaticShape shape, Double3 start, Double3 dir, double r, double limit) =>
        shape.Closest(start, out _, out _) <= r ? Sweep.None : shape.SweepPoint(start, dir, r, limit);

    private static double CastOnBed(in StaticShape shape, Double3 start, Double3 dir, double r)
    {
        var bed = (BedCollider)shape.Owner;
        double height = start.Y - shape.A.Y;
        // Matters for a sphere that exactly touches the cloth, which would otherwise be a hit at
        // distance 0.
        if (Math.Abs(height) <= r && !bed.IsOverHole(start.X, start.Z))
            return Sweep.None;
        // The sphere touches when its centre is r from the surface, on whichever side it started.
        // From height 2 with r = 0.5 and dir.Y = -0.8, t is 1.5 / 0.8 = 1.875.
        double t;
        if (height > 0 && dir.Y < 0)
            t = (height - r) / -dir.Y;
        else if (height < 0 && dir.Y > 0)
            t = (-height - r) / dir.Y;
        else
            return Sweep.None;
        // The hole is looked up where the centre is at contact, not at the start. A negative t
        // means the sphere already straddles the surface.
        if (t < 0 || bed.IsOverHole(start.X + dir.X * t, start.Z + dir.Z * t))
            return Sweep.None;
        return t;
    }

    /// <summary>Every ball and solid shape within the sphere, into the list or the array; returns how many.</summary>
    internal int Overlap(Vector3 position, float radius, int layerMask, List<Collider> into) => Overlap(position, radius, layerMask, into, null);

    internal int Overlap(Vector3 position, float radius, int layerMask, Collider[] into) => Overlap(position, radius, layerMask, null, into);

    /// <summary>
    /// Exactly one of list and array is given. Touching at exactly the sum of the radii counts as
    /// overlapping.
    /// </summary>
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
        OverlapShapes(CollectionsMarshal.AsSpan(solids));
        OverlapShapes(CollectionsMarshal.AsSpan(QueryOnlyShapes(layerMask)));
        return count;

        void OverlapShapes(Span<StaticShape> shapes)
        {
            for (int k = 0; k < shapes.Length; k++)
            {
                ref var shape = ref shapes[k];
                var owner = shape.Owner;
                // The first piece of a collider cannot have been found yet, so the search through
                // the results is spared for it; later pieces are skipped once one has touched.
                if (!IsInMask(owner, layerMask) || (k > owner.ShapeStart && AlreadyFound(owner, list, array, count)))
                    continue;
                bool touches = shape.Kind == ShapeKind.Bed
                    ? Math.Abs(p.Y - shape.A.Y) <= r && !((BedCollider)owner).IsOverHole(p.X, p.Z)
                    : shape.Closest(p, out _, out _) <= r;
                if (touches)
                    Found(owner);
            }
        }

        // When the array is full, further colliders are dropped without being counted, so the
        // result is the number written and never exceeds the array's length.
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

    /// <summary>
    /// The array is searched only up to count, since entries beyond it are whatever the caller left
    /// there.
    /// </summary>
    private static bool AlreadyFound(Collider c, List<Collider>? list, Collider[]? array, int count) =>
        list != null ? list.Contains(c) : Array.IndexOf(array!, c, 0, count) >= 0;

    /// <summary>
    /// Layer 5 is bit 32 of the mask. The shift uses the low five bits of the layer, so layers 0 to
    /// 31 are distinct, and a mask of -1 accepts every layer.
    /// </summary>
    private static bool IsInMask(Collider c, int layerMask) => (layerMask & (1 << c.Layer)) != 0;
}
