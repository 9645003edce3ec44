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

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
