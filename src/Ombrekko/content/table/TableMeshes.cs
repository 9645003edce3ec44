using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using static Ombrekko.Content.Table.TableGeometry;

namespace Ombrekko.Content.Table;

/// <summary>The table's meshes, all built from <see cref="TableGeometry"/> in table (world) coordinates.</summary>
public static class TableMeshes
{
    private const float WoodRepeat = 6f;
    private const float FrameBottom = 11.0f;
    private const float ApronBottom = 12.5f;
    private const float RailBevel = 0.35f;
    private const float CupBottom = 12.2f;
    private const float LeatherBottom = BedHeight - 0.45f;

    /// <summary>The outside of the apron under the rails, in plan.</summary>
    private static readonly Vector2 ApronOutline = RailMax - new Vector2(0.5f, 0.5f);

    /// <summary>Where the six legs stand, in plan.</summary>
    private static readonly Vector2[] LegPositions = [.. new[] { -1f, 0f, 1f }.SelectMany(z => new[] { -1f, 1f }.Select(x => new Vector2(x * (RailMax.X - 2.3f), z * (RailMax.Y - 2.6f))))];

    /// <summary>The edge where the flat rail top meets its rounded outer edge.</summary>
    private static readonly Vector2 RailFlatMax = RailMax - new Vector2(RailBevel, RailBevel);

    /// <summary>Maps a plan point onto the cloth texture, which covers the bed (u along x, v along z; the top row is the +z end).</summary>
    public static Vector2 ClothUv(Vector2 plan) =>
        new((plan.X - BedMin.X) / (BedMax.X - BedMin.X), (plan.Y - BedMin.Y) / (BedMax.Y - BedMin.Y));

    /// <summary>
    /// The cloth bed with the six holes. Vertex colours carry the lamp's light pool and a little shade along the
    /// cushions, so the cloth is brightest where the balls are.
    /// </summary>
    public static Mesh Bed()
    {
        var mesh = new MeshBuilder();
        var holes = Pockets.Select(p => new Hole(p.HoleCentre, p.HoleRadius)).ToList();
        PlanarRegion.Build(mesh, PlanarRegion.Lines(BedMin.X, BedMax.X, 1f), PlanarRegion.Lines(BedMin.Y, BedMax.Y, 1f),
            BedHeight, _ => true, holes, ClothUv, BedShade);
        foreach (var pocket in Pockets)
        {
            // The cut edge of the cloth and slate, seen from inside the hole.
            var wall = new[] { new Vector2(pocket.HoleRadius, BedHeight), new Vector2(pocket.HoleRadius, BedHeight - 0.5f) };
            Primitives.Lathe(mesh, ToWorld(pocket.HoleCentre, 0), wall, 40, 1, new Color(0.35f, 0.35f, 0.35f));
        }
        return mesh.ToMesh("bed");
    }

    /// <summary>Light pool of the lamp and the shade near the cushions, as a brightness in 0..1.</summary>
    public static Color BedShade(Vector2 p)
    {
        float pool = 1 - 0.2f * Noise.SmoothStep(0.2f, 1.15f, MathF.Sqrt(p.X * p.X / (NoseX * NoseX) + p.Y * p.Y / (NoseZ * NoseZ)));
        float toCushion = MathF.Min(NoseX - MathF.Abs(p.X), NoseZ - MathF.Abs(p.Y));
        float shade = 0.82f + 0.18f * Noise.SmoothStep(-0.2f, 0.9f, toCushion);
        float k = pool * shade;
        return new Color(k, k, k);
    }

    /// <summary>The rubber cross-section: (distance back from the nose line, height), from the top at the rail round the nose to the bed.</summary>
    public static IReadOnlyList<Vector2> CushionProfile()
    {
        var nose = new Vector2(0.12f, NoseHeight); // centre of the nose's rounding; its most inward point is (0, NoseHeight)
        var points = new List<Vector2>
        {
            new(CushionWidth + 0.05f, BedHeight),
            new(CushionWidth + 0.05f, CushionTopHeight),
            new(0.65f, CushionTopHeight - 0.01f),
            new(0.32f, CushionTopHeight - 0.05f),
        };
        points.AddRange(ProfileNormals.Arc(nose, 0.12f, 0.12f, 90, 180, 6));
        points.AddRange(ProfileNormals.Arc(nose, 0.12f, 0.12f, 180, 235, 4).Skip(1));
        points.Add(new Vector2(0.42f, BedHeight));
        points.Add(points[0]);
        return points;
    }

