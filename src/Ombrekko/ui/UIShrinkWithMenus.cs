using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Shrinks its node about its centre as the menus shrink, so a title laid out for a wide window fits a narrow one.</summary>
public sealed class UIShrinkWithMenus : Component
{
    private Canvas? canvas;

    // Every frame, as the window may be resized while the title shows.
    protected internal override void Update()
    {
        canvas ??= CanvasAbove(Transform);
        if (canvas == null)
            return;
        float scale = MainScript.MenuScaleFor(canvas.Size);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    private static Canvas? CanvasAbove(Transform? node)
    {
        for (; node != null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<Canvas>() is { } found)
                return found;
        }
        return null;
    }
}
