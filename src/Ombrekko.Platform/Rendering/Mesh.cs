using System.Numerics;

namespace Ombrekko.Platform.Rendering;

/// <summary>Triangles with normals and texture coordinates, in the object's local space.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];

    /// <summary>Texture coordinates: u across the image, v up it (v = 0 at the bottom row, v = 1 at the top row).</summary>
    public Vector2[] Uv { get; set; } = [];

    /// <summary>Optional per-vertex colours; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Three indices per triangle, clockwise seen from the front in the left-handed world.</summary>
    public int[] Triangles { get; set; } = [];
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
