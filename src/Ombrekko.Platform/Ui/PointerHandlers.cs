namespace Ombrekko.Platform.Ui;

// Components receive interface pointer events by implementing these. An event goes to the nearest object, from the element hit
// upward, that has an enabled component handling it; every such component on that object receives it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Sent to the object that received the pointer down, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Sent when the pointer goes down and up on the same element without a drag taking over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

/// <summary>Sent every frame the held pointer moves, to the element that began the drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

/// <summary>Sent for the mouse wheel over an element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
