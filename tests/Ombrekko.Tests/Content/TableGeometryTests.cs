/*
 * Pins the measurements of the table: cushions, pockets, triggers, spots, racks and rail diamonds.
 * The tests read the static tables of TableGeometry and check them against fixed numbers or
 * against each other, so a change to one dimension shows up where it breaks a relation. Plan
 * positions are Vector2 values whose Y is the world's z, and ToWorld adds the height. A ball has
 * radius 0.5, and its centre can go no nearer to a cushion nose than that.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using static Ombrekko.Content.Table.TableGeometry;

namespace Ombrekko.Tests.Content;

public class TableGeometryTests
{
    /// <summary>
    /// Slack for float rounding where a bound would otherwise be met exactly.
    /// </summary>
    private const float Eps = 1e-4f;

    [Fact]
    public void BallCentreRestsOneRadiusAboveTheBed()
    {
        // The two heights differ by the radius, 13.95 - 13.45 = 0.5. The play limits are the nose
        // lines less the same radius: 12 - 0.5 = 11.5 and 24.8 - 0.5 = 24.3.
        Assert.Equal(13.95f, BallCentreHeight, 4);
        Assert.Equal(13.45f, BedHeight, 4);
        Assert.Equal(new Vector2(11.5f, 24.3f), PlayMax);
    }

    /// <summary>
    /// A cushion has one fixed coordinate, x on the long sides and z on the short ones. NaN marks
    /// the one that varies along the nose and is not checked.
    /// </summary>
    [Theory]
    [InlineData(0, -12f, float.NaN)]
    [InlineData(1, -12f, float.NaN)]
    [InlineData(2, float.NaN, 24.8f)]
    [InlineData(3, 12f, float.NaN)]
    [InlineData(4, 12f, float.NaN)]
    [InlineData(5, float.NaN, -24.8f)]
    public void CushionNosesStandExactlyOnTheNoseLines(int index, float x, float z)
    {
        var cushion = Cushions[index];
        // Both ends are tested, which also proves that the nose runs parallel to its side.
        foreach (var p in new[] { cushion.Nose.A, cushion.Nose.B })
        {
            if (!float.IsNaN(x))
                Assert.Equal(x, p.X, 5);
            if (!float.IsNaN(z))
                Assert.Equal(z, p.Y, 5);
        }
        // The inward normal points at the table's centre.
        Assert.True(Vector2.Dot(cushion.Inward, -cushion.Nose.A) > 0);
    }

    [Fact]
    public void PocketsAreNumberedRoundTheTableWithTheSidePocketsOneAndFour()
    {
        // Only the signs matter: they give the side of the table on which each numbered pocket
        // lies.
        var expected = new[] { new Vector2(-1, -1), new Vector2(-1, 0), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(1, -1) };
        for (int k = 0; k < 6; k++)
        {
            var p = Pockets[k];
            Assert.Equal(k, p.Index);
            Assert.Equal(k is not (1 or 4), p.IsCorner);
            Assert.Equal(MathF.Sign(expected[k].X), MathF.Sign(p.HoleCentre.X));
            // A side pocket's z may be a tiny rounding remainder, whose sign would be 1 or -1;
            // rounding to three places makes it 0.
            Assert.Equal(MathF.Sign(expected[k].Y), MathF.Sign(MathF.Round(p.HoleCentre.Y, 3)));
            Assert.Equal(1, p.Axis.Length(), 4);
        }
        Assert.Equal(0, Pockets[1].HoleCentre.Y, 5);
        Assert.Equal(0, Pockets[4].HoleCentre.Y, 5);
    }

    [Fact]
    public void MouthsAreAboutTwoAndAQuarterBallsWideAndTheSidesWider()
    {
        foreach (var p in Pockets.Where(p => p.IsCorner))
            Assert.InRange(p.MouthWidth, 2.1f * BallDiameter, 2.3f * BallDiameter);
        // Corner pocket 0 stands for the corners here, and a side mouth must be at least 0.05
        // wider.
        foreach (var p in Pockets.Where(p => !p.IsCorner))
            Assert.InRange(p.MouthWidth, Pockets[0].MouthWidth + 0.05f, 2.6f * BallDiameter);
    }

    [Fact]
    public void HolesHaveTheStatedSizeAndTakeABallThatCrossesTheMouth()
    {
        foreach (var p in Pockets)
        {
            Assert.InRange(p.HoleRadius, 1.1f, 1.2f);
            // The axis points from the mouth into the pocket. A ball whose centre is one radius
            // past the mouth line must already be over the hole.
            Assert.True(Vector2.Distance(p.MouthCentre + p.Axis * BallRadius, p.HoleCentre) < p.HoleRadius);
            Assert.True(p.LinerRadius > p.HoleRadius);
        }
    }

    [Fact]
    public void SuctionTriggersCatchBallsCrossingTheMouthButNotBallsRollingPast()
    {
        foreach (var p in Pockets)
        {
            var suction = p.SuctionTrigger;
            // Ball and trigger touch when their centres are closer than the sum of the radii.
            float reach = suction.Radius + BallRadius;
            Assert.True(Vector3.Distance(ToWorld(p.MouthCentre, BallCentreHeight), suction.Centre) < reach, "a ball on the mouth line");
            foreach (var c in Cushions.Where(c => c.StartPocket == p.Index || c.EndPocket == p.Index))
            {
                // Along the cushion at the play limit: past a side pocket's mouth, or up to half a ball before a corner's jaw.
                var along = Vector2.Normalize(c.StartPocket == p.Index ? c.Nose.A - c.Nose.B : c.Nose.B - c.Nose.A);
                // The jaw is the nose end at this pocket, and along points from the cushion toward
                // it. So t = 0 is the nose end, negative t is beside the cushion and positive t is
                // out in the mouth.
                var jaw = c.StartPocket == p.Index ? c.Nose.A : c.Nose.B;
                // The range stops at -0.5 for a corner, since a ball nearer than that may be
                // pulled in. At a side pocket it goes on to 1.5, because a ball can roll straight
                // past the mouth.
                for (float t = -3; t <= (p.IsCorner ? -0.5f : 1.5f); t += 0.05f)
                {
                    var ball = jaw + along * t + c.Inward * BallRadius;
                    Assert.True(Vector3.Distance(ToWorld(ball, BallCentreHeight), suction.Centre) >= reach, $"pocket {p.Index} pulls a ball rolling along cushion {c.Index} at {ball}");
                }
            }
            // A ball resting on the bed has its centre half a unit above BedHeight, so it cannot
            // touch this trigger until it has dropped.
            Assert.True(p.PocketingTrigger.Centre.Y + p.PocketingTrigger.Radius + BallRadius < BedHeight, "reached only below the bed");
            Assert.True(p.PocketingTrigger.Radius + BallRadius < p.HoleRadius, "inside the cup");
        }
    }

    [Fact]
    public void HolesReachIntoThePlayingAreaOnlyAtTheirMouths()
    {
        // Tries points 0.05 apart over the whole area between the noses and looks only at those
        // that fall in a hole.
        for (float x = -NoseX; x <= NoseX; x += 0.05f)
            for (float z = -NoseZ; z <= NoseZ; z += 0.05f)
            {
                var q = new Vector2(x, z);
                foreach (var p in Pockets.Where(p => Vector2.Distance(q, p.HoleCentre) < p.HoleRadius))
                {
                    // A point on the table side of the mouth line has a negative dot product with
                    // the axis.
                    if (p.IsCorner)
                        Assert.True(Vector2.Dot(q - p.MouthCentre, p.Axis) > 0, $"pocket {p.Index} hole in front of its mouth at {q}");
                    else
                        Assert.True(MathF.Abs(q.Y) < p.MouthWidth / 2, $"side pocket {p.Index} hole beside its mouth at {q}");
                }
            }
    }

    [Fact]
    public void TheBedSupportsBallsEverywhereButOverTheHoles()
    {
        foreach (var p in Pockets)
        {
            // PocketOver gives the pocket's index, or -1 when the point is over no hole.
            Assert.Equal(p.Index, PocketOver(p.HoleCentre));
            Assert.False(HasBedUnder(p.MouthCentre + p.Axis * BallRadius));
        }
        // Besides the named spots, three points at the play limit are tried, where a ball touches
        // a cushion away from the pockets.
        foreach (var spot in new[] { HeadSpot, FootSpot, CentreSpot, BlackSpot, new Vector2(PlayMax.X, 20), new Vector2(-PlayMax.X, -5), new Vector2(8, PlayMax.Y) })
        {
            Assert.Equal(-1, PocketOver(spot));
            Assert.True(HasBedUnder(spot));
        }
        // Beyond the bed's edge there is no support, even though no pocket is there.
        Assert.False(HasBedUnder(new Vector2(0, BedMax.Y + 0.1f)));
    }

    /// <summary>
    /// The liners are wider than the holes, so keeping them apart keeps the holes apart as well.
    /// </summary>
    [Fact]
    public void HolesDoNotOverlapOneAnother() =>
        Assert.All(Pockets, p => Assert.All(Pockets.Where(o => o != p), o =>
            Assert.True(Vector2.Distance(p.HoleCentre, o.HoleCentre) > p.LinerRadius + o.LinerRadius)));

    [Fact]
    public void JawPostsAreTangentToTheNoseAndTheJawFace()
    {
        // Each cushion has a post at both ends, joining the nose line to the jaw face; both are
        // checked in the same way.
        foreach (var c in Cushions)
            foreach (var (post, jaw, noseEnd) in new[] { (c.PostAtStart, c.JawAtStart, c.Nose.A), (c.PostAtEnd, c.JawAtEnd, c.Nose.B) })
            {
                Assert.Equal(JawPostRadius, post.Radius);
                Assert.Equal(post.Radius, Vector2.Distance(post.Centre, noseEnd), 4);
                // The nose end must lie straight inward from the post's centre. The distance check
                // above accepts any point on the circle; this one makes the nose a tangent.
                Assert.True(Vector2.Distance(post.Centre + c.Inward * post.Radius, noseEnd) < Eps, "the nose ends where the post touches it");
                Assert.Equal(post.Radius, Vector2.Distance(post.Centre, jaw.A), 4);
                // The jaw face runs along the post's tangent, so the post is a radius from its whole line.
                var d = jaw.Direction;
                var rel = post.Centre - jaw.A;
                // The 2D cross product of a unit direction and an offset is the distance from the
                // line, so this relies on Direction having length 1.
                Assert.Equal(post.Radius, MathF.Abs(d.X * rel.Y - d.Y * rel.X), 4);
            }
    }

    [Fact]
    public void JawFacesRunBackToTheRailAndNarrowTheCornerThroats()
    {
        foreach (var c in Cushions)
        {
            foreach (var jaw in new[] { c.JawAtStart, c.JawAtEnd })
            {
                // Measures how far the jaw's back end lies behind the nose line; the direction
                // along the cushion drops out.
                float back = Vector2.Dot(jaw.B - c.Nose.A, -c.Inward);
                Assert.Equal(CushionWidth, back, 4);
            }
        }
        foreach (var p in Pockets.Where(p => p.IsCorner))
        {
            // Pairs each jaw with its pocket's number and keeps the back ends for this pocket. Two
            // cushions meet at a corner, so there must be two.
            var ends = Cushions.SelectMany(c => new[] { (c.StartPocket, c.JawAtStart), (c.EndPocket, c.JawAtEnd) }).Where(x => x.Item1 == p.Index).Select(x => x.Item2.B).ToList();
            Assert.Equal(2, ends.Count);
            float throat = Vector2.Distance(ends[0], ends[1]);
            // The lower bound leaves room for a ball to pass, and the upper one makes the pocket
            // narrow by at least 0.1 from mouth to throat.
            Assert.InRange(throat, BallDiameter * 1.3f, p.MouthWidth - 0.1f);
        }
    }

    [Fact]
    public void ABallAtThePlayLimitTouchesTheNose()
    {
        foreach (var c in Cushions)
        {
            // The middle of the nose is used because it is farthest from the jaws.
            var mid = (c.Nose.A + c.Nose.B) / 2;
            var ball = mid + c.Inward * BallRadius;
            Assert.Equal(BallRadius, c.Nose.DistanceTo(ball), 5);
            Assert.True(MathF.Abs(ball.X) <= PlayMax.X + Eps && MathF.Abs(ball.Y) <= PlayMax.Y + Eps);
        }
    }

    [Fact]
    public void TheFifteenBallRackFitsBehindTheFootSpot()
    {
        // Five rows hold 1 + 2 + 3 + 4 + 5 = 15 balls. The apex comes first and the rows spread
        // toward positive z.
        var rack = RackTriangle(FootSpot, 5);
        Assert.Equal(15, rack.Count);
        Assert.Equal(FootSpot, rack[0]);
        AssertClearRack(rack);
        Assert.All(rack, p => Assert.True(MathF.Abs(p.X) < PlayMax.X && MathF.Abs(p.Y) < PlayMax.Y));
        Assert.All(rack, p => Assert.True(p.Y >= FootSpot.Y));
    }

    [Fact]
    public void SnookerRedsTouchThePinkAndLeaveTheBlackClear()
    {
        var reds = RackTriangle(SnookerRedApex, 5);
        AssertClearRack(reds);
        // The space between the two surfaces: below 0 they would overlap, and above 0.02 they
        // would visibly stand apart.
        float gap = Vector2.Distance(reds[0], PinkSpot) - BallDiameter;
        Assert.InRange(gap, 0, 0.02f);
        Assert.All(reds, r => Assert.True(Vector2.Distance(r, BlackSpot) > BallDiameter + 0.5f));
        // The black's edge must stay short of the nose line at its end of the table.
        Assert.True(BlackSpot.Y + BallRadius < NoseZ);
    }

    [Fact]
    public void SpotsLieOnTheirLines()
    {
        Assert.Equal(new Vector2(0, -13.25f), HeadSpot);
        Assert.Equal(-HeadSpot.Y, FootSpot.Y);
        Assert.Equal(Vector2.Zero, BlueSpot);
        // The pink stands halfway between the centre and the end nose: 24.8 / 2 = 12.4.
        Assert.Equal(NoseZ / 2, PinkSpot.Y, 5);
        foreach (var spot in new[] { YellowSpot, GreenSpot, BrownSpot })
        {
            Assert.Equal(BaulkLineZ, spot.Y, 5);
            Assert.True(InD(spot));
        }
        // Yellow and green lie exactly on the rim of the D, yet InD must accept them above, so its
        // edge belongs to it.
        Assert.Equal(DRadius, Vector2.Distance(YellowSpot, DCentre), 4);
        Assert.Equal(DRadius, Vector2.Distance(GreenSpot, DCentre), 4);
        Assert.True(YellowSpot.X > 0 && GreenSpot.X < 0 && BrownSpot.X == 0);
        // The snooker cue ball starts 3.7 to the side of the brown, inside the D.
        Assert.True(InD(BrownSpot + new Vector2(3.7f, 0)));
        // The D opens toward negative z only, so a point just past the baulk line on the other
        // side is outside.
        Assert.False(InD(new Vector2(0, BaulkLineZ + 0.1f)));
    }

    [Fact]
    public void DiamondsSitOnTheRailTops()
    {
        Assert.Equal(18, Diamonds.Count);
        foreach (var d in Diamonds)
        {
            // A rail top runs from the edge of the bed to the outer edge of the rail. The
            // exclusive or below also rejects a diamond in a corner block, where both tests would
            // hold.
            bool onLong = MathF.Abs(d.X) > BedMax.X && MathF.Abs(d.X) < RailMax.X;
            bool onShort = MathF.Abs(d.Y) > BedMax.Y && MathF.Abs(d.Y) < RailMax.Y;
            Assert.True(onLong ^ onShort, $"diamond {d}");
            Assert.All(Pockets, p => Assert.True(Vector2.Distance(d, p.HoleCentre) > p.LinerRadius + 0.3f));
        }
    }

    /// <summary>
    /// Compares each pair once and allows no tolerance, so a rack has to space its balls widely
    /// enough to absorb float rounding.
    /// </summary>
    private static void AssertClearRack(List<Vector2> rack)
    {
        for (int i = 0; i < rack.Count; i++)
            for (int j = i + 1; j < rack.Count; j++)
                Assert.True(Vector2.Distance(rack[i], rack[j]) >= BallDiameter, $"balls {i} and {j} overlap");
    }
}
