using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// Pausing a match from the back key or the pause button, and resuming it on the way back to the game.
public sealed partial class MainScript
{
    public const string PAUSE_STATUS_TEXT = "Canvas/A/Pause/StatsBG/Text";
    public const string PAUSE_CONCEDE_BTN = "Canvas/A/Pause/ConcedeBtn";

    public void PauseGameFunction()
    {
        if (bGamePaused || bGameComplete)
            return;
        if (SceneObject.Find(PAUSE_STATUS_TEXT)?.GetComponent<Text>() is { } status)
            status.Value = PauseStatusText();
        SwitchScreen(SCREENS.Pause);
        SceneObject.Find(PAUSE_CONCEDE_BTN)?.SetActive(CanConcede);
        PauseUnpauseGame();
    }

    public void PauseUnpauseGame()
    {
        bGamePaused = !bGamePaused;
        if (bGamePaused)
        {
            ShowPowerMeter(false);
            Time.TimeScale = 0;
            return;
        }
        if (IsHumanPlayer())
        {
            SwitchControls();
            if (!bBallIsStanding)
            {
                Time.TimeScale = 1;
                inputValues = default;
                return;
            }
            if (!bBallInHand && !spinSetOn && bTossDone)
                ShowPowerMeter(true);
            if (!bBallInHand && bTossDone)
            {
                ToggleSelectedCue(true);
                ShowGuideWithType((GUIDE_TYPE)saveData.guideType);
            }
        }
        Time.TimeScale = 1;
        inputValues = default;
    }
}
