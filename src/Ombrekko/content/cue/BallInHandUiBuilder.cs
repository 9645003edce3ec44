using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The placement screen of a ball in hand, built into the in-game screen: the overlay "BallInHandUI" with its hint
/// and its camera area "ForCamRotate", and the confirm button "OkBtn/Btn".
/// </summary>
public static class BallInHandUiBuilder
{
    public static readonly Color OkColour = new(0.15f, 0.6f, 0.3f, 0.96f);
    public static readonly Color PanelColour = new(0.05f, 0.07f, 0.1f, 0.62f);
    public static readonly Color EdgeColour = new(1f, 1f, 1f, 0.35f);

    /// <summary>Heights of the centres above the bottom edge: the view area and the hint stand above the bottom row of the screen.</summary>
    public const float OK_Y = 80, VIEW_AREA_Y = 150, HINT_Y = 112;

    /// <summary>On square-ish screens the bottom row reaches under the OK button's corner, so the button stands above it.</summary>
    public const float OK_Y_SQUAREISH = 110;

    public static void Build(SceneObject canvas)
    {
        var inGame = canvas.Transform.Require(ScenePath.Under(ScenePath.CANVAS, InGamePaths.ROOT)).SceneObject;
        BuildOverlay(inGame);
        BuildOkButton(inGame);
    }

    private static void BuildOverlay(SceneObject inGame)
    {
        // The overlay itself takes no pointer: drags anywhere but on its camera area move the ball.
        var overlay = UiNodes.Full(inGame, ScenePath.Name(InGamePaths.BALL_IN_HAND));
        // Two short lines, so the hint fits between the view area and the OK button on the narrowest screens.
        var hint = UiNodes.Node(overlay, "Hint", new Vector2(0, HINT_Y), new Vector2(300, 60), anchor: new Vector2(0.5f, 0));
        UiNodes.AddText(hint, "Drag to move the cue ball\nOK or Enter to place it", 21, new Color(1, 1, 1, 0.85f)).Wrap = false;

        // Above the next-ball plate and the pocketed strip along the bottom edge.
        var area = UiNodes.Node(overlay, ScenePath.Name(InGamePaths.BALL_IN_HAND_CAM_AREA), new Vector2(-110, VIEW_AREA_Y), new Vector2(150, 150), anchor: new Vector2(1, 0));
        UiNodes.AddImage(area, PanelColour).Sprite = SpriteFactory.Circle(150);
        var ring = UiNodes.AddImage(UiNodes.Full(area, "Ring"), EdgeColour);
        ring.Sprite = SpriteFactory.Ring(150, 2);
        ring.RaycastTarget = false;
        var arc = UiNodes.AddImage(UiNodes.Node(area, "Arc", new Vector2(0, 16), new Vector2(78, 78)), new Color(1, 1, 1, 0.8f));
        arc.Sprite = SpriteFactory.Ring(78, 4);
        arc.RaycastTarget = false;
        UiNodes.AddText(UiNodes.Node(area, "Label", new Vector2(0, 16), new Vector2(120, 40)), "VIEW", 17, Color.White, bold: true);
        UiNodes.AddText(UiNodes.Node(area, "Sub", new Vector2(0, -40), new Vector2(140, 30)), "hold and drag", 16, new Color(1, 1, 1, 0.7f));
        overlay.SetActive(false);
    }

    private static void BuildOkButton(SceneObject inGame)
    {
        var holder = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.OK_HOLDER), new Vector2(0, OK_Y), new Vector2(200, 72), anchor: new Vector2(0.5f, 0));
        var btn = UiNodes.Full(holder, ScenePath.BTN);
        UiNodes.AddImage(btn, OkColour).Sprite = SpriteFactory.RoundedRect(22);
        btn.AddComponent<Button>();
        var edge = UiNodes.AddImage(UiNodes.Full(btn, "Edge"), EdgeColour);
        edge.Sprite = SpriteFactory.RoundedRect(22, outline: 2);
        edge.RaycastTarget = false;
        UiNodes.AddText(UiNodes.Full(btn, "Text"), "OK", 34, Color.White, bold: true);
        holder.SetActive(false);
    }
}
