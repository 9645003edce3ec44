using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The main menu "Canvas/A/MainMenu": a card for each game of the catalogue, a button for each way played on one game
/// and the rules button, customise and settings on the left, the icon row on the right; the title banner "Canvas/A/GameName" above every menu; and the
/// touch sparkle "Canvas/A/TouchParticle".
/// </summary>
public static class MainMenuBuilder
{
    public const string CONTENTS = MainMenuPaths.CONTENTS + "/";
    public const float BANNER_WIDTH = 560;
    public const float CARD_STEP = 250;
    public const float WIDE_BUTTON_STEP = 180;
    public const float WIDE_BUTTON_WIDTH = 170;
    /// <summary>
    /// Build repeats this step as 70 in the icon loop, starting at 105 = 1.5 × 70 so that four
    /// buttons are centred on zero.
    /// </summary>
    public const float ICON_STEP = 70;

    private static readonly Vector2 CardRowCentre = new(0, 60);
    private static readonly Vector2 WideRowCentre = new(0, -120);

    /// <summary>The rows of buttons, each laid out again at start-up with only the buttons offered, centred.</summary>
    public static (string Parent, string[] Names, Vector2 Centre, Vector2 Step)[] Rows(GameCatalog catalog) =>
    [
        (MainMenuPaths.CONTENTS, [.. catalog.Games.Select(g => g.CardButton)], CardRowCentre, new Vector2(CARD_STEP, 0)),
        (MainMenuPaths.CONTENTS, [.. SoloWays(catalog).Select(w => w.Button.Name), ScenePath.Name(MainMenuPaths.RULES_BTN)], WideRowCentre, new Vector2(WIDE_BUTTON_STEP, 0)),
        (MainMenuPaths.ICONS, IconNames, Vector2.Zero, new Vector2(0, -ICON_STEP)),
    ];

    /// <summary>The ways played on one game, each picked from its own button on this menu.</summary>
    public static IEnumerable<WayType> SoloWays(GameCatalog catalog) => catalog.Ways.Where(w => w.PickedOnMainMenu);

    /// <summary>
    /// A property rather than a field because Rows, declared above, reads it during static
    /// initialisation; a static field placed here would still be null at that point. Each read
    /// makes a new array.
    /// </summary>
    private static string[] IconNames => Names(MainMenuPaths.VOR_BTN, MainMenuPaths.LEADERBOARD_BTN, MainMenuPaths.STATS_BTN, MainMenuPaths.ABOUT_BTN);

