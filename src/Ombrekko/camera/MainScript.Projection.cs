using System.Collections;
using System.Numerics;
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

    public Matrix4x4 mtrP;
    public Matrix4x4 mtrO;
    public Coroutine? mtrC;

    public void CameraMatrixInit()
    {
        if (mtrP == default)
            mtrP = mainCamera.ProjectionMatrix;
        float h = iPadRatioDevice ? ORTHO_HALF_HEIGHT_SQUAREISH : ORTHO_HALF_HEIGHT_WIDE;
        mtrO = Orthographic(h * screenWidth / screenHeight, h, ORTHO_NEAR, ORTHO_FAR);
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
