using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>SET POWER: set the slider, then press the strike button. Every handler acts only while the meter is active.</summary>
internal sealed class SetPower(MainScript main) : IPowerScheme
{
    /// <summary>The power of the last human shot with this scheme, offered again at the next turn of either player.</summary>
    private float lastPower = 1f;
    public float LastPower => lastPower;

    private PowerMeterUi Ui => main.PowerControl.Ui;

    public SceneObject Meter => Ui.setPower;

    /// <summary>The last human shot's power is offered again.</summary>
    public void Reset()
    {
        main.strikePowerVal = lastPower;
        Ui.setPowerSlider.SetValueWithoutNotify(lastPower);
        Ui.setPowerFill.FillAmount = lastPower;
    }

    public void ValueChanged(float val)
    {
        if (!main.powerMeterActive)
            return;
        main.strikePowerVal = val;
        main.PowerControl.SetReadOut(val, clamp: false);
        Ui.setPowerFill.FillAmount = val;
    }

    public void SliderPointer(bool down)
    {
        if (!main.powerMeterActive)
            return;
        main.ShowPowerValDisplay(down);
        main.camCanRotate = !down;
    }

    public void StrikeButtonPointer(bool down)
    {
        if (main.powerMeterActive)
            main.camCanRotate = !down;
    }

    public void StrikeButton()
    {
        if (main.powerMeterActive)
            main.HitTheBall(main.strikePowerVal);
    }

    public void Begin() => SliderPointer(true);

    public void Set(float pull) => Ui.setPowerSlider.Value = pull;

    public void Release()
    {
        SliderPointer(false);
        main.cueDistance = 0;
        StrikeButton();
    }

    public void Struck(float power) => lastPower = power;
}
