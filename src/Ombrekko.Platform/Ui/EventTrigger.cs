using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>The pointer events an <see cref="EventTrigger"/> entry can answer, numbered as screens refer to them.</summary>
public enum EventTriggerType
{
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
}

/// <summary>Calls its entries' actions when the pointer goes down, up or clicks on its object. A copy of the object starts with no entries.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private List<(EventTriggerType Type, Action<PointerEventData> Action)> entries = [];

    public void Add(EventTriggerType type, Action<PointerEventData> action) => entries.Add((type, action));

    /// <summary>Adds a new trigger to <paramref name="target"/> with one entry.</summary>
    public static EventTrigger Attach(SceneObject target, EventTriggerType type, Action<PointerEventData> action)
    {
        var trigger = target.AddComponent<EventTrigger>();
        trigger.Add(type, action);
        return trigger;
    }

    public void OnPointerDown(PointerEventData e) => Run(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Run(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Run(EventTriggerType.PointerClick, e);

    protected internal override Component CloneForCopy()
    {
        var copy = (EventTrigger)base.CloneForCopy();
        copy.entries = [];
        return copy;
    }

    private void Run(EventTriggerType type, PointerEventData e)
    {
        foreach (var (entryType, action) in entries.ToArray())
            if (entryType == type)
                action(e);
    }
}
