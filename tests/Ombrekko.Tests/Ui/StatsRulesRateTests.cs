/*
 * Checks the statistics, rules and rating screens over a game started by ScreensGame, which begins
 * in a match. Tests prepare saved data or counters inside T.Do, then open a screen with Open or by
 * clicks, and read its texts, its visible parts and the current screen. The order matters, as the
 * screens take their state when they open. Whether the rating prompt comes depends on the start
 * counter, a flag for the run and a stored answer, and the rating tests vary these one by one.
 */
using Ombrekko.Platform;

namespace Ombrekko.Tests.Ui;

public class StatsScreenTests
{
    private const string Content = StatsPaths.CONTENT + "/";

    /// <summary>
    /// Hours and minutes bring their own trailing blank and seconds do not, hence "2m " for 120.
    /// Hours never turn into days: 90061 is 25 * 3600 + 61, so 25h 1m 1s. Zero and negative times
    /// give the dashes.
    /// </summary>
    [Theory]
    [InlineData(0, "- -")]
    [InlineData(-5, "- -")]
    [InlineData(45, "45s")]
    [InlineData(120, "2m ")]
    [InlineData(3600, "1h ")]
    [InlineData(3725, "1h 2m 5s")]
    [InlineData(90061, "25h 1m 1s")]
    public void Durations_leave_out_the_parts_that_are_zero(int seconds, string text) => Assert.Equal(text, MainScript.FormatTime(seconds));

    [Fact]
    public void The_nine_rows_are_62_apart_and_show_the_saved_record()
    {
        using var g = ScreensGame.Start();
        g.T.Do(m =>
        {
            // The values give nine different texts, so two swapped rows can't pass unnoticed. A
            // timePlayed of 0 covers the dashes.
            var s = m.saveData;
            (s.gamesWonVsCPU, s.gamesPlayedVsCPU, s.gamesWonVsHuman, s.gamesPlayedVsHuman) = (3, 5, 0, 2);
            (s.ballsPotted, s.snHiBrk, s.snHiFrmScr, s.timePlayed, s.ttBestScore, s.matrixBestScore) = (140, 35, 71, 0, 8000, 12);
            (s.tournamentsWon, s.tournamentsPlayed) = (1, 4);
        });
        g.Open(m => m.GoToStats());
        Assert.Equal(MainScript.SCREENS.Stats, g.Main.curScreen);
        string[] values = ["3 of 5", "0 of 2", "140", "35", "71", "- -", "8000", "12", "1 of 4"];
        for (int i = 0; i < StatsScreen.T_STATS_ROWS; i++)
        {
            Assert.Equal(-62f * i, g.Get<Platform.Ui.RectTransform>(Content + "Title" + i).AnchoredPosition.Y);
            Assert.Equal(values[i], g.TextOf(Content + "Title" + i + "/Value"));
        }
        Assert.Equal(-434f, g.Get<Platform.Ui.RectTransform>(Content + "Title7").AnchoredPosition.Y);
        Assert.Equal("GAMES WON <color=orange>[ vs CPU ]</color> :", g.Main.statsUITitlesArray[0]!.Value);
        Assert.Equal("TOTAL TIME PLAYED :", g.Main.statsUITitlesArray[5]!.Value);
        Assert.Equal("TOURNAMENTS WON :", g.Main.statsUITitlesArray[8]!.Value);
        // Nine rows of 62 take 558; the content is 40 taller than that.
        Assert.Equal(598f, g.Get<Platform.Ui.RectTransform>(StatsPaths.CONTENT).SizeDelta.Y);
    }

    [Fact]
    public void The_rows_are_refilled_on_every_visit()
    {
        using var g = ScreensGame.Start();
        g.Open(m => m.GoToStats());
        g.Click("Canvas/A/Stats/BackBtn");
        // Changed between two visits, so rows filled only on the first one would still show the
        // old time.
        g.T.Do(m => m.saveData.timePlayed = 3725);
        g.Open(m => m.GoToStats());
        Assert.Equal("1h 2m 5s", g.TextOf(Content + "Title5/Value"));
    }
}

