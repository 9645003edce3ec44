/*
 * Opens each menu screen at each window size and measures its controls, which are the enabled
 * Selectables on active objects. Cases pairs the two tables, and the test looks a screen up by
 * name, resizes the window, opens the screen and lets it settle before it measures. Every control
 * must then lie inside the window, and no two may overlap unless one is nested in the other. A new
 * menu is covered by adding a row to Screens.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko.Tests.Ui;

/// <summary>Every menu screen at the window sizes a player may have: each control inside the window and clear of the others.</summary>
public class MenuLayoutTests
{
    private static readonly (int W, int H)[] Sizes = [(1024, 600), (1280, 720), (2560, 1080), (1000, 800), (720, 1280)];

    /// <summary>
    /// Open runs on the main menu of a fresh game with the engine entered, and must lead to Screen.
    /// A screen whose controls vary has a row for each variant.
    /// </summary>
    private static readonly (string Name, SCREENS Screen, Action<MainScript> Open)[] Screens =
    [
        ("main menu", SCREENS.MainMenu, _ => { }),
        ("main menu with more games", SCREENS.MainMenu, _ => ShowMoreGames()),
        ("mode select", SCREENS.ModeTypeSelect, m => m.SwitchScreen(SCREENS.ModeTypeSelect)),
        ("names, eight-ball against the computer", SCREENS.EnterName, m => Names(m, GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_CPU)),
        ("names, snooker against the computer", SCREENS.EnterName, m => Names(m, GAME_MODE.SNOOKER, MODE_TYPE.VS_CPU)),
        ("names, snooker practice", SCREENS.EnterName, m => Names(m, GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE)),
        ("names, time trial", SCREENS.EnterName, m => Names(m, GAME_MODE.EIGHT_BALL, MODE_TYPE.TIME_TRIAL)),
        ("avatars", SCREENS.SelectAvatar, m => m.GoToSelectAvatar(1)),
        ("cue selection", SCREENS.SelectCue, m => m.GoToSelectCue(0)),
        ("about", SCREENS.About, m => m.SwitchScreen(SCREENS.About)),
        ("settings, aiming", SCREENS.Settings, m => Settings(m, 0)),
        ("settings, controls", SCREENS.Settings, m => Settings(m, 1)),
        ("settings, sound", SCREENS.Settings, m => Settings(m, 2)),
        ("customise", SCREENS.Customize, m => m.GoToCustomize()),
        ("statistics", SCREENS.Stats, m => m.GoToStats()),
        ("rules", SCREENS.Rules, m => m.SwitchScreen(SCREENS.Rules)),
        ("help", SCREENS.Help, m => m.SwitchScreen(SCREENS.Help)),
        ("rate prompt", SCREENS.RateGameMsg, m => m.SwitchScreen(SCREENS.RateGameMsg)),
        ("message box", SCREENS.MessageBox, m => m.MessageBoxShow(2, CLOSE_GAME_MSG, [null, null])),
        ("tournament card, 8 players", SCREENS.Tournament, m => { m.SwitchScreen(SCREENS.Tournament); m.TournamentSetup.ChooseSize(8); }),
        ("bracket of 8", SCREENS.Bracket, m => m.Tournaments.StartNew(GAME_MODE.EIGHT_BALL, 0, [.. Enumerable.Range(0, 8).Select(i => new TournamentSeat("Player " + (i + 1)))])),
        ("bracket of 4", SCREENS.Bracket, m => m.Tournaments.StartNew(GAME_MODE.SNOOKER, 2, [new("Ann"), new("Bob"), TournamentSeat.Computer(2, AI_DIFFICULTY.HARD), TournamentSeat.Computer(3, AI_DIFFICULTY.EASY)])),
    ];

    /// <summary>
    /// Only the name goes into the data, and the test finds the row again with Single, so two rows
    /// with the same name would make their cases throw.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (w, h) in Sizes)
            foreach (var screen in Screens)
                data.Add(screen.Name, w, h);
        return data;
    }

    /// <summary>
    /// Game and way are set before the switch, so the name screen opens with both in place.
    /// </summary>
    private static void Names(MainScript m, GAME_MODE game, MODE_TYPE way)
    {
        m.SetGameMode(game);
        m.SetModeType(way);
        m.SwitchScreen(SCREENS.EnterName);
    }

    private static void Settings(MainScript m, int tab)
    {
        m.GoToSettings();
        m.SwitchSettingsGroup(tab);
    }

    // The maker's-games button joins the icon row from the third start on.
    private static void ShowMoreGames()
    {
        SceneObject.Require("Canvas/A/MainMenu/IconsGroup/VORBtn").SetActive(true);
        // Single throws unless exactly one row ends in IconsGroup, so a renamed group fails here
        // and is not quietly left out.
        var (parent, names, centre, step) = MainMenuBuilder.Rows(GameCatalog.Standard).Single(r => r.Parent.EndsWith("IconsGroup", StringComparison.Ordinal));
        // Lays the row out again with the builder's own names, centre and step, so the positions
        // measured are the ones the game's data gives with the extra button showing.
        MenuWidgets.Spread(SceneObject.Require(parent), names, centre, step);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_control_lies_in_the_window_and_clear_of_the_others(string name, int width, int height)
    {
        var (_, screen, open) = Screens.Single(s => s.Name == name);
        using var menu = MenuGame.Start();
        menu.Game.Resize(width, height);
        // Gives the new size a frame to take hold before the screen is opened.
        menu.Game.Frames(1);
        menu.Do(open);
        menu.Settle();
        Assert.Equal(screen, menu.Screen);
        // ToList does the measuring while the engine is still entered; a lazy query would run only
        // after Read had left it.
        var controls = menu.Read(_ => Controls(ScreenPanel(screen)!).Select(c => (c.Name, Rect: UiScreen.RectOf(c)!.Value, Object: c)).ToList());
        // A panel without controls would pass both loops below without checking anything.
        Assert.NotEmpty(controls);
        // Half a pixel of slack on each side absorbs rounding in the scaled layout.
        foreach (var (n, r, _) in controls)
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{n} at {r} leaves the {width}x{height} window");
        for (int i = 0; i < controls.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never compares a control with itself.
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                // A control inside another one covers part of it by design.
                if (Nested(a.Object, b.Object))
                    continue;
                // The smaller right edge less the larger left edge: spans 100 to 200 and 190 to
                // 300 share 200 - 190 = 10, and a gap comes out negative.
                float overlapX = MathF.Min(a.Rect.X + a.Rect.Width, b.Rect.X + b.Rect.Width) - MathF.Max(a.Rect.X, b.Rect.X);
                float overlapY = MathF.Min(a.Rect.Y + a.Rect.Height, b.Rect.Y + b.Rect.Height) - MathF.Max(a.Rect.Y, b.Rect.Y);
                // Both axes must overlap, since controls side by side share their height and
                // stacked ones their width. Edges that just touch give 0 and pass.
                Assert.False(overlapX > 0.5f && overlapY > 0.5f, $"{a.Name} at {a.Rect} overlaps {b.Name} at {b.Rect}");
            }
        }
    }

    /// <summary>
    /// An inactive object ends the walk for everything below it, so hidden tabs and buttons are not
    /// measured. The walk goes on below a control it has found, which is why nested pairs can turn
    /// up.
    /// </summary>
    private static IEnumerable<SceneObject> Controls(SceneObject root)
    {
        if (!root.ActiveSelf)
            yield break;
        if (root.GetComponent<Selectable>() is { Enabled: true })
            yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            foreach (var c in Controls(root.Transform.GetChild(i).SceneObject))
                yield return c;
    }

    private static bool Nested(SceneObject a, SceneObject b) => IsUnder(a, b) || IsUnder(b, a);

    /// <summary>
    /// Starts from the parent, so an object is not under itself, and ends at the top of the scene,
    /// where Parent is null.
    /// </summary>
    private static bool IsUnder(SceneObject child, SceneObject ancestor)
    {
        for (var t = child.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject == ancestor)
                return true;
        return false;
    }
}
