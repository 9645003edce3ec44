using System.Numerics;

namespace Ombrekko.Platform.Raylib;

/// <summary>Where a physics body is drawn: between its last two fixed-step positions, by the fraction of the step elapsed.</summary>
internal static class BodyInterpolation
{
    /// <summary>
    /// Interpolates unless the body moved further than its speed allows in one step (with a margin for contacts):
    /// that is a placement by the game, such as a re-rack, and blending it would draw a streak across the table.
    /// </summary>
    public static Vector3 DrawnPosition(Vector3 previous, Vector3 current, Vector3 velocity, float fraction, float fixedDeltaTime)
    {
        float plausible = velocity.Length() * fixedDeltaTime * 2f + 0.5f;
        if (Vector3.DistanceSquared(previous, current) > plausible * plausible)
            return current;
        return Vector3.Lerp(previous, current, Math.Clamp(fraction, 0f, 1f));
    }
}
