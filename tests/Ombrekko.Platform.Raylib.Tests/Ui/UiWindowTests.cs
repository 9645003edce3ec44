/*
 * Draws TestCanvas in a raylib window, plays pointer input into it and checks both the state of
 * the controls and the pixels on screen. Draw lays out the canvas first and takes target points
 * from its rectangles, then pushes one input event a frame and reads the last of 40 frames back as
 * an image. Expected colours are sampled at points computed from the same layout, so drawing and
 * layout must agree. The open window also serves to compare raylib's glyph widths with those used
 * for measuring text.
 */
using System.Numerics;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Raylib.Ui;
using Ombrekko.Platform.Ui;
using Raylib_cs;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Tests.Ui;

/// <summary>Draws the test canvas in a real window and keeps a screenshot (folder OMBREKKO_SHOTS, else the temp folder).</summary>
[Collection(WindowCollection.Name)]
public class UiWindowTests(ITestOutputHelper output)
{
    private static readonly Raylib_cs.Color Table = new(18, 74, 52, 255);

    [DisplayFact]
    public void The_test_canvas_is_drawn_where_the_layout_puts_it_at_1280x720() => Draw(1280, 720);

    [DisplayFact]
    public void The_test_canvas_is_drawn_where_the_layout_puts_it_at_1920x1080() => Draw(1920, 1080);

