using System.Diagnostics;

namespace Ombrekko.Platform.Tests.Storage;

/// <summary>Things other than a small regular file put where a data file belongs.</summary>
internal static class OddFiles
{
    public const string Folder = "a folder";
    public const string Pipe = "a pipe";
    public const string Huge = "a 2 GiB file";
    public const string Empty = "an empty file";

    public static readonly string[] All = [Folder, Pipe, Huge, Empty];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                break;
            case Huge:
                // Sparse: the length is there, the disk space is not.
                using (var file = File.Create(path))
                    file.SetLength(2L << 30);
                break;
            case Empty:
                File.WriteAllBytes(path, []);
                break;
        }
    }

    /// <summary>Whether <paramref name="path"/> still is (or again is) the thing <see cref="Make"/> made.</summary>
    public static bool Is(string kind, string path) => kind switch
    {
        Folder => Directory.Exists(Path.Combine(path, "inside")),
        Huge => new FileInfo(path) is { Exists: true, Length: 2L << 30 },
        _ => File.Exists(path) && new FileInfo(path).Length == 0,
    };
}
