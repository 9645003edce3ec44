namespace Ombrekko;

/// <summary>The back key, every on-screen back button and the message box's first button: the keys page or the
/// on-screen keyboard goes first, else the screen on show goes back.</summary>
public sealed class BackKey(Func<KeysPage?> keysPage, Func<KeyboardScript?> keyboard, ScreenRouter screens)
{
    public void Press()
    {
        if (keysPage() is { Shown: true } keys)
        {
            keys.Hide();
            return;
        }
        if (keyboard() is { IsOpen: true } open)
        {
            open.Hide();
            return;
        }
        screens.Back();
    }
}
