/*
 * Checks the cloth's mirror reflection in a running table game: its texture, its camera, the
 * layers it draws and the matrices behind it. xUnit builds a new instance for each test, so every
 * test starts its own TableGame and Dispose ends it. Tests of the live reflection advance a frame
 * first, then look the component and the mirror camera up by scene path and inspect them. The two
 * matrix tests call static functions of DiffuseReflection directly, and the oblique one borrows
 * the main camera's projection from the game.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Camera;

public sealed class DiffuseReflectionTests : IDisposable
{
    private readonly TableGame table = TableGame.Start();

    public void Dispose() => table.Dispose();

    private DiffuseReflection Reflection => Find<DiffuseReflection>("tableOnly/topBoard");

    private Platform.Rendering.Camera Mirror => Find<Platform.Rendering.Camera>("CameraReflection");

    /// <summary>
    /// The lookup runs inside table.Do and hands its result out through a captured local. The `!`
    /// only quiets the compiler: an object without the component gives null, and the test then
    /// fails at its first use.
    /// </summary>
    private T Find<T>(string path) where T : class
    {
        T? found = null;
        table.Do(_ => found = SceneObject.Require(path).GetComponent<T>());
        return found!;
    }

    /// <summary>
    /// Height of the mirror plane, which is the clip offset above the bed rather than the bed
    /// itself. The image and matrix tests both measure from it.
    /// </summary>
    private static float MirrorHeight => TableGeometry.BedHeight + DiffuseReflection.CLOTH_CLIP_OFFSET;

    [Fact]
    public void The_cloth_gets_a_small_square_reflection_drawn_before_the_main_view()
    {
        table.Game.Frames(1);

        var texture = Reflection.m_ReflectionTexture!;
        Assert.Equal((512, 512), (texture.Width, texture.Height));
        Assert.StartsWith("__MirrorReflection", texture.Name);
        Assert.Same(texture, Mirror.TargetTexture);
        Assert.Same(texture, Reflection.GetComponent<MeshRenderer>()!.Material.ReflectionTexture);
        Assert.True(Mirror.Enabled);
        Assert.False(Mirror.PixelLights);
        // A camera of lower depth renders earlier, so the texture is already filled when the main
        // view draws the cloth.
        Assert.True(Mirror.Depth < table.Main.mainCamera.Depth);
        Assert.Equal(0, Mirror.CullingMask & (1 << DiffuseReflection.UNREFLECTED_LAYER));
    }

    [Fact]
    public void The_mirror_draws_every_ball_look_and_no_contact_shadow()
    {
        table.Game.Frames(1);
        var looks = new List<MeshRenderer>();
        var shadows = new List<MeshRenderer>();
        table.Do(_ =>
        {
            foreach (var root in new[] { TablePaths.BALLS, TablePaths.CUE_BALL })
                Collect(SceneObject.Require(root).Transform, looks, shadows);
        });

        // Sixteen balls for every look they carry: the cue ball two, the fifteen pool balls three each.
        Assert.True(looks.Count >= 2 + 15 * 3, $"{looks.Count} ball looks");
        Assert.True(shadows.Count >= 16, $"{shadows.Count} shadows");
        int mask = Mirror.CullingMask;
        // Assert.All passes on an empty list, so the two count checks above must hold before these
        // mask checks prove anything.
        Assert.All(looks, r => Assert.True((mask & (1 << r.SceneObject.Layer)) != 0, $"{r.SceneObject.Name} on layer {r.SceneObject.Layer}"));
        Assert.All(shadows, r => Assert.True((mask & (1 << r.SceneObject.Layer)) == 0, $"{r.SceneObject.Name} on layer {r.SceneObject.Layer}"));
    }

    /// <summary>
    /// Walks the subtree depth first and sorts renderers by material name alone. A node without a
    /// renderer adds nothing, but its children are still visited.
    /// </summary>
    private static void Collect(Transform t, List<MeshRenderer> looks, List<MeshRenderer> shadows)
    {
        if (t.SceneObject.GetComponent<MeshRenderer>() is { } r)
            (r.Material.Name == "ball-shadow" ? shadows : looks).Add(r);
        for (int i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), looks, shadows);
    }

    [Fact]
    public void The_mirror_camera_sees_each_ball_where_the_main_camera_would_see_its_image_under_the_cloth()
    {
        table.Game.Frames(1);
        var ball = table.CueBallPosition;
        // Mirroring a height y across a plane at h gives 2h - y and leaves x and z alone: with h =
        // 1, a ball at 1.5 has its image at 0.5.
        var image = new Vector3(ball.X, 2 * MirrorHeight - ball.Y, ball.Z);

        var seen = Vector3.Transform(ball, Mirror.WorldToCameraMatrix);
        var expected = Vector3.Transform(image, table.Main.mainCamera.WorldToCameraMatrix);

        Assert.True(Vector3.Distance(expected, seen) < 1e-3f, $"{seen} vs {expected}");
    }

    [Fact]
    public void A_new_size_remakes_the_texture_and_releases_the_old_one()
    {
        table.Game.Frames(1);
        // Kept in a local because the property looks the component up again, and after the resize
        // its field holds the new texture.
        var old = Reflection.m_ReflectionTexture!;

        Reflection.m_TextureSize = 128;
        table.Game.Frames(1);

        Assert.True(old.Released);
        Assert.Equal(128, Reflection.m_ReflectionTexture!.Width);
        Assert.Equal(128, Reflection.m_OldReflectionTextureSize);
        Assert.False(Reflection.m_ReflectionTexture.Released);
    }

    [Fact]
    public void Switching_the_reflection_off_releases_its_texture_and_its_camera()
    {
        table.Game.Frames(1);
        var texture = Reflection.m_ReflectionTexture!;

        table.Do(_ => Reflection.Enabled = false);

        Assert.True(texture.Released);
        Assert.Null(Reflection.m_ReflectionTexture);
        Assert.Null(Reflection.GetComponent<MeshRenderer>()!.Material.ReflectionTexture);
        Assert.False(Mirror.Enabled);
    }

    public static TheoryData<float, float, float> Planes => new()
    {
        // Camera-space planes a mirror gives: facing away from the eye, which lies behind them; level, tilted and across the view.
        { 0f, 1f, -2f },
        { 0.3f, 0.8f, -1f },
        { -0.5f, -0.6f, -4f },
    };

    [Theory]
    [MemberData(nameof(Planes))]
    public void The_oblique_projection_puts_its_near_plane_on_the_clip_plane(float nx, float ny, float d)
    {
        // The plane offset d is not rescaled with the normal, so with a unit normal it stays a
        // true distance: d = -2 puts the plane 2 units from the eye, and the eye, at the origin,
        // evaluates to -2, behind it.
        var n = Vector3.Normalize(new Vector3(nx, ny, 0.8f));
        var plane = new Vector4(n, d);
        foreach (var p in new[] { ProjectionBlend.Orthographic(10, 6, 1, 100), table.Main.mtrP })
        {
            var oblique = DiffuseReflection.ObliqueNearPlane(p, plane);
            var onPlane = PointOnPlane(n, d, new Vector3(0.5f, -0.3f, 20f));
            // Clip-space Z of 0 is the near plane in this depth convention. It is compared before
            // the divide by W, since zero stays zero either way.
            Assert.Equal(0f, Vector4.Transform(new Vector4(onPlane, 1), oblique).Z, 3);
            var inFront = Vector4.Transform(new Vector4(onPlane + n * 0.5f, 1), oblique);
            Assert.True(inFront.Z > 0);
            var behind = Vector4.Transform(new Vector4(onPlane - n * 0.5f, 1), oblique);
            Assert.True(behind.Z < 0);
            // Only depth changes: the picture is where the plain projection puts it.
            Assert.Equal((p.M11, p.M22, p.M14, p.M24, p.M34, p.M44), (oblique.M11, oblique.M22, oblique.M14, oblique.M24, oblique.M34, oblique.M44));
        }
    }

    [Fact]
    public void The_mirror_matrix_flips_across_its_plane_and_keeps_the_plane()
    {
        // The plane is passed as a normal and an offset, so the points with y - MirrorHeight = 0
        // lie on it; hence the minus sign.
        var r = DiffuseReflection.ReflectionMatrix(Vector3.UnitY, -MirrorHeight);
        Assert.Equal(new Vector3(3, MirrorHeight - 2, -4), Vector3.Transform(new Vector3(3, MirrorHeight + 2, -4), r));
        Assert.Equal(new Vector3(7, MirrorHeight, 1), Vector3.Transform(new Vector3(7, MirrorHeight, 1), r));
        // A reflection swaps handedness, which shows as a negative determinant; a rotation would
        // give a positive one.
        Assert.True(r.GetDeterminant() < 0);
    }

    /// <summary>
    /// Drops `near` onto the plane by removing its signed distance along n, which must have unit
    /// length. With n = (0, 1, 0), d = -2 and a point at y = 5, the distance is 3 and the result
    /// lies at y = 2.
    /// </summary>
    private static Vector3 PointOnPlane(Vector3 n, float d, Vector3 near) => near - n * (Vector3.Dot(n, near) + d);
}
