using Ombrekko.Platform.App;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using Input = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>Window or full screen: F11 and Alt+Enter switch, as does the settings' switch, which shows the state however it was set.</summary>
public sealed class FullscreenSwitch
{
    private Toggle? toggle;

    /// <summary>Alt with Enter is the desktop's own chord: the Enter of it confirms nothing else.</summary>
    public static bool AltHeld => Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);

    public void Init()
    {
        var shown = SceneObject.Require(SettingsPaths.FULLSCREEN).Require<Toggle>();
        toggle = shown;
        shown.SetIsOnWithoutNotify(Application.Fullscreen);
        shown.OnValueChanged.AddListener(on => Application.Fullscreen = on);
    }

    public void InputUpdate()
    {
        if (Input.GetKeyDown(Key.F11) || (Input.GetKeyDown(Key.Enter) && AltHeld))
            Application.Fullscreen = !Application.Fullscreen;
        if (toggle != null && toggle.IsOn != Application.Fullscreen)
            toggle.SetIsOnWithoutNotify(Application.Fullscreen);
    }
}
