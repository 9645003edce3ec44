/*
 * Checks how DrawnState sorts the difference between one recorded frame and the next: nothing,
 * some surfaces, or the whole picture. The constructor sets up an engine with a camera, a light
 * and two meshed objects. Record feeds these to a state between Begin and Compare and returns the
 * verdict, while Drawn hands out a state that already holds one frame. The tests start from Drawn,
 * alter at most one thing and record again, so the verdict can only come from that change. Scene
 * objects are created inside an engine.Enter() scope.
 */
using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Raylib.Tests;

public sealed class DrawnStateTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-drawn-").FullName;
    private readonly Engine engine;
    private readonly Camera camera;
    private readonly Light light;
    private readonly MeshRenderer ball, table;

    public DrawnStateTests()
    {
        engine = new Engine(folder);
        using var _ = engine.Enter();
        engine.App.SetScreenSize(1280, 720);
        camera = new SceneObject("Camera").AddComponent<Camera>();
        light = new SceneObject("Light").AddComponent<Light>();
        ball = Surface("Ball");
        table = Surface("Table");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Gives each object its own material and texture, so a test that alters the ball's look leaves
    /// the table's alone.
    /// </summary>
    private static MeshRenderer Surface(string name)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = TestMeshes.Cube(1);
        renderer.Material = new Material { MainTexture = new Texture2D(2, 2) };
        return renderer;
    }

    /// <summary>
    /// Records one full frame; a null ballAt leaves the ball at the identity matrix, and the other
    /// defaults repeat what Drawn recorded.
    /// </summary>
    private SceneChange Record(DrawnState state, Matrix4x4? ballAt = null, BlurEffect? blur = null, int width = 1280)
    {
        using var _ = engine.Enter();
        state.Begin();
        state.AddFrame(width, 720, engine.Render.AmbientLight);
        state.AddLight(light);
        state.AddCamera(camera, camera.WorldToCameraMatrix, camera.ProjectionMatrix, blur);
        // The table goes in before the ball, which makes the ball surface 1, the index the surface
        // test expects.
        state.AddSurface(table, Matrix4x4.Identity);
        state.AddSurface(ball, ballAt ?? Matrix4x4.Identity);
        return state.Compare();
    }

    /// <summary>
    /// A new state has no earlier frame to compare with, so its first verdict must be Whole; later
    /// records are measured against this frame.
    /// </summary>
    private DrawnState Drawn()
    {
        var state = new DrawnState();
        Assert.Equal(SceneChange.Whole, Record(state));
        return state;
    }

    [Fact]
    public void Nothing_changed_shows_the_picture_again_and_allocates_nothing()
    {
        var state = Drawn();
        // One comparison runs before the measurement, so that one-off allocations of the first
        // pass are not counted.
        Record(state);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var change = Record(state);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(SceneChange.None, change);
    }

    public static TheoryData<string> WholeChanges => new() { "camera", "light", "size", "ambient", "blur", "mesh", "mesh version", "surface gone" };

    [Theory]
    [MemberData(nameof(WholeChanges))]
    public void A_change_beyond_the_surfaces_draws_the_whole_picture(string what)
    {
        var state = Drawn();
        // "size", "blur" and "surface gone" have no case here, because they are applied below
        // while the frame is recorded.
        using (engine.Enter())
            switch (what)
            {
                case "camera": camera.Transform.Position += new Vector3(0.01f, 0, 0); break;
                case "light": light.Intensity = 0.9f; break;
                case "ambient": engine.Render.AmbientLight = new Color(0.1f, 0.1f, 0.1f); break;
                case "mesh": ball.Mesh = TestMeshes.Sphere(1); break;
                // The mesh object stays the same here, so comparing references alone would miss
                // the change.
                case "mesh version": ball.Mesh!.MarkChanged(); break;
            }
        SceneChange change;
        if (what == "surface gone")
        {
            // Recorded by hand because Record adds both surfaces: this frame has one surface where
            // the last had two.
            using var _ = engine.Enter();
            state.Begin();
            state.AddFrame(1280, 720, engine.Render.AmbientLight);
            state.AddLight(light);
            state.AddCamera(camera, camera.WorldToCameraMatrix, camera.ProjectionMatrix, null);
            state.AddSurface(table, Matrix4x4.Identity);
            change = state.Compare();
        }
        else
            change = Record(state, width: what == "size" ? 1024 : 1280, blur: what == "blur" ? new BlurEffect() : null);
        Assert.Equal(SceneChange.Whole, change);
    }

    public static TheoryData<string> SurfaceChanges => new() { "moved", "colour", "texture", "texture offset", "blend", "reflection" };

    [Theory]
    [MemberData(nameof(SurfaceChanges))]
    public void A_surface_that_moved_or_changed_its_look_is_named_with_where_it_was(string what)
    {
        var state = Drawn();
        var moved = Matrix4x4.CreateTranslation(0.5f, 0, 0);
        var m = ball.Material;
        // "moved" has no case: it leaves the material alone and goes in as the ball's matrix
        // below.
        switch (what)
        {
            case "colour": m.Color = new Color(1, 0, 0); break;
            case "texture": m.MainTexture!.Apply(); break;
            case "texture offset": m.TextureOffset = new Vector2(0.5f, 0); break;
            case "blend": m.Blend = BlendMode.Transparent; break;
            case "reflection": m.ReflectionTexture = new RenderTexture(8, 8); break;
        }
        var change = Record(state, what == "moved" ? moved : null);
        Assert.Equal(SceneChange.Surfaces, change);
        // Only the ball may be listed, paired with the matrix it had in the frame before. That is
        // the identity in every case, since a change of look does not move it.
        var (surface, was) = Assert.Single(state.Moved.ToArray());
        Assert.Equal(1, surface);
        Assert.Equal(Matrix4x4.Identity, was);
        // The changed frame has become the one to compare with, so recording it again must find
        // nothing.
        Assert.Equal(SceneChange.None, Record(state, what == "moved" ? moved : null));
    }

    [Fact]
    public void Changes_too_small_to_show_are_let_pass_until_they_add_up()
    {
        var state = Drawn();
        // Steps of 0.4 of the tolerance put the ball at 0.4, 0.8, 1.2 and 1.6. The first two are
        // let pass without moving the reference, the third exceeds the tolerance and becomes the
        // new reference, and the fourth is only 0.4 from it. Were each frame compared with the one
        // just before, a slow drift would never be noticed.
        float step = DrawnState.Tolerance * 0.4f;
        var changes = new List<SceneChange>();
        for (int i = 1; i <= 4; i++)
            changes.Add(Record(state, Matrix4x4.CreateTranslation(step * i, 0, 0)));
        Assert.Equal([SceneChange.None, SceneChange.None, SceneChange.Surfaces, SceneChange.None], changes);
    }

    [Fact]
    public void A_value_that_is_not_a_number_always_counts_as_changed()
    {
        var state = Drawn();
        // Any ordered comparison with NaN is false, so a plain "difference > tolerance" would call
        // this matrix unchanged. The second record matters most: even the same NaN matrix again
        // must count as a change.
        var broken = Matrix4x4.CreateTranslation(float.NaN, 0, 0);
        Assert.Equal(SceneChange.Surfaces, Record(state, broken));
        Assert.Equal(SceneChange.Surfaces, Record(state, broken));
    }
}
