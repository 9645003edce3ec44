using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using EngineColor = Ombrekko.Platform.Color;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlBlendMode = Raylib_cs.BlendMode;
using RlCamera3D = Raylib_cs.Camera3D;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Ombrekko.Platform.Raylib;

/// <summary>Draws the loaded scenes through every enabled camera, in increasing depth, with the lit shader.</summary>
/// <remarks>
/// A software renderer compiles a shader for each new kind of draw (its terms, blending, culling) the first time it
/// meets it, some milliseconds each: a scene that has just loaded would meet dozens in one frame. So once a frame has
/// spent <see cref="NewKindsBudget"/> drawing, a surface of a kind never drawn before waits for a later frame, and the
/// frame is <see cref="TakeIncomplete">incomplete</see>, as one missing a texture not ready yet.
/// </remarks>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly long NewKindsBudget = System.Diagnostics.Stopwatch.Frequency / 50;

    private const float FillShare = 0.32f;
    private const float Vignette = 0.45f;
    // Past this share of the window, drawing the parts that changed saves too little over drawing it all.
    private const float MaxPartsShare = 0.6f;
    // Pixels around a changed surface drawn again too: its edges' filtering reaches a little past its outline.
    private const int PartMargin = 2;
    private static readonly RlColor Black = new(0, 0, 0, 255);
    private static readonly Vector3 FallbackKeyDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.55f));

    private readonly LitShader shader = new();
    private readonly GpuMeshes meshes = new();
    private RlMaterial material;
    private readonly List<(Camera Camera, int Order)> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<DrawItem> items = [];
    private readonly List<DrawItem> visible = [];
    private readonly DrawnState drawn = new();
    private readonly DirtyRegion region = new();
    private SceneChange change;
    // After a region was found: one bit per camera (in drawing order) that shows a surface that changed.
    private ulong touchedCameras;
    private int drawWidth, drawHeight;
    private BlurPass? blurPass;
    private Action? rebindScreen;
    private bool mirroredView;
    private bool highlights;
    private RenderTexture? drawingInto;
    private readonly HashSet<(LitShader.Terms, BlendMode, bool DoubleSided, bool Mirrored)> kindsDrawn = [];
    // The texture each material was last drawn with: it stands in while a new one of the material's is painted.
    private readonly Dictionary<Material, Texture2D> lastTextures = new(ReferenceEqualityComparer.Instance);
    private long drawStart;
    private bool kindsLeftOut;
    private readonly Comparison<DrawItem> order = (a, b) =>
        DrawOrder.Compare(a.Renderer.Material.Blend, a.Renderer.Material.RenderQueue, a.Depth, b.Renderer.Material.Blend, b.Renderer.Material.RenderQueue, b.Depth);

    private static readonly Comparison<(Camera Camera, int Order)> cameraOrder = (a, b) =>
        a.Camera.Depth != b.Camera.Depth ? a.Camera.Depth.CompareTo(b.Camera.Depth) : a.Order.CompareTo(b.Order);

    private struct DrawItem
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public float Depth;
    }

    public SceneRenderer()
    {
        material = RL.LoadMaterialDefault();
    }

    public GpuTextures Textures { get; } = new();

    /// <summary>Where each pass's time is booked, when a developer asked for it.</summary>
    public FrameTimings? Timings { get; set; }

    /// <summary>Whether a frame drawn since the last call left out a surface or a texture, so the next should be drawn whole.</summary>
    public bool TakeIncomplete()
    {
        bool left = kindsLeftOut;
        kindsLeftOut = false;
        return Textures.TakeIncomplete() | left;
    }

    /// <summary>
    /// Gathers what the loaded scenes would draw this frame and says how that differs from the picture last drawn:
    /// not at all (it can be shown again), only in some parts of the window, or wholly.
    /// </summary>
    public SceneChange Prepare(Engine engine, int width, int height)
    {
        using var _ = engine.Enter();
        Collect(engine);
        cameras.Sort(cameraOrder);
        drawWidth = width;
        drawHeight = height;
        drawn.Begin();
        drawn.AddFrame(width, height, engine.Render.AmbientLight);
        foreach (var light in lights)
            drawn.AddLight(light);
        foreach (var (camera, _) in cameras)
            drawn.AddCamera(camera, camera.WorldToCameraMatrix, camera.ProjectionMatrix, BlurOf(camera));
        foreach (var item in items)
            drawn.AddSurface(item.Renderer, item.World);
        change = drawn.Compare();
        if (change == SceneChange.Surfaces && !FindRegion())
            change = SceneChange.Whole;
        Timings?.Mark(FrameTimings.Pass.Collect);
        return change;
    }

    /// <summary>
    /// Draws what <see cref="Prepare"/> gathered into the bound target: only the parts that changed when it found some
    /// and the target still holds the picture last drawn, else the whole picture.
    /// </summary>
    /// <param name="rebindScreen">Puts that target back after a pass into a texture, when it is not the window itself.</param>
    public void Draw(Engine engine, Action? rebindScreen, bool whole)
    {
        using var _ = engine.Enter();
        this.rebindScreen = rebindScreen;
        drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        bool parts = !whole && change == SceneChange.Surfaces;
        // Textures age only in frames drawn whole: a picture shown again from the cache, or redrawn in parts, keeps them all.
        if (!parts)
            Textures.BeginFrame();
        // The first camera onto the window clears it itself unless a blur captures what it draws; clearing here too would
        // cost a pass over every pixel.
        if (!FirstWindowCameraClears())
        {
            if (parts)
                foreach (var rect in region.Rects)
                {
                    Scissor(rect);
                    RL.ClearBackground(Black);
                }
            else
                RL.ClearBackground(Black);
            EndScissor();
        }
        SetLights(engine.Render.AmbientLight);
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i].Camera;
            // A picture a camera draws into keeps what it was drawn with while nothing it shows moved.
            if (parts && camera.TargetTexture != null && (touchedCameras & (1UL << i)) == 0)
                continue;
            if (!parts || camera.TargetTexture != null)
            {
                DrawCamera(camera, null);
                continue;
            }
            foreach (var rect in region.Rects)
            {
                Scissor(rect);
                DrawCamera(camera, rect);
            }
            EndScissor();
        }
        if (blurPass != null && !AnyBlur())
            blurPass.ReleasePictures();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        Textures.Dispose();
        blurPass?.Dispose();
        shader.Dispose();
        RL.MemFree(material.Maps);
    }

    private void Collect(Engine engine)
    {
        cameras.Clear();
        lights.Clear();
        items.Clear();
        float fraction = engine.Clock.FixedInterpolation;
        float step = engine.Clock.FixedDeltaTime;
        // Indexed rather than enumerated: enumerating a read-only list allocates its enumerator.
        var scenes = engine.Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++)
                Visit(roots[r], Matrix4x4.Identity, Vector3.Zero, fraction, step);
        }
    }

    /// <summary>Walks the tree, composing world matrices; a body's drawing offset carries to its subtree.</summary>
    private void Visit(SceneObject obj, Matrix4x4 parentWorld, Vector3 offset, float fraction, float step)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var t = obj.Transform;
        var world = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition) * parentWorld;
        var components = obj.Components;
        for (int c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (!component.Enabled)
                continue;
            switch (component)
            {
                // Kinematic bodies are placed by the game, not stepped, so there is nothing to interpolate.
                case Rigidbody { IsKinematic: false } body:
                    var current = world.Translation;
                    offset = BodyInterpolation.DrawnPosition(body.PreviousPosition, current, body.Velocity, fraction, step) - current;
                    break;
                case Camera camera when camera.TargetTexture is not { Released: true }:
                    cameras.Add((camera, cameras.Count));
                    break;
                case Light light:
                    lights.Add(light);
                    break;
            }
        }
        var drawn = offset == Vector3.Zero ? world : world * Matrix4x4.CreateTranslation(offset);
        for (int c = 0; c < components.Count; c++)
            if (components[c] is MeshRenderer { Enabled: true, Mesh: not null } renderer)
                items.Add(new DrawItem { Renderer = renderer, World = drawn });
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i).SceneObject, world, offset, fraction, step);
    }

    private bool AnyBlur()
    {
        foreach (var (camera, _) in cameras)
            if (BlurOf(camera) != null)
                return true;
        return false;
    }

    private bool FirstWindowCameraClears()
    {
        foreach (var (camera, _) in cameras)
            if (camera.TargetTexture == null)
                return camera.ClearColor && BlurOf(camera) == null;
        return false;
    }

    private void SetLights(EngineColor ambient)
    {
        Light? key = null;
        foreach (var light in lights)
            if (key == null || light.Intensity > key.Intensity)
                key = light;
        var direction = key?.Transform.Forward ?? FallbackKeyDirection;
        var keyColor = key == null ? new Vector3(1f) : Rgb(key.Color) * key.Intensity;
        shader.SetLights(direction, keyColor, key?.Transform.Position ?? Vector3.Zero, key?.PoolRadius ?? 0f, keyColor * FillShare, Rgb(ambient));
    }

    /// <param name="within">Draws only the surfaces that can reach into these pixels, when given (the scissor keeps the rest).</param>
    private void DrawCamera(Camera camera, PixelRect? within)
    {
        bool toTexture = camera.TargetTexture != null;
        var blur = BlurOf(camera);
        var (viewWidth, viewHeight) = (drawWidth, drawHeight);
        if (toTexture)
            RL.BeginTextureMode(Textures.GetTarget(camera.TargetTexture!));
        else if (blur != null)
            (viewWidth, viewHeight) = (blurPass ??= new BlurPass()).BeginCapture(blur, RL.GetRenderWidth(), RL.GetRenderHeight());
        if (camera.ClearColor)
            RL.ClearBackground(ToRl(camera.BackgroundColor));
        else
            NativeGl.ClearDepth();

        highlights = camera.PixelLights;
        RL.BeginMode3D(new RlCamera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = Raylib_cs.CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(GlMatrices.ToGl(GlMatrices.Projection(camera.ProjectionMatrix)));
        Rlgl.SetMatrixModelView(GlMatrices.ToGl(GlMatrices.View(camera.WorldToCameraMatrix)));
        // From the view itself, so a mirrored view lights and sorts from the mirrored eye.
        var view = camera.WorldToCameraMatrix;
        Matrix4x4.Invert(view, out var cameraToWorld);
        var eye = cameraToWorld.Translation;
        var forward = Vector3.Normalize(new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33));
        mirroredView = view.GetDeterminant() < 0;
        drawingInto = camera.TargetTexture;
        if (toTexture)
            shader.SetViewer(eye, camera.TargetTexture!.Width, camera.TargetTexture.Height, 0f);
        else
            shader.SetViewer(eye, viewWidth, viewHeight, Vignette);

        visible.Clear();
        var toClip = view * camera.ProjectionMatrix;
        var frustum = new Frustum(toClip);
        foreach (var item in items)
        {
            if (!Shows(camera, item.Renderer))
                continue;
            var bounds = meshes.Get(item.Renderer.Mesh!).Bounds.Transformed(item.World);
            if (!frustum.Overlaps(bounds))
                continue;
            if (within is { } part && PixelRect.Covering(bounds, toClip, drawWidth, drawHeight, PartMargin) is { } covered && !covered.Overlaps(part))
                continue;
            var copy = item;
            // Opaque surfaces sort by the far side of their bounds: a room around everything, whose origin may lie
            // at the table's, goes after what stands in it, so the nearer surfaces hide its pixels before they are lit.
            copy.Depth = item.Renderer.Material.Blend == BlendMode.Opaque
                ? Vector3.Dot(bounds.Center - eye, forward) + bounds.Radius
                : Vector3.Dot(item.World.Translation - eye, forward);
            visible.Add(copy);
        }
        visible.Sort(order);
        foreach (var item in visible)
            DrawItemNow(item);
        RL.EndMode3D();
        RestoreDefaults();
        if (toTexture)
        {
            RL.EndTextureMode();
            rebindScreen?.Invoke();
            Timings?.Mark(FrameTimings.Pass.Reflection);
            return;
        }
        Timings?.Mark(FrameTimings.Pass.Scene);
        if (blur != null)
        {
            blurPass!.EndCapture(blur, rebindScreen);
            Timings?.Mark(FrameTimings.Pass.Blur);
        }
    }

    /// <summary>
    /// Gathers the pixels the surfaces that changed covered and cover now, through every camera onto the window and every
    /// camera drawing a reflection (which the reflecting surface looks up at each pixel's place in the window).
    /// False when the whole picture needs drawing: a blur spreads every change, a surface reaches behind an eye, or the
    /// parts add up to most of the window.
    /// </summary>
    private bool FindRegion()
    {
        region.Clear();
        touchedCameras = 0;
        if (cameras.Count > 64)
            return false;
        if (AnyBlur())
            return false;
        foreach (var (index, was) in drawn.Moved)
        {
            var item = items[index];
            var bounds = meshes.Get(item.Renderer.Mesh!).Bounds;
            for (int i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i].Camera;
                if (!Shows(camera, item.Renderer))
                    continue;
                touchedCameras |= 1UL << i;
                var target = camera.TargetTexture;
                int margin = PartMargin;
                if (target != null)
                {
                    if (!IsReflection(target))
                        continue;
                    // One texel of the reflection spreads over this many window pixels when looked up.
                    margin += (int)MathF.Ceiling(MathF.Max((float)drawWidth / Math.Max(1, target.Width), (float)drawHeight / Math.Max(1, target.Height)));
                }
                var toClip = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
                if (PixelRect.Covering(bounds.Transformed(was), toClip, drawWidth, drawHeight, margin) is not { } before
                    || PixelRect.Covering(bounds.Transformed(item.World), toClip, drawWidth, drawHeight, margin) is not { } after)
                    return false;
                region.Add(before);
                region.Add(after);
            }
        }
        return region.Area <= drawWidth * drawHeight * MaxPartsShare;
    }

    /// <summary>Whether the camera draws the surface's layer.</summary>
    private static bool Shows(Camera camera, MeshRenderer renderer)
    {
        int layer = renderer.SceneObject.Layer;
        return (uint)layer >= 32 || (camera.CullingMask & (1 << layer)) != 0;
    }

    private bool IsReflection(RenderTexture target)
    {
        foreach (var item in items)
            if (item.Renderer.Material.ReflectionTexture == target)
                return true;
        return false;
    }

    private static void Scissor(PixelRect rect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);
    }

    private static void EndScissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The blur a camera drawing onto the window puts over its picture, if any that would show.</summary>
    private static BlurEffect? BlurOf(Camera camera) =>
        camera.TargetTexture == null && camera.ClearColor && camera.SceneObject.GetComponent<BlurEffect>() is { IsActiveAndEnabled: true } b
            && !BlurPass.LeavesAsIs(b) ? b : null;

    private void DrawItemNow(DrawItem item)
    {
        var m = item.Renderer.Material;
        ApplyState(m, mirroredView);
        material.Maps[0].Texture = m.MainTexture != null ? TextureOf(m) : default;
        // A reflection shows once its camera has drawn it, and never while it is itself being drawn into.
        Raylib_cs.RenderTexture2D mirror = default;
        bool reflects = m.ReflectionTexture != null && m.ReflectionTexture != drawingInto && Textures.TryGetTarget(m.ReflectionTexture, out mirror);
        material.Maps[2].Texture = reflects ? mirror.Texture : default;
        var c = m.Color;
        var terms = m.Unlit ? LitShader.Terms.Unlit
            : (highlights && m.Specular > 0 ? LitShader.Terms.Highlights : LitShader.Terms.Matte)
              | (reflects && m.ReflectionStrength > 0 ? LitShader.Terms.Reflection : LitShader.Terms.Matte);
        if (m.MainTexture != null)
            terms |= LitShader.Terms.Textured;
        var parts = meshes.Get(item.Renderer.Mesh!).Parts;
        // The parts of one mesh all have colours or none; the GPU keeps them (the copies in memory are freed).
        if (parts.Count > 0 && parts[0].VboId[RlMesh.VboIdIndexColors] != 0)
            terms |= LitShader.Terms.VertexColours;
        var kind = (terms, m.Blend, m.DoubleSided, mirroredView);
        if (!kindsDrawn.Contains(kind))
        {
            if (System.Diagnostics.Stopwatch.GetTimestamp() - drawStart > NewKindsBudget)
            {
                kindsLeftOut = true;
                return;
            }
            kindsDrawn.Add(kind);
        }
        shader.SetSurface(terms, new Vector4(c.R, c.G, c.B, c.A), m.TextureScale, m.TextureOffset, m.Specular, m.Shininess, m.ReflectionStrength);
        material.Shader = shader.Shader;
        var transform = GlMatrices.ToGl(item.World);
        foreach (var part in parts)
            RL.DrawMesh(part, material, transform);
    }

    private RlTexture TextureOf(Material m)
    {
        var texture = m.MainTexture!;
        lastTextures.TryGetValue(m, out var before);
        var gpu = Textures.Get(texture, before);
        if (Textures.IsUploaded(texture))
            lastTextures[m] = texture;
        return gpu;
    }

    private static void ApplyState(Material m, bool mirroredView)
    {
        // Front faces wind clockwise on screen in the left-handed world, so OpenGL's "front" (counter-clockwise) is our back;
        // a mirrored view turns the winding over once more.
        if (m.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(mirroredView ? 1 : 0);
        }
        switch (m.Blend)
        {
            case BlendMode.Opaque:
                Rlgl.DisableColorBlend();
                Rlgl.EnableDepthMask();
                break;
            case BlendMode.Transparent:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(RlBlendMode.Alpha);
                Rlgl.DisableDepthMask();
                break;
            case BlendMode.Additive:
                Rlgl.EnableColorBlend();
                Rlgl.SetBlendMode(RlBlendMode.Additive);
                Rlgl.DisableDepthMask();
                break;
        }
    }

    /// <summary>Leaves the state the interface drawing expects.</summary>
    private static void RestoreDefaults()
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(RlBlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
