namespace Ombrekko.Platform.Ui;

/// <summary>A control that calls <see cref="OnClick"/> when clicked. Copies start with no listeners.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }

    protected internal override Scene.Component CloneForCopy()
    {
        var copy = (Button)base.CloneForCopy();
        copy.OnClick = new UiEvent();
        return copy;
    }
}
