using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Slides the power meters in from the screen edge and fades them. Where they stand when shown and whether they are
/// shown at all is one setting for every meter, so the layout code and the controller set it once.
/// </summary>
public sealed class UIAnimatorPowerMeter : Component
{
    public const float SMOOTH_TIME = 0.15f;

    /// <summary>The horizontal anchored position of a shown meter.</summary>
    public static ref float targetPosX => ref GameSession.Current.powerMeterTargetX;

    /// <summary>0 = shown, 1 = hidden.</summary>
    public static ref float animTarget => ref GameSession.Current.powerMeterAnimTarget;

    public float animValue = 1f;
    public float animVel;
    public RectTransform rectTransform = null!;
    public CanvasGroup? canvasGroup;

    protected internal override void Awake()
    {
        rectTransform = GetComponent<RectTransform>()!;
        canvasGroup = GetComponent<CanvasGroup>();
        // A new meter belongs to a new game: it starts hidden, at the position it was built at.
        targetPosX = rectTransform.AnchoredPosition.X;
        animTarget = 1f;
        Apply();
    }

    protected internal override void Update()
    {
        animValue = Smooth.DampUnscaled(animValue, animTarget, ref animVel, SMOOTH_TIME);
        Apply();
    }

    private void Apply()
    {
        var pos = rectTransform.AnchoredPosition;
        pos.X = targetPosX * (1 - 1.1f * animValue);
        rectTransform.AnchoredPosition = pos;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1 - animValue;
            // A meter on its way out no longer takes the pointer.
            canvasGroup.BlocksRaycasts = animTarget == 0;
        }
    }
}
