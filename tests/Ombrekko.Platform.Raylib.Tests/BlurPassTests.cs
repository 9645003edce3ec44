/*
 * Tests BlurPass in two ways: LeavesAsIs as a plain calculation without a window, and the capture
 * in a real window, where both the size given to the camera and the colour that reaches the screen
 * are checked.
 */
using Ombrekko.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// A blur that would leave the picture as it is (as while one ramps in and out) is not run at all; one that shrinks the
/// picture has the camera draw it at half the window's size.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BlurPassTests
{
    /// <summary>
    /// Size 0 leaves the picture alone with one iteration but not with two, and a negative
    /// downsample counts as no shrinking.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0, true)]
    [InlineData(0, 5f, 0, true)]
    [InlineData(0, 0f, 1, true)]
    [InlineData(-1, 0f, 1, true)]
    [InlineData(0, 2.5f, 1, false)]
    [InlineData(0, 0f, 2, false)]
    [InlineData(1, 0f, 0, false)]
    [InlineData(2, 5f, 2, false)]
    public void Only_a_blur_with_no_shrinking_and_no_pass_that_spreads_leaves_the_picture_as_it_is(int downsample, float size, int iterations, bool leavesAsIs) =>
        Assert.Equal(leavesAsIs, BlurPass.LeavesAsIs(new BlurEffect { Downsample = downsample, BlurSize = size, BlurIterations = iterations }));

    [DisplayFact]
    public void A_blur_that_shrinks_the_picture_has_it_drawn_at_half_the_size_and_one_that_does_not_at_the_full()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(320, 180, "OMBREKKO blur test");
        try
        {
            // Disposed at the end of the try block, before the finally closes the window and its
            // graphics context.
            using var pass = new BlurPass();
            // Downsample 1 and 2 both give half of 320 by 180.
            foreach (var (downsample, size) in new[] { (2, (160, 90)), (1, (160, 90)), (0, (320, 180)) })
            {
                var blur = new BlurEffect { Downsample = downsample, BlurSize = 3f, BlurIterations = 2 };
                RL.BeginDrawing();
                Assert.Equal(size, pass.BeginCapture(blur, 320, 180));
                RL.ClearBackground(new Raylib_cs.Color(200, 40, 40, 255));
                pass.EndCapture(blur, null);
                // Raylib queues draws, so they are flushed before the screen is read; the reading
                // comes before EndDrawing, which swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var shot = RL.LoadImageFromScreen();
                RL.EndDrawing();
                var middle = RL.GetImageColor(shot, 160, 90);
                RL.UnloadImage(shot);
                // Blurring one even colour must give it back, so the clear colour's 200 and 40 are
                // expected within 10.
                Assert.InRange(middle.R, 190, 210);
                Assert.InRange(middle.G, 30, 50);
            }
        }
        finally
        {
            RL.CloseWindow();
        }
    }
}
