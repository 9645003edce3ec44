using System.Globalization;

namespace Ombrekko.Platform;

/// <summary>Text from outside the game made fit for one line of the log.</summary>
public static class LogText
{
    public const int DefaultMaxLength = 200;

    /// <summary><paramref name="text"/> trimmed, with every unsafe character a space, and cut short with an ellipsis.</summary>
    public static string OneLine(string text, int maxLength = DefaultMaxLength)
    {
        var chars = text.Trim().Select(c => IsUnsafe(c) ? ' ' : c).ToArray();
        if (chars.Length <= maxLength)
            return new string(chars);
        // Never half of a character that takes two.
        int keep = char.IsHighSurrogate(chars[maxLength - 1]) ? maxLength - 1 : maxLength;
        return new string(chars, 0, keep) + "…";
    }

    /// <summary>
    /// Characters a terminal acts on or that break or reorder a line: controls (escape sequences among them),
    /// invisible formatting such as direction overrides, and line and paragraph separators.
    /// </summary>
    public static bool IsUnsafe(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
