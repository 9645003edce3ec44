namespace Ombrekko.Platform.Ui;

/// <summary>An on/off control; a click flips it. <see cref="Graphic"/> (the check mark) shows while it is on. Copies start with no listeners.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn = true;
    private Graphic? graphic;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>The check mark.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowCheckMark();
        }
    }

    /// <summary>Setting a different value calls <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckMark();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            IsOn = !IsOn;
    }

    protected internal override void OnEnable() => ShowCheckMark();

    protected internal override Scene.Component CloneForCopy()
    {
        var copy = (Toggle)base.CloneForCopy();
        copy.OnValueChanged = new UiEvent<bool>();
        return copy;
    }

    private void ShowCheckMark()
    {
        if (graphic != null)
            graphic.Enabled = isOn;
    }
}
