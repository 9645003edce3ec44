using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// A control the pointer can press. While pressed its <see cref="TargetGraphic"/> is tinted darker; while not interactable
/// (itself or an opacity group above it) it is dimmed and ignores the pointer.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    private Graphic? targetGraphic;

    /// <summary>The graphic that shows the pressed look; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and under no opacity group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var t = Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        return true;
    }

    public virtual void OnPointerDown(PointerEventData e) => IsPressed = IsInteractable();
    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    protected internal override void OnDisable() => IsPressed = false;

    protected internal override void LateUpdate()
    {
        if (TargetGraphic is { } graphic)
            graphic.StateTint = !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }
}
