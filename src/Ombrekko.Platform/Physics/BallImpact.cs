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
        va -= normal * push;
        vb += normal * push;
        Rub(ref va, ref wa, ref vb, ref wb, normal, r, push, table);
    }

    /// <summary>The friction of a contact that pushed the balls apart by <paramref name="push"/> (per unit mass), against its sliding.</summary>
    public static void Rub(ref Double3 va, ref Double3 wa, ref Double3 vb, ref Double3 wb, Double3 normal, double r, double push, RealTable table)
    {
        var slide = va + Double3.Cross(wa, normal * r) - vb - Double3.Cross(wb, normal * -r);
        slide -= normal * Double3.Dot(slide, normal);
        double slideSpeed = slide.Length();
        if (slideSpeed > 0)
        {
            // Impulse per unit mass on ball a; ball b takes the opposite.
            var onA = slide * (-Math.Min(table.ThrowFriction(slideSpeed) * push, slideSpeed / 7) / slideSpeed);
            va += onA;
            vb -= onA;
            var turn = Double3.Cross(normal, onA) * (5 / (2 * r));
            wa += turn;
            wb += turn;
        }
        va = va.Flat();
        vb = vb.Flat();
    }
}
