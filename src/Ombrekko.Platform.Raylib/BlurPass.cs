using System.Numerics;
using Ombrekko.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;
using RlShader = Raylib_cs.Shader;
using RlTextureFilter = Raylib_cs.TextureFilter;
using RlTextureWrap = Raylib_cs.TextureWrap;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// The blur post-effect: a camera draws into an offscreen picture, which is shrunk, blurred across and down a number of
/// times, and stretched back over the window. Textures drawn into are bottom row first, hence the negative source heights.
/// </summary>
internal sealed unsafe class BlurPass : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 tapStep;
        out vec4 finalColor;
        void main()
        {
            // Nine Gaussian taps in five lookups: filtering blends each pair of neighbouring taps.
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270270;
            c += (texture(texture0, fragTexCoord + tapStep * 1.3846153846).rgb + texture(texture0, fragTexCoord - tapStep * 1.3846153846).rgb) * 0.3162162162;
            c += (texture(texture0, fragTexCoord + tapStep * 3.2307692308).rgb + texture(texture0, fragTexCoord - tapStep * 3.2307692308).rgb) * 0.0702702703;
            finalColor = vec4(c, 1.0);
        }
        """;

    private const int MaxDownsample = 6;
    private const int MaxIterations = 16;

    private readonly RlShader shader = RL.LoadShaderFromMemory(null, FragmentSource);
    private readonly int tapStep;
    // What the camera draws into; then each halving of it, the blur running between the smallest one and its twin.
    private RlRenderTexture capture;
    private readonly RlRenderTexture[] levels = new RlRenderTexture[MaxDownsample + 1];
    private RlRenderTexture twin;
    // How many halvings of the window the captured picture is.
    private int captured;

    public BlurPass() => tapStep = RL.GetShaderLocation(shader, "tapStep");

    /// <summary>
    /// Makes the camera about to draw draw into the offscreen picture instead of the window, and returns that picture's
    /// size. A blur that shrinks the picture gets it drawn at half the window's size straight away: the blur hides the
    /// detail lost, and the camera shades a quarter of the pixels.
    /// </summary>
    public (int Width, int Height) BeginCapture(BlurEffect blur, int width, int height)
    {
        captured = Math.Min(Downsample(blur), 1);
        Fit(ref capture, width >> captured, height >> captured, depth: true);
        RL.BeginTextureMode(capture);
        return (capture.Texture.Width, capture.Texture.Height);
    }

    /// <summary>Blurs the captured picture and draws it over the window (whose target <paramref name="rebindScreen"/> restores, if not the default).</summary>
    public void EndCapture(BlurEffect blur, Action? rebindScreen)
    {
        RL.EndTextureMode();
        int down = Math.Max(Downsample(blur), captured);
        // Halving one step at a time lets the filtering average every pixel, so fine patterns do not shimmer.
        var picture = capture;
        for (int k = captured + 1; k <= down; k++)
        {
            var from = picture.Texture;
            Fit(ref levels[k], from.Width / 2, from.Height / 2);
            RL.BeginTextureMode(levels[k]);
            RL.DrawTexturePro(from, new RlRectangle(0, 0, from.Width, -from.Height), new RlRectangle(0, 0, levels[k].Texture.Width, levels[k].Texture.Height), Vector2.Zero, 0, White);
            RL.EndTextureMode();
            picture = levels[k];
        }
        int w = picture.Texture.Width, h = picture.Texture.Height;
        Fit(ref twin, w, h);
        // Taps spread by the blur size in full-picture pixels, a little wider on each pass.
        float spread = Math.Max(0f, blur.BlurSize) / (1 << down);
        int iterations = Math.Clamp(blur.BlurIterations, 0, MaxIterations);
        for (int i = 0; i < iterations; i++)
        {
            float s = spread + i;
            Pass(picture, twin, new Vector2(s / w, 0));
            Pass(twin, picture, new Vector2(0, s / h));
        }

        rebindScreen?.Invoke();
        RL.DrawTexturePro(picture.Texture, new RlRectangle(0, 0, w, -h), new RlRectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight()), Vector2.Zero, 0, White);
    }

    /// <summary>Frees the pictures while no blur is shown; the next capture makes them again.</summary>
    public void ReleasePictures()
    {
        Release(ref capture);
        for (int k = 0; k < levels.Length; k++)
            Release(ref levels[k]);
        Release(ref twin);
    }

    public void Dispose()
    {
        ReleasePictures();
        RL.UnloadShader(shader);
    }

    private static void Release(ref RlRenderTexture target)
    {
        if (target.Id != 0)
            RL.UnloadRenderTexture(target);
        target = default;
    }

    /// <summary>
    /// Whether the blur would leave the picture as it is: no shrinking and no pass, or one pass whose taps all fall on
    /// the pixel itself (as while a blur ramps in and out). Such a blur is best not run: it would capture, and pass over,
    /// the whole window at its full size for nothing.
    /// </summary>
    public static bool LeavesAsIs(BlurEffect blur)
    {
        int iterations = Math.Clamp(blur.BlurIterations, 0, MaxIterations);
        return Downsample(blur) == 0 && (iterations == 0 || (iterations == 1 && blur.BlurSize <= 0));
    }

    private static int Downsample(BlurEffect blur) => Math.Clamp(blur.Downsample, 0, MaxDownsample);

    private static readonly RlColor White = new(255, 255, 255, 255);

    private void Pass(RlRenderTexture from, RlRenderTexture to, Vector2 step)
    {
        RL.BeginTextureMode(to);
        RL.BeginShaderMode(shader);
        RL.SetShaderValue(shader, tapStep, step, UniformType.Vec2);
        int w = from.Texture.Width, h = from.Texture.Height;
        RL.DrawTexturePro(from.Texture, new RlRectangle(0, 0, w, -h), new RlRectangle(0, 0, w, h), Vector2.Zero, 0, White);
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    /// <param name="depth">Whether a camera draws into it; the shrunk and blurred pictures only have pictures drawn into them.</param>
    private static void Fit(ref RlRenderTexture target, int width, int height, bool depth = false)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return;
        if (target.Id != 0)
            RL.UnloadRenderTexture(target);
        target = depth ? RL.LoadRenderTexture(width, height) : ColorOnlyTarget.Load(width, height);
        RL.SetTextureFilter(target.Texture, RlTextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, RlTextureWrap.Clamp);
    }
}
