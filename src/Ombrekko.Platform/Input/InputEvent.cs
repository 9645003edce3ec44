namespace Ombrekko.Platform.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Character,
}

/// <summary>One raw input event from a host. Pointer positions are window pixels from the top-left.</summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, Key Key = Key.None, char Character = '\0', float Wheel = 0);
