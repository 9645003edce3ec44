namespace Ombrekko.Platform.Ui;

/// <summary>The running game's interface pointer state, for components.</summary>
public static class UiPointer
{
    /// <summary>Whether the pointer is over an interface element this frame.</summary>
    public static bool IsOverElement => Engine.Current.Ui.IsPointerOverElement;

    /// <summary>Whether the current press began on an interface element (a drag on a button must not turn the aim).</summary>
    public static bool PressStartedOnElement => Engine.Current.Ui.PressStartedOnElement;
}
