/*
 * Checks the timing of the menu blur as BlurGameView ramps it in and out. The strength changes
 * during a short ramp, while the component itself is switched off only when the longer task ends.
 * The tests step the game through these moments and compare the effect's settings as one tuple.
 */
using Ombrekko.Platform.Rendering;
using Ombrekko.Tests.Table;
using static Ombrekko.MainScript;
using static Ombrekko.MenuBlur;

namespace Ombrekko.Tests.Camera;

public sealed class BlurTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no blur state carries over between them.
    /// </summary>
    private readonly TableGame table = TableGame.Start();

    public void Dispose() => table.Dispose();

    private BlurEffect Blur => table.Main.camBlurComp;

    private (bool, int, float, int) Values => (Blur.Enabled, Blur.Downsample, Blur.BlurSize, Blur.BlurIterations);

    [Fact]
    public void The_blur_is_off_until_a_screen_asks_for_it()
    {
        table.Game.Run(1);
        Assert.False(Blur.Enabled);
        Assert.Same(table.Main.mainCamera.SceneObject, Blur.SceneObject);
    }

    [Fact]
    public void Blurring_in_ramps_to_full_strength_in_a_fifth_of_a_second_and_stays_on()
    {
        table.Do(m => m.BlurGameView(true));
        table.Game.Frames(1);
        Assert.True(Blur.Enabled);
        // After one frame the size lies strictly between nothing and full, which rules out a jump.
        Assert.InRange(Blur.BlurSize, 0.01f, BLUR_FULL_SIZE - 0.01f);

        table.Game.Run(BLUR_RAMP_SECONDS + 0.05);
        Assert.Equal((true, BLUR_FULL_DOWNSAMPLE, BLUR_FULL_SIZE, BLUR_FULL_ITERATIONS), Values);

        table.Game.Run(2);
        Assert.Equal((true, BLUR_FULL_DOWNSAMPLE, BLUR_FULL_SIZE, BLUR_FULL_ITERATIONS), Values);
    }

    [Fact]
    public void Blurring_out_from_a_partial_blur_in_starts_where_it_was_and_switches_off_a_second_later()
    {
        table.Do(m => m.BlurGameView(true));
        table.Game.Run(BLUR_RAMP_SECONDS / 2);
        float reached = Blur.BlurSize;
        // Makes sure that the ramp really was interrupted partway, or the next check would prove
        // little.
        Assert.InRange(reached, 0.5f, BLUR_FULL_SIZE - 0.5f);

        table.Do(m => m.BlurGameView(false));
        table.Game.Frames(1);
        Assert.True(Blur.Enabled);
        // The upper bound is the size reached, so a fade that restarted from full strength would
        // fail.
        Assert.InRange(Blur.BlurSize, 0.01f, reached);

        table.Game.Run(BLUR_RAMP_SECONDS + 0.05);
        // The ramp is over and the settings are at zero strength, yet the component is still
        // enabled.
        Assert.Equal((true, 0, 0f, 1), Values);

        table.Game.Run(BLUR_TASK_SECONDS - BLUR_RAMP_SECONDS);
        Assert.Equal((false, 0, 0f, 1), Values);
    }

    [Fact]
    public void The_blur_ramps_while_the_game_is_stopped()
    {
        table.Do(m =>
        {
            m.bGamePaused = true;
            // With time scale zero, scaled time stands still, so the ramp has to advance on
            // unscaled time.
            Platform.Timing.Time.TimeScale = 0;
            m.BlurGameView(true);
        });
        table.Game.Run(BLUR_RAMP_SECONDS + 0.05);
        Assert.Equal((true, BLUR_FULL_DOWNSAMPLE, BLUR_FULL_SIZE, BLUR_FULL_ITERATIONS), Values);
    }

    [Fact]
    public void The_latest_request_wins()
    {
        // All three requests fall between two frames, so none has begun to ramp before the next
        // arrives.
        table.Do(m =>
        {
            m.BlurGameView(true);
            m.BlurGameView(false);
            m.BlurGameView(true);
        });
        // Waits past the moment when the overruled request would have switched the blur off.
        table.Game.Run(BLUR_TASK_SECONDS + 0.1);
        Assert.Equal((true, BLUR_FULL_DOWNSAMPLE, BLUR_FULL_SIZE, BLUR_FULL_ITERATIONS), Values);
    }
}
