/*
 * Presses the back key on the screens of a running game and checks where it leads and whether the
 * game's title comes back. MenuGame starts the game at the main menu, Do changes its state
 * directly, and Click and Back act as the player would. The target depends on more than the
 * screen: a paused match leads back to the pause screen, and the name screen looks at the way of
 * play. On the main menu, in a match and with the keyboard open the key has a meaning of its own.
 */
using Ombrekko.Platform.Timing;
using static Ombrekko.MainScript;

namespace Ombrekko.Tests.Ui;

/// <summary>Escape, the back key, from every screen.</summary>
public class BackKeyTests
{
    /// <summary>
    /// The same screen may stand twice, as Rules does: unpaused it leads to the main menu with the
    /// title, paused to the pause screen without it. Loading leads to itself, which means that the
    /// key does nothing there.
    /// </summary>
    public static TheoryData<SCREENS, bool, SCREENS, bool> Screens => new()
    {
        // from, paused, to, title shown (the way screen, About and the rate prompt leave it as it was: it stands over them)
        { SCREENS.ModeTypeSelect, false, SCREENS.MainMenu, false },
        { SCREENS.About, false, SCREENS.MainMenu, false },
        { SCREENS.RateGameMsg, false, SCREENS.MainMenu, false },
        { SCREENS.Stats, false, SCREENS.MainMenu, true },
        { SCREENS.HighScores, false, SCREENS.MainMenu, true },
        { SCREENS.Console, false, SCREENS.MainMenu, true },
        { SCREENS.Rules, false, SCREENS.MainMenu, true },
        { SCREENS.Rules, true, SCREENS.Pause, false },
        { SCREENS.Settings, false, SCREENS.MainMenu, true },
        { SCREENS.Settings, true, SCREENS.Pause, false },
        { SCREENS.Customize, false, SCREENS.MainMenu, true },
        { SCREENS.Customize, true, SCREENS.Pause, false },
        { SCREENS.SelectAvatar, false, SCREENS.EnterName, false },
        { SCREENS.SelectCue, false, SCREENS.EnterName, false },
        { SCREENS.SelectCue, true, SCREENS.Pause, false },
        { SCREENS.Help, true, SCREENS.Pause, false },
        { SCREENS.Loading, false, SCREENS.Loading, false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Back_goes_where_each_screen_leads(SCREENS from, bool paused, SCREENS to, bool titleShown)
    {
        using var menu = MenuGame.Start();
        menu.Do(m =>
        {
            // The title is hidden first, so a title that shows after the key was pressed can only
            // have been brought back by it.
            m.GameNameShow(false);
            m.SwitchScreen(from);
            m.bGamePaused = paused;
        });
        menu.Settle();
        Assert.Equal(from, menu.Screen);
        menu.Back();
        Assert.Equal(to, menu.Screen);
        // A target position of 0 is the title in view and 1 is the title moved away.
        Assert.Equal(titleShown ? 0 : 1, menu.Main.gameNameTargetPos);
    }

    [Theory]
    [InlineData(MainMenuPaths.STATS_BTN, SCREENS.Stats, StatsPaths.BACK_BTN)]
    [InlineData(MainMenuPaths.LEADERBOARD_BTN, SCREENS.HighScores, HighScoresPaths.BACK_BTN)]
    [InlineData(MainMenuPaths.RULES_BTN, SCREENS.Rules, RulesPaths.BACK_BTN)]
    [InlineData(MainMenuPaths.SETTINGS_BTN, SCREENS.Settings, SettingsPaths.BACK_BTN)]
    [InlineData(MainMenuPaths.CUSTOMIZE_BTN, SCREENS.Customize, CustomizePaths.BACK_BTN)]
    public void A_menu_screens_back_button_is_the_back_key_and_brings_the_title_back(string menuButton, SCREENS screen, string backButton)
    {
        using var menu = MenuGame.Start();
        menu.Click(menuButton);
        Assert.Equal(screen, menu.Screen);
        // Opening the screen sends the title away, so the 0 checked after the back button is a
        // real change.
        Assert.Equal(1, menu.Main.gameNameTargetPos);
        menu.Click(backButton);
        Assert.Equal(SCREENS.MainMenu, menu.Screen);
        Assert.Equal(0, menu.Main.gameNameTargetPos);
    }

    [Theory]
    [InlineData(MODE_TYPE.VS_HUMAN, SCREENS.ModeTypeSelect)]
    [InlineData(MODE_TYPE.PRACTICE, SCREENS.ModeTypeSelect)]
    [InlineData(MODE_TYPE.TIME_TRIAL, SCREENS.MainMenu)]
    [InlineData(MODE_TYPE.MATRIX, SCREENS.MainMenu)]
    public void Back_from_the_name_screen_goes_to_the_way_screen_or_for_the_solo_scores_to_the_main_menu(MODE_TYPE way, SCREENS to)
    {
        using var menu = MenuGame.Start();
        menu.Do(m =>
        {
            // The way of play is set before the back key is pressed because the name screen's
            // target depends on it: practice leads to the way screen, time trial straight to the
            // main menu.
            m.SetModeType(way);
            m.SwitchScreen(SCREENS.EnterName);
            m.GameNameShow(false);
        });
        menu.Settle();
        menu.Back();
        Assert.Equal(to, menu.Screen);
        Assert.Equal(0, menu.Main.gameNameTargetPos);
    }

    [Fact]
    public void Back_on_the_main_menu_asks_to_close_cancel_stays_and_yes_quits()
    {
        using var menu = MenuGame.Start();
        menu.Back();
        Assert.Equal(SCREENS.MessageBox, menu.Screen);
        Assert.Equal(CLOSE_GAME_MSG, menu.Main.msgBoxMessageText!.Value);
        Assert.Equal(("CANCEL", "YES"), (menu.Main.msgBoxBtnTexts[0]!.Value, menu.Main.msgBoxBtnTexts[1]!.Value));

        // The paths count buttons from 1 and the caption array from 0, so Btn1 is the "CANCEL" at
        // index 0 and Btn2 the "YES" at index 1.
        menu.Click("Canvas/A/MessageBox/Box/Buttons/Btn1");
        Assert.Equal(SCREENS.MainMenu, menu.Screen);
        Assert.False(menu.Game.Engine.App.QuitRequested);

        // The first press opens the question and the second answers it with cancel, so pressing
        // the key again and again never quits the game.
        menu.Back();
        menu.Back();
        Assert.Equal(SCREENS.MainMenu, menu.Screen);
        Assert.False(menu.Game.Engine.App.QuitRequested);

        menu.Back();
        menu.Click("Canvas/A/MessageBox/Box/Buttons/Btn2");
        // Yes only sets a request to quit. The game object lives on, which is why the test can
        // still read it.
        Assert.True(menu.Game.Engine.App.QuitRequested);
    }

    [Fact]
    public void Back_in_a_match_pauses_it_and_back_on_the_pause_screen_resumes_once_the_game_screen_is_back()
    {
        using var menu = MenuGame.Start();
        menu.ToNames();
        menu.Do(m => m.NameEntry.NameTexts[0]!.Value = "Ann");
        menu.Click(EnterNamePaths.SCREEN + "/StartGameBtn");
        // The match has to be past the toss, with the ball in hand, before the key is pressed. The
        // status line checked below describes this moment, with the table still open.
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone && menu.Main.bBallInHand, 10));

        menu.Back();
        Assert.Equal(SCREENS.Pause, menu.Screen);
        Assert.True(menu.Main.bGamePaused);
        Assert.Equal(0, menu.Read(_ => Time.TimeScale));
        Assert.Equal("Player: <color=#FFE000>Ann</color>\nTarget Ball: <color=#FFE000>Table is Open</color>", menu.Read(m => m.PauseScreen.StatusLine()));

        // The key is pressed without waiting for the screen change, to catch the moment in
        // between: the match must stay paused until the game screen is back, and only after Settle
        // do the flag and the time scale change.
        menu.Game.Input.Press(Platform.Input.Key.Escape);
        Assert.True(menu.Main.bGamePaused);
        menu.Settle();
        Assert.Equal(SCREENS.InGame, menu.Screen);
        Assert.False(menu.Main.bGamePaused);
        Assert.Equal(1, menu.Read(_ => Time.TimeScale));
    }

