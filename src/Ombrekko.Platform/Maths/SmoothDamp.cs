/*
 * Eases numbers, angles and vectors toward a target over repeated calls. The scalar Damp with an
 * explicit deltaTime does the work: the angle form first moves the target to the near side, the
 * vector form runs it once per axis, and the shorter overloads supply the frame's scaled or
 * unscaled time. Keep one velocity variable per damped value and pass it back unchanged on each
 * call.
 */
using System.Numerics;

namespace Ombrekko.Platform;

/// <summary>Critically damped approach toward a target; the velocity is kept by the caller between calls.</summary>
public static class Smooth
{
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        // The floor keeps the division below from failing on a zero or negative smoothTime.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without an exponential call: x = 1 gives 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        // Caps speed by limiting the distance considered. With maxSpeed 10 and smoothTime 0.5, a
        // gap of 100 counts as 5, and target becomes a point 5 away from current. The default
        // infinity leaves the gap alone.
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            // Reached when output has passed the real target, or has landed on it from above; the
            // saved target is compared because target may have been moved by the cap.
            output = originalTarget;
            // Output now equals the target, so the velocity becomes 0; the test avoids 0 / 0,
            // which would leave NaN in the caller's velocity.
            velocity = deltaTime > 0 ? (output - originalTarget) / deltaTime : 0f;
        }
        return output;
    }

    /// <summary>As <see cref="Damp(float, float, ref float, float, float, float)"/>, along the shortest way round 360 degrees.</summary>
    public static float DampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        // From 350 to 10 the difference is 20, so the target becomes 370. The result is not
        // wrapped back and may leave 0..360.
        target = current + DeltaAngle(current, target);
        return Damp(current, target, ref velocity, smoothTime, deltaTime, maxSpeed);
    }

    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Damp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Damp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Damp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>The signed difference from <paramref name="current"/> to <paramref name="target"/> in -180..180 degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        // The remainder keeps its sign and stays within 360 either way, so one correction is
        // enough: -340 becomes 20. Exactly 180 or -180 is left as it is.
        float delta = (target - current) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta < -180f)
            delta += 360f;
        return delta;
    }

    // Scaled-time and unscaled-time forms for components.
    public static float Damp(float current, float target, ref float velocity, float smoothTime) =>
        Damp(current, target, ref velocity, smoothTime, Timing.Time.DeltaTime);
    public static float DampUnscaled(float current, float target, ref float velocity, float smoothTime) =>
        Damp(current, target, ref velocity, smoothTime, Timing.Time.UnscaledDeltaTime);
    public static float DampAngle(float current, float target, ref float velocity, float smoothTime) =>
        DampAngle(current, target, ref velocity, smoothTime, Timing.Time.DeltaTime);
    public static float DampAngleUnscaled(float current, float target, ref float velocity, float smoothTime) =>
        DampAngle(current, target, ref velocity, smoothTime, Timing.Time.UnscaledDeltaTime);
    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime) =>
        Damp(current, target, ref velocity, smoothTime, Timing.Time.DeltaTime);
    public static Vector3 DampUnscaled(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime) =>
        Damp(current, target, ref velocity, smoothTime, Timing.Time.UnscaledDeltaTime);
}
