using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Ui;

public enum FillDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>A sprite, or a plain colour, tinted by <see cref="Graphic.Color"/> and optionally filled only partly.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; a <see cref="Sprite"/> with a border keeps its corners unstretched.</summary>
    public Texture2D? Sprite { get; set; }

    /// <summary>0..1 of the image shown, from the start of <see cref="FillDirection"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillDirection FillDirection { get; set; }
}
