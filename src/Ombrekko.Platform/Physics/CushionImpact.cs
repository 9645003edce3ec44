namespace Ombrekko.Platform.Physics;

/// <summary>
/// A ball meeting a cushion of a <see cref="RealTable"/>, after the impulse model of Han (2005, "Dynamics in carom
/// and three cushion billiards"): the cushion touches the ball at its nose, above the ball's centre, so the push along
/// the line from the nose to the centre has a downward part taken by the table; restitution acts along that line, and
/// friction at the nose against the contact point's sliding (bounded by what stops it) turns english and top or back
/// spin into a change of the rebound's angle and speed. The ball stays on the cloth.
/// </summary>
internal static class CushionImpact
{
    /// <param name="normal">Unit horizontal normal of the cushion, toward the ball.</param>
    public static void Resolve(ref Double3 v, ref Double3 w, Double3 normal, double r, RealTable table)
    {
        if (Double3.Dot(v, normal) >= 0)
            return;
        double sin = Math.Clamp((table.NoseHeight - r) / r, -1, 1);
        double cos = Math.Sqrt(1 - sin * sin);
        // From the nose through the centre, and the nose seen from the centre.
        var line = new Double3(normal.X * cos, -sin, normal.Z * cos);
        var nose = line * -r;
        var contact = v + Double3.Cross(w, nose);
        double approach = Double3.Dot(contact, line);
        if (approach >= 0)
        {
            // The spin carries the contact point away while the centre still closes: the cushion only stops the centre.
            v -= normal * Double3.Dot(v, normal);
            return;
        }
        double push = -(1 + table.CushionRestitution) * approach;
        var slide = contact - line * approach;
        double slideSpeed = slide.Length();
        var impulse = line * push;
        if (slideSpeed > 0)
            impulse -= slide * (Math.Min(table.CushionFriction * push, 2 * slideSpeed / 7) / slideSpeed);
        v = (v + impulse).Flat();
        w += Double3.Cross(nose, impulse) * (5 / (2 * r * r));
    }
}
