using System.Numerics;

namespace Ombrekko.Platform.Ui;

/// <summary>One element of a canvas as placed on screen this moment, in drawing order.</summary>
/// <param name="ToScreen">From the element's own space to window pixels, origin bottom-left, y up.</param>
/// <param name="Alpha">The product of the opacity groups above and on the element.</param>
/// <param name="Raycastable">No opacity group on the way up stops the pointer.</param>
/// <param name="Clip">The screen area its drawing and hits are limited to, if a scroll area holds it.</param>
public readonly record struct UiNode(RectTransform Element, Matrix3x2 ToScreen, UiRect Rect, float Alpha, bool Raycastable, bool Interactable, UiRect? Clip)
{
    /// <summary>Whether a window point (pixels from the bottom-left) lies on the element's rectangle and inside its clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (Clip is { } clip && !clip.Contains(screenPoint))
            return false;
        if (!Matrix3x2.Invert(ToScreen, out var toLocal))
            return false;
        return Rect.Contains(Vector2.Transform(screenPoint, toLocal));
    }
}
