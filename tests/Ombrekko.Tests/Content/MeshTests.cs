/*
 * Checks the generated table meshes and the geometry helpers beneath them. One theory builds each
 * mesh in the Meshes table and passes it to AssertWellFormed, which holds the rules on indices,
 * array lengths, normals and winding. The remaining tests compare shapes with independent
 * measures, such as a bed area found by sampling or the known area of an L. No state passes
 * between tests, since each builds its own mesh or polygon.
 */
using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Rendering;
using static Ombrekko.Content.Table.TableGeometry;

namespace Ombrekko.Tests.Content;

public class MeshTests
{
    /// <summary>
    /// The theory gets names, not builders, so a failing case is reported by its name. The property
    /// reads Meshes on access, after static initialisation, so standing above the field does no
    /// harm.
    /// </summary>
    public static TheoryData<string> MeshNames => new(Meshes.Keys);

    /// <summary>
    /// A builder is covered by the theory only once it is listed here.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Meshes = new()
    {
        ["bed"] = TableMeshes.Bed,
        ["cushions"] = TableMeshes.Cushions,
        ["rails"] = TableMeshes.Rails,
        ["frame"] = TableMeshes.FrameAndLegs,
        ["pockets"] = TableMeshes.PocketLiners,
        ["rims"] = TableMeshes.PocketRims,
        ["railEdges"] = TableMeshes.RailEdges,
        ["brass"] = TableMeshes.BrassFittings,
        ["diamonds"] = TableMeshes.Diamonds,
        ["baulk"] = TableMeshes.BaulkMarking,
        ["ball"] = TableMeshes.Ball,
        ["shadow"] = TableMeshes.ContactShadow,
    };

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void MeshesAreWellFormedAndWoundTowardTheirNormals(string name) => AssertWellFormed(Meshes[name](), name);

