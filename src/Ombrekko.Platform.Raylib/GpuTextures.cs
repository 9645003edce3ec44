using Ombrekko.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlPixelFormat = Raylib_cs.PixelFormat;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;
using RlTextureFilter = Raylib_cs.TextureFilter;
using RlTextureWrap = Raylib_cs.TextureWrap;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Textures and render targets on the GPU, matched to the engine's objects by identity.
/// Textures are uploaded on first use and again when their version changes; render targets are remade when resized.
/// </summary>
/// <remarks>
/// A software renderer keeps every texture (and its mipmaps) in main memory, so a texture no draw has asked for in
/// <see cref="KeepFrames"/> frames is freed, to be uploaded again if it is drawn later: the looks of the games not being
/// played, or what showed only while the game started. For the same reason a texture that can paint its pixels again
/// lets them go once uploaded, and once enough have been let go the managed heap is collected so their memory is
/// handed back.
/// </remarks>
internal sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>Frames an unused texture stays uploaded.</summary>
    public const int KeepFrames = 120;

    private const int TrimEveryFrames = 300;

    // Dropped pixels sit in the large-object heap, which is only collected in full collections, rare in a game that
    // allocates little once it runs.
    private const long CollectAfterDroppedBytes = 16 << 20;

    private readonly Dictionary<Texture2D, Uploaded> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RlRenderTexture> targets = new(ReferenceEqualityComparer.Instance);
    private long frame;
    private long droppedBytes;

    private sealed class Uploaded(RlTexture texture, int version)
    {
        public RlTexture Texture = texture;
        public int Version = version;
        public long LastUsed;
    }

    /// <summary>Textures uploaded now, for tests.</summary>
    internal int UploadedCount => textures.Count;

    public RlTexture Get(Texture2D texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels)
                    RL.UpdateTexture(entry.Texture, pixels);
                if (texture.Filter == TextureFilter.Trilinear)
                    RL.GenTextureMipmaps(ref entry.Texture);
                entry.Version = texture.Version;
                DropPixels(texture);
            }
        }
        else
        {
            entry = new Uploaded(Upload(texture), texture.Version);
            textures.Add(texture, entry);
            DropPixels(texture);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>The GPU target a camera draws into for <paramref name="target"/>; its rows run bottom-first when sampled.</summary>
    public RlRenderTexture GetTarget(RenderTexture target)
    {
        int w = Math.Max(1, target.Width), h = Math.Max(1, target.Height);
        if (targets.TryGetValue(target, out var existing))
        {
            if (existing.Texture.Width == w && existing.Texture.Height == h)
                return existing;
            RL.UnloadRenderTexture(existing);
        }
        var made = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(made.Texture, RlTextureFilter.Bilinear);
        RL.SetTextureWrap(made.Texture, RlTextureWrap.Clamp);
        targets[target] = made;
        return made;
    }

    public bool TryGetTarget(RenderTexture target, out RlRenderTexture gpu) => targets.TryGetValue(target, out gpu);

    /// <summary>
    /// Starts a frame: frees the GPU side of the targets the game has released and of the textures unused for
    /// <see cref="KeepFrames"/> frames. Call when no draw waiting in the render batch uses a texture.
    /// </summary>
    public void BeginFrame()
    {
        frame++;
        int freed = 0;
        foreach (var (texture, entry) in textures)
            if (frame - entry.LastUsed > KeepFrames)
            {
                RL.UnloadTexture(entry.Texture);
                textures.Remove(texture);
                freed++;
            }
        // Also now and then: the renderer frees buffers of its own (a pass's targets, a font's bitmaps), whose pages the C
        // library would otherwise keep.
        if (freed > 0 || frame % TrimEveryFrames == 0)
            NativeHeap.Trim();
        if (droppedBytes >= CollectAfterDroppedBytes)
        {
            droppedBytes = 0;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        foreach (var (target, gpu) in targets)
            if (target.Released)
            {
                RL.UnloadRenderTexture(gpu);
                targets.Remove(target);
            }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
            RL.UnloadTexture(entry.Texture);
        foreach (var target in targets.Values)
            RL.UnloadRenderTexture(target);
        textures.Clear();
        targets.Clear();
    }

    private void DropPixels(Texture2D texture)
    {
        if (!texture.CanDropPixels)
            return;
        texture.DropPixels();
        droppedBytes += (long)texture.Width * texture.Height * 4;
    }

    private static RlTexture Upload(Texture2D texture)
    {
        RlTexture gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = RlPixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }
        if (texture.Filter == TextureFilter.Trilinear)
            RL.GenTextureMipmaps(ref gpu);
        RL.SetTextureFilter(gpu, texture.Filter switch
        {
            TextureFilter.Point => RlTextureFilter.Point,
            TextureFilter.Bilinear => RlTextureFilter.Bilinear,
            _ => RlTextureFilter.Trilinear,
        });
        RL.SetTextureWrap(gpu, texture.Repeat ? RlTextureWrap.Repeat : RlTextureWrap.Clamp);
        return gpu;
    }
}
