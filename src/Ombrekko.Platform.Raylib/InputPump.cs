using Ombrekko.Platform.Input;
using RL = Raylib_cs.Raylib;
using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;

namespace Ombrekko.Platform.Raylib;

/// <summary>Turns the window's input of one frame into the engine's raw events (window pixels from the top-left).</summary>
internal sealed class InputPump : IDisposable
{
    private readonly QuickClicks quickClicks = new();
    private readonly HashSet<KeyboardKey> tappedThisFrame = [];
    private float lastX = float.NaN, lastY = float.NaN;

    public void Poll(InputState input)
    {
        var mouse = RL.GetMousePosition();
        if (mouse.X != lastX || mouse.Y != lastY)
        {
            input.Push(new InputEvent(InputEventKind.PointerMove, mouse.X, mouse.Y));
            lastX = mouse.X;
            lastY = mouse.Y;
        }
        var (presses, releases) = quickClicks.Take();
        bool pressed = RL.IsMouseButtonPressed(MouseButton.Left), released = RL.IsMouseButtonReleased(MouseButton.Left);
        // A click pressed and released between two frames leaves the button as it was; only the server's count shows it.
        // The server counts clicks on every window, so only one on ours while it has the focus is taken.
        bool quickClick = !pressed && !released && !RL.IsMouseButtonDown(MouseButton.Left) && presses > 0 && releases >= presses
            && RL.IsCursorOnScreen() && RL.IsWindowFocused();
        if (pressed || quickClick)
            input.Push(new InputEvent(InputEventKind.PointerDown, mouse.X, mouse.Y));
        if (released || quickClick)
            input.Push(new InputEvent(InputEventKind.PointerUp, mouse.X, mouse.Y));
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0)
            input.Push(new InputEvent(InputEventKind.Wheel, mouse.X, mouse.Y, Wheel: wheel));

        // Presses come from the window's queue, so a tap pressed and released within one frame is not lost.
        tappedThisFrame.Clear();
        for (var code = (KeyboardKey)RL.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)RL.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(code);
            if (key == Key.None)
                continue;
            input.Push(new InputEvent(InputEventKind.KeyDown, Key: key));
            tappedThisFrame.Add(code);
        }
        foreach (var code in KeyMap.Polled)
        {
            bool releasedSincePress = tappedThisFrame.Contains(code) && !RL.IsKeyDown(code);
            if (RL.IsKeyReleased(code) || releasedSincePress)
                input.Push(new InputEvent(InputEventKind.KeyUp, Key: KeyMap.FromRaylib(code)));
        }
        for (int codepoint = RL.GetCharPressed(); codepoint > 0; codepoint = RL.GetCharPressed())
        {
            if (codepoint > 0x10FFFF || (codepoint is >= 0xD800 and <= 0xDFFF))
                continue;
            foreach (char ch in char.ConvertFromUtf32(codepoint))
                input.Push(new InputEvent(InputEventKind.Character, Character: ch));
        }
    }

    public void Dispose() => quickClicks.Dispose();
}
