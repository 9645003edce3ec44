using Ombrekko.Hosting;

using static Ombrekko.Platform.Raylib.Tests.XMouse;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// Clicks as quick as a touchpad's tap: press and release reach the window together, between two frames, where the
/// window library sees no change of the button at all. Every button still takes them.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuickClickTests
{
    private const int Width = 1280, Height = 720;

    [DisplayFact]
    public void Quick_clicks_pause_the_match_and_concede_it()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-quick-").FullName;
        var (code, main, failure) = WindowPlayer.Run(new WindowOptions(Width, Height, ExitAfterSeconds: 90), folder,
            new GameBootOptions(false, new MatchRequest(GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, 0, "Ann", "Bob")), Player);

        Assert.Equal(0, code);
        Assert.Null(failure);
        Assert.True(main!.bGameComplete);
        Assert.Equal(TURN.PLAYER_2, main.gameWinner);
    }

    private static void QuickClick(string window, int x, int y)
    {
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(200);
        // One command: the press and the release go to the server back to back.
        Xdotool("click", "1");
    }

    private static MainScript Player(Engine engine)
    {
        var main = WaitFor(() => engine.Scenes.GetScene(MainScript.MAIN_SCENE)?.FindRoot(MainScript.MSN)?.GetComponent<MainScript>(), 60, "the game never went live");
        WaitFor(() => main.bTossDone && main.bBallInHand ? main : null, 40, "the match never started");
        string window = Xdotool("search", "--sync", "--name", "OMBREKKO").Split('\n')[0].Trim();
        Thread.Sleep(500);

        QuickClick(window, Width / 2, 50);
        WaitFor(() => main.curScreen == MainScript.SCREENS.Pause ? main : null, 10, "the pause button lost a quick click");
        Thread.Sleep(1500);
        QuickClick(window, 250, 480);
        WaitFor(() => main.curScreen == MainScript.SCREENS.MessageBox ? main : null, 10, "CONCEDE lost a quick click");
        Thread.Sleep(1500);
        QuickClick(window, 800, 460);
        WaitFor(() => main.bGameComplete ? main : null, 10, "YES! CONCEDE lost a quick click");
        return main;
    }
}
