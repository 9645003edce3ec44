using System.Collections;
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The shot power controls: which meter the player to move sees and where, the read-out, and the slider schemes.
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
    public float controlDragReleaseSliderVal;
    public float controlPowerFlickSliderVal;
    public Platform.Timing.Coroutine? powerValDisplayTask;

    private PowerMeterUi? powerUi;

    private PowerMeterUi PowerUi => powerUi ??= new PowerMeterUi();

    /// <summary>The scheme of the player to move.</summary>
    public CONTROLS CurrentControls => (CONTROLS)saveData.controlMode[(int)currentTurn];

    public HAND_MODE CurrentHandMode => (HAND_MODE)saveData.handMode[(int)currentTurn];

    public partial void ShowPowerMeter(bool val)
    {
        if (val)
        {
            UIAnimatorPowerMeter.animTarget = 0;
            camCanRotate = true;
            powerMeterActive = true;
            if (CurrentControls == CONTROLS.DRAG_N_RELEASE && showDragReleaseHelpHand)
            {
                CancelHelpSteps();
                Invoke(HelpStart, 0.5f);
            }
        }
        else
        {
            UIAnimatorPowerMeter.animTarget = 1;
            powerMeterActive = false;
        }
    }

    partial void HidePowerMeter() => ShowPowerMeter(false);

    public partial void SwitchControls()
    {
        SetInitialStrikePower();
        ApplyControlsLayout();
        var ui = PowerUi;
        var scheme = CurrentControls;
        ui.setPower.SetActive(scheme == CONTROLS.SET_POWER);
        ui.dragRelease.SetActive(scheme == CONTROLS.DRAG_N_RELEASE);
        ui.powerFlick.SetActive(scheme == CONTROLS.POWER_FLICK);
    }

    public void SetInitialStrikePower()
    {
        var ui = PowerUi;
        cueDistance = 0;
        switch (CurrentControls)
        {
            case CONTROLS.SET_POWER:
                strikePowerVal = controlSetPowerLastPower;
                ui.setPowerSlider.SetValueWithoutNotify(controlSetPowerLastPower);
                ui.setPowerFill.FillAmount = controlSetPowerLastPower;
                break;
            case CONTROLS.DRAG_N_RELEASE:
                strikePowerVal = 0;
                ui.dragReleaseSlider.SetValueWithoutNotify(DRAG_RELEASE_REST_VALUE);
                break;
            case CONTROLS.POWER_FLICK:
                strikePowerVal = 0;
                ui.powerFlickSlider.SetValueWithoutNotify(0);
                SetPowerFlickFill(0);
                break;
            default:
                strikePowerVal = 0;
                break;
        }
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

    private void SetPowerReadOut(float power, bool clamp = true) =>
        PowerUi.readOutText.Value = PercentText(power, clamp);

    /// <summary>The power as a whole percentage, cut toward zero.</summary>
    public static string PercentText(float power, bool clamp = true)
    {
        float percent = power * 100;
        if (clamp)
            percent = Math.Clamp(percent, 0, 100);
        return (int)percent + "%";
    }

    // SET POWER: set the slider, then press the strike button.

    public void SetStrikePowerVal_SetPower(float val)
    {
        if (!powerMeterActive)
            return;
        strikePowerVal = val;
        SetPowerReadOut(val, clamp: false);
        PowerUi.setPowerFill.FillAmount = val;
    }

    public void SetPowerOnPointer(bool down)
    {
        if (!powerMeterActive)
            return;
        ShowPowerValDisplay(down);
        camCanRotate = !down;
    }

    public void SetPowerStrikeBtnOnPointer(bool down)
    {
        if (powerMeterActive)
            camCanRotate = !down;
    }

    public void SetPowerOnStrikeBtn()
    {
        if (powerMeterActive)
            HitTheBall(strikePowerVal);
    }

    // DRAG n RELEASE: pull the slider and let go; the value at release is the power.

    public void DragReleaseOnPointerDown()
    {
        if (!powerMeterActive)
            return;
        ShowPowerValDisplay(true);
        SetPowerReadOut(strikePowerVal);
        camCanRotate = false;
    }

    public void SetStrikePowerVal_DragRelease(float v)
    {
        if (!powerMeterActive)
            return;
        cueDistance = MathF.Max(v, 0);
        controlDragReleaseSliderVal = v;
        strikePowerVal = v;
        PowerUi.dragReleaseFill.Color = new Color(1, 1, 1, v);
        SetPowerReadOut(v);
    }

    public void DragReleaseOnPointerUp()
    {
        if (powerMeterActive)
        {
            if (strikePowerVal > 0)
                HitTheBall(strikePowerVal);
            controlDragReleaseSliderVal = 0;
            strikePowerVal = 0;
            cueDistance = 0;
            camCanRotate = true;
        }
        ShowPowerValDisplay(false);
        PowerUi.dragReleaseSlider.SetValueWithoutNotify(DRAG_RELEASE_REST_VALUE);
        PowerUi.dragReleaseFill.Color = new Color(1, 1, 1, 0);
    }

    // POWER FLICK: pull the slider back and flick it forward; the deepest pull is the power.

    public void PowerFlickOnPointerDown() => camCanRotate = false;

    public void SetStrikePowerVal_PowerFlick(float val)
    {
        controlPowerFlickSliderVal = val;
        if (val > strikePowerVal)
            strikePowerVal = val;
        if (val == 0 && strikePowerVal > 0)
        {
            HitTheBall(strikePowerVal);
            controlPowerFlickSliderVal = 0;
            strikePowerVal = 0;
        }
        cueDistance = val;
        SetPowerFlickFill(strikePowerVal);
    }

    public void PowerFlickOnPointerUp()
    {
        if (strikePowerVal > 0 && controlPowerFlickSliderVal < 0.5f * strikePowerVal)
            HitTheBall(strikePowerVal);
        controlPowerFlickSliderVal = 0;
        strikePowerVal = 0;
        cueDistance = 0;
        PowerUi.powerFlickSlider.SetValueWithoutNotify(0);
        SetPowerFlickFill(0);
        camCanRotate = true;
    }

    /// <summary>The flick meter fills down from its top, as far as the deepest pull.</summary>
    private void SetPowerFlickFill(float amount)
    {
        var fill = PowerUi.powerFlickFill;
        fill.AnchorMin = fill.AnchorMin with { Y = 1 - Math.Clamp(amount, 0, 1) };
    }

    /// <summary>The power controls' interface elements, found once.</summary>
    private sealed class PowerMeterUi
    {
        public const string ROOT = "Canvas/A/InGame/";
        public const string PARENT = ROOT + "PowerMeters/Parent/";

        public readonly SceneObject meters = Require(ROOT + "PowerMeters");
        public readonly RectTransform metersRect;
        public readonly SceneObject setPower = Require(PARENT + "SetPower");
        public readonly Slider setPowerSlider = Require(PARENT + "SetPower/Slider").GetComponent<Slider>()!;
        public readonly Image setPowerFill = Require(PARENT + "SetPower/Slider/Fill").GetComponent<Image>()!;
        public readonly SceneObject dragRelease = Require(PARENT + "DragRelease");
        public readonly Slider dragReleaseSlider = Require(PARENT + "DragRelease/Slider").GetComponent<Slider>()!;
        public readonly Image dragReleaseFill = Require(PARENT + "DragRelease/Slider/Fill").GetComponent<Image>()!;
        public readonly SceneObject helpHandParent = Require(PARENT + "DragRelease/HelpHandParent");
        public readonly Transform handFlipper = Require(PARENT + "DragRelease/HelpHandParent/HandFlipper").Transform;
        public readonly RectTransform helpHand = Require(PARENT + "DragRelease/HelpHandParent/HandFlipper/HelpHand").GetComponent<RectTransform>()!;
        public readonly CanvasGroup helpHandGroup = Require(PARENT + "DragRelease/HelpHandParent/HandFlipper/HelpHand").GetComponent<CanvasGroup>()!;
        public readonly SceneObject textRight = Require(PARENT + "DragRelease/HelpHandParent/TextRight");
        public readonly SceneObject textLeft = Require(PARENT + "DragRelease/HelpHandParent/TextLeft");
        public readonly SceneObject powerFlick = Require(PARENT + "PowerFlick");
        public readonly Slider powerFlickSlider = Require(PARENT + "PowerFlick/Slider").GetComponent<Slider>()!;
        public readonly RectTransform powerFlickFill = Require(PARENT + "PowerFlick/Slider/Fill").GetComponent<RectTransform>()!;
        public readonly SceneObject readOut = Require(ROOT + "PowerValDisplay");
        public readonly CanvasGroup readOutGroup = Require(ROOT + "PowerValDisplay").GetComponent<CanvasGroup>()!;
        public readonly Text readOutText = Require(ROOT + "PowerValDisplay/Text").GetComponent<Text>()!;

        // Built by the in-game screen; absent in a scene without it.
        public readonly RectTransform? buttonColumn = SceneObject.Find(ROOT + "LSB")?.GetComponent<RectTransform>();
        public readonly RectTransform? okButtonParent = SceneObject.Find(ROOT + "OkBtn")?.GetComponent<RectTransform>();
        public readonly RectTransform? ballInHandCamArea = SceneObject.Find(BALL_IN_HAND_CAM_AREA_PATH)?.GetComponent<RectTransform>();

        public PowerMeterUi() => metersRect = meters.GetComponent<RectTransform>()!;
    }
}
