using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Swings an element back and forth about where it started, on real time (±5 units, three sweeps a second by default).</summary>
public sealed class UIPingPongAnim : Component
{
    public RectTransform rT = null!;
    public Vector2 startPos;
    public bool isFlipped;
    public float speedVal = 30;
    public float distanceVal = 10;
    public bool dirX;
    public bool dirY;

    protected internal override void Start()
    {
        rT = GetComponent<RectTransform>()!;
        startPos = rT.AnchoredPosition;
    }

    protected internal override void Update()
    {
        float p = UiMath.PingPong(Time.UnscaledElapsed * speedVal, distanceVal) - distanceVal / 2;
        float offset = isFlipped ? p : -p;
        var pos = rT.AnchoredPosition;
        if (dirX)
            pos.X = startPos.X + offset;
        if (dirY)
            pos.Y = startPos.Y + offset;
        rT.AnchoredPosition = pos;
    }
}
