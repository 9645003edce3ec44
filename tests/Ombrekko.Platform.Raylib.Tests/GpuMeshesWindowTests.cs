/*
 * Checks what GpuMeshes does when a mesh it has already uploaded changes. The window is opened
 * first and closed last, because uploading and freeing buffers need its OpenGL context.
 */
using System.Numerics;
using Ombrekko.Platform.Rendering;
using TraceLogLevel = Raylib_cs.TraceLogLevel;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class GpuMeshesWindowTests
{
    public static TheoryData<string> Changes => ["points", "triangles"];

    /// <summary>Points moved over the same triangles are written into the buffers the mesh has, making no garbage; new triangles upload it anew.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_mesh_is_sent_again_with_its_new_bounds(string change)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(160, 120, "OMBREKKO mesh test");
        var meshes = new GpuMeshes();
        try
        {
            var mesh = TestMeshes.Sphere(1);
            var (parts, _) = meshes.Get(mesh);
            // This first change takes the rewriting path once before the measurement, so its
            // one-off allocations are not counted.
            Move(mesh, 1);
            meshes.Get(mesh);

            if (change == "triangles")
                mesh.Triangles = [.. mesh.Triangles];
            Move(mesh, 2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var (now, bounds) = meshes.Get(mesh);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // The sphere was moved by 1 and then by 2, so bounds centred on x = 3 show that both
            // moves were taken in.
            Assert.Equal(3, bounds.Center.X, 3);
            Assert.Equal(change == "points", ReferenceEquals(parts, now));
            Assert.Equal(change == "points", allocated == 0);
        }
        finally
        {
            meshes.Dispose();
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// Writes into the vertex array in place, so MarkChanged has to follow to announce the new
    /// points.
    /// </summary>
    private static void Move(Mesh mesh, float x)
    {
        var points = mesh.Vertices;
        for (int i = 0; i < points.Length; i++)
            points[i] += new Vector3(x, 0, 0);
        mesh.MarkChanged();
    }
}
