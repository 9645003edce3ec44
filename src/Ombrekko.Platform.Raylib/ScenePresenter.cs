using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Puts each frame on the window, drawing no more than changed. The 3D picture: nothing when nothing in it did (the kept
/// picture is copied back), the parts that changed when only some surfaces did, else all of it; while the whole picture
/// changes frame after frame (the camera moving) it is drawn straight onto the window, saving the copy. The interface
/// goes over it; when neither changed, the finished window kept from an earlier frame is shown again instead.
/// </summary>
internal sealed class ScenePresenter : IDisposable
{
    private MultisampleTarget? multisample;
    private SceneImage? kept, finished;
    // Whether the finished window kept is what this frame would show, had nothing changed since.
    private bool finishedIsCurrent;
    // Whether the kept picture is the one last drawn; false once a frame went straight onto the window.
    private bool keptIsCurrent;
    private SceneChange lastChange;

    /// <param name="multisample">Whether to draw through a multisampled target (where the driver can make one).</param>
    public ScenePresenter(bool multisample)
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        this.multisample = multisample ? MultisampleTarget.TryCreate(w, h) : null;
        kept = SceneImage.TryCreate(w, h, depth: true);
        finished = SceneImage.TryCreate(w, h, depth: false);
    }

    /// <summary>Where each pass's time is booked, when a developer asked for it.</summary>
    public FrameTimings? Timings { get; set; }

    /// <summary>
    /// Shows the frame on the window (whose framebuffer it leaves bound): the finished window again when neither the
    /// scenes nor the interface (<paramref name="interfaceChanged"/>) changed, else the 3D picture and the interface over it.
    /// Returns how much of the 3D picture was drawn; all of it when <paramref name="redrawScene"/>.
    /// </summary>
    public SceneChange Present(Engine engine, SceneRenderer renderer, bool interfaceChanged, bool redrawScene = false)
    {
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        bool lost = false;
        if (finished != null && !finished.Fit(w, h, out lost))
        {
            finished.Dispose();
            finished = null;
        }
        if (lost || finished == null || interfaceChanged)
            finishedIsCurrent = false;
        var change = PresentScene(engine, renderer, w, h, finishedIsCurrent, redrawScene);
        Timings?.Mark(FrameTimings.Pass.Copy);
        if (change != SceneChange.None)
            finishedIsCurrent = false;
        else if (finishedIsCurrent)
        {
            finished!.CopyToWindow();
            return change;
        }
        Ui.UiDrawing.DrawCanvases(engine);
        Timings?.Mark(FrameTimings.Pass.Ui);
        // Kept only once the frame stood still, so an interface that changes every frame costs no copy.
        if (finished != null && change == SceneChange.None && !interfaceChanged)
        {
            finished.CopyFromWindow();
            finishedIsCurrent = true;
        }
        return change;
    }

    /// <summary>Draws or copies the 3D picture onto the window (no copy when unchanged and <paramref name="finishedShows"/>); returns how much was drawn.</summary>
    private SceneChange PresentScene(Engine engine, SceneRenderer renderer, int w, int h, bool finishedShows, bool redraw)
    {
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
        if (redraw)
            change = SceneChange.Whole;
        bool moving = change == SceneChange.Whole && lastChange == SceneChange.Whole;
        lastChange = change;
        if (keptIsCurrent && change != SceneChange.Whole)
        {
            if (change == SceneChange.Surfaces)
                Draw(engine, renderer, kept!, whole: false);
            if (change == SceneChange.Surfaces || !finishedShows)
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
        finished?.Dispose();
    }

    private void Draw(Engine engine, SceneRenderer renderer, SceneImage into, bool whole)
    {
        var rebind = multisample?.Rebind ?? into.Rebind;
        rebind();
        renderer.Draw(engine, rebind, whole);
        multisample?.Resolve(into.Framebuffer);
    }
}