    /// <summary>The six cushions in cloth, their texture continuing the bed's so the weave runs on over the rubber.</summary>
    public static Mesh Cushions()
    {
        var mesh = new MeshBuilder();
        var profile = CushionProfile();
        var arc = ProfileNormals.ArcLengths(profile);
        int noseIndex = Enumerable.Range(0, profile.Count).MinBy(i => profile[i].X);
        float noseArc = arc[noseIndex];
        foreach (var cushion in TableGeometry.Cushions)
        {
            ProfileExtrusion.Extrude(mesh, cushion.Outline, false, profile,
                (point, side, _, s) => ClothUv(point + side * (noseArc - s)), new Color(0.9f, 0.9f, 0.9f), cushion.Nose.Direction);
        }
        return mesh.ToMesh("cushions");
    }

    /// <summary>The wooden rails: the flat top with the pockets cut in and the inner faces above the rubber.</summary>
    public static Mesh Rails()
    {
        var mesh = new MeshBuilder();
        var liners = Pockets.Select(p => new Hole(p.HoleCentre, p.LinerRadius)).ToList();
        var xs = Concat(PlanarRegion.Lines(-RailFlatMax.X, BedMin.X, 1f), PlanarRegion.Lines(BedMin.X, BedMax.X, 1f), PlanarRegion.Lines(BedMax.X, RailFlatMax.X, 1f));
        var zs = Concat(PlanarRegion.Lines(-RailFlatMax.Y, BedMin.Y, 1f), PlanarRegion.Lines(BedMin.Y, BedMax.Y, 1f), PlanarRegion.Lines(BedMax.Y, RailFlatMax.Y, 1f));
        PlanarRegion.Build(mesh, xs, zs, RailTopHeight, c => MathF.Abs(c.X) > BedMax.X || MathF.Abs(c.Y) > BedMax.Y, liners,
            p => WoodUv(p), _ => Color.White);


        // Inner faces between the pockets, from the bed to the rail top, facing the table.
        foreach (var (a, b) in InnerRailIntervals(liners))
        {
            var inward = MathF.Abs(a.X - b.X) < 1e-4f ? new Vector2(-MathF.Sign(a.X), 0) : new Vector2(0, -MathF.Sign(a.Y));
            var n = new Vector3(inward.X, 0, inward.Y);
            int i0 = mesh.AddVertex(ToWorld(a, BedHeight), n, WoodUv(a));
            int i1 = mesh.AddVertex(ToWorld(b, BedHeight), n, WoodUv(b));
            int i2 = mesh.AddVertex(ToWorld(b, RailTopHeight), n, WoodUv(b) + new Vector2(0, 0.15f));
            int i3 = mesh.AddVertex(ToWorld(a, RailTopHeight), n, WoodUv(a) + new Vector2(0, 0.15f));
            mesh.AddQuad(i0, i1, i2, i3);
        }
        return mesh.ToMesh("rails");
    }

    /// <summary>The rails' moulded outer edge, walked so the outside is on the right; polished harder than the flat top.</summary>
    public static Mesh RailEdges()
    {
        var mesh = new MeshBuilder();
        var outer = new[] { new Vector2(-RailFlatMax.X, RailFlatMax.Y), new Vector2(-RailFlatMax.X, -RailFlatMax.Y), new Vector2(RailFlatMax.X, -RailFlatMax.Y), new Vector2(RailFlatMax.X, RailFlatMax.Y) };
        ProfileExtrusion.Extrude(mesh, outer, true, RailEdgeProfile(), (point, side, along, s) => new Vector2(along, s) / WoodRepeat);
        return mesh.ToMesh("rail-edges");
    }

