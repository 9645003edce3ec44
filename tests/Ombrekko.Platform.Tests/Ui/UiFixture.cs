/*
 * Sets up an engine with a canvas for one test and turns pointer actions into engine input. The
 * constructor enters the engine's scope, which lasts until Dispose, so elements must be made and
 * used in between. Element and Panel build the scene, CentreOf finds a point to aim at, and Down,
 * MoveTo, Up and Click queue an event and run a frame so that its effects are visible on return.
 */
using System.Numerics;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Tests.Ui;

/// <summary>A running engine with one canvas at a given window size, and a pointer that presses elements as a player would.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// A new name for each fixture keeps tests that run side by side out of one another's folders.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ombrekko-ui-" + Guid.NewGuid().ToString("N"));
    private readonly Engine.Scope scope;

    public UiFixture(int width = 1280, int height = 720)
    {
        // The fixed seed gives the engine the same random numbers on each run. Its scope is
        // entered before the canvas is made, since a SceneObject is handed no engine.
        Engine = new Engine(folder, seed: 7);
        scope = Engine.Enter();
        Engine.App.SetScreenSize(width, height);
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        Canvas = root.AddComponent<Canvas>();
    }

    public Engine Engine { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    public static RectTransform Element(string name, Transform parent, Vector2 size, Vector2? position = null, Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        // With both anchors on one point, SizeDelta is the element's actual size. By default that
        // point is the parent's centre, and position is the offset from it, with y growing upward.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Vector2? position = null)
    {
        // The image makes the element a target for pointer hits; a bare Element has nothing to
        // hit.
        return Element(name, parent, size, position).SceneObject.AddComponent<Image>();
    }

    public void Frame() => Engine.Frame(1 / 60.0);

    /// <summary>Window pixels from the top-left of an element's centre.</summary>
    public Vector2 CentreOf(SceneObject obj) => UiScreen.RectOf(obj)!.Value.Center;

    public void Down(Vector2 window)
    {
        Engine.Input.Push(new InputEvent(InputEventKind.PointerDown, window.X, window.Y));
        Frame();
    }

    public void MoveTo(Vector2 window)
    {
        Engine.Input.Push(new InputEvent(InputEventKind.PointerMove, window.X, window.Y));
        Frame();
    }

    public void Up(Vector2 window)
    {
        Engine.Input.Push(new InputEvent(InputEventKind.PointerUp, window.X, window.Y));
        Frame();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the engine sees a held pointer in between.
    /// </summary>
    public void Click(Vector2 window)
    {
        Down(window);
        Up(window);
    }

    public void Click(SceneObject obj) => Click(CentreOf(obj));

    public void Dispose()
    {
        // The scope is left before the folder goes. An IOException, which includes a folder that
        // was never created, is ignored so that cleaning up cannot fail a test that passed.
        scope.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
