using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using static Ombrekko.Content.Table.TableGeometry;

namespace Ombrekko.Content.Table;

/// <summary>
/// Brass caps over the rails round each pocket: a plate with a rounded inner lip above the leather, bevelled where it
/// ends on the rail and wrapping down the rail's outer face. Each cap is swept by rays from a point near the pocket,
/// along which the plate runs from the liner's edge to the nearer of the rail's edge and the cap's rounded outline.
/// </summary>
public static class PocketCaps
{
    /// <summary>The plate's height over the rail, how far it stands out past the rail's faces, and where it wraps down to (above the plinth).</summary>
    private const float Rise = 0.07f;
    private const float Reach = 0.06f;
    private const float SkirtBottom = 12.95f;
    private const int Rays = 120;

    /// <summary>Half-sizes of the cap's rounded-square outline: a corner cap wraps the corner, a side cap runs along the rail.</summary>
    private static readonly Vector2 CornerOutline = new(2.75f, 2.75f);
    private static readonly Vector2 SideOutline = new(2.6f, 2.3f);

    /// <summary>How far in from the liner the leather's rolled lip shows before the brass begins.</summary>
    public const float LeatherLip = 0.1f;

    /// <summary>Adds the six caps to <paramref name="mesh"/>.</summary>
    public static void Build(MeshBuilder mesh)
    {
        foreach (var pocket in Pockets)
            AddCap(mesh, pocket);
    }

    private static void AddCap(MeshBuilder mesh, Pocket pocket)
    {
        // The rays start just inside the bed, between the hole and the rail's corner or edge.
        var from = pocket.IsCorner
            ? new Vector2(MathF.Sign(pocket.HoleCentre.X) * (BedMax.X - 0.04f), MathF.Sign(pocket.HoleCentre.Y) * (BedMax.Y - 0.04f))
            : new Vector2(MathF.Sign(pocket.HoleCentre.X) * (BedMax.X - 0.01f), 0);
        var outline = pocket.IsCorner ? CornerOutline : SideOutline;
        var angles = Enumerable.Range(0, Rays).Select(k => k * 2 * MathF.PI / Rays).ToList();
        if (pocket.IsCorner)
        {
            // A ray straight at the rail's corner keeps the corner square.
            var toCorner = RailMax * new Vector2(MathF.Sign(pocket.HoleCentre.X), MathF.Sign(pocket.HoleCentre.Y)) - from;
            angles.Add((MathF.Atan2(toCorner.Y, toCorner.X) + 2 * MathF.PI) % (2 * MathF.PI));
            angles.Sort();
        }

        // Each ray's row of vertices is made once and joined to the previous ray's.
        Row? previous = null;
        foreach (float a in angles.Append(angles[0] + 2 * MathF.PI))
        {
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Row? row = SpanAlong(from, d, pocket, outline) is { } span ? AddRow(mesh, span) : null;
            if (previous is { } p && row is { } r)
                Join(mesh, p, r);
            previous = row;
        }
    }

    /// <summary>A ray's vertices across the plate, and down the rail's face when the plate ends on the rail's edge.</summary>
    private readonly record struct Row(int[] Plate, int[]? Skirt);

    /// <summary>Where the plate lies along one ray: its inner and outer points, and whether it ends on the rail's edge.</summary>
    /// <param name="Gleam">How brightly the room shows in the metal along this ray.</param>
    private readonly record struct Span(Vector2 Inner, Vector2 Outer, Vector2 Outward, bool OnRailEdge, float Gleam);

