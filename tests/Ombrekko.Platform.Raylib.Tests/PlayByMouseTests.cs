using Ombrekko.Hosting;

using static Ombrekko.Platform.Raylib.Tests.XMouse;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>A person at the real window: the mouse, moved by the X server's own test tool, places the cue ball and breaks.</summary>
[Collection(WindowCollection.Name)]
public class PlayByMouseTests
{
    private const int Width = 1280, Height = 720;

    [DisplayFact]
    public void A_player_places_the_cue_ball_and_breaks_with_the_mouse()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-mouse-").FullName;
        var (code, main, failure) = WindowPlayer.Run(new WindowOptions(Width, Height, ExitAfterSeconds: 90), folder,
            new GameBootOptions(false, new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, "Ann", "Bob")), Player);

        Assert.Equal(0, code);
        Assert.Null(failure);
        Assert.NotNull(main);
        Assert.Equal(1, main!.strikeCount);
        Assert.False(main.bBallInHand);
    }

    /// <summary>What the player does, from another thread, watching the game only as far as a person could see it.</summary>
    private static MainScript Player(Engine engine)
    {
        var main = WaitFor(() => engine.Scenes.GetScene(MainScript.MAIN_SCENE)?.FindRoot(MainScript.MSN)?.GetComponent<MainScript>(), 60, "the game never went live");
        WaitFor(() => main.bTossDone && main.bBallInHand ? main : null, 40, "the break never offered the cue ball in hand");
        string window = Xdotool("search", "--sync", "--name", "OMBREKKO").Split('\n')[0].Trim();
        Thread.Sleep(500);

        // Place the ball where it lies: the OK button sits in the bottom corner on a right-handed player's side.
        Click(window, Width - 100, Height - 80);
        WaitFor(() => !main.bBallInHand && main.powerMeterActive ? main : null, 10, "OK did not take the cue ball out of hand");
        Thread.Sleep(800);

        // Aim: a slow drag across the cloth turns the cue a little.
        float aim = main.inputToRotTarget.X;
        Drag(window, (Width / 2, Height / 2 + 100), (Width / 2 + 40, Height / 2 + 100), 10);
        WaitFor(() => main.inputToRotTarget.X != aim ? main : null, 5, "dragging across the cloth did not turn the aim");
        Thread.Sleep(300);

        // Pull the drag-and-release slider, at the right-hand edge, most of the way down and let go.
        int x = Width - (int)MainScript.METER_SHOWN_X + (int)(PowerMetersBuilder.Size.X / 2);
        // The slider sits 10 units above its meter's centre; press just inside its top end.
        int top = (int)(Height / 2 - PowerMetersBuilder.OFFSET_Y - 10 - PowerMetersBuilder.SLIDER_HEIGHT / 2) + 8;
        Drag(window, (x, top), (x, top + 260), 13);
        WaitFor(() => main.strikeCount > 0 ? main : null, 10, "letting go of the slider struck nothing");
        Thread.Sleep(500);
        return main;
    }
}
