using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Content.Table;

/// <summary>The table's drawn parts, as built by <see cref="TableLook.BuildTable"/>.</summary>
public sealed record TableParts(
    SceneObject Root,
    SceneObject Bed,
    SceneObject Cushions,
    SceneObject Rails,
    SceneObject Frame,
    SceneObject Pockets,
    SceneObject BaulkMarking,
    SceneObject Diamonds,
    Material Cloth);

/// <summary>
/// The two room settings: a club hall with a light let into its ceiling, and a parlour with a lamp over the table.
/// <see cref="Lamp"/> is the lamp inside <see cref="Room1"/>; a camera looking down from above the lamp should leave its layer out.
/// </summary>
public sealed record RoomParts(SceneObject Room0, SceneObject Room1, SceneObject Lamp);

/// <summary>
/// Builds the drawn scene objects of the table, balls and room under a given parent. Everything is placed in table
/// (world) coordinates of <see cref="TableGeometry"/> when the parent sits at the origin. Objects get plain names;
/// the scene builder renames and files them as it needs.
/// </summary>
public static class TableLook
{
    public static readonly Color RecommendedAmbient = new(0.33f, 0.32f, 0.3f);

    /// <summary>Polished brass, shared by the pocket caps, the lamp's fittings and the rooms' frames and rails.</summary>
    public static readonly Material Brass = new() { Name = "brass", Color = new Color(0.95f, 0.7f, 0.3f), Specular = 0.25f, Shininess = 30 };

    private static readonly Lazy<Mesh> BedMesh = new(TableMeshes.Bed);
    private static readonly Lazy<Mesh> CushionMesh = new(TableMeshes.Cushions);
    private static readonly Lazy<Mesh> RailMesh = new(TableMeshes.Rails);
    private static readonly Lazy<Mesh> RailEdgeMesh = new(TableMeshes.RailEdges);
    private static readonly Lazy<Mesh> FrameMesh = new(TableMeshes.FrameAndLegs);
    private static readonly Lazy<Mesh> PocketMesh = new(TableMeshes.PocketLiners);
    private static readonly Lazy<Mesh> RimMesh = new(TableMeshes.PocketRims);
    private static readonly Lazy<Mesh> BrassMesh = new(TableMeshes.BrassFittings);
    private static readonly Lazy<Mesh> BaulkMesh = new(TableMeshes.BaulkMarking);
    private static readonly Lazy<Mesh> DiamondMesh = new(TableMeshes.Diamonds);
    private static readonly Lazy<Mesh> BallMesh = new(TableMeshes.Ball);
    private static readonly Lazy<Mesh> ShadowMesh = new(TableMeshes.ContactShadow);
    private static readonly Lazy<Texture2D> RailWood = new(() => SurfaceTextures.Wood(new Color(0.44f, 0.2f, 0.09f), new Color(0.2f, 0.08f, 0.03f), 3, "rail-wood"));
    private static readonly Lazy<Texture2D> FrameWood = new(() => SurfaceTextures.Wood(new Color(0.3f, 0.14f, 0.06f), new Color(0.13f, 0.05f, 0.02f), 8, "frame-wood"));

    /// <summary>The dark wood of the table's frame and legs, which the rooms' woodwork shares.</summary>
    public static Texture2D DarkWood => FrameWood.Value;
    private static readonly Lazy<Texture2D> Net = new(SurfaceTextures.PocketNet);
    private static readonly Lazy<Texture2D> Leather = new(SurfaceTextures.Leather);
    private static readonly Lazy<Texture2D> Shadow = new(SurfaceTextures.ContactShadow);

