using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Puts each frame's 3D picture on the window, drawing no more than changed: nothing when nothing did (the kept
/// picture is copied back), the parts that changed when only some surfaces did, else all of it. While the whole
/// picture changes frame after frame (the camera moving) it is drawn straight onto the window, saving the copy.
/// </summary>
internal sealed class ScenePresenter : IDisposable
{
    private MultisampleTarget? multisample;
    private SceneImage? kept;
    // Whether the kept picture is the one last drawn; false once a frame went straight onto the window.
    private bool keptIsCurrent;
    private SceneChange lastChange;

    /// <param name="multisample">Whether to draw through a multisampled target (where the driver can make one).</param>
    public ScenePresenter(bool multisample)
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        this.multisample = multisample ? MultisampleTarget.TryCreate(w, h) : null;
        kept = SceneImage.TryCreate(w, h);
    }

    /// <summary>Draws or copies the picture onto the window (whose framebuffer it leaves bound); returns how much was drawn.</summary>
    public SceneChange Present(Engine engine, SceneRenderer renderer)
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        if (multisample != null && !multisample.Resize(w, h))
        {
            multisample.Dispose();
            multisample = null;
        }
        bool lost = false;
        if (kept != null && !kept.Fit(w, h, out lost))
        {
            kept.Dispose();
            kept = null;
        }
        if (lost || kept == null)
            keptIsCurrent = false;

        // Measured against the picture last drawn, wherever it went.
        var change = renderer.Prepare(engine, w, h);
        bool moving = change == SceneChange.Whole && lastChange == SceneChange.Whole;
        lastChange = change;
        if (keptIsCurrent && change != SceneChange.Whole)
        {
            if (change == SceneChange.Surfaces)
                Draw(engine, renderer, kept!, whole: false);
            kept!.CopyToWindow();
            return change;
        }
        if (kept != null && !moving)
        {
            Draw(engine, renderer, kept, whole: true);
            kept.CopyToWindow();
            keptIsCurrent = true;
            return SceneChange.Whole;
        }
        // The window's own framebuffer is bound already and needs no putting back.
        multisample?.Rebind();
        renderer.Draw(engine, multisample?.Rebind, whole: true);
        multisample?.Resolve(0);
        keptIsCurrent = false;
        return SceneChange.Whole;
    }

    public void Dispose()
    {
        multisample?.Dispose();
        kept?.Dispose();
    }

    private void Draw(Engine engine, SceneRenderer renderer, SceneImage into, bool whole)
    {
        var rebind = multisample?.Rebind ?? into.Rebind;
        rebind();
        renderer.Draw(engine, rebind, whole);
        multisample?.Resolve(into.Framebuffer);
    }
}
