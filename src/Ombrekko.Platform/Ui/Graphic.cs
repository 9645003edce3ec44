using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>Something drawn on the canvas with a colour.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The look a control gives its graphic (pressed, dimmed), multiplied with <see cref="Color"/> when drawn.</summary>
    public Color StateTint { get; internal set; } = Color.White;
}
