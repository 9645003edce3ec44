using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Fits the in-game screen to the window's shape, at its first frame and whenever the window changes: a window
/// narrower than <see cref="MIN_WIDTH"/> shows the whole screen smaller, the player panels shrink on narrow screens so
/// they stay beside the far end of the table, the button column shrinks and rises on square-ish ones so it stays beside
/// it too, and rises further when matrix mode adds its fourth button, the meters hang below the banner in portrait, the
/// ball-in-hand OK button rises above the bottom row on square-ish screens, and the controls are laid out again for the
/// new shape.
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

    /// <summary>The narrowest in-game screen, in canvas units, shown at full size: a 5:4 window's. Portrait windows show it smaller.</summary>
    public const float MIN_WIDTH = 900;

    /// <summary>Where the column starts on square-ish screens, whose smaller player panels leave room above it.</summary>
    public const float SQUAREISH_COLUMN_TOP = 112;

    /// <summary>
    /// Where the column starts when matrix mode adds its fourth button: no player panel stands above it then, only the
    /// score, so the column rises to just below the score and its last button stays beside the table.
    /// </summary>
    public const float MATRIX_COLUMN_TOP = 92;

    /// <summary>On square-ish screens the four buttons of matrix mode fit where three stand otherwise, clear of the table.</summary>
    public const float SQUAREISH_MATRIX_COLUMN_SCALE = 0.62f;

    /// <summary>Where the meters hang in portrait, in canvas units below the top: under the banner, which has the whole width there.</summary>
    public const float PORTRAIT_METERS_TOP = 320;

    private Vector2 laidOutFor;
    private bool laidOutWithFourButtons;
    private SceneObject? matrixButton;

    /// <summary>How much the in-game screen is shrunk to fit a window this wide, in canvas units: 1 on a window wide enough.</summary>
    public static float ScaleFor(float canvasWidth) => MathF.Min(1, canvasWidth / MIN_WIDTH);

    /// <summary>
    /// Whether the button column and the meters shrink to keep beside the table: on square-ish landscape windows. A
    /// portrait window has the table across its whole width, so they keep their size there, readable.
    /// </summary>
    public static bool ShrinksControls(int width, int height) => ScreenMetrics.IsSquareish(width, height) && width >= height;

    /// <summary>
    /// The player panels' scale on a canvas this wide: 1, less where the enlarged panel would reach the far end of the
    /// table, or in portrait, where the far end lies below them, the pause button between them.
    /// </summary>
    public static float PanelScale(float canvasWidth, bool portrait = false)
    {
        float keepOut = portrait ? PauseBuilder.PAUSE_BUTTON_SIZE / 2 + PANEL_MARGIN : FAR_END_HALF_WIDTH;
        float room = canvasWidth / 2 - keepOut - PANEL_MARGIN;
        return Math.Clamp(room / (InGameHudBuilder.PANEL_WIDTH * MainScript.igPlayerScaleBig.X), 0.4f, 1f);
    }

    protected internal override void OnEnable() => laidOutFor = Vector2.Zero;

    protected internal override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        var canvas = rect?.Canvas?.Size ?? Vector2.Zero;
        matrixButton ??= SceneObject.Find(InGamePaths.MATRIX_BALL_NUM_BTN);
        bool fourButtons = matrixButton is { ActiveSelf: true };
        if (rect == null || canvas.Y <= 0 || (canvas == laidOutFor && fourButtons == laidOutWithFourButtons))
            return;
        laidOutFor = canvas;
        laidOutWithFourButtons = fourButtons;
        var size = FitToWindow(rect, canvas);
        int width = Engine.App.ScreenWidth, height = Engine.App.ScreenHeight;
        float panels = PanelScale(size.X, portrait: height > width);
        for (int i = 0; i < 2; i++)
            if (SceneObject.Find(InGamePaths.PlayerPanel(i))?.Transform is { } panel)
                panel.LocalScale = new Vector3(panels, panels, 1);
        bool squareish = ScreenMetrics.IsSquareish(width, height);
        bool shrink = ShrinksControls(width, height);
        if (SceneObject.Find(InGamePaths.BUTTON_COLUMN)?.GetComponent<RectTransform>() is { } column)
        {
            float scale = !shrink ? 1 : fourButtons ? SQUAREISH_MATRIX_COLUMN_SCALE : SQUAREISH_COLUMN_SCALE;
            float top = fourButtons ? MATRIX_COLUMN_TOP : shrink ? SQUAREISH_COLUMN_TOP : SpinPanelBuilder.COLUMN_TOP;
            column.Transform.LocalScale = new Vector3(scale, scale, 1);
            column.AnchoredPosition = column.AnchoredPosition with { Y = -top };
        }
        if (SceneObject.Find(InGamePaths.POWER_METERS)?.GetComponent<RectTransform>() is { } meters)
            meters.AnchoredPosition = meters.AnchoredPosition with { Y = -(height > width ? PORTRAIT_METERS_TOP : PowerMetersBuilder.TOP) };
        if (SceneObject.Find(InGamePaths.OK_HOLDER)?.GetComponent<RectTransform>() is { } ok)
            ok.AnchoredPosition = ok.AnchoredPosition with { Y = squareish ? BallInHandUiBuilder.OK_Y_SQUAREISH : BallInHandUiBuilder.OK_Y };
        if (Engine.State<GameSession>().main is { levelLoadingDone: true } main)
            main.ControlsLayout.Apply();
    }

    /// <summary>
    /// Shrinks the screen about its centre on a narrow window, as the menus are, and returns the size it is laid out in.
    /// The ball-number labels are placed by the window's own canvas units, so their parent is given those units back.
    /// </summary>
    private Vector2 FitToWindow(RectTransform rect, Vector2 canvas)
    {
        float scale = ScaleFor(canvas.X);
        var grow = canvas * (1 / scale - 1) / 2;
        rect.OffsetMin = -grow;
        rect.OffsetMax = grow;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (SceneObject.Find(InGamePaths.MATRIX_BALL_NUMS)?.GetComponent<RectTransform>() is { } labels)
        {
            labels.OffsetMin = grow;
            labels.OffsetMax = -grow;
            labels.Transform.LocalScale = new Vector3(1 / scale, 1 / scale, 1);
        }
        return canvas / scale;
    }
}
