namespace Ombrekko.Platform.Raylib;

/// <summary>Part of a mesh small enough for 16-bit indices: which source vertices it uses, and its triangles over them.</summary>
internal sealed record MeshChunk(int[] SourceVertices, ushort[] Indices);

internal static class MeshChunks
{
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Splits triangles into chunks of at most <paramref name="maxVertices"/> vertices each, keeping triangle order.
    /// Triangles that name a vertex outside the mesh, and a trailing partial triangle, are dropped.
    /// </summary>
    public static List<MeshChunk> Split(int[] triangles, int vertexCount, int maxVertices = MaxVertices)
    {
        var chunks = new List<MeshChunk>();
        var localOf = new int[vertexCount];
        var stamp = new int[vertexCount];
        int chunkId = 1;
        var sources = new List<int>();
        var indices = new List<ushort>();

        void Close()
        {
            if (indices.Count > 0)
                chunks.Add(new MeshChunk([.. sources], [.. indices]));
            sources.Clear();
            indices.Clear();
            chunkId++;
        }

        int Local(int v)
        {
            if (stamp[v] != chunkId)
            {
                stamp[v] = chunkId;
                localOf[v] = sources.Count;
                sources.Add(v);
            }
            return localOf[v];
        }

        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount)
                continue;
            int fresh = (stamp[a] != chunkId ? 1 : 0) + (stamp[b] != chunkId && b != a ? 1 : 0) + (stamp[c] != chunkId && c != a && c != b ? 1 : 0);
            if (sources.Count + fresh > maxVertices)
                Close();
            indices.Add((ushort)Local(a));
            indices.Add((ushort)Local(b));
            indices.Add((ushort)Local(c));
        }
        Close();
        return chunks;
    }
}
