using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Ui;

/// <summary>Any texture stretched over the element's rectangle: a code-made picture or what a camera renders.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>Drawn instead of <see cref="Texture"/> when set.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (x right, y up).</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);
}
