using Ombrekko.Platform.App;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using Input = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// Window or full screen: F11 and Alt+Enter switch, as does the settings' switch, which shows the state however it was set.
public sealed partial class MainScript
{
    public Toggle? fullscreenToggle;

    public void DisplayInit()
    {
        fullscreenToggle = SceneObject.Require(SettingsPaths.FULLSCREEN).Require<Toggle>();
        fullscreenToggle.SetIsOnWithoutNotify(Application.Fullscreen);
        fullscreenToggle.OnValueChanged.AddListener(on => Application.Fullscreen = on);
    }

    /// <summary>Alt with Enter is the desktop's own chord: the Enter of it confirms nothing else.</summary>
    public static bool AltHeld => Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);

    private void DisplayInputUpdate()
    {
        if (Input.GetKeyDown(Key.F11) || (Input.GetKeyDown(Key.Enter) && AltHeld))
            Application.Fullscreen = !Application.Fullscreen;
        if (fullscreenToggle != null && fullscreenToggle.IsOn != Application.Fullscreen)
            fullscreenToggle.SetIsOnWithoutNotify(Application.Fullscreen);
    }
}
