namespace Trifecta.Platform.Rendering;

/// <summary>Puts combined geometry on the graphics card; the window's renderer does, headless runs have none.</summary>
internal interface IBatchUploader
{
    /// <summary>
    /// Fills a chunk's buffers (making or growing them as needed) with the vertices and indices given; the
    /// index buffer holds <paramref name="indexCapacity"/> indices, the rest left for per-frame picks.
    /// </summary>
    void Upload(ref BatchChunk chunk, BatchVertex[] vertices, int vertexCount, ushort[] indices, int indexCount, int indexCapacity);
    /// <summary>Frees a chunk's buffers.</summary>
    void Release(ref BatchChunk chunk);
}
