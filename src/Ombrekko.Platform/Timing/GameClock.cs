namespace Ombrekko.Platform.Timing;

/// <summary>The clock of one running game: scaled and unscaled time, the fixed step and the frame rate.</summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Fixed steps run per frame at most, so a stall never spirals.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Scaled frame time, or the fixed step while fixed-step updates run.</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start (the fixed-step clock while fixed steps run).</summary>
    public double Elapsed { get; internal set; }
    public double UnscaledElapsed { get; internal set; }
    public double FixedElapsed { get; internal set; }
    public double SceneLoadedAt { get; internal set; }
    public double TimeSinceLevelLoad => Elapsed - SceneLoadedAt;
    public long FrameCount { get; internal set; }

    /// <summary>How far the frame lies between the last two fixed steps (0..1), for drawing only.</summary>
    public float FixedInterpolation { get; internal set; }

    internal double Accumulator { get; set; }
}
