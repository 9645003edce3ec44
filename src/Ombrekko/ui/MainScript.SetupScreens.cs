/*
 * Connects the buttons of the main menu, the way-to-play screen and the About screen to their
 * actions, and lays out the button rows. SetupUIFunctions does this from the game catalog, so the
 * list of games and ways decides which buttons are offered. A game click leads to the way-to-play
 * screen, and a way click from there to the name screen; a solo way skips the middle step, as it
 * brings its own screen or its only game.
 */
using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The main menu, the way-to-play screen and the About screen: their buttons, wired once at start-up.
public sealed partial class MainScript
{
    /// <summary>
    /// The lowest start-up count at which VOR_BTN is offered: at 2 it is switched off, at 3 it
    /// shows.
    /// </summary>
    public const int VOR_FIRST_LAUNCH = 3;

    /// <summary>
    /// Run this once: Wire adds a listener without removing earlier ones, so a second run would
    /// make each click act twice.
    /// </summary>
    public void SetupUIFunctions()
    {
        var catalog = Catalog;
        foreach (var game in catalog.Games)
            MenuControls.Wire(MainMenuBuilder.CONTENTS + game.CardButton, () => OnClickGameBtn(game.Game), game.IsBuilt);
        // A solo way needs to be built itself, and if it is tied to one game, that game must be
        // built too. A way with no OnlyGame passes the second test.
        foreach (var way in MainMenuBuilder.SoloWays(catalog))
            MenuControls.Wire(MainMenuBuilder.CONTENTS + way.Button.Name, () => OnClickSoloBtn(way), way.IsBuilt && (way.OnlyGame is not { } only || catalog.Game(only).IsBuilt));
        MenuControls.Wire(MainMenuPaths.RULES_BTN, () => SwitchScreen(SCREENS.Rules));
        MenuControls.Wire(MainMenuPaths.CUSTOMIZE_BTN, GoToCustomize);
        MenuControls.Wire(MainMenuPaths.SETTINGS_BTN, GoToSettings);
        MenuControls.Wire(MainMenuPaths.STATS_BTN, GoToStats);
        MenuControls.Wire(MainMenuPaths.ABOUT_BTN, () => SwitchScreen(SCREENS.About));
        MenuControls.Wire(MainMenuPaths.LEADERBOARD_BTN, GoToHighScores, ScreenPanel(SCREENS.HighScores) != null);
        // The counter is compared here, at wiring time, so a change to it later in the run does
        // not switch the button on.
        MenuControls.Wire(MainMenuPaths.VOR_BTN, () => OpenWebPage(OnlineSettings.MAKER_GAMES_URL), saveSystem.StartupCounter >= VOR_FIRST_LAUNCH);

        var wayButtons = SetupScreensBuilder.WayButtons(catalog);
        foreach (var way in wayButtons)
            MenuControls.Wire(ModeTypeSelectPaths.BUTTONS_PARENT + "/" + way.Button.Name, () => OnClickWayBtn(way.Way), way.IsBuilt);
        MenuControls.Wire(ModeTypeSelectPaths.BACK_BTN, BackButtonFunctions);

        MenuControls.Wire(AboutPaths.RATE_THIS_GAME, () => OpenWebPage(OnlineSettings.STORE_PAGE_URL));
        MenuControls.Wire(AboutPaths.MAKER_WEBSITE, () => OpenWebPage(OnlineSettings.MAKER_WEBSITE_URL));
        MenuControls.Wire(AboutPaths.PRIVACY_POLICY, OnClickPrivacyPolicyBtn);
        MenuControls.Wire(AboutPaths.FACEBOOK_BTN, () => OpenWebPage(OnlineSettings.FACEBOOK_URL));
        MenuControls.Wire(AboutPaths.TWITTER_BTN, () => OpenWebPage(OnlineSettings.TWITTER_URL));
        MenuControls.Wire(AboutPaths.YOUTUBE_BTN, () => OpenWebPage(OnlineSettings.YOUTUBE_URL));
        MenuControls.Wire(AboutPaths.BACK_BTN, BackButtonFunctions);
        // The rows are spread after the wiring above has switched off the buttons that are not
        // offered.
        foreach (var (parent, names, centre, step) in MainMenuBuilder.Rows(catalog))
            MenuWidgets.Spread(SceneObject.Require(parent), names, centre, step);
        MenuWidgets.Spread(SceneObject.Require(ModeTypeSelectPaths.BUTTONS_PARENT), [.. wayButtons.Select(w => w.Button.Name)], SetupScreensBuilder.WayRowCentre, new System.Numerics.Vector2(SetupScreensBuilder.WAY_STEP, 0));
        PauseScreenInit();
    }

    private void OnClickGameBtn(GAME_MODE game)
    {
        SwitchScreen(SCREENS.ModeTypeSelect);
        SetGameMode(game);
    }

    /// <summary>
    /// A way with a screen of its own goes straight there and sets neither game nor way. Any other
    /// must name its OnlyGame, since reading Value from null throws.
    /// </summary>
    private void OnClickSoloBtn(WayType way)
    {
        if (way.OwnScreen is { } screen)
        {
            SwitchScreen(screen);
            return;
        }
        SwitchScreen(SCREENS.EnterName);
        SetGameMode(way.OnlyGame!.Value);
        SetModeType(way.Way);
    }

    /// <summary>
    /// Sets only the way to play; the game was already set by OnClickGameBtn on the step before.
    /// </summary>
    private void OnClickWayBtn(MODE_TYPE way)
    {
        SwitchScreen(SCREENS.EnterName);
        SetModeType(way);
    }

    public void SetModeType(MODE_TYPE val)
    {
        // Stored before the call below, which gets no argument and so can learn the new way only
        // from the controller's state.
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
