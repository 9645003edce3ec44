using System.Collections;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

// The game view behind the pause, game-over and customisation screens is blurred; the blur ramps in and out
// over unscaled time so it moves even while the game is stopped.
public sealed partial class MainScript
{
    public const float BLUR_RAMP_SECONDS = 0.2f;
    public const float BLUR_TASK_SECONDS = 1f;
    public const int BLUR_FULL_DOWNSAMPLE = 2;
    public const float BLUR_FULL_SIZE = 5f;
    public const int BLUR_FULL_ITERATIONS = 2;

    public BlurEffect camBlurComp = null!;
    private Coroutine? camBlurC;

    /// <summary>Blurs the game view in (<paramref name="v"/> true) or out; the latest request wins.</summary>
    public void BlurGameView(bool v)
    {
        StopCoroutine(camBlurC);
        camBlurC = StartCoroutine(CamBlurInOut(v));
    }

    public IEnumerator CamBlurInOut(bool v)
    {
        int startDownsample = camBlurComp.Downsample, startIterations = camBlurComp.BlurIterations;
        float startSize = camBlurComp.BlurSize;
        if (v)
        {
            camBlurComp.Enabled = true;
            camBlurComp.Downsample = 0;
            camBlurComp.BlurSize = 0;
            camBlurComp.BlurIterations = 1;
        }
        float t = 0;
        while (t < BLUR_TASK_SECONDS)
        {
            t += Time.UnscaledDeltaTime;
            float x = Math.Clamp(t / BLUR_RAMP_SECONDS, 0, 1);
            if (v)
            {
                camBlurComp.Downsample = (int)(BLUR_FULL_DOWNSAMPLE * x);
                camBlurComp.BlurSize = BLUR_FULL_SIZE * x;
                camBlurComp.BlurIterations = (int)(BLUR_FULL_ITERATIONS * x);
            }
            else
            {
                camBlurComp.Downsample = (int)(startDownsample * (1 - x));
                camBlurComp.BlurSize = startSize * (1 - x);
                camBlurComp.BlurIterations = (int)(startIterations + (1 - startIterations) * x);
            }
            yield return null;
        }
        // Switched off rather than left running at no strength, so a clear view costs nothing.
        if (!v)
            camBlurComp.Enabled = false;
    }
}
