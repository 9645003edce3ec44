using System.Numerics;
using System.Runtime.InteropServices;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Physics;

/// <summary>
/// The ball physics of one running game: equal-mass spheres (<see cref="Rigidbody"/>) among static shapes (bed,
/// cushions, capsules, spheres, boxes) and triggers. Stepped once per fixed step, then its events are delivered.
/// <para>
/// A step is event-driven, in double precision: gravity and the step's added forces change the velocities once at
/// its start, so every ball then moves on a straight line until its next contact. The world predicts the exact
/// time of impact of every ball pair (a quadratic in time) and of every ball with every static shape (the ball's
/// centre against the shape grown by the ball's radius), takes the earliest, moves the balls involved to that
/// moment, resolves it along the line of centres (restitution along the normal, no tangential impulse) and
/// predicts again for those balls only, until the step's time is used. Equal times are taken in a fixed order:
/// the lower body index first (bodies in the order they were enabled), its static contact before its pair
/// contacts, then the lower partner index. Touching balls thus resolve one pair after another at the same
/// moment, so a rack spreads the same way every run, and no ball can pass through another or a cushion at any
/// speed. A step that reaches <see cref="MaxContactsPerStep"/> ends at that contact, with every ball still valid.
/// </para>
/// <para>
/// A ball's path through the step is tested against the triggers piece by piece, so a fast ball cannot skip one.
/// Contacts and trigger entries and exits are queued during the step and delivered by <see cref="DeliverEvents"/>
/// after it, each at most once per pair per step, with the velocities as the step left them. Velocities and
/// placements set by game code in a fixed update or an event therefore act from the next step. Nothing is
/// allocated per step once the bodies and shapes are registered.
/// </para>
/// <para>
/// With a <see cref="Table"/> set, balls on the cloth carry spin and feel its friction (<see cref="ClothMotion"/>),
/// and meet each other and the cushions with friction (<see cref="BallImpact"/>, <see cref="CushionImpact"/>). The
/// events stay exact: within a step a ball moves along the chord from where it is to where the friction alone would
/// take it by the step's end, at the mean speed that covers it, while its true velocity and spin are carried along in
/// closed form; a contact acts on the true state and draws a new chord from there. A contact of balls that touch others
/// (a rack) is resolved with all of them at once (<see cref="RackImpact"/>). Without a table nothing of this
/// runs and the classic motion is exactly as described above.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far below the bed's surface a ball may lie and still be held by it (rounding only).</summary>
    private const double BedTolerance = 1e-9;

    private readonly List<Collider> colliders = [];
    private readonly List<Collider> queryOnlyColliders = [];
    private readonly List<StaticShape> solids = new(64);
    private readonly List<StaticShape> triggers = new(32);
    private readonly Collision collision = new();
    private Rigidbody[] bodies = new Rigidbody[32];
    private BodySlot[] slots = new BodySlot[32];
    private double[] shapeTime = new double[32];
    private int[] shapeHit = new int[32];
    private double[] pairTime = new double[32 * 32];
    private int[] reportedStep = [];
    private int reportColumns;
    private PhysicsEvent[] events = new PhysicsEvent[64];
    private int bodyCount;
    private int eventCount;
    private int stepNumber;
    private bool shapesDirty;
    private RealTable? table;
    private double stepLength;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The real table whose friction and contacts move the balls, or null for the classic frictionless motion.</summary>
    public RealTable? Table { get; set; }

    /// <summary>Contacts resolved in one step at most, so a ball squeezed between others cannot stall the game.</summary>
    public int MaxContactsPerStep { get; set; } = 4096;

    private int Capacity => bodies.Length;

    internal void Add(Collider collider)
    {
        if (collider is Rigidbody body)
        {
            if (bodyCount == bodies.Length)
                Grow(bodies.Length * 2);
            bodies[bodyCount++] = body;
            body.SyncFromTransform();
            body.PreviousPosition = body.Transform.Position;
            body.InsideTriggers.Clear();
            return;
        }
        if (collider.QueryOnly)
        {
            queryOnlyColliders.Add(collider);
            return;
        }
        collider.WorldIndex = colliders.Count;
        colliders.Add(collider);
        shapesDirty = true;
    }

    internal void Remove(Collider collider)
    {
        if (collider is Rigidbody body)
        {
            int index = Array.IndexOf(bodies, body, 0, bodyCount);
            if (index < 0)
                return;
            // Kept in order: the order of bodies is the order of simultaneous contacts.
            Array.Copy(bodies, index + 1, bodies, index, bodyCount - index - 1);
            bodies[--bodyCount] = null!;
            body.InsideTriggers.Clear();
            return;
        }
        if (queryOnlyColliders.Remove(collider))
            return;
        int at = colliders.IndexOf(collider);
        if (at < 0)
            return;
        colliders.RemoveAt(at);
        for (int i = at; i < colliders.Count; i++)
            colliders[i].WorldIndex = i;
        for (int i = 0; i < bodyCount; i++)
            bodies[i].InsideTriggers.Remove(collider);
        shapesDirty = true;
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref bodies, capacity);
        slots = new BodySlot[capacity];
        shapeTime = new double[capacity];
        shapeHit = new int[capacity];
        pairTime = new double[capacity * capacity];
        reportedStep = [];
    }

    internal void Step(float deltaTime)
    {
        ClearEvents();
        stepNumber++;
        RefreshShapes();
        EnsureReportTable();
        double dt = deltaTime;
        stepLength = dt;
        table = Table;
        int n = bodyCount;
        Double3 gravity = Gravity;
        for (int i = 0; i < n; i++)
            BeginBody(i, gravity, dt);

        for (int i = 0; i < n; i++)
        {
            PredictShapeContact(i, 0, dt);
            for (int j = i + 1; j < n; j++)
                pairTime[i * Capacity + j] = PredictPairContact(i, j, 0, dt);
        }

        int contacts = 0;
        double end = dt;
        while (true)
        {
            double best = double.PositiveInfinity;
            int first = -1, second = -1;
            for (int i = 0; i < n; i++)
            {
                if (shapeTime[i] < best)
                {
                    best = shapeTime[i];
                    first = i;
                    second = -1;
                }
                int row = i * Capacity;
                for (int j = i + 1; j < n; j++)
                {
                    if (pairTime[row + j] < best)
                    {
                        best = pairTime[row + j];
                        first = i;
                        second = j;
                    }
                }
            }
            if (first < 0 || best > dt)
                break;
            if (contacts == MaxContactsPerStep)
            {
                end = best;
                break;
            }
            contacts++;
            if (second < 0)
            {
                ResolveShapeContact(first, best);
            }
            else
            {
                ResolvePairContact(first, second, best);
                Repredict(second, best, dt);
            }
            Repredict(first, best, dt);
        }

        for (int i = 0; i < n; i++)
        {
            Advance(i, end);
            ref var slot = ref slots[i];
            var body = bodies[i];
            body.WritePosition(slot.P);
            if (slot.Dynamic && table != null)
            {
                body.ExactVelocity = slot.U;
                body.ExactAngularVelocity = slot.W;
            }
            else if (slot.Dynamic)
            {
                body.ExactVelocity = slot.V;
            }
            UpdateTriggersAtRest(i);
        }
    }

    private void BeginBody(int i, Double3 gravity, double dt)
    {
        var body = bodies[i];
        ref var slot = ref slots[i];
        body.SyncFromTransform();
        slot.P = body.ExactPosition;
        slot.T0 = 0;
        slot.R = body.Radius;
        slot.E = body.Restitution;
        slot.Dynamic = !body.IsKinematic;
        body.PreviousPosition = body.Transform.Position;
        Double3 force = body.PendingForce;
        body.PendingForce = Vector3.Zero;
        if (!slot.Dynamic)
        {
            slot.V = Double3.Zero;
            slot.MobileY = 0;
            slot.U = slot.W = Double3.Zero;
            slot.OnCloth = false;
            return;
        }
        var v = body.ExactVelocity;
        if (body.FreezePositionY)
        {
            slot.V = new Double3(v.X + force.X * dt, 0, v.Z + force.Z * dt);
            slot.MobileY = 0;
        }
        else
        {
            slot.V = v + (gravity + force) * dt;
            slot.MobileY = 1;
            LiftOntoBed(ref slot);
        }
        slot.OnCloth = false;
        if (table == null)
            return;
        slot.U = slot.V;
        slot.W = body.ExactAngularVelocity;
        slot.OnCloth = slot.MobileY == 0 || RestsOnBed(slot);
        if (slot.OnCloth && slot.U.Y < 0)
            slot.U = slot.U.Flat();
        Retrace(ref slot, dt);
    }

    /// <summary>A free ball lying on the cloth and not over a hole, as one that rolled back out of a pocket's mouth: the cloth holds it and its friction acts.</summary>
    private bool RestsOnBed(in BodySlot slot)
    {
        foreach (ref readonly var shape in CollectionsMarshal.AsSpan(solids))
        {
            if (shape.Kind == ShapeKind.Bed && Math.Abs(slot.P.Y - slot.R - shape.A.Y) <= BedTolerance
                && !((BedCollider)shape.Owner).IsOverHole(slot.P.X, slot.P.Z))
                return true;
        }
        return false;
    }

    /// <summary>On a real table: the chord for the rest of the step, from the true state at the slot's time.</summary>
    private void Retrace(ref BodySlot slot, double dt)
    {
        double span = dt - slot.T0;
        if (!slot.OnCloth || span <= 0)
        {
            slot.V = slot.U;
            return;
        }
        var v = slot.U;
        var w = slot.W;
        slot.V = ClothMotion.Advance(ref v, ref w, slot.R, table!, span) * (1 / span);
    }

    /// <summary>
    /// A ball that dipped into a hole and rolled back over the bed with its centre still above the cloth climbs onto it,
    /// as over a pocket's rim; without this it would sink through the bed it now stands over.
    /// </summary>
    private void LiftOntoBed(ref BodySlot slot)
    {
        foreach (ref readonly var shape in CollectionsMarshal.AsSpan(solids))
        {
            if (shape.Kind != ShapeKind.Bed)
                continue;
            double surface = shape.A.Y;
            if (slot.P.Y - slot.R - surface >= -BedTolerance || slot.P.Y < surface || ((BedCollider)shape.Owner).IsOverHole(slot.P.X, slot.P.Z))
                continue;
            slot.P = new Double3(slot.P.X, surface + slot.R, slot.P.Z);
            if (slot.V.Y < 0)
                slot.V = new Double3(slot.V.X, 0, slot.V.Z);
        }
    }

    private static Double3 PositionAt(in BodySlot slot, double t) => slot.P + slot.V * (t - slot.T0);

    /// <summary>Moves body i to time t along its current line, testing the piece of path against the triggers.</summary>
    private void Advance(int i, double t)
    {
        ref var slot = ref slots[i];
        if (t == slot.T0)
            return;
        var next = PositionAt(slot, t);
        if (triggers.Count > 0 && next != slot.P)
            EnterTriggersAlong(i, slot.P, next);
        if (slot.OnCloth)
            ClothMotion.Advance(ref slot.U, ref slot.W, slot.R, table!, t - slot.T0);
        else if (table != null)
            slot.U = slot.V;
        slot.P = next;
        slot.T0 = t;
    }

    private void Repredict(int i, double now, double dt)
    {
        PredictShapeContact(i, now, dt);
        for (int k = 0; k < bodyCount; k++)
        {
            if (k < i)
                pairTime[k * Capacity + i] = PredictPairContact(k, i, now, dt);
            else if (k > i)
                pairTime[i * Capacity + k] = PredictPairContact(i, k, now, dt);
        }
    }

    /// <summary>The time in [now, dt] when balls i and j first touch while closing in, or infinity.</summary>
    private double PredictPairContact(int i, int j, double now, double dt)
    {
        ref var a = ref slots[i];
        ref var b = ref slots[j];
        if (!a.Dynamic && !b.Dynamic)
            return double.PositiveInfinity;
        var v = a.V - b.V;
        if (v.X == 0 && v.Y == 0 && v.Z == 0)
            return double.PositiveInfinity;
        var m = PositionAt(a, now) - PositionAt(b, now);
        double closing = Double3.Dot(m, v);
        if (closing >= 0)
            return double.PositiveInfinity;
        double reach = a.R + b.R;
        double c = m.LengthSquared() - reach * reach;
        if (c <= 0)
            return table == null || Double3.Dot(m, a.U - b.U) < 0 ? now : double.PositiveInfinity;
        double disc = closing * closing - v.LengthSquared() * c;
        if (disc < 0)
            return double.PositiveInfinity;
        double t = now + c / (-closing + Math.Sqrt(disc));
        return t <= dt ? t : double.PositiveInfinity;
    }

    /// <summary>Finds body i's first contact in [now, dt] with a static shape or the bed.</summary>
    private void PredictShapeContact(int i, double now, double dt)
    {
        shapeTime[i] = double.PositiveInfinity;
        shapeHit[i] = -1;
        ref var slot = ref slots[i];
        if (!slot.Dynamic || slot.V == Double3.Zero)
            return;
        var p = PositionAt(slot, now);
        var v = slot.V;
        double span = dt - now;
        var to = p + v * span;
        var min = Double3.Min(p, to);
        var max = Double3.Max(p, to);
        double best = double.PositiveInfinity;
        var shapes = CollectionsMarshal.AsSpan(solids);
        for (int k = 0; k < shapes.Length; k++)
        {
            ref var shape = ref shapes[k];
            if (SkipsCollider(shape, k, min, max, slot.R))
            {
                k += shape.Owner.ShapeCount - 1;
                continue;
            }
            double t;
            if (shape.Kind == ShapeKind.Bed)
            {
                if (slot.MobileY == 0 || v.Y >= 0)
                    continue;
                double gap = p.Y - slot.R - shape.A.Y;
                if (gap < -BedTolerance)
                    continue;
                t = Math.Max(gap, 0) / -v.Y;
                if (t > span || t >= best || ((BedCollider)shape.Owner).IsOverHole(p.X + v.X * t, p.Z + v.Z * t))
                    continue;
            }
            else
            {
                if (!shape.MayTouch(min, max, slot.R))
                    continue;
                if (shape.Closest(p, out _, out var normal) <= slot.R)
                {
                    if (Double3.Dot(v, normal) >= 0 || (table != null && Double3.Dot(slot.U, normal) >= 0))
                        continue;
                    t = 0;
                }
                else
                {
                    t = shape.SweepPoint(p, v, slot.R, Math.Min(span, best));
                }
            }
            if (t < best)
            {
                best = t;
                shapeHit[i] = k;
            }
        }
        if (shapeHit[i] >= 0)
            shapeTime[i] = now + best;
    }

    private void ResolveShapeContact(int i, double t)
    {
        Advance(i, t);
        ref var slot = ref slots[i];
        var shape = solids[shapeHit[i]];
        if (shape.Kind == ShapeKind.Bed)
        {
            slot.V = new Double3(slot.V.X, 0, slot.V.Z);
            slot.P = new Double3(slot.P.X, shape.A.Y + slot.R, slot.P.Z);
            slot.U = table == null ? slot.U : slot.V;
            return;
        }
        shape.Closest(slot.P, out var surface, out var normal);
        ref var velocity = ref table == null ? ref slot.V : ref slot.U;
        double along = Double3.Dot(velocity, normal);
        if (along >= 0)
            return;
        var before = velocity;
        var flat = normal.Flat();
        if (slot.OnCloth && flat.LengthSquared() > 0.5)
        {
            CushionImpact.Resolve(ref slot.U, ref slot.W, flat.Normalized(), slot.R, table!);
        }
        else
        {
            var mobility = new Double3(normal.X, normal.Y * slot.MobileY, normal.Z);
            double share = Double3.Dot(normal, mobility);
            velocity += mobility * (-(1 + (double)shape.Owner.Restitution) * along / share);
        }
        if (table != null)
            Retrace(ref slot, dt: stepLength);
        Report(i, shape.Owner, Capacity + shape.Owner.WorldIndex, surface, normal, before);
    }

    private void ResolvePairContact(int i, int j, double t)
    {
        Advance(i, t);
        Advance(j, t);
        ref var a = ref slots[i];
        ref var b = ref slots[j];
        ref var va = ref table == null ? ref a.V : ref a.U;
        ref var vb = ref table == null ? ref b.V : ref b.U;
        var line = b.P - a.P;
        var relative = va - vb;
        if (Double3.Dot(line, relative) <= 0)
            return;
        var normal = line.Normalized();
        if (a.OnCloth && b.OnCloth)
        {
            if (ResolveRackContact(i, j, t))
                return;
            BallImpact.Resolve(ref a.U, ref a.W, ref b.U, ref b.W, normal.Flat().Normalized(), a.R, table!);
        }
        else
        {
            double closing = Double3.Dot(normal, relative);
            var mobileA = a.Dynamic ? new Double3(normal.X, normal.Y * a.MobileY, normal.Z) : Double3.Zero;
            var mobileB = b.Dynamic ? new Double3(normal.X, normal.Y * b.MobileY, normal.Z) : Double3.Zero;
            double share = Double3.Dot(normal, mobileA) + Double3.Dot(normal, mobileB);
            if (share <= 0)
                return;
            double impulse = (1 + (a.E + b.E) / 2) * closing / share;
            va -= mobileA * impulse;
            vb += mobileB * impulse;
        }
        if (table != null)
        {
            Retrace(ref a, stepLength);
            Retrace(ref b, stepLength);
        }
        var point = a.P + normal * a.R;
        Report(i, bodies[j], j, point, -normal, relative);
        Report(j, bodies[i], i, point, normal, -relative);
    }

    /// <summary>Rebuilds the world-space shapes when a collider came, went or moved since the last build.</summary>
    private void RefreshShapes()
    {
        if (!shapesDirty)
        {
            foreach (var c in colliders)
            {
                if (c.PlacementStamp() != c.BuiltStamp)
                {
                    shapesDirty = true;
                    break;
                }
            }
            if (!shapesDirty)
                return;
        }
        solids.Clear();
        triggers.Clear();
        foreach (var c in colliders)
        {
            c.BuiltStamp = c.PlacementStamp();
            var into = c.IsTrigger ? triggers : solids;
            c.ShapeStart = into.Count;
            c.AddShapes(into);
            c.ShapeCount = into.Count - c.ShapeStart;
            Enclose(c, into);
        }
        for (int i = 0; i < bodyCount; i++)
            bodies[i].InsideTriggers.RemoveAll(static c => !c.IsTrigger);
        shapesDirty = false;
    }

    /// <summary>
    /// At the first of a collider's several pieces (a cushion's segments), whether the box [min, max] grown by
    /// <paramref name="margin"/> misses the collider's bounds, and so every piece's own: all of them can be passed over.
    /// </summary>
    private static bool SkipsCollider(in StaticShape shape, int k, Double3 min, Double3 max, double margin)
    {
        var owner = shape.Owner;
        if (k != owner.ShapeStart || owner.ShapeCount < 2 || shape.Kind == ShapeKind.Bed)
            return false;
        return min.X - margin > owner.BoundsMax.X || max.X + margin < owner.BoundsMin.X
            || min.Y - margin > owner.BoundsMax.Y || max.Y + margin < owner.BoundsMin.Y
            || min.Z - margin > owner.BoundsMax.Z || max.Z + margin < owner.BoundsMin.Z;
    }

    /// <summary>Sets the collider's bounds round those of its shapes, just added to <paramref name="shapes"/>.</summary>
    private static void Enclose(Collider c, List<StaticShape> shapes)
    {
        var min = new Double3(double.PositiveInfinity, double.PositiveInfinity, double.PositiveInfinity);
        var max = -min;
        foreach (ref readonly var shape in CollectionsMarshal.AsSpan(shapes).Slice(c.ShapeStart, c.ShapeCount))
        {
            min = Double3.Min(min, shape.BoundsMin);
            max = Double3.Max(max, shape.BoundsMax);
        }
        c.BoundsMin = min;
        c.BoundsMax = max;
    }

    /// <summary>A body's state during a step: at time <see cref="T0"/> it is at <see cref="P"/>, moving at <see cref="V"/>.</summary>
    private struct BodySlot
    {
        public Double3 P;
        public Double3 V;
        public double T0;
        public double R;
        public double E;
        public double MobileY;
        public bool Dynamic;

        /// <summary>On a real table: the true velocity and spin at <see cref="T0"/>; <see cref="V"/> is then the chord's.</summary>
        public Double3 U;
        public Double3 W;
        public bool OnCloth;
    }
}
