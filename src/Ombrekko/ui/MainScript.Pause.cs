using System.Collections;
using System.Globalization;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// Pausing a match: the pause menu with what is at stake, its buttons, and the game standing still behind it.
public sealed partial class MainScript
{
    public const string PAUSE_PATH = PausePaths.SCREEN + "/";
    public const string PAUSE_BTN_PATH = InGamePaths.PAUSE_BTN;
    public const string HIGHLIGHT_COLOUR = "#FFE000";
    public const string RESTART_QUESTION = "ARE YOU SURE YOU WANT TO RESTART THE GAME? GAME PROGRESS WILL BE LOST.";
    public const string QUIT_QUESTION = "ARE YOU SURE YOU WANT TO QUIT THE GAME?";

    // The screen's sleep timer: as the system sets it, or never while the computer plays.
    public const int SCREEN_SLEEP_SYSTEM = -2;
    public const int SCREEN_SLEEP_NEVER = -1;

    private PauseScreen pauseScreen = null!;

    /// <summary>A value in the menus' highlight colour.</summary>
    public static string Highlight(object value) =>
        "<color=" + HIGHLIGHT_COLOUR + ">" + Convert.ToString(value, CultureInfo.InvariantCulture) + "</color>";

    /// <summary>Wires the pause menu, its button in the match and the help screen.</summary>
    private void PauseScreenInit()
    {
        pauseScreen = new PauseScreen(Match, () => Way, () => CurrentPlayerName, SwitchScreen, () => physicsModel);
        pauseScreen.Init();
        OnClick(InGamePaths.PAUSE_BTN, PauseGameFunction);
        OnClick(PausePaths.RESUME_BTN, BackButtonFunctions);
        OnClick(PausePaths.RESTART_BTN, () => MessageBoxShow(2, RESTART_QUESTION, [null, CallbackRestart]));
        OnClick(PausePaths.SETTINGS_BTN, GoToSettings);
        OnClick(PausePaths.QUIT_BTN, () => MessageBoxShow(2, QUIT_QUESTION, [null, CallbackQuit]));
        OnClick(PausePaths.SELECT_CUE_BTN, () => GoToSelectCue((int)currentTurn));
        OnClick(PausePaths.CUSTOMIZE_BTN, GoToCustomize);
        OnClick(PausePaths.RULES_BTN, () => SwitchScreen(SCREENS.Rules));
        OnClick(PausePaths.HELP_BTN, () => SwitchScreen(SCREENS.Help));
        OnClick(PausePaths.CONCEDE_BTN, AskHumanConcede);
        var showHelp = SceneObject.Require(HelpPaths.SHOW_HELP).Require<Toggle>();
        MenuControls.WireToggle(showHelp, saveData.bShowHelp, OnShowHelpToggle);
        OnClick(HelpPaths.BACK_BTN, BackButtonFunctions);
    }

    private static void OnClick(string path, Action handler) => SceneObject.Require(path).Require<Button>().OnClick.AddListener(handler);

    /// <summary>The back key in a match and the pause button: the pause menu, saying what is at stake.</summary>
    public void PauseGameFunction()
    {
        if (bGamePaused || bGameComplete)
            return;
        pauseScreen.Show(CanConcede);
        PauseUnpauseGame();
    }

    public string PauseStatusText() => pauseScreen.StatusLine();
    public string PausePhysicsText() => pauseScreen.PhysicsLine();

    public void PauseUnpauseGame()
    {
        bGamePaused = !bGamePaused;
        BlurGameView(bGamePaused);
        if (bGamePaused)
        {
            Engine.App.SleepTimeout = SCREEN_SLEEP_SYSTEM;
            ShowPowerMeter(false);
            Time.TimeScale = 0;
            return;
        }
        if (IsAIPlaying())
            Engine.App.SleepTimeout = SCREEN_SLEEP_NEVER;
        else
        {
            SwitchControls();
            if (!bBallIsStanding)
            {
                ResumeTime();
                return;
            }
            if (!bBallInHand && !spinSetOn && bTossDone)
                ShowPowerMeter(true);
        }
        if (bBallIsStanding && !bBallInHand && IsHumanPlayer() && bTossDone)
        {
            ToggleSelectedCue(true);
            ShowGuideWithType((GUIDE_TYPE)saveData.guideType);
        }
        ResumeTime();
    }

    private void ResumeTime()
    {
        Time.TimeScale = 1;
        inputValues = System.Numerics.Vector2.Zero;
    }

    /// <summary>Back on the pause menu: the power read-out goes, the in-game screen comes back, and play resumes once it is in place.</summary>
    public void BackFromPause()
    {
        ShowPowerMeter(false);
        SwitchScreen(SCREENS.InGame);
        StartCoroutine(ResumeWhenInGame());
    }

    private IEnumerator ResumeWhenInGame()
    {
        while (curScreen != SCREENS.InGame || btnAnimValue != 0 || screenToGoAfterMenuAnim != SCREENS.Null)
            yield return null;
        if (bGamePaused)
            PauseUnpauseGame();
    }

    public void OnShowHelpToggle(bool val) => saveData.bShowHelp = val;

    public void BackFromHelp() => SwitchScreen(bGamePaused ? SCREENS.Pause : SCREENS.InGame);

    // Help shown before the first match holds the toss back, which comes a second after the help goes.
    private void LeaveHelp()
    {
        if (bTossDone)
            return;
        CancelInvoke(nameof(DoToss));
        Invoke(DoToss, TOSS_AFTER_HELP_DELAY);
    }
}
