using System.Runtime.InteropServices;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Whether an X display can be reached, asked before the window library is started: that library only warns when
/// it finds none, and the calls after it then crash the process.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can be opened, or null when the display answers.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no X display is set (the DISPLAY variable is empty)";
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == 0)
                return $"the X display {display} does not answer";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X library (libX11) is not installed";
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
