using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ombrekko;

/// <summary>
/// The save file's JSON form: one object, no whitespace, keys in field order. Reading is forgiving per field:
/// a missing key keeps its default, an unknown key is ignored, and a value of the wrong type or list length
/// keeps that field's default and is reported, so one bad value never costs the player their statistics.
/// </summary>
public static class SaveBlockJson
{
    private static readonly FieldInfo[] Fields = typeof(SaveBlock).GetFields(BindingFlags.Public | BindingFlags.Instance);
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = false };

    public static IReadOnlyList<string> KeysInOrder { get; } = Array.ConvertAll(Fields, f => f.Name);

    public static string Write(SaveBlock block) => JsonSerializer.Serialize(block, Options);

    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> when it is not a JSON object at all.</summary>
    public static SaveBlock Read(string json, List<string> rejectedFields)
    {
        var root = JsonNode.Parse(json.TrimStart('\uFEFF')) as JsonObject ?? throw new JsonException("The save file does not hold a JSON object.");
        var block = new SaveBlock();
        foreach (var field in Fields)
        {
            if (!root.TryGetPropertyValue(field.Name, out var node))
                continue;
            if (TryConvert(node, field, field.GetValue(block), out var value))
                field.SetValue(block, value);
            else
                rejectedFields.Add(field.Name);
        }
        return block;
    }

    private static bool TryConvert(JsonNode? node, FieldInfo field, object? defaultValue, out object? value)
    {
        value = null;
        if (node == null)
            return false;
        try
        {
            value = node.Deserialize(field.FieldType, Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
        // Fixed-length lists must keep their length, or every index into them would be a fault waiting.
        return value != null && (value is not Array array || array.Length == ((Array)defaultValue!).Length);
    }
}
