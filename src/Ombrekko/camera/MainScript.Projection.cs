/*
 * Puts the projection matrices and the blend between them on the controller, forwarding to the
 * ProjectionBlend that CameraInit creates.
 */
using System.Collections;
using System.Numerics;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

public sealed partial class MainScript
{
    public const float CAMERA_FIELD_OF_VIEW = ProjectionBlend.CAMERA_FIELD_OF_VIEW;

    private ProjectionBlend projection = null!;
    public Matrix4x4 mtrP => projection.Perspective;
    public Matrix4x4 mtrO => projection.TopView;
    public Coroutine? mtrC => projection.Running;
    /// <summary>
    /// Each call rebuilds the top view for the current size, but a perspective that is already
    /// built is kept as it is.
    /// </summary>
    public void CameraMatrixInit() => projection.CameraMatrixInit(screenWidth, screenHeight, iPadRatioDevice);
    public Coroutine BlendToMatrix(Matrix4x4 t, float d) => projection.BlendToMatrix(t, d);
    public IEnumerator LerpMatrixFromTo(Matrix4x4 s, Matrix4x4 d, float u) => projection.LerpMatrixFromTo(s, d, u);
    public static Matrix4x4 MatrixLerp(Matrix4x4 f, Matrix4x4 t, float tv) => ProjectionBlend.MatrixLerp(f, t, tv);
}
