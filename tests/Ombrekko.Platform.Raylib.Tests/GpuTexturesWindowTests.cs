/*
 * Checks how long GpuTextures keeps a texture's pixels in memory and its copy on the graphics
 * card. Frames are counted by calls to BeginFrame, and Get marks a texture as in use. Each test
 * needs an open window for its OpenGL context and disposes the textures before closing it.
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
            textures.Get(painted);
            textures.Get(plain);

            var pixels = plain.Pixels;
            textures.BeginFrame();
            // A texture without a paint callback cannot make its pixels again, so it must keep the
            // very same array.
            Assert.Same(pixels, plain.Pixels);
            // The painted texture must still answer with the colour its callback sets, even if it
            // has to be painted again.
            Assert.Equal(Color.White, painted.GetPixel(3, 3));
        }
        finally
        {
            textures.Dispose();
            RL.CloseWindow();
        }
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
            textures.Get(shown);
            textures.Get(hidden);
            Assert.Equal(2, textures.UploadedCount);

            // Only "shown" is asked for, so "hidden" goes unused for KeepFrames frames and must
            // still be there after them; the next BeginFrame frees it.
            for (int frame = 0; frame < GpuTextures.KeepFrames; frame++)
            {
                textures.BeginFrame();
                textures.Get(shown);
            }
            Assert.Equal(2, textures.UploadedCount);
            textures.BeginFrame();
            Assert.Equal(1, textures.UploadedCount);

            // The pixels in memory outlive the freed upload, so the texture can be edited and sent
            // again on the next Get.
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
