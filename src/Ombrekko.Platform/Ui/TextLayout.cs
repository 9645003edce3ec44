namespace Ombrekko.Platform.Ui;

/// <summary>One character placed by <see cref="TextLayout"/>: its left edge and baseline in the text's own space.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, Color? Color);

/// <summary>
/// Text broken into lines and placed in a rectangle; <see cref="Width"/> is the widest line, <see cref="Height"/> all
/// lines, <see cref="FontSize"/> the size it is drawn at (smaller than the style's when it was shrunk to fit).
/// </summary>
public sealed record LaidOutText(IReadOnlyList<PlacedGlyph> Glyphs, float Width, float Height, int LineCount, float FontSize);

/// <summary>The settings that decide how a text is laid out.</summary>
public readonly record struct TextStyle(FontFace Face, float FontSize, TextAnchor Alignment, bool Wrap, float LineSpacing, bool RichText,
    TextOverflow Overflow = TextOverflow.Run);

/// <summary>
/// Breaks text into lines (at line breaks, and at spaces when wrapping; a word longer than the line is cut) and places every
/// character. Both the window and headless layout use it, so what is measured is what is drawn.
/// </summary>
public static class TextLayout
{
    private const char Ellipsis = '…';

    public static LaidOutText Layout(string text, TextStyle style, UiRect rect)
    {
        var chars = Flatten(text, style.RichText);
        if (style.Overflow == TextOverflow.Shrink && rect.Width > 0)
            style = Shrunk(chars, style, rect.Width);
        float size = style.FontSize;
        float lineHeight = style.Face.LineHeight * size * style.LineSpacing;
        var lines = BreakLines(chars, style, rect.Width);
        if (style.Overflow == TextOverflow.Ellipsis && rect.Width > 0)
            lines = [.. lines.Select(line => Cut(chars, line, style, rect.Width))];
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
            var (start, end, width, cut) = lines[l];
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
            if (cut)
                glyphs.Add(new PlacedGlyph(Ellipsis, x, baseline, end > start ? chars[end - 1].Color : null));
        }
        return new LaidOutText(glyphs, widest, height, lines.Count, size);
    }

    // The style at the size where the widest line, unwrapped, fits the width; the style itself when it fits already.
    private static TextStyle Shrunk(List<(char Char, Color? Color)> chars, TextStyle style, float maxWidth)
    {
        // Advances grow in proportion to the size, so one measure gives the size that fits.
        float widest = BreakLines(chars, style with { Wrap = false }, maxWidth).Max(line => line.Width);
        return widest > maxWidth ? style with { FontSize = style.FontSize * maxWidth / widest } : style;
    }

    // A line wider than the width, cut after the last character that leaves room for the ellipsis.
    private static (int Start, int End, float Width, bool Cut) Cut(List<(char Char, Color? Color)> chars, (int Start, int End, float Width, bool Cut) line, TextStyle style, float maxWidth)
    {
        if (line.Width <= maxWidth + 0.01f)
            return line;
        float room = maxWidth - style.Face.Advance(Ellipsis) * style.FontSize;
        int end = line.Start;
        float x = 0;
        while (end < line.End && x + style.Face.Advance(chars[end].Char) * style.FontSize <= room)
            x += style.Face.Advance(chars[end++].Char) * style.FontSize;
        // A character of two halves is kept whole or not at all.
        if (end > line.Start && char.IsHighSurrogate(chars[end - 1].Char))
            end--;
        while (end > line.Start && chars[end - 1].Char == ' ')
            end--;
        return (line.Start, end, Measure(chars, line.Start, end, style) + style.Face.Advance(Ellipsis) * style.FontSize, true);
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

    // Lines as [start, end) character ranges with their widths, trailing spaces not counted; none is cut yet.
    private static List<(int Start, int End, float Width, bool Cut)> BreakLines(List<(char Char, Color? Color)> chars, TextStyle style, float maxWidth)
    {
        var lines = new List<(int, int, float, bool)>();
        bool wrap = style.Wrap && maxWidth > 0;
        int lineStart = 0, breakAt = -1;
        float x = 0;
        for (int i = 0; i <= chars.Count; i++)
        {
            if (i == chars.Count || chars[i].Char == '\n')
            {
                lines.Add((lineStart, i, Measure(chars, lineStart, i, style), false));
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
                lines.Add((lineStart, cut, Measure(chars, lineStart, cut, style), false));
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
