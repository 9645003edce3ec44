using Ombrekko.Platform;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Storage;
using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>The prompt that asks a returning player to rate the game, at most once a run and never once they have.</summary>
public sealed class RatePrompt(SaveSystem save, SettingsStore settings, OnlineSession online, Action<SCREENS> switchScreen, Action back)
{
    public const string RATE_GAME_MESSAGE = "LOVE OMBREKKO?\nPLEASE RATE IT IN THE APP STORE!";
    public const string USER_RATED_KEY = "userRated";
    public const string USER_RATED_VERSION_KEY = "userRated3.23";
    public const int RATE_ASK_FROM_START = 3;

    /// <summary>Whether this run has asked already.</summary>
    public bool Asked { get; set; }

    public void Init()
    {
        SceneObject.Require(RateGamePaths.MESSAGE).Require<Text>().Value = RATE_GAME_MESSAGE;
        SceneObject.Require(RateGamePaths.LATER).Require<Button>().OnClick.AddListener(back);
        SceneObject.Require(RateGamePaths.RATE_NOW).Require<Button>().OnClick.AddListener(CallbackRateGame);
    }

    /// <summary>From the third start on, once a run, until the player has rated.</summary>
    public void AskToRate()
    {
        if (Asked || save.StartupCounter < RATE_ASK_FROM_START || settings.HasKey(USER_RATED_KEY))
            return;
        switchScreen(SCREENS.RateGameMsg);
        Asked = true;
    }

    public void CallbackRateGame()
    {
        switchScreen(SCREENS.MainMenu);
        settings.SetInt(USER_RATED_KEY, 1);
        settings.SetInt(USER_RATED_VERSION_KEY, 1);
        GoToRateThisGame();
    }

    /// <summary>Opens the game's store page, when the settings name one.</summary>
    public void GoToRateThisGame()
    {
        if (online.Settings.Pages.TryGetValue(OnlineSettings.STORE_PAGE_URL, out var address))
            Application.OpenUrl(address);
        else
            OBUtils.DebugLog("no rate-this-game address is set", LogType.Error);
    }
}
