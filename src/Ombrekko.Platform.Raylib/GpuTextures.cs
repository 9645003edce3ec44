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
/// No frame waits for a texture made by code: one whose pixels are not painted yet is painted ahead on a worker thread,
/// and, like one beyond the frame's time for uploads, draws as the texture it replaces or, without one, as nothing
/// (fully transparent) until a later frame has it.
/// Such a frame is <see cref="TakeIncomplete">incomplete</see>, so the host draws the next one whole again.
/// </remarks>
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

    // Time a frame may spend uploading new textures (the first one is always uploaded); a software renderer makes
    // the mipmaps of a large texture on the processor.
    private static readonly long UploadBudget = System.Diagnostics.Stopwatch.Frequency / 100;

    // Dropped pixels sit in the large-object heap, which is only collected in full collections, rare in a game that
    // allocates little once it runs.
    private const long CollectAfterDroppedBytes = 16 << 20;

    private readonly Dictionary<Texture2D, Uploaded> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RlRenderTexture> targets = new(ReferenceEqualityComparer.Instance);
    private long frame;
    private long droppedBytes;
    private long uploadedFrame = -1, uploadSpent;
    private bool incomplete;
    private RlTexture? placeholder;

    /// <summary>
    /// Makes one tiny texture with mipmaps and frees it: a software renderer prepares its mipmap path on the first
    /// such upload, which would otherwise fall on the first frame that shows a scene.
    /// </summary>
    public GpuTextures()
    {
        var tiny = RL.GenImageColor(4, 4, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = RL.LoadTextureFromImage(tiny);
        RL.GenTextureMipmaps(ref texture);
        RL.UnloadTexture(texture);
        RL.UnloadImage(tiny);
    }

    private sealed class Uploaded(RlTexture texture, int version)
    {
        public RlTexture Texture = texture;
        public int Version = version;
        public long LastUsed;
    }

    /// <summary>Textures uploaded now, for tests.</summary>
    internal int UploadedCount => textures.Count;

    /// <summary>
    /// The texture on the GPU; while it is not ready, <paramref name="standIn"/> when that one is uploaded (the picture a
    /// surface showed before its texture was changed), else nothing.
    /// </summary>
    public RlTexture Get(Texture2D texture, Texture2D? standIn = null)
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
            if (!CanUploadNow(texture))
            {
                incomplete = true;
                if (standIn != null && textures.TryGetValue(standIn, out var shown))
                {
                    shown.LastUsed = frame;
                    return shown.Texture;
                }
                return Placeholder();
            }
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            entry = new Uploaded(Upload(texture), texture.Version);
            uploadSpent += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            textures.Add(texture, entry);
            DropPixels(texture);
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public bool IsUploaded(Texture2D texture) => textures.ContainsKey(texture);

    /// <summary>Whether a draw since the last call went without a texture it asked for (see the class remarks).</summary>
    public bool TakeIncomplete()
    {
        bool was = incomplete;
        incomplete = false;
        return was;
    }

    // Painted, and the first upload of the frame or within the frame's time for uploads.
    private bool CanUploadNow(Texture2D texture)
    {
        if (!texture.IsPainted)
        {
            texture.PaintAhead();
            return false;
        }
        if (uploadedFrame != frame)
        {
            uploadedFrame = frame;
            uploadSpent = 0;
            return true;
        }
        return uploadSpent < UploadBudget;
    }

    private RlTexture Placeholder()
    {
        if (placeholder is { } made)
            return made;
        var clear = RL.GenImageColor(1, 1, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = RL.LoadTextureFromImage(clear);
        RL.UnloadImage(clear);
        placeholder = texture;
        return texture;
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
        if (placeholder is { } made)
            RL.UnloadTexture(made);
        placeholder = null;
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
