using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// The order surfaces are drawn in by one camera: opaque ones first, front to back so hidden pixels are rejected early;
/// then blended ones back to front so each blends over what lies behind it. Within each group a lower render queue comes first.
/// </summary>
internal static class DrawOrder
{
    public static int Compare(BlendMode blendA, int queueA, float depthA, BlendMode blendB, int queueB, float depthB)
    {
        bool blendedA = blendA != BlendMode.Opaque, blendedB = blendB != BlendMode.Opaque;
        if (blendedA != blendedB)
            return blendedA ? 1 : -1;
        if (queueA != queueB)
            return queueA.CompareTo(queueB);
        return blendedA ? depthB.CompareTo(depthA) : depthA.CompareTo(depthB);
    }
}
