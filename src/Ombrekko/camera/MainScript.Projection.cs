using System.Collections;
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

// The camera's two projections and the element-wise blend between them, so a change of view morphs the
// perspective into the overhead orthographic view instead of snapping.
public sealed partial class MainScript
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

    public Matrix4x4 mtrP;
    public Matrix4x4 mtrO;
    public Coroutine? mtrC;
    private (int Width, int Height) projectionScreen;

    public void CameraMatrixInit()
    {
        if (mtrP == default)
        {
            mainCamera.FieldOfView = FieldOfViewFor(screenWidth, screenHeight);
            mtrP = mainCamera.BuildProjection();
        }
        mtrO = TopViewProjection(screenWidth, screenHeight, iPadRatioDevice);
        projectionScreen = (screenWidth, screenHeight);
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
    private void KeepProjectionsToScreen()
    {
        var app = Engine.App;
        if ((app.ScreenWidth, app.ScreenHeight) == projectionScreen || app.ScreenHeight <= 0)
            return;
        projectionScreen = (app.ScreenWidth, app.ScreenHeight);
        var overrideInUse = mainCamera.ProjectionOverride;
        mainCamera.ProjectionOverride = null;
        mainCamera.FieldOfView = FieldOfViewFor(app.ScreenWidth, app.ScreenHeight);
        mtrP = mainCamera.BuildProjection();
        mtrO = TopViewProjection(app.ScreenWidth, app.ScreenHeight, IsSquareishScreen(app.ScreenWidth, app.ScreenHeight));
        StopCoroutine(mtrC);
        mainCamera.ProjectionOverride = overrideInUse == null ? null : CameraTrans.Parent == cameraParentTopTrans ? mtrO : mtrP;
    }

    /// <summary>Orthographic projection to the engine's clip space (depth 0..1, +z forward), symmetric about the view axis.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1 / halfWidth, 0, 0, 0,
        0, 1 / halfHeight, 0, 0,
        0, 0, 1 / (far - near), 0,
        0, 0, -near / (far - near), 1);

    public Coroutine BlendToMatrix(Matrix4x4 t, float d)
    {
        StopCoroutine(mtrC);
        mtrC = StartCoroutine(LerpMatrixFromTo(mainCamera.ProjectionMatrix, t, d));
        return mtrC;
    }

    public IEnumerator LerpMatrixFromTo(Matrix4x4 s, Matrix4x4 d, float u)
    {
        float p = 0;
        while (p < u)
        {
            // A paused game holds the blend, except behind the customisation screen, which shows the table.
            if (!bGamePaused || curScreen == SCREENS.Customize)
            {
                p += Time.UnscaledDeltaTime;
                mainCamera.ProjectionOverride = MatrixLerp(s, d, p / u);
            }
            yield return null;
        }
        mainCamera.ProjectionOverride = d;
    }

    public static Matrix4x4 MatrixLerp(Matrix4x4 f, Matrix4x4 t, float tv) => Matrix4x4.Lerp(f, t, Math.Clamp(tv, 0, 1));
}
