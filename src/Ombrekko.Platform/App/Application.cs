/*
 * Forwards static calls to the AppServices of whichever engine is current on the calling thread.
 */
namespace Ombrekko.Platform.App;

/// <summary>Application services of the running game, for components.</summary>
public static class Application
{
    /// <summary>
    /// Looked up on each use, since the current engine can change; throws InvalidOperationException
    /// when the thread has none.
    /// </summary>
    private static AppServices Services => Engine.Current.App;

    public static string PersistentDataPath => Services.DataPath;
    public static int ScreenWidth => Services.ScreenWidth;
    public static int ScreenHeight => Services.ScreenHeight;
    public static bool OpenUrl(string address) => Services.OpenUrl(address);
    public static void Quit() => Services.Quit();

    /// <summary>
    /// Setting it only records a request; the window host applies it after the engine's frame and
    /// writes back the result.
    /// </summary>
    public static bool Fullscreen
    {
        get => Services.Fullscreen;
        set => Services.Fullscreen = value;
    }
}
