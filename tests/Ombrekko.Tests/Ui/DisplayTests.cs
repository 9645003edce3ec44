/*
 * Feeds keys and clicks to a headless game and reads the full-screen state back from the engine's
 * app. F11, Alt+Enter and the settings switch all change that one state, and the switch has to
 * follow it when a key made the change. Enter alone also places a ball in hand, so the last test
 * checks that the chord is not taken for a placement.
 */
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.BallInHand;

namespace Ombrekko.Tests.Ui;

/// <summary>Window or full screen, by the desktop's keys and by the settings' switch.</summary>
public class DisplayTests
{
    private static bool Fullscreen(MenuGame menu) => menu.Read(_ => menu.Game.Engine.App.Fullscreen);

    /// <summary>
    /// The frame after the first key lets the game see it held before the second arrives. The last
    /// frame handles the release, so a later Enter counts as Enter alone.
    /// </summary>
    private static void Chord(MenuGame menu, Key held, Key key)
    {
        menu.Game.Input.KeyDown(held);
        menu.Game.Frames(1);
        menu.Game.Input.Press(key);
        menu.Game.Input.KeyUp(held);
        menu.Game.Frames(1);
    }

    [Fact]
    public void F11_and_Alt_Enter_switch_the_full_screen_and_Enter_alone_does_not()
    {
        using var menu = MenuGame.Start();
        var seen = new List<bool> { Fullscreen(menu) };
        menu.Game.Input.Press(Key.F11);
        seen.Add(Fullscreen(menu));
        menu.Game.Input.Press(Key.F11);
        seen.Add(Fullscreen(menu));
        Chord(menu, Key.LeftAlt, Key.Enter);
        seen.Add(Fullscreen(menu));
        Chord(menu, Key.RightAlt, Key.Enter);
        seen.Add(Fullscreen(menu));
        menu.Game.Input.Press(Key.Enter);
        seen.Add(Fullscreen(menu));
        // F11 turns it on and off, left Alt on, right Alt off, and the lone Enter leaves it off.
        Assert.Equal([false, true, false, true, false, false], seen);
    }

    [Fact]
    public void The_settings_switch_sets_the_full_screen_and_shows_it_however_it_was_set()
    {
        using var menu = MenuGame.Start();
        menu.Do(m => m.GoToSettings());
        menu.Settle();
        menu.Click(SettingsPaths.Tab(2));
        var toggle = menu.Game.Find(SettingsPaths.FULLSCREEN)!.GetComponent<Toggle>()!;
        Assert.False(toggle.IsOn);

        menu.Click(SettingsPaths.FULLSCREEN);
        Assert.True(Fullscreen(menu));
        menu.Game.Input.Press(Key.F11);
        Assert.False(Fullscreen(menu));
        // Nobody clicked the switch this time, so it can only be off by following the app's state.
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Alt_Enter_leaves_the_cue_ball_in_hand_where_Enter_places_it()
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL);
        table.Game.Input.KeyDown(Key.LeftAlt);
        table.Game.Frames(1);
        table.Game.Input.Press(Key.Enter);
        table.Game.Input.KeyUp(Key.LeftAlt);
        table.Game.Frames(1);
        Assert.True(table.Main.bBallInHand);
        Assert.True(table.Game.Engine.App.Fullscreen);

        // Placing the ball now shows that its spot was legal all along, so the chord left it in
        // hand for no other reason.
        table.Game.Input.Press(Key.Enter);
        Assert.False(table.Main.bBallInHand);
    }
}
