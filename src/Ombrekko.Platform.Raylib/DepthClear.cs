using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over earlier ones without clearing colour.
/// The drawing layer only clears colour and depth together, so the system OpenGL library is asked directly.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged<uint, void> GlClear = Resolve();

    public static void Clear()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlClear != null)
            GlClear(DepthBufferBit);
    }

    private static delegate* unmanaged<uint, void> Resolve()
    {
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in candidates)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var address))
                return (delegate* unmanaged<uint, void>)address;
        return null;
    }
}
