using Ombrekko.Platform.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Ui;

/// <summary>
/// The interface font rasterised per pixel size, so text at rest is drawn one texel per pixel. Sizes are in raylib's
/// sense: the height from the font's lowest descent to its highest ascent.
/// </summary>
/// <remarks>
/// Every atlas is a texture the software renderer keeps in main memory, a few megabytes for a large size. So text whose
/// size is changing is drawn, scaled, from the nearest size of a coarse ladder instead of getting an atlas for each
/// pixel size it passes through, and a size no text has been drawn at for <see cref="KeepFrames"/> frames is freed.
/// Large sizes (titles, the logo) and the ladder's sizes hold only the glyphs their text has asked for, rather than the
/// whole character set.
/// </remarks>
internal static class UiFonts
{
    /// <summary>Frames an unused size is kept (some seconds), so text that comes and goes (a banner, a menu) seldom loads it again.</summary>
    public const int KeepFrames = 300;

    private const int MinSize = 6;
    private const int MaxSize = 160;
    private const int Padding = 1;

    /// <summary>Sizes from this one up hold only the glyphs drawn at them; smaller ones hold every glyph the interface has, but for ladder sizes.</summary>
    public const int DrawnGlyphsFrom = 40;

    // Ladder sizes for changing text are a quarter of an octave apart: a step is about 19%, so a glyph is drawn at most
    // about 9% larger or smaller than its raster while it moves.
    private const float LadderSteps = 4;

    private static readonly Dictionary<(string Path, int Size), Loaded> loaded = [];
    // Atlases replaced by a larger set this frame: draws waiting in the render batch may still use them.
    private static readonly List<Font> replaced = [];
    private static readonly int[] codepoints = [.. FontFace.Codepoints];
    // The font files read this frame, in native memory: a menu opening loads a dozen sizes at once, and a text at a new
    // size must not leave the whole file as garbage behind it.
    private static readonly Dictionary<string, (nint Data, int Size)> files = [];
    private static long frame;

    private sealed class Loaded(Font font, HashSet<int>? glyphs)
    {
        public Font Font = font;
        /// <summary>The glyphs the atlas holds, or null when it holds the whole set.</summary>
        public HashSet<int>? Glyphs = glyphs;
        public long LastUsed;
    }

    /// <summary>Sizes loaded now, for tests.</summary>
    internal static int LoadedCount => loaded.Count;

    /// <summary>Frees every loaded font; call before the window (and its graphics context) closes.</summary>
    public static void Unload()
    {
        foreach (var entry in loaded.Values)
            Free(entry.Font);
        loaded.Clear();
        FreeReplaced();
        FreeFiles();
    }

    /// <summary>
    /// Starts a frame of interface drawing: frees the sizes no text used in the last <see cref="KeepFrames"/> frames.
    /// Call when nothing drawn with a font is waiting in the render batch.
    /// </summary>
    public static void BeginFrame()
    {
        frame++;
        // Removed while enumerating, which a dictionary allows: a list of the sizes to free would grow now and then.
        bool freed = false;
        foreach (var (key, entry) in loaded)
        {
            if (frame - entry.LastUsed <= KeepFrames)
                continue;
            Free(entry.Font);
            loaded.Remove(key);
            freed = true;
        }
        freed |= replaced.Count > 0 || files.Count > 0;
        FreeReplaced();
        FreeFiles();
        if (freed)
            NativeHeap.Trim();
    }

    /// <summary>
    /// The font to draw <paramref name="face"/> at about <paramref name="pixelSize"/>: rasterised at that size when the
    /// text's size is <paramref name="steady"/>, otherwise at the nearest ladder size. Raylib's own font when there is no file.
    /// </summary>
    public static Font Get(FontFace face, float pixelSize, bool steady = true)
    {
        if (face.Path == null)
            return RL.GetFontDefault();
        int size = SizeFor(pixelSize, steady);
        if (!loaded.TryGetValue((face.Path, size), out var entry))
        {
            entry = new Loaded(Load(face, size, codepoints), null);
            loaded[(face.Path, size)] = entry;
        }
        else if (entry.Glyphs != null)
        {
            entry.Glyphs = null;
            Replace(entry, Load(face, size, codepoints));
        }
        entry.LastUsed = frame;
        return entry.Font;
    }

