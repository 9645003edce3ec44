using System.Numerics;

namespace Ombrekko.Content.Table;

/// <summary>
/// The table's shape as plain data, shared by the look and the physics colliders. Plan points are
/// <see cref="Vector2"/> with X = world x and Y = world z; heights are world y. The baulk end is at −z.
/// Ball centres stay within |x| ≤ 11.5 and |z| ≤ 24.3: the cushion noses stand one ball radius further out.
/// Build walls from <see cref="Cushion.Walls"/>, vertical cylinders from <see cref="Cushion.Posts"/> and the
/// bed from <see cref="BedMin"/>..<see cref="BedMax"/> minus the pockets' holes.
/// </summary>
public static class TableGeometry
{
    public const float BallRadius = 0.5f;
    public const float BallDiameter = 2 * BallRadius;
    public const float BedHeight = 13.45f;
    public const float BallCentreHeight = BedHeight + BallRadius;

    public const float NoseX = 12.0f;
    public const float NoseZ = 24.8f;

    /// <summary>Height of the rubber's most inward line, a little above a ball's centre as on a real table.</summary>
    public const float NoseHeight = BedHeight + 0.64f;
    public const float CushionWidth = 1.0f;
    public const float CushionTopHeight = BedHeight + 0.88f;
    public const float RailTopHeight = BedHeight + 0.95f;
    public const float RailWidth = 2.2f;

    public const float CornerMouthWidth = 2.2f * BallDiameter;
    public const float SideMouthWidth = 2.45f * BallDiameter;

    /// <summary>Angle inside the rubber between the nose and the jaw face: corner jaws narrow the throat more than side jaws.</summary>
    public const float CornerJawAngleDegrees = 142f;
    public const float SideJawAngleDegrees = 104f;
    public const float JawPostRadius = 0.12f;

    public const float CornerHoleRadius = 1.15f;
    public const float SideHoleRadius = 1.18f;
    public const float LinerRadius = 1.3f;

    /// <summary>How far the corner holes sit behind the corner of the nose lines along the diagonal, and the side holes behind the nose.</summary>
    public const float CornerHoleSetBack = 0.35f;
    public const float SideHoleSetBack = 0.6f;

    public const float HeadStringZ = -13.25f;
    public const float FootSpotZ = 13.25f;
    public const float BaulkLineZ = -12.78f;
    public const float DRadius = 4.5f;

    /// <summary>The cloth bed reaches under the cushions to the rails.</summary>
    public static readonly Vector2 BedMin = new(-(NoseX + CushionWidth), -(NoseZ + CushionWidth));
    public static readonly Vector2 BedMax = new(NoseX + CushionWidth, NoseZ + CushionWidth);

    /// <summary>Outer edge of the wooden rails.</summary>
    public static readonly Vector2 RailMax = BedMax + new Vector2(RailWidth, RailWidth);

    /// <summary>Where a ball's centre may be: inside the noses by one ball radius.</summary>
    public static readonly Vector2 PlayMax = new(NoseX - BallRadius, NoseZ - BallRadius);

    public static readonly Vector2 HeadSpot = new(0, HeadStringZ);
    public static readonly Vector2 CentreSpot = Vector2.Zero;
    public static readonly Vector2 FootSpot = new(0, FootSpotZ);

    /// <summary>Centre of the D's arc; the D is the part of that circle behind the baulk line.</summary>
    public static readonly Vector2 DCentre = new(0, HeadStringZ);

    /// <summary>Half the width of the D where its arc meets the baulk line.</summary>
    public static readonly float DHalfWidth = MathF.Sqrt(DRadius * DRadius - (BaulkLineZ - HeadStringZ) * (BaulkLineZ - HeadStringZ));

