using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The menus' fit to a narrow window, forwarded to its owner.
public sealed partial class MainScript
{

    /// <summary>How much the menu panels are shrunk to fit the window: 1 on a window wide enough.</summary>
    public float menuScale { get; private set; } = 1;
    public static float MenuScaleFor(Vector2 canvas) => MenuFit.ScaleFor(canvas);

    // Every panel but the in-game screen, which its own layout fits.
    private void FitMenusToWindow() => menuScale = MenuFit.Fit(canvasSize, screensObjArray.Where((p, i) => i != (int)SCREENS.InGame)
        .Append(SceneObject.Find(KeyboardScript.PATH)).Append(SceneObject.Find(KeysPaths.SCREEN)));
}
