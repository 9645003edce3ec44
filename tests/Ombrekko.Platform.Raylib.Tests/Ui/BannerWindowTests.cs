/*
 * Boots the whole game in a raylib window, shows its notification banner and checks the text, the
 * place and the colours that reach the screen. Both tests go through Draw, which steps the engine
 * until the level has loaded, triggers the banner, draws 60 frames and reads the last one back as
 * an image. The layout rectangle of the banner then tells where in that image to look for the
 * panel and the yellow word.
 */
using System.Numerics;
using Ombrekko.Platform.Raylib.Ui;
using Ombrekko.Platform.Ui;
using Raylib_cs;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Tests.Ui;

/// <summary>The game's own banner over the table in a real window, kept as a screenshot like the test canvas.</summary>
[Collection(WindowCollection.Name)]
public class BannerWindowTests(ITestOutputHelper output)
{
    [DisplayFact]
    public void The_banner_slides_in_over_the_table_with_its_prefix_and_colours_at_1280x720() => Draw(1280, 720);

    /// <summary>
    /// Same 16:9 shape at 1.5 times the size, so the layout has to scale and not just fit one
    /// resolution.
    /// </summary>
    [DisplayFact]
    public void The_banner_slides_in_over_the_table_with_its_prefix_and_colours_at_1920x1080() => Draw(1920, 1080);

    private void Draw(int width, int height)
    {
        var folder = Environment.GetEnvironmentVariable("OMBREKKO_SHOTS") is { Length: > 0 } shots ? shots : Path.GetTempPath();
        Directory.CreateDirectory(folder);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "OMBREKKO banner test");
        var renderer = new SceneRenderer();
        try
        {
            // A fresh folder name for each run keeps data saved by one run out of the next, and
            // the fixed seed keeps random choices the same.
            var engine = new Engine(Path.Combine(Path.GetTempPath(), "ombrekko-banner-" + Guid.NewGuid().ToString("N")), seed: 5);
            using var scope = engine.Enter();
            engine.App.SetScreenSize(width, height);
            // The instance is static and may be left from an earlier boot; cleared, it cannot end
            // the loading loop below too soon.
            MainScript.instance = null;
            GameScenes.Boot(engine, new GameBootOptions(Music: false));
            // Loading is spread over frames, so the engine is stepped until the flag is set, for
            // at most 1200 frames or 20 simulated seconds. Nothing is drawn meanwhile.
            for (int i = 0; i < 1200 && MainScript.instance is not { levelLoadingDone: true }; i++)
                engine.Frame(1 / 60.0);
            var main = MainScript.instance!;
            Assert.True(main.levelLoadingDone);

            SceneObject("Canvas/A/InGame").SetActive(true);
            var banner = SceneObject("Canvas/A/InGame/NotificationParent/Notification").GetComponent<NotificationScript>()!;
            banner.Init(main);
            NotificationScript.optionalTextPrefix = "Missed! ";
            banner.Show("<color=#FFE000>Scratch!</color> Cue Ball Pocketed", 3);

            Raylib_cs.Image shot = default;
            for (int frame = 0; frame < 60; frame++)
            {
                engine.Frame(1 / 60.0);
                RL.BeginDrawing();
                renderer.Prepare(engine, RL.GetRenderWidth(), RL.GetRenderHeight());
                renderer.Draw(engine, null, whole: true);
                UiDrawing.DrawCanvases(engine);
                // The picture is read before EndDrawing swaps the buffers, and the batch is
                // flushed first because raylib may still hold queued draws that the image would
                // lack.
                if (frame == 59)
                {
                    Rlgl.DrawRenderBatchActive();
                    shot = RL.LoadImageFromScreen();
                }
                RL.EndDrawing();
            }
            var path = Path.Combine(folder, $"ui-banner-{width}x{height}.png");
            RL.ExportImage(shot, path);
            output.WriteLine($"Screenshot: {path}");

            Assert.Equal("Missed! <color=#FFE000>Scratch!</color> Cue Ball Pocketed", banner.textComp.Value);
            var rect = UiScreen.RectOf(banner.SceneObject)!.Value;
            Assert.Equal(width / 2f, rect.Center.X, 1);
            // Y counts down from the top of the window, so the banner's upper edge must lie in the
            // top quarter: 0 to 180 at a height of 720.
            Assert.InRange(rect.Y, 0, height / 4f);
            // Inside the banner's margin the dark panel covers the table.
            var margin = RL.GetImageColor(shot, (int)(rect.X + 20 * height / 720f), (int)rect.Center.Y);
            // The sampled point lies 20 pixels inside the left edge at a height of 720 and 30 at
            // 1080, at mid-height.
            Assert.True(margin.R < 50 && margin.G < 50 && margin.B < 50, $"banner panel looks {margin}");
            Assert.True(CountYellow(shot, rect) > 20, "the tagged word is drawn in yellow");
            RL.UnloadImage(shot);
        }
        finally
        {
            // GPU resources are released while the window's graphics context still exists;
            // CloseWindow must come last.
            renderer.Dispose();
            UiDrawing.Unload();
            RL.CloseWindow();
        }
    }

    private static Ombrekko.Platform.Scene.SceneObject SceneObject(string path) => Ombrekko.Platform.Scene.SceneObject.Find(path)!;

    /// <summary>
    /// Looks at every second pixel both ways, about a quarter of the area, so a count of 20 stands
    /// for some 80 yellow pixels.
    /// </summary>
    private static int CountYellow(Raylib_cs.Image shot, WindowRect rect)
    {
        int count = 0;
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y += 2)
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width); x += 2)
            {
                var c = RL.GetImageColor(shot, x, y);
                if (c.R > 200 && c.G > 180 && c.B < 80)
                    count++;
            }
        return count;
    }
}