public class RulesScreenTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(0)]
    public void A_tab_shows_its_page_and_takes_the_marker(int tab)
    {
        using var g = ScreensGame.Start();
        g.Open(m => m.SwitchScreen(MainScript.SCREENS.Rules));
        g.Click(RulesPaths.PARENT + "/TabGroup/TabBtn" + tab);
        // Looks at each page, since the one shown before must also be hidden.
        for (int i = 0; i < MainScript.T_RULES_SCR; i++)
            Assert.Equal(i == tab, g.Shown(RulesPaths.PARENT + "/Group" + i));
        var arrow = g.Main.rulesSelectedTabArrowTrans!;
        // The marker is a single object that moves: it becomes a child of the chosen tab's button,
        // and the first among its children.
        Assert.Same(g.Main.rulesTabBtnsTransArray[tab], arrow.Parent);
        Assert.Same(arrow, arrow.Parent!.GetChild(0));
        g.Click("Canvas/A/Rules/BackBtn");
        Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
    }
}

public class RateGameTests
{
    /// <summary>
    /// Rows 2 and 3 sit on either side of the limit, and 9 shows that it is a minimum. The last two
    /// rows pass the limit but are held back by one reason each.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, false, false)]
    [InlineData(3, false, false, true)]
    [InlineData(9, false, false, true)]
    [InlineData(3, true, false, false)]
    [InlineData(3, false, true, false)]
    public void The_prompt_waits_for_the_third_start_comes_once_a_run_and_never_after_rating(int start, bool rated, bool askedThisRun, bool shown)
    {
        using var g = ScreensGame.Start();
        g.T.Do(m =>
        {
            SaveSystem.startupCounter = start;
            if (rated)
                Engine.Current.Settings.SetInt(RatePrompt.USER_RATED_KEY, 1);
            m.alreadyAskedToRate = askedThisRun;
        });
        g.Open(m => m.AskToRate());
        // When the prompt is held back, AskToRate leaves the screen as it was.
        Assert.Equal(shown ? MainScript.SCREENS.RateGameMsg : MainScript.SCREENS.InGame, g.Main.curScreen);
        // Showing the prompt sets the flag; a prompt held back by the counter or by an earlier
        // rating leaves it unset.
        Assert.Equal(shown || askedThisRun, g.Main.alreadyAskedToRate);
    }

    [Fact]
    public void Quitting_a_match_on_the_third_start_asks_for_a_rating_on_the_way_to_the_main_menu()
    {
        using var g = ScreensGame.Start();
        g.T.Do(_ => SaveSystem.startupCounter = 3);
        g.Click(ScreensGame.PAUSE_BUTTON);
        g.Click(PausePaths.SCREEN + "/ButtonsParent/QuitBtn");
        // Quitting asks first; this button of the message box confirms it.
        g.Click("Canvas/A/MessageBox/Box/Buttons/Btn2");
        Assert.Equal(MainScript.SCREENS.RateGameMsg, g.Main.curScreen);
    }

    [Fact]
    public void Later_goes_to_the_main_menu_and_asks_no_more_this_run_but_stores_nothing()
    {
        using var g = ScreensGame.Start();
        g.T.Do(_ => SaveSystem.startupCounter = 3);
        g.Open(m => m.AskToRate());
        Assert.Equal(RatePrompt.RATE_GAME_MESSAGE, g.TextOf("Canvas/A/RateGameMsg/Box/Message"));
        g.Click("Canvas/A/RateGameMsg/Box/Later");
        Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
        Assert.False(g.T.Game.Settings.HasKey(RatePrompt.USER_RATED_KEY));
        // A second request in the same run changes nothing, because the flag is set, even though
        // no answer was stored.
        g.Open(m => m.AskToRate());
        Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
    }

    [Fact]
    public void Rate_now_stores_the_answer_and_with_no_address_set_only_says_so()
    {
        using var g = ScreensGame.Start();
        g.T.Do(_ => SaveSystem.startupCounter = 3);
        g.Open(m => m.AskToRate());
        int before = g.T.Game.Log.Count;
        g.Click("Canvas/A/RateGameMsg/Box/RateNow");
        Assert.Equal(MainScript.SCREENS.MainMenu, g.Main.curScreen);
        // The answer and its version are stored even though no page could be opened, so the player
        // is not asked again.
        Assert.Equal(1, g.T.Game.Settings.GetInt(RatePrompt.USER_RATED_KEY));
        Assert.Equal(1, g.T.Game.Settings.GetInt(RatePrompt.USER_RATED_VERSION_KEY));
        // Exactly one new line may hold this text; other new lines are allowed.
        Assert.Single(g.T.Game.Log.Skip(before), l => l.Contains("no rate-this-game address is set", StringComparison.Ordinal));
    }
}
