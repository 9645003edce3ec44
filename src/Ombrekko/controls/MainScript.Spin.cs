using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// The spin panel: a dot dragged over a picture of the cue ball sets where the tip strikes it, as side spin and as top
// or back spin. While the panel is open the aim stands still and the power meter is away.
public sealed partial class MainScript
{
    /// <summary>How far the dot may sit from the ball's centre, in panel units.</summary>
    public const float SSV_MD = 100f;
    public const float SPIN_DRAG_GAIN = 4f;
    public const float SPIN_BUTTON_DOT_SCALE = 1f / 6f;
    public const float SPIN_CUE_OFFSET_DIVISOR = 300f;

    public RectTransform spinSetThumbRectTrans = null!;
    public RectTransform spinThumbInsideBtnRectTrans = null!;
    public RectTransform spinControlGroupRectTrans = null!;
    public UIAnimatorSpinControl spinControlGroupAnimScript = null!;
    public SceneObject spinBtnObj = null!;

    private bool spinUiFound;

    /// <summary>Where a press on the spin ball's picture began, while it may still be a click.</summary>
    private Vector2? spinClickFrom;

    public void OnClickSpinBtn()
    {
        FindSpinUi();
        spinSetOn = !spinSetOn;
        if (spinSetOn)
        {
            spinControlGroupAnimScript.Show();
            ShowPlaceCueButton(false);
            ShowPowerMeter(false);
        }
        else
        {
            spinControlGroupAnimScript.Hide();
            if (canRePlaceCueBall)
                ShowPlaceCueButton(true);
            ShowPowerMeter(true);
        }
    }

    private void SpinSetUpdate()
    {
        FindSpinUi();
        ShotKeysUpdate();
        if (!spinSetOn)
            return;
        SetSpinDot(OnSpinCircle(spinSetThumbRectTrans.AnchoredPosition + SPIN_DRAG_GAIN * inputValues));
        SpinClickUpdate();
    }

    private static Vector2 OnSpinCircle(Vector2 dot) => dot.Length() > SSV_MD ? Vector2.Normalize(dot) * SSV_MD : dot;

    /// <summary>A click on the ball's picture puts the dot where it was clicked; a drag goes on moving it as before.</summary>
    private void SpinClickUpdate()
    {
        var ball = spinSetThumbRectTrans.ParentRect!;
        var pointer = PlatformInput.MousePosition;
        // The ball's own space has its origin at the ball's centre, in the dot's units.
        if (PlatformInput.GetMouseButtonDown(0))
            spinClickFrom = ball.ScreenToLocal(pointer).Length() <= ball.Rect.Width / 2 ? pointer : null;
        if (!PlatformInput.GetMouseButtonUp(0) || spinClickFrom is not { } from)
            return;
        spinClickFrom = null;
        if (Vector2.Distance(from, pointer) < UiSystem.DragThreshold)
            SetSpinDot(OnSpinCircle(ball.ScreenToLocal(from)));
    }

    private void SetSpinDot(Vector2 dot)
    {
        spinSetThumbRectTrans.AnchoredPosition = dot;
        spinThumbInsideBtnRectTrans.AnchoredPosition = dot * SPIN_BUTTON_DOT_SCALE;
        spinCuePos = dot / SPIN_CUE_OFFSET_DIVISOR;
        spinValues = new Vector2(-dot.X / SSV_MD, dot.Y / SSV_MD);
    }

    public void ResetSpinSetUI()
    {
        FindSpinUi();
        SetSpinDot(Vector2.Zero);
        spinApply = false;
        cueShadowTransform.LocalPosition = cueShadowTransform.LocalPosition with { X = 0 };
    }

    public void SpinReset()
    {
        FindSpinUi();
        spinSetOn = false;
        spinControlGroupAnimScript.Hide();
        spinControlGroupAnimScript.Disable();
    }

    internal void ShowSpinButton()
    {
        FindSpinUi();
        spinBtnObj.SetActive(true);
    }

    private void HidePlaceCueBallAndSpinButtons()
    {
        FindSpinUi();
        ShowPlaceCueButton(false);
        spinBtnObj.SetActive(false);
    }

    /// <summary>The panel opens beside the button column: from the left edge for a right-handed player, mirrored otherwise.</summary>
    private void SetSpinPanelSide(HAND_MODE hand)
    {
        FindSpinUi();
        float x = hand == HAND_MODE.LEFT ? 1 : 0;
        spinControlGroupRectTrans.AnchorMin = spinControlGroupRectTrans.AnchorMin with { X = x };
        spinControlGroupRectTrans.AnchorMax = spinControlGroupRectTrans.AnchorMax with { X = x };
        spinControlGroupAnimScript.handModeSpinControl = hand;
    }

    private void FindSpinUi()
    {
        if (spinUiFound)
            return;
        spinSetThumbRectTrans = Require(InGamePaths.SPIN_THUMB).GetComponent<RectTransform>()!;
        spinThumbInsideBtnRectTrans = Require(InGamePaths.SPIN_BTN_THUMB).GetComponent<RectTransform>()!;
        var group = Require(InGamePaths.SPIN_GROUP);
        spinControlGroupRectTrans = group.GetComponent<RectTransform>()!;
        spinControlGroupAnimScript = group.GetComponent<UIAnimatorSpinControl>()!;
        spinBtnObj = Require(InGamePaths.SPIN_BTN);
        spinUiFound = true;
    }
}
