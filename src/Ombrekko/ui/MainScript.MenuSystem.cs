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
    public const string GAME_NAME_PATH = MainMenuPaths.GAME_NAME;
    public const float GAME_NAME_HIDDEN_MARGIN = 0.05f;
    public const float TOSS_AFTER_HELP_DELAY = 1f;

    public SceneObject?[] screensObjArray = new SceneObject?[(int)SCREENS.Null];
    public SceneObject? gameNameObj;
    public float gameNameTargetPos = 1;
    public float gameNameVel;
    public bool bGameNameHidden;
    public RectTransform? uiTouchParticleRectTrans;
    public UiParticleEffect? uiTouchParticleSystem;
    public KeyboardScript? keyboard;

    public void MenuSystemInit()
    {
        SceneObject.Require(AboutPaths.VERSION).Require<Text>().Value = SetupScreensBuilder.VERSION;
        gameNameObj = SceneObject.Require(MainMenuPaths.GAME_NAME);
        uiTouchParticleRectTrans = SceneObject.Require(MainMenuPaths.TOUCH_PARTICLE).Require<RectTransform>();
        uiTouchParticleSystem = SceneObject.Require(MainMenuPaths.TOUCH_PARTICLE_EFFECT).Require<UiParticleEffect>();
        foreach (var screen in Enum.GetValues<SCREENS>().Where(s => s != SCREENS.Null))
            screensObjArray[(int)screen] = ScreenPanel(screen);
        curScreen = prevScreen = SCREENS.MainMenu;
        GameNameShow(matchOnStart == null);
        for (int i = 0; i < screensObjArray.Length; i++)
            screensObjArray[i]?.SetActive(i == (int)SCREENS.MainMenu);
        FitMenusToWindow();
    }

    public void KeyboardInit()
    {
        keyboard = SceneObject.Find(KeyboardScript.PATH)?.GetComponent<KeyboardScript>();
        keyboard?.Init();
    }

    public void GameNameShow(bool v) => gameNameTargetPos = v ? 0 : 1;

    // Outside a match the banner follows its target; well out of sight it is switched off.
    private void GameNameUpdate()
    {
        if (curScreen != SCREENS.InGame)
            gameNamePos = Smooth.Damp(gameNamePos, gameNameTargetPos, ref gameNameVel, SCREEN_CHANGE_SMOOTH_TIME, Time.UnscaledDeltaTime);
        bool hide = gameNameTargetPos == 1 && MathF.Abs(1 - gameNamePos) < GAME_NAME_HIDDEN_MARGIN;
        if (hide == bGameNameHidden)
            return;
        bGameNameHidden = hide;
        gameNameObj?.SetActive(!hide);
    }

    private void MenuInputUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (curScreen != SCREENS.InGame && uiTouchParticleRectTrans != null)
            {
                var viewport = Input.MousePosition / new System.Numerics.Vector2(screenWidth, screenHeight);
                uiTouchParticleRectTrans.AnchoredPosition = viewport * canvasSize;
                uiTouchParticleSystem?.Play();
            }
            if (curScreen == SCREENS.EnterName)
                SceneObject.Require(EnterNamePaths.NAME_ERROR).SetActive(false);
        }
        if (Input.GetKeyUp(Key.Escape))
            BackButtonFunctions();
        KeysInputUpdate();
        DisplayInputUpdate();
    }

    /// <summary>The back key, every on-screen back button and the message box's first button.</summary>
    public void BackButtonFunctions()
    {
        if (KeysShown)
        {
            HideKeys();
            return;
        }
        if (KeyboardScript.a)
        {
            keyboard?.Hide();
            return;
        }
        switch (curScreen)
        {
            case SCREENS.MainMenu:
                MessageBoxShow(2, CLOSE_GAME_MSG, [null, CallbackCloseGame]);
                break;
            case SCREENS.Customize:
                saveSystem.Save();
                if (bGamePaused)
                {
                    BlurGameView(true);
                    CameraSwitchMode(cameraPrevMode);
                    SwitchScreen(SCREENS.Pause);
                }
                else
                {
                    CameraSwitchMode(CAMERA_MODE.MAIN_MENU);
                    ToMainMenuWithTitle();
                }
                break;
            case SCREENS.ModeTypeSelect:
                SwitchScreen(SCREENS.MainMenu);
                break;
            case SCREENS.EnterName:
                if (Way.PickedOnMainMenu)
                    SwitchScreen(SCREENS.MainMenu);
                else
                    SwitchScreen(SCREENS.ModeTypeSelect);
                gameNameTargetPos = 0;
                break;
            case SCREENS.SelectAvatar:
                SwitchScreen(SCREENS.EnterName);
                break;
            case SCREENS.About:
            case SCREENS.RateGameMsg:
                SwitchScreen(SCREENS.MainMenu);
                break;
            case SCREENS.Settings:
                saveSystem.Save();
                BackFromPauseOrMenu();
                break;
            case SCREENS.Rules:
                BackFromPauseOrMenu();
                break;
            case SCREENS.Stats:
            case SCREENS.HighScores:
            case SCREENS.Console:
                ToMainMenuWithTitle();
                break;
            case SCREENS.InGame:
                PauseGameFunction();
                break;
            case SCREENS.Pause:
                ShowPowerMeter(false);
                SwitchScreen(SCREENS.InGame);
                DoThisAfterAnim(PauseUnpauseGame);
                break;
            case SCREENS.GameOver:
            case SCREENS.GameOverSolo:
                QuitToMainMenu();
                break;
            case SCREENS.MessageBox:
                MessageBoxOnClickBtn(0);
                break;
            case SCREENS.Help:
                BackFromHelp();
                break;
            case SCREENS.SelectCue:
                BackFromSelectCue();
                break;
        }
    }

    private void BackFromPauseOrMenu()
    {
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
