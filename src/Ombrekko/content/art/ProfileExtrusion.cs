using System.Numerics;
using Ombrekko.Platform;

namespace Ombrekko.Content.Art;

/// <summary>
/// Sweeps a cross-section along a path on the ground plane. Path points are (x, z); a profile point (across, y)
/// lies <c>across</c> to the right of the path (seen from above: x right, z up) at height y, with mitred corners.
/// Open paths get flat end caps, square to the path or, with an end cut, along that direction (for example flush
/// with a wall the ends butt against).
/// </summary>
public static class ProfileExtrusion
{
    /// <summary>Texture coordinates from the path point, its right-hand unit side, the length along the path and along the profile.</summary>
    public delegate Vector2 UvMapping(Vector2 pathPoint, Vector2 side, float along, float profileArc);

    public static void Extrude(MeshBuilder mesh, IReadOnlyList<Vector2> path, bool closed, IReadOnlyList<Vector2> profile, UvMapping uvMap,
        Color color = default, Vector2? endCut = null)
    {
        var c = color == default ? Color.White : color;
        int count = path.Count;
        var mitre = new Vector2[count];
        var facing = new Vector2[count];
        var along = new float[count + 1];
        for (int i = 0; i < count; i++)
        {
            mitre[i] = Side(path, i, closed);
            facing[i] = Vector2.Normalize(mitre[i]);
            if (i > 0)
                along[i] = along[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        }
        if (closed)
            along[count] = along[count - 1] + Vector2.Distance(path[count - 1], path[0]);
        else if (endCut is { } cut)
        {
            mitre[0] = Cut(cut, mitre[0]);
            mitre[count - 1] = Cut(cut, mitre[count - 1]);
        }

        var normals = ProfileNormals.Compute(profile);
        var arc = ProfileNormals.ArcLengths(profile);
        int stations = closed ? count + 1 : count;
        for (int j = 0; j < profile.Count - 1; j++)
        {
            int start = mesh.VertexCount;
            for (int s = 0; s < stations; s++)
            {
                int i = s % count;
                var side = facing[i];
                for (int e = 0; e < 2; e++)
                {
                    var p = profile[j + e];
                    var n2 = e == 0 ? normals[j].Start : normals[j].End;
                    var plan = path[i] + mitre[i] * p.X;
                    var normal = new Vector3(side.X * n2.X, n2.Y, side.Y * n2.X);
                    mesh.AddVertex(new Vector3(plan.X, p.Y, plan.Y), normal, uvMap(path[i], side, along[s], arc[j + e]), c);
                }
            }
            for (int s = 0; s < stations - 1; s++)
            {
                int a = start + s * 2;
                mesh.AddQuad(a, a + 1, a + 3, a + 2);
            }
        }
        if (!closed)
        {
            Cap(mesh, path[0], mitre[0], CapFacing(-Direction(path, 0), endCut), profile, c);
            Cap(mesh, path[count - 1], mitre[count - 1], CapFacing(Direction(path, count - 2), endCut), profile, c);
        }
    }

    /// <summary>The offset direction at vertex i, scaled so both neighbouring edges move by one unit (a mitre).</summary>
    private static Vector2 Side(IReadOnlyList<Vector2> path, int i, bool closed)
    {
        int n = path.Count;
        bool hasPrev = closed || i > 0, hasNext = closed || i < n - 1;
        var sPrev = hasPrev ? Right(Direction(path, (i - 1 + n) % n)) : Vector2.Zero;
        var sNext = hasNext ? Right(Direction(path, i % n)) : Vector2.Zero;
        if (!hasPrev)
            return sNext;
        if (!hasNext)
            return sPrev;
        var sum = sPrev + sNext;
        return sum / (1 + Vector2.Dot(sPrev, sNext));
    }

    /// <summary>The way an end cap faces: along the path, or square to the cut line and away from the path.</summary>
    private static Vector2 CapFacing(Vector2 away, Vector2? cut)
    {
        if (cut is not { } c)
            return away;
        var n = Vector2.Normalize(new Vector2(c.Y, -c.X));
        return Vector2.Dot(n, away) >= 0 ? n : -n;
    }

    /// <summary>An offset along the cut line that still moves one unit to the side.</summary>
    private static Vector2 Cut(Vector2 cut, Vector2 side)
    {
        var c = Vector2.Normalize(cut);
        float k = Vector2.Dot(c, side);
        return c / k;
    }

    private static Vector2 Direction(IReadOnlyList<Vector2> path, int i) => Vector2.Normalize(path[(i + 1) % path.Count] - path[i]);

    private static Vector2 Right(Vector2 t) => new(t.Y, -t.X);

    private static void Cap(MeshBuilder mesh, Vector2 point, Vector2 mitre, Vector2 outward, IReadOnlyList<Vector2> profile, Color color)
    {
        var ring = profile.ToList();
        if (Vector2.Distance(ring[0], ring[^1]) < 1e-5f)
            ring.RemoveAt(ring.Count - 1);
        var normal = new Vector3(outward.X, 0, outward.Y);
        int start = mesh.VertexCount;
        foreach (var p in ring)
        {
            var plan = point + mitre * p.X;
            mesh.AddVertex(new Vector3(plan.X, p.Y, plan.Y), normal, new Vector2(p.X, p.Y) * 0.1f, color);
        }
        var tris = EarClipping.Triangulate(ring);
        for (int k = 0; k < tris.Count; k += 3)
            mesh.AddTriangle(start + tris[k], start + tris[k + 1], start + tris[k + 2], normal);
    }
}
