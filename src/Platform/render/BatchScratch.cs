namespace Trifecta.Platform.Rendering;

/// <summary>
/// The vertex and index arrays combined geometry is built in and the per-frame batch is filled in
/// (building happens before drawing, so they share them). They start small and grow by doubling to what
/// is asked, up to a chunk, and never shrink: a match that never fills a chunk never holds one.
/// </summary>
internal sealed class BatchScratch
{
    public const int FirstVertices = 1024;

    public BatchVertex[] Vertices { get; private set; } = new BatchVertex[FirstVertices];
    public ushort[] Indices { get; private set; } = new ushort[FirstVertices * 6];

    /// <summary>Room for <paramref name="count"/> vertices, keeping what is written.</summary>
    public void EnsureVertices(int count)
    {
        if (count <= Vertices.Length) return;
        var grown = Vertices;
        Array.Resize(ref grown, Grown(Vertices.Length, count, StaticBatcher.ChunkVertices));
        Vertices = grown;
    }

    /// <summary>Room for <paramref name="count"/> indices, keeping what is written.</summary>
    public void EnsureIndices(int count)
    {
        if (count <= Indices.Length) return;
        var grown = Indices;
        Array.Resize(ref grown, Grown(Indices.Length, count, StaticBatcher.ChunkIndices));
        Indices = grown;
    }

    private static int Grown(int length, int count, int max)
    {
        long n = length;
        while (n < count) n *= 2;
        return (int)Math.Min(n, Math.Max(max, count));
    }
}
