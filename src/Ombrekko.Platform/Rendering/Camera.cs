using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Rendering;

/// <summary>
/// A view into the scene along its object's forward axis. Viewport coordinates run 0..1 from the bottom-left;
/// screen coordinates are pixels from the bottom-left of the window.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in increasing depth order; a later camera draws over an earlier one.</summary>
    public float Depth { get; set; }
    public bool ClearColor { get; set; } = true;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);
    public int CullingMask { get; set; } = -1;
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Off, the key light lights this camera's picture without its shadows: cheaper, for small soft views.</summary>
    public bool PixelLights { get; set; } = true;

    /// <summary>When set, replaces the projection built from the fields above (for blends and oblique clipping).</summary>
    public Matrix4x4? ProjectionOverride { get; set; }

    public float Aspect => TargetTexture != null
        ? (float)TargetTexture.Width / TargetTexture.Height
        : (float)Engine.Current.App.ScreenWidth / Engine.Current.App.ScreenHeight;

    /// <summary>World to camera space: the camera at the origin looking along +z, y up (left-handed).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            if (WorldToCameraOverride is { } fixedView)
                return fixedView;
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>When set, replaces the world-to-camera matrix built from the transform (a mirrored view, for reflections).</summary>
    public Matrix4x4? WorldToCameraOverride { get; set; }

    /// <summary>Camera space to clip space, mapping visible depth to 0..1 and +z forward.</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionOverride ?? BuildProjection();

    public Matrix4x4 BuildProjection()
    {
        float n = NearClipPlane, f = FarClipPlane;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            return new Matrix4x4(
                1 / w, 0, 0, 0,
                0, 1 / h, 0, 0,
                0, 0, 1 / (f - n), 0,
                0, 0, -n / (f - n), 1);
        }
        float yScale = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        float xScale = yScale / Aspect;
        return new Matrix4x4(
            xScale, 0, 0, 0,
            0, yScale, 0, 0,
            0, 0, f / (f - n), 1,
            0, 0, -n * f / (f - n), 0);
    }

    /// <summary>x, y in 0..1 from the bottom-left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var cam = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cam, 1), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, cam.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var app = Engine.Current.App;
        return new Vector3(v.X * app.ScreenWidth, v.Y * app.ScreenHeight, v.Z);
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Matrix4x4.Invert(WorldToCameraMatrix * ProjectionMatrix, out var inverse);
        float x = viewport.X * 2 - 1, y = viewport.Y * 2 - 1;
        var near = Vector4.Transform(new Vector4(x, y, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(x, y, 1, 1), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    /// <summary>The ray from a screen point (pixels from the bottom-left) through this camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var app = Engine.Current.App;
        return ViewportPointToRay(new Vector2(screen.X / app.ScreenWidth, screen.Y / app.ScreenHeight));
    }
}
