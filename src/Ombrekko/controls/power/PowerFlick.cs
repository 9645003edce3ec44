using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>POWER FLICK: pull the slider back and flick it forward; the deepest pull is the power.</summary>
internal sealed class PowerFlick(MainScript main) : IPowerScheme
{
    /// <summary>The last value of the slider.</summary>
    private float sliderVal;
    public float SliderVal => sliderVal;

    private PowerMeterUi Ui => main.PowerControl.Ui;

    public SceneObject Meter => Ui.powerFlick;

    public void Reset()
    {
        main.strikePowerVal = 0;
        Ui.powerFlickSlider.SetValueWithoutNotify(0);
        SetFill(0);
    }

    public void PointerDown() => main.camCanRotate = false;

    public void ValueChanged(float val)
    {
        sliderVal = val;
        if (val > main.strikePowerVal)
            main.strikePowerVal = val;
        if (val == 0 && main.strikePowerVal > 0)
        {
            main.HitTheBall(main.strikePowerVal);
            sliderVal = 0;
            main.strikePowerVal = 0;
        }
        main.cueDistance = val;
        SetFill(main.strikePowerVal);
    }

    /// <summary>Letting go at more than half the deepest pull cancels the stroke.</summary>
    public void PointerUp()
    {
        if (main.strikePowerVal > 0 && sliderVal < 0.5f * main.strikePowerVal)
            main.HitTheBall(main.strikePowerVal);
        sliderVal = 0;
        main.strikePowerVal = 0;
        main.cueDistance = 0;
        Ui.powerFlickSlider.SetValueWithoutNotify(0);
        SetFill(0);
        main.camCanRotate = true;
    }

    public void Begin() => PointerDown();

    public void Set(float pull) => Ui.powerFlickSlider.Value = pull;

    /// <summary>Letting go is the flick: the slider runs forward to its end and strikes with the deepest pull.</summary>
    public void Release()
    {
        Ui.powerFlickSlider.Value = 0;
        PointerUp();
    }

    /// <summary>The meter fills down from its top, as far as the deepest pull.</summary>
    private void SetFill(float amount)
    {
        var fill = Ui.powerFlickFill;
        fill.AnchorMin = fill.AnchorMin with { Y = 1 - Math.Clamp(amount, 0, 1) };
    }
}