    /// <summary>
    /// The rail's outer edge, (distance out from the flat top's edge, height) from under the rail up: a plinth with a
    /// bead, a cove back to the face, a fine groove and bead under the rounded top.
    /// </summary>
    public static IReadOnlyList<Vector2> RailEdgeProfile()
    {
        var edge = new List<Vector2> { new(-1.2f, ApronBottom), new(RailBevel + 0.12f, ApronBottom), new(RailBevel + 0.12f, ApronBottom + 0.06f) };
        edge.AddRange(ProfileNormals.Arc(new Vector2(RailBevel + 0.06f, ApronBottom + 0.14f), 0.08f, 0.08f, -60, 90, 6));
        edge.AddRange(ProfileNormals.Arc(new Vector2(RailBevel + 0.06f, ApronBottom + 0.42f), 0.2f, 0.2f, -90, -180, 6).Skip(1));
        edge.AddRange([new(RailBevel - 0.14f, RailTopHeight - RailBevel - 0.32f), new(RailBevel - 0.07f, RailTopHeight - RailBevel - 0.26f)]);
        edge.AddRange(ProfileNormals.Arc(new Vector2(RailBevel - 0.07f, RailTopHeight - RailBevel - 0.19f), 0.07f, 0.07f, -90, 90, 6).Skip(1));
        edge.AddRange([new(RailBevel - 0.04f, RailTopHeight - RailBevel - 0.1f), new(RailBevel, RailTopHeight - RailBevel)]);
        edge.AddRange(ProfileNormals.Arc(new Vector2(0, RailTopHeight - RailBevel), RailBevel, RailBevel, 0, 90, 8).Skip(1));
        return edge;
    }

    /// <summary>The carcase under the rails and six turned legs standing on the floor (y = 0).</summary>
    public static Mesh FrameAndLegs()
    {
        var mesh = new MeshBuilder();
        // A hollow carcase: open in the middle so the pocket cups hang free below the bed.
        var outer = ApronOutline;
        var inner = outer - new Vector2(0.8f, 0.8f);
        Primitives.Box(mesh, new Vector3(-outer.X, FrameBottom, -outer.Y), new Vector3(-inner.X, ApronBottom, outer.Y), WoodRepeat);
        Primitives.Box(mesh, new Vector3(inner.X, FrameBottom, -outer.Y), new Vector3(outer.X, ApronBottom, outer.Y), WoodRepeat);
        Primitives.Box(mesh, new Vector3(-inner.X, FrameBottom, -outer.Y), new Vector3(inner.X, ApronBottom, -inner.Y), WoodRepeat);
        Primitives.Box(mesh, new Vector3(-inner.X, FrameBottom, inner.Y), new Vector3(inner.X, ApronBottom, outer.Y), WoodRepeat);
        // A moulded skirt round the apron's foot and a bead under the rail, walked with the outside on the right.
        var round = new[] { new Vector2(-outer.X, outer.Y), new Vector2(-outer.X, -outer.Y), new Vector2(outer.X, -outer.Y), new Vector2(outer.X, outer.Y) };
        var foot = new List<Vector2> { new(-0.3f, FrameBottom), new(0.2f, FrameBottom), new(0.2f, FrameBottom + 0.1f) };
        foot.AddRange(ProfileNormals.Arc(new Vector2(0.2f, FrameBottom + 0.32f), 0.22f, 0.22f, -90, -180, 5).Skip(1));
        foot.AddRange([new(0.04f, FrameBottom + 0.4f), new(0.04f, FrameBottom + 0.5f), new(0, FrameBottom + 0.56f)]);
        ProfileExtrusion.Extrude(mesh, round, true, foot, (point, side, along, s) => new Vector2(along, s) / WoodRepeat);
        var bead = ProfileNormals.Arc(new Vector2(0, ApronBottom - 0.12f), 0.1f, 0.12f, -90, 90, 6).ToList();
        ProfileExtrusion.Extrude(mesh, round, true, bead, (point, side, along, s) => new Vector2(along, s) / WoodRepeat);
        var leg = new List<Vector2>
        {
            new(0, 0), new(1.35f, 0), new(1.35f, 0.55f), new(1.0f, 0.95f), new(0.78f, 2.2f), new(0.95f, 4.4f),
        };
        leg.AddRange(ProfileNormals.Arc(new Vector2(0.8f, 5.6f), 0.35f, 0.9f, -90, 90, 8));
        leg.AddRange([new(0.7f, 8.2f), new(0.82f, 9.6f), new(1.25f, 10.3f), new(1.25f, FrameBottom + 0.01f), new(0, FrameBottom + 0.01f)]);
        foreach (var p in LegPositions)
            Primitives.Lathe(mesh, ToWorld(p, 0), leg, 28, WoodRepeat);
        return mesh.ToMesh("frame");
    }

