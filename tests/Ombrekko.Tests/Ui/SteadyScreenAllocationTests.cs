using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Ui;

/// <summary>
/// A screen left open makes no garbage frame after frame, counted on the test's own thread, the only one the game runs
/// on: the menus, the screens over the table and the table's own display while the player aims.
/// </summary>
public class SteadyScreenAllocationTests
{
    private const int Frames = 120;

    public static TheoryData<string> MenuScreens => ["main menu", "mode select", "name entry", "keyboard"];

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void A_menu_left_open_allocates_nothing(string screen)
    {
        using var g = MenuGame.Start();
        switch (screen)
        {
            case "mode select": g.Click(MainMenuBuilder.CONTENTS + "8BallBtn"); break;
            case "name entry": g.ToNames(); break;
            case "keyboard": g.ToNames(); g.Keyboard(0); break;
        }
        g.Game.Frames(Frames);

        Assert.Equal(0, AllocatedOver(g.Game, Frames));
    }

    public static TheoryData<string> TableScreens => ["pause", "settings", "statistics", "rules", "help"];

    [Theory]
    [MemberData(nameof(TableScreens))]
    public void A_screen_over_the_table_left_open_allocates_nothing(string screen)
    {
        using var g = ScreensGame.Start();
        switch (screen)
        {
            case "pause": g.Click(ScreensGame.PAUSE_BUTTON); break;
            case "settings": g.Open(m => m.GoToSettings()); break;
            case "statistics": g.Open(m => m.GoToStats()); break;
            case "rules": g.Open(m => m.SwitchScreen(MainScript.SCREENS.Rules)); break;
            case "help": g.Click(ScreensGame.PAUSE_BUTTON); g.Click(PausePaths.SCREEN + "/HelpBtn"); break;
        }
        g.T.Game.Frames(Frames);

        Assert.Equal(0, AllocatedOver(g.T.Game, Frames));
    }

    public static TheoryData<MODE_TYPE> Ways => [MODE_TYPE.VS_HUMAN, MODE_TYPE.MATRIX];

    // Long enough for the power help hand to go round more than once.
    [Theory]
    [MemberData(nameof(Ways))]
    public void The_table_display_while_the_player_aims_allocates_nothing(MODE_TYPE way)
    {
        using var t = AtRestAfterAShot(way);

        Assert.Equal(0, AllocatedOver(t.Game, Frames * 8));
    }

    [Fact]
    public void The_time_trials_clock_makes_its_text_only_when_the_second_changes()
    {
        using var t = AtRestAfterAShot(MODE_TYPE.TIME_TRIAL);
        int frames = Frames * 8, allocating = 0;
        for (int i = 0; i < frames; i++)
            allocating += AllocatedOver(t.Game, 1) > 0 ? 1 : 0;

        int seconds = (int)Math.Ceiling((double)frames / t.Game.Options.FrameRate);
        Assert.InRange(allocating, 1, seconds + 1);
    }

    // The time trial's clock runs from the first strike: one gentle shot, then the table at rest again, and what the
    // rest brings (a re-rack after a weak break, a message) over.
    private static TableGame AtRestAfterAShot(MODE_TYPE way)
    {
        var t = TableGame.Start(GAME_MODE.EIGHT_BALL, way, setUp: m => m.ApplyPlayerNamesInputData("Ann", "Ben"));
        t.Aim(0.3f);
        t.Strike(0.2f);
        Assert.True(t.Game.RunUntil(() => t.Main.bBallIsStanding, 30), "the balls never came to rest");
        t.Game.Run(8);
        return t;
    }

    private static long AllocatedOver(Ombrekko.Hosting.HeadlessGame game, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
