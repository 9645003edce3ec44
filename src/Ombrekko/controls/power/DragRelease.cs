using Ombrekko.Platform;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>DRAG n RELEASE: pull the slider and let go; the value at release is the power.</summary>
internal sealed class DragRelease(MainScript main) : IPowerScheme
{
    /// <summary>The last value of the slider.</summary>
    private float sliderVal;
    public float SliderVal => sliderVal;

    /// <summary>The help hand may still be shown: until the first such shot since the application started.</summary>
    private bool showHelpHand = true;
    public bool ShowHelpHand => showHelpHand;

    private PowerMeterUi Ui => main.PowerControl.Ui;

    public SceneObject Meter => Ui.dragRelease;

    public void Reset()
    {
        main.strikePowerVal = 0;
        Ui.dragReleaseSlider.SetValueWithoutNotify(MainScript.DRAG_RELEASE_REST_VALUE);
    }

    public void PointerDown()
    {
        if (!main.powerMeterActive)
            return;
        main.ShowPowerValDisplay(true);
        main.PowerControl.SetReadOut(main.strikePowerVal);
        main.camCanRotate = false;
    }

    public void ValueChanged(float v)
    {
        if (!main.powerMeterActive)
            return;
        main.cueDistance = MathF.Max(v, 0);
        sliderVal = v;
        main.strikePowerVal = v;
        Ui.dragReleaseFill.Color = new Color(1, 1, 1, v);
        main.PowerControl.SetReadOut(v);
    }

    public void PointerUp()
    {
        if (main.powerMeterActive)
        {
            if (main.strikePowerVal > 0)
                main.HitTheBall(main.strikePowerVal);
            sliderVal = 0;
            main.strikePowerVal = 0;
            main.cueDistance = 0;
            main.camCanRotate = true;
        }
        main.ShowPowerValDisplay(false);
        Ui.dragReleaseSlider.SetValueWithoutNotify(MainScript.DRAG_RELEASE_REST_VALUE);
        Ui.dragReleaseFill.Color = new Color(1, 1, 1, 0);
    }

    public void Begin() => PointerDown();

    public void Set(float pull) => Ui.dragReleaseSlider.Value = pull;

    public void Release() => PointerUp();

    public void Shown()
    {
        if (showHelpHand)
            main.HelpHand.StartSoon();
    }

    public void Struck(float power)
    {
        if (!showHelpHand)
            return;
        // The player knows the gesture now.
        showHelpHand = false;
        main.HelpHand.Stop();
    }
}
