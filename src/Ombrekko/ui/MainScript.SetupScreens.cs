using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The main menu, the way-to-play screen and the About screen: their buttons, wired once at start-up.
public sealed partial class MainScript
{
    public const string MODE_TITLE_PATH = "Canvas/A/ModeTypeSelect/ButtonsParent/Title";
    public const int VOR_FIRST_LAUNCH = 3;

    public void SetupUIFunctions()
    {
        foreach (var (name, game) in MainMenuBuilder.GameButtons)
            Wire(MainMenuBuilder.CONTENTS + name, () => OnClickGameBtn(game), GameCatalog.IsBuilt(game));
        bool eightBall = GameCatalog.IsBuilt(GAME_MODE.EIGHT_BALL);
        Wire(MainMenuBuilder.CONTENTS + "TimeTrialBtn", () => OnClickSoloBtn(MODE_TYPE.TIME_TRIAL), eightBall && GameCatalog.IsBuilt(MODE_TYPE.TIME_TRIAL));
        Wire(MainMenuBuilder.CONTENTS + "MatrixBtn", () => OnClickSoloBtn(MODE_TYPE.MATRIX), eightBall && GameCatalog.IsBuilt(MODE_TYPE.MATRIX));
        WireToScreen(MainMenuBuilder.CONTENTS + "RulesBtn", () => SwitchScreen(SCREENS.Rules));
        WireToScreen("Canvas/A/MainMenu/CustomizeBtn", GoToCustomize);
        WireToScreen("Canvas/A/MainMenu/SettingsBtn", GoToSettings);
        WireToScreen("Canvas/A/MainMenu/IconsGroup/StatsBtn", GoToStats);
        Wire("Canvas/A/MainMenu/IconsGroup/AboutBtn", () => SwitchScreen(SCREENS.About));
        Wire("Canvas/A/MainMenu/IconsGroup/LeaderboardBtn", () =>
        {
            GoToHighScores();
            gameNameTargetPos = 1;
        }, ScreenPanel(SCREENS.HighScores) != null);
        Wire("Canvas/A/MainMenu/IconsGroup/VORBtn", () => OpenWebPage(OnlineSettings.MAKER_GAMES_URL), SaveSystem.startupCounter >= VOR_FIRST_LAUNCH);

        foreach (var (name, _, way) in SetupScreensBuilder.WayButtons)
            Wire("Canvas/A/ModeTypeSelect/ButtonsParent/" + name, () => OnClickWayBtn(way), GameCatalog.IsBuilt(way));
        Wire("Canvas/A/ModeTypeSelect/BackBtn", BackButtonFunctions);

        Wire("Canvas/A/About/RateThisGame", () => OpenWebPage(OnlineSettings.STORE_PAGE_URL));
        Wire("Canvas/A/About/TextGroup/MakerWebsite", () => OpenWebPage(OnlineSettings.MAKER_WEBSITE_URL));
        Wire("Canvas/A/About/TextGroup/PrivacyPolicy", OnClickPrivacyPolicyBtn);
        Wire("Canvas/A/About/FacebookBtn", () => OpenWebPage(OnlineSettings.FACEBOOK_URL));
        Wire("Canvas/A/About/TwitterBtn", () => OpenWebPage(OnlineSettings.TWITTER_URL));
        Wire("Canvas/A/About/YouTubeBtn", () => OpenWebPage(OnlineSettings.YOUTUBE_URL));
        Wire("Canvas/A/About/BackBtn", BackButtonFunctions);
        foreach (var (parent, names, centre, step) in MainMenuBuilder.Rows)
        {
            if (SceneObject.Find(parent) is { } row)
                MenuWidgets.Spread(row, names, centre, step);
        }
        if (SceneObject.Find("Canvas/A/ModeTypeSelect/ButtonsParent") is { } ways)
            MenuWidgets.Spread(ways, [.. SetupScreensBuilder.WayButtons.Select(w => w.Name)], SetupScreensBuilder.WayRowCentre, new System.Numerics.Vector2(SetupScreensBuilder.WAY_STEP, 0));
        PauseScreenInit();
    }

    /// <summary>The button at <paramref name="path"/> runs <paramref name="action"/>; one for something not offered is switched off.</summary>
    private static void Wire(string path, Action action, bool offered = true)
    {
        var button = SceneObject.Find(path);
        if (button == null)
            return;
        button.SetActive(offered);
        button.GetComponent<Button>()?.OnClick.AddListener(action);
    }

    // A menu button that opens another screen: the title banner slides away as it opens.
    private void WireToScreen(string path, Action open) => Wire(path, () =>
    {
        open();
        gameNameTargetPos = 1;
    });

    private void OnClickGameBtn(GAME_MODE game)
    {
        SwitchScreen(SCREENS.ModeTypeSelect);
        SetGameMode(game);
    }

    private void OnClickSoloBtn(MODE_TYPE way)
    {
        SwitchScreen(SCREENS.EnterName);
        SetGameMode(GAME_MODE.EIGHT_BALL);
        SetModeType(way);
        gameNameTargetPos = 1;
    }

    private void OnClickWayBtn(MODE_TYPE way)
    {
        SwitchScreen(SCREENS.EnterName);
        SetModeType(way);
        gameNameTargetPos = 1;
    }

    public void SetModeType(MODE_TYPE val)
    {
        modeType = val;
        EnterNameOnModeTypeSel();
    }

    /// <summary>Opens the web page of the setting <paramref name="setting"/>; with none set it only says so in the log.</summary>
    public void OpenWebPage(string setting)
    {
        if (OnlineSession.Current.Settings.Pages.TryGetValue(setting, out var address))
            Application.OpenUrl(address);
        else
            OBUtils.DebugLog("no address is set for " + setting, LogType.Error);
    }
}
