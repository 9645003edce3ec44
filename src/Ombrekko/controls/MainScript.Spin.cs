/*
 * Passes the spin panel's state and elements through from one SpinControl, created on first use,
 * and runs the shot keys and the panel together each update.
 */
using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The spin panel's names on the controller, forwarded to its owner.
public sealed partial class MainScript
{
    public const float SSV_MD = SpinControl.MAX_DOT;
    private SpinControl? spin;
    public SpinControl Spin => spin ??= new SpinControl(this);
    /// <summary>
    /// Setting this changes only the flag; the panel's animation and the power meter follow from
    /// Toggle.
    /// </summary>
    public bool spinSetOn { get => Spin.IsOpen; set => Spin.IsOpen = value; }
    public ref Vector2 spinValues => ref Spin.Values;
    public Vector2 spinCuePos { get => Spin.CueOffset; set => Spin.CueOffset = value; }
    public RectTransform spinSetThumbRectTrans => Spin.Thumb;
    public RectTransform spinThumbInsideBtnRectTrans => Spin.ButtonThumb;
    public RectTransform spinControlGroupRectTrans => Spin.Group;
    public UIAnimatorSpinControl spinControlGroupAnimScript => Spin.GroupAnimator;
    public SceneObject spinBtnObj => Spin.Button;
    public void OnClickSpinBtn() => Spin.Toggle();

    private void SpinSetUpdate()
    {
        // The keys run even with the panel closed, and go first so that a panel opened by S is
        // updated in the same pass.
        ShotKeysUpdate();
        Spin.Update();
    }

    public void ResetSpinSetUI() => Spin.ResetDot();
    public void SpinReset() => Spin.Close();

    internal void HidePlaceCueBallAndSpinButtons()
    {
        ballInHand.ShowPlaceCueButton(false);
        Spin.ShowButton(false);
    }
}
