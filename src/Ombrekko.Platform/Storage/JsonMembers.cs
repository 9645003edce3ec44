using System.Text.Json;

namespace Ombrekko.Platform.Storage;

/// <summary>
/// The members of a JSON object, read one after the other, so a damaged file still gives every member before the
/// damage. Duplicated names are all returned, in file order. Never throws on any input.
/// </summary>
public static class JsonMembers
{
    /// <summary>
    /// Reads the object in <paramref name="utf8"/> (byte-order marks before it are skipped, even repeated ones). <paramref name="damage"/> is null when
    /// the text is one whole JSON object, otherwise it tells what is wrong; the members read before the fault are returned either way.
    /// </summary>
    public static List<KeyValuePair<string, JsonElement>> Read(ReadOnlySpan<byte> utf8, out string? damage)
    {
        var members = new List<KeyValuePair<string, JsonElement>>();
        damage = null;
        while (utf8.StartsWith("\uFEFF"u8))
            utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                damage = "it does not hold a JSON object";
                return members;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                members.Add(new(name, JsonElement.ParseValue(ref reader)));
            }
            if (reader.Read())
                damage = "it has more after the end of its object";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            damage = e.Message;
        }
        return members;
    }
}
