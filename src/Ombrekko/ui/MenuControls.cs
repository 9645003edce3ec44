using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Wiring the menus' switches and tab rows share.</summary>
public static class MenuControls
{
    /// <summary>The button at <paramref name="path"/> runs <paramref name="action"/>; one for something not offered is switched off.</summary>
    public static void Wire(string path, Action action, bool offered = true)
    {
        var button = SceneObject.Require(path);
        button.SetActive(offered);
        button.GetComponent<Button>()?.OnClick.AddListener(action);
    }

    /// <summary>Shows <paramref name="value"/> without telling anyone, then reports each change to <paramref name="handler"/>.</summary>
    public static void WireToggle(Toggle toggle, bool value, Action<bool> handler)
    {
        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.AddListener(handler);
    }

    /// <summary>Opens page <paramref name="v"/> and moves the marker behind tab v, restarting its appearance.</summary>
    public static void ShowTab(SceneObject[] pages, Transform[] tabs, Transform arrow, int v)
    {
        for (int i = 0; i < pages.Length; i++)
            pages[i].SetActive(i == v);
        arrow.SetParent(tabs[v], false);
        arrow.SetAsFirstSibling();
        arrow.SceneObject.SetActive(false);
        arrow.SceneObject.SetActive(true);
    }
}
