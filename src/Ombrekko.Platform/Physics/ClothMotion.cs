namespace Ombrekko.Platform.Physics;

/// <summary>
/// A ball on the cloth of a <see cref="RealTable"/>: it slides while its contact point with the cloth slips, and the
/// sliding friction, constant in size and along the slip, brings it to natural roll (v = ωR) after
/// τ = 2|u|/(7μg); it then rolls, slowed by the rolling resistance, until it stops. Spin about the vertical dies away
/// on its own. Every phase has constant acceleration, so the state after any time follows in closed form.
/// Velocities are horizontal, spin in radians per second about the world axes (y up).
/// </summary>
internal static class ClothMotion
{
    /// <summary>Slip below this (units per second) is rolling: rounding of the roll condition only.</summary>
    private const double RollingSlip = 1e-9;

    /// <summary>The velocity of the ball's point touching the cloth, relative to the cloth.</summary>
    public static Double3 Slip(Double3 v, Double3 w, double r) => new(v.X + r * w.Z, 0, v.Z - r * w.X);

    public static bool IsSliding(Double3 v, Double3 w, double r) => Slip(v, w, r).LengthSquared() > RollingSlip * RollingSlip;

    /// <summary>Moves the state on by <paramref name="time"/> and returns the distance covered meanwhile.</summary>
    public static Double3 Advance(ref Double3 v, ref Double3 w, double r, RealTable table, double time)
    {
        var moved = Double3.Zero;
        double g = table.Gravity;
        double spinDrop = 5 * table.SpinningFriction * g / (2 * r) * time;
        w = new Double3(w.X, Math.Abs(w.Y) <= spinDrop ? 0 : w.Y - Math.CopySign(spinDrop, w.Y), w.Z);

        double left = time;
        var slip = Slip(v, w, r);
        double slipSpeed = slip.Length();
        if (slipSpeed > RollingSlip)
        {
            double a = table.SlidingFriction * g;
            double untilRolling = 2 * slipSpeed / (7 * a);
            double t = Math.Min(untilRolling, left);
            var along = slip * (1 / slipSpeed);
            moved = v * t - along * (0.5 * a * t * t);
            v -= along * (a * t);
            double turn = 5 * a * t / (2 * r);
            w = new Double3(w.X + turn * along.Z, w.Y, w.Z - turn * along.X);
            left -= t;
            if (t < untilRolling)
                return moved;
        }

        double speed = v.Length();
        if (speed > 0)
        {
            double a = table.RollingFriction * g;
            double untilRest = speed / a;
            double t = Math.Min(untilRest, left);
            var along = v * (1 / speed);
            moved += v * t - along * (0.5 * a * t * t);
            v = t < untilRest ? v - along * (a * t) : Double3.Zero;
        }
        w = new Double3(v.Z / r, w.Y, -v.X / r);
        return moved;
    }
}
