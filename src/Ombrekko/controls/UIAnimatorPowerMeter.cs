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

    /// <summary>The horizontal anchored position of a shown meter (the game sets it through its session).</summary>
    public static ref float targetPosX => ref GameSession.Current.powerMeterTargetX;

    /// <summary>0 = shown, 1 = hidden.</summary>
    public static ref float animTarget => ref GameSession.Current.powerMeterAnimTarget;

    public float animValue = 1f;
    public float animVel;
    public RectTransform rectTransform = null!;
    public CanvasGroup? canvasGroup;
    private GameSession session = null!;

    protected internal override void Awake()
    {
        session = Engine.State<GameSession>();
        rectTransform = GetComponent<RectTransform>()!;
        canvasGroup = GetComponent<CanvasGroup>();
        // A new meter belongs to a new game: it starts hidden, at the position it was built at.
        session.powerMeterTargetX = rectTransform.AnchoredPosition.X;
        session.powerMeterAnimTarget = 1f;
        Apply();
    }

    protected internal override void Update()
    {
        animValue = Smooth.DampUnscaled(animValue, session.powerMeterAnimTarget, ref animVel, SMOOTH_TIME);
        Apply();
    }

    private void Apply()
    {
        var pos = rectTransform.AnchoredPosition;
        pos.X = session.powerMeterTargetX * (1 - 1.1f * animValue);
        rectTransform.AnchoredPosition = pos;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1 - animValue;
            // A meter on its way out no longer takes the pointer.
            canvasGroup.BlocksRaycasts = session.powerMeterAnimTarget == 0;
        }
    }
}
