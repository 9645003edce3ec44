/*
 * Makes the power control, shot keys, help hand and controls layout on first use and passes calls
 * and state through to them. The one PowerControl is handed to the other three, so they all work
 * on the same strike power and interface. The four schemes hang from it and keep their own slider
 * state, so nothing is cached here.
 */
using System.Numerics;

namespace Ombrekko;

// The power controls' names on the controller, forwarded to their owners: the meter, the four schemes, the keys, the help hand and the layout.
public sealed partial class MainScript
{
    public const float DRAG_RELEASE_REST_VALUE = -0.1f;
    public const float METER_SHOWN_X = ControlsLayout.METER_SHOWN_X;
    public const float BUTTON_COLUMN_X = 100f;
    private PowerControl? powerControl;
    /// <summary>
    /// Made on the first read, with the session as it is at that moment; later reads return the
    /// same object.
    /// </summary>
    internal PowerControl PowerControl => powerControl ??= new PowerControl(this, session);
    public float strikePowerVal { get => PowerControl.StrikePower; set => PowerControl.StrikePower = value; }
    public bool powerMeterActive => PowerControl.Active;
    public void ShowPowerMeter(bool val) => PowerControl.Show(val);
    public void SwitchControls() => PowerControl.SwitchControls();
    public void SetInitialStrikePower() => PowerControl.SetInitialStrikePower();
    public void ShowPowerValDisplay(bool val) => PowerControl.ShowReadOut(val);
    public void HidePowerValDisplay() => PowerControl.HideReadOut();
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
    /// <summary>
    /// In drag-cue mode TouchBegan takes this as the answer to whether a new touch may turn the
    /// camera.
    /// </summary>
    public bool controlDragDone => DragCueScheme.Done;
    private void PowerMeterUpdateDragCue() => DragCueScheme.Update();
    private ShotKeys? shotKeys;
    internal ShotKeys ShotKeys => shotKeys ??= new ShotKeys(this, PowerControl, Spin);
    private void ShotKeysUpdate() => ShotKeys.Update();

    // The four power schemes by the names the controller gives them and their state, which each keeps.
    private DragRelease DragReleaseScheme => PowerControl.DragRelease;
    /// <summary>
    /// Looked up through PowerControl each time, so the first use of any scheme also creates the
    /// power control.
    /// </summary>
    private SetPower SetPowerScheme => PowerControl.SetPower;
    private DragCue DragCueScheme => PowerControl.DragCue;
    private PowerFlick PowerFlickScheme => PowerControl.PowerFlick;
    public float controlDragReleaseSliderVal => DragReleaseScheme.SliderVal;
    public bool showDragReleaseHelpHand => DragReleaseScheme.ShowHelpHand;
    public float controlSetPowerLastPower => SetPowerScheme.LastPower;
    public float controlPowerFlickSliderVal => PowerFlickScheme.SliderVal;
    public bool settingPowerNow => DragCueScheme.SettingPower;
    public System.Numerics.Vector2 controlDragTapStartPos => DragCueScheme.TapStart;
    public float controlDragSliderVal => DragCueScheme.CurrentPull;
    public float controlDragShotStartTime => DragCueScheme.ShotStartTime;
    public MOUSE_CLICK_AREA controlDragMouseClickArea => DragCueScheme.PullArea;
    private HelpHand? helpHand;
    /// <summary>
    /// The constructor only stores its arguments and makes its delegates; the hand's scene objects
    /// are read from PowerControl.Ui at each step.
    /// </summary>
    internal HelpHand HelpHand => helpHand ??= new HelpHand(this, PowerControl);
    public Vector2 helpHandStartPos => HelpHand.StartPos;
    /// <summary>
    /// Puts the hand back at its start, invisible and enlarged, and schedules the fade-in 0.5
    /// seconds later, repeating every 0.01 seconds.
    /// </summary>
    public void HelpStart() => HelpHand.Start();
    /// <summary>
    /// Makes one step, not the whole fade: alpha grows by 0.03, so from 0 the 34th step reaches 1
    /// and hands over to the slide.
    /// </summary>
    public void HelpStep1() => HelpHand.FadeIn();
    /// <summary>
    /// Moves the hand down by 3 a step; from 0 the 54th step reaches -162, the first value below
    /// -160, and starts the fade-out.
    /// </summary>
    public void HelpStep2() => HelpHand.Slide();
    /// <summary>
    /// The step that brings alpha to 0 hides the hand and schedules the next round one second
    /// later.
    /// </summary>
    public void HelpStep3() => HelpHand.FadeOut();
    private ControlsLayout? controlsLayout;
    internal ControlsLayout ControlsLayout => controlsLayout ??= new ControlsLayout(this, session, PowerControl, Spin);
}
