using System.Numerics;
using Ombrekko.Platform;

namespace Ombrekko.Content.Art;

/// <summary>Basic solids built into a <see cref="MeshBuilder"/>; all face outward unless told otherwise.</summary>
public static class Primitives
{
    /// <summary>
    /// A sphere whose texture coordinates are equirectangular: u = longitude / 360° (longitude 0 at +x, 90° at +z),
    /// v = 1 at the north pole (+y, the image's top row) and 0 at the south pole. <see cref="SphereDirection"/> is the same mapping.
    /// </summary>
    public static void UvSphere(MeshBuilder mesh, Vector3 centre, float radius, int slices, int stacks)
    {
        int start = mesh.VertexCount;
        for (int i = 0; i <= stacks; i++)
        {
            float v = 1 - (float)i / stacks;
            for (int j = 0; j <= slices; j++)
            {
                float u = (float)j / slices;
                var dir = SphereDirection(u, v);
                mesh.AddVertex(centre + dir * radius, dir, new Vector2(u, v));
            }
        }
        int row = slices + 1;
        for (int i = 0; i < stacks; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = start + i * row + j, b = a + 1, c = a + row + 1, d = a + row;
                if (i > 0)
                    mesh.AddTriangle(a, b, c);
                if (i < stacks - 1)
                    mesh.AddTriangle(a, c, d);
            }
    }

    /// <summary>The unit direction shown at texture coordinates (u, v) of <see cref="UvSphere"/>.</summary>
    public static Vector3 SphereDirection(float u, float v)
    {
        float lon = u * 2 * MathF.PI, lat = (v - 0.5f) * MathF.PI;
        return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
    }

    /// <summary>An axis-aligned box; texture coordinates run one repeat per <paramref name="unitsPerRepeat"/>.</summary>
    public static void Box(MeshBuilder mesh, Vector3 min, Vector3 max, float unitsPerRepeat, Color color = default)
    {
        var c = color == default ? Color.White : color;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
            for (int side = 0; side < 2; side++)
            {
                var n = axes[axis] * (side == 0 ? -1 : 1);
                var e1 = axes[(axis + 1) % 3];
                var e2 = axes[(axis + 2) % 3];
                float fixedCoord = side == 0 ? Component(min, axis) : Component(max, axis);
                var corners = new int[4];
                for (int k = 0; k < 4; k++)
                {
                    bool hi1 = k is 1 or 2, hi2 = k >= 2;
                    var p = Vector3.Zero;
                    p += axes[axis] * fixedCoord;
                    p += e1 * (hi1 ? Component(max, (axis + 1) % 3) : Component(min, (axis + 1) % 3));
                    p += e2 * (hi2 ? Component(max, (axis + 2) % 3) : Component(min, (axis + 2) % 3));
                    var uv = new Vector2(Vector3.Dot(p, e1), Vector3.Dot(p, e2)) / unitsPerRepeat;
                    corners[k] = mesh.AddVertex(p, n, uv, c);
                }
                mesh.AddQuad(corners[0], corners[1], corners[2], corners[3]);
            }
    }

    /// <summary>
    /// Revolves a profile of (radius, height) points around the vertical axis through <paramref name="centre"/>;
    /// texture v runs down from the image's top row at the profile's start.
    /// The surface faces the right-hand side of the profile's direction (climbing at a positive radius faces outward).
    /// </summary>
    public static void Lathe(MeshBuilder mesh, Vector3 centre, IReadOnlyList<Vector2> profile, int segments, float unitsPerRepeat, Color color = default)
    {
        var c = color == default ? Color.White : color;
        var normals = ProfileNormals.Compute(profile);
        var arc = ProfileNormals.ArcLengths(profile);
        for (int j = 0; j < profile.Count - 1; j++)
        {
            int start = mesh.VertexCount;
            for (int k = 0; k <= segments; k++)
            {
                float a = k * 2 * MathF.PI / segments;
                var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                float u = (float)k / segments;
                for (int e = 0; e < 2; e++)
                {
                    var p = profile[j + e];
                    var n2 = e == 0 ? normals[j].Start : normals[j].End;
                    var normal = radial * n2.X + Vector3.UnitY * n2.Y;
                    mesh.AddVertex(centre + radial * p.X + Vector3.UnitY * p.Y, normal, new Vector2(u, 1 - arc[j + e] / unitsPerRepeat), c);
                }
            }
            for (int k = 0; k < segments; k++)
            {
                int a = start + k * 2;
                mesh.AddQuad(a, a + 1, a + 3, a + 2);
            }
        }
    }

    /// <summary>A flat disc facing +y (or −y when <paramref name="facingDown"/>), texture square over it.</summary>
    public static void Disc(MeshBuilder mesh, Vector3 centre, float radius, int segments, bool facingDown = false, Color color = default)
    {
        var c = color == default ? Color.White : color;
        var n = facingDown ? -Vector3.UnitY : Vector3.UnitY;
        int mid = mesh.AddVertex(centre, n, new Vector2(0.5f, 0.5f), c);
        int first = mesh.VertexCount;
        for (int k = 0; k < segments; k++)
        {
            float a = k * 2 * MathF.PI / segments;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            mesh.AddVertex(centre + new Vector3(d.X, 0, d.Y) * radius, n, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Y * 0.5f), c);
        }
        for (int k = 0; k < segments; k++)
            mesh.AddTriangle(mid, first + k, first + (k + 1) % segments, n);
    }

    /// <summary>A rectangle through <paramref name="centre"/> spanned by two edge vectors, facing <paramref name="normal"/>.</summary>
    public static void Quad(MeshBuilder mesh, Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 normal, Vector2 uvRepeats, Color color = default)
    {
        var c = color == default ? Color.White : color;
        int a = mesh.AddVertex(centre - halfU + halfV, normal, new Vector2(0, uvRepeats.Y), c);
        int b = mesh.AddVertex(centre + halfU + halfV, normal, new Vector2(uvRepeats.X, uvRepeats.Y), c);
        int d = mesh.AddVertex(centre + halfU - halfV, normal, new Vector2(uvRepeats.X, 0), c);
        int e = mesh.AddVertex(centre - halfU - halfV, normal, new Vector2(0, 0), c);
        mesh.AddQuad(a, b, d, e);
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
