/*
 * Passes the rating prompt's calls to one RatePrompt, which keeps whether the player was already
 * asked.
 */
namespace Ombrekko;

// The rate prompt's names on the controller; the prompt owns them.
public sealed partial class MainScript
{
    public const string RATE_GAME_MESSAGE = RatePrompt.RATE_GAME_MESSAGE;
    public const string USER_RATED_KEY = RatePrompt.USER_RATED_KEY;
    public const string USER_RATED_VERSION_KEY = RatePrompt.USER_RATED_VERSION_KEY;

    private RatePrompt ratePrompt = null!;
    public bool alreadyAskedToRate { get => ratePrompt.Asked; set => ratePrompt.Asked = value; }

    /// <summary>
    /// Must run before alreadyAskedToRate or the calls below are used, as ratePrompt is null until
    /// then. SwitchScreen and BackButtonFunctions let the prompt open and close its screen.
    /// </summary>
    private void RateGameInit()
    {
        ratePrompt = new RatePrompt(saveSystem, Engine.Settings, online, SwitchScreen, BackButtonFunctions);
        ratePrompt.Init();
    }

    public void AskToRate() => ratePrompt.AskToRate();
    public void CallbackRateGame() => ratePrompt.CallbackRateGame();
    public void GoToRateThisGame() => ratePrompt.GoToRateThisGame();
}
