using System.Numerics;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Where the controls of the player to move stand: the meters on the player's side, the button column, the
/// ball-in-hand OK button and view area and the spin panel on the other, and how large the meters are for the
/// screen's shape.
/// </summary>
internal sealed class ControlsLayout(MainScript main, GameSession session, PowerControl power, SpinControl spin)
{
    public const float METER_SHOWN_X_SQUAREISH = 70f;
    public const float METER_SHOWN_X = 130f;

    /// <summary>How far in from the screen edge the ball-in-hand OK button stands.</summary>
    private const float OK_BUTTON_INSET = 24f;

    /// <summary>How far in from the screen edge the ball-in-hand view area stands.</summary>
    private const float BALL_IN_HAND_CAM_AREA_INSET = 110f;

    /// <summary>Lays the controls out for the player to move's hand; also run when the window changes shape.</summary>
    public void Apply()
    {
        var ui = power.Ui;
        var hand = (HAND_MODE)main.saveData.handMode[(int)MainScript.currentTurn];
        bool left = hand == HAND_MODE.LEFT;
        ApplyMeterScale();
        SetHorizontal(ui.metersRect, anchorX: left ? 0 : 1, pivotX: left ? 1 : 0);
        float shownX = InGameLayout.ShrinksControls(main.screenWidth, main.screenHeight)
            ? METER_SHOWN_X_SQUAREISH
            : METER_SHOWN_X;
        session.powerMeterTargetX = left ? shownX : -shownX;
        float column = MainScript.BUTTON_COLUMN_X;
        SetHorizontal(ui.buttonColumn, anchorX: left ? 1 : 0, pivotX: left ? 0 : 1, x: left ? -column : column);
        SetHorizontal(ui.okButtonParent, anchorX: left ? 0 : 1, pivotX: left ? 0 : 1, x: left ? OK_BUTTON_INSET : -OK_BUTTON_INSET);
        // The ball-in-hand view area stands on the side away from the OK button, so the two never cover each other.
        SetHorizontal(ui.ballInHandCamArea, anchorX: left ? 1 : 0, pivotX: 0.5f,
            x: left ? -BALL_IN_HAND_CAM_AREA_INSET : BALL_IN_HAND_CAM_AREA_INSET);
        spin.SetPanelSide(hand);
        ui.handFlipper.LocalScale = new Vector3(left ? -1 : 1, 1, 1);
        ui.textRight.SetActive(!left);
        ui.textLeft.SetActive(left);
    }

    /// <summary>Square-ish landscape screens have less room beside the table: the meters are drawn at half size.</summary>
    public void ApplyMeterScale() =>
        power.Ui.meters.Transform.LocalScale = InGameLayout.ShrinksControls(main.screenWidth, main.screenHeight)
            ? new Vector3(0.5f, 0.5f, 1)
            : Vector3.One;

    /// <summary>Moves only the horizontal components of an element's anchors and pivot.</summary>
    private static void SetHorizontal(RectTransform rect, float anchorX, float pivotX)
    {
        rect.AnchorMin = rect.AnchorMin with { X = anchorX };
        rect.AnchorMax = rect.AnchorMax with { X = anchorX };
        rect.Pivot = rect.Pivot with { X = pivotX };
    }

    /// <summary>As above, and puts the element <paramref name="x"/> from its anchor.</summary>
    private static void SetHorizontal(RectTransform rect, float anchorX, float pivotX, float x)
    {
        SetHorizontal(rect, anchorX, pivotX);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
