/*
 * Builds two separate screens under the same parent: a row of buttons for the ways to play, and a
 * card of text and links. The first is driven by the catalogue: WayButtons drops the ways that are
 * picked on the main menu or have their own setup, and keeps the catalogue's order for the rest.
 * The second is a fixed layout with a row of links along the bottom. Button names come from the
 * catalogue or the path constants, and no click handlers are attached here.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The way-to-play screen "Canvas/A/ModeTypeSelect" and the About screen "Canvas/A/About".</summary>
public static class SetupScreensBuilder
{
    public const string VERSION = "v3.23";

    /// <summary>The ways picked on the way-to-play screen once a game is chosen, in the order their buttons stand.</summary>
    public static IReadOnlyList<WayType> WayButtons(GameCatalog catalog) => [.. catalog.Ways.Where(w => !w.PickedOnMainMenu && !w.HasOwnSetup)];

    /// <summary>
    /// Distance between button centres; with buttons 260 wide it leaves 30 between neighbours.
    /// Three buttons span 840 of the parent's 900, while four would span 1130.
    /// </summary>
    public const float WAY_STEP = 290;
    public static readonly Vector2 WayRowCentre = new(0, -10);

    public static void Build(SceneObject screens, GameCatalog catalog)
    {
        ModeTypeSelect(screens, catalog);
        About(screens);
    }

    private static void ModeTypeSelect(SceneObject screens, GameCatalog catalog)
    {
        var panel = MenuWidgets.Panel(screens, ScenePath.Name(ModeTypeSelectPaths.SCREEN));
        var parent = MenuWidgets.Slides(UiNodes.Node(panel, ScenePath.Name(ModeTypeSelectPaths.BUTTONS_PARENT), new Vector2(0, -20), new Vector2(900, 400)), scale: true);
        UiNodes.AddText(UiNodes.Node(parent, ScenePath.Name(ModeTypeSelectPaths.TITLE), new Vector2(0, 150), new Vector2(800, 70)), "", 54, GameOverBuilder.Gold, bold: true);
        var ways = WayButtons(catalog);
        for (int i = 0; i < ways.Count; i++)
        {
            // Subtracting half the last index centres the row for any count: two ways stand at
            // -145 and 145, three at -290, 0 and 290. The divisor must stay a float, since
            // whole-number division would push an even row off centre.
            var button = MenuWidgets.Button(parent, ways[i].Button.Name, "", WayRowCentre + new Vector2(WAY_STEP * (i - (ways.Count - 1) / 2f), 0), new Vector2(260, 170), ways[i].Button.Colour);
            button.GetComponent<Image>()!.Sprite = SpriteFactory.RoundedRect(26);
            // The caption is set on the button's text child, because its size is changed here as
            // well; Require relies on MenuWidgets.Button having made that child.
            var caption = button.Transform.Require(ScenePath.TEXT).SceneObject.Require<Text>();
            caption.Value = ways[i].Button.Caption;
            caption.FontSize = 26;
        }
        MenuWidgets.BackButton(panel);
    }

    private static void About(SceneObject screens)
    {
        var panel = MenuWidgets.Panel(screens, ScenePath.Name(AboutPaths.SCREEN), shade: 0.5f);
        // The title banner stands over this screen, so it has no heading of its own.
        MenuWidgets.BackButton(panel);
        var text = MenuWidgets.Slides(MenuWidgets.CardNode(panel, ScenePath.Name(AboutPaths.TEXT_GROUP), new Vector2(0, 20), new Vector2(720, 320)), scale: true);
        UiNodes.AddText(UiNodes.Node(text, "Name", new Vector2(0, 110), new Vector2(680, 80)), Config.GAME_NAME_STR, 64, GameOverBuilder.Gold, bold: true);
        UiNodes.AddText(UiNodes.Node(text, ScenePath.Name(AboutPaths.VERSION), new Vector2(0, 50), new Vector2(680, 36)), "", 26, MenuWidgets.Faint);
        UiNodes.AddText(UiNodes.Node(text, "Line", new Vector2(0, -2), new Vector2(680, 60)),
            "Eight-ball, nine-ball, UK eight-ball and snooker on one table.", 24, MenuWidgets.Ink);
        MenuWidgets.Button(text, ScenePath.Name(AboutPaths.MAKER_WEBSITE), "WEBSITE", new Vector2(-150, -100), new Vector2(260, 58), GameOverBuilder.SecondButtonColour);
        MenuWidgets.Button(text, ScenePath.Name(AboutPaths.PRIVACY_POLICY), "PRIVACY POLICY", new Vector2(150, -100), new Vector2(260, 58), GameOverBuilder.SecondButtonColour);

        // Anchors the links to the bottom centre, so their height of 150 counts up from the
        // screen's lower edge. Each X is worked out by hand from the widths: 260 + 3 * 190 plus
        // three gaps of 15 makes 875, so the row runs from -437.5 to 437.5. Changing one width
        // means recomputing the centres.
        var bottom = new Vector2(0.5f, 0);
        (string Name, string Caption, float X, float Width, Color Colour)[] links =
        [
            (ScenePath.Name(AboutPaths.RATE_THIS_GAME), "RATE THIS GAME", -307.5f, 260, MenuWidgets.Accent), (ScenePath.Name(AboutPaths.FACEBOOK_BTN), "FACEBOOK", -67.5f, 190, new Color(0.23f, 0.35f, 0.6f)),
            (ScenePath.Name(AboutPaths.TWITTER_BTN), "TWITTER", 137.5f, 190, new Color(0.15f, 0.5f, 0.75f)), (ScenePath.Name(AboutPaths.YOUTUBE_BTN), "YOUTUBE", 342.5f, 190, new Color(0.72f, 0.16f, 0.16f)),
        ];
        foreach (var link in links)
            MenuWidgets.Slides(MenuWidgets.Button(panel, link.Name, link.Caption, new Vector2(link.X, 150), new Vector2(link.Width, 58), link.Colour, bottom), scale: true);
    }
}
