/*
 * Breaks in a live two-player match, plays the instant replay and checks that the table looks the
 * same afterwards. The callback given to WindowPlayer.Run sends key presses through Xdotool and
 * waits on MainScript's state between them, since the game needs frames to respond. Each Shot call
 * queues a path and loads the resulting file as Pixels. Counts of differing pixels leave the
 * callback in captured locals, which are asserted once Run has returned.
 */
using System.Collections.Concurrent;
using Ombrekko.Hosting;

using static Ombrekko.Platform.Raylib.Tests.XMouse;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>The instant replay in the real window: R after a shot plays it again, and the table comes back as it was.</summary>
[Collection(WindowCollection.Name)]
public class ReplayWindowTests
{
    /// <summary>
    /// The area also sets the allowance in the last assertion: 1280 * 720 / 1000 gives 921 pixels
    /// beyond the baseline.
    /// </summary>
    private const int Width = 1280, Height = 720;

    [DisplayFact]
    public void R_replays_the_shot_and_the_picture_at_its_end_equals_the_picture_before()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-replay-").FullName;
        var shots = new ConcurrentQueue<string>();
        // Differing counts up from 0, so -1 can only mean that a comparison was not reached.
        int changedMeanwhile = -1, changedByReplay = -1;
        bool sawCaption = false;
        var (code, _, failure) = WindowPlayer.Run(new WindowOptions(Width, Height, ExitAfterSeconds: 150, ScreenshotRequests: shots), folder,
            new GameBootOptions(false, new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, "Ann", "Bob")), engine =>
            {
                var main = WaitFor(() => engine.Scenes.GetScene(MainScript.MAIN_SCENE)?.FindRoot(MainScript.MSN)?.GetComponent<MainScript>(), 60, "the game never went live");
                WaitFor(() => main.bTossDone && main.bBallInHand ? main : null, 40, "the break never offered the cue ball in hand");
                string window = Xdotool("search", "--sync", "--name", "OMBREKKO").Split('\n')[0].Trim();
                Thread.Sleep(500);
                Xdotool("key", "--window", window, "Return");
                WaitFor(() => !main.bBallInHand && main.powerMeterActive ? main : null, 10, "Enter did not place the cue ball");
                Thread.Sleep(800);
                // Press and release are separate commands so that the key stays down for about 900
                // ms; the strike is awaited only after the release.
                Xdotool("keydown", "--window", window, "space");
                Thread.Sleep(900);
                Xdotool("keyup", "--window", window, "space");
                WaitFor(() => main.strikeCount > 0 ? main : null, 10, "Space struck nothing");
                WaitFor(() => main.Replay.Offered ? main : null, 60, "no replay was offered after the shot");
                // The banners of the shot go, the view settles.
                Thread.Sleep(6000);
                var before = Shot(shots, folder, "before");
                // Two pictures with no replay between them give the baseline for what moves by
                // itself. With a tolerance of 24, a channel going from 100 to 124 is ignored and
                // 125 counts.
                changedMeanwhile = before.Differing(Shot(shots, folder, "before-again"), 24);

                Xdotool("key", "--window", window, "r");
                WaitFor(() => main.Replay.Playing ? main : null, 5, "R did not start the replay");
                Thread.Sleep(700);
                Shot(shots, folder, "playing");
                // Read after Shot has returned, so true means the replay was still running once
                // its picture had been written and loaded.
                sawCaption = main.Replay.Playing;
                Xdotool("key", "--window", window, "4");
                Thread.Sleep(1500);
                Shot(shots, folder, "quarter-speed");
                // The condition is turned round: null keeps WaitFor waiting while the replay
                // plays, and main ends the wait.
                WaitFor(() => main.Replay.Playing ? null : main, 90, "the replay never ended");
                Thread.Sleep(3000);
                changedByReplay = before.Differing(Shot(shots, folder, "after"), 24);
                return main;
            });

        Assert.Equal(0, code);
        Assert.Null(failure);
        Assert.True(sawCaption);
        // What moves on its own while the player aims (the help hand) changes a few pixels whatever happens; the replay adds nothing to it.
        Assert.True(changedByReplay <= changedMeanwhile + Width * Height / 1000, $"{changedByReplay} pixels changed by the replay, {changedMeanwhile} meanwhile");
    }

    private static Pixels Shot(ConcurrentQueue<string> shots, string folder, string name)
    {
        string path = Path.Combine(Environment.GetEnvironmentVariable("OMBREKKO_SHOTS") ?? folder, $"replay-{name}.png");
        // With OMBREKKO_SHOTS set, the folder can hold a picture from an earlier run, which would
        // satisfy the wait below at once.
        File.Delete(path);
        shots.Enqueue(path);
        WaitFor(() => File.Exists(path) ? path : null, 10, $"the {name} screenshot was never written");
        // The file exists from the moment it is created, so this leaves time for its contents to
        // be written before loading.
        Thread.Sleep(300);
        return Pixels.Load(path);
    }
}
