namespace Ombrekko.Platform.Physics;

/// <summary>On a real table: a contact among balls touching others is resolved with all of them (<see cref="RackImpact"/>).</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Balls this close (about 0.1 mm) take part in one blow: racked balls lie closer than any eye sees.</summary>
    private const double TouchingGap = 0.002;

    /// <summary>Each ball touches at most six others of its size on the cloth.</summary>
    private const int ContactsPerBall = 6;

    private int[] rackMembers = new int[32];
    private int[] rackStamp = new int[32];
    private int rackStampNow;
    private Double3[] rackAt = new Double3[32];
    private Double3[] rackVelocity = new Double3[32];
    private Double3[] rackBefore = new Double3[32];
    private int[] rackPairA = new int[32 * ContactsPerBall];
    private int[] rackPairB = new int[32 * ContactsPerBall];
    private double[] rackPush = new double[32 * ContactsPerBall];
    private double[] rackDeepest = new double[32 * ContactsPerBall];
    private int rackCount;
    private int rackPairCount;

    /// <summary>Resolves the contact of balls i and j at time t with every ball touching them, when there is any; else false.</summary>
    private bool ResolveRackContact(int i, int j, double t)
    {
        if (rackMembers.Length < Capacity)
            GrowRack();
        GatherRack(i, j, t);
        if (rackCount < 3)
            return false;
        for (int m = 0; m < rackCount; m++)
        {
            ref var slot = ref slots[rackMembers[m]];
            rackAt[m] = slot.P;
            rackVelocity[m] = rackBefore[m] = slot.U;
        }
        double r = slots[i].R;
        RackImpact.Resolve(rackAt.AsSpan(0, rackCount), rackVelocity.AsSpan(0, rackCount), rackPairA, rackPairB, rackPairCount,
            2 * r, rackPush, rackDeepest, table!);
        for (int m = 0; m < rackCount; m++)
            slots[rackMembers[m]].U = rackVelocity[m].Flat();
        SeparateTouching(r);
        for (int p = 0; p < rackPairCount; p++)
        {
            if (rackPush[p] <= 0)
                continue;
            int a = rackMembers[rackPairA[p]], b = rackMembers[rackPairB[p]];
            ref var sa = ref slots[a];
            ref var sb = ref slots[b];
            var normal = (sb.P - sa.P).Flat().Normalized();
            BallImpact.Rub(ref sa.U, ref sa.W, ref sb.U, ref sb.W, normal, r, rackPush[p], table!);
            var point = sa.P + normal * sa.R;
            var relative = rackBefore[rackPairA[p]] - rackBefore[rackPairB[p]];
            Report(a, bodies[b], b, point, -normal, relative);
            Report(b, bodies[a], a, point, normal, -relative);
        }
        for (int m = 0; m < rackCount; m++)
            Retrace(ref slots[rackMembers[m]], stepLength);
        for (int m = 0; m < rackCount; m++)
        {
            int k = rackMembers[m];
            if (k != i && k != j)
                Repredict(k, t, stepLength);
        }
        return true;
    }

    /// <summary>
    /// A blow too slow to press touching balls together beyond the rounding of their places, or one not done by the last
    /// of the integration's steps, leaves them closing: each
    /// such pair is then pushed apart as two balls alone, so the step never meets it again at the same moment.
    /// </summary>
    private void SeparateTouching(double r)
    {
        double e = table!.BallRestitution;
        for (int p = 0; p < rackPairCount; p++)
        {
            ref var sa = ref slots[rackMembers[rackPairA[p]]];
            ref var sb = ref slots[rackMembers[rackPairB[p]]];
            var line = (sb.P - sa.P).Flat();
            double closing = Double3.Dot(sa.U - sb.U, line);
            double reach = 2 * r + TouchingGap;
            if (closing <= 0 || line.LengthSquared() > reach * reach)
                continue;
            var normal = line.Normalized();
            double push = (1 + e) / 2 * Double3.Dot(sa.U - sb.U, normal);
            sa.U -= normal * push;
            sb.U += normal * push;
            rackPush[p] += push;
        }
    }

    /// <summary>Every ball on the cloth linked to i or j through balls touching within <see cref="TouchingGap"/>, moved on to time t, and their touching pairs.</summary>
    private void GatherRack(int i, int j, double t)
    {
        rackStampNow++;
        rackCount = 0;
        rackPairCount = 0;
        Join(i, t);
        Join(j, t);
        for (int m = 0; m < rackCount; m++)
        {
            int a = rackMembers[m];
            for (int k = 0; k < bodyCount; k++)
            {
                ref var other = ref slots[k];
                if (k == a || !other.Dynamic || !other.OnCloth)
                    continue;
                double reach = slots[a].R + other.R + TouchingGap;
                if ((PositionAt(other, t) - slots[a].P).LengthSquared() > reach * reach)
                    continue;
                if (rackStamp[k] != rackStampNow)
                    Join(k, t);
                else if (RackIndex(k) < m)
                    continue;
                if (rackPairCount < rackPairA.Length)
                {
                    rackPairA[rackPairCount] = m;
                    rackPairB[rackPairCount++] = RackIndex(k);
                }
            }
        }
    }

    private void Join(int k, double t)
    {
        Advance(k, t);
        rackStamp[k] = rackStampNow;
        rackMembers[rackCount++] = k;
    }

    private int RackIndex(int k) => Array.IndexOf(rackMembers, k, 0, rackCount);

    private void GrowRack()
    {
        rackMembers = new int[Capacity];
        rackStamp = new int[Capacity];
        rackAt = new Double3[Capacity];
        rackVelocity = new Double3[Capacity];
        rackBefore = new Double3[Capacity];
        rackPairA = new int[Capacity * ContactsPerBall];
        rackPairB = new int[Capacity * ContactsPerBall];
        rackPush = new double[Capacity * ContactsPerBall];
        rackDeepest = new double[Capacity * ContactsPerBall];
    }
}
