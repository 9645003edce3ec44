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

    /// <summary>Makes <paramref name="depth"/> links leading from <paramref name="path"/> to a new file holding <paramref name="text"/>; returns that file.</summary>
    public static string LinkToFileElsewhere(string path, string text, int depth = 1)
    {
        var elsewhere = Directory.CreateTempSubdirectory("ombrekko-elsewhere-").FullName;
        var target = Path.Combine(elsewhere, "kept.json");
        File.WriteAllText(target, text);
        var next = target;
        for (int i = 1; i < depth; i++)
        {
            var between = Path.Combine(elsewhere, $"link{i}");
            File.CreateSymbolicLink(between, Path.GetFileName(next));
            next = between;
        }
        File.CreateSymbolicLink(path, next);
        return target;
    }
}
