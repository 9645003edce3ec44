using System.Text.Json;

namespace Ombrekko;

/// <summary>
/// Reads the consent service's answer: a JSON <c>true</c> or <c>false</c>, alone or as the values of one object's
/// members (a notice is needed when any of them is true). Anything else is no answer, since a wrong page, a proxy's
/// message or a damaged body must never pass for the player's region not needing a notice.
/// </summary>
public static class ConsentAnswer
{
    /// <summary>Whether a notice is needed; null when <paramref name="body"/> is not an answer.</summary>
    public static bool? NoticeRequired(byte[] body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return root.GetBoolean();
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            var flags = root.EnumerateObject()
                .Where(m => m.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                .Select(m => m.Value.GetBoolean())
                .ToList();
            return flags.Count == 0 ? null : flags.Contains(true);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
