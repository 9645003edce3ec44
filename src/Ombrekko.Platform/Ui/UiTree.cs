/*
 * Walks a canvas depth first and appends a node for each active element that has a RectTransform.
 * Placement, opacity group state and clip are passed down as arguments, so a change made for one
 * branch does not reach its siblings. The list is appended to, not cleared, which lets a caller
 * gather several canvases in turn.
 */
using System.Numerics;

namespace Ombrekko.Platform.Ui;

/// <summary>Flattens a canvas into its active elements in drawing order (parents before children, later siblings on top).</summary>
public static class UiTree
{
    public static void Collect(Canvas canvas, List<UiNode> into)
    {
        var root = canvas.GetComponent<RectTransform>();
        if (root == null || !canvas.IsActiveAndEnabled)
            return;
        var (_, rect) = root.Resolve();
        var toScreen = Matrix3x2.CreateScale(canvas.Scale);
        var state = new GroupState(1f, true, true);
        Visit(root, toScreen, rect, ApplyGroup(root, state), null, into);
    }

    private static void Visit(RectTransform element, Matrix3x2 toScreen, UiRect rect, GroupState state, UiRect? clip, List<UiNode> into)
    {
        // Added before the clip is narrowed, so a scroll area limits its descendants but not
        // itself.
        into.Add(new UiNode(element, toScreen, rect, state.Alpha, state.Raycastable, state.Interactable, clip));
        if (element.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true })
        {
            var own = rect.Transformed(toScreen);
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }
        var transform = element.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            // Skipping a child drops its whole subtree.
            if (!child.ActiveSelf)
                continue;
            var childElement = child.GetComponent<RectTransform>();
            if (childElement == null)
                continue;
            var (local, childRect) = childElement.PlaceIn(rect);
            // Vectors are multiplied from the left, so local applies first and the parent's matrix
            // after it.
            Visit(childElement, local * toScreen, childRect, ApplyGroup(childElement, state), clip, into);
        }
    }

    private static GroupState ApplyGroup(RectTransform element, GroupState state)
    {
        var group = element.GetComponent<CanvasGroup>();
        if (group == null || !group.Enabled)
            return state;
        // Groups can only restrict: 0.5 inside 0.5 gives 0.25, and a false flag stays false
        // further down.
        return new GroupState(state.Alpha * Math.Clamp(group.Alpha, 0f, 1f), state.Raycastable && group.BlocksRaycasts, state.Interactable && group.Interactable);
    }

    private readonly record struct GroupState(float Alpha, bool Raycastable, bool Interactable);
}
