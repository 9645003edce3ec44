using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// Sizes its element, each frame after the updates, to the largest preferred size among its active children: a child's
/// <see cref="LayoutElement"/> where it sets one, else its text's preferred size. Children stretched over the element follow it.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth { get; set; } = true;
    public bool FitHeight { get; set; } = true;

    protected internal override void LateUpdate() => Fit();

    /// <summary>Applies the fit now.</summary>
    public void Fit()
    {
        var element = GetComponent<RectTransform>();
        if (element == null)
            return;
        var preferred = Vector2.Zero;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf)
                preferred = Vector2.Max(preferred, PreferredSize(child));
        }
        var span = (element.ParentRect?.Rect.Size ?? Vector2.Zero) * (element.AnchorMax - element.AnchorMin);
        var size = element.SizeDelta;
        if (FitWidth)
            size.X = preferred.X - span.X;
        if (FitHeight)
            size.Y = preferred.Y - span.Y;
        element.SizeDelta = size;
    }

    private static Vector2 PreferredSize(SceneObject child)
    {
        var text = child.GetComponent<Text>();
        var layout = child.GetComponent<LayoutElement>();
        float width = layout is { Enabled: true, PreferredWidth: >= 0 } ? layout.PreferredWidth : text?.PreferredWidth ?? 0;
        float height = layout is { Enabled: true, PreferredHeight: >= 0 } ? layout.PreferredHeight : text?.PreferredHeight ?? 0;
        return new Vector2(width, height);
    }
}
