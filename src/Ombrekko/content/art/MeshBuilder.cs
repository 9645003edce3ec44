using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Art;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Triangles are added with the direction they face,
/// and the builder orders their corners so they are clockwise seen from that side (cross(b − a, c − a) along it).
/// Texture coordinates: v = 0 is the bottom row of an image and v = 1 its top (first) row, as the hosts sample them.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uv = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];
    private bool hasColors;

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord) => AddVertex(position, normal, texCoord, Color.White);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color color)
    {
        vertices.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uv.Add(texCoord);
        colors.Add(color);
        hasColors |= color != Color.White;
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle that faces <paramref name="facing"/>; degenerate triangles are dropped.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (cross.LengthSquared() < 1e-14f)
            return;
        if (Vector3.Dot(cross, facing) < 0)
            (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds a triangle facing the mean of its vertex normals.</summary>
    public void AddTriangle(int a, int b, int c) => AddTriangle(a, b, c, normals[a] + normals[b] + normals[c]);

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles facing their vertex normals.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh ToMesh(string name) => new()
    {
        Name = name,
        Vertices = [.. vertices],
        Normals = [.. normals],
        Uv = [.. uv],
        Colors = hasColors ? [.. colors] : [],
        Triangles = [.. triangles],
    };
}
