/*
 * Restarts animValue from 0 in OnEnable and lets Update damp it toward 1, with Apply writing it to
 * either the group's opacity or the element's X scale, as forGroup decides.
 */
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Reveals an element each time it is switched on: a group fades in, anything else grows across from zero width.</summary>
public sealed class UITabAnimate : Component
{
    public const float GROUP_ANIM_TIME = 0.3f;
    public const float SCALE_ANIM_TIME = 0.1f;

    public bool forGroup;
    public Transform? tt;
    public CanvasGroup? cg;
    public float animValue;
    /// <summary>
    /// Carried from frame to frame by the damping, which reads and updates it through the ref
    /// argument.
    /// </summary>
    public float animVel;
    public float animTarget = 1;
    public float animTime = 0.1f;

    protected internal override void OnEnable()
    {
        tt = Transform;
        cg = GetComponent<CanvasGroup>();
        animValue = 0;
        animTarget = 1;
        animTime = forGroup ? GROUP_ANIM_TIME : SCALE_ANIM_TIME;
        // Applied at once, so the element does not appear at its previous value before the next
        // Update.
        Apply();
    }

    protected internal override void Update()
    {
        animValue = Smooth.DampUnscaled(animValue, animTarget, ref animVel, animTime);
        Apply();
    }

    private void Apply()
    {
        if (forGroup)
        {
            if (cg != null)
                cg.Alpha = animValue;
        }
        else if (tt != null)
        {
            tt.LocalScale = tt.LocalScale with { X = animValue };
        }
    }
}
