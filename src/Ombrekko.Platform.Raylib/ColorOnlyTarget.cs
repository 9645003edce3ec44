using Rlgl = Raylib_cs.Rlgl;
using RlPixelFormat = Raylib_cs.PixelFormat;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// A target with a colour picture and no depth buffer, for pictures only copied or drawn flat into: a depth buffer the
/// size of the window is megabytes the software renderer would keep for nothing. Unloaded as any render texture.
/// </summary>
internal static class ColorOnlyTarget
{
    /// <summary>The target, its id 0 where the driver refuses it.</summary>
    public static unsafe RlRenderTexture Load(int width, int height)
    {
        var target = new RlRenderTexture { Id = Rlgl.LoadFramebuffer() };
        target.Texture = new RlTexture
        {
            Id = Rlgl.LoadTexture(null, width, height, RlPixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = RlPixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, Raylib_cs.FramebufferAttachType.ColorChannel0, Raylib_cs.FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
        {
            Rlgl.UnloadTexture(target.Texture.Id);
            Rlgl.UnloadFramebuffer(target.Id);
            return default;
        }
        return target;
    }
}
