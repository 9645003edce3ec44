using System.Numerics;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// The one place where the left-handed world meets OpenGL's right-handed conventions.
/// Engine matrices act on row vectors (System.Numerics); the window library wants column-vector matrices, hence the transposes.
/// </summary>
internal static class GlMatrices
{
    // Mirrors z: left-handed camera space (+z forward) becomes right-handed eye space (-z forward).
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    // Depth 0..w becomes OpenGL's -w..w: z' = 2z - w.
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>World to right-handed eye space, from the engine's world-to-camera matrix.</summary>
    public static Matrix4x4 View(Matrix4x4 worldToCamera) => worldToCamera * MirrorZ;

    /// <summary>Eye space to OpenGL clip space, from an engine projection (camera space +z forward, depth 0..1).</summary>
    public static Matrix4x4 Projection(Matrix4x4 cameraToClip) => MirrorZ * cameraToClip * DepthToGl;

    /// <summary>The same matrix in the window library's column-vector layout.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
