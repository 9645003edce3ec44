using System.Runtime.InteropServices;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Hands the C heap's free pages back to the system. The renderer's textures and font atlases live there; once freed,
/// the C library keeps their pages unless told, so a freed atlas would still count against the game's memory.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the free pages; a no-op where the C library has no such call.</summary>
    public static void Trim()
    {
        if (unavailable)
            return;
        try
        {
            // Its answer (whether anything was returned) changes nothing here.
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    // The C library's own default, fixed: left to it, the threshold rises to the largest block freed so far.
    private const int LargeBlock = 128 * 1024;
    private const int MmapThreshold = -3;

    /// <summary>
    /// Has every block from <see cref="LargeBlock"/> up (a texture, an atlas, the renderer's buffers for compiling a
    /// shader) mapped on its own and handed back the moment it is freed. Left to itself, the C library raises that
    /// threshold to the largest block freed so far, so such blocks land in the heap, where a burst of them (a rack
    /// laid out again, a menu opening) would stay resident until the next trim.
    /// </summary>
    public static void ReturnLargeBlocksAtOnce()
    {
        if (unavailable)
            return;
        try
        {
            // Its answer (whether the setting was taken) changes nothing here.
            _ = mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
