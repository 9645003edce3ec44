using Ombrekko.Platform;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The prompt that asks a returning player to rate the game, at most once a run and never once they have.
public sealed partial class MainScript
{
    public const string RATE_GAME_MESSAGE = "LOVE OMBREKKO?\nPLEASE RATE IT IN THE APP STORE!";
    public const string USER_RATED_KEY = "userRated";
    public const string USER_RATED_VERSION_KEY = "userRated3.23";
    public const int RATE_ASK_FROM_START = 3;

    public bool alreadyAskedToRate;

    private void RateGameInit()
    {
        SceneObject.Require(RateGamePaths.MESSAGE).Require<Text>().Value = RATE_GAME_MESSAGE;
        SceneObject.Require(RateGamePaths.LATER).Require<Button>().OnClick.AddListener(BackButtonFunctions);
        SceneObject.Require(RateGamePaths.RATE_NOW).Require<Button>().OnClick.AddListener(CallbackRateGame);
    }

    /// <summary>From the third start on, once a run, until the player has rated.</summary>
    public void AskToRate()
    {
        if (alreadyAskedToRate || saveSystem.StartupCounter < RATE_ASK_FROM_START || Engine.Settings.HasKey(USER_RATED_KEY))
            return;
        SwitchScreen(SCREENS.RateGameMsg);
        alreadyAskedToRate = true;
    }

    public void CallbackRateGame()
    {
        SwitchScreen(SCREENS.MainMenu);
        Engine.Settings.SetInt(USER_RATED_KEY, 1);
        Engine.Settings.SetInt(USER_RATED_VERSION_KEY, 1);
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
