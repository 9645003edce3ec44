using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The menus are laid out for a wide window; on a narrower one (4:3, portrait) each menu panel is shown whole, smaller.
public sealed partial class MainScript
{
    /// <summary>The narrowest interface, in canvas units, that the menus fit at full size.</summary>
    public const float MENU_MIN_WIDTH = 1180;

    /// <summary>How much the menu panels are shrunk to fit the window: 1 on a window wide enough.</summary>
    public float menuScale = 1;

    public static float MenuScaleFor(Vector2 canvas) => MathF.Min(1, canvas.X / MENU_MIN_WIDTH);

    /// <summary>Every panel but the in-game screen (fitted by its own layout) is shrunk about the centre and still covers the window.</summary>
    private void FitMenusToWindow()
    {
        menuScale = MenuScaleFor(canvasSize);
        var grow = canvasSize * (1 / menuScale - 1) / 2;
        var panels = screensObjArray.Where((p, i) => i != (int)SCREENS.InGame).Append(SceneObject.Find(KeyboardScript.PATH)).Append(SceneObject.Find(KeysPaths.SCREEN));
        foreach (var panel in panels)
        {
            if (panel?.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.OffsetMin = -grow;
            rect.OffsetMax = grow;
            panel.Transform.LocalScale = new Vector3(menuScale, menuScale, 1);
        }
    }
}
