using System.Buffers.Binary;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its file in managed code (head, hhea, hmtx and cmap tables), so that
/// text is measured the same with or without a window. Without a font file every glyph is <see cref="FixedAdvance"/> em wide.
/// </summary>
public sealed class FontFace
{
    /// <summary>The advance of every glyph when no font file is found, in em.</summary>
    public const float FixedAdvance = 0.6f;

    /// <summary>The characters interface text can show; anything else is drawn as '?'.</summary>
    public static readonly IReadOnlyList<int> Codepoints = BuildCodepoints();

    private static readonly HashSet<int> CodepointSet = [.. Codepoints];

    private readonly Dictionary<int, float> advances;

    private FontFace(string? path, float ascender, float descender, float lineGap, Dictionary<int, float> advances)
    {
        Path = path;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
    }

    /// <summary>The font file, or null for the fixed-width stand-in.</summary>
    public string? Path { get; }

    /// <summary>Height above the baseline, in em.</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline, in em (negative).</summary>
    public float Descender { get; }
    public float LineGap { get; }

    /// <summary>Baseline to baseline, in em.</summary>
    public float LineHeight => Ascender - Descender + LineGap;

    public static FontFace Fixed { get; } = new(null, 0.8f, -0.2f, 0f, []);

    /// <summary>The character drawn for <paramref name="codepoint"/>.</summary>
    public static int Shown(int codepoint) => CodepointSet.Contains(codepoint) ? codepoint : '?';

    /// <summary>Advance width of a character in em.</summary>
    public float Advance(int codepoint)
    {
        codepoint = Shown(codepoint);
        return Path == null ? FixedAdvance : advances.GetValueOrDefault(codepoint, advances.GetValueOrDefault('?', FixedAdvance));
    }

    /// <summary>Reads a TrueType file; null when it is missing or not a font this reader understands.</summary>
    public static FontFace? Load(string path)
    {
        try
        {
            return Parse(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or FormatException)
        {
            return null;
        }
    }

    private static FontFace? Parse(string path, byte[] data)
    {
        var tables = new Dictionary<string, int>();
        int numTables = U16(data, 4);
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(data, rec, 4)] = (int)U32(data, rec + 8);
        }
        if (!tables.TryGetValue("head", out int head) || !tables.TryGetValue("hhea", out int hhea) ||
            !tables.TryGetValue("hmtx", out int hmtx) || !tables.TryGetValue("cmap", out int cmap))
            return null;
        float unitsPerEm = U16(data, head + 18);
        float ascender = S16(data, hhea + 4) / unitsPerEm;
        float descender = S16(data, hhea + 6) / unitsPerEm;
        float lineGap = S16(data, hhea + 8) / unitsPerEm;
        int metricCount = U16(data, hhea + 34);
        var glyphOf = ReadCmap(data, cmap);
        if (glyphOf == null)
            return null;
        var advances = new Dictionary<int, float>();
        foreach (int cp in Codepoints)
        {
            if (!glyphOf.TryGetValue(cp, out int glyph))
                continue;
            int metric = Math.Min(glyph, metricCount - 1);
            advances[cp] = U16(data, hmtx + metric * 4) / unitsPerEm;
        }
        return new FontFace(path, ascender, descender, lineGap, advances);
    }

    // The Unicode BMP mapping (format 4) of the cmap table, for the characters the interface shows.
    private static Dictionary<int, int>? ReadCmap(byte[] data, int cmap)
    {
        int count = U16(data, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int sub = cmap + (int)U32(data, rec + 4);
            bool unicode = platform == 0 || (platform == 3 && encoding == 1);
            if (unicode && U16(data, sub) == 4)
                return ReadFormat4(data, sub);
        }
        return null;
    }

    private static Dictionary<int, int> ReadFormat4(byte[] data, int sub)
    {
        int segments = U16(data, sub + 6) / 2;
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        var map = new Dictionary<int, int>();
        foreach (int cp in Codepoints)
        {
            for (int s = 0; s < segments; s++)
            {
                if (cp > U16(data, ends + s * 2))
                    continue;
                int start = U16(data, starts + s * 2);
                if (cp < start)
                    break;
                int delta = S16(data, deltas + s * 2);
                int rangeAt = rangeOffsets + s * 2;
                int rangeOffset = U16(data, rangeAt);
                int glyph = rangeOffset == 0 ? (cp + delta) & 0xFFFF : U16(data, rangeAt + rangeOffset + (cp - start) * 2);
                if (rangeOffset != 0 && glyph != 0)
                    glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0)
                    map[cp] = glyph;
                break;
            }
        }
        return map;
    }

    private static List<int> BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 384; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x25B6, 0x25C0]);
        return list;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    private static short S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}
