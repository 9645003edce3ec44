using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// A vertical scroll area: it shows and takes hits only inside its own rectangle, and moves its <see cref="Content"/>
/// (anchored to the area's top, pivot at its top) by dragging or the mouse wheel. The pointer needs a graphic on the area to reach it.
/// Content that code places past either end springs back inside on real time, as a list pulled too far does.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Smooth time, in real seconds, of the spring back from past either end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    private float springVelocity;

    public float ContentHeight => Content?.Rect.Height ?? 0f;

    /// <summary>How far the content can move: its height beyond the area's.</summary>
    public float ScrollableHeight => MathF.Max(0f, ContentHeight - (GetComponent<RectTransform>()?.Rect.Height ?? 0f));

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => ScrollableHeight <= 0 ? 1f : 1f - Offset / ScrollableHeight;
        set => Offset = (1f - Math.Clamp(value, 0f, 1f)) * ScrollableHeight;
    }

    // How far the content's top has moved up past the area's top, in canvas units.
    private float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content != null)
                Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(value, 0f, ScrollableHeight) };
        }
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
            return;
        float offset = Content.AnchoredPosition.Y;
        float inside = Math.Clamp(offset, 0f, ScrollableHeight);
        if (offset == inside)
        {
            springVelocity = 0;
            return;
        }
        float next = Smooth.Damp(offset, inside, ref springVelocity, Elasticity, Time.UnscaledDeltaTime);
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = MathF.Abs(next - inside) < 0.01f ? inside : next };
    }

    public void OnDrag(PointerEventData e) => Offset += e.Delta.Y / CanvasScale;

    public void OnScroll(PointerEventData e) => Offset -= e.ScrollDelta * ScrollSensitivity;

    private float CanvasScale => GetComponent<RectTransform>()?.Canvas?.Scale ?? 1f;
}
