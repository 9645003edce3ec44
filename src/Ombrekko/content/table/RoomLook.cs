using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Content.Table;

/// <summary>What surrounds the table: a club hall with a light in its ceiling, or a parlour with a lamp over the table.</summary>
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

    private static readonly Vector2 RugHalf = new(35, 45);
    private const float ClubHalfWidth = 75f;
    private const float ClubHalfLength = 100f;
    private const float ClubCeilingHeight = 72f;

    private static readonly Lazy<Texture2D> ParlourWall = new(() => SurfaceTextures.Wall(new Color(0.42f, 0.3f, 0.22f), new Color(0.3f, 0.16f, 0.08f), 0.22f, "parlour-wall"));
    private static readonly Lazy<Texture2D> ClubWall = new(() => SurfaceTextures.Wall(new Color(0.17f, 0.28f, 0.2f), new Color(0.22f, 0.11f, 0.06f), 0.3f, "club-wall"));
    private static readonly Lazy<Texture2D> ClubCarpet = new(() => SurfaceTextures.Carpet(new Color(0.26f, 0.06f, 0.06f), new Color(0.5f, 0.36f, 0.16f)));
    private static readonly Lazy<Texture2D> Boards = new(SurfaceTextures.FloorBoards);

    /// <summary>
    /// The panelled parlour: floor boards and a rug, papered walls over a wainscot, a fireplace, windows, pictures,
    /// a bookcase, a cue rack, a bench and a door, and three shaded lamps on a bar over the table (also returned, built
    /// at once; the rest is built when the room is first shown).
    /// </summary>
    public static (SceneObject Room, SceneObject Lamp) BuildRoom(Transform parent)
    {
        var room = new SceneObject("room", parent);
        var lamp = BuildLamp(room.Transform);
        room.AddComponent(new FurnishOnShow(FurnishParlour));
        return (room, lamp);
    }

    /// <summary>
    /// The club hall: a patterned carpet, green walls over a high wainscot, cue racks, scoreboards, benches, a bookcase,
    /// pictures and wall lights, and a glazed light in the ceiling over the table. The room object itself draws the
    /// carpet; all of it is built when the room is first shown.
    /// </summary>
    public static SceneObject BuildClubRoom(Transform parent)
    {
        var room = new SceneObject("clubRoom", parent);
        room.AddComponent(new FurnishOnShow(FurnishClub));
        return room;
    }

    private static void FurnishParlour(Transform room)
    {
        var half = new Vector2(HalfWidth, HalfLength);
        var floor = new SceneObject("floor", room);
        Floor(floor, half, new Material { Name = "floor", MainTexture = Boards.Value, Specular = 0.12f, Shininess = 30 }, 12, RugHalf);
        Walls(room, half, CeilingHeight, new Material { Name = "wall", MainTexture = ParlourWall.Value, Specular = 0.05f, Shininess = 8 });
        Ceiling(room, half, CeilingHeight, new Color(0.2f, 0.17f, 0.14f));

        var kit = new RoomKit();
        RoomFurniture.WallMouldings(kit, half, CeilingHeight, 0.22f * CeilingHeight, new Color(0.55f, 0.5f, 0.42f));
        kit.Rug(RugHalf, RoomArt.Rug);
        var north = new WallFrame(new Vector3(0, 0, HalfLength), -Vector3.UnitX, -Vector3.UnitZ);
        var south = new WallFrame(new Vector3(0, 0, -HalfLength), Vector3.UnitX, Vector3.UnitZ);
        var west = new WallFrame(new Vector3(-HalfWidth, 0, 0), -Vector3.UnitZ, Vector3.UnitX);
        var east = new WallFrame(new Vector3(HalfWidth, 0, 0), Vector3.UnitZ, -Vector3.UnitX);
        RoomFurniture.Fireplace(kit, north, 0, CeilingHeight - 3.4f);
        RoomFurniture.Picture(kit, north, new(0, 31), new(20, 13), RoomArt.Hills);
        RoomFurniture.Sconce(kit, north, new(-24, 30));
        RoomFurniture.Sconce(kit, north, new(24, 30));
        RoomFurniture.Bookcase(kit, north, -44, new(20, 44), 3);
        RoomFurniture.Bookcase(kit, north, 44, new(20, 44), 5);
        var curtain = new Color(0.42f, 0.08f, 0.08f);
        RoomFurniture.Window(kit, west, -38, 16, new(20, 28), curtain);
        RoomFurniture.Window(kit, west, 38, 16, new(20, 28), curtain);
        RoomFurniture.Picture(kit, west, new(0, 32), new(18, 12), RoomArt.Sea);
        RoomFurniture.Bench(kit, west, 0, 24, new Color(0.35f, 0.12f, 0.08f));
        RoomFurniture.CueRack(kit, east, -20, 8);
        RoomFurniture.Picture(kit, east, new(20, 32), new(16, 12), RoomArt.Hills);
        RoomFurniture.Bench(kit, east, 45, 22, new Color(0.35f, 0.12f, 0.08f));
        RoomFurniture.Door(kit, south, 35);
        RoomFurniture.Picture(kit, south, new(-20, 32), new(20, 13), RoomArt.Sea);
        RoomFurniture.CueRack(kit, south, -50, 6);
        kit.Emit(room, TableLook.DarkWood, 0.2f);
    }

    private static void FurnishClub(Transform room)
    {
        var half = new Vector2(ClubHalfWidth, ClubHalfLength);
        Floor(room.SceneObject, half, new Material { Name = "carpet", MainTexture = ClubCarpet.Value, Specular = 0, Shininess = 4 }, 24, Vector2.Zero);
        Walls(room, half, ClubCeilingHeight, new Material { Name = "club-wall", MainTexture = ClubWall.Value, Specular = 0.05f, Shininess = 8 });
        Ceiling(room, half, ClubCeilingHeight, new Color(0.15f, 0.13f, 0.11f));

        var kit = new RoomKit();
        RoomFurniture.WallMouldings(kit, half, ClubCeilingHeight, 0.3f * ClubCeilingHeight, new Color(0.45f, 0.4f, 0.32f));
        var north = new WallFrame(new Vector3(0, 0, ClubHalfLength), -Vector3.UnitX, -Vector3.UnitZ);
        var south = new WallFrame(new Vector3(0, 0, -ClubHalfLength), Vector3.UnitX, Vector3.UnitZ);
        var west = new WallFrame(new Vector3(-ClubHalfWidth, 0, 0), -Vector3.UnitZ, Vector3.UnitX);
        var east = new WallFrame(new Vector3(ClubHalfWidth, 0, 0), Vector3.UnitZ, -Vector3.UnitX);
        RoomFurniture.Scoreboard(kit, north, 0, 30);
        RoomFurniture.CueRack(kit, north, -30, 10);
        RoomFurniture.CueRack(kit, north, 30, 10);
        RoomFurniture.Sconce(kit, north, new(-14, 36));
        RoomFurniture.Sconce(kit, north, new(14, 36));
        var leather = new Color(0.12f, 0.2f, 0.12f);
        foreach (var wall in new[] { west, east })
        {
            RoomFurniture.Bench(kit, wall, -30, 26, leather);
            RoomFurniture.Bench(kit, wall, 30, 26, leather);
            RoomFurniture.Picture(kit, wall, new(-30, 38), new(18, 12), RoomArt.Hills);
            RoomFurniture.Picture(kit, wall, new(30, 38), new(18, 12), RoomArt.Sea);
            RoomFurniture.Sconce(kit, wall, new(-12, 40));
            RoomFurniture.Sconce(kit, wall, new(12, 40));
            RoomFurniture.Sconce(kit, wall, new(-60, 34));
            RoomFurniture.Sconce(kit, wall, new(60, 34));
        }
        RoomFurniture.Bookcase(kit, west, 0, new(18, 40), 13);
        RoomFurniture.Scoreboard(kit, east, 0, 22);
        RoomFurniture.Door(kit, south, -30);
        RoomFurniture.Door(kit, south, 30);
        RoomFurniture.Picture(kit, south, new(0, 40), new(24, 15), RoomArt.Hills);
        RoomFurniture.Bookcase(kit, south, 0, new(22, 30), 9);
        kit.Emit(room, TableLook.DarkWood, 0.2f);
        BuildLayLight(room, ClubCeilingHeight);
    }

    /// <summary>
    /// A glazed light let into the ceiling over the table, with brass glazing bars. Every face of it looks down, so from
    /// below it is always above the view of the table and from above it is not drawn: it can never stand in the way.
    /// </summary>
    private static void BuildLayLight(Transform parent, float ceiling)
    {
        var light = new SceneObject("layLight", parent);
        var glass = new MeshBuilder();
        var half = TableGeometry.RailMax + new Vector2(4, 6);
        float y = ceiling - 0.05f;
        Primitives.Quad(glass, new Vector3(0, y, 0), new Vector3(half.X, 0, 0), new Vector3(0, 0, half.Y), -Vector3.UnitY, Vector2.One, new Color(1f, 0.95f, 0.82f));
        var bars = new MeshBuilder();
        float below = y - 0.05f;
        for (int k = -2; k <= 2; k++)
            Primitives.Quad(bars, new Vector3(k * half.X / 2, below, 0), new Vector3(0.4f, 0, 0), new Vector3(0, 0, half.Y + 0.4f), -Vector3.UnitY, Vector2.One);
        for (int k = -4; k <= 4; k++)
            Primitives.Quad(bars, new Vector3(0, below, k * half.Y / 4), new Vector3(half.X + 0.4f, 0, 0), new Vector3(0, 0, 0.4f), -Vector3.UnitY, Vector2.One);
        TableLook.Renderer("glass", light.Transform, glass.ToMesh("lay-light-glass"), new Material { Name = "lay-light", Unlit = true });
        TableLook.Renderer("bars", light.Transform, bars.ToMesh("lay-light-bars"), TableLook.Brass);
    }

    /// <summary>The floor round a rug of half-size <paramref name="rug"/> (on the floor's 5-unit grid), which it leaves out rather than draw twice.</summary>
    private static void Floor(SceneObject on, Vector2 half, Material material, float unitsPerRepeat, Vector2 rug)
    {
        var floor = new MeshBuilder();
        PlanarRegion.Build(floor, PlanarRegion.Lines(-half.X, half.X, 5f), PlanarRegion.Lines(-half.Y, half.Y, 5f), 0,
            c => MathF.Abs(c.X) > rug.X || MathF.Abs(c.Y) > rug.Y, [], p => p / unitsPerRepeat, FloorShade);
        var renderer = on.AddComponent<MeshRenderer>();
        renderer.Mesh = floor.ToMesh(material.Name);
        renderer.Material = Behind(material);
    }

    /// <summary>
    /// Floor, walls and ceiling are drawn after everything else that is opaque: the table and the furniture in front
    /// of them then hide their pixels before they are shaded.
    /// </summary>
    private static Material Behind(Material material)
    {
        material.RenderQueue = 1;
        return material;
    }

    private static void Walls(Transform parent, Vector2 half, float height, Material material)
    {
        var walls = new MeshBuilder();
        var up = new Vector3(0, height / 2, 0);
        Primitives.Quad(walls, new Vector3(-half.X, height / 2, 0), new Vector3(0, 0, half.Y), up, Vector3.UnitX, new Vector2(half.Y / 15, 1));
        Primitives.Quad(walls, new Vector3(half.X, height / 2, 0), new Vector3(0, 0, -half.Y), up, -Vector3.UnitX, new Vector2(half.Y / 15, 1));
        Primitives.Quad(walls, new Vector3(0, height / 2, -half.Y), new Vector3(-half.X, 0, 0), up, Vector3.UnitZ, new Vector2(half.X / 15, 1));
        Primitives.Quad(walls, new Vector3(0, height / 2, half.Y), new Vector3(half.X, 0, 0), up, -Vector3.UnitZ, new Vector2(half.X / 15, 1));
        TableLook.Renderer("walls", parent, walls.ToMesh(material.Name), Behind(material));
    }

    private static void Ceiling(Transform parent, Vector2 half, float height, Color color)
    {
        var ceiling = new MeshBuilder();
        Primitives.Quad(ceiling, new Vector3(0, height, 0), new Vector3(half.X, 0, 0), new Vector3(0, 0, -half.Y), -Vector3.UnitY, Vector2.One);
        TableLook.Renderer("ceiling", parent, ceiling.ToMesh("ceiling"), Behind(new Material { Name = "ceiling", Color = color, Specular = 0 }));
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
