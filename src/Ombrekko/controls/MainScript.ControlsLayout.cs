namespace Ombrekko;

// The controls' layout on the controller, forwarded to its owner.
public sealed partial class MainScript
{
    private ControlsLayout? controlsLayout;
    private ControlsLayout ControlsLayout => controlsLayout ??= new ControlsLayout(this, session, PowerControl, Spin);
    public void ApplyControlsLayout() => ControlsLayout.Apply();
    public void ApplyMeterScale() => ControlsLayout.ApplyMeterScale();
}