    /// <summary>
    /// Below the leather, the cups under the holes down to the nets: dark, so a falling ball sinks out of sight.
    /// </summary>
    public static Mesh PocketLiners()
    {
        var mesh = new MeshBuilder();
        foreach (var pocket in Pockets)
        {
            float r = pocket.LinerRadius;
            LinerWall(mesh, pocket, CupBottom, LeatherBottom);
            // Under the bed the cup is a full round, ending in a shallow net bowl.
            var cup = new List<Vector2> { new(r, BedHeight - 0.02f), new(r, CupBottom) };
            cup.AddRange(ProfileNormals.Arc(new Vector2(0, CupBottom), r, 0.9f, 0, -90, 8).Skip(1));
            Primitives.Lathe(mesh, ToWorld(pocket.HoleCentre, 0), cup, 40, 1.5f);
        }
        return mesh.ToMesh("pockets");
    }

    /// <summary>
    /// The leather liners where the pockets cut into the rails, facing inward, rolled over the rail's edge into a lip
    /// that the brass caps meet.
    /// </summary>
    public static Mesh PocketRims()
    {
        var mesh = new MeshBuilder();
        foreach (var pocket in Pockets)
        {
            LinerWall(mesh, pocket, LeatherBottom, RailTopHeight);
            // The rolled lip: from the wall's top, up and over onto the rail, under the caps' edge.
            float r = pocket.LinerRadius;
            var lip = new[] { new Vector2(r, RailTopHeight) }
                .Concat(ProfileNormals.Arc(new Vector2(r + 0.05f, RailTopHeight), 0.05f, 0.04f, 180, 90, 4))
                .Append(new Vector2(r + PocketCaps.LeatherLip + 0.04f, RailTopHeight + 0.035f)).Reverse().ToList();
            LatheOutsideBed(mesh, pocket, lip);
        }
        return mesh.ToMesh("pocket-rims");
    }

    /// <summary>The table's brass: the caps over the rails round the pockets, shoes on the legs' feet and a plate on each end's apron.</summary>
    public static Mesh BrassFittings()
    {
        var mesh = new MeshBuilder();
        PocketCaps.Build(mesh);
        foreach (var p in LegPositions)
            Primitives.Lathe(mesh, ToWorld(p, 0), [new(1.42f, 0), new(1.42f, 0.6f), new(1.3f, 0.7f)], 28, 4, new Color(0.8f, 0.8f, 0.8f));
        foreach (float end in new[] { -1f, 1f })
        {
            float z = end * ApronOutline.Y;
            Primitives.Box(mesh, new Vector3(-1.8f, FrameBottom + 0.7f, MathF.Min(z, z + end * 0.06f)), new Vector3(1.8f, ApronBottom - 0.35f, MathF.Max(z, z + end * 0.06f)), 4, new Color(0.85f, 0.85f, 0.85f));
        }
        return mesh.ToMesh("brass-fittings");
    }

    /// <summary>The liner's wall round the hole, facing into the pocket, where it is cut into the rail (not over the bed).</summary>
    private static void LinerWall(MeshBuilder mesh, Pocket pocket, float bottom, float top) =>
        LatheOutsideBed(mesh, pocket, [new Vector2(pocket.LinerRadius, top), new Vector2(pocket.LinerRadius, bottom)]);

