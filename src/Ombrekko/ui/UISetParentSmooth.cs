using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Glides an element to its parent's origin; re-parented with its placement kept, it glides to the new parent.</summary>
public sealed class UISetParentSmooth : Component
{
    public const float SMOOTH_TIME = 0.15f;

    public RectTransform? rectTransform;
    public Vector2 animVel;

    protected internal override void Start() => rectTransform = GetComponent<RectTransform>();

    protected internal override void Update()
    {
        if (rectTransform == null)
            return;
        var pos = rectTransform.AnchoredPosition;
        float vx = animVel.X, vy = animVel.Y;
        pos.X = Smooth.DampUnscaled(pos.X, 0, ref vx, SMOOTH_TIME);
        pos.Y = Smooth.DampUnscaled(pos.Y, 0, ref vy, SMOOTH_TIME);
        animVel = new Vector2(vx, vy);
        rectTransform.AnchoredPosition = pos;
    }
}
