using System.Reflection;
using System.Text;
using System.Text.Json;
using Ombrekko.Platform.Storage;

namespace Ombrekko;

/// <summary>
/// The save file's JSON form: one object, no whitespace, keys in field order. Reading is forgiving per field: a
/// missing key keeps its default and an unknown key is ignored; a value the game cannot use (wrong type, wrong list
/// length, null, not a finite number) keeps its field's default (in a list, only that item keeps its default), a
/// number out of its range is clamped, and a name is cleaned; each such field is reported. A damaged text still gives every field before the damage.
/// </summary>
public static class SaveBlockJson
{
    private static readonly FieldInfo[] Fields = typeof(SaveBlock).GetFields(BindingFlags.Public | BindingFlags.Instance);
    private static readonly Dictionary<string, FieldInfo> FieldsByName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = false };

    public static IReadOnlyList<string> KeysInOrder { get; } = Array.ConvertAll(Fields, f => f.Name);

    public static string Write(SaveBlock block) => JsonSerializer.Serialize(block, Options);

    public static SaveBlock Read(string json, List<string> repairedFields) => Read(Encoding.UTF8.GetBytes(json), repairedFields, out _);

    /// <summary>
    /// Reads what the game can use of <paramref name="utf8"/>. Every field not taken as written is named in
    /// <paramref name="repairedFields"/>; <paramref name="damage"/> is null when the text is one whole JSON object,
    /// otherwise what is wrong with it. Never throws.
    /// </summary>
    public static SaveBlock Read(ReadOnlySpan<byte> utf8, List<string> repairedFields, out string? damage)
    {
        var block = new SaveBlock();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, element) in JsonMembers.Read(utf8, out damage))
        {
            if (!FieldsByName.TryGetValue(key, out var field))
                continue;
            if (!seen.Add(key))
                Report(repairedFields, key + " (given twice, the last one kept)");
            var defaultValue = field.GetValue(new SaveBlock());
            var value = Convert(element, field.FieldType, defaultValue, out bool repaired);
            if (value == null)
            {
                Report(repairedFields, key);
                value = defaultValue;
            }
            else if (!Fit(field, ref value) || repaired)
            {
                Report(repairedFields, key);
            }
            field.SetValue(block, value);
        }
        return block;
    }

    private static void Report(List<string> fields, string field)
    {
        if (!fields.Contains(field))
            fields.Add(field);
    }

    // The element as a value of the field's type, or null when it is not one. In a list, an item that is not one
    // takes its own default and the others are kept; <paramref name="repaired"/> then says so.
    private static object? Convert(JsonElement element, Type type, object? defaultValue, out bool repaired)
    {
        repaired = false;
        if (!type.IsArray)
            return Scalar(element, type);
        // Fixed-length lists must keep their length, or every index into them would be a fault waiting.
        var defaults = (Array)defaultValue!;
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != defaults.Length)
            return null;
        var list = Array.CreateInstance(type.GetElementType()!, defaults.Length);
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            var value = Scalar(item, type.GetElementType()!);
            repaired |= value == null;
            list.SetValue(value ?? defaults.GetValue(i), i);
            i++;
        }
        return list;
    }

    private static object? Scalar(JsonElement element, Type type)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                return element.GetBoolean();
            case JsonValueKind.Number when type == typeof(int):
                return element.TryGetInt32(out var whole) ? whole : null;
            case JsonValueKind.Number when type == typeof(float):
                // A number past float's range reads as infinity, which would spread through every sum it enters.
                return element.TryGetDouble(out var number) && float.IsFinite((float)number) ? (float)number : null;
            case JsonValueKind.String when type == typeof(string):
                try
                {
                    return element.GetString();
                }
                catch (InvalidOperationException)
                {
                    return null;
                }
            default:
                return null;
        }
    }

    // Brings a read value into what the game can use; false when that changed it.
    private static bool Fit(FieldInfo field, ref object value)
    {
        switch (value)
        {
            case string[] names when field.Name == nameof(SaveBlock.playerNames):
                var clean = Array.ConvertAll(names, PlayerName.Clean);
                bool same = clean.SequenceEqual(names);
                value = clean;
                return same;
            case string model when field.Name == nameof(SaveBlock.physics):
                value = PhysicsModels.Parse(model) is { } known ? PhysicsModels.NameOf(known) : PhysicsModels.CLASSIC;
                return (string)value == model;
            case int[] list when field.GetCustomAttribute<ValidRangeAttribute>() is { } range:
                var clamped = Array.ConvertAll(list, v => (int)Math.Clamp(v, range.Min, range.Max));
                value = clamped;
                return clamped.SequenceEqual(list);
            case int whole when field.GetCustomAttribute<ValidRangeAttribute>() is { } range:
                value = (int)Math.Clamp(whole, range.Min, range.Max);
                return (int)value == whole;
            case float number when field.GetCustomAttribute<ValidRangeAttribute>() is { } range:
                value = (float)Math.Clamp(number, range.Min, range.Max);
                return (float)value == number;
            default:
                return true;
        }
    }
}
