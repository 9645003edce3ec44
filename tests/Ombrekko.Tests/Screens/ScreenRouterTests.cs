/*
 * Drives a bare ScreenRouter with no game behind it. The helper registers screens whose callbacks
 * write to one shared list, so a test can set the router's fields by hand, ask for a change, and
 * read back which callbacks ran and in what order. No test plays a change through to its midpoint,
 * so the assertions describe the router while the change is still pending.
 */
using static Ombrekko.MainScript;

namespace Ombrekko.Tests.Screens;

/// <summary>The router alone: who is told what, and in which order, when a change is asked for.</summary>
public class ScreenRouterTests
{
    private static (ScreenRouter Router, List<string> Log) Router(params SCREENS[] screens)
    {
        var log = new List<string>();
        var router = new ScreenRouter();
        foreach (var s in screens)
            router.Register(new Screen(s, back: () => log.Add("back " + s), enter: () => log.Add("enter " + s), leave: () => log.Add("leave " + s)));
        return (router, log);
    }

    [Fact]
    public void A_change_leaves_the_current_screen_then_enters_the_next_and_the_panels_wait_for_the_midpoint()
    {
        var (router, log) = Router(SCREENS.MainMenu, SCREENS.Stats);
        router.Current = SCREENS.MainMenu;
        router.SwitchTo(SCREENS.Stats);
        Assert.Equal(["leave MainMenu", "enter Stats"], log);
        // Current and Previous both still read MainMenu: the request fills Pending and leaves
        // those two alone, although the enter callback has already run.
        Assert.Equal((SCREENS.MainMenu, SCREENS.MainMenu, SCREENS.Stats), (router.Current, router.Previous, router.Pending));
        Assert.Equal(1, router.AnimTarget);
    }

    [Fact]
    public void Back_to_the_previous_screen_keeps_what_came_before_and_the_back_key_asks_the_current_screen()
    {
        var (router, log) = Router(SCREENS.Pause, SCREENS.MessageBox);
        router.Current = SCREENS.MessageBox;
        router.Previous = SCREENS.Pause;
        router.Back();
        router.SwitchToPrevious();
        Assert.Equal(["back MessageBox", "leave MessageBox", "enter Pause"], log);
        // Previous stays Pause instead of becoming MessageBox, the screen being left.
        Assert.Equal((SCREENS.Pause, SCREENS.Pause), (router.Previous, router.Pending));
    }

    [Fact]
    public void A_screen_without_a_registration_does_nothing_on_back_and_a_second_registration_is_refused()
    {
        var (router, log) = Router(SCREENS.Stats);
        // Loading was not among the screens given to this router, so Back finds no callback to
        // run.
        router.Current = SCREENS.Loading;
        router.Back();
        router.SwitchTo(SCREENS.Null);
        Assert.Empty(log);
        Assert.Throws<InvalidOperationException>(() => router.Register(new Screen(SCREENS.Stats)));
    }
}
