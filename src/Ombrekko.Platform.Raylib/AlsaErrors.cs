using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Keeps the sound system's own error lines (ALSA prints dozens while it looks for a device on a machine without one)
/// off the terminal: the audio output reports the outcome in one line of its own.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    /// <summary>Gives ALSA a handler that drops its lines; nothing happens where ALSA is not installed.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // It cannot fail but for a missing library; at worst ALSA keeps printing.
            _ = SetHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic; a handler that reads none of the extra arguments may be an ordinary function.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
