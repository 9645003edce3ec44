namespace Ombrekko.Platform.Physics;

/// <summary>
/// Times at which a point moving as p + v·t first reaches a distance from a shape, for a start outside that
/// distance. Every shape a ball meets is such a shape inflated by the ball's radius, so one moving point covers
/// contacts, casts and trigger paths. No hit is <see cref="double.PositiveInfinity"/>.
/// </summary>
internal static class Sweep
{
    public const double None = double.PositiveInfinity;

    /// <summary>First time in [0, tMax] at which the point is <paramref name="radius"/> from <paramref name="centre"/>.</summary>
    public static double Sphere(Double3 p, Double3 v, Double3 centre, double radius, double tMax)
    {
        var m = p - centre;
        double b = Double3.Dot(m, v);
        if (b >= 0)
            return None;
        double c = m.LengthSquared() - radius * radius;
        double a = v.LengthSquared();
        double disc = b * b - a * c;
        if (disc < 0)
            return None;
        // The smaller root written so that it keeps its precision when the point is close.
        double t = c / (-b + Math.Sqrt(disc));
        return t <= tMax ? Math.Max(t, 0) : None;
    }

    /// <summary>First time in [0, tMax] at which the point is <paramref name="radius"/> from the segment a–b.</summary>
    public static double Capsule(Double3 p, Double3 v, Double3 a, Double3 b, double radius, double tMax)
    {
        var d = b - a;
        double dd = d.LengthSquared();
        if (dd == 0)
            return Sphere(p, v, a, radius, tMax);
        var m = p - a;
        double md = Double3.Dot(m, d);
        double vd = Double3.Dot(v, d);
        var mPerp = m - d * (md / dd);
        var vPerp = v - d * (vd / dd);
        double c = mPerp.LengthSquared() - radius * radius;
        double bb = Double3.Dot(mPerp, vPerp);
        if (c > 0 && bb < 0)
        {
            double aa = vPerp.LengthSquared();
            double disc = bb * bb - aa * c;
            // Flat walls reduce this to one dimension, where a crossing is an exact tangent that rounding may lose.
            if (disc < -1e-12 * bb * bb)
                return None;
            disc = Math.Max(disc, 0);
            double t = c / (-bb + Math.Sqrt(disc));
            double s = (md + vd * t) / dd;
            if (s >= 0 && s <= 1)
                return t <= tMax ? t : None;
        }
        else if (c > 0)
        {
            return None;
        }
        // Outside the side wall only near an end, or inside the infinite cylinder: the end caps decide.
        return Math.Min(Sphere(p, v, a, radius, tMax), Sphere(p, v, b, radius, tMax));
    }

    /// <summary>First time in [0, tMax] at which the point is <paramref name="radius"/> from a box given in its own frame.</summary>
    public static double Box(Double3 local, Double3 localV, Double3 half, double radius, double tMax)
    {
        // A rounded box is three boxes each grown along one axis, joined by twelve edge capsules.
        double best = Math.Min(Slab(local, localV, half + new Double3(radius, 0, 0), tMax),
            Math.Min(Slab(local, localV, half + new Double3(0, radius, 0), tMax), Slab(local, localV, half + new Double3(0, 0, radius), tMax)));
        if (radius <= 0)
            return best;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                double s1 = (corner & 1) == 0 ? -1 : 1, s2 = (corner & 2) == 0 ? -1 : 1;
                var (a, b) = axis switch
                {
                    0 => (new Double3(-half.X, s1 * half.Y, s2 * half.Z), new Double3(half.X, s1 * half.Y, s2 * half.Z)),
                    1 => (new Double3(s1 * half.X, -half.Y, s2 * half.Z), new Double3(s1 * half.X, half.Y, s2 * half.Z)),
                    _ => (new Double3(s1 * half.X, s2 * half.Y, -half.Z), new Double3(s1 * half.X, s2 * half.Y, half.Z)),
                };
                best = Math.Min(best, Capsule(local, localV, a, b, radius, tMax));
            }
        }
        return best;
    }

    /// <summary>Entry time of a point into an axis-aligned box centred on the origin.</summary>
    private static double Slab(Double3 p, Double3 v, Double3 half, double tMax)
    {
        double enter = 0, exit = tMax;
        if (!Axis(p.X, v.X, half.X, ref enter, ref exit) || !Axis(p.Y, v.Y, half.Y, ref enter, ref exit) || !Axis(p.Z, v.Z, half.Z, ref enter, ref exit))
            return None;
        return enter;
    }

    private static bool Axis(double p, double v, double half, ref double enter, ref double exit)
    {
        if (v == 0)
            return p >= -half && p <= half;
        double t1 = (-half - p) / v, t2 = (half - p) / v;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        enter = Math.Max(enter, t1);
        exit = Math.Min(exit, t2);
        return enter <= exit;
    }
}
