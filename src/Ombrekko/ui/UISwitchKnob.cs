using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The knob of a switch: it slides to the right end of the track while the switch is on and to the left while it is off.</summary>
public sealed class UISwitchKnob : Component
{
    /// <summary>How far either side of the track's middle the knob's centre rests.</summary>
    public float travel;

    private const float SLIDE_SMOOTH_TIME = 0.06f;
    private Toggle? toggle;
    private RectTransform? rect;
    private float velocity;

    protected internal override void Start()
    {
        rect = GetComponent<RectTransform>();
        for (var t = Transform.Parent; t != null && toggle == null; t = t.Parent)
            toggle = t.SceneObject.GetComponent<Toggle>();
        if (rect != null && toggle != null)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = Target };
    }

    /// <summary>Follows the switch however it was set, with or without a notice; the menus run while the game's time stands still.</summary>
    protected internal override void LateUpdate()
    {
        if (rect == null || toggle == null)
            return;
        float x = rect.AnchoredPosition.X;
        if (x != Target)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = MathF.Abs(x - Target) < 0.01f ? Target : Smooth.Damp(x, Target, ref velocity, SLIDE_SMOOTH_TIME, Time.UnscaledDeltaTime) };
    }

    private float Target => toggle!.IsOn ? travel : -travel;
}
