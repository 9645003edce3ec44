using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>The root of an interface tree, drawn over the 3D view; its height is <see cref="ReferenceHeight"/> units.</summary>
public sealed class Canvas : Component
{
    public float ReferenceHeight { get; set; } = 720;

    /// <summary>Canvases draw in increasing order.</summary>
    public int SortOrder { get; set; }
}