    /// <summary>Revolves a (radius, height) profile round the pocket's hole, leaving out the steps that would lie over the bed.</summary>
    private static void LatheOutsideBed(MeshBuilder mesh, Pocket pocket, List<Vector2> profile)
    {
        const int steps = 56;
        var normals = ProfileNormals.Compute(profile);
        var kept = Enumerable.Range(0, steps).Select(k => !InsideBed(pocket.HoleCentre + (Direction(k) + Direction(k + 1)) * (pocket.LinerRadius / 2))).ToArray();
        for (int j = 0; j < profile.Count - 1; j++)
        {
            // One pair of vertices per step, shared by the quads on either side of it.
            var pairs = new (int Low, int High)?[steps + 1];
            (int, int) Pair(int k)
            {
                if (pairs[k] is { } made)
                    return made;
                var d = Direction(k);
                int Corner(int e)
                {
                    var p = profile[j + e];
                    var n2 = e == 0 ? normals[j].Start : normals[j].End;
                    return mesh.AddVertex(ToWorld(pocket.HoleCentre + d * p.X, p.Y), new Vector3(d.X * n2.X, n2.Y, d.Y * n2.X), new Vector2(k / 7f, p.Y / 0.6f));
                }
                var pair = (Corner(0), Corner(1));
                pairs[k] = pair;
                return pair;
            }
            for (int k = 0; k < steps; k++)
            {
                if (!kept[k])
                    continue;
                var (a0, a1) = Pair(k);
                var (b0, b1) = Pair(k + 1);
                mesh.AddQuad(a0, b0, b1, a1);
            }
        }

        static Vector2 Direction(int k) => new(MathF.Cos(k * 2 * MathF.PI / steps), MathF.Sin(k * 2 * MathF.PI / steps));
    }

    /// <summary>Diamond sights inlaid flush in the rail top: mother of pearl set in a thin brass border (in the vertex colour).</summary>
    public static Mesh Diamonds()
    {
        var mesh = new MeshBuilder();
        var border = new Color(0.86f, 0.64f, 0.3f);
        foreach (var d in TableGeometry.Diamonds)
        {
            bool onLongRail = MathF.Abs(d.X) > NoseX + 0.5f;
            var across = onLongRail ? new Vector2(0.3f, 0) : new Vector2(0, 0.3f);
            var along = onLongRail ? new Vector2(0, 0.14f) : new Vector2(0.14f, 0);
            Rhombus(mesh, d, across * 1.3f, along * 1.45f, RailTopHeight + 0.003f, border);
            Rhombus(mesh, d, across, along, RailTopHeight + 0.005f, Color.White);
        }
        return mesh.ToMesh("diamonds");
    }

    private static void Rhombus(MeshBuilder mesh, Vector2 centre, Vector2 across, Vector2 along, float y, Color color)
    {
        int c = mesh.AddVertex(ToWorld(centre, y), Vector3.UnitY, new Vector2(0.5f, 0.5f), color);
        int[] rim = [.. new[] { across, along, -across, -along }.Select(o => mesh.AddVertex(ToWorld(centre + o, y), Vector3.UnitY, new Vector2(0.5f, 0.5f) + o, color))];
        for (int k = 0; k < 4; k++)
            mesh.AddTriangle(c, rim[k], rim[(k + 1) % 4], Vector3.UnitY);
    }