    /// <summary>
    /// As <see cref="Get(FontFace, float, bool)"/>, for drawing <paramref name="drawn"/>: at a large size, or a ladder
    /// size for text that is not <paramref name="steady"/>, the atlas holds the glyphs drawn at that size so far, and is
    /// made again with more when a text needs one it lacks.
    /// </summary>
    public static Font Get(FontFace face, float pixelSize, bool steady, IReadOnlyList<PlacedGlyph> drawn)
    {
        if (face.Path == null)
            return RL.GetFontDefault();
        int size = SizeFor(pixelSize, steady);
        // A ladder size serves text only while it moves, for the glyphs that text holds; a menu opening passes a
        // dozen of them, each of which would otherwise rasterise the whole set for a few frames' use.
        if (size < DrawnGlyphsFrom && steady)
            return Get(face, size);
        if (!loaded.TryGetValue((face.Path, size), out var entry))
        {
            // '?' stands in for a character the atlas lacks.
            HashSet<int> glyphs = ['?'];
            AddMissing(glyphs, drawn);
            entry = new Loaded(Load(face, size, [.. glyphs]), glyphs);
            loaded[(face.Path, size)] = entry;
        }
        else if (entry.Glyphs != null && AddMissing(entry.Glyphs, drawn))
        {
            Replace(entry, Load(face, size, [.. entry.Glyphs]));
        }
        entry.LastUsed = frame;
        return entry.Font;
    }

    private static int SizeFor(float pixelSize, bool steady) =>
        Math.Clamp((int)MathF.Round(steady ? pixelSize : LadderSize(pixelSize)), MinSize, MaxSize);

    // Indexed rather than enumerated: enumerating a read-only list allocates its enumerator.
    private static bool AddMissing(HashSet<int> glyphs, IReadOnlyList<PlacedGlyph> drawn)
    {
        bool added = false;
        for (int i = 0; i < drawn.Count; i++)
            added |= glyphs.Add(drawn[i].Codepoint);
        return added;
    }

    private static void Replace(Loaded entry, Font font)
    {
        replaced.Add(entry.Font);
        entry.Font = font;
    }

    private static void FreeReplaced()
    {
        foreach (var font in replaced)
            Free(font);
        replaced.Clear();
    }

    internal static float LadderSize(float pixelSize) =>
        MathF.Pow(2, MathF.Round(MathF.Log2(Math.Max(pixelSize, MinSize)) * LadderSteps) / LadderSteps);

