using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Tests.Physics;

/// <summary>
/// A pool table of the game's proportions built from the physics shapes: the bed with six holes, cushions from
/// mouth to mouth, each pocket walled round behind its hole, a suction trigger at each hole and a drop trigger
/// under it, and 22 balls (a racked triangle of 15, six colours and the cue ball, which is ball 0).
/// </summary>
internal sealed class PoolTable
{
    public const float BallRadius = 0.5f;
    public const float BedHeight = 13.45f;
    public const float BallHeight = 13.95f;
    public const float NoseX = 12f;
    public const float NoseZ = 24.8f;
    public const float HoleRadius = 1.2f;
    public const int BallCount = 22;

    private const float SideMouth = 1.1f;
    private const float CornerMouth = 1.556f;

    public static readonly Vector2 RackApex = new(0, 12);
    public static readonly Vector2 CueSpot = new(0, -15);

    private static readonly Vector2[] ColourSpots = [new(-6, -12), new(6, -12), new(-6, 0), new(6, 0), new(0, -20), new(0, 20)];

    public PoolTable(bool pockets = true)
    {
        var root = new SceneObject("table");
        var bed = new SceneObject("bed", root.Transform);
        bed.Transform.Position = new Vector3(0, BedHeight, 0);
        var bedCollider = bed.AddComponent<BedCollider>();
        Holes = pockets ? PocketCentres() : [];
        bedCollider.Holes = [.. Holes.Select(h => new BedHole(h, HoleRadius))];

        // Long rails are split by the side pockets, short rails run between corner mouths.
        float longEnd = NoseZ - CornerMouth, shortEnd = NoseX - CornerMouth;
        foreach (float side in new[] { -1f, 1f })
        {
            Cushion(root, "rail", new(side * NoseX, SideMouth), new(side * NoseX, longEnd));
            Cushion(root, "rail", new(side * NoseX, -longEnd), new(side * NoseX, -SideMouth));
            Cushion(root, "rail", new(-shortEnd, side * NoseZ), new(shortEnd, side * NoseZ));
        }
        for (int i = 0; i < Holes.Length; i++)
        {
            var h = Holes[i];
            var (m1, m2) = Mouth(h);
            Cushion(root, "pocket", [m1, .. Arc(h, m1, m2), m2]);
            var suction = new SceneObject("Capsule" + i, root.Transform);
            suction.Transform.Position = new Vector3(h.X, BallHeight, h.Y);
            suction.AddComponent(new SphereCollider { Radius = 0.6f, IsTrigger = true });
            suction.AddComponent(new SuctionScript { Centre = h });
            var drop = new SceneObject("holesTrigger", root.Transform);
            drop.Transform.Position = new Vector3(h.X, BedHeight - 0.45f, h.Y);
            drop.AddComponent(new BoxCollider { Size = new Vector3(4, 0.4f, 4), IsTrigger = true });
            drop.AddComponent(new DropScript { Table = this });
        }

        for (int n = 0; n < BallCount; n++)
        {
            var ball = new SceneObject(n == 0 ? "cueBall" : n.ToString()) { Tag = "ballTag", Layer = 9 };
            var body = ball.AddComponent<Rigidbody>();
            body.Radius = BallRadius;
            body.FreezePositionY = true;
            Balls.Add(body);
        }
        Rack(0.0005f);
    }

    public Vector2[] Holes { get; }
    public List<Rigidbody> Balls { get; } = [];
    public Rigidbody CueBall => Balls[0];
    public List<Rigidbody> Dropped { get; } = [];
    public int DropCount { get; private set; }

    public static Vector3 OnCloth(Vector2 p) => new(p.X, BallHeight, p.Y);

    /// <summary>The triangle pointing at the cue ball, neighbours <paramref name="gap"/> apart; colours and cue ball on their spots.</summary>
    public void Rack(float gap)
    {
        int n = 1;
        float pitch = 2 * BallRadius + gap;
        for (int row = 0; row < 5; row++)
            for (int i = 0; i <= row; i++)
                Place(Balls[n++], new Vector2(RackApex.X + (i - row / 2f) * pitch, RackApex.Y + row * pitch * MathF.Sqrt(3) / 2));
        foreach (var spot in ColourSpots)
            Place(Balls[n++], spot);
        Place(CueBall, CueSpot);
    }

    public static void Place(Rigidbody ball, Vector2 at)
    {
        ball.SceneObject.SetActive(true);
        ball.Transform.Position = OnCloth(at);
        ball.Velocity = Vector3.Zero;
        ball.FreezePositionY = true;
    }

    /// <summary>
    /// The service has no friction, so a run of shots brings its own: every ball on the table slows by
    /// <paramref name="factor"/> each step and stops below <paramref name="stop"/>. Returns whether any ball still moves.
    /// </summary>
    public bool Damp(float factor = 0.99f, float stop = 0.05f)
    {
        bool moving = false;
        foreach (var ball in Balls)
        {
            if (!ball.IsActiveAndEnabled)
                continue;
            var v = ball.Velocity * factor;
            ball.Velocity = v.Length() < stop ? Vector3.Zero : v;
            moving |= ball.Velocity != Vector3.Zero;
        }
        return moving;
    }

