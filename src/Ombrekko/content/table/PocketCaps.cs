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

        Span? previous = null;
        foreach (float a in angles.Append(angles[0] + 2 * MathF.PI))
        {
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var span = SpanAlong(from, d, pocket, outline);
            if (previous is { } p && span is { } s)
                AddStrip(mesh, p, s);
            previous = span;
        }
    }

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

    private static void AddStrip(MeshBuilder mesh, Span a, Span b)
    {
        float top = RailTopHeight + Rise;
        // Across the plate: the lip rolling into the pocket, the flat, then the bevel down to the rail or the edge over it.
        // The shade in each ring stands in for the room seen in the metal: dark in the lip, bright on the crown.
        (float T, float Y, float Tilt, float Shade)[] rings =
            [(0, RailTopHeight + 0.01f, -0.8f, 0.45f), (0.05f, top, -0.2f, 1f), (0.5f, top, 0, 0.8f), (0.9f, top, 0.1f, 0.9f), (1, a.OnRailEdge && b.OnRailEdge ? top : RailTopHeight + 0.01f, 0.8f, 0.5f)];
        int[] previousRow = [];
        for (int r = 0; r < rings.Length; r++)
        {
            var (t, y, tilt, shade) = rings[r];
            int ia = Vertex(mesh, a, t, y, tilt, shade);
            int ib = Vertex(mesh, b, t, y, tilt, shade);
            if (r > 0)
                mesh.AddQuad(previousRow[0], previousRow[1], ib, ia);
            previousRow = [ia, ib];
        }
        if (!(a.OnRailEdge && b.OnRailEdge))
            return;
        var na = new Vector3(a.Outward.X, 0, a.Outward.Y);
        var nb = new Vector3(b.Outward.X, 0, b.Outward.Y);
        var lit = new Color(0.85f, 0.85f, 0.85f);
        var dim = new Color(0.4f, 0.4f, 0.4f);
        int t0 = mesh.AddVertex(ToWorld(a.Outer, top), na, Vector2.Zero, lit);
        int t1 = mesh.AddVertex(ToWorld(b.Outer, top), nb, Vector2.Zero, lit);
        int b1 = mesh.AddVertex(ToWorld(b.Outer, SkirtBottom), nb, Vector2.Zero, dim);
        int b0 = mesh.AddVertex(ToWorld(a.Outer, SkirtBottom), na, Vector2.Zero, dim);
        mesh.AddQuad(t0, t1, b1, b0);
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
