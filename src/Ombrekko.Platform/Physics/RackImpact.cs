namespace Ombrekko.Platform.Physics;

/// <summary>
/// Balls touching one another (a rack) struck together on a <see cref="RealTable"/>. One pair at a time, a tight rack
/// passes all of a blow from ball to ball like a row of coins, down its edges to the back corners. Real balls are
/// stiff springs whose contacts last a few tenths of a millisecond, so a blow spreads through every contact of the
/// cluster at once: here each contact pushes by Hertz's law, F = k·δ^3/2 for an overlap δ, and gives back e² of the
/// work it took on the way out (a hysteresis loop that keeps the balls' restitution at any speed), integrated in steps
/// of a fiftieth of the fastest contact's duration while any contact is pressed, the balls flying free between, until
/// no pair closes any more. The impact is taken as instantaneous:
/// the balls keep their places and leave with the velocities it gave; each contact's friction then acts with the
/// push it gave (<see cref="BallImpact.Rub"/>).
/// </summary>
internal static class RackImpact
{
    /// <summary>Contacts sharper than this many steps per duration change nothing measurable.</summary>
    private const double StepsPerContact = 50;

    /// <summary>A rack whose blow has not died out by then is left to the ordinary contacts.</summary>
    private const int MaxSteps = 20000;

    /// <summary>
    /// Pushes apart the balls at <paramref name="at"/> (velocities <paramref name="v"/>, changed in place; the places
    /// are worked on and lost) through the <paramref name="pairCount"/> contacts listed in <paramref name="pairA"/>
    /// and <paramref name="pairB"/>, and returns each contact's push in <paramref name="push"/>. <paramref name="deepest"/>
    /// is scratch of one entry per contact.
    /// </summary>
    public static void Resolve(Span<Double3> at, Span<Double3> v, ReadOnlySpan<int> pairA, ReadOnlySpan<int> pairB, int pairCount,
        double reach, Span<double> push, Span<double> deepest, RealTable table)
    {
        double k = table.BallStiffness;
        double kept = table.BallRestitution * table.BallRestitution;
        double fastest = 0;
        for (int p = 0; p < pairCount; p++)
        {
            push[p] = 0;
            deepest[p] = 0;
            var line = (at[pairB[p]] - at[pairA[p]]).Normalized();
            fastest = Math.Max(fastest, Double3.Dot(v[pairA[p]] - v[pairB[p]], line));
        }
        if (fastest <= 0)
            return;
        // Hertz: the relative overlap obeys δ'' = −2kδ^3/2, so δmax = (5v²/8k)^2/5 and the contact lasts about 2.94 δmax/v.
        double dt = 2.94 * Math.Pow(5 * fastest * fastest / (8 * k), 0.4) / fastest / StepsPerContact;
        for (int step = 0; step < MaxSteps; step++)
        {
            bool pressed = false;
            for (int p = 0; p < pairCount; p++)
            {
                int a = pairA[p], b = pairB[p];
                var d = at[b] - at[a];
                double distance = d.Length();
                double overlap = reach - distance;
                if (overlap <= 0)
                {
                    deepest[p] = 0;
                    continue;
                }
                pressed = true;
                double kick = Force(overlap, ref deepest[p], k, kept) * dt;
                var n = d * (kick / distance);
                v[a] -= n;
                v[b] += n;
                push[p] += kick;
            }
            double flight = dt;
            if (!pressed)
            {
                // Between contacts the balls fly free: on to the next touch, or done when none comes.
                flight = NextTouch(at, v, pairA, pairB, pairCount, reach);
                if (double.IsPositiveInfinity(flight))
                    return;
                flight = Math.Max(flight, dt);
            }
            for (int m = 0; m < at.Length; m++)
                at[m] += v[m] * flight;
        }
    }

    /// <summary>The time until the first listed pair not touching now comes to touch, or infinity.</summary>
    private static double NextTouch(ReadOnlySpan<Double3> at, ReadOnlySpan<Double3> v, ReadOnlySpan<int> pairA, ReadOnlySpan<int> pairB, int pairCount, double reach)
    {
        double first = double.PositiveInfinity;
        for (int p = 0; p < pairCount; p++)
        {
            int a = pairA[p], b = pairB[p];
            first = Math.Min(first, Sweep.Sphere(at[a] - at[b], v[a] - v[b], Double3.Zero, reach, first));
        }
        return first;
    }

    /// <summary>Hertz's push per unit mass at an overlap; once past its deepest overlap the contact unloads along a curve returning e² of the work.</summary>
    private static double Force(double overlap, ref double deepest, double k, double kept)
    {
        if (overlap >= deepest)
        {
            deepest = overlap;
            return k * overlap * Math.Sqrt(overlap);
        }
        double unloaded = deepest * (1 - kept);
        if (overlap <= unloaded)
            return 0;
        double share = (overlap - unloaded) / (deepest - unloaded);
        return k * deepest * Math.Sqrt(deepest) * share * Math.Sqrt(share);
    }
}
