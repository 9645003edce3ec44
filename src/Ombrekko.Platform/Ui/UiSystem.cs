using System.Numerics;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// The canvases of one running game and the pointer's way into them. Once a frame, right after input, <see cref="Dispatch"/>
/// finds the topmost element under the pointer and sends pointer down, up, click, drag and wheel events
/// (see <see cref="IPointerDownHandler"/> and its siblings), before any component's update runs.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Window pixels the pointer must travel before a drag takes over from a press on something else.</summary>
    public const float DragThreshold = 8f;

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly List<UiNode> nodes = [];
    private readonly PointerEventData pointer = new();
    private SceneObject? pressed;
    private SceneObject? clickCandidate;
    private SceneObject? dragged;
    private Vector2 lastPosition;

    /// <summary>Whether the pointer is over an element that takes hits, this frame.</summary>
    public bool IsPointerOverElement { get; private set; }

    /// <summary>Whether the current (or just released) press began over an element, so the game leaves that drag alone.</summary>
    public bool PressStartedOnElement { get; private set; }

    /// <summary>Enabled canvases from the lowest to the highest; canvases of equal order keep the order they were switched on.</summary>
    public IReadOnlyList<Canvas> Canvases => [.. InDrawingOrder()];

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Every enabled canvas's elements in drawing order, lowest canvas first.</summary>
    public void CollectNodes(List<UiNode> into)
    {
        into.Clear();
        foreach (var canvas in InDrawingOrder())
            UiTree.Collect(canvas, into);
    }

    /// <summary>The enabled canvases sorted into a list kept for it, as <see cref="Canvases"/> gives them: a stable insertion sort.</summary>
    private List<Canvas> InDrawingOrder()
    {
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder)
                at--;
            ordered.Insert(at, canvas);
        }
        return ordered;
    }

    /// <summary>The topmost element taking hits at a window point (pixels from the bottom-left), if any.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        CollectNodes(nodes);
        return HitTestCollected(screenPoint);
    }

    internal void Dispatch(InputState input)
    {
        var position = input.PointerPosition;
        var hit = HitTest(position);
        IsPointerOverElement = hit != null;
        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        pointer.Hit = hit;
        pointer.ScrollDelta = input.WheelDelta;
        lastPosition = position;

        if (input.PointerPressedThisFrame)
            Press(hit, position);
        else if (input.PointerHeld || input.PointerReleasedThisFrame)
            Move(position);
        if (input.PointerReleasedThisFrame)
            Release(hit);
        else if (!input.PointerHeld && !input.PointerPressedThisFrame)
            PressStartedOnElement = false;

        if (input.WheelDelta != 0 && hit != null)
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), h => h.OnScroll(pointer));
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        PressStartedOnElement = hit != null;
        pointer.PressPosition = position;
        pointer.Dragging = false;
        pressed = hit == null ? null : FindHandler<IPointerDownHandler>(hit);
        pointer.PointerPress = pressed;
        clickCandidate = hit == null ? null : FindHandler<IPointerClickHandler>(hit);
        dragged = hit == null ? null : FindHandler<IDragHandler>(hit);
        Send<IPointerDownHandler>(pressed, h => h.OnPointerDown(pointer));
    }

    private void Move(Vector2 position)
    {
        if (dragged == null || pointer.Delta == Vector2.Zero)
            return;
        if (!pointer.Dragging)
        {
            // A drag on the pressed control itself (a slider) starts at once; one that takes over from a press on
            // something else (a button inside a scroll area) waits for a real movement, then cancels that press.
            bool ownDrag = dragged == pressed;
            if (!ownDrag && Vector2.Distance(position, pointer.PressPosition) < DragThreshold)
                return;
            pointer.Dragging = true;
            clickCandidate = null;
            if (!ownDrag && pressed != null)
            {
                Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(pointer));
                pressed = null;
            }
            Send<IBeginDragHandler>(dragged, h => h.OnBeginDrag(pointer));
        }
        Send<IDragHandler>(dragged, h => h.OnDrag(pointer));
    }

    private void Release(SceneObject? hit)
    {
        Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(pointer));
        if (clickCandidate != null && hit != null && FindHandler<IPointerClickHandler>(hit) == clickCandidate)
            Send<IPointerClickHandler>(clickCandidate, h => h.OnPointerClick(pointer));
        if (pointer.Dragging)
            Send<IEndDragHandler>(dragged, h => h.OnEndDrag(pointer));
        pressed = clickCandidate = dragged = null;
        pointer.PointerPress = null;
        pointer.Dragging = false;
    }

    private SceneObject? HitTestCollected(Vector2 screenPoint)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (!node.Raycastable)
                continue;
            var graphic = node.Element.GetComponent<Graphic>();
            if (graphic is { Enabled: true, RaycastTarget: true } && node.Contains(screenPoint))
                return node.Element.SceneObject;
        }
        return null;
    }

    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is T && c.IsActiveAndEnabled)
                    return t.SceneObject;
        }
        return null;
    }

    private static void Send<T>(SceneObject? target, Action<T> send) where T : class
    {
        if (target == null || target.IsDestroyed)
            return;
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled)
                send(handler);
    }
}
