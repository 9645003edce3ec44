using System.Globalization;
using System.Net.Sockets;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Whether an X display can be reached, asked before the window library is started: that library only warns when
/// it finds none, and the calls after it then crash the process. Only the display's socket is tried: a connection
/// made through the X library here would leave that library unable to start the window library in this process again.
/// </summary>
internal static class DisplayProbe
{
    private const int TcpPortBase = 6000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Why no window can be opened, or null when the display's server is there.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no X display is set (the DISPLAY variable is empty)";
        // [host]:number[.screen]; no host, or "unix", is this machine's local socket.
        int colon = display.LastIndexOf(':');
        var number = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > ushort.MaxValue - TcpPortBase)
            return $"the X display {display} is not a display name";
        var host = display[..colon];
        bool answers = host is "" or "unix"
            ? Answers(AddressFamily.Unix, ProtocolType.Unspecified, new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"))
              || Answers(AddressFamily.Unix, ProtocolType.Unspecified, new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"))
            : AnswersOverTcp(host, TcpPortBase + n);
        return answers ? null : $"the X display {display} does not answer";
    }

    private static bool Answers(AddressFamily family, ProtocolType protocol, System.Net.EndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool AnswersOverTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(Patience) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }
}
