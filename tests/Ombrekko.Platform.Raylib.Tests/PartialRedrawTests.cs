using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Xunit.Abstractions;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>The window draws again only where something moved; what it shows must match a picture drawn whole.</summary>
[Collection(WindowCollection.Name)]
public sealed class PartialRedrawTests(ITestOutputHelper output) : IDisposable
{
    private static readonly Vector3 From = new(-3, 1, -3), To = new(1.5f, 3, 2);
    private static readonly Vector3 CameraFrom = new(0, 4, -10), CameraTo = new(1, 4.5f, -9);
    private const int Steps = 4;

    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-parts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_ball_moved_across_the_scene_leaves_the_same_picture_as_one_drawn_where_it_stopped()
    {
        var pictures = Draw(moving => TestScene.Add("Green", TestMeshes.Sphere(0.8f), moving ? From : To,
            new Material { Color = new Color(0.1f, 0.9f, 0.2f), Specular = 0.5f }).SceneObject, () => new StepMover(From, To));
        AssertSame(pictures, "the moved ball left a trace or a hole");
        Assert.True(pictures.Moved.Where(c => c.G > 150 && c.R < 90 && c.B < 110).Count > 300, "the green ball is not in the picture");
    }

    [DisplayFact]
    public void A_camera_that_moved_and_stopped_shows_what_it_sees_where_it_stopped()
    {
        // Each step changes the whole picture; once it stops, what is kept to show again must be the last view.
        var pictures = Draw(moving =>
        {
            var camera = SceneObject.Find("Camera")!;
            camera.Transform.Position = moving ? CameraFrom : CameraTo;
            return camera;
        }, () => new StepMover(CameraFrom, CameraTo));
        AssertSame(pictures, "the picture kept is not the camera's last view");
    }

    [DisplayFact]
    public void A_mesh_whose_points_move_over_the_same_triangles_shows_them_where_they_stopped()
    {
        // Its points are written again each frame, as the cue's shadow's are while the player aims.
        var pictures = Draw(moving =>
        {
            var mesh = TestMeshes.Sphere(0.8f);
            if (!moving)
                PointMover.Shift(mesh, To - From);
            return TestScene.Add("Green", mesh, From, new Material { Color = new Color(0.1f, 0.9f, 0.2f), Specular = 0.5f }).SceneObject;
        }, () => new PointMover(To - From));
        AssertSame(pictures, "the points drawn are not where they stopped");
        Assert.True(pictures.Moved.Where(c => c.G > 150 && c.R < 90 && c.B < 110).Count > 300, "the green ball is not in the picture");
    }

    [DisplayTheory]
    [InlineData(ReflectedLayer, "the reflection kept is not of where the ball stopped")]
    [InlineData(UnreflectedLayer, "the ball the reflection does not show left a trace or a hole")]
    public void A_ball_moved_on_a_layer_the_window_or_only_a_reflection_shows_leaves_the_same_picture(int layer, string otherwise)
    {
        var pictures = Draw(moving =>
        {
            // A second camera draws into a picture the floor blends in at each window pixel, as a mirror's does; the
            // window's camera leaves out the reflected layer, so a ball on it shows only through the floor.
            var mirror = new RenderTexture(128, 128);
            var reflection = new SceneObject("Reflection").AddComponent<Camera>();
            reflection.Transform.Position = new Vector3(0, 4, -10);
            reflection.Transform.LookAt(new Vector3(0, 1, 0));
            reflection.FieldOfView = 45;
            reflection.TargetTexture = mirror;
            reflection.CullingMask = 1 << ReflectedLayer;
            reflection.Depth = -1;
            var window = SceneObject.Find("Camera")!.GetComponent<Camera>()!;
            window.CullingMask = ~(1 << ReflectedLayer);
            var floor = SceneObject.Find("Floor")!.GetComponent<MeshRenderer>()!;
            floor.Material.ReflectionTexture = mirror;
            floor.Material.ReflectionStrength = 1;
            var ball = TestScene.Add("Green", TestMeshes.Sphere(0.8f), moving ? From : To,
                new Material { Color = new Color(0.1f, 0.9f, 0.2f), Unlit = true }).SceneObject;
            ball.Layer = layer;
            return ball;
        }, () => new StepMover(From, To));
        AssertSame(pictures, otherwise);
    }

    private const int ReflectedLayer = 9, UnreflectedLayer = 10;

    private (Pixels Moved, Pixels Placed) Draw(Func<bool, SceneObject> place, Func<Component> mover)
    {
        var moved = Path.Combine(folder, "moved.png");
        var placed = Path.Combine(folder, "placed.png");
        foreach (var (shot, moving) in new[] { (moved, true), (placed, false) })
        {
            int code = WindowHost.Run(
                new WindowOptions(640, 360, Screenshots: [new ScheduledScreenshot(1.2, shot)], ExitAfterSeconds: 1.3),
                audio => TestScene.Create(folder, audio, () =>
                {
                    var moves = place(moving);
                    if (moving)
                        moves.AddComponent(mover());
                }));
            Assert.Equal(0, code);
        }
        return (Pixels.Load(moved), Pixels.Load(placed));
    }

    private void AssertSame((Pixels Moved, Pixels Placed) pictures, string otherwise)
    {
        int different = pictures.Moved.CountDifferent(pictures.Placed, tolerance: 2);
        output.WriteLine($"{different} pixels differ");
        Assert.True(different < 20, $"{different} pixels differ: {otherwise}");
        Assert.True(pictures.Placed.DistinctColours() > 500, "the picture is nearly blank");
    }

    /// <summary>Moves its mesh's points a step each frame over the same triangles, by frames rather than time.</summary>
    private sealed class PointMover(Vector3 by) : Component
    {
        private int steps;
        private Vector3[]? start;

        public static void Shift(Mesh mesh, Vector3 by, Vector3[]? from = null)
        {
            var points = mesh.Vertices;
            from ??= points;
            for (int i = 0; i < points.Length; i++)
                points[i] = from[i] + by;
            mesh.MarkChanged();
        }

        protected override void Update()
        {
            if (steps >= Steps)
                return;
            steps++;
            var mesh = GetComponent<MeshRenderer>()!.Mesh!;
            start ??= [.. mesh.Vertices];
            Shift(mesh, by * (steps / (float)Steps), start);
        }
    }

    /// <summary>Moves its object a step each frame, by frames rather than time, so that it always ends in the same place.</summary>
    private sealed class StepMover(Vector3 from, Vector3 to) : Component
    {
        private int steps;

        protected override void Update()
        {
            if (steps >= Steps)
                return;
            steps++;
            Transform.Position = Vector3.Lerp(from, to, steps / (float)Steps);
        }
    }
}
