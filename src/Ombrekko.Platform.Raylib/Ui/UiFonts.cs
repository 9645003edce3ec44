using Ombrekko.Platform.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Ui;

/// <summary>
/// The interface font rasterised per pixel size, so text is drawn one texel per pixel. Sizes are in raylib's sense: the
/// height from the font's lowest descent to its highest ascent.
/// </summary>
internal static class UiFonts
{
    private const int MinSize = 6;
    private const int MaxSize = 160;
    private static readonly Dictionary<(string Path, int Size), Font> loaded = [];
    private static readonly int[] codepoints = [.. FontFace.Codepoints];

    /// <summary>Frees every loaded font; call before the window (and its graphics context) closes.</summary>
    public static void Unload()
    {
        foreach (var font in loaded.Values)
        {
            if (font.Texture.Id != RL.GetFontDefault().Texture.Id)
                RL.UnloadFont(font);
        }
        loaded.Clear();
    }

    /// <summary>The font to draw <paramref name="face"/> at about <paramref name="pixelSize"/>; raylib's own font when there is no file.</summary>
    public static Font Get(FontFace face, float pixelSize)
    {
        if (face.Path == null)
            return RL.GetFontDefault();
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        if (loaded.TryGetValue((face.Path, size), out var font))
            return font;
        font = RL.LoadFontEx(face.Path, size, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font))
            font = RL.GetFontDefault();
        else
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[(face.Path, size)] = font;
        return font;
    }
}
