/*
 * Follows a match from the name screen to the toss and checks when the help screen steps in
 * between. Help needs a first match of the run, the saved bShowHelp setting and a start through
 * the menus, and the tests take these away one at a time. The toss waits while help is open and
 * comes after a delay of its own once it is closed. playingFirstMatch stays set until that toss is
 * done, so tests that need a second or restarted match run up to the toss first.
 */
using Ombrekko.Hosting;
using static Ombrekko.MainScript;

namespace Ombrekko.Tests.Ui;

/// <summary>The help screen before the first match of a run: shown on a fresh install, holding the toss back until it is closed, and only once.</summary>
public class FirstMatchHelpTests
{
    private const string HelpBack = "Canvas/A/Help/BackBtn";

    /// <summary>
    /// Must be called on the main menu. It sets the first name directly, without the keyboard, and
    /// returns while the loading screen is still up, so callers have to run the game on from there.
    /// </summary>
    private static void StartFromNames(MenuGame menu)
    {
        menu.ToNames();
        menu.Do(m => m.NameEntry.NameTexts[0]!.Value = "Ann");
        menu.Click(EnterNamePaths.SCREEN + "/StartGameBtn");
        Assert.Equal(SCREENS.Loading, menu.Screen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fresh_install_opens_its_first_match_with_help_and_closing_it_brings_the_toss(bool byKey)
    {
        using var menu = MenuGame.Start(firstMatchHelp: true);
        StartFromNames(menu);
        // Waiting for any screen but Loading lets the next line report a wrong screen by name,
        // where waiting for Help would only time out.
        Assert.True(menu.Game.RunUntil(() => menu.Screen != SCREENS.Loading, 5));
        Assert.Equal(SCREENS.Help, menu.Screen);
        Assert.True(menu.Shown("Canvas/A/Help"));
        // The in-game display stays hidden under help although the table is already laid, as the
        // cue ball shows.
        Assert.False(menu.Shown(InGamePaths.ROOT));
        Assert.True(menu.Main.cueBallTransform.SceneObject.ActiveSelf);

        // The toss waits for the player however long the help stays open.
        menu.Game.Run(MatchStart.TOSS_DELAY + 5);
        Assert.Equal(SCREENS.Help, menu.Screen);
        Assert.False(menu.Main.bTossDone);
        Assert.True(menu.Main.playingFirstMatch);

        if (byKey)
            menu.Back();
        else
            menu.Click(HelpBack);
        Assert.Equal(SCREENS.InGame, menu.Screen);
        Assert.False(menu.Main.bGamePaused);
        // Once help closes, the toss has its own delay in place of TOSS_DELAY. The ball comes into
        // hand after the toss, and the extra second is slack.
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone && menu.Main.bBallInHand, GamePause.TOSS_AFTER_HELP_DELAY + MatchStart.AFTER_TOSS_DELAY + 1));
        Assert.False(menu.Main.playingFirstMatch);
        // currentTurn is static, so it is read with the engine entered to get this game's value.
        Assert.Equal(TURN.PLAYER_1, menu.Read(_ => currentTurn));
    }

    [Fact]
    public void The_second_match_of_the_run_goes_straight_to_the_table()
    {
        using var menu = MenuGame.Start(firstMatchHelp: true);
        StartFromNames(menu);
        Assert.True(menu.Game.RunUntil(() => menu.Screen == SCREENS.Help, 5));
        menu.Click(HelpBack);
        // The toss has to happen before the quit, because only then does the first match count as
        // played.
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone, 5));

        menu.Do(m => m.QuitToMainMenu());
        menu.Settle();
        // The setting is still on, so the second match skips help because of the run and not
        // because of the save.
        Assert.True(menu.Main.saveData.bShowHelp);
        StartFromNames(menu);
        Assert.True(menu.Game.RunUntil(() => menu.Screen != SCREENS.Loading, 5));
        Assert.Equal(SCREENS.InGame, menu.Screen);
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone, MatchStart.TOSS_DELAY + MatchStart.AFTER_TOSS_DELAY + 1));
    }

    [Fact]
    public void A_restarted_first_match_after_the_toss_shows_no_help_again()
    {
        using var menu = MenuGame.Start(firstMatchHelp: true);
        StartFromNames(menu);
        Assert.True(menu.Game.RunUntil(() => menu.Screen == SCREENS.Help, 5));
        menu.Back();
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone, 5));

        menu.Do(m => m.CallbackRestart());
        // A restart goes through the loading cover and the full toss delay again, so the limit
        // adds up those waits and a second of slack.
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone, LoadingCover.SECONDS + MatchStart.TOSS_DELAY + MatchStart.AFTER_TOSS_DELAY + 1));
        Assert.Equal(SCREENS.InGame, menu.Screen);
    }

    [Fact]
    public void Help_switched_off_on_its_own_screen_is_not_shown_before_the_first_match()
    {
        using var menu = MenuGame.Start(firstMatchHelp: true);
        menu.Do(m => m.OnShowHelpToggle(false));
        StartFromNames(menu);
        Assert.True(menu.Game.RunUntil(() => menu.Screen != SCREENS.Loading, 5));
        Assert.Equal(SCREENS.InGame, menu.Screen);
        // Switching help off hides only the screen; the match still counts as the first one.
        Assert.True(menu.Main.playingFirstMatch);
    }

    [Fact]
    public void A_match_asked_for_on_the_command_line_starts_without_help()
    {
        var request = new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, "Ann", "Bob");
        using var game = HeadlessGame.Start(new HeadlessOptions(Seed: 1, Play: request, FirstMatchHelp: true));
        // The script does not exist in the first frames. The null-conditional chain then gives
        // null, which is not equal to true, so the wait goes on.
        Assert.True(game.RunUntil(() => game.Find(MSN)?.GetComponent<MainScript>()?.bTossDone == true, 40));
        Assert.Equal(SCREENS.InGame, game.Main.curScreen);
        // Both the option and the saved setting ask for help here, so only the way the match was
        // started keeps it away.
        Assert.True(game.Main.saveData.bShowHelp);
    }
}
