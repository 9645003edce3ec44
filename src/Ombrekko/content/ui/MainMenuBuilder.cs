/*
 * Builds the main menu panel, then the title banner and the touch sparkle as its siblings, so
 * hiding the panel does not hide those two. Rows and GameButtons are public tables that describe
 * the same buttons Build creates: names, order, spacing and the game behind each card. Build
 * places every button at its full-row position, and these positions match what Rows gives when
 * nothing is left out. No click handlers are attached here. The leaderboard badge is attached
 * through a lookup by scene path, so the screens node must already stand in the scene when Build
 * runs.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The main menu "Canvas/A/MainMenu": the four game cards, the time-trial, matrix and rules buttons, customise and
/// settings on the left, the icon row on the right; the title banner "Canvas/A/GameName" above every menu; and the
/// touch sparkle "Canvas/A/TouchParticle".
/// </summary>
public static class MainMenuBuilder
{
    public const string CONTENTS = MainMenuPaths.CONTENTS + "/";
    public const float BANNER_WIDTH = 560;
    /// <summary>
    /// Build writes this step out as 250 and starts at -375, which is -1.5 × 250, so changing the
    /// step means changing that line too. Cards 230 wide leave gaps of 20.
    /// </summary>
    public const float CARD_STEP = 250;
    /// <summary>
    /// With buttons 220 wide, this leaves gaps of 16 between the three in the row.
    /// </summary>
    public const float WIDE_BUTTON_STEP = 236;
    public const float WIDE_BUTTON_WIDTH = 220;
    /// <summary>
    /// Build repeats this step as 70 in the icon loop, starting at 105 = 1.5 × 70 so that four
    /// buttons are centred on zero.
    /// </summary>
    public const float ICON_STEP = 70;

    /// <summary>The rows of buttons, each laid out again at start-up with only the buttons offered, centred.</summary>
    public static readonly (string Parent, string[] Names, Vector2 Centre, Vector2 Step)[] Rows =
    [
        (MainMenuPaths.CONTENTS, Names(MainMenuPaths.EIGHT_BALL_BTN, MainMenuPaths.NINE_BALL_BTN, MainMenuPaths.UK_EIGHT_BALL_BTN, MainMenuPaths.SNOOKER_BTN), new Vector2(0, 60), new Vector2(CARD_STEP, 0)),
        (MainMenuPaths.CONTENTS, Names(MainMenuPaths.TIME_TRIAL_BTN, MainMenuPaths.MATRIX_BTN, MainMenuPaths.RULES_BTN), new Vector2(0, -120), new Vector2(WIDE_BUTTON_STEP, 0)),
        (MainMenuPaths.ICONS, IconNames, Vector2.Zero, new Vector2(0, -ICON_STEP)),
    ];

    /// <summary>The game cards in the order they stand, with the game each starts.</summary>
    public static readonly (string Name, GAME_MODE Game)[] GameButtons =
    [
        (M(MainMenuPaths.EIGHT_BALL_BTN), GAME_MODE.EIGHT_BALL), (M(MainMenuPaths.NINE_BALL_BTN), GAME_MODE.NINE_BALL),
        (M(MainMenuPaths.UK_EIGHT_BALL_BTN), GAME_MODE.UK_EIGHT_BALL), (M(MainMenuPaths.SNOOKER_BTN), GAME_MODE.SNOOKER),
    ];

    /// <summary>
    /// A property rather than a field because Rows, declared above, reads it during static
    /// initialisation; a static field placed here would still be null at that point. Each read
    /// makes a new array.
    /// </summary>
    private static string[] IconNames => Names(MainMenuPaths.VOR_BTN, MainMenuPaths.LEADERBOARD_BTN, MainMenuPaths.STATS_BTN, MainMenuPaths.ABOUT_BTN);

    public static void Build(SceneObject screens)
    {
        var panel = MenuWidgets.Panel(screens, ScenePath.Name(MainMenuPaths.SCREEN), shade: 0.15f);
        var contents = UiNodes.Node(UiNodes.Full(panel, ScenePath.Name(MainMenuPaths.BUTTONS_PARENT)), ScenePath.Name(MainMenuPaths.CONTENTS), new Vector2(0, -10), new Vector2(1000, 360));
        MenuWidgets.Slides(contents, scale: true);
        // Cards stand at x = -375, -125, 125 and 375. The caption is picked by the enum's numeric
        // value, so gmNames must keep the order of GAME_MODE.
        for (int i = 0; i < GameButtons.Length; i++)
            GameCard(contents, GameButtons[i].Name, MainScript.gmNames[(int)GameButtons[i].Game], GameButtons[i].Game, new Vector2(-375 + 250 * i, 60));
        MenuWidgets.Button(contents, ScenePath.Name(MainMenuPaths.TIME_TRIAL_BTN), "TIME TRIAL", new Vector2(-WIDE_BUTTON_STEP, -120), new Vector2(WIDE_BUTTON_WIDTH, 70), new Color(0.2f, 0.38f, 0.62f));
        MenuWidgets.Button(contents, ScenePath.Name(MainMenuPaths.MATRIX_BTN), "MATRIX", new Vector2(0, -120), new Vector2(WIDE_BUTTON_WIDTH, 70), new Color(0.45f, 0.28f, 0.6f));
        MenuWidgets.Button(contents, ScenePath.Name(MainMenuPaths.RULES_BTN), "RULES", new Vector2(WIDE_BUTTON_STEP, -120), new Vector2(WIDE_BUTTON_WIDTH, 70), GameOverBuilder.SecondButtonColour);

        // Positions count from the bottom-left corner: the buttons are 200 wide and centred at x =
        // 120, which leaves a margin of 20, and they stand one above the other with a gap of 10.
        var corner = new Vector2(0, 0);
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(MainMenuPaths.CUSTOMIZE_BTN), "CUSTOMISE", new Vector2(120, 110), new Vector2(200, 60), GameOverBuilder.SecondButtonColour, corner), scale: true);
        MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(MainMenuPaths.SETTINGS_BTN), "SETTINGS", new Vector2(120, 40), new Vector2(200, 60), GameOverBuilder.SecondButtonColour, corner), scale: true);

        var icons = UiNodes.Node(panel, ScenePath.Name(MainMenuPaths.ICONS), new Vector2(-130, 145), new Vector2(220, 250), new Vector2(1, 0));
        MenuWidgets.Slides(icons, scale: true);
        var names = IconNames;
        // Paired with IconNames by index, so both lists need the same order and a new icon needs a
        // caption here, or the loop runs past the end.
        string[] captions = ["MORE GAMES", "LEADERBOARD", "STATISTICS", "ABOUT"];
        for (int i = 0; i < names.Length; i++)
            MenuWidgets.Button(icons, names[i], captions[i], new Vector2(0, 105 - 70 * i), new Vector2(220, 56), GameOverBuilder.SecondButtonColour);
        // This lookup needs the loop above to have created the button. The badge is centred 4
        // inside the button's top-right corner and is 22 wide, so it sticks out by 7.
        var badge = UiNodes.Node(SceneObject.Require(MainMenuPaths.LEADERBOARD_BTN), ScenePath.Name(MainMenuPaths.LEADERBOARD_BADGE), new Vector2(-4, -4), new Vector2(22, 22), new Vector2(1, 1));
        UiNodes.AddImage(badge, MenuWidgets.Error).Sprite = SpriteFactory.RoundedRect(11);

        Banner(screens);
        Sparkle(screens);
    }

    private static string M(string path) => ScenePath.Name(path);

    private static string[] Names(params string[] paths) => [.. paths.Select(ScenePath.Name)];

    /// <summary>
    /// The card itself is the button; the ball picture lets the pointer through, so a tap on it
    /// still reaches the card. The picture comes from CardBall: nine-ball shows icon 9, snooker 16,
    /// and a game without its own case shows 8.
    /// </summary>
    private static void GameCard(SceneObject parent, string name, string caption, GAME_MODE game, Vector2 at)
    {
        var card = UiNodes.Node(parent, name, at, new Vector2(230, 190));
        UiNodes.AddImage(card, MenuWidgets.Card).Sprite = SpriteFactory.RoundedRect(26);
        card.AddComponent<Button>();
        var ball = UiNodes.Node(card, "Ball", new Vector2(0, 26), new Vector2(92));
        InGameHudBuilder.Picture(ball, InGameBallIcons.All[CardBall(game)]);
        UiNodes.AddText(UiNodes.Node(card, "Text", new Vector2(0, -62), new Vector2(220, 44)), caption, 30, MenuWidgets.Ink, bold: true);
    }

    // The ball that stands for each game on its card.
    private static int CardBall(GAME_MODE game) => game switch
    {
        GAME_MODE.NINE_BALL => 9,
        GAME_MODE.UK_EIGHT_BALL => 17,
        GAME_MODE.SNOOKER => 16,
        _ => 8,
    };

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
