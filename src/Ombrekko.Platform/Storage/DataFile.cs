namespace Ombrekko.Platform.Storage;

/// <summary>How reading a data file went.</summary>
public enum DataFileState
{
    /// <summary>There is nothing at the path.</summary>
    Missing,

    /// <summary>The whole file was read.</summary>
    Read,

    /// <summary>The path holds nothing to read: an empty file, or a pipe or device, which report no length.</summary>
    Empty,

    /// <summary>The path holds something that cannot be read: a folder, a file too large, a file without permission.</summary>
    Unreadable,
}

/// <summary>The outcome of <see cref="DataFile.Read"/>: the bytes when read, otherwise why not.</summary>
public readonly record struct DataFileRead(DataFileState State, byte[] Bytes, string Problem);

/// <summary>
/// Reads and backups of the game's data files. Only a file of known length up to a limit is ever opened, so a pipe,
/// a device or a runaway file can neither hang nor exhaust a start. A damaged file is kept under a name of its own,
/// never over an earlier backup: the first one is "name.bad", later ones carry the time they were made.
/// </summary>
public static class DataFile
{
    /// <summary>Far above any save or settings file the game writes (a few hundred bytes).</summary>
    public const int DefaultMaxBytes = 1 << 20;

    public const string BackupSuffix = ".bad";

    public static DataFileRead Read(string path, int maxBytes = DefaultMaxBytes) => Read(path, maxBytes, whole: true, out _);

    /// <summary>
    /// The first <paramref name="count"/> bytes of a file (all of a shorter one) and, in <paramref name="length"/>, its
    /// whole length: for a large file whose header tells whether it is worth reading. Missing, empty and unreadable
    /// paths come out as from <see cref="Read"/>.
    /// </summary>
    public static DataFileRead ReadStart(string path, int count, out long length) => Read(path, count, whole: false, out length);

    private static DataFileRead Read(string path, int maxBytes, bool whole, out long length)
    {
        length = 0;
        // Room for the one byte more read below.
        maxBytes = Math.Min(maxBytes, Array.MaxLength - 1);
        try
        {
            var info = new FileInfo(LinkedPath.Final(path));
            if (!info.Exists)
            {
                return Directory.Exists(info.FullName)
                    ? new(DataFileState.Unreadable, [], "it is a folder")
                    : new(DataFileState.Missing, [], "");
            }
            length = info.Length;
            if (info.Length == 0)
                return new(DataFileState.Empty, [], "it is empty");
            if (whole && info.Length > maxBytes)
                return new(DataFileState.Unreadable, [], $"it is {info.Length} bytes, more than {maxBytes}");
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // One byte more than allowed, so a file that grew since it was measured is still caught.
            var buffer = new byte[whole ? (int)info.Length + 1 : (int)Math.Min(info.Length, maxBytes)];
            int got, read = 0;
            while (read < buffer.Length && (got = stream.Read(buffer, read, buffer.Length - read)) > 0)
                read += got;
            if (whole && read > maxBytes)
                return new(DataFileState.Unreadable, [], $"it is more than {maxBytes} bytes");
            return read == 0 ? new(DataFileState.Empty, [], "it is empty") : new(DataFileState.Read, buffer[..read], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new(DataFileState.Unreadable, [], e.Message);
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/>, what was read of a damaged file at <paramref name="path"/>, to a backup of its own.
    /// Returns the backup's path, or null and the reason when none could be written. <paramref name="now"/> stamps the name
    /// when "name.bad" is taken.
    /// </summary>
    public static string? KeepCopy(string path, byte[] bytes, DateTimeOffset now, out string problem) => Keep(path, now, out problem, backup =>
    {
        var stream = new FileStream(backup, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            // Half a backup would pass for a whole one.
            File.Delete(backup);
            throw;
        }
    });

    /// <summary>Moves the unreadable file or folder at <paramref name="path"/> to a backup name of its own; null and the reason when it cannot be moved.</summary>
    public static string? KeepByMoving(string path, DateTimeOffset now, out string problem) => Keep(path, now, out problem, backup =>
    {
        if (Directory.Exists(path))
            Directory.Move(path, backup);
        else
            File.Move(path, backup, overwrite: false);
    });

    private static string? Keep(string path, DateTimeOffset now, out string problem, Action<string> keep)
    {
        problem = "no free backup name";
        foreach (var backup in BackupNames(path, now))
        {
            if (Path.Exists(backup))
                continue;
            try
            {
                keep(backup);
                problem = "";
                return backup;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = e.Message;
                return null;
            }
        }
        return null;
    }

    /// <summary>The names a backup of <paramref name="path"/> may take, in the order they are tried.</summary>
    public static IEnumerable<string> BackupNames(string path, DateTimeOffset now)
    {
        yield return path + BackupSuffix;
        var stamped = $"{path}{BackupSuffix}-{now.UtcDateTime:yyyyMMdd-HHmmss}";
        yield return stamped;
        for (int n = 2; n <= 100; n++)
            yield return $"{stamped}-{n}";
    }
}
