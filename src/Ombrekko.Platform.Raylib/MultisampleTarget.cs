using Rlgl = Raylib_cs.Rlgl;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// An offscreen multisampled framebuffer the size of the window that the 3D picture is drawn into and then resolved.
/// Asking the window system for a multisampled window is not enough: some drivers (the software one under a virtual X server)
/// report the samples but never resolve them.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private const int Samples = 4;

    private uint framebuffer, color;
    private int width, height;

    private MultisampleTarget() => Rebind = Bind;

    /// <summary><see cref="Bind"/>, made once, for passes that must put this target back.</summary>
    public Action Rebind { get; }

    /// <summary>A target, or null where the driver cannot make one (the frame is then drawn straight to the window).</summary>
    public static MultisampleTarget? TryCreate(int width, int height)
    {
        if (!NativeGl.HasMultisampling)
            return null;
        var target = new MultisampleTarget();
        if (target.Resize(width, height))
            return target;
        target.Dispose();
        return null;
    }

    /// <summary>Makes the drawing go to this target (again, after a pass into a texture has switched away).</summary>
    public void Bind()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
    }

    /// <summary>Remakes the buffers when the window's size has changed; false when the driver refuses them.</summary>
    public bool Resize(int newWidth, int newHeight)
    {
        if (newWidth == width && newHeight == height && framebuffer != 0)
            return true;
        Release();
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        color = NativeGl.AttachMultisampleBuffers(width, height, Samples);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return complete;
    }

    /// <summary>Resolves the frame into <paramref name="into"/> (0: the window) and leaves that framebuffer bound.</summary>
    public void Resolve(uint into)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(NativeGl.ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(NativeGl.DrawFramebuffer, into);
        NativeGl.BlitColor(width, height);
        Rlgl.BindFramebuffer(NativeGl.Framebuffer, into);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (framebuffer == 0)
            return;
        // Unloading the framebuffer deletes its depth buffer too.
        Rlgl.UnloadFramebuffer(framebuffer);
        NativeGl.DeleteRenderbuffer(color);
        framebuffer = color = 0;
    }
}
