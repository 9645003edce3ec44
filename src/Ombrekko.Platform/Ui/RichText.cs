using System.Text;

namespace Ombrekko.Platform.Ui;

/// <summary>A piece of text in one colour; a null colour means the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>
/// Reads colour tags in interface text: "&lt;color=#FFE000&gt;", "&lt;color=#f90&gt;" or "&lt;color=orange&gt;" up to "&lt;/color&gt;",
/// nested. A tag that is not understood is shown as written, and so is text passed through <see cref="Escape"/>.
/// </summary>
public static class RichText
{
    // A private-use character that stands for a '<' shown as written: it can never open a tag.
    private const char ShownLessThan = '\uE03C';

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex("#00ffff"), ["black"] = Hex("#000000"), ["blue"] = Hex("#0000ff"), ["brown"] = Hex("#a52a2a"),
        ["cyan"] = Hex("#00ffff"), ["darkblue"] = Hex("#0000a0"), ["fuchsia"] = Hex("#ff00ff"), ["green"] = Hex("#008000"),
        ["grey"] = Hex("#808080"), ["gray"] = Hex("#808080"), ["lightblue"] = Hex("#add8e6"), ["lime"] = Hex("#00ff00"),
        ["magenta"] = Hex("#ff00ff"), ["maroon"] = Hex("#800000"), ["navy"] = Hex("#000080"), ["olive"] = Hex("#808000"),
        ["orange"] = Hex("#ffa500"), ["purple"] = Hex("#800080"), ["red"] = Hex("#ff0000"), ["silver"] = Hex("#c0c0c0"),
        ["teal"] = Hex("#008080"), ["white"] = Hex("#ffffff"), ["yellow"] = Hex("#ffff00"),
    };

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Color>();
        var current = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, colours, out int length, out var opened))
            {
                Flush(runs, current, colours);
                if (opened is { } colour)
                    colours.Push(colour);
                else
                    colours.Pop();
                i += length;
                continue;
            }
            current.Append(Unescaped(text[i]));
            i++;
        }
        Flush(runs, current, colours);
        return runs;
    }

    /// <summary>Text from outside (a player's name) that is shown exactly as written when joined into text with tags.</summary>
    public static string Escape(string text) => text.Replace('<', ShownLessThan);

    /// <summary>The character to draw for <paramref name="c"/> of a text, tags read or not.</summary>
    public static char Unescaped(char c) => c == ShownLessThan ? '<' : c;

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    public static bool TryParseColor(string value, out Color color)
    {
        if (Color.TryParseHex(value, out color))
            return true;
        return Named.TryGetValue(value, out color);
    }

    // A tag at 'start': an opening colour tag (opened = its colour) or a closing tag matching an open one (opened = null).
    private static bool TryReadTag(string text, int start, Stack<Color> colours, out int length, out Color? opened)
    {
        length = 0;
        opened = null;
        int end = text.IndexOf('>', start);
        if (end < 0)
            return false;
        var tag = text.AsSpan(start + 1, end - start - 1);
        length = end - start + 1;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            return colours.Count > 0;
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            return false;
        var value = tag["color=".Length..].Trim().Trim('"').ToString();
        if (!TryParseColor(value, out var colour))
            return false;
        opened = colour;
        return true;
    }

    private static void Flush(List<TextRun> runs, StringBuilder current, Stack<Color> colours)
    {
        if (current.Length == 0)
            return;
        runs.Add(new TextRun(current.ToString(), colours.Count > 0 ? colours.Peek() : null));
        current.Clear();
    }

    private static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"\"{hex}\" is not a colour.", nameof(hex));
}
