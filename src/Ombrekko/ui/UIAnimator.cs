/*
 * Start reads the element's laid-out position as its resting place and puts the element where the
 * controller's current transition value says. Update then recomputes opacity, scale and position
 * from that stored rest each frame while bAnimateGui is set, so rounding never accumulates. Both
 * take the controller from the shared GameSession.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Moves, scales and fades a panel element with the screen changes: it follows the controller's transition value
/// (0 = in place, 1 = out), sliding out past its own offset toward the screen edge it is anchored near.
/// </summary>
public sealed class UIAnimator : Component
{
    public RectTransform rectTransform = null!;
    public float targetPosX;
    public float targetPosY;
    public bool animX;
    public bool animY;
    public bool animScaleX;
    public bool animScaleY;
    public bool isGameName;
    public bool animAlpha;
    public CanvasGroup? canvasGroupComponent;
    public float tempAnimScaleVal;
    public float tempAnimPosVal;
    private GameSession session = null!;

    protected internal override void Start()
    {
        session = Engine.State<GameSession>();
        var ms = session.main;
        rectTransform = GetComponent<RectTransform>()!;
        if (ms == null)
            return;
        float v = ms.btnAnimValue;
        if (animAlpha)
        {
            canvasGroupComponent = GetComponent<CanvasGroup>();
            if (canvasGroupComponent != null)
                canvasGroupComponent.Alpha = 1 - v;
        }
        ApplyScale(1 - v);
        var pos = rectTransform.AnchoredPosition;
        // The game name follows its own value, gameNamePos, and moves sideways only; animX and
        // animY are ignored for it.
        if (isGameName)
        {
            targetPosX = pos.X;
            pos.X = targetPosX * (1 - ms.gameNamePos);
        }
        else
        {
            if (animX)
            {
                // The rest must be read before pos.X is overwritten, since Update scales this
                // stored value and not the current position.
                targetPosX = pos.X;
                pos.X = targetPosX * (1 - v);
            }
            if (animY)
            {
                targetPosY = pos.Y;
                pos.Y = targetPosY * (1 - v);
            }
        }
        rectTransform.AnchoredPosition = pos;
    }

    protected internal override void Update()
    {
        var ms = session.main;
        if (ms == null || !ms.bAnimateGui)
            return;
        float v = ms.btnAnimValue;
        if (animAlpha && canvasGroupComponent != null)
            canvasGroupComponent.Alpha = 1 - v;
        tempAnimScaleVal = 1 - v;
        ApplyScale(tempAnimScaleVal);
        var pos = rectTransform.AnchoredPosition;
        if (isGameName)
        {
            pos.X = targetPosX * (1 - 1.1f * ms.gameNamePos);
        }
        else
        {
            // The factor runs from 1 to -0.1, so the element ends slightly beyond its anchor: a
            // rest of -200 gives -90 at v = 0.5 and 20 at v = 1.
            tempAnimPosVal = 1 - 1.1f * v;
            if (animX)
                pos.X = targetPosX * tempAnimPosVal;
            if (animY)
                pos.Y = targetPosY * tempAnimPosVal;
        }
        rectTransform.AnchoredPosition = pos;
    }

    private void ApplyScale(float value)
    {
        // With neither axis flagged the transform is left unwritten; otherwise an unflagged axis
        // keeps its present scale.
        if (!animScaleX && !animScaleY)
            return;
        var scale = Transform.LocalScale;
        if (animScaleX)
            scale.X = value;
        if (animScaleY)
            scale.Y = value;
        Transform.LocalScale = scale;
    }
}
