using System.Diagnostics;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// The mouse and keys of a person at the real window, moved by the X server's own test tool. Press and release are
/// separate events some tens of milliseconds apart, as a hand makes them.
/// </summary>
internal static class XMouse
{
    public static void Click(string window, int x, int y, int pauseMs = 60)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(pauseMs);
        Xdotool("mousedown", "1");
        Thread.Sleep(pauseMs);
        Xdotool("mouseup", "1");
    }

    public static void Drag(string window, (int X, int Y) from, (int X, int Y) to, int steps)
    {
        Xdotool("mousemove", "--window", window, from.X.ToString(), from.Y.ToString());
        Thread.Sleep(60);
        Xdotool("mousedown", "1");
        for (int i = 1; i <= steps; i++)
        {
            Thread.Sleep(30);
            int x = from.X + (to.X - from.X) * i / steps, y = from.Y + (to.Y - from.Y) * i / steps;
            Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        }
        Thread.Sleep(60);
        Xdotool("mouseup", "1");
    }

    /// <summary>Asks <paramref name="probe"/> every 0.1 s until it answers; a test's own bound, never an assertion on time.</summary>
    public static T WaitFor<T>(Func<T?> probe, double seconds, string why) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            try
            {
                if (probe() is { } found)
                    return found;
            }
            catch (InvalidOperationException)
            {
                // The scene list changed under the look; look again.
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException(why);
    }

    public static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