    /// <summary>
    /// The whole table: bed, cushions, rails, frame with legs, pockets, the baulk marking (shown for snooker and UK
    /// eight-ball) and the diamond sights. <see cref="TableParts.Cloth"/> is the one material of bed and cushions:
    /// change the cloth with <see cref="ClothPalette.Apply"/> on it.
    /// </summary>
    public static TableParts BuildTable(Transform parent, int tableColorIndex, int patternIndex)
    {
        var root = new SceneObject("table", parent);
        var cloth = new Material { Name = "cloth", Specular = 0.04f, Shininess = 6 };
        ClothPalette.Apply(cloth, tableColorIndex, patternIndex);
        var bed = Renderer("bed", root.Transform, BedMesh.Value, cloth);
        var cushions = Renderer("cushions", root.Transform, CushionMesh.Value, cloth);
        // The flat top catches the lamp evenly, so only a soft sheen; the mouldings carry the sharp highlights.
        var rails = Renderer("rails", root.Transform, RailMesh.Value, new Material { Name = "rail-wood", MainTexture = RailWood.Value, Specular = 0.06f, Shininess = 60 });
        Renderer("railEdges", rails.Transform, RailEdgeMesh.Value, new Material { Name = "rail-polish", MainTexture = RailWood.Value, Specular = 0.4f, Shininess = 40 });
        var frame = Renderer("frame", root.Transform, FrameMesh.Value, new Material { Name = "frame-wood", MainTexture = FrameWood.Value, Specular = 0.12f, Shininess = 50 });
        var pockets = Renderer("pockets", root.Transform, PocketMesh.Value, new Material { Name = "pocket-net", MainTexture = Net.Value, Color = new Color(0.6f, 0.6f, 0.6f), Specular = 0f });
        Renderer("pocketRims", pockets.Transform, RimMesh.Value, new Material { Name = "leather", MainTexture = Leather.Value, Color = new Color(0.42f, 0.24f, 0.15f), Specular = 0.25f, Shininess = 26 });
        Renderer("brassFittings", root.Transform, BrassMesh.Value, Brass);
        var baulk = BuildBaulkMarking(root.Transform);
        var diamonds = BuildDiamonds(root.Transform);
        return new TableParts(root, bed, cushions, rails, frame, pockets, baulk, diamonds, cloth);
    }

    /// <summary>The baulk line, the D and the snooker spots, in fine white chalk on the cloth.</summary>
    public static SceneObject BuildBaulkMarking(Transform parent) =>
        Renderer("baulkMarking", parent, BaulkMesh.Value, new Material { Name = "chalk", Color = new Color(0.95f, 0.95f, 0.9f, 0.75f), Blend = BlendMode.Transparent, Specular = 0 });

    /// <summary>The mother-of-pearl diamond sights on the rails.</summary>
    public static SceneObject BuildDiamonds(Transform parent) =>
        Renderer("diamonds", parent, DiamondMesh.Value, new Material { Name = "pearl", Color = new Color(0.93f, 0.92f, 0.86f), Specular = 0.9f, Shininess = 90 });

    /// <summary>
    /// A ball's look (radius 0.5, centred on the parent): number 1 to 15 in every look, 16 to 21 in snooker,
    /// 0 for the cue ball (pool looks dotted, snooker plain). Returns the look object; hide or show it to switch looks.
    /// </summary>
    public static SceneObject BuildBallLook(Transform parent, BallLookKind kind, int number) =>
        Renderer($"{kind}Look", parent, BallMesh.Value, new Material
        {
            Name = $"ball-{kind}-{number}",
            MainTexture = BallPalette.Texture(kind, number),
            Specular = 0.85f,
            Shininess = 110,
        });

    /// <summary>
    /// A soft contact shadow for a ball. Put it under the ball's placement (not its rolling part): it lies on the
    /// cloth one ball radius below the parent's origin.
    /// </summary>
    public static SceneObject BuildBallShadow(Transform parent)
    {
        var shadow = Renderer("shadow", parent, ShadowMesh.Value, new Material
        {
            Name = "ball-shadow",
            MainTexture = Shadow.Value,
            Unlit = true,
            Blend = BlendMode.Transparent,
            Specular = 0,
            RenderQueue = -1,
        });
        shadow.Transform.LocalPosition = new Vector3(0, -TableGeometry.BallRadius + 0.006f, 0);
        return shadow;
    }

    /// <summary>Both rooms; the caller shows one of them: the parlour when the room is enabled, else the club hall.</summary>
    public static RoomParts BuildRooms(Transform parent)
    {
        var club = RoomLook.BuildClubRoom(parent);
        var (room, lamp) = RoomLook.BuildRoom(parent);
        return new RoomParts(club, room, lamp);
    }

    /// <summary>
    /// The key light of the lamp above the table, steep and a little toward the top end so highlights sit on the
    /// balls' upper sides from the player's view; the hosts add a soft fill opposite it. Use <see cref="RecommendedAmbient"/>.
    /// </summary>
    public static Light BuildLight(Transform parent)
    {
        var key = new SceneObject("keyLight", parent);
        key.Transform.LocalEulerAngles = new Vector3(76, 10, 0);
        var light = key.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.95f;
        return light;
    }

    internal static SceneObject Renderer(string name, Transform parent, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
