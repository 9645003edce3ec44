using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>A plain cloth bed and four rails, shown until the modelled table replaces it.</summary>
public static class PlaceholderTable
{
    public static void Build()
    {
        // The numbers interlock: the bed ends at x ±12 and z ±24.8, just where the rails' inner
        // faces begin, and its top is at 13.2 + 0.25 = 13.45.
        var root = new SceneObject("tableOnly");
        Box(root, "bed", new Vector3(0, 13.2f, 0), new Vector3(24, 0.5f, 49.6f), new Color(0.1f, 0.45f, 0.25f));
        var wood = new Color(0.36f, 0.2f, 0.1f);
        Box(root, "railLeft", new Vector3(-13, 13.8f, 0), new Vector3(2, 1.2f, 52), wood);
        Box(root, "railRight", new Vector3(13, 13.8f, 0), new Vector3(2, 1.2f, 52), wood);
        Box(root, "railTop", new Vector3(0, 13.8f, 25.8f), new Vector3(24, 1.2f, 2), wood);
        Box(root, "railBottom", new Vector3(0, 13.8f, -25.8f), new Vector3(24, 1.2f, 2), wood);
    }

    private static void Box(SceneObject parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.Position = centre;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = UnitCube;
        renderer.Material = new Material { Color = color, Specular = 0.1f };
    }

    private static readonly Mesh UnitCube = MakeUnitCube();

    private static Mesh MakeUnitCube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product below would be zero and the face
            // would collapse.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            // Faces share no corners, so each keeps its own flat normal: 24 vertices and 36
            // indices in all.
            int start = vertices.Count;
            foreach (var (a, b) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                vertices.Add((n + u * a + v * b) * 0.5f);
                normals.Add(n);
            }
            // cross(b - a, c - a) along the outward normal: clockwise seen from outside in a left-handed frame.
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh { Name = "cube", Vertices = [.. vertices], Normals = [.. normals], Uv = new Vector2[vertices.Count], Triangles = [.. triangles] };
    }
}
