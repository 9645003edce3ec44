namespace Ombrekko;

// The keys page and the full-screen switch, wired at start-up and read each frame.
public sealed partial class MainScript
{
    private KeysPage? keysPage;
    private readonly FullscreenSwitch fullscreen = new();

    private void KeysInit()
    {
        keysPage = new KeysPage(() => levelLoadingDone, () => curScreen == SCREENS.InGame, PauseGameFunction, Title);
        keysPage.Init();
    }
}
