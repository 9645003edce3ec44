using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>
/// A level cue striking a ball of radius r: the tip's impulse along the cue sends the ball at the given speed and,
/// struck off centre by an offset b across the cue's line, spins it at ω = 5 v (b × d) / 2r² (a solid sphere). An
/// offset of 2r/5 straight above the centre gives natural roll at once. The offset is held within the miscue limit.
/// </summary>
public static class CueTip
{
    /// <param name="direction">The cue's horizontal direction, of unit length.</param>
    /// <param name="tip">The tip's place on the ball as seen along the cue: x to the right, y up, each −1 to 1 of the miscue limit.</param>
    public static (Vector3 Velocity, Vector3 Spin) Strike(Vector3 direction, float speed, Vector2 tip, float radius, RealTable table)
    {
        if (tip.Length() > 1)
            tip = Vector2.Normalize(tip);
        Double3 d = direction;
        // Right as seen from behind the cue, looking along it with the vertical up.
        var right = Double3.Cross(d, new Double3(0, 1, 0));
        var offset = (right * tip.X + new Double3(0, tip.Y, 0)) * (table.MiscueLimit * radius);
        var spin = Double3.Cross(offset, d) * (5 * speed / (2.0 * radius * radius));
        return (direction * speed, spin.ToVector3());
    }
}
