/*
 * Pins down drawing rules that can be tested without opening a window, by calling the static
 * helpers with small hand-made inputs. The tests cover the sort order of draws, the splitting of
 * meshes into chunks, the normals made for meshes that lack them, and the position at which a
 * moving body is drawn. The tests share no state.
 */
using System.Numerics;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Platform.Raylib.Tests;

public sealed class DrawingRulesTests
{
    /// <summary>
    /// Each row is blend mode, queue and depth for A, then for B, then the expected sign: -1 when A
    /// is drawn first.
    /// </summary>
    public static TheoryData<BlendMode, int, float, BlendMode, int, float, int> Orders => new()
    {
        // Opaque before blended, whatever the distance or queue.
        { BlendMode.Opaque, 0, 50f, BlendMode.Transparent, 0, 1f, -1 },
        { BlendMode.Additive, -5, 1f, BlendMode.Opaque, 9, 50f, 1 },
        // Opaque front to back.
        { BlendMode.Opaque, 0, 2f, BlendMode.Opaque, 0, 8f, -1 },
        // Blended back to front, additive and transparent alike.
        { BlendMode.Transparent, 0, 2f, BlendMode.Additive, 0, 8f, 1 },
        { BlendMode.Transparent, 0, 8f, BlendMode.Transparent, 0, 2f, -1 },
        // A lower render queue first, before distance.
        { BlendMode.Transparent, 1, 8f, BlendMode.Transparent, 0, 2f, 1 },
        { BlendMode.Opaque, -1, 8f, BlendMode.Opaque, 0, 2f, -1 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Draw_order(BlendMode blendA, int queueA, float depthA, BlendMode blendB, int queueB, float depthB, int expected)
    {
        Assert.Equal(expected, Math.Sign(DrawOrder.Compare(blendA, queueA, depthA, blendB, queueB, depthB)));
        // Swapping the arguments must flip the sign, as sorting needs a consistent comparison.
        Assert.Equal(-expected, Math.Sign(DrawOrder.Compare(blendB, queueB, depthB, blendA, queueA, depthA)));
    }

    [Fact]
    public void Meshes_too_big_for_short_indices_split_into_chunks_that_keep_every_triangle()
    {
        // The fixed seed keeps the 100 random triangles the same from run to run.
        var random = new Random(7);
        int vertexCount = 50;
        var triangles = Enumerable.Range(0, 300).Select(_ => random.Next(vertexCount)).ToArray();

        var chunks = MeshChunks.Split(triangles, vertexCount, maxVertices: 10);

        Assert.All(chunks, c => Assert.InRange(c.SourceVertices.Length, 1, 10));
        // Chunk indices are local, so SourceVertices maps them back; comparing the whole sequence
        // also proves that triangle order and winding survive.
        var rebuilt = chunks.SelectMany(c => c.Indices.Select(i => c.SourceVertices[i])).ToArray();
        Assert.Equal(triangles, rebuilt);
    }

    [Fact]
    public void Small_meshes_stay_whole_and_bad_triangles_are_dropped()
    {
        // With 4 vertices, (2, 1, 9) is dropped for its index 9 and the lone last 1 for not
        // filling a triangle, leaving two triangles.
        int[] triangles = [0, 1, 2, 2, 1, 9, 2, 3, 0, 1];
        var chunks = MeshChunks.Split(triangles, vertexCount: 4);
        var chunk = Assert.Single(chunks);
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0 }, chunk.Indices.Select(i => chunk.SourceVertices[i]));
    }

    [Fact]
    public void Missing_normals_face_out_of_the_clockwise_front()
    {
        // For the first triangle, (0,1,0) cross (1,1,0) is (0,0,-1), hence the expected -Z;
        // corners 0 and 2 belong to both triangles and must still come out at unit length.
        Vector3[] quad = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)];
        var normals = GpuMeshes.SmoothNormals(quad, [0, 1, 2, 0, 2, 3]);
        Assert.All(normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(1f, 2f)]
    public void Bodies_are_drawn_between_their_last_two_step_positions(float fraction, float expectedX)
    {
        // A speed of 100 over a 0.02 step accounts for the move from 0 to 2, so the position is
        // blended: a fraction of 0.25 gives 0.5.
        var drawn = BodyInterpolation.DrawnPosition(new Vector3(0, 1, 0), new Vector3(2, 1, 0), new Vector3(100, 0, 0), fraction, 0.02f);
        Assert.Equal(new Vector3(expectedX, 1, 0), drawn);
    }

    [Fact]
    public void A_body_placed_by_the_game_is_drawn_where_it_is_without_a_streak()
    {
        // Zero velocity cannot explain a jump of 20, so the new position is returned whole instead
        // of the halfway point.
        var drawn = BodyInterpolation.DrawnPosition(new Vector3(0, 1, 0), new Vector3(20, 1, 5), Vector3.Zero, 0.5f, 0.02f);
        Assert.Equal(new Vector3(20, 1, 5), drawn);
    }
}
