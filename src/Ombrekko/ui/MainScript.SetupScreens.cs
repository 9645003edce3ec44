using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The main menu, the way-to-play screen and the About screen: their buttons, wired once at start-up.
public sealed partial class MainScript
{
    public const string MODE_TITLE_PATH = ModeTypeSelectPaths.TITLE;
    public const int VOR_FIRST_LAUNCH = 3;

    public void SetupUIFunctions()
    {
        var catalog = Catalog;
        foreach (var game in catalog.Games)
            Wire(MainMenuBuilder.CONTENTS + game.CardButton, () => OnClickGameBtn(game.Game), game.IsBuilt);
        foreach (var way in MainMenuBuilder.SoloWays(catalog))
            Wire(MainMenuBuilder.CONTENTS + way.Button.Name, () => OnClickSoloBtn(way), way.IsBuilt && catalog.Game(way.OnlyGame!.Value).IsBuilt);
        Wire(MainMenuPaths.RULES_BTN, () => SwitchScreen(SCREENS.Rules));
        Wire(MainMenuPaths.CUSTOMIZE_BTN, GoToCustomize);
        Wire(MainMenuPaths.SETTINGS_BTN, GoToSettings);
        Wire(MainMenuPaths.STATS_BTN, GoToStats);
        Wire(MainMenuPaths.ABOUT_BTN, () => SwitchScreen(SCREENS.About));
        Wire(MainMenuPaths.LEADERBOARD_BTN, GoToHighScores, ScreenPanel(SCREENS.HighScores) != null);
        Wire(MainMenuPaths.VOR_BTN, () => OpenWebPage(OnlineSettings.MAKER_GAMES_URL), saveSystem.StartupCounter >= VOR_FIRST_LAUNCH);

        var wayButtons = SetupScreensBuilder.WayButtons(catalog);
        foreach (var way in wayButtons)
            Wire(ModeTypeSelectPaths.BUTTONS_PARENT + "/" + way.Button.Name, () => OnClickWayBtn(way.Way), way.IsBuilt);
        Wire(ModeTypeSelectPaths.BACK_BTN, BackButtonFunctions);

        Wire(AboutPaths.RATE_THIS_GAME, () => OpenWebPage(OnlineSettings.STORE_PAGE_URL));
        Wire(AboutPaths.MAKER_WEBSITE, () => OpenWebPage(OnlineSettings.MAKER_WEBSITE_URL));
        Wire(AboutPaths.PRIVACY_POLICY, OnClickPrivacyPolicyBtn);
        Wire(AboutPaths.FACEBOOK_BTN, () => OpenWebPage(OnlineSettings.FACEBOOK_URL));
        Wire(AboutPaths.TWITTER_BTN, () => OpenWebPage(OnlineSettings.TWITTER_URL));
        Wire(AboutPaths.YOUTUBE_BTN, () => OpenWebPage(OnlineSettings.YOUTUBE_URL));
        Wire(AboutPaths.BACK_BTN, BackButtonFunctions);
        foreach (var (parent, names, centre, step) in MainMenuBuilder.Rows(catalog))
            MenuWidgets.Spread(SceneObject.Require(parent), names, centre, step);
        MenuWidgets.Spread(SceneObject.Require(ModeTypeSelectPaths.BUTTONS_PARENT), [.. wayButtons.Select(w => w.Button.Name)], SetupScreensBuilder.WayRowCentre, new System.Numerics.Vector2(SetupScreensBuilder.WAY_STEP, 0));
        PauseScreenInit();
    }

    /// <summary>The button at <paramref name="path"/> runs <paramref name="action"/>; one for something not offered is switched off.</summary>
    private static void Wire(string path, Action action, bool offered = true)
    {
        var button = SceneObject.Require(path);
        button.SetActive(offered);
        button.GetComponent<Button>()?.OnClick.AddListener(action);
    }

    private void OnClickGameBtn(GAME_MODE game)
    {
        SwitchScreen(SCREENS.ModeTypeSelect);
        SetGameMode(game);
    }

    private void OnClickSoloBtn(WayType way)
    {
        SwitchScreen(SCREENS.EnterName);
        SetGameMode(way.OnlyGame!.Value);
        SetModeType(way.Way);
    }

    private void OnClickWayBtn(MODE_TYPE way)
    {
        SwitchScreen(SCREENS.EnterName);
        SetModeType(way);
    }

    public void SetModeType(MODE_TYPE val)
    {
        modeType = val;
        EnterNameOnModeTypeSel();
    }

    /// <summary>Opens the web page of the setting <paramref name="setting"/>; with none set it only says so in the log.</summary>
    public void OpenWebPage(string setting)
    {
        if (online.Settings.Pages.TryGetValue(setting, out var address))
            Application.OpenUrl(address);
        else
            OBUtils.DebugLog("no address is set for " + setting, LogType.Error);
    }
}
