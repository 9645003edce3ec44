using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>Something drawn on the canvas with a colour.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;
}
