using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The menus are laid out for a wide window; on a narrower one (4:3, portrait) each menu panel is shown whole, smaller.</summary>
public static class MenuFit
{
    /// <summary>The narrowest interface, in canvas units, that the menus fit at full size.</summary>
    public const float MIN_WIDTH = 1180;

    public static float ScaleFor(Vector2 canvas) => MathF.Min(1, canvas.X / MIN_WIDTH);

    /// <summary>Shrinks every panel about the centre so that it still covers the window; returns the scale used.</summary>
    public static float Fit(Vector2 canvas, IEnumerable<SceneObject?> panels)
    {
        float scale = ScaleFor(canvas);
        var grow = canvas * (1 / scale - 1) / 2;
        foreach (var panel in panels)
        {
            if (panel?.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.OffsetMin = -grow;
            rect.OffsetMax = grow;
            panel.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        return scale;
    }
}
