using Ombrekko.Platform.Input;
using Ombrekko.Platform.Timing;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>
/// The keyboard's shot controls: holding Space pulls the cue back through the player's own scheme and letting go
/// strikes; S opens and closes the spin panel; P takes the cue ball in hand again while the place-cue button is offered.
/// </summary>
internal sealed class ShotKeys(MainScript main, PowerControl power, SpinControl spin)
{
    /// <summary>Seconds of holding Space that pull the cue back to full power.</summary>
    public const float FULL_PULL_SECONDS = 1.5f;

    private bool pulling;
    private float pull;

    /// <summary>Space is held: the cue is being pulled back.</summary>
    public bool Pulling => pulling;

    /// <summary>The pull so far, 0 to 1.</summary>
    public float Pull => pull;

    public void Update()
    {
        if (PlatformInput.GetKeyDown(Key.S) && !pulling && (main.spinSetOn || (power.Active && spin.Button.ActiveInHierarchy)))
            spin.Toggle();
        if (PlatformInput.GetKeyDown(Key.P) && !pulling && main.placeCueBtnObj is { ActiveInHierarchy: true })
            main.GoToBallInHand();
        if (pulling && !(power.Active && main.CurrentPlayerMayShoot))
        {
            Cancel();
            return;
        }
        if (PlatformInput.GetKeyDown(Key.Space) && !pulling && power.Active && main.CurrentPlayerMayShoot && main.controlDragDone)
            Begin();
        if (!pulling)
            return;
        pull = MathF.Min(1, pull + Time.DeltaTime / FULL_PULL_SECONDS);
        power.Current.Set(pull);
        main.cueDistance = pull;
        if (!PlatformInput.GetKey(Key.Space))
            Release();
    }

    private void Begin()
    {
        pulling = true;
        pull = 0;
        power.Current.Begin();
    }

    private void Release()
    {
        pulling = false;
        power.Current.Release();
    }

    /// <summary>The shot was taken away mid-pull (the spin panel opened, play paused): nothing is struck.</summary>
    private void Cancel()
    {
        pulling = false;
        pull = 0;
        main.cueDistance = 0;
        main.camCanRotate = true;
        power.HideReadOut();
        power.SetInitialStrikePower();
    }
}
