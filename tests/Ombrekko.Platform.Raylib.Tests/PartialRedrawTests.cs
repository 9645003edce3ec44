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
    private const int Steps = 4;

    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-parts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_ball_moved_across_the_scene_leaves_the_same_picture_as_one_drawn_where_it_stopped()
    {
        var moved = Path.Combine(folder, "moved.png");
        var placed = Path.Combine(folder, "placed.png");
        foreach (var (shot, moving) in new[] { (moved, true), (placed, false) })
        {
            int code = WindowHost.Run(
                new WindowOptions(640, 360, Screenshots: [new ScheduledScreenshot(1.2, shot)], ExitAfterSeconds: 1.3),
                audio => TestScene.Create(folder, audio, () =>
                {
                    // Casts no shadow, so only the pixels it covered and covers need drawing again.
                    var ball = TestScene.Add("Green", TestMeshes.Sphere(0.8f), moving ? From : To,
                        new Material { Color = new Color(0.1f, 0.9f, 0.2f), Specular = 0.5f }, castsShadow: false);
                    if (moving)
                        ball.SceneObject.AddComponent<StepMover>();
                }));
            Assert.Equal(0, code);
        }
        var a = Pixels.Load(moved);
        var b = Pixels.Load(placed);
        int different = a.CountDifferent(b, tolerance: 2);
        output.WriteLine($"{different} pixels differ");
        Assert.True(different < 20, $"{different} pixels differ: the moved ball left a trace or a hole");
        Assert.True(a.Where(c => c.G > 150 && c.R < 90 && c.B < 110).Count > 300, "the green ball is not in the picture");
    }

    /// <summary>Moves its object a step each frame, by frames rather than time, so that it always ends in the same place.</summary>
    private sealed class StepMover : Component
    {
        private int steps;

        protected override void Update()
        {
            if (steps >= Steps)
                return;
            steps++;
            Transform.Position = Vector3.Lerp(From, To, steps / (float)Steps);
        }
    }
}
