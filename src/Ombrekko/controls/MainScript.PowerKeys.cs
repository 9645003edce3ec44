using Ombrekko.Platform.Input;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// The keyboard's shot controls: holding Space pulls the cue back through the player's own scheme and letting go strikes;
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
        CurrentPowerScheme.Begin();
    }

    private void KeyPullSet(float pull)
    {
        CurrentPowerScheme.Set(pull);
        cueDistance = pull;
    }

    private void KeyPullRelease()
    {
        keyPullActive = false;
        CurrentPowerScheme.Release();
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
