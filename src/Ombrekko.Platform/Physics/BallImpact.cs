namespace Ombrekko.Platform.Physics;

/// <summary>
/// Two equal balls meeting on a <see cref="RealTable"/>: an impulse along the line of centres with the balls'
/// restitution, and a friction impulse at the contact point against its sliding, bounded by the friction of the
/// sliding speed (the throw a cut or side spin gives the struck ball) and by what stops the sliding. Each ball is a
/// solid sphere, so a tangential impulse J changes the contact point's speed by 7J/2m per ball. Both stay on the
/// cloth: the vertical parts of the impulses go into the table.
/// </summary>
internal static class BallImpact
{
    /// <param name="normal">Unit line of centres from ball a to ball b.</param>
    public static void Resolve(ref Double3 va, ref Double3 wa, ref Double3 vb, ref Double3 wb, Double3 normal, double r, RealTable table)
    {
        double closing = Double3.Dot(va - vb, normal);
        if (closing <= 0)
            return;
        double push = (1 + table.BallRestitution) / 2 * closing;
        var slide = va + Double3.Cross(wa, normal * r) - vb - Double3.Cross(wb, normal * -r);
        slide -= normal * Double3.Dot(slide, normal);
        double slideSpeed = slide.Length();
        // Impulses per unit mass on ball a; ball b takes the opposite.
        var onA = normal * -push;
        if (slideSpeed > 0)
        {
            double rub = Math.Min(table.ThrowFriction(slideSpeed) * push, slideSpeed / 7);
            onA -= slide * (rub / slideSpeed);
        }
        va = (va + onA).Flat();
        vb = (vb - onA).Flat();
        var turn = Double3.Cross(normal, onA) * (5 / (2 * r));
        wa += turn;
        wb += turn;
    }
}
