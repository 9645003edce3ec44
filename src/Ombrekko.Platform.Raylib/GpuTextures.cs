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
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture2D, (RlTexture Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RlRenderTexture> targets = new(ReferenceEqualityComparer.Instance);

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
                textures[texture] = (entry.Texture, texture.Version);
            }
            return entry.Texture;
        }
        var uploaded = Upload(texture);
        textures.Add(texture, (uploaded, texture.Version));
        return uploaded;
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

    /// <summary>Frees the GPU side of the targets the game has released.</summary>
    public void FreeReleasedTargets()
    {
        foreach (var (target, gpu) in targets)
            if (target.Released)
            {
                RL.UnloadRenderTexture(gpu);
                targets.Remove(target);
            }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
            RL.UnloadTexture(texture);
        foreach (var target in targets.Values)
            RL.UnloadRenderTexture(target);
        textures.Clear();
        targets.Clear();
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
