using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// Builds the spin panel "SpinControl/Group" (the cue ball with its dot "SpinBall/SpinThumb" and an "OkBtn") and the
/// button column "LSB" with the place-cue, spin (with its small dot) and camera buttons into the in-game screen, and
/// wires the spin panel's buttons to the controller.
/// </summary>
public static class SpinPanelBuilder
{
    /// <summary>Narrow enough to stay beside the cue ball, which the aiming view keeps at the middle of the screen, on square-ish screens too.</summary>
    public static readonly Vector2 PanelSize = new(280, 360);
    public const float BALL_DIAMETER = 236;
    public const float THUMB_DIAMETER = 34;
    public const float BUTTON_DIAMETER = 76;
    public const float CAPTION_HEIGHT = 16;

    /// <summary>From one button's top to the next one's: the button, its caption and a gap.</summary>
    public const float BUTTON_PITCH = 100;
    /// <summary>The slots every way to play uses; matrix mode adds one more below them.</summary>
    public const int COLUMN_SLOTS = 3;

    /// <summary>How far below the top of the screen the column starts: clear of the enlarged player panel and its marker.</summary>
    public const float COLUMN_TOP = 150;

    public static readonly Color BallColour = new(0.96f, 0.95f, 0.9f);
    public static readonly Color DotColour = new(0.86f, 0.12f, 0.1f);
    public static readonly Color GuideColour = new(0.2f, 0.22f, 0.25f, 0.35f);
    public static readonly Color ButtonColour = new(0.08f, 0.1f, 0.12f, 0.85f);
    public static readonly Color EdgeColour = new(1f, 1f, 1f, 0.35f);

    public static void Build(SceneObject inGame, GameSession session)
    {
        BuildPanel(inGame, session);
        BuildButton(inGame, session);
    }

    private static void BuildPanel(SceneObject inGame, GameSession session)
    {
        var control = UiNodes.Full(inGame, ScenePath.Name(InGamePaths.SPIN_CONTROL));
        var group = UiNodes.Node(control, ScenePath.Name(InGamePaths.SPIN_GROUP), new Vector2(290, 285), PanelSize, anchor: Vector2.Zero);
        // Drags over the panel reach the game, which moves the dot by them; only the OK button takes the pointer.
        Decor(group, PowerMetersBuilder.PanelColour, SpriteFactory.RoundedRect(26));
        Decor(UiNodes.Full(group, "Edge"), PowerMetersBuilder.EdgeColour, SpriteFactory.RoundedRect(26, outline: 1.5f));
        group.AddComponent<CanvasGroup>();
        group.AddComponent<UIAnimatorSpinControl>();

        var ball = UiNodes.Node(group, ScenePath.Name(InGamePaths.SPIN_BALL), new Vector2(0, 32), new Vector2(BALL_DIAMETER, BALL_DIAMETER));
        Decor(ball, BallColour, SpriteFactory.Circle(BALL_DIAMETER));
        Decor(UiNodes.Node(ball, "Across", Vector2.Zero, new Vector2(BALL_DIAMETER - 24, 2)), GuideColour, null);
        Decor(UiNodes.Node(ball, "Down", Vector2.Zero, new Vector2(2, BALL_DIAMETER - 24)), GuideColour, null);
        var thumb = UiNodes.Node(ball, ScenePath.Name(InGamePaths.SPIN_THUMB), Vector2.Zero, new Vector2(THUMB_DIAMETER, THUMB_DIAMETER));
        Decor(thumb, DotColour, SpriteFactory.Circle(THUMB_DIAMETER));

        var ok = UiNodes.Node(group, "OkBtn", new Vector2(0, -PanelSize.Y / 2 + 40), new Vector2(150, 50));
        UiNodes.AddImage(ok, PowerMetersBuilder.PowerColour).Sprite = SpriteFactory.RoundedRect(14);
        ok.AddComponent<Button>().OnClick.AddListener(() => session.main?.OnClickSpinBtn());
        UiNodes.AddText(UiNodes.Full(ok, "Text"), "OK", 24, new Color(0.08f, 0.06f, 0.04f), bold: true);
        control.SetActive(false);
    }

