/*
 * A single value, animValue, drives the panel's opacity, scale and position, so the three move
 * together. Update eases it toward animTarget and writes them each frame. Show switches the parent
 * object on and restarts from 0, while Hide only sets the target and leaves Update to switch the
 * parent off once the panel has shrunk.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Opens the spin panel by growing it out of its corner beside the button column, and closes it the same way.</summary>
public sealed class UIAnimatorSpinControl : Component
{
    public const float SMOOTH_TIME = 0.14f;
    public const float CLOSED_ENOUGH = 0.02f;

    public RectTransform rT = null!;
    public CanvasGroup cG = null!;
    public float animValue;
    public float animTarget = 1f;
    public float animVel;
    public HAND_MODE handModeSpinControl = HAND_MODE.RIGHT;

    protected internal override void Awake()
    {
        rT = GetComponent<RectTransform>()!;
        cG = GetComponent<CanvasGroup>()!;
    }

    public void Show()
    {
        Transform.Parent!.SceneObject.SetActive(true);
        animValue = 0;
        animTarget = 1;
        cG.Alpha = 0;
    }

    public void Hide()
    {
        animValue = 1;
        animTarget = 0;
    }

    public void Disable() => Transform.Parent!.SceneObject.SetActive(false);

    protected internal override void Update()
    {
        cG.Alpha = animValue;
        float before = animValue;
        animValue = Smooth.Damp(animValue, animTarget, ref animVel, SMOOTH_TIME);
        Transform.LocalScale = new Vector3(animValue, animValue, 1);
        // Runs from (50, 245) closed to (290, 285) open; a left-handed layout negates x.
        float x = 240 * animValue + 50;
        rT.AnchoredPosition = new Vector2(handModeSpinControl == HAND_MODE.LEFT ? -x : x, 40 * animValue + 245);
        // Damping only creeps toward 0, so a small threshold ends the closing.
        if (animTarget == 0 && animValue < CLOSED_ENOUGH && animValue < before)
            Disable();
    }
}
