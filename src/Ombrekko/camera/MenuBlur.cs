using System.Collections;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

/// <summary>
/// The blur of the game view behind the pause, game-over and customisation screens; it ramps in and out over
/// unscaled time so it moves even while the game is stopped.
/// </summary>
public sealed class MenuBlur(BlurEffect effect, Component host, GameClock clock)
{
    public const float BLUR_RAMP_SECONDS = 0.2f;
    public const float BLUR_TASK_SECONDS = 1f;
    public const int BLUR_FULL_DOWNSAMPLE = 2;
    public const float BLUR_FULL_SIZE = 5f;
    public const int BLUR_FULL_ITERATIONS = 2;

    private Coroutine? ramp;

    public BlurEffect Effect => effect;

    /// <summary>Blurs the game view in (<paramref name="v"/> true) or out; the latest request wins.</summary>
    public void BlurGameView(bool v)
    {
        host.StopCoroutine(ramp);
        ramp = host.StartCoroutine(CamBlurInOut(v));
    }

    public IEnumerator CamBlurInOut(bool v)
    {
        int startDownsample = effect.Downsample, startIterations = effect.BlurIterations;
        float startSize = effect.BlurSize;
        if (v)
        {
            effect.Enabled = true;
            effect.Downsample = 0;
            effect.BlurSize = 0;
            effect.BlurIterations = 1;
        }
        float t = 0;
        while (t < BLUR_TASK_SECONDS)
        {
            t += clock.UnscaledDeltaTime;
            float x = Math.Clamp(t / BLUR_RAMP_SECONDS, 0, 1);
            if (v)
            {
                effect.Downsample = (int)(BLUR_FULL_DOWNSAMPLE * x);
                effect.BlurSize = BLUR_FULL_SIZE * x;
                effect.BlurIterations = (int)(BLUR_FULL_ITERATIONS * x);
            }
            else
            {
                effect.Downsample = (int)(startDownsample * (1 - x));
                effect.BlurSize = startSize * (1 - x);
                effect.BlurIterations = (int)(startIterations + (1 - startIterations) * x);
            }
            yield return null;
        }
        // Switched off rather than left running at no strength, so a clear view costs nothing.
        if (!v)
            effect.Enabled = false;
    }
}
