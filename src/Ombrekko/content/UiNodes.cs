/*
 * Creates interface objects on the UI layer, each with a RectTransform, and puts images or text on
 * them. A tree starts at Canvas, grows through Full and Node, and gets its visible parts from
 * AddImage and AddText, which add to an object the caller already has.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Small helpers that make interface nodes for the scene builders.</summary>
public static class UiNodes
{
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name) { Layer = GameLayers.UI };
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        Stretch(obj.AddComponent<RectTransform>());
        return obj;
    }

    /// <summary>A node filling its parent.</summary>
    public static SceneObject Full(SceneObject parent, string name)
    {
        // Node anchors to the centre first; Stretch then overwrites the anchors, while the
        // anchored position stays zero.
        var obj = Node(parent, name, Vector2.Zero, Vector2.Zero);
        Stretch(obj.GetComponent<RectTransform>()!);
        return obj;
    }

    /// <summary>A node of a fixed size at an anchored position (anchors and pivot at the centre unless given).</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = GameLayers.UI };
        var rect = obj.AddComponent<RectTransform>();
        // Both anchors are the same point, so SizeDelta is the node's actual size and does not
        // follow the parent's.
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return obj;
    }

    public static Image AddImage(SceneObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text AddText(SceneObject obj, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        // Keeps labels out of raycasts, so text laid over a control is not itself the hit.
        text.RaycastTarget = false;
        return text;
    }

    private static void Stretch(RectTransform rect)
    {
        // With the anchors on opposite corners, SizeDelta is the difference from the parent's
        // size; zero means an exact fit.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
