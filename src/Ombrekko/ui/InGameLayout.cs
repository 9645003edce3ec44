using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Fits the in-game screen to the window's shape, at its first frame and whenever the window changes: the player panels
/// shrink on narrow screens so they stay beside the far end of the table, the button column shrinks and rises on
/// square-ish ones so it stays beside it too, the ball-in-hand OK button rises above the bottom row there, and the
/// controls are laid out again for the new shape.
/// </summary>
public sealed class InGameLayout : Component
{
    /// <summary>
    /// Half the width, in canvas units, that the far end of the table takes across the top of the aiming view, with a
    /// margin: the enlarged player panels keep outside it.
    /// </summary>
    public const float FAR_END_HALF_WIDTH = 225;
    public const float PANEL_MARGIN = 18;
    public const float SQUAREISH_COLUMN_SCALE = 0.75f;

    /// <summary>Where the column starts on square-ish screens, whose smaller player panels leave room above it.</summary>
    public const float SQUAREISH_COLUMN_TOP = 112;

    private Vector2 laidOutFor;

    /// <summary>The player panels' scale on a canvas this wide: 1, less where the enlarged panel would reach the far end of the table.</summary>
    public static float PanelScale(float canvasWidth)
    {
        float room = canvasWidth / 2 - FAR_END_HALF_WIDTH - PANEL_MARGIN;
        return Math.Clamp(room / (InGameHudBuilder.PANEL_WIDTH * MainScript.igPlayerScaleBig.X), 0.4f, 1f);
    }

    protected internal override void OnEnable() => laidOutFor = Vector2.Zero;

    protected internal override void LateUpdate()
    {
        var size = GetComponent<RectTransform>()?.Canvas?.Size ?? Vector2.Zero;
        if (size == laidOutFor || size.Y <= 0)
            return;
        laidOutFor = size;
        float panels = PanelScale(size.X);
        for (int i = 0; i < 2; i++)
            if (SceneObject.Find(InGamePaths.PlayerPanel(i))?.Transform is { } panel)
                panel.LocalScale = new Vector3(panels, panels, 1);
        bool squareish = MainScript.IsSquareishScreen(Engine.App.ScreenWidth, Engine.App.ScreenHeight);
        if (SceneObject.Find(InGamePaths.BUTTON_COLUMN)?.GetComponent<RectTransform>() is { } column)
        {
            float scale = squareish ? SQUAREISH_COLUMN_SCALE : 1;
            column.Transform.LocalScale = new Vector3(scale, scale, 1);
            column.AnchoredPosition = column.AnchoredPosition with { Y = -(squareish ? SQUAREISH_COLUMN_TOP : SpinPanelBuilder.COLUMN_TOP) };
        }
        if (SceneObject.Find(InGamePaths.OK_HOLDER)?.GetComponent<RectTransform>() is { } ok)
            ok.AnchoredPosition = ok.AnchoredPosition with { Y = squareish ? BallInHandUiBuilder.OK_Y_SQUAREISH : BallInHandUiBuilder.OK_Y };
        if (MainScript.instance is { levelLoadingDone: true } main)
            main.ApplyControlsLayout();
    }
}