    [Fact]
    public void Back_on_a_result_screen_quits_to_the_main_menu()
    {
        using var menu = MenuGame.Start();
        menu.ToNames();
        menu.Do(m => m.NameEntry.NameTexts[0]!.Value = "Ann");
        menu.Click(EnterNamePaths.SCREEN + "/StartGameBtn");
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone, 10));
        menu.Do(m =>
        {
            // Marks the rack as complete and switches the screen directly, which reaches the
            // result screen without playing a rack.
            m.bGameComplete = true;
            m.SwitchScreen(SCREENS.GameOver);
        });
        menu.Settle();
        menu.Back();
        Assert.Equal(SCREENS.MainMenu, menu.Screen);
        Assert.Equal(0, menu.Main.gameNameTargetPos);
        // Quitting also clears the table: the cue ball's object must be switched off behind the
        // main menu.
        Assert.False(menu.Main.cueBallTransform.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Back_with_the_keyboard_open_only_closes_the_keyboard()
    {
        using var menu = MenuGame.Start();
        menu.ToNames();
        menu.Keyboard(0);
        menu.Back();
        // The open keyboard uses up the key press. Were it passed on, the name screen would be
        // left as well and the last check would fail.
        Assert.False(menu.KeyboardOpen);
        Assert.False(menu.Shown(KeyboardScript.PATH));
        Assert.Equal(SCREENS.EnterName, menu.Screen);
    }
}
