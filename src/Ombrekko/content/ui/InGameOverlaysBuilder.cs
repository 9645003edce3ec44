/*
 * Builds two covering panels under the screens node and leaves both inactive, so they stay hidden
 * until other code activates them. The loading panel is complete as built, with a fixed title and
 * text. The message box is only a shell: its message and both button captions start empty and have
 * to be filled in before it is shown. Node names come from MessageBoxPaths and the SCREENS enum,
 * so they must stay in step with code that looks the panels up.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The panels that cover a match while it starts, ends or asks something: the loading panel "Canvas/A/Loading" and
/// the message box "Canvas/A/MessageBox/Box" with its message and two buttons.
/// </summary>
public static class InGameOverlaysBuilder
{
    public static void Build(SceneObject screens)
    {
        Loading(screens);
        MessageBox(screens);
    }

    private static void Loading(SceneObject screens)
    {
        // The node is named after the enum member, so renaming SCREENS.Loading also renames the
        // panel in the scene.
        var panel = UiNodes.Full(screens, nameof(MainScript.SCREENS.Loading));
        UiNodes.AddImage(panel, new Color(0.02f, 0.03f, 0.04f));
        UiNodes.AddText(UiNodes.Node(panel, "Title", new Vector2(0, 40), new Vector2(640, 100)), Config.GAME_NAME_STR, 64, new Color(0.96f, 0.94f, 0.86f), bold: true);
        var ball = UiNodes.Node(panel, "Ball", new Vector2(-70, -60), new Vector2(34));
        InGameHudBuilder.Picture(ball, InGameBallIcons.All[8]);
        UiNodes.AddText(UiNodes.Node(panel, "Text", new Vector2(20, -60), new Vector2(200, 40)), "Loading…", 26, new Color(1, 1, 1, 0.7f));
        panel.SetActive(false);
    }

    private static void MessageBox(SceneObject screens)
    {
        var panel = UiNodes.Full(screens, ScenePath.Name(MessageBoxPaths.SCREEN));
        UiNodes.AddImage(panel, new Color(0, 0, 0, 0.55f));
        var box = UiNodes.Node(panel, ScenePath.Name(MessageBoxPaths.BOX), Vector2.Zero, new Vector2(720, 320));
        UiNodes.AddImage(box, GameOverBuilder.BoxColour).Sprite = SpriteFactory.RoundedRect(28);
        UiNodes.AddText(UiNodes.Node(box, ScenePath.Name(MessageBoxPaths.MESSAGE), new Vector2(0, 50), new Vector2(640, 160)), "", 28, Color.White, bold: true);
        var buttons = UiNodes.Node(box, ScenePath.Name(MessageBoxPaths.BUTTONS), new Vector2(0, -100), new Vector2(640, 80));
        // The centres are 320 apart and each button is 280 wide, which leaves a gap of 40. Index 0
        // is the left button, in the secondary colour.
        Button(buttons, ScenePath.Name(MessageBoxPaths.Button(0)), new Vector2(-160, 0), GameOverBuilder.SecondButtonColour);
        Button(buttons, ScenePath.Name(MessageBoxPaths.Button(1)), new Vector2(160, 0), GameOverBuilder.ButtonColour);
        panel.SetActive(false);
    }

    private static void Button(SceneObject parent, string name, Vector2 at, Color colour)
    {
        var button = UiNodes.Node(parent, name, at, new Vector2(280, 66));
        // The radius of 33 is half the height of 66, which makes the ends full half-circles;
        // change the two together.
        UiNodes.AddImage(button, colour).Sprite = SpriteFactory.RoundedRect(33);
        button.AddComponent<Button>();
        UiNodes.AddText(UiNodes.Full(button, ScenePath.TEXT), "", 24, Color.White, bold: true);
    }
}
