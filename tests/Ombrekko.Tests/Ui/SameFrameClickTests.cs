/*
 * Walks from the table through the pause menu and the concede question to the game-over screen,
 * using clicks that last a single frame.
 */
using Ombrekko.Hosting;
using Ombrekko.Tests.Rules;

namespace Ombrekko.Tests.Ui;

/// <summary>A quick click can reach the game with its press and its release in one frame; every button takes it.</summary>
public class SameFrameClickTests
{
    private static void ClickInOneFrame(HeadlessGame game, string path)
    {
        Platform.Ui.WindowRect? rect;
        // The scope is needed just to measure the button; the pointer events and the frame are
        // issued from outside it.
        using (game.Engine.Enter())
            rect = Platform.Ui.UiScreen.RectOf(path);
        Assert.True(rect.HasValue, path + " is not on screen");
        var centre = rect.Value.Center;
        game.Input.PointerDown(centre.X, centre.Y);
        game.Input.PointerUp(centre.X, centre.Y);
        game.Frames(1);
    }

    [Fact]
    public void Conceding_from_the_pause_menu_takes_quick_clicks()
    {
        using var g = RulesGame.Start(GAME_MODE.SNOOKER);
        // The click position is measured once, so each click is preceded by a short run that lets
        // the screen come to rest.
        g.Run(1);
        ClickInOneFrame(g.T.Game, InGamePaths.PAUSE_BTN);
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.Pause, 5));
        g.Run(1);
        ClickInOneFrame(g.T.Game, PausePaths.CONCEDE_BTN);
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.MessageBox, 5), "CONCEDE lost the click");
        g.Run(1);
        ClickInOneFrame(g.T.Game, "Canvas/A/MessageBox/Box/Buttons/Btn2");
        Assert.True(g.T.RunUntil(() => g.Main.curScreen == MainScript.SCREENS.GameOver, 10), "YES! CONCEDE lost the click");
    }
}
