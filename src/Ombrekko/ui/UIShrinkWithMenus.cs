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
        float scale = MenuFit.ScaleFor(canvas.Size);
        // Written only when it changes: every write moves the node and its children, which are then laid out again.
        var wanted = new Vector3(scale, scale, 1);
        if (Transform.LocalScale != wanted)
            Transform.LocalScale = wanted;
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
