using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Swings an element's opacity between half and full and back every half second, on real time.</summary>
public sealed class UIBlinkingText : Component
{
    public CanvasGroup? cg;

    protected internal override void Start() => cg = GetComponent<CanvasGroup>();

    protected internal override void Update()
    {
        if (cg != null)
            cg.Alpha = 0.5f + UiMath.PingPong(2 * Time.UnscaledElapsed, 0.5f);
    }
}
