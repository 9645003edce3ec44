/*
 * Drives GpuTextures frame by frame in a small real window, to check which pixels stay in memory
 * after an upload, what is drawn while a texture is still being painted, and when an unused one is
 * freed. Each test opens the window before it makes the textures and disposes them before closing
 * it, since GPU objects need the window's graphics context. The Uploaded helper plays frames until
 * a texture's own upload is there to draw.
 */
using Ombrekko.Platform.Rendering;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class GpuTexturesWindowTests
{
    [DisplayFact]
    public void An_uploaded_texture_that_can_be_painted_again_lets_its_pixels_go()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(160, 120, "OMBREKKO texture test");
        var textures = new GpuTextures();
        try
        {
            var painted = new Texture2D(8, 8, t => t.SetPixel(3, 3, Color.White)) { Name = "painted" };
            var plain = new Texture2D(8, 8) { Name = "plain" };
            Uploaded(textures, painted);
            textures.Get(plain);

            // The plain texture has no painter to make its pixels again, so the very same array
            // must still be there a frame later. The painted one need only read white at (3, 3).
            var pixels = plain.Pixels;
            textures.BeginFrame();
            Assert.Same(pixels, plain.Pixels);
            Assert.Equal(Color.White, painted.GetPixel(3, 3));
        }
        finally
        {
            textures.Dispose();
            RL.CloseWindow();
        }
    }

    [DisplayFact]
    public void A_texture_not_painted_yet_draws_as_nothing_in_an_incomplete_frame_until_a_later_frame_has_it()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(160, 120, "OMBREKKO texture test");
        var textures = new GpuTextures();
        using var go = new ManualResetEventSlim();
        try
        {
            // The painter blocks until the event is set further down on this same thread, so Get
            // has to return without waiting for it.
            var slow = new Texture2D(8, 8, t => { go.Wait(); t.SetPixel(0, 0, Color.White); }) { Name = "slow" };
            var first = textures.Get(slow);
            Assert.True(textures.TakeIncomplete());
            Assert.False(textures.TakeIncomplete());
            Assert.Equal((1, 1), (first.Width, first.Height));
            Assert.Equal(0, textures.UploadedCount);

            // A texture that stood where the new one goes shows until the new one is ready.
            var before = new Texture2D(4, 4) { Name = "before" };
            var old = Uploaded(textures, before);
            Assert.Equal(old.Id, textures.Get(slow, before).Id);
            Assert.True(textures.TakeIncomplete());

            go.Set();
            var uploaded = Uploaded(textures, slow);
            Assert.Equal((8, 8), (uploaded.Width, uploaded.Height));
            // The two are "before" and "slow".
            Assert.Equal(2, textures.UploadedCount);
            Assert.False(textures.TakeIncomplete());
        }
        finally
        {
            // If an assertion failed early, the painter would still be waiting; setting the event
            // again after a normal run changes nothing.
            go.Set();
            textures.Dispose();
            RL.CloseWindow();
        }
    }

    // Frames go by until the texture is painted and its upload comes (a frame uploads only so much).
    private static Raylib_cs.Texture2D Uploaded(GpuTextures textures, Texture2D texture)
    {
        // With 5 ms between tries, a texture gets at least five seconds before the timeout.
        for (int frame = 0; frame < 1000; frame++)
        {
            textures.BeginFrame();
            var gpu = textures.Get(texture);
            if (!textures.TakeIncomplete())
                return gpu;
            Thread.Sleep(5);
        }
        throw new TimeoutException($"{texture.Name} was never uploaded");
    }

    [DisplayFact]
    public void A_texture_no_draw_asks_for_is_freed_and_uploaded_again_when_it_is()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(160, 120, "OMBREKKO texture test");
        var textures = new GpuTextures();
        try
        {
            var shown = new Texture2D(8, 8) { Name = "shown" };
            var hidden = new Texture2D(8, 8) { Name = "hidden" };
            Uploaded(textures, shown);
            Uploaded(textures, hidden);
            Assert.Equal(2, textures.UploadedCount);

            // Only "shown" is asked for in these frames. "hidden" outlasts exactly KeepFrames of
            // them, and the next BeginFrame frees it, taking the count from 2 to 1.
            for (int frame = 0; frame < GpuTextures.KeepFrames; frame++)
            {
                textures.BeginFrame();
                textures.Get(shown);
            }
            Assert.Equal(2, textures.UploadedCount);
            textures.BeginFrame();
            Assert.Equal(1, textures.UploadedCount);

            // A freed texture can still be changed, and the next Get uploads it within the same
            // frame, which brings the count back to 2.
            hidden.SetPixel(0, 0, Color.White);
            hidden.Apply();
            Assert.True(RL.IsTextureValid(textures.Get(hidden)));
            Assert.Equal(2, textures.UploadedCount);
        }
        finally
        {
            textures.Dispose();
            RL.CloseWindow();
        }
    }
}
