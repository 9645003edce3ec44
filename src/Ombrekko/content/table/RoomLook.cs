using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Content.Table;

/// <summary>What surrounds the table: a plain backdrop or a room with floor, walls and a lamp.</summary>
public static class RoomLook
{
    private const float HalfWidth = 70f;
    private const float HalfLength = 95f;
    private const float CeilingHeight = 62f;
    private const float LampHeight = 30f;
    private const float ShadeRadius = 3.6f;
    private const float ShadeTop = LampHeight + 3.05f;
    private const float BarHalfLength = 18f;
    private static readonly float[] ShadeZs = [-16f, 0f, 16f];
    private static readonly float[] HangerZs = [-14f, 14f];

    /// <summary>Boxes holding the lamp's parts, in world space: its three shades, the bar they hang from and the bar's two hangers.</summary>
    public static IReadOnlyList<(Vector3 Min, Vector3 Max)> LampParts { get; } =
    [
        .. ShadeZs.Select(z => (new Vector3(-ShadeRadius, LampHeight - 0.02f, z - ShadeRadius), new Vector3(ShadeRadius, ShadeTop, z + ShadeRadius))),
        (new Vector3(-0.25f, LampHeight + 3.0f, -BarHalfLength), new Vector3(0.25f, LampHeight + 3.4f, BarHalfLength)),
        .. HangerZs.Select(z => (new Vector3(-0.06f, LampHeight + 3.4f, z - 0.06f), new Vector3(0.06f, CeilingHeight, z + 0.06f))),
    ];

    /// <summary>A large dim dome round everything, unlit, with a soft light band at table height.</summary>
    public static SceneObject BuildBackdrop(Transform parent)
    {
        const float radius = 400f;
        var mesh = new MeshBuilder();
        var profile = ProfileNormals.Arc(Vector2.Zero, radius, radius, 90, -90, 48).ToList();
        Primitives.Lathe(mesh, new Vector3(0, 14, 0), profile, 48, MathF.PI * radius);
        return TableLook.Renderer("backdrop", parent, mesh.ToMesh("backdrop"), new Material
        {
            Name = "backdrop",
            MainTexture = SurfaceTextures.Backdrop(),
            Unlit = true,
            Specular = 0,
        });
    }

    /// <summary>Floor boards, wainscoted walls, a dark ceiling and three shaded lamps on a bar over the table (also returned).</summary>
    public static (SceneObject Room, SceneObject Lamp) BuildRoom(Transform parent)
    {
        var room = new SceneObject("room", parent);

        var floor = new MeshBuilder();
        PlanarRegion.Build(floor, PlanarRegion.Lines(-HalfWidth, HalfWidth, 5f), PlanarRegion.Lines(-HalfLength, HalfLength, 5f), 0,
            _ => true, [], p => p / 12, FloorShade);
        TableLook.Renderer("floor", room.Transform, floor.ToMesh("floor"), new Material { Name = "floor", MainTexture = SurfaceTextures.FloorBoards(), Specular = 0.04f, Shininess = 20 });

        var walls = new MeshBuilder();
        var up = new Vector3(0, CeilingHeight / 2, 0);
        Primitives.Quad(walls, new Vector3(-HalfWidth, CeilingHeight / 2, 0), new Vector3(0, 0, HalfLength), up, Vector3.UnitX, new Vector2(HalfLength / 15, 1));
        Primitives.Quad(walls, new Vector3(HalfWidth, CeilingHeight / 2, 0), new Vector3(0, 0, -HalfLength), up, -Vector3.UnitX, new Vector2(HalfLength / 15, 1));
        Primitives.Quad(walls, new Vector3(0, CeilingHeight / 2, -HalfLength), new Vector3(-HalfWidth, 0, 0), up, Vector3.UnitZ, new Vector2(HalfWidth / 15, 1));
        Primitives.Quad(walls, new Vector3(0, CeilingHeight / 2, HalfLength), new Vector3(HalfWidth, 0, 0), up, -Vector3.UnitZ, new Vector2(HalfWidth / 15, 1));
        TableLook.Renderer("walls", room.Transform, walls.ToMesh("walls"), new Material { Name = "wall", MainTexture = SurfaceTextures.Wall(), Specular = 0.05f, Shininess = 8 });

        var ceiling = new MeshBuilder();
        Primitives.Quad(ceiling, new Vector3(0, CeilingHeight, 0), new Vector3(HalfWidth, 0, 0), new Vector3(0, 0, -HalfLength), -Vector3.UnitY, Vector2.One);
        TableLook.Renderer("ceiling", room.Transform, ceiling.ToMesh("ceiling"), new Material { Name = "ceiling", Color = new Color(0.16f, 0.14f, 0.12f), Specular = 0 });

        return (room, BuildLamp(room.Transform));
    }

    /// <summary>The lamp's pool of light on the floor, and the table's soft shadow under it.</summary>
    public static Color FloorShade(Vector2 p)
    {
        var outside = Vector2.Max(Vector2.Abs(p) - TableGeometry.RailMax, Vector2.Zero).Length();
        float shadow = 0.45f + 0.55f * Noise.SmoothStep(-1.5f, 5f, outside);
        float r = new Vector2(p.X / 45f, p.Y / 60f).Length();
        float k = shadow * (0.3f + 0.7f * MathF.Exp(-r * r));
        return new Color(k, k, k);
    }

    private static SceneObject BuildLamp(Transform parent)
    {
        var lamp = new SceneObject("lamp", parent);
        var shades = new MeshBuilder();
        var glow = new MeshBuilder();
        var metal = new MeshBuilder();
        var shadeProfile = new List<Vector2> { new(ShadeRadius, LampHeight - 0.02f), new(3.4f, LampHeight + 0.4f), new(2.3f, LampHeight + 1.9f), new(0.9f, LampHeight + 2.7f), new(0.35f, LampHeight + 3.0f), new(0, ShadeTop) };
        foreach (float z in ShadeZs)
        {
            var at = new Vector3(0, 0, z);
            Primitives.Lathe(shades, at, shadeProfile, 36, 4);
            // The inside of the shade, lit by its bulb.
            var inner = shadeProfile.Take(4).Select(p => new Vector2(p.X - 0.06f, p.Y - 0.05f)).Reverse().ToList();
            Primitives.Lathe(glow, at, inner, 36, 4, new Color(1f, 0.93f, 0.78f));
            Primitives.Disc(glow, at + new Vector3(0, LampHeight + 0.5f, 0), 1.1f, 24, facingDown: true, color: new Color(1f, 1f, 0.95f));
        }
        foreach (var (min, max) in LampParts.Skip(ShadeZs.Length))
            Primitives.Box(metal, min, max, 4);
        TableLook.Renderer("lampShades", lamp.Transform, shades.ToMesh("lamp-shades"), new Material { Name = "lamp-shade", Color = new Color(0.1f, 0.22f, 0.16f), Specular = 0.7f, Shininess = 60 });
        TableLook.Renderer("lampGlow", lamp.Transform, glow.ToMesh("lamp-glow"), new Material { Name = "lamp-glow", Unlit = true, DoubleSided = true });
        TableLook.Renderer("lampBar", lamp.Transform, metal.ToMesh("lamp-bar"), new Material { Name = "brass", Color = new Color(0.55f, 0.42f, 0.2f), Specular = 0.9f, Shininess = 80 });
        return lamp;
    }
}
