/*
 * Checks the pause menu of a running match: its status text, its buttons and the way back to the
 * table. Each test starts its own match through ScreensGame, whose Click also waits for the screen
 * change to finish, and then compares the current screen, the pause flag or the displayed text.
 * The players are Ann and Ben, and the expected texts name Ann as the one at the table.
 */
using Ombrekko.Platform.Timing;

namespace Ombrekko.Tests.Ui;

public class PauseScreenTests
{
    /// <summary>
    /// The highlighted values sit between this opening colour tag and its closing partner, and the
    /// label's raw value still contains both tags.
    /// </summary>
    private const string Y = "<color=#FFE000>";
    private const string E = "</color>";
    private const string Status = PausePaths.SCREEN + "/StatsBG/Text";

    /// <summary>
    /// Each row gives a mode, a way to play, a change to the running match and the exact status
    /// text. Stored counters start at zero and are shown from one: racksPlayed = 1 reads as rack 2,
    /// and nineBallNextTarget = 2 reads as ball 3. A group potted in full, GROUP_SIZE balls, moves
    /// the target on to the 8 ball.
    /// </summary>
    public static TheoryData<GAME_MODE, MODE_TYPE, Action<MainScript>, string> Texts => new()
    {
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, _ => { }, "Player: " + Y + "Ann" + E + "\nTarget Ball: " + Y + "Table is Open" + E },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, Groups(MainScript.BALLS.STRIPES, 0), "Player: " + Y + "Ann" + E + "\nTarget Ball: " + Y + "Stripes" + E },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, Groups(MainScript.BALLS.SOLID, EightBall.GROUP_SIZE), "Player: " + Y + "Ann" + E + "\nTarget Ball: " + Y + "8 Ball" + E },
        { GAME_MODE.UK_EIGHT_BALL, MODE_TYPE.VS_HUMAN, Groups(MainScript.BALLS.SOLID, 3), "Player: " + Y + "Ann" + E + "\nTarget Ball: " + Y + "Reds" + E },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, m => { m.racksSelected = 2; m.racksPlayed = 1; }, "Rack: " + Y + "2" + E + "\nPlayer: " + Y + "Ann" + E + "\nTarget Ball: " + Y + "Table is Open" + E },
        { GAME_MODE.NINE_BALL, MODE_TYPE.VS_HUMAN, m => m.nineBallNextTarget = 2, "Player: " + Y + "Ann" + E + "\nNext Ball: " + Y + "3" + E },
        { GAME_MODE.NINE_BALL, MODE_TYPE.PRACTICE, m => m.practiceCurRackNum = 1, "Playing 9 Ball Practice\nRack: " + Y + "2" + E },
        { GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE, _ => { }, "Playing Snooker Practice\nRack: " + Y + "1" + E },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE, _ => { }, "Playing Practice Mode\nRack: " + Y + "1" + E },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.TIME_TRIAL, m => m.saveData.ttBestScore = 4250, "Playing Time Trial\nBest Score: " + Y + "4250" + E },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.MATRIX, m => m.saveData.matrixBestScore = 96, "Playing Matrix Mode\nBest Score: " + Y + "96" + E },
    };

    /// <summary>
    /// Gives the first player the named group and the second player the other one, then sets how
    /// many balls of the first group are down. Groups(STRIPES, 0) assigns [STRIPES, SOLID] with no
    /// stripe potted.
    /// </summary>
    private static Action<MainScript> Groups(MainScript.BALLS first, int potted) => m =>
    {
        m.bBallsAssigned = true;
        m.ballsAssignment = [first, first == MainScript.BALLS.SOLID ? MainScript.BALLS.STRIPES : MainScript.BALLS.SOLID];
        m.ballsPottedArray[(int)first] = potted;
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_pause_button_stops_the_game_and_says_what_is_at_stake(GAME_MODE mode, MODE_TYPE way, Action<MainScript> state, string text)
    {
        using var g = ScreensGame.Start(mode, way);
        // The state is changed before the click because the text is expected to reflect the match
        // at the moment of pausing.
        g.T.Do(state);
        g.Click(ScreensGame.PAUSE_BUTTON);
        Assert.Equal(MainScript.SCREENS.Pause, g.Main.curScreen);
        Assert.True(g.Main.bGamePaused);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal(text, g.TextOf(Status));
    }

    [Fact]
    public void Snooker_between_two_players_shows_its_points_still_on_the_table()
    {
        using var g = ScreensGame.Start(GAME_MODE.SNOOKER);
        g.T.Do(m => m.snkrCurrentBreak = 9);
        g.Click(ScreensGame.PAUSE_BUTTON);
        // The remaining points come from the game's own calculation, so this checks how the text
        // is put together and not the count itself.
        Assert.Equal("Player: " + Y + "Ann" + E + "\nCurrent Break: " + Y + "9" + E + "\nPoints Remaining: " + Y + g.Main.SnookerCalculateRemainingPoints() + E, g.TextOf(Status));
    }

    [Theory]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, true)]
    [InlineData(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, false)]
    [InlineData(GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE, false)]
    public void Only_snooker_between_players_offers_the_concede_button(GAME_MODE mode, MODE_TYPE way, bool shown)
    {
        using var g = ScreensGame.Start(mode, way);
        g.Click(ScreensGame.PAUSE_BUTTON);
        Assert.Equal(shown, g.Shown(PausePaths.SCREEN + "/ConcedeBtn"));
    }

    [Fact]
    public void Resume_brings_the_table_back_and_only_then_lets_the_game_run()
    {
        using var g = ScreensGame.Start();
        g.Click(ScreensGame.PAUSE_BUTTON);
        // Clicks through the raw input because g.Click would wait for the screen change to end,
        // and the frames in between are what matters here.
        g.T.Game.Input.Click(PausePaths.SCREEN + "/ButtonsParent/ResumeBtn");
        g.T.Game.Frames(2);
        Assert.True(g.Main.bGamePaused);
        g.Settle();
        // One more frame after the change has finished lets the game notice it and lift the pause.
        g.T.Game.Frames(1);
        Assert.Equal(MainScript.SCREENS.InGame, g.Main.curScreen);
        Assert.False(g.Main.bGamePaused);
        Assert.Equal(1, Time.TimeScale);
    }

    [Theory]
    [InlineData("ButtonsParent/RestartBtn", MainScript.RESTART_QUESTION)]
    [InlineData("ButtonsParent/QuitBtn", MainScript.QUIT_QUESTION)]
    public void Restart_and_quit_ask_first_and_cancel_returns_to_the_pause_menu(string button, string question)
    {
        using var g = ScreensGame.Start();
        g.Click(ScreensGame.PAUSE_BUTTON);
        g.Click(PausePaths.SCREEN + "/" + button);
        Assert.Equal(MainScript.SCREENS.MessageBox, g.Main.curScreen);
        Assert.Equal(question, g.TextOf("Canvas/A/MessageBox/Box/Message"));
        // Btn1 is the cancelling answer; Btn2 confirms, as the quit test below uses it.
        g.Click("Canvas/A/MessageBox/Box/Buttons/Btn1");
        Assert.Equal(MainScript.SCREENS.Pause, g.Main.curScreen);
        Assert.True(g.Main.bGamePaused);
    }

    [Fact]
    public void Quit_confirmed_leaves_for_the_main_menu()
    {
        using var g = ScreensGame.Start();
        g.Click(ScreensGame.PAUSE_BUTTON);
        g.Click(PausePaths.SCREEN + "/ButtonsParent/QuitBtn");
        g.Click("Canvas/A/MessageBox/Box/Buttons/Btn2");
        Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
        // Leaving for the menu must also clear the pause flag, or the menu would inherit a paused
        // game.
        Assert.False(g.Main.bGamePaused);
    }

    [Fact]
    public void The_help_switch_is_stored_and_help_and_rules_return_to_the_pause_menu()
    {
        using var g = ScreensGame.Start();
        g.Click(ScreensGame.PAUSE_BUTTON);
        g.Click(PausePaths.SCREEN + "/HelpBtn");
        Assert.Equal(MainScript.SCREENS.Help, g.Main.curScreen);
        g.Click("Canvas/A/Help/ShowHelpEnabled");
        // A single click has to give false, so the test relies on a new game starting with help
        // switched on.
        Assert.False(g.Main.saveData.bShowHelp);
        g.Click("Canvas/A/Help/BackBtn");
        Assert.Equal(MainScript.SCREENS.Pause, g.Main.curScreen);
        g.Click(PausePaths.SCREEN + "/RulesBtn");
        Assert.Equal(MainScript.SCREENS.Rules, g.Main.curScreen);
        g.Click("Canvas/A/Rules/BackBtn");
        Assert.Equal(MainScript.SCREENS.Pause, g.Main.curScreen);
    }
}
