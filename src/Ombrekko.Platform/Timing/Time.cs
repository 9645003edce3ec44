/*
 * Passes reads and writes on to the clock of Engine.Current, looked up on every use, so no time is
 * stored here.
 */
namespace Ombrekko.Platform.Timing;

/// <summary>The running game's clock, for components.</summary>
public static class Time
{
    private static GameClock Clock => Engine.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    /// <summary>
    /// Narrowing from double coarsens large values: near 10000 seconds, neighbouring floats lie
    /// about 0.001 apart.
    /// </summary>
    public static float Elapsed => (float)Clock.Elapsed;
    public static float UnscaledElapsed => (float)Clock.UnscaledElapsed;
    public static float TimeSinceLevelLoad => (float)Clock.TimeSinceLevelLoad;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // A negative scale is stored as 0, so -0.5 pauses scaled time.
        set => Clock.TimeScale = Math.Max(0f, value);
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
