using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>What an interface pointer event carries. Positions are window pixels from the bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches this frame; positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The element the pointer went down on.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The topmost element under the pointer.</summary>
    public SceneObject? Hit { get; internal set; }
    public bool Dragging { get; internal set; }
}
