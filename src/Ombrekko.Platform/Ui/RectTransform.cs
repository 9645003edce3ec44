using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// Rectangle placement of an interface element inside its parent's rectangle, in canvas units, y up.
/// The anchors are fractions of the parent's rectangle; the element's size is the anchored span plus <see cref="SizeDelta"/>;
/// its <see cref="Pivot"/> sits <see cref="AnchoredPosition"/> away from the anchor point that the pivot picks between the anchors.
/// The object's local scale (x, y) and rotation about z apply around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>Stretches the element over its parent's whole rectangle.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The parent element, or null at the root of a canvas.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The element's rectangle in its own space, whose origin is the pivot.</summary>
    public UiRect Rect => Resolve().Rect;

    /// <summary>From the element's own space to canvas units, origin at the canvas's lower-left corner.</summary>
    public Matrix3x2 LocalToCanvas => Resolve().ToCanvas;

    /// <summary>From the element's own space to window pixels, origin bottom-left, y up; canvas units when it is on no canvas.</summary>
    public Matrix3x2 LocalToScreen => LocalToCanvas * Matrix3x2.CreateScale(Canvas?.Scale ?? 1f);

    /// <summary>A window point (pixels from the bottom-left) in the element's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Matrix3x2.Invert(LocalToScreen, out var toLocal);
        return Vector2.Transform(screenPoint, toLocal);
    }

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var rt = this; rt != null; rt = rt.ParentRect)
            {
                if (rt.ParentRect == null)
                    return rt.GetComponent<Canvas>();
            }
            return null;
        }
    }

    /// <summary>Re-parents the element; with <paramref name="keepPlacement"/> its pivot stays where it is on the canvas.</summary>
    public void SetParent(RectTransform parent, bool keepPlacement)
    {
        var pivotOnCanvas = Vector2.Transform(Vector2.Zero, LocalToCanvas);
        Transform.SetParent(parent.Transform, false);
        if (!keepPlacement)
            return;
        var (parentToCanvas, parentRect) = parent.Resolve();
        Matrix3x2.Invert(parentToCanvas, out var canvasToParent);
        var inParent = Vector2.Transform(pivotOnCanvas, canvasToParent);
        AnchoredPosition = inParent - AnchorReference(parentRect);
    }

    internal (Matrix3x2 ToCanvas, UiRect Rect) Resolve()
    {
        var parent = ParentRect;
        if (parent == null)
        {
            var canvas = GetComponent<Canvas>();
            var size = canvas?.Size ?? Vector2.Zero;
            return (Matrix3x2.Identity, new UiRect(0, 0, size.X, size.Y));
        }
        var (parentToCanvas, parentRect) = parent.Resolve();
        var (local, rect) = PlaceIn(parentRect);
        return (local * parentToCanvas, rect);
    }

    /// <summary>This element's placement inside a parent rectangle: its own-space to parent-space matrix and its rectangle.</summary>
    internal (Matrix3x2 Local, UiRect Rect) PlaceIn(UiRect parentRect)
    {
        var size = parentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        var rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var pivotInParent = AnchorReference(parentRect) + AnchoredPosition;
        var scale = Transform.LocalScale;
        var q = Transform.LocalRotation;
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotInParent);
        return (local, rect);
    }

    private Vector2 AnchorReference(UiRect parentRect) =>
        parentRect.Min + parentRect.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
}
