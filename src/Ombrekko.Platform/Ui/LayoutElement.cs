using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>Overrides the size an element asks of a <see cref="ContentSizeFitter"/> above it; a negative value asks nothing.</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
}
