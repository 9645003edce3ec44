using Ombrekko.Platform.Input;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// The keyboard's shot controls: holding Space pulls the cue back through the player's own meter and letting go strikes;
// S opens and closes the spin panel; P takes the cue ball in hand again while the place-cue button is offered.
public sealed partial class MainScript
{
    /// <summary>Seconds of holding Space that pull the cue back to full power.</summary>
    public const float KEY_FULL_PULL_SECONDS = 1.5f;

    public bool keyPullActive;
    public float keyPullValue;

    private void ShotKeysUpdate()
    {
        if (PlatformInput.GetKeyDown(Key.S) && !keyPullActive && (spinSetOn || (powerMeterActive && spinBtnObj.ActiveInHierarchy)))
            OnClickSpinBtn();
        if (PlatformInput.GetKeyDown(Key.P) && !keyPullActive && placeCueBtnObj is { ActiveInHierarchy: true })
            GoToBallInHand();
        if (keyPullActive && !(powerMeterActive && CurrentPlayerMayShoot))
        {
            KeyPullCancel();
            return;
        }
        if (PlatformInput.GetKeyDown(Key.Space) && !keyPullActive && powerMeterActive && CurrentPlayerMayShoot && controlDragDone)
            KeyPullBegin();
        if (!keyPullActive)
            return;
        keyPullValue = MathF.Min(1, keyPullValue + Platform.Timing.Time.DeltaTime / KEY_FULL_PULL_SECONDS);
        KeyPullSet(keyPullValue);
        if (!PlatformInput.GetKey(Key.Space))
            KeyPullRelease();
    }

    private void KeyPullBegin()
    {
        keyPullActive = true;
        keyPullValue = 0;
        switch (CurrentControls)
        {
            case CONTROLS.DRAG_N_RELEASE:
                DragReleaseOnPointerDown();
                break;
            case CONTROLS.SET_POWER:
                SetPowerOnPointer(true);
                break;
            case CONTROLS.POWER_FLICK:
                PowerFlickOnPointerDown();
                break;
            default:
                strikePowerVal = 0;
                ShowPowerValDisplay(true);
                camCanRotate = false;
                break;
        }
    }

    /// <summary>The pull goes through the meter the player sees, so the meter, the read-out and the cue all follow it.</summary>
    private void KeyPullSet(float pull)
    {
        switch (CurrentControls)
        {
            case CONTROLS.DRAG_N_RELEASE:
                PowerUi.dragReleaseSlider.Value = pull;
                break;
            case CONTROLS.SET_POWER:
                PowerUi.setPowerSlider.Value = pull;
                break;
            case CONTROLS.POWER_FLICK:
                PowerUi.powerFlickSlider.Value = pull;
                break;
            default:
                strikePowerVal = pull;
                SetPowerReadOut(pull);
                break;
        }
        cueDistance = pull;
    }

    private void KeyPullRelease()
    {
        keyPullActive = false;
        switch (CurrentControls)
        {
            case CONTROLS.DRAG_N_RELEASE:
                DragReleaseOnPointerUp();
                break;
            case CONTROLS.SET_POWER:
                SetPowerOnPointer(false);
                cueDistance = 0;
                SetPowerOnStrikeBtn();
                break;
            case CONTROLS.POWER_FLICK:
                // Letting go is the flick: the slider runs forward to its end and strikes with the deepest pull.
                PowerUi.powerFlickSlider.Value = 0;
                PowerFlickOnPointerUp();
                break;
            default:
                ShowPowerValDisplay(false);
                camCanRotate = true;
                cueDistance = 0;
                float power = strikePowerVal;
                strikePowerVal = 0;
                HitTheBall(power);
                break;
        }
    }

    /// <summary>The shot was taken away mid-pull (the spin panel opened, play paused): nothing is struck.</summary>
    private void KeyPullCancel()
    {
        keyPullActive = false;
        keyPullValue = 0;
        cueDistance = 0;
        camCanRotate = true;
        HidePowerValDisplay();
        SetInitialStrikePower();
    }
}
