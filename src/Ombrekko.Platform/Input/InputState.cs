using System.Numerics;

namespace Ombrekko.Platform.Input;

/// <summary>
/// Input of one frame, built from the host's raw events at the start of the frame.
/// The left mouse button is the primary touch; the wheel stands for a two-finger pinch; Escape is the back key.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> queued = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 windowPointer;
    private Vector2 pointerAtLastFrame;
    private double lastMoveTime;
    private int screenHeight = 720;

    /// <summary>Pointer position in pixels from the bottom-left of the window.</summary>
    public Vector2 PointerPosition => new(windowPointer.X, screenHeight - windowPointer.Y);
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Wheel notches this frame; positive away from the player. Read by the game as pinch.</summary>
    public float WheelDelta { get; private set; }
    public string TypedText => typed.ToString();
    public int TouchCount => PointerHeld || PointerReleasedThisFrame ? 1 : 0;
    public Touch PrimaryTouch { get; private set; }

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyPressedThisFrame => pressed.Count > 0;
    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKeyUp(Key key) => released.Contains(key);
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>Queues a raw event; it takes effect at the start of the next frame.</summary>
    public void Push(InputEvent e) => queued.Enqueue(e);

    internal void BeginFrame(double unscaledNow, int windowHeight)
    {
        screenHeight = windowHeight;
        pressed.Clear();
        released.Clear();
        typed.Clear();
        WheelDelta = 0;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        pointerAtLastFrame = PointerPosition;
        while (queued.TryDequeue(out var e))
            Apply(e);
        var now = PointerPosition;
        var delta = now - pointerAtLastFrame;
        var phase = PointerPressedThisFrame ? TouchPhase.Began
            : PointerReleasedThisFrame ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        float sinceMove = (float)(unscaledNow - lastMoveTime);
        if (delta != Vector2.Zero || PointerPressedThisFrame)
            lastMoveTime = unscaledNow;
        PrimaryTouch = new Touch(now, PointerPressedThisFrame ? Vector2.Zero : delta, sinceMove, phase);
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                windowPointer = new Vector2(e.X, e.Y);
                if (!PointerHeld)
                {
                    PointerHeld = true;
                    PointerPressedThisFrame = true;
                    pointerAtLastFrame = PointerPosition;
                }
                break;
            case InputEventKind.PointerMove:
                windowPointer = new Vector2(e.X, e.Y);
                break;
            case InputEventKind.PointerUp:
                windowPointer = new Vector2(e.X, e.Y);
                if (PointerHeld)
                {
                    PointerHeld = false;
                    PointerReleasedThisFrame = true;
                }
                break;
            case InputEventKind.Wheel:
                WheelDelta += e.Wheel;
                break;
            case InputEventKind.KeyDown:
                if (held.Add(e.Key))
                    pressed.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (held.Remove(e.Key))
                    released.Add(e.Key);
                break;
            case InputEventKind.Character:
                typed.Append(e.Character);
                break;
        }
    }
}