    private static void BuildButton(SceneObject inGame, GameSession session)
    {
        var column = SceneObject.Find(InGamePaths.BUTTON_COLUMN) ?? ButtonColumn(inGame);
        var btn = ColumnButton(column, ScenePath.Name(InGamePaths.SPIN_HOLDER), 2, "SPIN");
        Decor(UiNodes.Full(btn, "Arrow"), Color.White, InGameButtonIcons.SpinArrow);
        float ball = 2 * InGameButtonIcons.SPIN_BALL_RADIUS * BUTTON_DIAMETER;
        Decor(UiNodes.Node(btn, "Ball", Vector2.Zero, new Vector2(ball)), BallColour, SpriteFactory.Circle(ball));
        var anchor = UiNodes.Node(btn, ScenePath.Name(InGamePaths.SPIN_BTN_ANCHOR), Vector2.Zero, Vector2.Zero);
        var dot = UiNodes.Node(anchor, ScenePath.Name(InGamePaths.SPIN_BTN_THUMB), Vector2.Zero, new Vector2(12, 12));
        Decor(dot, DotColour, SpriteFactory.Circle(12));
        btn.AddComponent<Button>().OnClick.AddListener(() => session.main?.OnClickSpinBtn());
        btn.SetActive(false);

        var placeCue = ColumnButton(column, ScenePath.Name(InGamePaths.PLACE_CUE_HOLDER), 1, "CUE BALL");
        Decor(UiNodes.Full(placeCue, "Icon"), Color.White, InGameButtonIcons.PlaceCue);
        placeCue.AddComponent<Button>();
        placeCue.SetActive(false);

        // The camera button is there all match long, so it takes the top: the buttons of a shot come and go below it.
        var camera = ColumnButton(column, ScenePath.Name(InGamePaths.CAMERA_HOLDER), 0, "CAMERA");
        Decor(UiNodes.Full(camera, "Icon"), Color.White, InGameButtonIcons.Camera);
        camera.AddComponent<Button>();
    }

    /// <summary>A round button "Btn" in slot <paramref name="slot"/> of the column (0 at the top), with its caption under it.</summary>
    public static SceneObject ColumnButton(SceneObject column, string name, int slot, string caption)
    {
        var holder = UiNodes.Node(column, name, new Vector2(0, -slot * BUTTON_PITCH - BUTTON_DIAMETER / 2), new Vector2(BUTTON_DIAMETER), new Vector2(0.5f, 1));
        var btn = UiNodes.Full(holder, ScenePath.BTN);
        UiNodes.AddImage(btn, ButtonColour).Sprite = SpriteFactory.Circle(BUTTON_DIAMETER);
        Decor(UiNodes.Full(btn, "Edge"), EdgeColour, SpriteFactory.Ring(BUTTON_DIAMETER, 2));
        var label = UiNodes.Node(btn, "Caption", new Vector2(0, -BUTTON_DIAMETER / 2 - 2 - CAPTION_HEIGHT / 2), new Vector2(BUTTON_DIAMETER + 12, CAPTION_HEIGHT));
        UiNodes.AddText(label, caption, 12, PowerMetersBuilder.CaptionColour, bold: true).Wrap = false;
        return btn;
    }

    /// <summary>The column of in-game buttons, hanging from below the player panel inside the screen edge.</summary>
    private static SceneObject ButtonColumn(SceneObject inGame)
    {
        var column = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.BUTTON_COLUMN), new Vector2(MainScript.BUTTON_COLUMN_X, -COLUMN_TOP), new Vector2(BUTTON_DIAMETER + 12, COLUMN_SLOTS * BUTTON_PITCH), anchor: new Vector2(0, 1));
        column.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 1);
        return column;
    }

    private static void Decor(SceneObject obj, Color colour, Sprite? sprite)
    {
        var image = UiNodes.AddImage(obj, colour);
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }
}
