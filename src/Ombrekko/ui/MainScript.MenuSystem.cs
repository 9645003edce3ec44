/*
 * Sets up the menus at start-up and reads their input each frame. MenuSystemInit prepares the
 * title banner and sparkle, registers the screens with the router and starts on the main menu.
 * From then on MenuInputUpdate handles clicks and keys, and a screen's registered actions say what
 * happens on back, on entry and on leaving. The banner's target position is shared by these
 * actions, so one that hides it relies on a later one to bring it back.
 */
using Ombrekko.Platform;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;
using Input = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// The screens found at start-up, the title banner, the touch sparkle and the back key.
public sealed partial class MainScript
{
    public const string CLOSE_GAME_MSG = "ARE YOU SURE YOU WANT TO CLOSE THE GAME?";

    /// <summary>The title banner over the menus.</summary>
    public TitleBanner Title { get; } = new();
    public SceneObject? gameNameObj => Title.Obj;

    public float gameNamePos { get => Title.Pos; set => Title.Pos = value; }

    /// <summary>
    /// 0 puts the banner in its place over the menu and 1 sends it away; gameNamePos is where it
    /// stands now.
    /// </summary>
    public float gameNameTargetPos { get => Title.TargetPos; set => Title.TargetPos = value; }

    public float gameNameVel => Title.Vel;
    public bool bGameNameHidden => Title.Hidden;
    private readonly TouchSparkle sparkle = new();
    private BackKey? backKey;
    /// <summary>
    /// The keys page and keyboard are passed as functions because they may still be null when this
    /// is made.
    /// </summary>
    private BackKey BackKey => backKey ??= new BackKey(() => keysPage, () => keyboard, Screens);
    public RectTransform? uiTouchParticleRectTrans => sparkle.Rect;
    public UiParticleEffect? uiTouchParticleSystem => sparkle.Effect;
    public KeyboardScript? keyboard { get; private set; }

    public void MenuSystemInit()
    {
        SceneObject.Require(AboutPaths.VERSION).Require<Text>().Value = SetupScreensBuilder.VERSION;
        Title.Init(SceneObject.Require(MainMenuPaths.GAME_NAME));
        sparkle.Find();
        // Registration comes before Start, so the router knows the main menu and its actions when
        // it becomes the first screen.
        RegisterScreens();
        Screens.Start(SCREENS.MainMenu);
        // When a match is set to begin at once, the banner stays away.
        GameNameShow(matchOnStart == null);
        FitMenusToWindow();
    }

    public void KeyboardInit()
    {
        // Without a keyboard object in the scene the property stays null and Init is skipped.
        keyboard = SceneObject.Find(KeyboardScript.PATH)?.GetComponent<KeyboardScript>();
        keyboard?.Init();
    }

    public void GameNameShow(bool v) => Title.Show(v);

    private void MenuInputUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (curScreen != SCREENS.InGame)
                sparkle.Play(Input.MousePosition, Metrics);
            // A click anywhere on the name screen dismisses the error, not just one on the
            // message.
            if (curScreen == SCREENS.EnterName)
                SceneObject.Require(EnterNamePaths.NAME_ERROR).SetActive(false);
        }
        // Back acts on release, so holding the key down goes back only once.
        if (Input.GetKeyUp(Key.Escape))
            BackButtonFunctions();
        keysPage?.InputUpdate();
        fullscreen.InputUpdate();
    }

    /// <summary>The back key, every on-screen back button and the message box's first button.</summary>
    public void BackButtonFunctions() => BackKey.Press();

    // Each screen once: what its back key does, and what it does when it is asked for or left. Screens that stand over
    // the whole menu send the title banner away as they are asked for.
    private void RegisterScreens()
    {
        // The first button has no callback and the second closes the game. Back on the message box
        // presses button 0, so it declines.
        Register(SCREENS.MainMenu, back: () => MessageBoxShow(2, CLOSE_GAME_MSG, [null, CallbackCloseGame]));
        Register(SCREENS.ModeTypeSelect, back: () => SwitchScreen(SCREENS.MainMenu));
        Register(SCREENS.EnterName, back: BackFromEnterName, enter: HideTitle);
        Register(SCREENS.SelectAvatar, back: () => SwitchScreen(SCREENS.EnterName));
        // The lambda reads cueSelection when back is pressed, so it need not exist at
        // registration.
        Register(SCREENS.SelectCue, back: () => cueSelection.Back(), leave: LeaveSelectCue);
        Register(SCREENS.About, back: () => SwitchScreen(SCREENS.MainMenu));
        Register(SCREENS.RateGameMsg, back: () => SwitchScreen(SCREENS.MainMenu));
        // Saving on leave covers every way out of the screen, not only its back button.
        Register(SCREENS.Customize, back: BackFromCustomize, enter: () => customize.Enter(), leave: () => saveSystem.Save());
        Register(SCREENS.Settings, back: BackFromPauseOrMenu, enter: HideTitle, leave: () => saveSystem.Save());
        Register(SCREENS.Rules, back: BackFromPauseOrMenu, enter: HideTitle);
        Register(SCREENS.Stats, back: ToMainMenuWithTitle, enter: EnterStats);
        Register(SCREENS.HighScores, back: ToMainMenuWithTitle, enter: EnterHighScores);
        Register(SCREENS.Console, back: ToMainMenuWithTitle);
        Register(SCREENS.InGame, back: PauseGameFunction);
        Register(SCREENS.Pause, back: () => Pause.Back());
        Register(SCREENS.Help, back: () => Pause.BackFromHelp(), leave: () => Pause.LeaveHelp());
        Register(SCREENS.GameOver, back: QuitToMainMenu);
        Register(SCREENS.GameOverSolo, back: QuitToMainMenu);
        Register(SCREENS.MessageBox, back: () => MessageBoxOnClickBtn(0));
        // Loading has no back action, so a match being made ready has none to run.
        Register(SCREENS.Loading);
        RegisterTournamentScreens();
        RegisterOnlineScreens();
    }

    private void Register(SCREENS id, Action? back = null, Action? enter = null, Action? leave = null) =>
        Screens.Register(new Screen(id, back, enter, leave));

    private void HideTitle() => gameNameTargetPos = 1;

    private void BackFromEnterName()
    {
        // A mode picked on the main menu never passed through the type screen, so back skips that
        // too. The next line undoes the HideTitle run on entry.
        SwitchScreen(Catalog.Way(modeType).PickedOnMainMenu ? SCREENS.MainMenu : SCREENS.ModeTypeSelect);
        gameNameTargetPos = 0;
    }

    private void BackFromPauseOrMenu()
    {
        // Settings and rules open from both the pause menu and the main menu; the pause state
        // tells which to return to. The banner returns only with the main menu.
        if (bGamePaused)
            SwitchScreen(SCREENS.Pause);
        else
            ToMainMenuWithTitle();
    }

    private void ToMainMenuWithTitle()
    {
        SwitchScreen(SCREENS.MainMenu);
        gameNameTargetPos = 0;
    }

    public void CallbackCloseGame() => Application.Quit();
    public void CallbackRestart() => StartNewGame();
    public void CallbackQuit() => QuitToMainMenu();
}
