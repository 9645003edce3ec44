/*
 * Checks the two places that tell a player the keys, the how-to-play screen and the page F1 opens,
 * by reading their text and looking for whole words. The expected keys are written out here and
 * not taken from DesktopKeys, so a key dropped from the game's own list makes a test fail. The
 * other tests open the page over menus and over a match: it lies on top without changing
 * curScreen, hides the title meanwhile, and closing it uncovers what was there, except that a
 * match stays paused.
 */
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko.Tests.Ui;

/// <summary>The desktop's keys, named where a player looks for them: HOW TO PLAY and the keys page F1 opens.</summary>
public class KeysPageTests
{
    /// <summary>Every key the game answers to, as the pages spell them.</summary>
    public static readonly string[] Keys = ["SPACE", "LEFT", "RIGHT", "UP", "DOWN", "SHIFT", "C", "S", "ENTER", "P", "ESCAPE", "F1", "F11", "ALT+ENTER"];

    /// <summary>
    /// Walks the whole tree under root, hidden objects included. Joining with line breaks keeps the
    /// last word of one text from running into the first of the next.
    /// </summary>
    private static string AllText(Ombrekko.Hosting.HeadlessGame game, string root)
    {
        var texts = new List<string>();
        void Collect(Transform t)
        {
            if (t.SceneObject.GetComponent<Text>() is { } text)
                texts.Add(text.Value);
            for (int i = 0; i < t.ChildCount; i++)
                Collect(t.GetChild(i));
        }
        Collect(game.Find(root)!.Transform);
        return string.Join("\n", texts);
    }

    /// <summary>
    /// The plus sign does not split, so "Alt+Enter" stays the one word ALT+ENTER. Upper case makes
    /// the pages' own spelling of a key irrelevant.
    /// </summary>
    private static IEnumerable<string> Words(string text) =>
        text.ToUpperInvariant().Split([' ', '\n', ',', ';', '.', '/', '(', ')'], StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void How_to_play_names_the_desktop_keys_and_the_keys_page()
    {
        using var menu = MenuGame.Start();
        menu.Do(m => m.SwitchScreen(SCREENS.Help));
        menu.Settle();
        var words = Words(AllText(menu.Game, HelpPaths.SCREEN)).ToHashSet();
        string[] named = ["SPACE", "LEFT", "RIGHT", "UP", "DOWN", "SHIFT", "C", "S", "ENTER", "P", "F1"];
        // Whole words are compared, so "PLAY" cannot stand in for P. Comparing a list with the
        // empty one makes a failure name the missing keys.
        Assert.Equal([], named.Where(k => !words.Contains(k)).ToArray());
    }

    [Fact]
    public void The_keys_page_lists_every_key_with_what_it_does()
    {
        using var menu = MenuGame.Start();
        menu.Game.Input.Press(Key.F1);
        Assert.True(menu.Shown(KeysPaths.SCREEN));
        var keys = Enumerable.Range(0, DesktopKeys.All.Length).Select(i => menu.Caption(KeysPaths.Row(i) + "/Key").Value).ToList();
        // One row may name several keys, so the captions are split and pooled before the search.
        var listed = keys.SelectMany(Words).ToHashSet();
        Assert.Equal([], Keys.Where(k => !listed.Contains(k)).ToArray());
        Assert.All(Enumerable.Range(0, keys.Count), i => Assert.NotEmpty(menu.Caption(KeysPaths.Row(i) + "/Does").Value));
    }

    /// <summary>
    /// How the page is closed, and the menu it lies over.
    /// </summary>
    public static TheoryData<string, SCREENS> Closers => new()
    {
        { "F1", SCREENS.MainMenu }, { "Escape", SCREENS.MainMenu }, { "BACK", SCREENS.MainMenu },
        { "F1", SCREENS.Settings }, { "Escape", SCREENS.Settings }, { "BACK", SCREENS.Stats },
    };

    [Theory]
    [MemberData(nameof(Closers))]
    public void F1_opens_the_page_over_any_menu_and_closing_it_leaves_that_menu(string closer, SCREENS over)
    {
        using var menu = MenuGame.Start();
        if (over != SCREENS.MainMenu)
        {
            menu.Do(m => m.SwitchScreen(over));
            menu.Settle();
        }
        // Some menus hide the title themselves, so its state is noted first and expected back
        // afterwards.
        bool titleShown = !menu.Read(m => m.Title.Hidden);
        menu.Game.Input.Press(Key.F1);
        menu.Settle();
        Assert.True(menu.Shown(KeysPaths.SCREEN));
        Assert.Equal(over, menu.Screen);
        // The title would stand under the page's BACK button and title.
        Assert.True(menu.Game.RunUntil(() => menu.Main.Title.Hidden, 3));

        if (closer == "BACK")
            menu.Click(KeysPaths.BACK_BTN);
        else
            menu.Game.Input.Press(closer == "F1" ? Key.F1 : Key.Escape);
        menu.Settle();

        Assert.False(menu.Shown(KeysPaths.SCREEN));
        Assert.Equal(over, menu.Screen);
        // The title may return some time after the page has gone, hence the wait. Where it was
        // hidden before, the condition is already true.
        Assert.True(menu.Game.RunUntil(() => menu.Main.Title.Hidden != titleShown, 3));
        Assert.Equal(titleShown, !menu.Main.Title.Hidden);
    }

    [Fact]
    public void F1_in_a_match_pauses_it_under_the_page()
    {
        using var g = ScreensGame.Start();
        g.T.Game.Input.Press(Key.F1);
        g.Settle();
        Assert.True(g.Shown(KeysPaths.SCREEN));
        Assert.True(g.Main.bGamePaused);
        Assert.Equal(SCREENS.Pause, g.Main.curScreen);

        // Escape closes only the page. The pause menu under it stays, so the match does not run on
        // unasked.
        g.T.Game.Input.Press(Key.Escape);
        g.Settle();
        Assert.False(g.Shown(KeysPaths.SCREEN));
        Assert.Equal(SCREENS.Pause, g.Main.curScreen);
    }
}
