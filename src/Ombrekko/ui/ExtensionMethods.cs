using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

public static class ExtensionMethods
{
    /// <summary>Adds to <paramref name="obj"/> a new event trigger with one entry: <paramref name="action"/> runs on that pointer event.</summary>
    public static void AddEventTrigger(this SceneObject obj, EventTriggerType type, Action<PointerEventData> action) =>
        EventTrigger.Attach(obj, type, action);
}
