namespace Ombrekko.Platform.Storage;

/// <summary>
/// The claim of one running copy of the game on its data folder: a lock on a file in it, held until disposed or
/// until the process ends. A second copy on the same folder learns that it must not write, or the first one's files
/// would be overwritten with what the second one knew.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    // The error numbers (EWOULDBLOCK) that the runtime reports when another process holds the lock.
    private const int LockHeldLinux = 11, LockHeldMac = 35;

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, bool heldElsewhere)
    {
        this.held = held;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>True when another copy of the game holds the folder.</summary>
    public bool HeldElsewhere { get; }

    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // On Linux and macOS, FileShare.None takes an exclusive advisory lock that another process cannot also take.
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), heldElsewhere: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot hold the lock file cannot hold the game's files either; those writes fail and say so.
            return new(null, heldElsewhere: e is IOException { HResult: LockHeldLinux or LockHeldMac });
        }
    }

    public void Dispose() => held?.Dispose();
}