    // Snooker spots. Seen from the baulk end the D holds green (left), brown (middle) and yellow (right).
    public static readonly Vector2 YellowSpot = new(DHalfWidth, BaulkLineZ);
    public static readonly Vector2 GreenSpot = new(-DHalfWidth, BaulkLineZ);
    public static readonly Vector2 BrownSpot = new(0, BaulkLineZ);
    public static readonly Vector2 BlueSpot = CentreSpot;

    /// <summary>Midway between the centre spot and the top cushion.</summary>
    public static readonly Vector2 PinkSpot = new(0, NoseZ / 2);
    public static readonly Vector2 BlackSpot = new(0, NoseZ - 4.5f);

    /// <summary>The apex red sits just behind the pink, nearly touching it.</summary>
    public static readonly Vector2 SnookerRedApex = PinkSpot + new Vector2(0, BallDiameter + RackGap);

    /// <summary>Gap left between racked balls so they start clear of each other.</summary>
    public const float RackGap = 0.01f;

    public static readonly IReadOnlyList<Pocket> Pockets = BuildPockets();
    public static readonly IReadOnlyList<Cushion> Cushions = BuildCushions();

    /// <summary>Diamond sights: three between neighbouring pockets, on the middle of the rail top.</summary>
    public static readonly IReadOnlyList<Vector2> Diamonds = BuildDiamonds();

    public static Vector3 ToWorld(Vector2 plan, float height) => new(plan.X, height, plan.Y);

    public static Vector2 ToPlan(Vector3 world) => new(world.X, world.Z);

    /// <summary>
    /// Ball centres of a triangle rack with its apex at <paramref name="apex"/>, rows growing toward +z:
    /// row 0 is the apex, row r holds r + 1 balls from −x to +x. Neighbouring balls are <see cref="RackGap"/> apart.
    /// </summary>
    public static List<Vector2> RackTriangle(Vector2 apex, int rows)
    {
        float pitch = BallDiameter + RackGap;
        float rowStep = pitch * MathF.Sqrt(3) / 2;
        var result = new List<Vector2>();
        for (int r = 0; r < rows; r++)
            for (int k = 0; k <= r; k++)
                result.Add(apex + new Vector2((k - r / 2f) * pitch, r * rowStep));
        return result;
    }

    /// <summary>The pocket whose hole lies under this plan point, or −1.</summary>
    public static int PocketOver(Vector2 p)
    {
        foreach (var pocket in Pockets)
            if (Vector2.DistanceSquared(p, pocket.HoleCentre) < pocket.HoleRadius * pocket.HoleRadius)
                return pocket.Index;
        return -1;
    }

    /// <summary>Whether the bed supports a ball whose centre is over this plan point (inside the bed, off every hole).</summary>
    public static bool HasBedUnder(Vector2 p) =>
        p.X >= BedMin.X && p.X <= BedMax.X && p.Y >= BedMin.Y && p.Y <= BedMax.Y && PocketOver(p) < 0;

    /// <summary>Whether a ball's centre at this plan point is inside the D (on the baulk line counts).</summary>
    public static bool InD(Vector2 p) => p.Y <= BaulkLineZ + 1e-4f && Vector2.Distance(p, DCentre) <= DRadius + 1e-4f;

    private static Pocket[] BuildPockets()
    {
        float a = CornerMouthWidth / MathF.Sqrt(2), half = SideMouthWidth / 2;
        Pocket Corner(int index, float sx, float sz)
        {
            var corner = new Vector2(sx * NoseX, sz * NoseZ);
            var axis = Vector2.Normalize(new Vector2(sx, sz));
            return new Pocket
            {
                Index = index,
                HoleCentre = corner + axis * CornerHoleSetBack,
                HoleRadius = CornerHoleRadius,
                MouthA = corner - new Vector2(0, sz * a),
                MouthB = corner - new Vector2(sx * a, 0),
                Axis = axis,
                LinerRadius = LinerRadius,
            };
        }
        Pocket Side(int index, float sx) => new()
        {
            Index = index,
            HoleCentre = new Vector2(sx * (NoseX + SideHoleSetBack), 0),
            HoleRadius = SideHoleRadius,
            MouthA = new Vector2(sx * NoseX, -half),
            MouthB = new Vector2(sx * NoseX, half),
            Axis = new Vector2(sx, 0),
            LinerRadius = LinerRadius,
        };
        return [Corner(0, -1, -1), Side(1, -1), Corner(2, -1, 1), Corner(3, 1, 1), Side(4, 1), Corner(5, 1, -1)];
    }