    /// <summary>Puts every ball that dropped into a pocket back on a free random spot of the cloth.</summary>
    public void RespotDropped(Random random)
    {
        var found = new Collider[1];
        foreach (var ball in Dropped)
        {
            Vector2 spot;
            do
                spot = new Vector2((float)(random.NextDouble() * 22 - 11), (float)(random.NextDouble() * 46 - 23));
            while (Ombrekko.Platform.Physics.Physics.OverlapSphereNonAlloc(OnCloth(spot), BallRadius + 0.02f, found, 1 << 9) > 0);
            Place(ball, spot);
        }
        Dropped.Clear();
    }

    /// <summary>
    /// True when the centre lies where a ball may be: inside the closed outline of the cushions and pocket walls,
    /// at least a ball's radius from every wall, and not above the cloth.
    /// </summary>
    public bool IsInBounds(Vector3 p)
    {
        if (p.Y > BallHeight + 1e-4f)
            return false;
        if (MathF.Abs(p.X) <= NoseX - BallRadius && MathF.Abs(p.Z) <= NoseZ - BallRadius)
            return true;
        var q = new Vector2(p.X, p.Z);
        bool inside = false;
        foreach (var (a, b) in walls)
        {
            if ((a.Y > q.Y) != (b.Y > q.Y) && q.X < a.X + (q.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
            var d = b - a;
            float s = Math.Clamp(Vector2.Dot(q - a, d) / d.LengthSquared(), 0, 1);
            if (Vector2.Distance(q, a + d * s) < BallRadius - 1e-4f)
                return false;
        }
        return inside;
    }

    private static Vector2[] PocketCentres()
    {
        float c = 0.15f / MathF.Sqrt(2);
        return [new(NoseX + c, NoseZ + c), new(-NoseX - c, NoseZ + c), new(NoseX + c, -NoseZ - c), new(-NoseX - c, -NoseZ - c), new(NoseX + 0.6f, 0), new(-NoseX - 0.6f, 0)];
    }

    private static (Vector2, Vector2) Mouth(Vector2 hole)
    {
        float sx = MathF.Sign(hole.X), sz = MathF.Sign(hole.Y);
        if (sz == 0)
            return (new(sx * NoseX, SideMouth), new(sx * NoseX, -SideMouth));
        return (new(sx * NoseX, sz * (NoseZ - CornerMouth)), new(sx * (NoseX - CornerMouth), sz * NoseZ));
    }

    /// <summary>Points round the back of the hole from one mouth point to the other, away from the table.</summary>
    private static IEnumerable<Vector2> Arc(Vector2 centre, Vector2 from, Vector2 to)
    {
        float radius = Vector2.Distance(centre, from);
        float a1 = MathF.Atan2(from.Y - centre.Y, from.X - centre.X), a2 = MathF.Atan2(to.Y - centre.Y, to.X - centre.X);
        float outward = MathF.Atan2(centre.Y, centre.X);
        float sweep = a2 - a1;
        while (sweep <= 0)
            sweep += 2 * MathF.PI;
        float mid = a1 + sweep / 2;
        if (MathF.Cos(mid - outward) < 0)
            sweep -= 2 * MathF.PI;
        const int pieces = 10;
        for (int k = 1; k < pieces; k++)
        {
            float a = a1 + sweep * k / pieces;
            yield return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    private readonly List<(Vector2, Vector2)> walls = [];

    private void Cushion(SceneObject root, string name, params Vector2[] points)
    {
        for (int i = 0; i + 1 < points.Length; i++)
            walls.Add((points[i], points[i + 1]));
        var o = new SceneObject(name, root.Transform) { Tag = "colSideTag", Layer = 12 };
        o.AddComponent(new CushionCollider { Points = [.. points.Select(p => new Vector3(p.X, BallHeight, p.Y))] });
    }

    /// <summary>Frees a ball at the hole from the cloth and turns it toward the hole's centre.</summary>
    private sealed class SuctionScript : Component
    {
        public Vector2 Centre { get; init; }

        public override void OnTriggerEnter(Collider other)
        {
            if (other.AttachedRigidbody is not { } body)
                return;
            body.FreezePositionY = false;
            var p = body.Transform.Position;
            var toward = Vector2.Normalize(Centre - new Vector2(p.X, p.Z));
            float speed = MathF.Min(body.Velocity.Length(), 5);
            body.Velocity = new Vector3(toward.X, 0, toward.Y) * speed;
        }
    }

    /// <summary>Takes a ball that fell into a hole off the table.</summary>
    private sealed class DropScript : Component
    {
        public PoolTable Table { get; init; } = null!;

        public override void OnTriggerEnter(Collider other)
        {
            if (other.AttachedRigidbody is not { } body)
                return;
            Table.Dropped.Add(body);
            Table.DropCount++;
            body.SceneObject.SetActive(false);
        }
    }
}
