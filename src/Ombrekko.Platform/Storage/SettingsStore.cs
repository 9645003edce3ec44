using System.Text.Json;

namespace Ombrekko.Platform.Storage;

/// <summary>The integer key-value store, kept in one JSON file of the data folder and written on every change.</summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly PlatformLog log;

    public SettingsStore(string dataFolder, PlatformLog log)
    {
        this.log = log;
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
        if (!File.Exists(path))
            return;
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            foreach (var (key, element) in parsed ?? [])
                if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var v))
                    values[key] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            log.Error($"Settings file {path} is unreadable, starting with defaults: {e.Message}");
        }
    }

    private void Persist()
    {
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
