using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Shows a toggle's child "Background" image while the toggle is off and hides it while it is on.</summary>
public sealed class UIToggleOnEnabled : Component
{
    public Graphic? graphic;
    private Toggle? toggle;

    protected internal override void Start()
    {
        toggle = GetComponent<Toggle>();
        graphic = Transform.Find(ScenePath.TOGGLE_BACKGROUND)?.SceneObject.GetComponent<Graphic>();
        if (toggle == null)
            return;
        toggle.OnValueChanged.AddListener(Apply);
        Apply(toggle.IsOn);
    }

    private void Apply(bool isOn)
    {
        if (graphic != null)
            graphic.Enabled = !isOn;
    }
}
