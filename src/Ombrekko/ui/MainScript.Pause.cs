using System.Globalization;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// Pausing a match: the pause menu with what is at stake, its buttons, and the game standing still behind it.
public sealed partial class MainScript
{
    public const string HIGHLIGHT_COLOUR = "#FFE000";
    public const string RESTART_QUESTION = "ARE YOU SURE YOU WANT TO RESTART THE GAME? GAME PROGRESS WILL BE LOST.";
    public const string QUIT_QUESTION = "ARE YOU SURE YOU WANT TO QUIT THE GAME?";
    private PauseScreen pauseScreen = null!;
    public PauseScreen PauseScreen => pauseScreen;
    private GamePause? pause;
    private GamePause Pause => pause ??= new GamePause(this);

    /// <summary>The pause screen is up; the time scale is 0 meanwhile.</summary>
    public bool bGamePaused { get => Pause.Paused; set => Pause.Paused = value; }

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
        OnClick(PausePaths.CONCEDE_BTN, () => Concede.AskHuman());
        var showHelp = SceneObject.Require(HelpPaths.SHOW_HELP).Require<Toggle>();
        MenuControls.WireToggle(showHelp, saveData.bShowHelp, OnShowHelpToggle);
        OnClick(HelpPaths.BACK_BTN, BackButtonFunctions);
    }

    private static void OnClick(string path, Action handler) => SceneObject.Require(path).Require<Button>().OnClick.AddListener(handler);

    /// <summary>The back key in a match and the pause button: the pause menu, saying what is at stake.</summary>
    public void PauseGameFunction() => Pause.Open(pauseScreen);
    public void PauseUnpauseGame() => Pause.Toggle();
    public void OnShowHelpToggle(bool val) => saveData.bShowHelp = val;
}
