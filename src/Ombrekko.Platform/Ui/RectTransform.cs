using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>Rectangle placement of an interface element inside its parent's rectangle, in canvas units.</summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
}
