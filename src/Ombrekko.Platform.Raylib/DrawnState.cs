using System.Numerics;
using System.Runtime.InteropServices;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Everything a picture is drawn from, recorded each frame and compared with the record of the picture last drawn: when
/// nothing differs by more than could show, the picture would come out the same, so the one already drawn is shown again.
/// Comparing a few hundred small records costs far less than drawing; the two lists are reused, so recording allocates nothing.
/// </summary>
internal sealed class DrawnState
{
    /// <summary>
    /// A change in any value smaller than this share of it (or than this, near zero) moves nothing by a visible fraction of
    /// a pixel; a camera that eases toward its place forever changes by less every frame.
    /// </summary>
    public const float Tolerance = 1e-5f;

    /// <summary>One thing drawn (or drawn from) and the values it was drawn with; entries that are near draw the same.</summary>
    internal readonly record struct Entry(object? Thing, int Version, Matrix4x4 Placement, Vector4 A, Vector4 B, long Bits)
    {
        public bool IsNear(in Entry other) =>
            SameThing(Thing, other.Thing) && Version == other.Version && Bits == other.Bits
            && Near(Placement, other.Placement) && Near(A, other.A) && Near(B, other.B);

        // The same object; a text is the same when it reads the same, as a new string is made for it each time it is set.
        private static bool SameThing(object? a, object? b) => ReferenceEquals(a, b) || (a is string x && b is string y && x == y);

        private static bool Near(Matrix4x4 a, Matrix4x4 b) =>
            Near(new Vector4(a.M11, a.M12, a.M13, a.M14), new Vector4(b.M11, b.M12, b.M13, b.M14))
            && Near(new Vector4(a.M21, a.M22, a.M23, a.M24), new Vector4(b.M21, b.M22, b.M23, b.M24))
            && Near(new Vector4(a.M31, a.M32, a.M33, a.M34), new Vector4(b.M31, b.M32, b.M33, b.M34))
            && Near(new Vector4(a.M41, a.M42, a.M43, a.M44), new Vector4(b.M41, b.M42, b.M43, b.M44));

        private static bool Near(Vector4 a, Vector4 b)
        {
            var allowed = Vector4.Max(Vector4.One, Vector4.Max(Vector4.Abs(a), Vector4.Abs(b))) * Tolerance;
            var apart = Vector4.Abs(a - b);
            // Written so that a value that is not a number is never near anything, itself included.
            return apart.X <= allowed.X && apart.Y <= allowed.Y && apart.Z <= allowed.Z && apart.W <= allowed.W;
        }
    }

    /// <summary>How many entries one surface takes: its look, its texture, its reflection.</summary>
    private const int SurfaceEntries = 3;

    private List<Entry> previous = [], current = [];
    private List<Entry> previousSurfaces = [], currentSurfaces = [];
    private readonly List<(int Surface, Matrix4x4 Was)> moved = [];
    private bool hasPrevious;

    /// <summary>After <see cref="Compare"/> said <see cref="SceneChange.Surfaces"/>: each surface that changed (its place in
    /// this frame's order) and where it was drawn before.</summary>
    public ReadOnlySpan<(int Surface, Matrix4x4 Was)> Moved => CollectionsMarshal.AsSpan(moved);

    /// <summary>Starts this frame's record.</summary>
    public void Begin()
    {
        current.Clear();
        currentSurfaces.Clear();
    }

    public void Add(in Entry entry) => current.Add(entry);

