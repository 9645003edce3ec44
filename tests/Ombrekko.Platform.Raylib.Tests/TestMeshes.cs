/*
 * Builds a plane, a sphere and a cube around the origin for test scenes. The builders list their
 * triangles without relying on the winding, then pass the mesh through Outward, which corrects it.
 * The plane names up as its outer side; for the sphere and cube a triangle's own centre serves as
 * the outward direction, which holds only because they are convex and centred on the origin.
 */
using System.Numerics;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>Small meshes for test scenes, wound clockwise seen from outside as the engine expects.</summary>
internal static class TestMeshes
{
    public static Mesh Plane(float size)
    {
        float h = size / 2;
        return Outward(new Mesh
        {
            Vertices = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        }, _ => Vector3.UnitY);
    }

    public static Mesh Sphere(float radius, int segments = 32, int rings = 16)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        // Both loops include their end value, so the seam column is doubled and u can run up to 1.
        // The defaults give 17 × 33 = 561 vertices.
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                vertices.Add(n * radius);
                normals.Add(n);
                uv.Add(new Vector2((float)s / segments, 1 - (float)r / rings));
            }
        }
        var triangles = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // b lies one row below a: with 32 segments, row 1 starts at a = 33 and b = 66.
                int a = r * (segments + 1) + s, b = a + segments + 1;
                triangles.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        return Outward(new Mesh { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv], Triangles = [.. triangles] }, c => c);
    }

    public static Mesh Cube(float size)
    {
        float h = size / 2;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // u must not be parallel to n, or the cross product would be zero; hence X for the top
            // and bottom faces.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Each face gets its own four vertices, 24 in total, because a shared corner could
            // hold only one normal.
            int start = vertices.Count;
            foreach (var (a, b) in new[] { (-1, -1), (-1, 1), (1, 1), (1, -1) })
            {
                vertices.Add((n + u * a + v * b) * h);
                normals.Add(n);
            }
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return Outward(new Mesh { Vertices = [.. vertices], Normals = [.. normals], Triangles = [.. triangles] }, c => c);
    }

    /// <summary>Flips any triangle whose front (clockwise in a left-handed frame) does not face <paramref name="outward"/>.</summary>
    private static Mesh Outward(Mesh mesh, Func<Vector3, Vector3> outward)
    {
        var t = mesh.Triangles;
        var p = mesh.Vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            var front = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            var centre = (p[t[i]] + p[t[i + 1]] + p[t[i + 2]]) / 3;
            // Swapping two indices reverses the winding and leaves vertices and normals alone. The
            // plane's first triangle has front (0, 4h², 0), which agrees with up, so it is kept.
            if (Vector3.Dot(front, outward(centre)) < 0)
                (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
        return mesh;
    }
}
