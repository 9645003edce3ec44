using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using Input = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// The keys page: F1 shows it over any screen and hides it again; BACK and the back key hide it too.
public sealed partial class MainScript
{
    public SceneObject? keysScreenObj;

    // The title banner stands where the page's BACK and title go: it slides away while the page shows.
    private bool titleUnderKeys;

    public bool KeysShown => keysScreenObj is { ActiveSelf: true };

    public void KeysInit()
    {
        keysScreenObj = SceneObject.Require(KeysPaths.SCREEN);
        SceneObject.Require(KeysPaths.BACK_BTN).Require<Button>().OnClick.AddListener(HideKeys);
        keysScreenObj.SetActive(false);
    }

    private void KeysInputUpdate()
    {
        if (levelLoadingDone && Input.GetKeyDown(Key.F1))
        {
            if (KeysShown)
                HideKeys();
            else
                ShowKeys();
        }
    }

    /// <summary>During a match the game pauses first, so no key reaches the table while the page is read.</summary>
    public void ShowKeys()
    {
        if (curScreen == SCREENS.InGame)
            PauseGameFunction();
        if (KeysShown)
            return;
        titleUnderKeys = Title.TargetPos == 0;
        Title.Show(false);
        keysScreenObj?.SetActive(true);
    }

    public void HideKeys()
    {
        if (!KeysShown)
            return;
        keysScreenObj?.SetActive(false);
        if (titleUnderKeys)
            Title.Show(true);
    }
}
