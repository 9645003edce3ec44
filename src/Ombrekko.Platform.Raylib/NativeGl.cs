using System.Runtime.InteropServices;
using Rlgl = Raylib_cs.Rlgl;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// The few OpenGL 1.x calls the drawing layer does not offer: a depth-only clear, for cameras that draw over earlier ones,
/// and depth comparison on the shadow map, so each lookup is filtered in hardware. Taken from the system OpenGL library.
/// </summary>
internal static unsafe class NativeGl
{
    private const uint DepthBufferBit = 0x0100;
    private const uint Texture2D = 0x0DE1;
    private const uint TextureCompareMode = 0x884C;
    private const uint TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Export("glClear");
    private static readonly delegate* unmanaged<uint, uint, void> GlBindTexture = (delegate* unmanaged<uint, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<uint, uint, int, void> GlTexParameteri = (delegate* unmanaged<uint, uint, int, void>)Export("glTexParameteri");

    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlClear != null)
            GlClear(DepthBufferBit);
    }

    /// <summary>Makes sampling <paramref name="texture"/> compare against a reference depth; false when that cannot be set.</summary>
    public static bool EnableDepthCompare(uint texture)
    {
        if (GlBindTexture == null || GlTexParameteri == null)
            return false;
        GlBindTexture(Texture2D, texture);
        GlTexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        GlTexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        GlBindTexture(Texture2D, 0);
        return true;
    }

    private static nint Load()
    {
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in candidates)
            if (NativeLibrary.TryLoad(name, out var library))
                return library;
        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