    private static Cushion[] BuildCushions()
    {
        var result = new Cushion[6];
        for (int k = 0; k < 6; k++)
        {
            var from = Pockets[k];
            var to = Pockets[(k + 1) % 6];
            var start = JawPointNear(from, to);
            var end = JawPointNear(to, from);
            var along = Vector2.Normalize(end - start);
            var outward = new Vector2(-along.Y, along.X);
            if (Vector2.Dot(outward, start) < 0)
                outward = -outward;
            var s = Jaw(start, -along, outward, from.IsCorner);
            var e = Jaw(end, along, outward, to.IsCorner);
            result[k] = new Cushion
            {
                Index = k,
                StartPocket = from.Index,
                EndPocket = to.Index,
                Nose = new Segment2(s.NoseEnd, e.NoseEnd),
                Inward = -outward,
                JawAtStart = new Segment2(s.FaceStart, s.Back),
                JawAtEnd = new Segment2(e.FaceStart, e.Back),
                PostAtStart = new JawPost(s.PostCentre, JawPostRadius),
                PostAtEnd = new JawPost(e.PostCentre, JawPostRadius),
                Outline = [e.Back, end, start, s.Back],
            };
        }
        return result;
    }

    /// <summary>The mouth point of pocket p that lies on the cushion running toward pocket q.</summary>
    private static Vector2 JawPointNear(Pocket p, Pocket q)
    {
        var qa = Vector2.Distance(p.MouthA, q.MouthCentre);
        var qb = Vector2.Distance(p.MouthB, q.MouthCentre);
        return qa < qb ? p.MouthA : p.MouthB;
    }

    /// <summary>
    /// The jaw at jaw point A of a cushion whose nose runs toward the pocket along <paramref name="towardPocket"/>:
    /// the jaw face turns from the nose by the jaw angle and runs back to the rail; the post is tangent to both.
    /// </summary>
    private static (Vector2 NoseEnd, Vector2 FaceStart, Vector2 Back, Vector2 PostCentre) Jaw(Vector2 a, Vector2 towardPocket, Vector2 outward, bool corner)
    {
        float theta = (corner ? CornerJawAngleDegrees : SideJawAngleDegrees) * MathF.PI / 180f;
        var face = -towardPocket * MathF.Cos(theta) + outward * MathF.Sin(theta);
        var back = a + face * (CushionWidth / Vector2.Dot(face, outward));
        float tangent = JawPostRadius / MathF.Tan(theta / 2);
        var bisector = Vector2.Normalize(-towardPocket + face);
        var centre = a + bisector * (JawPostRadius / MathF.Sin(theta / 2));
        return (a - towardPocket * tangent, a + face * tangent, back, centre);
    }

    private static Vector2[] BuildDiamonds()
    {
        float inset = CushionWidth + RailWidth * 0.42f;
        float x = NoseX + inset, z = NoseZ + inset;
        var list = new List<Vector2>();
        for (int k = 1; k <= 7; k++)
        {
            if (k == 4)
                continue;
            float dz = -NoseZ + k * NoseZ / 4;
            list.Add(new Vector2(-x, dz));
            list.Add(new Vector2(x, dz));
        }
        for (int j = 1; j <= 3; j++)
        {
            float dx = -NoseX + j * NoseX / 2;
            list.Add(new Vector2(dx, -z));
            list.Add(new Vector2(dx, z));
        }
        return [.. list];
    }
}
