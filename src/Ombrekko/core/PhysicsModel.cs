using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>How the balls move in a match: the forgiving arcade table, or a real one with friction and spin.</summary>
public enum PhysicsModel
{
    Classic,
    Real,
}

/// <summary>The models by the names the save, the command line, replays and online matches use, and the real table's strike.</summary>
public static class PhysicsModels
{
    // The online protocol carries the same names, so one definition serves the save, replays and the match server.
    public const string CLASSIC = Online.MatchHubProtocol.PHYSICS_CLASSIC;
    public const string REAL = Online.MatchHubProtocol.PHYSICS_REAL;

    /// <summary>The real cue ball at full power: a strong break, 11 m/s.</summary>
    public const float REAL_FULL_POWER_SPEED = (float)(11 / RealTable.MetresPerUnit);

    public static string NameOf(PhysicsModel model) => model == PhysicsModel.Real ? REAL : CLASSIC;

    /// <summary>The model of <paramref name="name"/>, or null for a name that is neither.</summary>
    public static PhysicsModel? Parse(string? name) => name switch
    {
        CLASSIC => PhysicsModel.Classic,
        REAL => PhysicsModel.Real,
        _ => null,
    };

    /// <summary>The physics world's table for <paramref name="model"/>: none for the classic motion.</summary>
    public static RealTable? TableOf(PhysicsModel model) => model == PhysicsModel.Real ? RealTable.Standard : null;

    /// <summary>
    /// The real cue ball's speed for power 0 to 1: rising with the square of the power, so the lower half of the meter
    /// holds the touch shots (up to 2.75 m/s) and full power is a break.
    /// </summary>
    public static float RealSpeed(float power) => REAL_FULL_POWER_SPEED * power * power;

    /// <summary>The power that gives the real cue ball <paramref name="speed"/>, within 0 to 1.</summary>
    public static float RealPower(float speed) => MathF.Sqrt(Math.Clamp(speed / REAL_FULL_POWER_SPEED, 0, 1));
}
