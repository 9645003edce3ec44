using System.Globalization;
using System.Numerics;
using Ombrekko.Content.Cue;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// The cue on the table and what goes with it: the six cue models under "cueParent/cueObj/group/setPos", the place
/// where a put-away cue waits, its shadow line on the cloth, the table's outer box the cue glides in from, and the
/// ring laid around a ball in hand.
/// </summary>
public static class CueObjectsBuilder
{
    /// <summary>Height of the shadow line below the cue ball's centre: just above the cloth.</summary>
    public const float SHADOW_DROP = TableGeometry.BallRadius - 0.01f;

    /// <summary>Thickness of the walls of the outer box; they stand just outside the rails, where no ball goes.</summary>
    public const float BOX_WALL = 0.4f;

    public static void Build()
    {
        var group = SceneObject.Require(TablePaths.CUE_GROUP);
        var setPos = new SceneObject(ScenePath.Name(TablePaths.CUE_SET_POS), group.Transform) { Layer = GameLayers.Cue };
        for (int i = 0; i < CueDesign.All.Length; i++)
        {
            string name = ScenePath.Name(TablePaths.Stick(i));
            var stick = new SceneObject(name, setPos.Transform) { Layer = GameLayers.Cue };
            var renderer = stick.AddComponent<MeshRenderer>();
            renderer.Mesh = CueMesh.Build(CueDesign.All[i], name);
            renderer.Material = CueSurface.CreateMaterial(name);
            stick.AddComponent<CueSurface>();
            stick.SetActive(false);
        }
        var holding = new SceneObject(TablePaths.CUE_HOLDING);
        _ = new SceneObject(ScenePath.Name(TablePaths.CUE_HOLDING_ROTATOR), holding.Transform);
        BuildShadow(SceneObject.Require(TablePaths.CUE_PARENT));
        BuildBoundingBox();
        BuildBallInHandIndicator();
    }

    private static void BuildShadow(SceneObject pivot)
    {
        var shadow = new SceneObject(ScenePath.Name(TablePaths.CUE_SHADOW), pivot.Transform);
        shadow.Transform.LocalPosition = new Vector3(0, -SHADOW_DROP, 0);
        // The line runs along its local y; turned so that y points back along the aim and the strip lies on the cloth.
        var line = new SceneObject(ScenePath.MESH, shadow.Transform);
        line.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        line.AddComponent<MeshRenderer>().Material = new Material
        {
            Name = "cue-shadow",
            Color = new Color(0, 0, 0, 0.6f),
            Unlit = true,
            DoubleSided = true,
            Blend = BlendMode.Transparent,
            Specular = 0,
            RenderQueue = -1,
        };
        var shadowLine = line.AddComponent<CueShadowLine>();
        for (int i = 0; i < CueShadowLine.POINT_COUNT; i++)
            shadowLine.Points[i] = new Vector3(0, i / (float)CueShadowLine.POINT_COUNT * 12f, 0);
        shadow.SetActive(false);
    }

    /// <summary>Four walls around the rails: a ray along the aim from far outside finds where it enters the table.</summary>
    private static void BuildBoundingBox()
    {
        var box = new SceneObject("tableBoundingBox") { Layer = GameLayers.BoundingBox };
        var outer = TableGeometry.RailMax + new Vector2(BOX_WALL / 2, BOX_WALL / 2);
        float y = MainScript.CUEBALL_START_POS.Y, height = 3f;
        Wall(box, new Vector3(outer.X, y, 0), new Vector3(BOX_WALL, height, outer.Y * 2 + BOX_WALL));
        Wall(box, new Vector3(-outer.X, y, 0), new Vector3(BOX_WALL, height, outer.Y * 2 + BOX_WALL));
        Wall(box, new Vector3(0, y, outer.Y), new Vector3(outer.X * 2 + BOX_WALL, height, BOX_WALL));
        Wall(box, new Vector3(0, y, -outer.Y), new Vector3(outer.X * 2 + BOX_WALL, height, BOX_WALL));
    }

    private static void Wall(SceneObject box, Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("wall", box.Transform) { Layer = GameLayers.BoundingBox };
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static void BuildBallInHandIndicator()
    {
        var indicator = new SceneObject(TablePaths.BALL_IN_HAND_RING);
        indicator.Transform.Position = MainScript.CUEBALL_START_POS - new Vector3(0, CueBallInHand.BALL_IN_HAND_RING_DROP, 0);
        var parent = new SceneObject(ScenePath.Name(TablePaths.BALL_IN_HAND_RING_PARENT), indicator.Transform);
        var ring = new SceneObject(ScenePath.Name(TablePaths.BALL_IN_HAND_RING_MESH), parent.Transform);
        ring.AddComponent<MeshRenderer>().Material = new Material
        {
            Name = "ball-in-hand-ring",
            Color = new Color(1f, 0.97f, 0.85f, 0.9f),
            Unlit = true,
            DoubleSided = true,
            Blend = BlendMode.Transparent,
            Specular = 0,
        };
        ring.GetComponent<MeshRenderer>()!.Mesh = BallInHandRingMesh.Build();
        ring.SetActive(false);
        indicator.SetActive(false);
    }
}
