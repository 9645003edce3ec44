using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Content.Table;

/// <summary>
/// A room's still furnishings gathered by surface, so a whole room is drawn with one mesh per surface: wood, paint
/// (plain surfaces coloured per vertex), pictures and brick from <see cref="RoomArt"/>, brass, and glowing surfaces
/// (fire, window, lights) that ignore the light.
/// </summary>
public sealed class RoomKit
{
    public MeshBuilder Wood { get; } = new();
    public MeshBuilder Paint { get; } = new();
    public MeshBuilder Art { get; } = new();
    public MeshBuilder Brass { get; } = new();
    public MeshBuilder Glow { get; } = new();

    /// <summary>A box in a wall's frame: x along the wall, y up, z out from the wall into the room.</summary>
    public static void Box(MeshBuilder mesh, WallFrame wall, Vector3 min, Vector3 max, float unitsPerRepeat = 8, Color color = default)
    {
        var a = wall.ToWorld(min);
        var b = wall.ToWorld(max);
        Primitives.Box(mesh, Vector3.Min(a, b), Vector3.Max(a, b), unitsPerRepeat, color);
    }

    /// <summary>A rectangle standing out from a wall, from (x0, y0) to (x1, y1) at depth z, showing cell <paramref name="cell"/> of the art texture.</summary>
    public void ArtPanel(WallFrame wall, Vector2 from, Vector2 to, float z, RoomArt.Cell cell) =>
        Panel(Art, wall, from, to, z, cell.Min, cell.Max, Color.White);

    /// <summary>A rug of half-size <paramref name="half"/> lying on the floor under the table, shaded like the floor by the lamp.</summary>
    public void Rug(Vector2 half, RoomArt.Cell cell)
    {
        // A grid, so the light pool and the table's shadow in the vertex colours fall on the rug too.
        const int steps = 8;
        int start = Art.VertexCount;
        for (int i = 0; i <= steps; i++)
            for (int k = 0; k <= steps; k++)
            {
                float s = (float)i / steps, t = (float)k / steps;
                var p = new Vector2(-half.X + 2 * half.X * s, -half.Y + 2 * half.Y * t);
                Art.AddVertex(new Vector3(p.X, 0.04f, p.Y), Vector3.UnitY, cell.Min + (cell.Max - cell.Min) * new Vector2(s, t), RoomLook.FloorShade(p));
            }
        for (int i = 0; i < steps; i++)
            for (int k = 0; k < steps; k++)
            {
                int a = start + i * (steps + 1) + k;
                Art.AddQuad(a, a + steps + 1, a + steps + 2, a + 1);
            }
    }

    /// <summary>A glowing rectangle on a wall, its colour running from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void GlowPanel(WallFrame wall, Vector2 from, Vector2 to, float z, Color bottom, Color top)
    {
        var n = wall.Out;
        int a = Glow.AddVertex(wall.ToWorld(new(from.X, from.Y, z)), n, Vector2.Zero, bottom);
        int b = Glow.AddVertex(wall.ToWorld(new(to.X, from.Y, z)), n, Vector2.Zero, bottom);
        int c = Glow.AddVertex(wall.ToWorld(new(to.X, to.Y, z)), n, Vector2.Zero, top);
        int d = Glow.AddVertex(wall.ToWorld(new(from.X, to.Y, z)), n, Vector2.Zero, top);
        Glow.AddQuad(a, b, c, d);
    }

    private static void Panel(MeshBuilder mesh, WallFrame wall, Vector2 from, Vector2 to, float z, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var n = wall.Out;
        int a = mesh.AddVertex(wall.ToWorld(new(from.X, from.Y, z)), n, uvMin, color);
        int b = mesh.AddVertex(wall.ToWorld(new(to.X, from.Y, z)), n, new Vector2(uvMax.X, uvMin.Y), color);
        int c = mesh.AddVertex(wall.ToWorld(new(to.X, to.Y, z)), n, uvMax, color);
        int d = mesh.AddVertex(wall.ToWorld(new(from.X, to.Y, z)), n, new Vector2(uvMin.X, uvMax.Y), color);
        mesh.AddQuad(a, b, c, d);
    }

    /// <summary>One renderer per surface that holds anything, under <paramref name="parent"/>.</summary>
    public void Emit(Transform parent, Texture2D wood, float woodSpecular)
    {
        Emit("roomWood", parent, Wood, new Material { Name = "room-wood", MainTexture = wood, Specular = woodSpecular, Shininess = 40 });
        Emit("roomPaint", parent, Paint, new Material { Name = "room-paint", Specular = 0.05f, Shininess = 12 });
        Emit("roomArt", parent, Art, new Material { Name = "room-art", MainTexture = RoomArt.Texture, Specular = 0.03f, Shininess = 10 });
        Emit("roomBrass", parent, Brass, TableLook.Brass);
        Emit("roomGlow", parent, Glow, new Material { Name = "room-glow", Unlit = true });
    }

    private static void Emit(string name, Transform parent, MeshBuilder mesh, Material material)
    {
        if (mesh.VertexCount > 0)
            TableLook.Renderer(name, parent, mesh.ToMesh(name), material);
    }
}

/// <summary>
/// A wall's own frame: <see cref="Origin"/> on the wall at floor level, x along <see cref="Right"/> (to the right seen
/// from the room), y up, z along <see cref="Out"/> into the room.
/// </summary>
public readonly record struct WallFrame(Vector3 Origin, Vector3 Right, Vector3 Out)
{
    public Vector3 ToWorld(Vector3 local) => Origin + Right * local.X + Vector3.UnitY * local.Y + Out * local.Z;
}
