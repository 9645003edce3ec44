using System.Globalization;
using Ombrekko.Platform;
using Ombrekko.Platform.Storage;

namespace Ombrekko;

/// <summary>One kept match in the list: its file and what it holds, or why it cannot be played.</summary>
public sealed record KeptMatch(string Path, MatchReplay? Replay, string? Problem);

/// <summary>
/// The kept matches: one file each in the data folder's "replays", written whole or not at all, the newest
/// <see cref="KEPT"/> kept. A file that cannot be read is listed with its message and left as it is.
/// </summary>
public sealed class ReplayStore(Engine engine, GameCatalog catalog)
{
    public const string FOLDER = "replays";
    public const string PREFIX = "match-";
    public const string SUFFIX = ".json";
    public const int KEPT = 50;

    public string Folder => Path.Combine(engine.DataFolder, FOLDER);

    /// <summary>Writes <paramref name="replay"/> as the newest file and lets the oldest beyond the limit go; the file's path, or null when it could not be written.</summary>
    public string? Save(MatchReplay replay)
    {
        if (!engine.WritesData)
            return null;
        try
        {
            Directory.CreateDirectory(Folder);
            var path = FreeName(replay.Played);
            AtomicFile.WriteAllText(path, ReplayJson.Write(replay));
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OBUtils.DebugLog("the match could not be kept: " + e.Message, LogType.Error);
            return null;
        }
    }

    /// <summary>The kept matches, the newest first.</summary>
    public IReadOnlyList<KeptMatch> List() => [.. Files().Select(Read)];

    /// <summary>The match in the file at <paramref name="path"/>, or why it cannot be played.</summary>
    public KeptMatch Read(string path) => ReadFile(path, catalog);

    public static KeptMatch ReadFile(string path, GameCatalog catalog)
    {
        var file = DataFile.Read(path, ReplayJson.MAX_BYTES);
        return file.State switch
        {
            DataFileState.Missing => new(path, null, "There is no replay file at " + path + "."),
            DataFileState.Empty => new(path, null, ReplayJson.EMPTY),
            DataFileState.Unreadable when file.Problem.Contains("bytes", StringComparison.Ordinal) => new(path, null, ReplayJson.TOO_LARGE),
            DataFileState.Unreadable => new(path, null, "This replay file cannot be read: " + file.Problem + "."),
            _ => ReplayJson.Read(file.Bytes, catalog, out var problem) is { } replay ? new(path, replay, null) : new(path, null, problem),
        };
    }

    // The files' names carry the time of play, so their order is the matches' order.
    private IEnumerable<string> Files()
    {
        if (!Directory.Exists(Folder))
            return [];
        return Directory.EnumerateFiles(Folder, PREFIX + "*" + SUFFIX).OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal);
    }

    private string FreeName(DateTimeOffset played)
    {
        string stamp = played.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, PREFIX + stamp + SUFFIX);
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(Folder, PREFIX + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + SUFFIX);
        return path;
    }

    private void Prune()
    {
        foreach (var old in Files().Skip(KEPT))
            File.Delete(old);
    }
}
