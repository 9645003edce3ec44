using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlRenderTexture = Raylib_cs.RenderTexture2D;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// A picture kept offscreen at the window's size: the last 3D picture drawn, which a frame in which nothing in the scenes
/// changed copies onto the window to draw only the interface over it; or the finished window, shown again whole.
/// </summary>
internal sealed class SceneImage : IDisposable
{
    private RlRenderTexture target;
    private readonly bool depth;

    private SceneImage(bool depth)
    {
        this.depth = depth;
        Rebind = Bind;
    }

    /// <summary><see cref="Bind"/>, made once, for passes that must put this target back.</summary>
    public Action Rebind { get; }

    public uint Framebuffer => target.Id;

    /// <summary>A kept picture, or null where the driver cannot make the target (every frame is then drawn afresh).</summary>
    /// <param name="depth">Whether the 3D picture is drawn into it, or it only takes copies.</param>
    public static SceneImage? TryCreate(int width, int height, bool depth)
    {
        var image = new SceneImage(depth);
        if (image.Fit(width, height, out _))
            return image;
        image.Dispose();
        return null;
    }

    /// <summary>Remakes the target when the window's size changed (<paramref name="lost"/>: the picture is gone); false when the driver refuses it.</summary>
    public bool Fit(int width, int height, out bool lost)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        lost = false;
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return true;
        lost = true;
        Release();
        if (!depth)
            return (target = ColorOnlyTarget.Load(width, height)).Id != 0;
        target = RL.LoadRenderTexture(width, height);
        return target.Id != 0 && RL.IsRenderTextureValid(target);
    }

    /// <summary>Makes the drawing go into the kept picture (again, after a pass into a texture has switched away).</summary>
    public void Bind()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
    }

    /// <summary>Copies the picture onto the window and leaves the window's framebuffer bound.</summary>
    public void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(NativeGl.ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(NativeGl.DrawFramebuffer, 0);
        NativeGl.BlitColor(target.Texture.Width, target.Texture.Height);
        Rlgl.BindFramebuffer(NativeGl.Framebuffer, 0);
    }

    /// <summary>Copies what the window shows now into the picture and leaves the window's framebuffer bound.</summary>
    public void CopyFromWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(NativeGl.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(NativeGl.DrawFramebuffer, target.Id);
        NativeGl.BlitColor(target.Texture.Width, target.Texture.Height);
        Rlgl.BindFramebuffer(NativeGl.Framebuffer, 0);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (target.Id != 0)
            RL.UnloadRenderTexture(target);
        target = default;
    }
}
