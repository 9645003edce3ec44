namespace Ombrekko;

// The power controls' names on the controller, forwarded to their owners.
public sealed partial class MainScript
{
    public const float DRAG_RELEASE_REST_VALUE = -0.1f;
    public const float METER_SHOWN_X = 130f;
    public const float METER_SHOWN_X_SQUAREISH = 70f;
    public const float BUTTON_COLUMN_X = 100f;

    private PowerControl? powerControl;
    internal PowerControl PowerControl => powerControl ??= new PowerControl(this, session);
    internal PowerMeterUi PowerUi => PowerControl.Ui;
    public float strikePowerVal { get => PowerControl.StrikePower; set => PowerControl.StrikePower = value; }
    public bool powerMeterActive => PowerControl.Active;
    /// <summary>The scheme of the player to move.</summary>
    public CONTROLS CurrentControls => (CONTROLS)saveData.controlMode[(int)currentTurn];
    public HAND_MODE CurrentHandMode => (HAND_MODE)saveData.handMode[(int)currentTurn];
    public void ShowPowerMeter(bool val) => PowerControl.Show(val);
    internal void HidePowerMeter() => PowerControl.Show(false);
    public void SwitchControls() => PowerControl.SwitchControls();
    public void SetInitialStrikePower() => PowerControl.SetInitialStrikePower();
    public void ShowPowerValDisplay(bool val) => PowerControl.ShowReadOut(val);
    public void HidePowerValDisplay() => PowerControl.HideReadOut();
    internal void SetPowerReadOut(float power, bool clamp = true) => PowerControl.SetReadOut(power, clamp);
    public static string PercentText(float power, bool clamp = true) => PowerControl.PercentText(power, clamp);

    // The meters' handlers.

    public void SetStrikePowerVal_SetPower(float val) => SetPowerScheme.ValueChanged(val);
    public void SetPowerOnPointer(bool down) => SetPowerScheme.SliderPointer(down);
    public void SetPowerStrikeBtnOnPointer(bool down) => SetPowerScheme.StrikeButtonPointer(down);
    public void SetPowerOnStrikeBtn() => SetPowerScheme.StrikeButton();
    public void DragReleaseOnPointerDown() => DragReleaseScheme.PointerDown();
    public void SetStrikePowerVal_DragRelease(float v) => DragReleaseScheme.ValueChanged(v);
    public void DragReleaseOnPointerUp() => DragReleaseScheme.PointerUp();
    public void PowerFlickOnPointerDown() => PowerFlickScheme.PointerDown();
    public void SetStrikePowerVal_PowerFlick(float val) => PowerFlickScheme.ValueChanged(val);
    public void PowerFlickOnPointerUp() => PowerFlickScheme.PointerUp();
}
