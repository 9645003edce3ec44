using System.Numerics;
using Ombrekko.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Ombrekko.Platform.Raylib;

/// <summary>Meshes on the GPU, uploaded on first use, again when their version changes, and freed once unused for a while.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int UnusedFramesBeforeFree = 600;

    private readonly Dictionary<Mesh, Entry> cache = new(ReferenceEqualityComparer.Instance);
    private long frame;

    private sealed class Entry
    {
        public int Version;
        public long LastUsed;
        public List<RlMesh> Parts = [];
        public BoundingSphere Bounds;
        // What the parts were split from, so a mesh whose points and colours move over the same triangles (the cue's
        // shadow while the player aims) is written into the buffers it has rather than split and uploaded anew.
        public List<MeshChunk> Chunks = [];
        public int[] Triangles = [];
        public int VertexCount;
        public bool HasColors;
    }

    /// <summary>The mesh's parts on the GPU and a sphere around it in its local space.</summary>
    public (List<RlMesh> Parts, BoundingSphere Bounds) Get(Mesh mesh)
    {
        if (!cache.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            Upload(mesh, entry);
            cache.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            if (SameLayout(mesh, entry))
                Update(mesh, entry);
            else
            {
                Unload(entry.Parts);
                Upload(mesh, entry);
            }
        }
        entry.LastUsed = frame;
        return (entry.Parts, entry.Bounds);
    }

    /// <summary>Frees meshes nobody has drawn for a while; called once a frame.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0)
            return;
        // Removed while enumerating, which a dictionary allows: a list of the meshes to free would grow now and then.
        foreach (var (mesh, entry) in cache)
            if (frame - entry.LastUsed > UnusedFramesBeforeFree)
            {
                Unload(entry.Parts);
                cache.Remove(mesh);
            }
    }

    public void Dispose()
    {
        foreach (var entry in cache.Values)
            Unload(entry.Parts);
        cache.Clear();
    }

    private static void Upload(Mesh mesh, Entry entry)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : SmoothNormals(vertices, mesh.Triangles);
        entry.Chunks = MeshChunks.Split(mesh.Triangles, vertices.Length);
        entry.Parts = new List<RlMesh>(entry.Chunks.Count);
        foreach (var chunk in entry.Chunks)
            entry.Parts.Add(UploadChunk(mesh, normals, chunk));
        entry.Triangles = mesh.Triangles;
        entry.VertexCount = vertices.Length;
        entry.HasColors = mesh.Colors.Length == vertices.Length;
        Uploaded(mesh, entry);
    }

    private static void Uploaded(Mesh mesh, Entry entry)
    {
        entry.Bounds = BoundingSphere.Around(mesh.Vertices);
        entry.Version = mesh.Version;
    }

    // The same triangles over as many points, with normals of its own (made ones would be garbage) and colours as before.
    private static bool SameLayout(Mesh mesh, Entry entry) =>
        ReferenceEquals(mesh.Triangles, entry.Triangles)
        && mesh.Vertices.Length == entry.VertexCount
        && mesh.Normals.Length == entry.VertexCount
        && (mesh.Colors.Length == entry.VertexCount) == entry.HasColors;

    // Raylib's buffer slots for a mesh's points, texture coordinates, normals and colours.
    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColorBuffer = 3;

    /// <summary>Writes the mesh's points, normals, texture coordinates and colours into the buffers its parts have.</summary>
    private static void Update(Mesh mesh, Entry entry)
    {
        for (int p = 0; p < entry.Parts.Count; p++)
        {
            var chunk = entry.Chunks[p];
            int n = chunk.SourceVertices.Length;
            var rl = AllocateVertexCopies(n, entry.HasColors);
            FillVertices(ref rl, mesh, mesh.Normals, chunk);
            var part = entry.Parts[p];
            RL.UpdateMeshBuffer(part, PositionBuffer, rl.Vertices, n * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(part, NormalBuffer, rl.Normals, n * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(part, TexCoordBuffer, rl.TexCoords, n * 2 * sizeof(float), 0);
            if (entry.HasColors)
                RL.UpdateMeshBuffer(part, ColorBuffer, rl.Colors, n * 4, 0);
            FreeVertexCopies(ref rl);
        }
        Uploaded(mesh, entry);
    }

    private static RlMesh AllocateVertexCopies(int n, bool hasColors) => new()
    {
        VertexCount = n,
        Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
        Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
        TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float))),
        Colors = hasColors ? (byte*)RL.MemAlloc((uint)(n * 4)) : null,
    };

    private static RlMesh UploadChunk(Mesh mesh, Vector3[] normals, MeshChunk chunk)
    {
        int n = chunk.SourceVertices.Length;
        var rl = AllocateVertexCopies(n, mesh.Colors.Length == mesh.Vertices.Length);
        rl.TriangleCount = chunk.Indices.Length / 3;
        rl.Indices = (ushort*)RL.MemAlloc((uint)(chunk.Indices.Length * sizeof(ushort)));
        FillVertices(ref rl, mesh, normals, chunk);
        for (int i = 0; i < chunk.Indices.Length; i++)
            rl.Indices[i] = chunk.Indices[i];
        RL.UploadMesh(ref rl, false);
        // The GPU holds the data now; only the index pointer must stay, as drawing checks it to draw indexed.
        FreeVertexCopies(ref rl);
        return rl;
    }

    private static void FillVertices(ref RlMesh rl, Mesh mesh, Vector3[] normals, MeshChunk chunk)
    {
        int n = chunk.SourceVertices.Length;
        bool hasUv = mesh.Uv.Length == mesh.Vertices.Length;
        bool hasColors = rl.Colors != null;
        for (int i = 0; i < n; i++)
        {
            int s = chunk.SourceVertices[i];
            var p = mesh.Vertices[s];
            var nm = normals[s];
            rl.Vertices[i * 3] = p.X;
            rl.Vertices[i * 3 + 1] = p.Y;
            rl.Vertices[i * 3 + 2] = p.Z;
            rl.Normals[i * 3] = nm.X;
            rl.Normals[i * 3 + 1] = nm.Y;
            rl.Normals[i * 3 + 2] = nm.Z;
            var uv = hasUv ? mesh.Uv[s] : Vector2.Zero;
            rl.TexCoords[i * 2] = uv.X;
            rl.TexCoords[i * 2 + 1] = uv.Y;
            if (hasColors)
            {
                var c = mesh.Colors[s];
                rl.Colors[i * 4] = ToByte(c.R);
                rl.Colors[i * 4 + 1] = ToByte(c.G);
                rl.Colors[i * 4 + 2] = ToByte(c.B);
                rl.Colors[i * 4 + 3] = ToByte(c.A);
            }
        }
    }

    private static void FreeVertexCopies(ref RlMesh rl)
    {
        RL.MemFree(rl.Vertices);
        RL.MemFree(rl.Normals);
        RL.MemFree(rl.TexCoords);
        if (rl.Colors != null)
            RL.MemFree(rl.Colors);
        rl.Vertices = null;
        rl.Normals = null;
        rl.TexCoords = null;
        rl.Colors = null;
    }

    private static void Unload(List<RlMesh> parts)
    {
        foreach (var part in parts)
            RL.UnloadMesh(part);
        parts.Clear();
    }

    /// <summary>Area-weighted vertex normals for meshes made without any.</summary>
    internal static Vector3[] SmoothNormals(Vector3[] vertices, int[] triangles)
    {
        var sums = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                continue;
            // Clockwise from the front in a left-handed frame: (b - a) x (c - a) points out of the front face.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (int i = 0; i < sums.Length; i++)
            sums[i] = sums[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        return sums;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
