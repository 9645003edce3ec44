using System.Collections;
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>
/// The camera's two projections and the element-wise blend between them, so a change of view morphs the
/// perspective into the overhead orthographic view instead of snapping.
/// </summary>
/// <param name="held">Whether a running blend holds still this frame.</param>
public sealed class ProjectionBlend(Camera camera, Component host, GameClock clock, AppServices app, Func<bool> held)
{
    public const float ORTHO_HALF_HEIGHT_WIDE = 20f;
    public const float ORTHO_HALF_HEIGHT_SQUAREISH = 23f;
    public const float ORTHO_NEAR = 5f;
    public const float ORTHO_FAR = 1000f;

    /// <summary>Half the table's length over its rails, with a little room at the ends: the top view shows at least this across.</summary>
    public static readonly float TOP_VIEW_HALF_LENGTH = TableGeometry.RailMax.Y + 1f;

    /// <summary>The perspective views' vertical field of view on a window of 4:3 or wider.</summary>
    public const float CAMERA_FIELD_OF_VIEW = 45f;

    /// <summary>The narrowest window, width over height, whose perspective views keep <see cref="CAMERA_FIELD_OF_VIEW"/>.</summary>
    public const float CAMERA_NARROWEST_ASPECT = 4f / 3;

    private Matrix4x4 perspective;
    private Matrix4x4 orthographic;
    private Coroutine? blend;
    private (int Width, int Height) screen;

    public Matrix4x4 Perspective => perspective;

    public Matrix4x4 TopView => orthographic;

    public Coroutine? Running => blend;

    public void CameraMatrixInit(int width, int height, bool squareish)
    {
        if (perspective == default)
        {
            camera.FieldOfView = FieldOfViewFor(width, height);
            perspective = camera.BuildProjection();
        }
        orthographic = TopViewProjection(width, height, squareish);
        screen = (width, height);
    }

    public static Matrix4x4 TopViewProjection(int width, int height, bool squareish)
    {
        float h = squareish ? ORTHO_HALF_HEIGHT_SQUAREISH : ORTHO_HALF_HEIGHT_WIDE;
        // A window too narrow for the table's length at that height shows more above and below instead.
        h = MathF.Max(h, TOP_VIEW_HALF_LENGTH * height / width);
        return Orthographic(h * width / height, h, ORTHO_NEAR, ORTHO_FAR);
    }

    /// <summary>
    /// The vertical field of view for a window: on one narrower than 4:3 it widens so the view is as wide across as at 4:3,
    /// and the table does not shrink to a strip down the middle.
    /// </summary>
    public static float FieldOfViewFor(int width, int height)
    {
        float aspect = (float)width / height;
        if (aspect >= CAMERA_NARROWEST_ASPECT)
            return CAMERA_FIELD_OF_VIEW;
        float halfTan = MathF.Tan(CAMERA_FIELD_OF_VIEW * MathF.PI / 360) * CAMERA_NARROWEST_ASPECT / aspect;
        return MathF.Atan(halfTan) * 360 / MathF.PI;
    }

    /// <summary>A resized window gets projections of its new shape at once, so the view is never stretched.</summary>
    public void KeepToScreen(bool topView)
    {
        if ((app.ScreenWidth, app.ScreenHeight) == screen || app.ScreenHeight <= 0)
            return;
        screen = (app.ScreenWidth, app.ScreenHeight);
        var overrideInUse = camera.ProjectionOverride;
        camera.ProjectionOverride = null;
        camera.FieldOfView = FieldOfViewFor(app.ScreenWidth, app.ScreenHeight);
        perspective = camera.BuildProjection();
        orthographic = TopViewProjection(app.ScreenWidth, app.ScreenHeight, ScreenMetrics.IsSquareish(app.ScreenWidth, app.ScreenHeight));
        host.StopCoroutine(blend);
        camera.ProjectionOverride = overrideInUse == null ? null : topView ? orthographic : perspective;
    }

    /// <summary>Orthographic projection to the engine's clip space (depth 0..1, +z forward), symmetric about the view axis.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1 / halfWidth, 0, 0, 0,
        0, 1 / halfHeight, 0, 0,
        0, 0, 1 / (far - near), 0,
        0, 0, -near / (far - near), 1);

    /// <summary>Blends to the orthographic projection (<paramref name="toOrthographic"/>) or the perspective one over <paramref name="d"/> seconds.</summary>
    public Coroutine BlendTo(bool toOrthographic, float d) => BlendToMatrix(toOrthographic ? orthographic : perspective, d);

    public Coroutine BlendToMatrix(Matrix4x4 t, float d)
    {
        host.StopCoroutine(blend);
        blend = host.StartCoroutine(LerpMatrixFromTo(camera.ProjectionMatrix, t, d));
        return blend;
    }

    public IEnumerator LerpMatrixFromTo(Matrix4x4 s, Matrix4x4 d, float u)
    {
        float p = 0;
        while (p < u)
        {
            if (!held())
            {
                p += clock.UnscaledDeltaTime;
                camera.ProjectionOverride = MatrixLerp(s, d, p / u);
            }
            yield return null;
        }
        camera.ProjectionOverride = d;
    }

    public static Matrix4x4 MatrixLerp(Matrix4x4 f, Matrix4x4 t, float tv) => Matrix4x4.Lerp(f, t, Math.Clamp(tv, 0, 1));
}