    /// <summary>
    /// Internal because TableLookTests puts the meshes of the assembled scene through the same
    /// rules.
    /// </summary>
    internal static void AssertWellFormed(Mesh mesh, string name)
    {
        Assert.NotEmpty(mesh.Triangles);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
        // Vertex colours are optional, but when there are some, each vertex needs one.
        Assert.True(mesh.Colors.Length == 0 || mesh.Colors.Length == mesh.Vertices.Length);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            // The cross product follows the winding, and the sum of the three corner normals
            // stands for the face's direction, so a positive dot product means they agree. A
            // triangle without area has a zero cross product and fails too.
            var cross = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(cross, normal) > 0, $"{name}: triangle {t / 3} winds against its normals");
        }
    }

    [Fact]
    public void BallSphereHasItsRadiusAndOutwardNormals()
    {
        var mesh = TableMeshes.Ball();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.Equal(BallRadius, mesh.Vertices[i].Length(), 4);
            // With normals of unit length the dot product is the radius times the cosine of the
            // angle between them, so 0.99 allows about 8 degrees.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0.99f * BallRadius);
        }
    }

    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.37f, 0.8f)]
    [InlineData(0.75f, 0.52f)]
    [InlineData(0.0f, 0.97f)]
    public void SphereTextureCoordinatesMatchTheDirectionMapping(float u, float v)
    {
        // V runs from pole to pole: 0.5 is the equator with y = 0, and 0.97 gives y = sin(0.47π),
        // about 0.996.
        var dir = Primitives.SphereDirection(u, v);
        Assert.Equal(1f, dir.Length(), 4);
        // The texture's top rows are the north pole (+y); longitude 90° faces +z.
        Assert.Equal(MathF.Sin((v - 0.5f) * MathF.PI), dir.Y, 4);
        // A quarter of the way round is longitude 90°. This pins where u starts, which the check
        // on y cannot see.
        Assert.True(Primitives.SphereDirection(0.25f, 0.5f).Z > 0.999f);
    }

    [Fact]
    public void BedCoversTheBedExceptTheHoles()
    {
        var mesh = TableMeshes.Bed();
        float area = 0;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            // Only triangles lying flat at bed height count toward the area; one with a corner at
            // another height is skipped.
            if (MathF.Abs(a.Y - BedHeight) > 1e-4f || MathF.Abs(b.Y - BedHeight) > 1e-4f || MathF.Abs(c.Y - BedHeight) > 1e-4f)
                continue;
            area += Vector3.Cross(b - a, c - a).Length() / 2;
            // The slack of 0.01 allows for straight triangle edges that cut slightly across the
            // round rim.
            var centroid = ToPlan((a + b + c) / 3);
            Assert.All(Pockets, p => Assert.True(Vector2.Distance(centroid, p.HoleCentre) > p.HoleRadius - 0.01f));
        }
        // The area outside the holes, found by sampling the bed finely.
        const float step = 0.02f;
        // Samples sit at the centres of 0.02 squares, which keeps the count from leaning to one
        // side.
        int inside = 0, total = 0;
        for (float x = BedMin.X + step / 2; x < BedMax.X; x += step)
            for (float z = BedMin.Y + step / 2; z < BedMax.Y; z += step)
            {
                total++;
                if (Pockets.All(p => Vector2.Distance(new Vector2(x, z), p.HoleCentre) > p.HoleRadius))
                    inside++;
            }
        // Evaluated from left to right in floats, so inside / total is never an integer division.
        float expected = (BedMax.X - BedMin.X) * (BedMax.Y - BedMin.Y) * inside / total;
        Assert.Equal(expected, area, expected * 0.002f);
    }

    [Fact]
    public void CushionRubberNeverReachesIntoThePlayingArea()
    {
        var mesh = TableMeshes.Cushions();
        // A vertex is wrong only when it is inside both nose lines. Rubber on a long side has a
        // small z, and rubber on a short side a small x.
        foreach (var v in mesh.Vertices)
            Assert.False(MathF.Abs(v.X) < NoseX - 1e-3f && MathF.Abs(v.Z) < NoseZ - 1e-3f, $"rubber at {v}");
        // The rubber's most inward line is the nose, at the nose height.
        Assert.Contains(mesh.Vertices, v => MathF.Abs(MathF.Abs(v.X) - NoseX) < 1e-3f && MathF.Abs(v.Y - NoseHeight) < 1e-3f);
    }

    [Fact]
    public void AClippedCellHasTheAreaOfTheCellMinusTheArc()
    {
        // The cell corner (0.5, 0.5) is 0.71 from the centre and so inside the hole, while the
        // other three corners are outside.
        var hole = new Hole(new Vector2(0, 0), 1f);
        var polygon = new List<Vector2>();
        // A cell whose lower-left corner sits inside the hole: a quarter-ish bite is taken.
        PlanarRegion.ClipCell(new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f), [hole], polygon);
        float area = EarClipping.SignedArea(polygon);
        Assert.True(area > 0, "counter-clockwise");
        // Bite = circle area inside the cell, sampled.
        int inHole = 0, n = 0;
        for (float x = 0.5005f; x < 1.5f; x += 0.001f)
            for (float y = 0.5005f; y < 1.5f; y += 0.001f)
            {
                n++;
                if (x * x + y * y < 1)
                    inHole++;
            }
        // The cell measures 1 by 1, so the share of samples outside the hole is the expected area
        // itself.
        Assert.Equal(1f - (float)inHole / n, area, 0.002f);
        // This cell's farthest corner is 0.28 from the centre, so the hole swallows it whole. The
        // list still holds the first polygon, so the call must also clear it.
        PlanarRegion.ClipCell(new Vector2(-0.2f, -0.2f), new Vector2(0.2f, 0.2f), [hole], polygon);
        Assert.Empty(polygon);
    }

    [Fact]
    public void EarClippingCoversAConcavePolygon()
    {
        // An L made of a 2 by 1 and a 1 by 1 block, area 3, with its inward corner at (1, 1).
        Vector2[] l = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var tris = EarClipping.Triangulate(l);
        // Six corners give 6 - 2 = 4 triangles of three indices each.
        Assert.Equal(12, tris.Count);
        // The areas are signed, so a triangle wound the wrong way would lower the sum.
        float area = 0;
        for (int t = 0; t < tris.Count; t += 3)
            area += EarClipping.SignedArea([l[tris[t]], l[tris[t + 1]], l[tris[t + 2]]]);
        Assert.Equal(3f, area, 4);
    }
}
