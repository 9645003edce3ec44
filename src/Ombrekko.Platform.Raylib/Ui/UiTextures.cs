/*
 * Keeps one graphics-card copy per source texture, stored with the version its pixels had when
 * last sent. Get returns that copy, refreshing it first when the versions differ, or creates it on
 * a miss. Unload empties the shared dictionary, so a later Get uploads afresh.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using PlatformTexture = Ombrekko.Platform.Rendering.Texture2D;

namespace Ombrekko.Platform.Raylib.Ui;

/// <summary>Interface textures on the graphics card, uploaded on first use and again whenever their pixels change.</summary>
internal static class UiTextures
{
    private static readonly Dictionary<PlatformTexture, (Texture2D Texture, int Version)> uploaded = [];

    /// <summary>Frees every uploaded texture; call before the window (and its graphics context) closes.</summary>
    public static void Unload()
    {
        foreach (var (texture, _) in uploaded.Values)
            RL.UnloadTexture(texture);
        // Without this, Get would keep handing out handles already freed.
        uploaded.Clear();
    }

    public static unsafe Texture2D Get(PlatformTexture source)
    {
        if (uploaded.TryGetValue(source, out var entry))
        {
            if (entry.Version != source.Version)
            {
                // Overwrites the pixels in place, so handles returned earlier stay valid; size,
                // filter and wrap remain as first uploaded.
                RL.UpdateTexture(entry.Texture, source.Pixels);
                uploaded[source] = (entry.Texture, source.Version);
            }
            return entry.Texture;
        }
        Texture2D texture;
        // Pinned because the image holds a raw pointer into the managed array, which the upload
        // must read before the block ends.
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image { Data = pixels, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, source.Filter == Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        uploaded[source] = (texture, source.Version);
        return texture;
    }
}
