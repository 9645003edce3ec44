/*
 * Lays out three online-play screens under a shared parent, each a titled screen with one box of
 * controls. One call to Build makes them all and keeps no reference to them. It attaches no click
 * actions: the nodes take their names from the OnlinePaths constants, which is how the controls
 * can be found afterwards. Texts that depend on the match or on typing start empty.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The screens of a match against a friend elsewhere: "PlayOnline" (the game, the racks, the player's name, HOST or
/// JOIN), "OnlineHost" (the invite code, the wait, CANCEL) and "OnlineJoin" (the code typed on the game's keyboard or
/// the computer's, JOIN).
/// </summary>
public static class OnlineScreensBuilder
{
    /// <summary>
    /// Sizes the host's code only; the join screen sets its own 72, so a change here leaves that
    /// one as it is.
    /// </summary>
    public const float CODE_FONT_SIZE = 96;

    public static void Build(SceneObject screens)
    {
        // The three 220-wide buttons below, centred at -240, 0 and 240, span -350 to 350: gaps of
        // 20, and 30 to spare at each side of the 760-wide box.
        var choose = MenuKit.Box(MenuKit.Screen(screens, nameof(MainScript.SCREENS.PlayOnline), "PLAY ONLINE"), ScenePath.Name(OnlinePaths.BOX), new Vector2(0, -20), new Vector2(760, 420));
        MenuKit.CycleButton(choose, ScenePath.Name(OnlinePaths.GAME_BTN), "GAME", new Vector2(-240, 90), new Vector2(220, 70), picture: false);
        MenuKit.CycleButton(choose, ScenePath.Name(OnlinePaths.RACKS_BTN), "RACKS", new Vector2(0, 90), new Vector2(220, 70), picture: false);
        MenuKit.CycleButton(choose, ScenePath.Name(OnlinePaths.NAME_BTN), "YOUR NAME", new Vector2(240, 90), new Vector2(220, 70), picture: false);
        MenuKit.Paragraph(choose, "Line", "Host a match and tell your friend its code, or join with the code your friend gives you.", new Vector2(0, -175), new Vector2(660, 70));
        UiNodes.AddText(UiNodes.Node(choose, ScenePath.Name(OnlinePaths.RECORD), new Vector2(0, -70), new Vector2(660, 34)), "", 22, MenuWidgets.Faint);
        MenuWidgets.Button(choose, ScenePath.Name(OnlinePaths.HOST_BTN), "HOST", new Vector2(-150, -130), new Vector2(240, 80), MenuWidgets.Accent);
        MenuWidgets.Button(choose, ScenePath.Name(OnlinePaths.JOIN_BTN), "JOIN", new Vector2(150, -130), new Vector2(240, 80), GameOverBuilder.SecondButtonColour);

        // There is no back button here, so CANCEL is the button that leaves the wait.
        var host = MenuKit.Box(MenuKit.Screen(screens, nameof(MainScript.SCREENS.OnlineHost), "HOST A MATCH", backButton: false), ScenePath.Name(OnlinePaths.HOST_BOX), new Vector2(0, -20), new Vector2(760, 420));
        UiNodes.AddText(UiNodes.Node(host, "Caption", new Vector2(0, 150), new Vector2(700, 40)), "YOUR INVITE CODE", 26, MenuWidgets.Faint, bold: true);
        UiNodes.AddText(UiNodes.Node(host, ScenePath.Name(OnlinePaths.HOST_CODE), new Vector2(0, 70), new Vector2(700, 120)), "", CODE_FONT_SIZE, GameOverBuilder.Gold, bold: true);
        UiNodes.AddText(UiNodes.Node(host, ScenePath.Name(OnlinePaths.HOST_STATUS), new Vector2(0, -40), new Vector2(700, 80)), "", 26, MenuWidgets.Ink);
        MenuWidgets.Button(host, ScenePath.Name(OnlinePaths.HOST_CANCEL), "CANCEL", new Vector2(0, -140), new Vector2(240, 70), GameOverBuilder.SecondButtonColour);

        // Centred at 60 and 330 high, this box ends at -105, while the other two reach down to
        // -230, so more of the screen stays free below it.
        var join = MenuKit.Box(MenuKit.Screen(screens, nameof(MainScript.SCREENS.OnlineJoin), "JOIN A MATCH"), ScenePath.Name(OnlinePaths.JOIN_BOX), new Vector2(0, 60), new Vector2(760, 330));
        UiNodes.AddText(UiNodes.Node(join, "Caption", new Vector2(0, 120), new Vector2(700, 40)), "YOUR FRIEND'S CODE", 26, MenuWidgets.Faint, bold: true);
        var code = UiNodes.Node(join, ScenePath.Name(OnlinePaths.JOIN_CODE_BTN), new Vector2(0, 40), new Vector2(420, 100));
        UiNodes.AddImage(code, MenuKit.ItemColour).Sprite = SpriteFactory.RoundedRect(16);
        code.AddComponent<Button>();
        // Without wrapping, a long code stays on one line instead of breaking inside the button.
        UiNodes.AddText(UiNodes.Node(code, ScenePath.TEXT, Vector2.Zero, new Vector2(400, 90)), "", 72, GameOverBuilder.Gold, bold: true).Wrap = false;
        UiNodes.AddText(UiNodes.Node(join, ScenePath.Name(OnlinePaths.JOIN_STATUS), new Vector2(0, -45), new Vector2(700, 50)), "", 24, MenuWidgets.Error);
        MenuWidgets.Button(join, ScenePath.Name(OnlinePaths.JOIN_GO), "JOIN", new Vector2(0, -115), new Vector2(240, 70), MenuWidgets.Accent);
    }
}
