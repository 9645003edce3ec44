using System.Text.Json;

namespace Ombrekko.Platform.Storage;

/// <summary>
/// The integer key-value store, kept in one JSON file of the data folder and written on every change. A damaged file
/// gives up only what is damaged: every key that still reads is kept, the file itself is kept beside as a backup, and
/// when no backup can be made the file is left alone and this run keeps its values in memory.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly PlatformLog log;
    private readonly TimeProvider wallClock;
    private bool writesFile;

    /// <param name="writesFile">False when another copy of the game holds the folder: the store then only reads.</param>
    /// <param name="wallClock">Stamps the names of backups; the system clock unless given.</param>
    public SettingsStore(string dataFolder, PlatformLog log, bool writesFile = true, TimeProvider? wallClock = null)
    {
        this.log = log;
        this.writesFile = writesFile;
        this.wallClock = wallClock ?? TimeProvider.System;
        path = Path.Combine(dataFolder, FileName);
        Load();
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Persist();
    }

    private void Load()
    {
        var file = DataFile.Read(path);
        switch (file.State)
        {
            case DataFileState.Missing:
                return;
            case DataFileState.Read:
                LoadMembers(file.Bytes);
                return;
            default:
                Damaged($"Settings file {path} is unreadable ({file.Problem}), starting with defaults",
                    () => (DataFile.KeepByMoving(path, wallClock.GetUtcNow(), out var problem), problem));
                return;
        }
    }

    private void LoadMembers(byte[] bytes)
    {
        var members = JsonMembers.Read(bytes, out var damage);
        var skipped = new List<string>();
        foreach (var (key, element) in members)
        {
            if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var v))
                values[key] = v;
            else
                skipped.Add(key);
        }
        if (damage == null && skipped.Count == 0)
            return;
        var what = damage != null ? $"is damaged ({damage})" : "holds values that are not whole numbers";
        if (skipped.Count > 0)
            what += $", skipped {string.Join(", ", skipped)}";
        Damaged($"Settings file {path} {what}; {values.Count} values still read",
            () => (DataFile.KeepCopy(path, bytes, wallClock.GetUtcNow(), out var problem), problem));
    }

    // One line for the whole story: what was wrong, and where the damaged file went, or that it is left alone.
    private void Damaged(string what, Func<(string? KeptAs, string Problem)> keep)
    {
        if (!writesFile)
        {
            // Another copy of the game owns the folder and its files.
            log.Error($"{what}.");
            return;
        }
        var (keptAs, problem) = keep();
        if (keptAs != null)
        {
            log.Error($"{what}. The damaged file is kept as {Path.GetFileName(keptAs)}.");
            return;
        }
        writesFile = false;
        log.Error($"{what}. It cannot be kept aside ({problem}), so it is left as it is and nothing is saved to it this run.");
    }

    private void Persist()
    {
        if (!writesFile)
            return;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {path} could not be written: {e.Message}");
        }
    }
}
