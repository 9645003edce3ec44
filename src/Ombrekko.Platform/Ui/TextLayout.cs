namespace Ombrekko.Platform.Ui;

/// <summary>One character placed by <see cref="TextLayout"/>: its left edge and baseline in the text's own space.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, Color? Color);

/// <summary>Text broken into lines and placed in a rectangle; <see cref="Width"/> is the widest line, <see cref="Height"/> all lines.</summary>
public sealed record LaidOutText(IReadOnlyList<PlacedGlyph> Glyphs, float Width, float Height, int LineCount);

/// <summary>The settings that decide how a text is laid out.</summary>
public readonly record struct TextStyle(FontFace Face, float FontSize, TextAnchor Alignment, bool Wrap, float LineSpacing, bool RichText);

/// <summary>
/// Breaks text into lines (at line breaks, and at spaces when wrapping; a word longer than the line is cut) and places every
/// character. Both the window and headless layout use it, so what is measured is what is drawn.
/// </summary>
public static class TextLayout
{
    public static LaidOutText Layout(string text, TextStyle style, UiRect rect)
    {
        var chars = Flatten(text, style.RichText);
        float size = style.FontSize;
        float lineHeight = style.Face.LineHeight * size * style.LineSpacing;
        var lines = BreakLines(chars, style, rect.Width);
        float height = lines.Count * lineHeight;
        int column = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2 + height / 2,
            _ => rect.Y + height,
        };
        var glyphs = new List<PlacedGlyph>(chars.Count);
        float widest = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            widest = MathF.Max(widest, width);
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.XMax - width,
            };
            float baseline = top - l * lineHeight - style.Face.Ascender * size;
            for (int i = start; i < end; i++)
            {
                var (c, colour) = chars[i];
                if (c != ' ')
                    glyphs.Add(new PlacedGlyph(FontFace.Shown(c), x, baseline, colour));
                x += style.Face.Advance(c) * size;
            }
        }
        return new LaidOutText(glyphs, widest, height, lines.Count);
    }

    private static List<(char Char, Color? Color)> Flatten(string text, bool rich)
    {
        var chars = new List<(char, Color?)>(text.Length);
        if (!rich)
        {
            foreach (var c in text)
                chars.Add((RichText.Unescaped(c), null));
            return chars;
        }
        foreach (var run in RichText.Parse(text))
            foreach (var c in run.Text)
                chars.Add((c, run.Color));
        return chars;
    }

    // Lines as [start, end) character ranges with their widths, trailing spaces not counted.
    private static List<(int Start, int End, float Width)> BreakLines(List<(char Char, Color? Color)> chars, TextStyle style, float maxWidth)
    {
        var lines = new List<(int, int, float)>();
        bool wrap = style.Wrap && maxWidth > 0;
        int lineStart = 0, breakAt = -1;
        float x = 0;
        for (int i = 0; i <= chars.Count; i++)
        {
            if (i == chars.Count || chars[i].Char == '\n')
            {
                lines.Add((lineStart, i, Measure(chars, lineStart, i, style)));
                lineStart = i + 1;
                breakAt = -1;
                x = 0;
                continue;
            }
            char c = chars[i].Char;
            float advance = style.Face.Advance(c) * style.FontSize;
            if (c == ' ')
            {
                breakAt = i + 1;
            }
            else if (wrap && x + advance > maxWidth + 0.01f && i > lineStart)
            {
                int cut = breakAt > lineStart ? breakAt : i;
                lines.Add((lineStart, cut, Measure(chars, lineStart, cut, style)));
                lineStart = cut;
                breakAt = -1;
                x = Measure(chars, lineStart, i, style, trimEnd: false);
            }
            x += advance;
        }
        return lines;
    }

    private static float Measure(List<(char Char, Color? Color)> chars, int start, int end, TextStyle style, bool trimEnd = true)
    {
        if (trimEnd)
            while (end > start && chars[end - 1].Char == ' ')
                end--;
        float width = 0;
        for (int i = start; i < end; i++)
            width += style.Face.Advance(chars[i].Char) * style.FontSize;
        return width;
    }
}
