using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The aiming guide's scene objects: pivots the controller moves and scales, and the flat meshes drawn on the cloth.</summary>
public static class GuideObjects
{
    private const float LineWidth = 0.07f;
    private const float RingRadius = 1f / 3;
    private const float RingWidth = 0.035f;

    /// <summary>How far below a ball's centre the lines lie: just above the cloth.</summary>
    private const float ClothOffset = -0.47f;

    public static void Build()
    {
        // One material for the lines that turn red; the cue ball's deflection keeps its own.
        var shared = GuideMaterial(new Color(1, 1, 1, 0.47058824f));
        var line = UnitLine();

        var main = new SceneObject(TablePaths.GUIDE_MAIN_LINE);
        main.Transform.Position = new Vector3(0, MainScript.CUEBALL_START_POS.Y + ClothOffset, 0);
        Renderer(main, line, shared, 0);

        var ring = new SceneObject(TablePaths.GUIDE_RING);
        var ringMesh = Renderer(ring, Ring(), shared, ClothOffset);
        ringMesh.Transform.LocalEulerAngles = new Vector3(90, 0, 0);

        var dirCue = new SceneObject(TablePaths.GUIDE_CUE_BALL);
        var cueScaler = new SceneObject(ScenePath.Name(TablePaths.GUIDE_CUE_BALL_SCALER), dirCue.Transform);
        var cueBallLook = GuideMaterial(new Color(0.75f, 0.9f, 1f, 0.55f));
        Renderer(cueScaler, line, cueBallLook, ClothOffset);

        var path = new SceneObject(TablePaths.GUIDE_CUE_BALL_PATH);
        for (int i = 0; i < TablePaths.GUIDE_CUE_BALL_PATH_PIECES; i++)
            Renderer(new SceneObject(ScenePath.PIECE + i, path.Transform), line, cueBallLook, ClothOffset);
        path.SetActive(false);

        var dirTarget = new SceneObject(TablePaths.GUIDE_TARGET);
        var targetScaler = new SceneObject(ScenePath.Name(TablePaths.GUIDE_TARGET_SCALER), dirTarget.Transform);
        Renderer(targetScaler, line, shared, ClothOffset);

        new SceneObject(TablePaths.GUIDE_FULL_LINE).SetActive(false);
    }

    private static Material GuideMaterial(Color color) =>
        new() { Name = "guide", Color = color, Unlit = true, Blend = BlendMode.Transparent, Specular = 0, RenderQueue = 1 };

    private static SceneObject Renderer(SceneObject parent, Mesh mesh, Material material, float height)
    {
        var obj = new SceneObject(ScenePath.MESH, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(0, height, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>A flat strip from z = 0 to z = 1 facing up: stretched by its pivot's z scale.</summary>
    private static Mesh UnitLine()
    {
        var b = new MeshBuilder();
        Primitives.Quad(b, new Vector3(0, 0, 0.5f), new Vector3(LineWidth / 2, 0, 0), new Vector3(0, 0, 0.5f), Vector3.UnitY, Vector2.One);
        return b.ToMesh("guide-line");
    }

    /// <summary>A thin ring in the local x-y plane facing −z, so a pitch of 90 degrees lays it face up on the cloth.</summary>
    private static Mesh Ring()
    {
        var b = new MeshBuilder();
        const int Segments = 48;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            Vector3 P(float a, float r) => new(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
            int v0 = b.AddVertex(P(a0, RingRadius - RingWidth), -Vector3.UnitZ, Vector2.Zero);
            int v1 = b.AddVertex(P(a0, RingRadius + RingWidth), -Vector3.UnitZ, Vector2.Zero);
            int v2 = b.AddVertex(P(a1, RingRadius + RingWidth), -Vector3.UnitZ, Vector2.Zero);
            int v3 = b.AddVertex(P(a1, RingRadius - RingWidth), -Vector3.UnitZ, Vector2.Zero);
            b.AddQuad(v0, v1, v2, v3);
        }
        return b.ToMesh("guide-ring");
    }
}
