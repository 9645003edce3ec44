/*
 * Checks that GlMatrices turns a camera's view and projection matrices into ones that suit OpenGL.
 * LookingAlongZ builds a camera and converts its matrices, and Ndc carries a world point through
 * them to normalised device coordinates, where the tests check direction, depth range, agreement
 * with the camera's own viewport mapping, and winding.
 */
using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Raylib.Tests;

public sealed class GlMatricesTests
{
    /// <summary>
    /// The camera stands at z = -10 and looks along +z with its planes 1 and 101 away, so they lie
    /// at world z = -9 and z = 91. The setup action runs before the matrices are read, so its
    /// changes are included in them.
    /// </summary>
    private static (Matrix4x4 View, Matrix4x4 Projection, Camera Camera, Engine Engine) LookingAlongZ(Action<Camera>? setup = null)
    {
        var engine = new Engine(Path.Combine(Path.GetTempPath(), "ombrekko-gl-tests"));
        using var _ = engine.Enter();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.NearClipPlane = 1;
        camera.FarClipPlane = 101;
        setup?.Invoke(camera);
        return (GlMatrices.View(camera.WorldToCameraMatrix), GlMatrices.Projection(camera.ProjectionMatrix), camera, engine);
    }

    private static Vector3 Ndc(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        // System.Numerics multiplies row vectors from the left, so the view matrix must come first
        // in the product.
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_right_and_up_stay_right_and_up_on_screen(bool orthographic)
    {
        var (view, projection, _, _) = LookingAlongZ(c => c.Orthographic = orthographic);
        Assert.True(Ndc(new Vector3(2, 0, 0), view, projection).X > 0);
        Assert.True(Ndc(new Vector3(-2, 0, 0), view, projection).X < 0);
        Assert.True(Ndc(new Vector3(0, 2, 0), view, projection).Y > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Near_and_far_planes_map_to_the_ends_of_the_OpenGL_depth_range(bool orthographic)
    {
        var (view, projection, _, _) = LookingAlongZ(c => c.Orthographic = orthographic);
        Assert.Equal(-1, Ndc(new Vector3(0, 0, -9), view, projection).Z, 4);
        Assert.Equal(1, Ndc(new Vector3(0, 0, 91), view, projection).Z, 4);
    }

    [Fact]
    public void Drawn_points_land_where_the_camera_says_they_appear()
    {
        var (view, projection, camera, engine) = LookingAlongZ(c =>
        {
            c.Transform.EulerAngles = new Vector3(20, 35, 0);
            c.FieldOfView = 50;
        });
        var world = new Vector3(3, -1, 4);
        // LookingAlongZ left its engine scope when it returned, so the scope is entered again
        // before the camera is asked.
        using var _ = engine.Enter();
        var viewport = camera.WorldToViewportPoint(world);
        var ndc = Ndc(world, view, projection);
        // Device coordinates run from -1 to 1 and viewport coordinates from 0 to 1, hence the
        // halving and the shift.
        Assert.Equal(viewport.X, ndc.X * 0.5f + 0.5f, 4);
        Assert.Equal(viewport.Y, ndc.Y * 0.5f + 0.5f, 4);
    }

    [Fact]
    public void A_projection_override_is_honoured()
    {
        // With row vectors the last two rows give clip z = 0.5z - 0.5 and w = z, so the divide is
        // by the depth in camera space.
        var custom = Matrix4x4.CreateScale(0.5f, 2f, 1f) * new Matrix4x4(
            1, 0, 0, 0,
            0, 1, 0, 0,
            0, 0, 0.5f, 1,
            0, 0, -0.5f, 0);
        var (view, projection, _, _) = LookingAlongZ(c => c.ProjectionOverride = custom);
        var ndc = Ndc(new Vector3(1, 1, -8), view, projection);
        // Camera space (1, 1, 2): clip (0.5, 2, 0.5, 2), depth 0.25 in 0..1, so -0.5 in OpenGL's range.
        Assert.Equal(new Vector3(0.25f, 1f, -0.5f), ndc);
    }

    [Fact]
    public void Front_faces_wind_clockwise_on_screen_so_OpenGL_front_faces_are_culled()
    {
        var (view, projection, _, _) = LookingAlongZ();
        // A triangle facing the camera (normal -z), clockwise seen from the front as the engine's meshes are.
        var a = Ndc(new Vector3(0, 0, 0), view, projection);
        var b = Ndc(new Vector3(0, 1, 0), view, projection);
        var c = Ndc(new Vector3(1, 1, 0), view, projection);
        // Twice the triangle's signed area; with y pointing up, a negative value means clockwise.
        // The corners (0,0), (0,1), (1,1) give 0·1 - 1·1 = -1.
        float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        Assert.True(signedArea < 0, "clockwise on screen");
    }
}
