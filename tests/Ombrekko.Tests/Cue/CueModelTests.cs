/*
 * Checks the generated cue meshes for their place and size, and the cue designs for being easy to
 * tell apart. Geometry is tested for each design by index; colours are compared pair by pair
 * through Distance.
 */
using Ombrekko.Content.Cue;
using Ombrekko.Platform;

namespace Ombrekko.Tests.Cue;

public sealed class CueModelTests
{
    public static TheoryData<int> Cues => [.. Enumerable.Range(0, CueDesign.All.Length)];

    [Theory]
    [MemberData(nameof(Cues))]
    public void Each_cue_runs_from_its_tip_at_the_origin_back_along_minus_z(int n)
    {
        var mesh = CueMesh.Build(CueDesign.All[n], "stick" + n);

        Assert.Equal(0, mesh.Vertices.Max(v => v.Z), 4);
        Assert.Equal(-CueMesh.Length, mesh.Vertices.Min(v => v.Z), 4);
        // Only the last 0.1 before the tip is held to the tip's radius, since the cue may widen
        // further back.
        Assert.True(mesh.Vertices.Where(v => v.Z > -0.1f).All(v => MathF.Sqrt(v.X * v.X + v.Y * v.Y) <= CueMesh.TipRadius + 1e-4f));
        Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
        Assert.True(mesh.Triangles.Length > 1000);
    }

    [Fact]
    public void There_are_six_cues_and_any_two_differ_in_at_least_three_visible_parts()
    {
        Assert.Equal(MainScript.T_CUE_COUNT, CueDesign.All.Length);
        for (int a = 0; a < CueDesign.All.Length; a++)
            for (int b = a + 1; b < CueDesign.All.Length; b++)
            {
                var x = CueDesign.All[a];
                var y = CueDesign.All[b];
                Color[] partsX = [x.Tip, x.Ferrule, x.Shaft, x.Joint, x.Forearm, x.Accent, x.Wrap, x.WrapStripe, x.Butt];
                Color[] partsY = [y.Tip, y.Ferrule, y.Shaft, y.Joint, y.Forearm, y.Accent, y.Wrap, y.WrapStripe, y.Butt];
                // Zip pairs the same part of both cues, so the two arrays must list the parts in
                // the same order.
                int differing = partsX.Zip(partsY).Count(p => Distance(p.First, p.Second) > 0.15f);
                Assert.True(differing >= 3, $"cues {a} and {b} differ in only {differing} parts");
            }
    }

    /// <summary>
    /// Straight-line distance in RGB, ignoring alpha: 0.1 in all three channels gives about 0.17
    /// and counts as different.
    /// </summary>
    private static float Distance(Color p, Color q) => MathF.Sqrt((p.R - q.R) * (p.R - q.R) + (p.G - q.G) * (p.G - q.G) + (p.B - q.B) * (p.B - q.B));
}
