using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>Builds the message banner, "NotificationParent/Notification" with its "Text", into the in-game screen.</summary>
public static class NotificationBuilder
{
    /// <summary>
    /// Where the banner's lower edge sits when shown, below the top of the screen: low enough that a banner of two
    /// lines stays clear of the enlarged player panels and their marker.
    /// </summary>
    public const float SHOWN_POS_Y = -250;
    public const float FONT_SIZE = 26;

    public static readonly Color BackColour = new(0.05f, 0.07f, 0.1f, 0.88f);
    public static readonly Color EdgeColour = new(1f, 1f, 1f, 0.28f);

    public static void Build(SceneObject canvas)
    {
        var inGame = canvas.Transform.Require(ScenePath.Under(ScenePath.CANVAS, InGamePaths.ROOT)).SceneObject;
        var parent = UiNodes.Full(inGame, ScenePath.Name(InGamePaths.NOTIFICATION_PARENT));
        var banner = UiNodes.Node(parent, ScenePath.Name(InGamePaths.NOTIFICATION), new Vector2(0, SHOWN_POS_Y), new Vector2(400, 70), anchor: new Vector2(0.5f, 1));
        banner.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0);
        UiNodes.AddImage(banner, BackColour).Sprite = SpriteFactory.RoundedRect(16);
        banner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        banner.AddComponent<ContentSizeFitter>();
        banner.AddComponent<NotificationScript>();

        // A light edge keeps the banner apart from a dark room behind it.
        var edge = UiNodes.AddImage(UiNodes.Full(banner, "Edge"), EdgeColour);
        edge.Sprite = SpriteFactory.RoundedRect(16, outline: 1.5f);
        edge.RaycastTarget = false;

        var text = UiNodes.Full(banner, ScenePath.Name(InGamePaths.NOTIFICATION_TEXT));
        var label = UiNodes.AddText(text, "", FONT_SIZE, Color.White);
        label.Alignment = TextAnchor.MiddleCenter;
        text.AddComponent<LayoutElement>();
    }
}
