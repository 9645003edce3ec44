using System.Runtime.InteropServices;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Counts presses and releases of the left mouse button as the X server reports them, on a connection of its own.
/// The window library only compares the button's state from frame to frame, so a click pressed and released between
/// two frames (a quick tap, a touchpad tap) never shows there; these counts do show it. Without an X server with the
/// input extension, as under a Wayland-only desktop, it counts nothing.
/// </summary>
internal sealed unsafe class QuickClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // Offsets in the 64-bit layouts of the X event cookie and of the raw input event it points to.
    private const int CookieExtension = 32, CookieEventType = 36, CookieData = 48, RawDetail = 56;
    private const int EventSize = 192;

    private nint display;
    private readonly int opcode;

    public QuickClicks()
    {
        try
        {
            display = XOpenDisplay(0);
            if (display == 0)
                return;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                Dispose();
                return;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
            {
                Dispose();
                return;
            }
            _ = XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = 0;
        }
    }

    /// <summary>The left button's presses and releases reported since the last call.</summary>
    public (int Presses, int Releases) Take()
    {
        int presses = 0, releases = 0;
        if (display == 0)
            return (0, 0);
        byte* e = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode || XGetEventData(display, e) == 0)
                continue;
            int type = *(int*)(e + CookieEventType);
            byte* raw = *(byte**)(e + CookieData);
            if (*(int*)(raw + RawDetail) == LeftButton)
            {
                if (type == RawButtonPress)
                    presses++;
                else if (type == RawButtonRelease)
                    releases++;
            }
            XFreeEventData(display, e);
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        if (display != 0)
            _ = XCloseDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* e);
    [DllImport(X11)] private static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
