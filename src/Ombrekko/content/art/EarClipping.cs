/*
 * Repeatedly cuts off a convex corner that contains no other remaining vertex, with the signed
 * area fixing the orientation first and cross products deciding which corners qualify.
 */
using System.Numerics;

namespace Ombrekko.Content.Art;

/// <summary>Triangulates a simple polygon (no holes, either orientation) by clipping ears.</summary>
public static class EarClipping
{
    /// <summary>Index triples into <paramref name="polygon"/>, each counter-clockwise (x right, y up).</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> polygon)
    {
        var result = new List<int>();
        var ring = Enumerable.Range(0, polygon.Count).ToList();
        // The ear test accepts left turns only, so a clockwise ring is reversed; its entries still
        // index the caller's unreversed polygon.
        if (SignedArea(polygon) < 0)
            ring.Reverse();
        int guard = 0;
        while (ring.Count > 3 && guard++ < polygon.Count * polygon.Count)
        {
            bool clipped = false;
            for (int i = 0; i < ring.Count; i++)
            {
                int a = ring[(i + ring.Count - 1) % ring.Count], b = ring[i], c = ring[(i + 1) % ring.Count];
                if (!IsEar(polygon, ring, a, b, c))
                    continue;
                result.AddRange([a, b, c]);
                ring.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
                break; // only degenerate leftovers remain
        }
        // Fewer than three points yield an empty list, and a ring left longer than three adds no
        // further triangles.
        if (ring.Count == 3)
            result.AddRange(ring);
        return result;
    }

    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        float area = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            // Shoelace term: the square (0,0), (1,0), (1,1), (0,1) gives 0 + 1 + 1 + 0 = 2, halved
            // to +1, positive for counter-clockwise.
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2;
    }

    private static bool IsEar(IReadOnlyList<Vector2> poly, List<int> ring, int a, int b, int c)
    {
        var pa = poly[a];
        var pb = poly[b];
        var pc = poly[c];
        // Reflex and collinear corners stop here.
        if (Cross(pb - pa, pc - pa) <= 1e-9f)
            return false;
        foreach (int k in ring)
        {
            if (k == a || k == b || k == c)
                continue;
            var p = poly[k];
            // A vertex repeated at a corner's position would pass the inclusive test below and
            // block the ear.
            if (p == pa || p == pb || p == pc)
                continue;
            if (Cross(pb - pa, p - pa) >= 0 && Cross(pc - pb, p - pb) >= 0 && Cross(pa - pc, p - pc) >= 0)
                return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
