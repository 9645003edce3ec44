using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// The root of an interface tree, drawn over the 3D view. Its height is <see cref="ReferenceHeight"/> units whatever the window's
/// height; its width follows the window's aspect, so a wider window shows more at the sides and nothing is stretched.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceHeight { get; set; } = 720;

    /// <summary>Canvases draw in increasing order; the pointer reaches the highest first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Engine.App.ScreenHeight / ReferenceHeight;

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size => new(Engine.App.ScreenWidth / Scale, ReferenceHeight);

    protected internal override void OnEnable() => Engine.Ui.Register(this);
    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
