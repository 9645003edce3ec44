/*
 * Forwards input reads to the current engine's InputState, whose values change only when
 * BeginFrame applies the queued events.
 */
using System.Numerics;

namespace Ombrekko.Platform.Input;

/// <summary>The running game's input of this frame, for components.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    public static Vector2 MousePosition => State.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    /// <summary>
    /// A press and release applied in the same frame make this and GetMouseButtonUp true, while
    /// GetMouseButton reads false.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleasedThisFrame;
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// Index 0 is answered even while TouchCount is 0: the touch then follows the unpressed pointer
    /// as Moved or Stationary.
    /// </summary>
    public static Touch GetTouch(int index) => index == 0 ? State.PrimaryTouch : throw new ArgumentOutOfRangeException(nameof(index));
    public static float PinchDelta => State.WheelDelta;
    public static bool anyKeyDown => State.AnyKeyPressedThisFrame;
    public static bool GetKey(Key key) => State.GetKey(key);
    /// <summary>
    /// Repeated KeyDown events for a key already held do not count again.
    /// </summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static string InputString => State.TypedText;
    public static bool BackPressed => State.BackPressed;
}
