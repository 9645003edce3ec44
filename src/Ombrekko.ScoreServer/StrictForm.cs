using System.Text;
using Microsoft.Extensions.Primitives;

namespace Ombrekko.ScoreServer;

/// <summary>
/// Reads a URL-encoded form body strictly: a malformed escape or bytes that are not UTF-8 make the whole form
/// unreadable, where a lenient reader would keep such text as it came and let it reach the table.
/// </summary>
public static class StrictForm
{
    public const string CONTENT_TYPE = "application/x-www-form-urlencoded";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool IsFormContentType(string? contentType) =>
        contentType != null && contentType.Split(';')[0].Trim().Equals(CONTENT_TYPE, StringComparison.OrdinalIgnoreCase);

    /// <summary>The fields of <paramref name="body"/>, or null when it is not a well-formed form of UTF-8 text.</summary>
    public static FormCollection? Parse(ReadOnlySpan<byte> body)
    {
        // A URL-encoded body is ASCII; raw bytes above it mean it was not encoded.
        if (body.ContainsAnyInRange((byte)0x80, (byte)0xFF))
            return null;
        var fields = new Dictionary<string, StringValues>(StringComparer.Ordinal);
        foreach (var pair in Encoding.ASCII.GetString(body).Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            string? name = Decode(equals < 0 ? pair : pair[..equals]);
            string? value = Decode(equals < 0 ? "" : pair[(equals + 1)..]);
            if (name == null || value == null)
                return null;
            fields[name] = fields.TryGetValue(name, out var earlier) ? StringValues.Concat(earlier, value) : new StringValues(value);
        }
        return new FormCollection(fields);
    }

    private static string? Decode(string escaped)
    {
        var bytes = new List<byte>(escaped.Length);
        for (int i = 0; i < escaped.Length; i++)
        {
            char c = escaped[i];
            if (c == '+')
            {
                bytes.Add((byte)' ');
            }
            else if (c == '%')
            {
                if (i + 2 >= escaped.Length || !char.IsAsciiHexDigit(escaped[i + 1]) || !char.IsAsciiHexDigit(escaped[i + 2]))
                    return null;
                bytes.Add(Convert.FromHexString(escaped.AsSpan(i + 1, 2))[0]);
                i += 2;
            }
            else
            {
                bytes.Add((byte)c);
            }
        }
        try
        {
            return Utf8.GetString(bytes.ToArray());
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