    /// <summary>The baulk line, the D and the snooker spots, drawn on the cloth.</summary>
    public static Mesh BaulkMarking()
    {
        var mesh = new MeshBuilder();
        float y = BedHeight + 0.003f, half = 0.03f, feather = 0.05f;
        var line = new[] { new Vector2(-NoseX, BaulkLineZ), new Vector2(NoseX, BaulkLineZ) };
        StripAlong(mesh, line, half, feather, y);
        float a0 = MathF.Atan2(BaulkLineZ - DCentre.Y, DHalfWidth) * 180 / MathF.PI;
        var arc = ProfileNormals.Arc(DCentre, DRadius, DRadius, a0, 180 - a0 - 360, 64).ToList();
        StripAlong(mesh, arc, half, feather, y);
        foreach (var spot in new[] { YellowSpot, GreenSpot, BrownSpot, BlueSpot, PinkSpot, BlackSpot })
            Primitives.Disc(mesh, ToWorld(spot, y), 0.07f, 16);
        return mesh.ToMesh("baulk");
    }

    /// <summary>A unit ball (radius 0.5 about its centre) with equirectangular texture coordinates.</summary>
    public static Mesh Ball()
    {
        var mesh = new MeshBuilder();
        // 32 by 16 keeps the silhouette round at play distance at half the triangles of a finer sphere.
        Primitives.UvSphere(mesh, Vector3.Zero, BallRadius, 32, 16);
        return mesh.ToMesh("ball");
    }

    /// <summary>A flat square under a ball for its contact shadow, centred on the ball's foot.</summary>
    public static Mesh ContactShadow()
    {
        var mesh = new MeshBuilder();
        Primitives.Quad(mesh, Vector3.Zero, new Vector3(0.85f, 0, 0), new Vector3(0, 0, 0.85f), Vector3.UnitY, Vector2.One);
        return mesh.ToMesh("ball-shadow");
    }

    private static Vector2 WoodUv(Vector2 p) => new Vector2(p.X, p.Y) / WoodRepeat;

    private static bool InsideBed(Vector2 p) => MathF.Abs(p.X) < BedMax.X - 1e-4f && MathF.Abs(p.Y) < BedMax.Y - 1e-4f;

    /// <summary>The parts of the bed's edge that the pocket liners do not cut away.</summary>
    private static IEnumerable<(Vector2 A, Vector2 B)> InnerRailIntervals(IReadOnlyList<Hole> liners)
    {
        var corners = new[] { new Vector2(BedMin.X, BedMax.Y), BedMin, new Vector2(BedMax.X, BedMin.Y), BedMax };
        for (int e = 0; e < 4; e++)
        {
            var a = corners[e];
            var b = corners[(e + 1) % 4];
            var cuts = new List<(float From, float To)>();
            foreach (var h in liners)
                if (h.TryCrossLine(a, b, out float from, out float to))
                    cuts.Add((from, to));
            float start = 0;
            foreach (var cut in cuts.OrderBy(c => c.From))
            {
                if (cut.From > start)
                    yield return (Vector2.Lerp(a, b, start), Vector2.Lerp(a, b, Math.Min(cut.From, 1)));
                start = Math.Max(start, cut.To);
            }
            if (start < 1)
                yield return (Vector2.Lerp(a, b, start), b);
        }
    }

    /// <summary>
    /// A chalk line along <paramref name="path"/>: a solid core <paramref name="half"/> to each side, fading out over
    /// <paramref name="feather"/> beyond it, so a line thinner than a pixel far off still shows whole instead of in dashes.
    /// </summary>
    private static void StripAlong(MeshBuilder mesh, IReadOnlyList<Vector2> path, float half, float feather, float y)
    {
        var clear = new Color(1, 1, 1, 0);
        float[] offsets = [-half - feather, -half, half, half + feather];
        int[]? previous = null;
        for (int i = 0; i < path.Count; i++)
        {
            var d = Vector2.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            var side = new Vector2(d.Y, -d.X);
            int[] row = [.. offsets.Select((o, k) => mesh.AddVertex(ToWorld(path[i] + side * o, y), Vector3.UnitY, Vector2.Zero, k is 0 or 3 ? clear : Color.White))];
            if (previous != null)
                for (int k = 0; k < 3; k++)
                    mesh.AddQuad(previous[k], previous[k + 1], row[k + 1], row[k]);
            previous = row;
        }
    }

    private static float[] Concat(params float[][] parts) => [.. parts.SelectMany(x => x).Distinct().Order()];
}
