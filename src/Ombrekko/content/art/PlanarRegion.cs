using System.Numerics;
using Ombrekko.Platform;

namespace Ombrekko.Content.Art;

/// <summary>A round hole in a flat region: centre (x, z) and radius.</summary>
public readonly record struct Hole(Vector2 Centre, float Radius)
{
    /// <summary>The parameters where the line a + t(b − a) enters and leaves the circle; false when it misses.</summary>
    public bool TryCrossLine(Vector2 a, Vector2 b, out float enter, out float leave)
    {
        var d = b - a;
        var f = a - Centre;
        float qa = Vector2.Dot(d, d), qb = 2 * Vector2.Dot(f, d), qc = Vector2.Dot(f, f) - Radius * Radius;
        float disc = qb * qb - 4 * qa * qc;
        float root = disc > 0 ? MathF.Sqrt(disc) : 0;
        enter = (-qb - root) / (2 * qa);
        leave = (-qb + root) / (2 * qa);
        return disc > 0;
    }
}

/// <summary>
/// A flat, upward-facing surface built from a grid of cells, with round holes cut exactly: cells crossed by a hole's
/// edge are clipped to the arc, so neighbouring cells share their edge points and no cracks open. A fine grid also
/// gives the surface enough vertices for smooth vertex colours.
/// </summary>
public static class PlanarRegion
{
    private const float ArcStepRadians = 5f * MathF.PI / 180f;

    /// <param name="xs">Grid lines across x, increasing.</param>
    /// <param name="zs">Grid lines across z, increasing.</param>
    /// <param name="keepCell">Whether the cell with this centre belongs to the region.</param>
    /// <param name="uv">Texture coordinates of a point (x, z).</param>
    /// <param name="color">Vertex colour of a point (x, z).</param>
    public static void Build(MeshBuilder mesh, float[] xs, float[] zs, float y, Func<Vector2, bool> keepCell,
        IReadOnlyList<Hole> holes, Func<Vector2, Vector2> uv, Func<Vector2, Color> color)
    {
        var polygon = new List<Vector2>(32);
        for (int i = 0; i < xs.Length - 1; i++)
            for (int k = 0; k < zs.Length - 1; k++)
            {
                var min = new Vector2(xs[i], zs[k]);
                var max = new Vector2(xs[i + 1], zs[k + 1]);
                if (!keepCell((min + max) / 2))
                    continue;
                ClipCell(min, max, holes, polygon);
                if (polygon.Count < 3)
                    continue;
                int start = mesh.VertexCount;
                foreach (var p in polygon)
                    mesh.AddVertex(new Vector3(p.X, y, p.Y), Vector3.UnitY, uv(p), color(p));
                var tris = polygon.Count == 4 ? [0, 1, 2, 0, 2, 3] : EarClipping.Triangulate(polygon);
                for (int t = 0; t < tris.Count; t += 3)
                    mesh.AddTriangle(start + tris[t], start + tris[t + 1], start + tris[t + 2], Vector3.UnitY);
            }
    }

    /// <summary>Evenly spaced grid lines from a to b, about <paramref name="step"/> apart, both ends included.</summary>
    public static float[] Lines(float a, float b, float step)
    {
        int n = Math.Max(1, (int)MathF.Ceiling((b - a) / step - 1e-4f));
        return [.. Enumerable.Range(0, n + 1).Select(i => i == n ? b : a + (b - a) * i / n)];
    }

    /// <summary>The boundary of the cell minus the holes, counter-clockwise in (x, z); empty when all of it is a hole.</summary>
    public static void ClipCell(Vector2 min, Vector2 max, IReadOnlyList<Hole> holes, List<Vector2> result)
    {
        result.Clear();
        Span<Vector2> corners = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        var near = holes.Where(h => DistanceToBox(h.Centre, min, max) < h.Radius).ToList();
        if (near.Count == 0)
        {
            result.AddRange(corners.ToArray());
            return;
        }
        var points = new List<(Vector2 P, int Hole, bool Entering)>();
        for (int e = 0; e < 4; e++)
        {
            var a = corners[e];
            var b = corners[(e + 1) % 4];
            if (!near.Any(h => Vector2.DistanceSquared(a, h.Centre) < h.Radius * h.Radius))
                points.Add((a, -1, false));
            var hits = new List<(float T, int Hole, bool Entering)>();
            for (int h = 0; h < near.Count; h++)
                foreach (var (t, entering) in Crossings(a, b, near[h]))
                    hits.Add((t, h, entering));
            foreach (var hit in hits.OrderBy(x => x.T))
                points.Add((Vector2.Lerp(a, b, hit.T), hit.Hole, hit.Entering));
        }
        if (points.Count == 0)
            return;
        for (int i = 0; i < points.Count; i++)
        {
            var (p, hole, entering) = points[i];
            result.Add(p);
            var next = points[(i + 1) % points.Count];
            if (hole >= 0 && entering && next.Hole == hole && !next.Entering)
                AddArc(near[hole], p, next.P, result);
        }
    }

    /// <summary>Parameters in (0, 1) where the edge a→b crosses the hole's circle, and whether it goes inside there.</summary>
    private static IEnumerable<(float T, bool Entering)> Crossings(Vector2 a, Vector2 b, Hole hole)
    {
        if (!hole.TryCrossLine(a, b, out float t0, out float t1))
            yield break;
        if (t0 > 0 && t0 < 1)
            yield return (t0, true);
        if (t1 > 0 && t1 < 1)
            yield return (t1, false);
    }

    /// <summary>Inner points of the arc from entry to exit, turning clockwise so the hole stays on the right.</summary>
    private static void AddArc(Hole hole, Vector2 from, Vector2 to, List<Vector2> result)
    {
        float a0 = MathF.Atan2(from.Y - hole.Centre.Y, from.X - hole.Centre.X);
        float a1 = MathF.Atan2(to.Y - hole.Centre.Y, to.X - hole.Centre.X);
        float delta = a1 - a0;
        while (delta > 0)
            delta -= 2 * MathF.PI;
        int steps = Math.Max(1, (int)MathF.Ceiling(-delta / ArcStepRadians));
        for (int s = 1; s < steps; s++)
        {
            float a = a0 + delta * s / steps;
            result.Add(hole.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hole.Radius);
        }
    }

    private static float DistanceToBox(Vector2 p, Vector2 min, Vector2 max)
    {
        var q = Vector2.Clamp(p, min, max);
        return Vector2.Distance(p, q);
    }
}
