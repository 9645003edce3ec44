/*
 * Forwards blur calls to the MenuBlur that CameraInit creates, so CameraInit comes first.
 */
using Ombrekko.Platform.Rendering;

namespace Ombrekko;

public sealed partial class MainScript
{
    private MenuBlur menuBlur = null!;
    public BlurEffect camBlurComp => menuBlur.Effect;
    public void BlurGameView(bool v) => menuBlur.BlurGameView(v);
}
