/*
 * Builds an engine holding a small lit scene for window tests to draw and measure. Create enters
 * the engine, registers a builder under Name and loads that scene before handing the engine back.
 * The builder makes the camera, the light and three meshes, the meshes through Add, and then runs
 * the caller's addMore, which can change those objects or add others.
 */
using System.Numerics;
using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// A small lit scene that is not symmetric: a checkered floor, a red sphere at +x, a blue cube at -x,
/// a camera at z = -10 looking along +z and one key light.
/// </summary>
internal static class TestScene
{
    public const string Name = "test";

    public static Engine Create(string dataFolder, IAudioOutput audio, Action? addMore = null)
    {
        var engine = new Engine(dataFolder, audio);
        // Scene objects are made without naming an engine, so this one has to be current while the
        // scene loads. The scope ends when Create returns.
        using var _ = engine.Enter();
        engine.Render.AmbientLight = new Color(0.35f, 0.37f, 0.42f);
        engine.Scenes.Register(Name, _ =>
        {
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 4, -10);
            camera.Transform.LookAt(new Vector3(0, 1, 0));
            camera.FieldOfView = 45;
            camera.BackgroundColor = new Color(0.08f, 0.09f, 0.11f);

            var light = new SceneObject("Light").AddComponent<Light>();
            light.Transform.EulerAngles = new Vector3(50, 30, 0);
            light.Color = new Color(1f, 0.97f, 0.9f);

            Add("Floor", TestMeshes.Plane(20), new Vector3(0, 0, 0), new Material
            {
                MainTexture = Checker(64, 8),
                TextureScale = new Vector2(4, 4),
                Specular = 0.05f,
            });
            Add("Red", TestMeshes.Sphere(1.2f), new Vector3(3, 1.2f, 0), new Material
            {
                Color = new Color(0.85f, 0.05f, 0.05f),
                Specular = 0.6f,
                Shininess = 60,
            });
            Add("Blue", TestMeshes.Cube(2), new Vector3(-3, 1, 0), new Material { Color = new Color(0.1f, 0.2f, 0.9f) });
            // Runs last, so the caller can already find "Camera", "Light", "Floor", "Red" and
            // "Blue" by name.
            addMore?.Invoke();
        });
        engine.Scenes.LoadScene(Name);
        return engine;
    }

    public static MeshRenderer Add(string name, Mesh mesh, Vector3 position, Material material)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Transform.Position = position;
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>Green and pale squares, <paramref name="cells"/> to a side.</summary>
    private static Texture2D Checker(int size, int cells)
    {
        var texture = new Texture2D(size, size);
        // Integer division turns a pixel into the index of its square: with 64 pixels and 8 cells,
        // x from 0 to 7 gives 0 and x = 8 gives 1. An even sum of the two indices picks green.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, ((x * cells / size) + (y * cells / size)) % 2 == 0 ? new Color(0.15f, 0.55f, 0.25f) : new Color(0.8f, 0.82f, 0.78f));
        texture.Apply();
        return texture;
    }
}
