using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// A soft mirror image of the room and balls on the surface it sits on: a second camera, mirrored in the surface plane
/// and clipped at it, draws into a small texture that the surface's material blends in.
/// </summary>
public sealed class DiffuseReflection : Component
{
    /// <summary>Nothing on this layer shows in the reflection.</summary>
    public const int UNREFLECTED_LAYER = 4;

    /// <summary>How far above a surface its mirror and clip plane lie, so nothing resting on it leaks through.</summary>
    public const float CLOTH_CLIP_OFFSET = 0.07f;

    public bool m_DisablePixelLights = true;
    public int m_TextureSize = 256;
    public float m_ClipPlaneOffset = CLOTH_CLIP_OFFSET;
    public int m_ReflectLayers = -1;
    public RenderTexture? m_ReflectionTexture;
    public int m_OldReflectionTextureSize;
    // Per mirror, not shared: games running side by side on other threads must not skip each other's update.
    private bool s_InsideRendering;
    private static int instances;
    private readonly int instanceNumber = Interlocked.Increment(ref instances);

    private MeshRenderer? surface;
    private Camera? reflectionCamera;
    private Camera? mainCamera;

    protected internal override void Awake()
    {
        surface = GetComponent<MeshRenderer>();
        reflectionCamera = SceneObject.Find(TablePaths.CAMERA_REFLECTION)?.GetComponent<Camera>();
        mainCamera = SceneObject.Find(TablePaths.CAMERA)?.GetComponent<Camera>();
    }

    /// <summary>Runs once everything has moved, just before the frame is drawn.</summary>
    protected internal override void LateUpdate()
    {
        if (surface is not { Enabled: true } || mainCamera == null || reflectionCamera == null || s_InsideRendering)
            return;
        s_InsideRendering = true;
        if (m_ReflectionTexture == null || m_OldReflectionTextureSize != m_TextureSize)
        {
            m_ReflectionTexture?.Release();
            m_ReflectionTexture = new RenderTexture(m_TextureSize, m_TextureSize) { Name = "__MirrorReflection" + instanceNumber };
            m_OldReflectionTextureSize = m_TextureSize;
        }
        var pos = Transform.Position;
        var normal = Transform.Up;
        float w = -Vector3.Dot(normal, pos) - m_ClipPlaneOffset;

        var reflection = ReflectionMatrix(normal, w);
        var view = reflection * mainCamera.WorldToCameraMatrix;
        var clipPoint = Vector3.Transform(pos + normal * m_ClipPlaneOffset, view);
        var clipNormal = Vector3.Normalize(Vector3.TransformNormal(normal, view));
        var clipPlane = new Vector4(clipNormal, -Vector3.Dot(clipPoint, clipNormal));

        reflectionCamera.NearClipPlane = mainCamera.NearClipPlane;
        reflectionCamera.FarClipPlane = mainCamera.FarClipPlane;
        reflectionCamera.Orthographic = mainCamera.Orthographic;
        reflectionCamera.FieldOfView = mainCamera.FieldOfView;
        reflectionCamera.OrthographicSize = mainCamera.OrthographicSize;
        reflectionCamera.WorldToCameraOverride = view;
        reflectionCamera.ProjectionOverride = ObliqueNearPlane(mainCamera.ProjectionMatrix, clipPlane);
        reflectionCamera.CullingMask = m_ReflectLayers & ~(1 << UNREFLECTED_LAYER);
        reflectionCamera.TargetTexture = m_ReflectionTexture;
        reflectionCamera.PixelLights = !m_DisablePixelLights;
        reflectionCamera.Depth = mainCamera.Depth - 1;
        reflectionCamera.BackgroundColor = mainCamera.BackgroundColor;
        reflectionCamera.Enabled = true;
        surface.Material.ReflectionTexture = m_ReflectionTexture;
        s_InsideRendering = false;
    }

    protected internal override void OnDisable()
    {
        m_ReflectionTexture?.Release();
        m_ReflectionTexture = null;
        m_OldReflectionTextureSize = 0;
        if (surface != null)
            surface.Material.ReflectionTexture = null;
        if (reflectionCamera != null)
            reflectionCamera.Enabled = false;
    }

    /// <summary>The mirror in the plane of unit normal <paramref name="n"/> and constant <paramref name="w"/> (points p with n·p + w = 0).</summary>
    public static Matrix4x4 ReflectionMatrix(Vector3 n, float w) => new(
        1 - 2 * n.X * n.X, -2 * n.X * n.Y, -2 * n.X * n.Z, 0,
        -2 * n.Y * n.X, 1 - 2 * n.Y * n.Y, -2 * n.Y * n.Z, 0,
        -2 * n.Z * n.X, -2 * n.Z * n.Y, 1 - 2 * n.Z * n.Z, 0,
        -2 * w * n.X, -2 * w * n.Y, -2 * w * n.Z, 1);

    /// <summary>
    /// <paramref name="projection"/> with its near plane moved onto <paramref name="clipPlane"/> (camera space, the visible side
    /// positive), keeping the far corners, so nothing on the far side of the mirror leaks into the reflection.
    /// </summary>
    public static Matrix4x4 ObliqueNearPlane(Matrix4x4 projection, Vector4 clipPlane)
    {
        Matrix4x4.Invert(projection, out var inverse);
        var corner = Vector4.Transform(new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1, 1), inverse);
        var c = clipPlane * (Vector4.Dot(FarColumn(projection), corner) / Vector4.Dot(clipPlane, corner));
        var result = projection;
        result.M13 = c.X;
        result.M23 = c.Y;
        result.M33 = c.Z;
        result.M43 = c.W;
        return result;
    }

    private static Vector4 FarColumn(Matrix4x4 m) => new(m.M14, m.M24, m.M34, m.M44);
}
