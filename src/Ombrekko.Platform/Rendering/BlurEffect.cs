using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Rendering;

/// <summary>
/// Blurs what the camera on the same object draws (behind menus, say): the picture is shrunk by 2^<see cref="Downsample"/>,
/// then blurred <see cref="BlurIterations"/> times with taps spread by <see cref="BlurSize"/> pixels of the full picture.
/// The interface is drawn over it unblurred. Only cameras that clear and draw to the window are blurred.
/// </summary>
public sealed class BlurEffect : Component
{
    public int Downsample { get; set; } = 1;
    public float BlurSize { get; set; } = 3f;
    public int BlurIterations { get; set; } = 2;
}
