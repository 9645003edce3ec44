using System.Collections;
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The shot power controls: which meter the player to move sees and where, the read-out, and the meters' handlers.
public sealed partial class MainScript
{
    public const float DRAG_RELEASE_REST_VALUE = -0.1f;
    public const float METER_SHOWN_X = 130f;
    public const float METER_SHOWN_X_SQUAREISH = 70f;
    public const float BUTTON_COLUMN_X = 100f;

    /// <summary>How far in from the screen edge the ball-in-hand OK button stands.</summary>
    public const float OK_BUTTON_INSET = 24f;

    /// <summary>How far in from the screen edge the ball-in-hand view area stands.</summary>
    public const float BALL_IN_HAND_CAM_AREA_INSET = 110f;
    public const float READ_OUT_FADE_SECONDS = 0.2f;
    public const float READ_OUT_TASK_SECONDS = 1f;

    public bool powerMeterActive;
    public Platform.Timing.Coroutine? powerValDisplayTask;

    private PowerMeterUi? powerUi;

    internal PowerMeterUi PowerUi => powerUi ??= new PowerMeterUi();

    /// <summary>The scheme of the player to move.</summary>
    public CONTROLS CurrentControls => (CONTROLS)saveData.controlMode[(int)currentTurn];

    public HAND_MODE CurrentHandMode => (HAND_MODE)saveData.handMode[(int)currentTurn];

    public void ShowPowerMeter(bool val)
    {
        if (val)
        {
            session.powerMeterAnimTarget = 0;
            camCanRotate = true;
            powerMeterActive = true;
            CurrentPowerScheme.Shown();
        }
        else
        {
            session.powerMeterAnimTarget = 1;
            powerMeterActive = false;
        }
    }

    private void HidePowerMeter() => ShowPowerMeter(false);

    public void SwitchControls()
    {
        SetInitialStrikePower();
        ApplyControlsLayout();
        var current = CurrentPowerScheme;
        foreach (var scheme in PowerSchemes)
            scheme.Meter?.SetActive(scheme == current);
    }

    public void SetInitialStrikePower()
    {
        cueDistance = 0;
        CurrentPowerScheme.Reset();
    }

    // The percentage read-out.

    public void ShowPowerValDisplay(bool val)
    {
        PowerUi.readOut.SetActive(true);
        StopCoroutine(powerValDisplayTask);
        powerValDisplayTask = StartCoroutine(PowerValDisplayAnimate(val));
    }

    public void HidePowerValDisplay()
    {
        PowerUi.readOut.SetActive(false);
        PowerUi.readOutGroup.Alpha = 0;
    }

    public IEnumerator PowerValDisplayAnimate(bool val)
    {
        var group = PowerUi.readOutGroup;
        float from = group.Alpha, to = val ? 1 : 0;
        float t = 0;
        while (t < READ_OUT_TASK_SECONDS)
        {
            t += Platform.Timing.Time.UnscaledDeltaTime;
            group.Alpha = from + (to - from) * Math.Clamp(t / READ_OUT_FADE_SECONDS, 0, 1);
            yield return null;
        }
        powerValDisplayTask = null;
        if (!val)
            HidePowerValDisplay();
    }

    internal void SetPowerReadOut(float power, bool clamp = true) =>
        PowerUi.readOutText.Value = PercentText(power, clamp);

    /// <summary>The power as a whole percentage, cut toward zero.</summary>
    public static string PercentText(float power, bool clamp = true)
    {
        float percent = power * 100;
        if (clamp)
            percent = Math.Clamp(percent, 0, 100);
        return (int)percent + "%";
    }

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

    /// <summary>The power controls' interface elements, found once.</summary>
    internal sealed class PowerMeterUi
    {
        public readonly SceneObject meters = Require(InGamePaths.POWER_METERS);
        public readonly RectTransform metersRect;
        public readonly SceneObject setPower = Require(InGamePaths.SET_POWER);
        public readonly Slider setPowerSlider = Require(InGamePaths.SET_POWER_SLIDER).GetComponent<Slider>()!;
        public readonly Image setPowerFill = Require(InGamePaths.SET_POWER_FILL).GetComponent<Image>()!;
        public readonly SceneObject dragRelease = Require(InGamePaths.DRAG_RELEASE);
        public readonly Slider dragReleaseSlider = Require(InGamePaths.DRAG_RELEASE_SLIDER).GetComponent<Slider>()!;
        public readonly Image dragReleaseFill = Require(InGamePaths.DRAG_RELEASE_FILL).GetComponent<Image>()!;
        public readonly SceneObject helpHandParent = Require(InGamePaths.HELP_HAND_PARENT);
        public readonly Transform handFlipper = Require(InGamePaths.HAND_FLIPPER).Transform;
        public readonly RectTransform helpHand = Require(InGamePaths.HELP_HAND).GetComponent<RectTransform>()!;
        public readonly CanvasGroup helpHandGroup = Require(InGamePaths.HELP_HAND).GetComponent<CanvasGroup>()!;
        public readonly SceneObject textRight = Require(InGamePaths.HELP_TEXT_RIGHT);
        public readonly SceneObject textLeft = Require(InGamePaths.HELP_TEXT_LEFT);
        public readonly SceneObject powerFlick = Require(InGamePaths.POWER_FLICK);
        public readonly Slider powerFlickSlider = Require(InGamePaths.POWER_FLICK_SLIDER).GetComponent<Slider>()!;
        public readonly RectTransform powerFlickFill = Require(InGamePaths.POWER_FLICK_FILL).GetComponent<RectTransform>()!;
        public readonly SceneObject readOut = Require(InGamePaths.POWER_READ_OUT);
        public readonly CanvasGroup readOutGroup = Require(InGamePaths.POWER_READ_OUT).GetComponent<CanvasGroup>()!;
        public readonly Text readOutText = Require(InGamePaths.POWER_READ_OUT_TEXT).GetComponent<Text>()!;

        public readonly RectTransform buttonColumn = SceneObject.Require(InGamePaths.BUTTON_COLUMN).Require<RectTransform>();
        public readonly RectTransform okButtonParent = SceneObject.Require(InGamePaths.OK_HOLDER).Require<RectTransform>();
        public readonly RectTransform ballInHandCamArea = SceneObject.Require(InGamePaths.BALL_IN_HAND_CAM_AREA).Require<RectTransform>();

        public PowerMeterUi() => metersRect = meters.GetComponent<RectTransform>()!;
    }
}
