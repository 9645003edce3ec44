/*
 * Plays the opening of a snooker match in the real window and counts the places along the baulk
 * line where a screenshot shows no line, from two views. WindowPlayer.Run hosts the game while the
 * callback works on another thread: it waits for the cue ball in hand, takes a shot, presses a key
 * for the top view and takes another. BaulkLineGaps finds the line through the live camera, not
 * one stored with the picture, so the view has to be still from the shot until the count ends.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Hosting;

using static Ombrekko.Platform.Raylib.Tests.XMouse;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>What the table looks like in the real window at the start of a snooker match, the cue ball in hand in the D.</summary>
[Collection(WindowCollection.Name)]
public class TableLooksWindowTests
{
    private const int Width = 1280, Height = 720;

    [DisplayFact]
    public void The_baulk_line_shows_whole_from_behind_the_cue_ball_and_from_above()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-looks-").FullName;
        var shots = new ConcurrentQueue<string>();
        var gaps = new Dictionary<string, int>();
        var (code, _, failure) = WindowPlayer.Run(new WindowOptions(Width, Height, ExitAfterSeconds: 90, ScreenshotRequests: shots), folder,
            new GameBootOptions(false, new MatchRequest(GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, 0, "Ann", "Bob")), engine =>
            {
                var main = WaitFor(() => engine.Scenes.GetScene(MainScript.MAIN_SCENE)?.FindRoot(MainScript.MSN)?.GetComponent<MainScript>(), 60, "the game never went live");
                WaitFor(() => main.levelLoadingDone && main.bBallInHand ? main : null, 40, "the cue ball was never in hand");
                string window = Xdotool("search", "--sync", "--name", "OMBREKKO").Split('\n')[0].Trim();
                Thread.Sleep(1500);
                gaps["behind"] = BaulkLineGaps(main, Shot(shots, folder, "behind"));
                Xdotool("key", "--window", window, "c");
                WaitFor(() => main.cameraMode == MainScript.CAMERA_MODE.TOP ? main : null, 5, "C did not switch to the top view");
                // The mode says which view is chosen, not that the picture has come to rest; a
                // camera still moving would put the sampled points beside the line.
                Thread.Sleep(2500);
                gaps["above"] = BaulkLineGaps(main, Shot(shots, folder, "above"));
                return main;
            });

        Assert.Equal(0, code);
        Assert.Null(failure);
        Assert.Equal(new Dictionary<string, int> { ["behind"] = 0, ["above"] = 0 }, gaps);
    }

    /// <summary>Asks the window for a screenshot and reads it back once written.</summary>
    private static Pixels Shot(ConcurrentQueue<string> shots, string folder, string name)
    {
        string path = Path.Combine(Environment.GetEnvironmentVariable("OMBREKKO_SHOTS") ?? folder, $"looks-{name}.png");
        // With OMBREKKO_SHOTS set the folder outlives the run, and the wait below tests only that
        // the file exists, so an old picture would pass for the new one.
        File.Delete(path);
        shots.Enqueue(path);
        WaitFor(() => File.Exists(path) ? path : null, 10, $"the {name} screenshot was never written");
        // A file exists from the moment it is created, so the writer gets time to finish it.
        Thread.Sleep(300);
        return Pixels.Load(path);
    }

    /// <summary>
    /// Pixels along the baulk line between the side cushion and the green spot, one a step along the line on the screen,
    /// where no pixel within two across is clearly paler than the cloth a ball's width toward the centre.
    /// </summary>
    private static int BaulkLineGaps(MainScript main, Pixels shot)
    {
        var camera = main.mainCamera;
        // Viewport height runs upward and picture rows run downward, hence the flip: 0.75 in a
        // picture 720 high is row 180.
        Vector2 Screen(Vector2 plan)
        {
            var v = camera.WorldToViewportPoint(TableGeometry.ToWorld(plan, TableGeometry.BedHeight));
            return new Vector2(v.X * shot.Width, (1 - v.Y) * shot.Height);
        }
        var from = new Vector2(-TableGeometry.NoseX + 0.8f, TableGeometry.BaulkLineZ);
        var to = new Vector2(-TableGeometry.DHalfWidth - 1.2f, TableGeometry.BaulkLineZ);
        var offCloth = new Vector2(0, 1);
        var (a, b) = (Screen(from), Screen(to));
        // Walking the longer axis visits each column or row once; a line from (100, 400) to (500,
        // 380) is walked by its 401 columns, not its 21 rows.
        bool alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Y - a.Y);
        float start = alongX ? a.X : a.Y, end = alongX ? b.X : b.Y;
        int gaps = 0;
        // Rounding inward keeps t between 0 and 1: ends at 100.4 and 103.7 give steps 101, 102 and
        // 103.
        for (int step = (int)MathF.Ceiling(MathF.Min(start, end)); step <= (int)MathF.Floor(MathF.Max(start, end)); step++)
        {
            float t = (step - start) / (end - start);
            var on = Vector2.Lerp(a, b, t);
            var cloth = Screen(Vector2.Lerp(from, to, t) + offCloth);
            float clothBrightness = shot.MeanBrightness((int)cloth.X - 1, (int)cloth.Y - 1, 3, 3);
            float palest = 0;
            for (int across = -2; across <= 2; across++)
            {
                int x = alongX ? step : (int)MathF.Round(on.X) + across, y = alongX ? (int)MathF.Round(on.Y) + across : step;
                palest = MathF.Max(palest, shot.MeanBrightness(x, y, 1, 1));
            }
            // Cloth at 90 needs a pixel of at least 120; 119 counts as a gap.
            if (palest < clothBrightness + 30)
                gaps++;
        }
        return gaps;
    }
}
