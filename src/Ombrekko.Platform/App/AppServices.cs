using System.Diagnostics;

namespace Ombrekko.Platform.App;

/// <summary>What the game asks of the operating system: data folder, screen size, web links, quitting, screen sleep.</summary>
public sealed class AppServices
{
    private readonly PlatformLog log;

    public AppServices(string dataFolder, PlatformLog log)
    {
        DataPath = dataFolder;
        this.log = log;
    }

    public string DataPath { get; }
    public int ScreenWidth { get; internal set; } = 1280;
    public int ScreenHeight { get; internal set; } = 720;
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the window fills the screen: the game sets it, a window host makes it so and says what came of it.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Desktops have no screen-sleep control; kept for the game's calls.</summary>
    public int SleepTimeout { get; set; }

    /// <summary>The opener used for web links; replaced by tests to see what would open.</summary>
    public Action<Uri> UrlOpener { get; set; } = OpenInSystemBrowser;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Opens an http or https address in the system browser; anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            UrlOpener(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"Could not open {uri}: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    private static void OpenInSystemBrowser(Uri uri)
    {
        // The address is one argument to the opener, never a shell command line.
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        using var _ = Process.Start(info);
    }
}
