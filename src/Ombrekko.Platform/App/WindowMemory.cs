using Ombrekko.Platform.Storage;

namespace Ombrekko.Platform.App;

/// <summary>
/// The window's size and whether it fills the screen, kept in the settings store between starts. A value out of range
/// or missing gives the window host's own default.
/// </summary>
public static class WindowMemory
{
    public const string WIDTH_KEY = "windowWidth";
    public const string HEIGHT_KEY = "windowHeight";
    public const string FULLSCREEN_KEY = "fullscreen";
    public const int MIN_WIDTH = 320, MIN_HEIGHT = 240, MAX_SIDE = 16384;

    /// <summary>The size the window last had while it did not fill the screen, if one is kept and usable.</summary>
    public static (int Width, int Height)? Size(SettingsStore settings)
    {
        int width = settings.GetInt(WIDTH_KEY), height = settings.GetInt(HEIGHT_KEY);
        return width is >= MIN_WIDTH and <= MAX_SIDE && height is >= MIN_HEIGHT and <= MAX_SIDE ? (width, height) : null;
    }

    public static bool Fullscreen(SettingsStore settings) => settings.GetInt(FULLSCREEN_KEY) == 1;

    /// <summary>Keeps what changed; the store writes its file for each value it is given.</summary>
    public static void Remember(SettingsStore settings, int width, int height, bool fullscreen)
    {
        Keep(settings, WIDTH_KEY, width);
        Keep(settings, HEIGHT_KEY, height);
        Keep(settings, FULLSCREEN_KEY, fullscreen ? 1 : 0);
    }

    private static void Keep(SettingsStore settings, string key, int value)
    {
        if (!settings.HasKey(key) || settings.GetInt(key) != value)
            settings.SetInt(key, value);
    }
}
