using System.Text;
using System.Text.RegularExpressions;

namespace Ombrekko.Platform.Storage;

/// <summary>
/// Whole-file writes that replace the file in one rename, so a crash never leaves half a file. The new text is
/// flushed to the disk before the rename, so a power cut cannot leave an empty file in place of the old one.
/// </summary>
public static partial class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> writes into the stream it is given, so a long
    /// file can be written in pieces; if <paramref name="write"/> throws, the old file stays as it was.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(LinkedPath.Final(path));
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        // Unique per write, so two writers of one file in one process never share a temporary file.
        var temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes in <paramref name="folder"/> left behind when their process died before
    /// the rename. Only for the one copy of the game that holds the folder: another copy's write may be under way.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (!TemporaryName().IsMatch(Path.GetFileName(file)))
                    continue;
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed now is tried again at the next start.
        }
        return removed;
    }

    // ".name.<process id>.<32 hex digits>.tmp"; older builds wrote ".name.<process id>.tmp".
    [GeneratedRegex(@"^\..+\.[0-9]+(\.[0-9a-f]{32})?\.tmp$")]
    private static partial Regex TemporaryName();
}
