/*
 * Lays out the pause menu and, separately, the button that opens the pause during play. The two
 * methods share only the constants: Build works under the menu screens' parent, while
 * BuildPauseButton needs the in-game root, which must exist by then. Neither attaches a click
 * action; the nodes are named from the path constants so that they can be found.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The pause menu "Canvas/A/Pause": the match's status on the left, the four main buttons in the middle, the
/// cue, table, rules and help buttons on the right and the concede button under the status; and the in-game pause
/// button.
/// </summary>
public static class PauseBuilder
{
    public const float SIDE_X = 400;
    public const float STATUS_X = 390;
    public static readonly Vector2 MainButton = new(330, 70);
    public static readonly Vector2 SideButton = new(300, 58);
    public const float PAUSE_BUTTON_SIZE = 60;
    /// <summary>
    /// ReplayHudBuilder stacks its row from this and the button's size: 22 + 60 + its gap of 8
    /// starts it 90 below the top edge.
    /// </summary>
    public const float PAUSE_BUTTON_TOP = 22;
    public static readonly Color ConcedeColour = new(0.62f, 0.2f, 0.18f);

    public static void Build(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(PausePaths.SCREEN), "PAUSED", backButton: false);
        var status = MenuKit.Box(panel, ScenePath.Name(PausePaths.STATUS_BOX), new Vector2(-STATUS_X, 60), new Vector2(390, 220));
        var text = UiNodes.AddText(UiNodes.Full(status, ScenePath.Name(PausePaths.STATUS_TEXT)), "", 23, Color.White, bold: true);
        // The text fills the box, so a positive minimum and a negative maximum offset both move
        // inward, leaving 16 units free on each side.
        text.GetComponent<RectTransform>()!.OffsetMin = new Vector2(16, 16);
        text.GetComponent<RectTransform>()!.OffsetMax = new Vector2(-16, -16);
        UiNodes.AddText(UiNodes.Node(panel, ScenePath.Name(PausePaths.PHYSICS_TEXT), new Vector2(-STATUS_X, -70), new Vector2(390, 30)), "", 20, Color.White, bold: true);
        var concede = HighScoresBuilder.TextButton(panel, ScenePath.Name(PausePaths.CONCEDE_BTN), "CONCEDE", new Vector2(-STATUS_X, -120), SideButton, ConcedeColour);
        MenuKit.Animate(concede, x: true);

        // The buttons share this parent so that one scale animation moves them together. Its
        // height is four steps of 88.
        var main = UiNodes.Node(panel, ScenePath.Name(PausePaths.BUTTONS_PARENT), new Vector2(0, -10), new Vector2(MainButton.X, 4 * 88));
        MenuKit.Animate(main, scale: true);
        // Names and captions pair by index, so both arrays must change together, and RESUME must
        // stay first to get the main colour.
        string[] names = [.. new[] { PausePaths.RESUME_BTN, PausePaths.RESTART_BTN, PausePaths.SETTINGS_BTN, PausePaths.QUIT_BTN }.Select(ScenePath.Name)];
        string[] captions = ["RESUME", "RESTART", "SETTINGS", "QUIT"];
        // The first centre, 132, is one and a half steps, which centres four buttons: 132, 44,
        // -44, -132. A fifth would need a start of 176 and a taller parent.
        for (int i = 0; i < names.Length; i++)
            HighScoresBuilder.TextButton(main, names[i], captions[i], new Vector2(0, 132 - i * 88), MainButton, i == 0 ? GameOverBuilder.ButtonColour : GameOverBuilder.SecondButtonColour);

        string[] side = [.. new[] { PausePaths.SELECT_CUE_BTN, PausePaths.CUSTOMIZE_BTN, PausePaths.RULES_BTN, PausePaths.HELP_BTN }.Select(ScenePath.Name)];
        string[] sideCaptions = ["SELECT CUE", "CUSTOMISE TABLE", "RULES", "HOW TO PLAY"];
        for (int i = 0; i < side.Length; i++)
            MenuKit.Animate(HighScoresBuilder.TextButton(panel, side[i], sideCaptions[i], new Vector2(SIDE_X, 120 - i * 78), SideButton, MenuKit.TabColour), x: true);
    }

    /// <summary>
    /// The round pause button "PauseBtn/Btn" at the top of the in-game screen, between the two player panels, where
    /// it covers neither the cloth nor the button column.
    /// </summary>
    public static void BuildPauseButton(SceneObject inGame)
    {
        const float size = PAUSE_BUTTON_SIZE;
        // The anchor is the top centre, so y is the gap plus half the size, downward: -22 - 30 =
        // -52.
        var holder = UiNodes.Node(inGame, ScenePath.Name(InGamePaths.PAUSE_HOLDER), new Vector2(0, -PAUSE_BUTTON_TOP - size / 2), new Vector2(size), new Vector2(0.5f, 1));
        var btn = UiNodes.Full(holder, ScenePath.BTN);
        UiNodes.AddImage(btn, SpinPanelBuilder.ButtonColour).Sprite = SpriteFactory.Circle(size);
        var p = new InGamePainter(64);
        // The two bars stand 0.12 either side of the middle; move both to keep the sign centred.
        p.Box(InGameButtonIcons.Ink, new Vector2(0.38f, 0.5f), new Vector2(0.06f, 0.2f), 0.03f);
        p.Box(InGameButtonIcons.Ink, new Vector2(0.62f, 0.5f), new Vector2(0.06f, 0.2f), 0.03f);
        InGameHudBuilder.Picture(UiNodes.Full(btn, "Icon"), p.ToSprite("icon-pause"));
        btn.AddComponent<Button>();
    }
}
