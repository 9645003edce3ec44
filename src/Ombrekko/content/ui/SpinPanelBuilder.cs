using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Builds the spin panel "SpinControl/Group" (the cue ball with its dot "SpinBall/SpinThumb" and an "OkBtn") and the
/// spin button "LSB/SpinBtn/Btn" with its small dot, into the in-game screen, and wires both buttons to the controller.
/// </summary>
public static class SpinPanelBuilder
{
    public static readonly Vector2 PanelSize = new(330, 400);
    public const float BALL_DIAMETER = 236;
    public const float THUMB_DIAMETER = 34;
    public const float BUTTON_DIAMETER = 76;

    public static readonly Color BallColour = new(0.96f, 0.95f, 0.9f);
    public static readonly Color DotColour = new(0.86f, 0.12f, 0.1f);
    public static readonly Color GuideColour = new(0.2f, 0.22f, 0.25f, 0.35f);

    public static void Build(SceneObject inGame)
    {
        BuildPanel(inGame);
        BuildButton(inGame);
    }

    private static void BuildPanel(SceneObject inGame)
    {
        var control = UiNodes.Full(inGame, "SpinControl");
        var group = UiNodes.Node(control, "Group", new Vector2(290, 285), PanelSize, anchor: Vector2.Zero);
        // Drags over the panel reach the game, which moves the dot by them; only the OK button takes the pointer.
        Decor(group, PowerMetersBuilder.PanelColour, SpriteFactory.RoundedRect(26));
        Decor(UiNodes.Full(group, "Edge"), PowerMetersBuilder.EdgeColour, SpriteFactory.RoundedRect(26, outline: 1.5f));
        group.AddComponent<CanvasGroup>();
        group.AddComponent<UIAnimatorSpinControl>();

        var ball = UiNodes.Node(group, "SpinBall", new Vector2(0, 40), new Vector2(BALL_DIAMETER, BALL_DIAMETER));
        Decor(ball, BallColour, SpriteFactory.Circle(BALL_DIAMETER));
        Decor(UiNodes.Node(ball, "Across", Vector2.Zero, new Vector2(BALL_DIAMETER - 24, 2)), GuideColour, null);
        Decor(UiNodes.Node(ball, "Down", Vector2.Zero, new Vector2(2, BALL_DIAMETER - 24)), GuideColour, null);
        var thumb = UiNodes.Node(ball, "SpinThumb", Vector2.Zero, new Vector2(THUMB_DIAMETER, THUMB_DIAMETER));
        Decor(thumb, DotColour, SpriteFactory.Circle(THUMB_DIAMETER));

        var ok = UiNodes.Node(group, "OkBtn", new Vector2(0, -PanelSize.Y / 2 + 46), new Vector2(150, 54));
        UiNodes.AddImage(ok, PowerMetersBuilder.PowerColour).Sprite = SpriteFactory.RoundedRect(14);
        ok.AddComponent<Button>().OnClick.AddListener(() => MainScript.instance?.OnClickSpinBtn());
        UiNodes.AddText(UiNodes.Full(ok, "Text"), "OK", 24, new Color(0.08f, 0.06f, 0.04f), bold: true);
        control.SetActive(false);
    }

    private static void BuildButton(SceneObject inGame)
    {
        var column = inGame.Transform.Find("LSB")?.SceneObject ?? ButtonColumn(inGame);
        var holder = UiNodes.Node(column, "SpinBtn", new Vector2(0, 0), new Vector2(BUTTON_DIAMETER, BUTTON_DIAMETER));
        var btn = UiNodes.Full(holder, "Btn");
        UiNodes.AddImage(btn, BallColour).Sprite = SpriteFactory.Circle(BUTTON_DIAMETER);
        btn.AddComponent<Button>().OnClick.AddListener(() => MainScript.instance?.OnClickSpinBtn());
        Decor(UiNodes.Full(btn, "Edge"), new Color(0, 0, 0, 0.35f), SpriteFactory.Ring(BUTTON_DIAMETER, 2));
        var anchor = UiNodes.Node(btn, "Anchor", Vector2.Zero, Vector2.Zero);
        var dot = UiNodes.Node(anchor, "Thumb", Vector2.Zero, new Vector2(12, 12));
        Decor(dot, DotColour, SpriteFactory.Circle(12));
        btn.SetActive(false);
        BuildPlaceCueButton(column);
    }

    /// <summary>The place-cue button above the spin button: a cue ball inside the ball-in-hand ring.</summary>
    private static void BuildPlaceCueButton(SceneObject column)
    {
        var holder = UiNodes.Node(column, "PlaceCueBtn", new Vector2(0, BUTTON_DIAMETER + 20), new Vector2(BUTTON_DIAMETER, BUTTON_DIAMETER));
        var btn = UiNodes.Full(holder, "Btn");
        UiNodes.AddImage(btn, new Color(0.08f, 0.1f, 0.12f, 0.85f)).Sprite = SpriteFactory.Circle(BUTTON_DIAMETER);
        btn.AddComponent<Button>();
        Decor(UiNodes.Full(btn, "Ring"), new Color(0.95f, 0.95f, 0.85f, 0.9f), SpriteFactory.Ring(BUTTON_DIAMETER - 16, 3));
        Decor(UiNodes.Node(btn, "Ball", Vector2.Zero, new Vector2(BUTTON_DIAMETER / 2.4f, BUTTON_DIAMETER / 2.4f)), BallColour, SpriteFactory.Circle(BUTTON_DIAMETER / 2.4f));
        btn.SetActive(false);
    }

    /// <summary>The left-hand column of in-game buttons, hanging inside the screen edge.</summary>
    private static SceneObject ButtonColumn(SceneObject inGame)
    {
        var column = UiNodes.Node(inGame, "LSB", new Vector2(MainScript.BUTTON_COLUMN_X, 0), new Vector2(BUTTON_DIAMETER + 12, 420), anchor: new Vector2(0, 0.5f));
        column.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0.5f);
        return column;
    }

    private static void Decor(SceneObject obj, Color colour, Sprite? sprite)
    {
        var image = UiNodes.AddImage(obj, colour);
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }
}
