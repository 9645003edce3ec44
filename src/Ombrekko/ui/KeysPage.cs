using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using Input = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>The keys page: F1 shows it over any screen and hides it again; BACK and the back key hide it too.</summary>
public sealed class KeysPage(Func<bool> levelLoaded, Func<bool> inMatch, Action pause, TitleBanner title)
{
    private SceneObject? page;

    // The title banner stands where the page's BACK and heading go: it slides away while the page shows.
    private bool titleUnder;

    public bool Shown => page is { ActiveSelf: true };

    public void Init()
    {
        page = SceneObject.Require(KeysPaths.SCREEN);
        SceneObject.Require(KeysPaths.BACK_BTN).Require<Button>().OnClick.AddListener(Hide);
        page.SetActive(false);
    }

    public void InputUpdate()
    {
        if (levelLoaded() && Input.GetKeyDown(Key.F1))
        {
            if (Shown)
                Hide();
            else
                Show();
        }
    }

    /// <summary>During a match the game pauses first, so no key reaches the table while the page is read.</summary>
    public void Show()
    {
        if (inMatch())
            pause();
        if (Shown)
            return;
        titleUnder = title.TargetPos == 0;
        title.Show(false);
        page?.SetActive(true);
    }

    public void Hide()
    {
        if (!Shown)
            return;
        page?.SetActive(false);
        if (titleUnder)
            title.Show(true);
    }
}
