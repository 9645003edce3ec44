using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Ui;

/// <summary>A sprite, or a plain colour, optionally filled only partly from the left.</summary>
public sealed class Image : Graphic
{
    public Texture2D? Sprite { get; set; }

    /// <summary>0..1 of the image shown, from the left edge.</summary>
    public float FillAmount { get; set; } = 1f;
}
