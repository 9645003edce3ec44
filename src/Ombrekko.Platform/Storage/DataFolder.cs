/*
 * Works out the data folder's path afresh from the environment on each call, and neither creates
 * the folder nor checks that it exists.
 */
namespace Ombrekko.Platform.Storage;

/// <summary>Where the game keeps its files: OMBREKKO_DATA_DIR, else $XDG_DATA_HOME/ombrekko, else ~/.local/share/ombrekko.</summary>
public static class DataFolder
{
    public const string OverrideVariable = "OMBREKKO_DATA_DIR";

    public static string Resolve(string appFolderName = "ombrekko")
    {
        var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return Path.GetFullPath(overridden);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over, whereas a relative override is resolved against
        // the current directory and gets no appFolderName.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, appFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", appFolderName);
    }
}