    public static void Build(SceneObject screens, GameCatalog catalog)
    {
        var panel = MenuWidgets.Panel(screens, ScenePath.Name(MainMenuPaths.SCREEN), shade: 0.15f);
        var contents = UiNodes.Node(UiNodes.Full(panel, ScenePath.Name(MainMenuPaths.BUTTONS_PARENT)), ScenePath.Name(MainMenuPaths.CONTENTS), new Vector2(0, -10), new Vector2(1000, 360));
        MenuWidgets.Slides(contents, scale: true);
        var games = catalog.Games;
        for (int i = 0; i < games.Count; i++)
            GameCard(contents, games[i], InRow(i, games.Count, CardRowCentre, CARD_STEP));
        var ways = SoloWays(catalog).ToList();
        var wide = new Vector2(WIDE_BUTTON_WIDTH, 70);
        for (int i = 0; i < ways.Count; i++)
            MenuWidgets.Button(contents, ways[i].Button.Name, ways[i].Button.Caption, InRow(i, ways.Count + 1, WideRowCentre, WIDE_BUTTON_STEP), wide, ways[i].Button.Colour);
        MenuWidgets.Button(contents, ScenePath.Name(MainMenuPaths.RULES_BTN), "RULES", InRow(ways.Count, ways.Count + 1, WideRowCentre, WIDE_BUTTON_STEP), wide, GameOverBuilder.SecondButtonColour);

        // A way set up on its own screen has its button in the top-right corner, clear of the title and the cards.
        foreach (var (way, i) in catalog.Ways.Where(w => w.HasOwnSetup).Select((w, i) => (w, i)))
            MenuWidgets.Slides(MenuWidgets.Button(panel, way.Button.Name, way.Button.Caption, new Vector2(-140, -70 - 76 * i), new Vector2(240, 64), way.Button.Colour, Vector2.One), scale: true);

        var corner = new Vector2(0, 0);
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(MainMenuPaths.CUSTOMIZE_BTN), "CUSTOMISE", new Vector2(120, 110), new Vector2(200, 60), GameOverBuilder.SecondButtonColour, corner), scale: true);
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(MainMenuPaths.SETTINGS_BTN), "SETTINGS", new Vector2(120, 40), new Vector2(200, 60), GameOverBuilder.SecondButtonColour, corner), scale: true);

        var icons = UiNodes.Node(panel, ScenePath.Name(MainMenuPaths.ICONS), new Vector2(-130, 145), new Vector2(220, 250), new Vector2(1, 0));
        MenuWidgets.Slides(icons, scale: true);
        var names = IconNames;
        string[] captions = ["MORE GAMES", "LEADERBOARD", "STATISTICS", "ABOUT"];
        for (int i = 0; i < names.Length; i++)
            MenuWidgets.Button(icons, names[i], captions[i], new Vector2(0, 105 - 70 * i), new Vector2(220, 56), GameOverBuilder.SecondButtonColour);
        var badge = UiNodes.Node(SceneObject.Require(MainMenuPaths.LEADERBOARD_BTN), ScenePath.Name(MainMenuPaths.LEADERBOARD_BADGE), new Vector2(-4, -4), new Vector2(22, 22), new Vector2(1, 1));
        UiNodes.AddImage(badge, MenuWidgets.Error).Sprite = SpriteFactory.RoundedRect(11);

        Banner(screens);
        Sparkle(screens);
    }

    // Where the i-th of a row of count buttons stands, the row centred.
    private static Vector2 InRow(int i, int count, Vector2 centre, float step) => centre + new Vector2(step * (i - (count - 1) / 2f), 0);

    private static string[] Names(params string[] paths) => [.. paths.Select(ScenePath.Name)];

    private static void GameCard(SceneObject parent, GameType game, Vector2 at)
    {
        var card = UiNodes.Node(parent, game.CardButton, at, new Vector2(230, 190));
        UiNodes.AddImage(card, MenuWidgets.Card).Sprite = SpriteFactory.RoundedRect(26);
        card.AddComponent<Button>();
        var ball = UiNodes.Node(card, "Ball", new Vector2(0, 26), new Vector2(92));
        InGameHudBuilder.Picture(ball, InGameBallIcons.All[game.CardBall]);
        UiNodes.AddText(UiNodes.Node(card, "Text", new Vector2(0, -62), new Vector2(220, 44)), game.MenuName, 30, MenuWidgets.Ink, bold: true);
    }

    private static void Banner(SceneObject screens)
    {
        // At the top-left corner, so that it slides out past the left edge.
        var banner = UiNodes.Node(screens, ScenePath.Name(MainMenuPaths.GAME_NAME), new Vector2(BANNER_WIDTH / 2 + 50, -70), new Vector2(BANNER_WIDTH, 110), new Vector2(0, 1));
        UiNodes.AddText(banner, Config.GAME_NAME_STR, 80, new Color(0.96f, 0.94f, 0.86f), TextAnchor.MiddleLeft, bold: true);
        banner.AddComponent<UIAnimator>().isGameName = true;
    }

    private static void Sparkle(SceneObject screens)
    {
        var sparkle = UiNodes.Node(screens, ScenePath.Name(MainMenuPaths.TOUCH_PARTICLE), Vector2.Zero, new Vector2(8), Vector2.Zero);
        // Made directly rather than through UiNodes, so its layer and RectTransform are set here
        // by hand.
        var effect = new SceneObject(ScenePath.Name(MainMenuPaths.TOUCH_PARTICLE_EFFECT), sparkle.Transform) { Layer = GameLayers.UI };
        effect.AddComponent<RectTransform>();
        var particles = effect.AddComponent<UiParticleEffect>();
        // With looping off and no steady emission, the particles come only from the burst of 10.
        // At a constant speed of 120 for 0.45 seconds, each travels about 54 units.
        particles.Loop = false;
        particles.Burst = 10;
        particles.EmissionRate = 0;
        particles.Duration = 0.3f;
        particles.StartLifetime = 0.45f;
        particles.StartSpeed = 120;
        particles.StartSize = 14;
        particles.StartColor = new Color(1f, 0.9f, 0.55f);
    }
}
