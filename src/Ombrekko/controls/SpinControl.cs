using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>
/// The spin panel: a dot dragged over a picture of the cue ball sets where the tip strikes it, as side spin and as top
/// or back spin. While the panel is open the aim stands still and the power meter is away.
/// </summary>
public sealed class SpinControl(MainScript main)
{
    /// <summary>How far the dot may sit from the ball's centre, in panel units.</summary>
    public const float MAX_DOT = 100f;
    private const float DRAG_GAIN = 4f;
    private const float BUTTON_DOT_SCALE = 1f / 6f;
    private const float CUE_OFFSET_DIVISOR = 300f;

    private SpinUi? ui;
    private Vector2 values;

    /// <summary>Where a press on the spin ball's picture began, while it may still be a click.</summary>
    private Vector2? clickFrom;

    private SpinUi Ui => ui ??= new SpinUi();

    /// <summary>The panel is open: the aim stands still.</summary>
    public bool IsOpen { get; set; }

    /// <summary>The spin set, side spin in x and top spin in y, each -1 to 1.</summary>
    public ref Vector2 Values => ref values;

    /// <summary>How far off the ball's centre the cue's tip stands, as the dot puts it.</summary>
    public Vector2 CueOffset { get; set; }

    public RectTransform Thumb => Ui.thumb;
    public RectTransform ButtonThumb => Ui.buttonThumb;
    public RectTransform Group => Ui.group;
    public UIAnimatorSpinControl GroupAnimator => Ui.groupAnimator;
    public SceneObject Button => Ui.button;

    public void Toggle()
    {
        var animator = Ui.groupAnimator;
        IsOpen = !IsOpen;
        if (IsOpen)
        {
            animator.Show();
            main.ballInHand.ShowPlaceCueButton(false);
            main.ShowPowerMeter(false);
        }
        else
        {
            animator.Hide();
            if (main.canRePlaceCueBall)
                main.ballInHand.ShowPlaceCueButton(true);
            main.ShowPowerMeter(true);
        }
    }

    public void Update()
    {
        if (!IsOpen)
            return;
        SetDot(OnCircle(Ui.thumb.AnchoredPosition + DRAG_GAIN * main.inputValues));
        ClickUpdate();
    }

    private static Vector2 OnCircle(Vector2 dot) => dot.Length() > MAX_DOT ? Vector2.Normalize(dot) * MAX_DOT : dot;

    /// <summary>A click on the ball's picture puts the dot where it was clicked; a drag goes on moving it as before.</summary>
    private void ClickUpdate()
    {
        var ball = Ui.thumb.ParentRect!;
        var pointer = PlatformInput.MousePosition;
        // The ball's own space has its origin at the ball's centre, in the dot's units.
        if (PlatformInput.GetMouseButtonDown(0))
            clickFrom = ball.ScreenToLocal(pointer).Length() <= ball.Rect.Width / 2 ? pointer : null;
        if (!PlatformInput.GetMouseButtonUp(0) || clickFrom is not { } from)
            return;
        clickFrom = null;
        if (Vector2.Distance(from, pointer) < UiSystem.DragThreshold)
            SetDot(OnCircle(ball.ScreenToLocal(from)));
    }

    private void SetDot(Vector2 dot)
    {
        Ui.thumb.AnchoredPosition = dot;
        Ui.buttonThumb.AnchoredPosition = dot * BUTTON_DOT_SCALE;
        CueOffset = dot / CUE_OFFSET_DIVISOR;
        values = new Vector2(-dot.X / MAX_DOT, dot.Y / MAX_DOT);
    }

    /// <summary>The dot back in the middle: the next shot is struck through the centre.</summary>
    public void ResetDot()
    {
        SetDot(Vector2.Zero);
        main.spinApply = false;
        var shadow = main.cueShadowTransform;
        shadow.LocalPosition = shadow.LocalPosition with { X = 0 };
    }

    public void Close()
    {
        var animator = Ui.groupAnimator;
        IsOpen = false;
        animator.Hide();
        animator.Disable();
    }

    public void ShowButton(bool show) => Ui.button.SetActive(show);

    /// <summary>The panel opens beside the button column: from the left edge for a right-handed player, mirrored otherwise.</summary>
    public void SetPanelSide(HAND_MODE hand)
    {
        var group = Ui.group;
        float x = hand == HAND_MODE.LEFT ? 1 : 0;
        group.AnchorMin = group.AnchorMin with { X = x };
        group.AnchorMax = group.AnchorMax with { X = x };
        Ui.groupAnimator.handModeSpinControl = hand;
    }

    /// <summary>The panel's interface elements, found when first wanted.</summary>
    private sealed class SpinUi
    {
        public readonly RectTransform thumb = SceneObject.Require(InGamePaths.SPIN_THUMB).GetComponent<RectTransform>()!;
        public readonly RectTransform buttonThumb = SceneObject.Require(InGamePaths.SPIN_BTN_THUMB).GetComponent<RectTransform>()!;
        public readonly RectTransform group = SceneObject.Require(InGamePaths.SPIN_GROUP).GetComponent<RectTransform>()!;
        public readonly UIAnimatorSpinControl groupAnimator = SceneObject.Require(InGamePaths.SPIN_GROUP).GetComponent<UIAnimatorSpinControl>()!;
        public readonly SceneObject button = SceneObject.Require(InGamePaths.SPIN_BTN);
    }
}
