using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Ui;

/// <summary>
/// An interface picture made by code. A non-zero <see cref="Border"/> (pixels: left, bottom, right, top) marks corners that keep
/// their size when the picture is stretched, so one rounded panel serves every size.
/// </summary>
public sealed class Sprite : Texture2D
{
    public Sprite(int width, int height) : base(width, height)
    {
    }

    /// <summary>A picture painted by <paramref name="paint"/>, which can be dropped and painted again (see <see cref="Texture2D"/>).</summary>
    public Sprite(int width, int height, Action<Texture2D> paint) : base(width, height, paint)
    {
    }

    public (int Left, int Bottom, int Right, int Top) Border { get; init; }

    /// <summary>Pixels per canvas unit of the unstretched border; above 1 keeps corners sharp on large windows.</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    public bool IsSliced => Border != default;
}