    /// <summary>A surface drawn at <paramref name="world"/>: its mesh, its material's every value and its texture's version.</summary>
    public void AddSurface(MeshRenderer renderer, Matrix4x4 world)
    {
        var m = renderer.Material;
        var c = m.Color;
        long bits = (long)m.Blend | (m.Unlit ? 4L : 0) | (m.DoubleSided ? 8L : 0)
            | ((long)(uint)renderer.SceneObject.Layer << 8) | ((long)m.RenderQueue << 32);
        currentSurfaces.Add(new Entry(renderer.Mesh, renderer.Mesh?.Version ?? 0, world, new Vector4(c.R, c.G, c.B, c.A),
            new Vector4(m.Specular, m.Shininess, m.ReflectionStrength, 0), bits));
        currentSurfaces.Add(new Entry(m.MainTexture, m.MainTexture?.Version ?? 0, default, new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y), default, 0));
        currentSurfaces.Add(new Entry(m.ReflectionTexture, 0, default, default, default, 0));
    }
    /// <summary>A camera seen through <paramref name="view"/> and <paramref name="projection"/>, with its target and its blur, if any.</summary>
    public void AddCamera(Camera camera, Matrix4x4 view, Matrix4x4 projection, BlurEffect? blur)
    {
        var b = camera.BackgroundColor;
        long bits = (camera.ClearColor ? 1L : 0) | (camera.PixelLights ? 2L : 0) | ((long)(uint)camera.CullingMask << 32);
        var target = camera.TargetTexture;
        current.Add(new Entry(camera, target == null ? 0 : target.Width << 16 ^ target.Height, view, new Vector4(b.R, b.G, b.B, b.A),
            new Vector4(camera.Depth, 0, 0, 0), bits));
        current.Add(new Entry(target, 0, projection, default, default, 0));
        if (blur != null)
            current.Add(new Entry(blur, blur.Downsample, default, new Vector4(blur.BlurSize, blur.BlurIterations, 0, 0), default, 0));
    }

    public void AddLight(Light light)
    {
        var c = light.Color;
        var t = light.Transform;
        current.Add(new Entry(light, 0, Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position),
            new Vector4(c.R, c.G, c.B, c.A), new Vector4(light.Intensity, light.PoolRadius, 0, 0), 0));
    }

    /// <summary>The size drawn at and the ambient light.</summary>
    public void AddFrame(int width, int height, Color ambient) =>
        current.Add(new Entry(null, 0, default, new Vector4(ambient.R, ambient.G, ambient.B, ambient.A), new Vector4(width, height, 0, 0), 0));

    /// <summary>
    /// Ends this frame's record and says what differs from the record of the picture last drawn, which it then replaces
    /// (keeping the old values of what is near, so that slow drift adds up to a change). Everything when there is no such
    /// record, when anything but a surface's place or look differs, or when a surface came, went or changed its mesh.
    /// </summary>
    public SceneChange Compare()
    {
        moved.Clear();
        if (!hasPrevious || current.Count != previous.Count || currentSurfaces.Count != previousSurfaces.Count || !AllNear(current, previous))
        {
            Keep();
            return SceneChange.Whole;
        }
        var now = CollectionsMarshal.AsSpan(currentSurfaces);
        var then = CollectionsMarshal.AsSpan(previousSurfaces);
        for (int i = 0; i < now.Length; i += SurfaceEntries)
        {
            var look = now[i];
            var was = then[i];
            if (!ReferenceEquals(look.Thing, was.Thing) || look.Version != was.Version)
            {
                moved.Clear();
                Keep();
                return SceneChange.Whole;
            }
            if (!look.IsNear(was) || !now[i + 1].IsNear(then[i + 1]) || !now[i + 2].IsNear(then[i + 2]))
                moved.Add((i / SurfaceEntries, was.Placement));
        }
        if (moved.Count == 0)
            return SceneChange.None;
        // What did not change keeps its old values, so drift below the tolerance still adds up.
        CollectionsMarshal.AsSpan(previous).CopyTo(CollectionsMarshal.AsSpan(current));
        for (int i = 0; i < now.Length; i += SurfaceEntries)
            if (!IsMoved(i / SurfaceEntries))
                then.Slice(i, SurfaceEntries).CopyTo(now.Slice(i, SurfaceEntries));
        Keep();
        return SceneChange.Surfaces;
    }

    /// <summary>Ends this frame's record: true when anything differs from the record of the picture last drawn.</summary>
    public bool Changed() => Compare() != SceneChange.None;

    private void Keep()
    {
        (previous, current) = (current, previous);
        (previousSurfaces, currentSurfaces) = (currentSurfaces, previousSurfaces);
        hasPrevious = true;
    }

    private bool IsMoved(int surface)
    {
        foreach (var (s, _) in moved)
            if (s == surface)
                return true;
        return false;
    }

    private static bool AllNear(List<Entry> a, List<Entry> b)
    {
        var now = CollectionsMarshal.AsSpan(a);
        var then = CollectionsMarshal.AsSpan(b);
        for (int i = 0; i < now.Length; i++)
            if (!now[i].IsNear(then[i]))
                return false;
        return true;
    }
}

/// <summary>What differs between two records of a picture.</summary>
internal enum SceneChange
{
    /// <summary>Nothing that could show: the picture can be shown again.</summary>
    None,

    /// <summary>Only some surfaces moved or changed their look: only where they were and are needs drawing again.</summary>
    Surfaces,

    /// <summary>The picture must be drawn again whole.</summary>
    Whole,
}
