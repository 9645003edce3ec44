using Ombrekko.Platform;
using Ombrekko.Platform.Input;

namespace Ombrekko.Hosting;

/// <summary>
/// Pointer and key input for a headless game, as a player would give it. Positions are window pixels from the top-left.
/// Each call queues events for the next frame; <see cref="Tap"/> and <see cref="Press"/> run the frames they need.
/// </summary>
public sealed class HeadlessInput
{
    private readonly HeadlessGame game;

    internal HeadlessInput(HeadlessGame game) => this.game = game;

    private InputState State => game.Engine.Input;

    public void PointerDown(float x, float y) => State.Push(new InputEvent(InputEventKind.PointerDown, x, y));
    public void PointerMove(float x, float y) => State.Push(new InputEvent(InputEventKind.PointerMove, x, y));
    public void PointerUp(float x, float y) => State.Push(new InputEvent(InputEventKind.PointerUp, x, y));
    public void Wheel(float delta) => State.Push(new InputEvent(InputEventKind.Wheel, Wheel: delta));
    public void KeyDown(Key key) => State.Push(new InputEvent(InputEventKind.KeyDown, Key: key));
    public void KeyUp(Key key) => State.Push(new InputEvent(InputEventKind.KeyUp, Key: key));

    /// <summary>Press and release at one point, one frame apart.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        game.Frames(1);
        PointerUp(x, y);
        game.Frames(1);
    }

    /// <summary>Taps the centre of the interface element at <paramref name="scenePath"/> where it is on screen now.</summary>
    public void Click(string scenePath)
    {
        Platform.Ui.WindowRect? rect;
        using (game.Engine.Enter())
            rect = Platform.Ui.UiScreen.RectOf(scenePath);
        if (rect is not { } r)
            throw new InvalidOperationException($"No interface element at \"{scenePath}\".");
        Tap(r.Center.X, r.Center.Y);
    }

    /// <summary>Key down, one frame, key up, one frame.</summary>
    public void Press(Key key)
    {
        KeyDown(key);
        game.Frames(1);
        KeyUp(key);
        game.Frames(1);
    }

    public void Type(string text)
    {
        foreach (var c in text)
            State.Push(new InputEvent(InputEventKind.Character, Character: c));
    }
}