    // The glyphs' bitmaps packed in rows into an atlas just large enough, one texel apart (enough for bilinear
    // sampling): raylib's own atlas pads each glyph by four texels and rounds the atlas up to powers of two, which for
    // the interface's sizes often doubles it. The glyph bitmaps are freed once packed; unloading the font frees the rest.
    private static unsafe Font Load(FontFace face, int size, int[] wanted)
    {
        if (!files.TryGetValue(face.Path!, out var file))
        {
            int read = 0;
            file = ((nint)RL.LoadFileData(face.Path!, ref read), read);
            if (file.Data == 0)
                return RL.GetFontDefault();
            files[face.Path!] = file;
        }
        var glyphs = Rasterise(face, (byte*)file.Data, file.Size, size, wanted);
        if (glyphs == null)
            return RL.GetFontDefault();
        int count = wanted.Length;
        long area = 0;
        int widest = 0;
        for (int i = 0; i < count; i++)
        {
            area += (long)(glyphs[i].Image.Width + 2 * Padding) * (glyphs[i].Image.Height + 2 * Padding);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * Padding);
        }
        int width = Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area)));
        var recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, rowHeight = 0;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width + 2 * Padding, h = glyphs[i].Image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        int height = Math.Max(1, y + rowHeight);
        // White everywhere, the glyphs' coverage as alpha, as raylib's own atlas.
        var pixels = (byte*)RL.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++)
        {
            pixels[2 * p] = 255;
            pixels[2 * p + 1] = 0;
        }
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Format == PixelFormat.UncompressedGrayscale && image.Data != null)
            {
                var bitmap = (byte*)image.Data;
                int left = (int)recs[i].X, top = (int)recs[i].Y;
                for (int row = 0; row < image.Height; row++)
                    for (int col = 0; col < image.Width; col++)
                        pixels[2 * ((top + row) * width + left + col) + 1] = bitmap[row * image.Width + col];
            }
            RL.UnloadImage(image);
            glyphs[i].Image = default;
        }
        var atlas = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = RL.LoadTextureFromImage(atlas),
        };
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // Raylib rasterises a glyph at the scale that fits the font's ascent and descent into the size, and a glyph with a
    // mark over a descender (Ĵ, ý) can round out a pixel or two taller than that; it is asked only for glyphs that fit.
    // Each taller one is rasterised at the largest size at which it fits and scaled up to this size, a little softer.
    private static unsafe GlyphInfo* Rasterise(FontFace face, byte* file, int fileSize, int size, int[] wanted)
    {
        var fitting = wanted.Where(cp => face.RasterHeight(cp, size) <= size).ToArray();
        GlyphInfo* glyphs = LoadGlyphs(file, fileSize, size, fitting, wanted.Length);
        if (glyphs == null || fitting.Length == wanted.Length)
            return glyphs;
        int next = fitting.Length;
        foreach (int cp in wanted.Except(fitting))
        {
            int smaller = size - 1;
            while (smaller > 1 && face.RasterHeight(cp, smaller) > smaller)
                smaller--;
            GlyphInfo* one = LoadGlyphs(file, fileSize, smaller, [cp], 1);
            if (one == null)
                continue;
            glyphs[next++] = ScaledUp(one[0], size / (float)smaller);
            RL.MemFree(one);
        }
        return glyphs;
    }

    // Room for `room` glyphs, the first ones those of `codepoints` at `size`.
    private static unsafe GlyphInfo* LoadGlyphs(byte* file, int fileSize, int size, int[] codepoints, int room)
    {
        GlyphInfo* loaded;
        fixed (int* chosen = codepoints)
            loaded = RL.LoadFontData(file, fileSize, size, chosen, codepoints.Length, FontType.Default);
        if (loaded == null || room == codepoints.Length)
            return loaded;
        var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(room * sizeof(GlyphInfo)));
        Buffer.MemoryCopy(loaded, glyphs, room * sizeof(GlyphInfo), codepoints.Length * sizeof(GlyphInfo));
        RL.MemFree(loaded);
        return glyphs;
    }

    private static unsafe GlyphInfo ScaledUp(GlyphInfo glyph, float by)
    {
        if (glyph.Image.Data != null)
            RL.ImageResize(ref glyph.Image, (int)MathF.Round(glyph.Image.Width * by), (int)MathF.Round(glyph.Image.Height * by));
        glyph.OffsetX = (int)MathF.Round(glyph.OffsetX * by);
        glyph.OffsetY = (int)MathF.Round(glyph.OffsetY * by);
        glyph.AdvanceX = (int)MathF.Round(glyph.AdvanceX * by);
        return glyph;
    }

    private static unsafe void FreeFiles()
    {
        foreach (var (data, _) in files.Values)
            RL.UnloadFileData((byte*)data);
        files.Clear();
    }

    private static void Free(Font font)
    {
        if (font.Texture.Id != RL.GetFontDefault().Texture.Id)
            RL.UnloadFont(font);
    }
}
