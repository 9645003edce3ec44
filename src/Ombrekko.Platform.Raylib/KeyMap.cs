/*
 * Translates window key codes with one function, and builds the list of codes to poll for releases
 * by running that same function over the whole enum, so a newly mapped key joins the list by
 * itself.
 */
using Ombrekko.Platform.Input;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Ombrekko.Platform.Raylib;

/// <summary>Maps the window library's key codes onto the keys the game reads.</summary>
internal static class KeyMap
{
    /// <summary>Every window key code that has a game key, polled once a frame.</summary>
    public static readonly KeyboardKey[] Polled = Enum.GetValues<KeyboardKey>().Where(k => FromRaylib(k) != Key.None).ToArray();

    /// <summary>
    /// Gives Key.None for a code without a game key; the input pump drops such presses, and Polled
    /// leaves such codes out.
    /// </summary>
    public static Key FromRaylib(KeyboardKey code)
    {
        // Carries the offset over: C is 2 past A, so it gives Key.A + 2. This needs Key to keep
        // its letters consecutive and in the same order.
        if (code is >= KeyboardKey.A and <= KeyboardKey.Z)
            return Key.A + (code - KeyboardKey.A);
        // Digits need the same consecutive order: Seven gives Digit0 + 7.
        if (code is >= KeyboardKey.Zero and <= KeyboardKey.Nine)
            return Key.Digit0 + (code - KeyboardKey.Zero);
        if (code is >= KeyboardKey.F1 and <= KeyboardKey.F12)
            return Key.F1 + (code - KeyboardKey.F1);
        // Codes outside the runs are paired by hand; two may share a key, as both Enter keys do.
        return code switch
        {
            KeyboardKey.Escape => Key.Escape,
            KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
            KeyboardKey.Space => Key.Space,
            KeyboardKey.Backspace => Key.Backspace,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.Left => Key.Left,
            KeyboardKey.Right => Key.Right,
            KeyboardKey.Up => Key.Up,
            KeyboardKey.Down => Key.Down,
            KeyboardKey.LeftShift => Key.LeftShift,
            KeyboardKey.RightShift => Key.RightShift,
            KeyboardKey.LeftControl => Key.LeftControl,
            KeyboardKey.RightControl => Key.RightControl,
            KeyboardKey.LeftAlt => Key.LeftAlt,
            KeyboardKey.RightAlt => Key.RightAlt,
            KeyboardKey.PageUp => Key.PageUp,
            KeyboardKey.PageDown => Key.PageDown,
            KeyboardKey.Home => Key.Home,
            KeyboardKey.End => Key.End,
            KeyboardKey.Delete => Key.Delete,
            KeyboardKey.Minus or KeyboardKey.KpSubtract => Key.Minus,
            KeyboardKey.Equal or KeyboardKey.KpAdd => Key.Equals,
            _ => Key.None,
        };
    }
}