    private void Draw(int width, int height)
    {
        var folder = Environment.GetEnvironmentVariable("OMBREKKO_SHOTS") is { Length: > 0 } shots ? shots : Path.GetTempPath();
        Directory.CreateDirectory(folder);
        var engine = new Engine(Path.Combine(Path.GetTempPath(), "ombrekko-ui-window-" + Guid.NewGuid().ToString("N")), seed: 3);
        using var scope = engine.Enter();
        // Set before the canvas is built, because the rectangles read below depend on the screen
        // size.
        engine.App.SetScreenSize(width, height);
        var canvas = new TestCanvas();

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "OMBREKKO interface test");
        try
        {
            // Drag the slider to its top and switch the toggle on, as a player would.
            var track = UiScreen.RectOf(canvas.Slider.SceneObject)!.Value;
            var toggle = UiScreen.RectOf(canvas.Toggle.SceneObject)!.Value.Center;
            var scores = UiScreen.RectOf(canvas.Scores.SceneObject)!.Value.Center;
            // The order matters: the pointer must be over the list before the wheel turns, and the
            // slider is dragged from 0.4 to 0.8 of its width before it is let go. PLAY is pressed
            // and never released, so the screenshot shows its pressed tint.
            var steps = new List<InputEvent>
            {
                new(InputEventKind.PointerMove, scores.X, scores.Y),
                new(InputEventKind.Wheel, Wheel: -1),
                new(InputEventKind.PointerDown, track.X + track.Width * 0.4f, track.Center.Y),
                new(InputEventKind.PointerMove, track.X + track.Width * 0.7f, track.Center.Y),
                new(InputEventKind.PointerMove, track.X + track.Width * 0.8f, track.Center.Y),
                new(InputEventKind.PointerUp, track.X + track.Width * 0.8f, track.Center.Y),
                new(InputEventKind.PointerDown, toggle.X, toggle.Y),
                new(InputEventKind.PointerUp, toggle.X, toggle.Y),
                new(InputEventKind.PointerDown, UiScreen.RectOf(canvas.Play)!.Value.Center.X, UiScreen.RectOf(canvas.Play)!.Value.Center.Y),
            };
            Raylib_cs.Image shot = default;
            var drawing = new System.Diagnostics.Stopwatch();
            for (int frame = 0; frame < 40; frame++)
            {
                // One event a frame lets each be handled before the next. The nine events end at
                // frame 8, which leaves 31 frames for the picture to settle.
                if (frame < steps.Count)
                    engine.Input.Push(steps[frame]);
                engine.Frame(1 / 60.0);
                RL.BeginDrawing();
                RL.ClearBackground(Table);
                drawing.Start();
                UiDrawing.DrawCanvases(engine);
                // Flushing inside the timed span counts the submission of the batched draws, not
                // just their queuing.
                Rlgl.DrawRenderBatchActive();
                drawing.Stop();
                if (frame == 39)
                {
                    Rlgl.DrawRenderBatchActive();
                    // Read before EndDrawing, while the finished frame is still in the buffer
                    // being drawn.
                    shot = RL.LoadImageFromScreen();
                }
                RL.EndDrawing();
            }

            var path = Path.Combine(folder, $"ui-canvas-{width}x{height}.png");
            RL.ExportImage(shot, path);
            output.WriteLine($"Screenshot: {path}; interface drawing {drawing.Elapsed.TotalMilliseconds / 40:F2} ms a frame (first frames load fonts)");
            // Releasing at 0.8 of a range from 0 to 10 gives 8.
            Assert.Equal(8, canvas.Slider.Value);
            Assert.True(canvas.Toggle.IsOn);
            // A point near the left edge, above the avatar, where no piece lies: the interface
            // must leave the background alone.
            Assert.Equal(Table, ColourAt(shot, new Vector2(width * 0.03f, height * 0.3f)));
            AssertNear(ToRaylib(TestCanvas.PlayColour * canvas.Play.GetComponent<Button>()!.PressedTint), ColourAt(shot, Left(canvas.Play, 0.1f)));
            // At 0.3 of the track the fill is visible and the handle, now near 0.8, is out of the
            // way.
            AssertNear(ToRaylib(TestCanvas.AccentColour), ColourAt(shot, Left(canvas.Slider.SceneObject, 0.3f)));
            AssertNear(ToRaylib(TestCanvas.AccentColour), ColourAt(shot, UiScreen.RectOf(canvas.Toggle.Graphic!.SceneObject)!.Value.Center));
            // Black at 0.75 opacity leaves a quarter of the table colour: 18, 74 and 52 become
            // about 4, 18 and 13. The point lies in the margin left of the text.
            AssertNear(new Raylib_cs.Color(0, 0, 0, 255) with { R = 4, G = 18, B = 13 }, ColourAt(shot, Left(canvas.Banner, 0.03f)), 12);
            // The raw image shows its texture mirrored: warm at the left of the texture, so at the right on screen.
            var avatar = UiScreen.RectOf(canvas.Avatar.SceneObject)!.Value;
            var left = ColourAt(shot, new Vector2(avatar.X + avatar.Width * 0.15f, avatar.Center.Y));
            var right = ColourAt(shot, new Vector2(avatar.X + avatar.Width * 0.85f, avatar.Center.Y));
            Assert.True(right.R > right.B && left.B > left.R, $"avatar left {left}, right {right}");
            // One wheel notch scrolled the list; the first row now lies above the area and is clipped away.
            Assert.Equal(canvas.Scores.ScrollSensitivity, canvas.Scores.Content!.AnchoredPosition.Y, 3);
            var area = UiScreen.RectOf(canvas.Scores.SceneObject)!.Value;
            var firstRow = UiScreen.RectOf(canvas.Scores.Content.Transform.GetChild(0).SceneObject)!.Value;
            Assert.True(firstRow.Y < area.Y);
            // Halfway between the row's top and the area's top, the row would show if clipping
            // failed.
            Assert.Equal(Table, ColourAt(shot, new Vector2(firstRow.Center.X, (firstRow.Y + area.Y) / 2)));
            RL.UnloadImage(shot);
            // Runs before the window closes, since raylib needs its graphics context to load a
            // font.
            AssertRaylibAdvancesMatchTheManagedReader();
        }
        finally
        {
            UiDrawing.Unload();
            RL.CloseWindow();
        }
    }

    // Text is measured headless from the font file; raylib must rasterise the same widths.
    private static void AssertRaylibAdvancesMatchTheManagedReader()
    {
        var face = SystemFonts.Regular;
        Assert.NotNull(face.Path);
        const int size = 48;
        int[] codepoints = [.. "AWimg ?.,Ob"];
        var font = RL.LoadFontEx(face.Path, size, codepoints, codepoints.Length);
        foreach (int cp in codepoints)
        {
            // Raylib scales a font so that ascender to descender fills the size, and the descender
            // is negative. With an ascender of 1900, a descender of -500 and an advance of 1200,
            // the result is 1200 * 48 / 2400 = 24. Raylib keeps whole pixels, hence the tolerance
            // of 1.
            float expected = face.Advance(cp) * size / (face.Ascender - face.Descender);
            Assert.InRange(RL.GetGlyphInfo(font, cp).AdvanceX, expected - 1, expected + 1);
        }
        RL.UnloadFont(font);
    }

    /// <summary>
    /// Gives the point at a fraction of the object's width and at half its height, in window
    /// pixels.
    /// </summary>
    private static Vector2 Left(Ombrekko.Platform.Scene.SceneObject obj, float across)
    {
        var r = UiScreen.RectOf(obj)!.Value;
        return new Vector2(r.X + r.Width * across, r.Center.Y);
    }

    private static Raylib_cs.Color ColourAt(Raylib_cs.Image image, Vector2 window) => RL.GetImageColor(image, (int)window.X, (int)window.Y);

    /// <summary>
    /// Alpha is fixed at 255, so a translucent colour has to be blended by the caller before it is
    /// compared.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Color c) => new((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255), 255);

    /// <summary>
    /// Compares red, green and blue one by one and leaves alpha out; the tolerance absorbs rounding
    /// in tinting and blending.
    /// </summary>
    private static void AssertNear(Raylib_cs.Color expected, Raylib_cs.Color actual, int tolerance = 6)
    {
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"Expected about {expected}, found {actual}.");
    }
}
