using System.Buffers.Binary;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its file in managed code (head, hhea, hmtx and cmap tables), so that
/// text is measured the same with or without a window, and the glyphs' heights (loca and glyf), so that a raster can be
/// made big enough for each. Without a font file every glyph is <see cref="FixedAdvance"/> em wide.
/// </summary>
public sealed class FontFace
{
    /// <summary>The advance of every glyph when no font file is found, in em.</summary>
    public const float FixedAdvance = 0.6f;

    /// <summary>The characters interface text can show; anything else is drawn as '?'.</summary>
    public static readonly IReadOnlyList<int> Codepoints = BuildCodepoints();

    private static readonly HashSet<int> CodepointSet = [.. Codepoints];

    private readonly Dictionary<int, float> advances;
    // Per character, the lowest and highest point of its outline in font units; characters without an outline are absent.
    private readonly Dictionary<int, (short Low, short High)> heights;
    // The ascent minus the descent in font units: the height that a raster size in the window library's sense spans.
    private readonly int lineUnits;

    private FontFace(string? path, float ascender, float descender, float lineGap, Dictionary<int, float> advances,
        Dictionary<int, (short, short)> heights, int lineUnits)
    {
        Path = path;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.heights = heights;
        this.lineUnits = lineUnits;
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

    public static FontFace Fixed { get; } = new(null, 0.8f, -0.2f, 0f, [], [], 1);

    /// <summary>The character drawn for <paramref name="codepoint"/>.</summary>
    public static int Shown(int codepoint) => CodepointSet.Contains(codepoint) ? codepoint : '?';

    /// <summary>Advance width of a character in em.</summary>
    public float Advance(int codepoint)
    {
        codepoint = Shown(codepoint);
        return Path == null ? FixedAdvance : advances.GetValueOrDefault(codepoint, advances.GetValueOrDefault('?', FixedAdvance));
    }

    /// <summary>
    /// The height in pixels of the bitmap of <paramref name="codepoint"/> when the font is rasterised with its ascent to
    /// descent spanning <paramref name="size"/> pixels (the window library's sense of a size): the outline's extent,
    /// rounded out to whole pixels. 0 for a character without an outline.
    /// </summary>
    public int RasterHeight(int codepoint, int size)
    {
        if (!heights.TryGetValue(codepoint, out var extent))
            return 0;
        // The same single-precision steps as the rasteriser, so that a glyph on the edge is judged as it will be drawn.
        float scale = size / (float)lineUnits;
        return (int)MathF.Ceiling(-extent.Low * scale) - (int)MathF.Floor(-extent.High * scale);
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
        int ascentUnits = S16(data, hhea + 4), descentUnits = S16(data, hhea + 6);
        float ascender = ascentUnits / unitsPerEm;
        float descender = descentUnits / unitsPerEm;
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
        var heights = ReadHeights(data, tables, head, glyphOf);
        return new FontFace(path, ascender, descender, lineGap, advances, heights, Math.Max(1, ascentUnits - descentUnits));
    }

    // Each glyph's outline starts with its bounding box; loca gives where, in two-byte words or in bytes by head's format.
    private static Dictionary<int, (short, short)> ReadHeights(byte[] data, Dictionary<string, int> tables, int head, Dictionary<int, int> glyphOf)
    {
        var heights = new Dictionary<int, (short, short)>();
        if (!tables.TryGetValue("loca", out int loca) || !tables.TryGetValue("glyf", out int glyf))
            return heights;
        bool longOffsets = S16(data, head + 50) == 1;
        int Offset(int glyph) => longOffsets ? (int)U32(data, loca + glyph * 4) : U16(data, loca + glyph * 2) * 2;
        foreach (var (cp, glyph) in glyphOf)
        {
            int start = Offset(glyph);
            if (Offset(glyph + 1) > start)
                heights[cp] = (S16(data, glyf + start + 4), S16(data, glyf + start + 8));
        }
        return heights;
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
