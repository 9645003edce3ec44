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
/// </remarks>
internal static class UiFonts
{
    /// <summary>Frames an unused size is kept (some seconds), so text that comes and goes (a banner, a menu) seldom loads it again.</summary>
    public const int KeepFrames = 300;

    private const int MinSize = 6;
    private const int MaxSize = 160;

    // Ladder sizes for changing text are a quarter of an octave apart: a step is about 19%, so a glyph is drawn at most
    // about 9% larger or smaller than its raster while it moves.
    private const float LadderSteps = 4;

    private static readonly Dictionary<(string Path, int Size), Loaded> loaded = [];
    private static readonly List<(string Path, int Size)> unused = [];
    private static readonly int[] codepoints = [.. FontFace.Codepoints];
    private static long frame;

    private sealed class Loaded(Font font)
    {
        public Font Font = font;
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
    }

    /// <summary>
    /// Starts a frame of interface drawing: frees the sizes no text used in the last <see cref="KeepFrames"/> frames.
    /// Call when nothing drawn with a font is waiting in the render batch.
    /// </summary>
    public static void BeginFrame()
    {
        frame++;
        unused.Clear();
        foreach (var (key, entry) in loaded)
        {
            if (frame - entry.LastUsed > KeepFrames)
                unused.Add(key);
        }
        foreach (var key in unused)
        {
            Free(loaded[key].Font);
            loaded.Remove(key);
        }
        if (unused.Count > 0)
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
        int size = Math.Clamp((int)MathF.Round(steady ? pixelSize : LadderSize(pixelSize)), MinSize, MaxSize);
        if (!loaded.TryGetValue((face.Path, size), out var entry))
        {
            entry = new Loaded(Load(face.Path, size));
            loaded[(face.Path, size)] = entry;
        }
        entry.LastUsed = frame;
        return entry.Font;
    }

    internal static float LadderSize(float pixelSize) =>
        MathF.Pow(2, MathF.Round(MathF.Log2(Math.Max(pixelSize, MinSize)) * LadderSteps) / LadderSteps);

    private static unsafe Font Load(string path, int size)
    {
        var font = RL.LoadFontEx(path, size, codepoints, codepoints.Length);
        // Raylib answers a file it cannot read with its own font, whose glyphs are not this cache's to touch.
        if (!RL.IsFontValid(font) || font.Texture.Id == RL.GetFontDefault().Texture.Id)
            return RL.GetFontDefault();
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Raylib keeps each glyph's bitmap beside the atlas, for drawing text into images on the CPU, which the
        // interface never does. Its pointer is cleared so unloading the font does not free it a second time.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            RL.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return font;
    }

    private static void Free(Font font)
    {
        if (font.Texture.Id != RL.GetFontDefault().Texture.Id)
            RL.UnloadFont(font);
    }
}