    private static Span? SpanAlong(Vector2 from, Vector2 d, Pocket pocket, Vector2 outline)
    {
        float inner = MathF.Max(ExitBox(from, d, BedMax), ExitCircle(from, d, pocket.HoleCentre, pocket.LinerRadius + LeatherLip));
        float toRail = ExitBox(from, d, RailMax);
        float toOutline = 1 / MathF.Sqrt(MathF.Sqrt(MathF.Pow(d.X / outline.X, 4) + MathF.Pow(d.Y / outline.Y, 4)));
        bool onRail = toRail <= toOutline;
        float outer = MathF.Min(toRail, toOutline);
        if (outer - inner < 0.12f)
            return null;
        var end = from + d * outer;
        Vector2 outward;
        if (onRail)
        {
            // Square off the rail's faces; on the very corner the sheet pushes out along both.
            outward = new Vector2(MathF.Abs(end.X) > RailMax.X - 1e-3f ? MathF.Sign(end.X) : 0, MathF.Abs(end.Y) > RailMax.Y - 1e-3f ? MathF.Sign(end.Y) : 0);
            end += outward * Reach;
        }
        else
            outward = d;
        // Bright and dark reflections of the room round the cap, as a polished curved sheet shows them.
        float gleam = 0.72f + 0.28f * MathF.Cos(3 * MathF.Atan2(d.Y, d.X) + 0.6f);
        return new Span(from + d * inner, end, outward, onRail, gleam);
    }

    private static Row AddRow(MeshBuilder mesh, Span s)
    {
        float top = RailTopHeight + Rise;
        // Across the plate: the lip rolling into the pocket, the flat, then the bevel down to the rail or the edge over it.
        // The shade in each ring stands in for the room seen in the metal: dark in the lip, bright on the crown.
        (float T, float Y, float Tilt, float Shade)[] rings =
            [(0, RailTopHeight + 0.01f, -0.8f, 0.45f), (0.05f, top, -0.2f, 1f), (0.5f, top, 0, 0.8f), (0.9f, top, 0.1f, 0.9f), (1, s.OnRailEdge ? top : RailTopHeight + 0.01f, 0.8f, 0.5f)];
        int[] plate = [.. rings.Select(ring => Vertex(mesh, s, ring.T, ring.Y, ring.Tilt, ring.Shade))];
        if (!s.OnRailEdge)
            return new Row(plate, null);
        var n = new Vector3(s.Outward.X, 0, s.Outward.Y);
        int skirtTop = mesh.AddVertex(ToWorld(s.Outer, top), n, Vector2.Zero, new Color(0.85f, 0.85f, 0.85f));
        int skirtBottom = mesh.AddVertex(ToWorld(s.Outer, SkirtBottom), n, Vector2.Zero, new Color(0.4f, 0.4f, 0.4f));
        return new Row(plate, [skirtTop, skirtBottom]);
    }

    private static void Join(MeshBuilder mesh, Row a, Row b)
    {
        for (int r = 1; r < a.Plate.Length; r++)
            mesh.AddQuad(a.Plate[r - 1], b.Plate[r - 1], b.Plate[r], a.Plate[r]);
        if (a.Skirt is { } sa && b.Skirt is { } sb)
            mesh.AddQuad(sa[0], sb[0], sb[1], sa[1]);
    }

    private static int Vertex(MeshBuilder mesh, Span s, float t, float y, float tilt, float shade)
    {
        var plan = Vector2.Lerp(s.Inner, s.Outer, t);
        var across = Vector2.Normalize(s.Outer - s.Inner);
        var normal = Vector3.UnitY + new Vector3(across.X, 0, across.Y) * tilt;
        float k = shade * s.Gleam;
        return mesh.AddVertex(ToWorld(plan, y), normal, Vector2.Zero, new Color(k, k, k));
    }

    /// <summary>Distance along the ray from a point inside the centred box of half-size <paramref name="half"/> to where it leaves.</summary>
    private static float ExitBox(Vector2 from, Vector2 d, Vector2 half)
    {
        float tx = d.X == 0 ? float.MaxValue : (MathF.Sign(d.X) * half.X - from.X) / d.X;
        float tz = d.Y == 0 ? float.MaxValue : (MathF.Sign(d.Y) * half.Y - from.Y) / d.Y;
        return MathF.Min(tx, tz);
    }

    /// <summary>Distance along the ray from a point inside the circle to where it leaves.</summary>
    private static float ExitCircle(Vector2 from, Vector2 d, Vector2 centre, float radius)
    {
        var f = from - centre;
        float b = Vector2.Dot(f, d);
        return -b + MathF.Sqrt(MathF.Max(0, b * b - (f.LengthSquared() - radius * radius)));
    }
}
