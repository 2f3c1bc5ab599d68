using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// A vertex and index buffer filled on the CPU and drawn in one call per texture change (or when a chunk's
/// worth is gathered). Several GPU buffers are used in turn so that filling the next one never waits for
/// the last draw; they and the arrays behind them grow to what the scenes draw at once, not a chunk each. It also makes,
/// fills and draws the buffers of combined geometry that stay on the graphics card.
/// </summary>
internal sealed unsafe class SceneBatch : IDisposable, IBatchUploader
{
    public const int MaxVertices = StaticBatcher.ChunkVertices;
    public const int MaxIndices = StaticBatcher.ChunkIndices;
    private const int RingSize = 2; // two are enough not to wait on the last draw, and each one held costs its size
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    /// <summary>The arrays the frame's geometry is written into (grown by <see cref="Reserve"/>).</summary>
    public readonly BatchScratch Scratch;
    public BatchVertex[] Vertices => Scratch.Vertices;
    public ushort[] Indices => Scratch.Indices;
    public int VertexCount, IndexCount;

    /// <summary>GPU buffers used in turn, each as large as the most one flush has needed so far.</summary>
    private readonly (uint Vao, uint Vbo, uint Ebo, int Vertices, int Indices)[] _ring = new (uint, uint, uint, int, int)[RingSize];
    private readonly bool _useVao;
    private int _next;
    private uint _texture;

    /// <summary>Draw calls made since the counter was last reset.</summary>
    public int DrawCalls;

    /// <param name="scratch">Shared with the batcher, which builds before drawing.</param>
    public SceneBatch(BatchScratch scratch)
    {
        Scratch = scratch;
        uint probe = Rlgl.LoadVertexArray();
        _useVao = probe != 0 && Rlgl.EnableVertexArray(probe);
        if (_useVao) Rlgl.DisableVertexArray();
        if (probe != 0) Rlgl.UnloadVertexArray(probe);
    }

    /// <summary>Makes (again) a ring slot's buffers big enough for what is to be drawn from it.</summary>
    private void Fit(int slot)
    {
        var r = _ring[slot];
        if (r.Vbo != 0 && r.Vertices >= VertexCount && r.Indices >= IndexCount) return;
        if (r.Vao != 0) Rlgl.UnloadVertexArray(r.Vao);
        if (r.Vbo != 0) Rlgl.UnloadVertexBuffer(r.Vbo);
        if (r.Ebo != 0) Rlgl.UnloadVertexBuffer(r.Ebo);
        int vertices = Vertices.Length, indices = Indices.Length;
        uint vao = _useVao ? Rlgl.LoadVertexArray() : 0u;
        bool bound = vao != 0 && Rlgl.EnableVertexArray(vao);
        uint vbo = Rlgl.LoadVertexBuffer(null, vertices * BatchVertex.Stride, true);
        if (bound) SetAttributes();
        uint ebo = Rlgl.LoadVertexBufferElement(null, indices * sizeof(ushort), true);
        if (bound) Rlgl.DisableVertexArray();
        else if (vao != 0) { Rlgl.UnloadVertexArray(vao); vao = 0; }
        _ring[slot] = (bound ? vao : 0u, vbo, ebo, vertices, indices);
    }

    private static void SetAttributes()
    {
        // raylib binds these names to locations 0..4 in every shader it links.
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, BatchVertex.Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(2, 3, GlFloat, false, BatchVertex.Stride, 12);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, BatchVertex.Stride, 24);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, BatchVertex.Stride, 32);
        Rlgl.EnableVertexAttribute(3);
        Rlgl.SetVertexAttribute(4, 4, GlUnsignedByte, true, BatchVertex.Stride, 36);
        Rlgl.EnableVertexAttribute(4);
    }

    /// <summary>Switches texture, drawing what was gathered with the previous one.</summary>
    public void UseTexture(uint texture)
    {
        if (texture == _texture) return;
        Flush();
        _texture = texture;
    }

    /// <summary>Makes room for a piece; false when it can never fit.</summary>
    public bool Reserve(int vertices, int indices)
    {
        if (vertices > MaxVertices || indices > MaxIndices) return false;
        if (VertexCount + vertices > MaxVertices || IndexCount + indices > MaxIndices) Flush();
        Scratch.EnsureVertices(VertexCount + vertices);
        Scratch.EnsureIndices(IndexCount + indices);
        return true;
    }

    public void Flush()
    {
        if (IndexCount == 0) { VertexCount = 0; return; }
        Fit(_next);
        var (vao, vbo, ebo, _, _) = _ring[_next];
        _next = (_next + 1) % RingSize;
        if (_useVao) Rlgl.EnableVertexArray(vao);
        fixed (BatchVertex* v = Vertices) Rlgl.UpdateVertexBuffer(vbo, v, VertexCount * BatchVertex.Stride, 0);
        if (!_useVao)
        {
            Rlgl.EnableVertexBuffer(vbo);
            SetAttributes();
            Rlgl.EnableVertexBufferElement(ebo);
        }
        fixed (ushort* i = Indices) Rlgl.UpdateVertexBufferElements(ebo, i, IndexCount * sizeof(ushort), 0);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        Rlgl.DrawVertexArrayElements(0, IndexCount, null);
        if (_useVao) Rlgl.DisableVertexArray();
        else { Rlgl.DisableVertexBuffer(); Rlgl.DisableVertexBufferElement(); }
        DrawCalls++;
        VertexCount = IndexCount = 0;
    }

    /// <summary>Draws <paramref name="count"/> indices from <paramref name="first"/> on of a chunk of combined geometry, from its own buffers.</summary>
    public void DrawResident(in BatchChunk c, uint texture, int first, int count)
    {
        if (count <= 0) return;
        Flush();
        if (_useVao && c.Vao != 0) Rlgl.EnableVertexArray(c.Vao);
        else
        {
            Rlgl.EnableVertexBuffer(c.Vbo);
            SetAttributes();
            Rlgl.EnableVertexBufferElement(c.Ebo);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        _texture = texture;
        Rlgl.DrawVertexArrayElements(first, count, null);
        if (_useVao && c.Vao != 0) Rlgl.DisableVertexArray();
        else { Rlgl.DisableVertexBuffer(); Rlgl.DisableVertexBufferElement(); }
        DrawCalls++;
    }

    /// <summary>Puts a frame's picked pieces into the room after a chunk's built indices.</summary>
    public void UploadPicks(in BatchChunk c, ushort[] picks, int count)
    {
        if (count <= 0) return;
        if (c.Vao != 0) Rlgl.EnableVertexArray(c.Vao);
        fixed (ushort* i = picks) Rlgl.UpdateVertexBufferElements(c.Ebo, i, count * sizeof(ushort), c.IndexCount * sizeof(ushort));
        if (c.Vao != 0) Rlgl.DisableVertexArray();
        else Rlgl.DisableVertexBufferElement();
    }

    public void Upload(ref BatchChunk c, BatchVertex[] vertices, int vertexCount, ushort[] indices, int indexCount, int indexCapacity)
    {
        // Reuse the buffers when the new geometry fits; otherwise make them anew at the exact size.
        if (c.Vbo == 0 || vertexCount > c.VertexCapacity || indexCapacity > c.IndexCapacity)
        {
            Release(ref c);
            uint vao = _useVao ? Rlgl.LoadVertexArray() : 0u;
            bool bound = vao != 0 && Rlgl.EnableVertexArray(vao);
            fixed (BatchVertex* v = vertices) c.Vbo = Rlgl.LoadVertexBuffer(v, vertexCount * BatchVertex.Stride, false);
            if (bound) SetAttributes();
            c.Ebo = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), true);
            fixed (ushort* i = indices) Rlgl.UpdateVertexBufferElements(c.Ebo, i, indexCount * sizeof(ushort), 0);
            if (bound) Rlgl.DisableVertexArray();
            else if (vao != 0) { Rlgl.UnloadVertexArray(vao); vao = 0; }
            c.Vao = bound ? vao : 0u;
            c.VertexCapacity = vertexCount;
            c.IndexCapacity = indexCapacity;
        }
        else
        {
            if (c.Vao != 0) Rlgl.EnableVertexArray(c.Vao);
            fixed (BatchVertex* v = vertices) Rlgl.UpdateVertexBuffer(c.Vbo, v, vertexCount * BatchVertex.Stride, 0);
            if (c.Vao == 0) Rlgl.EnableVertexBufferElement(c.Ebo);
            fixed (ushort* i = indices) Rlgl.UpdateVertexBufferElements(c.Ebo, i, indexCount * sizeof(ushort), 0);
            if (c.Vao != 0) Rlgl.DisableVertexArray();
            else { Rlgl.DisableVertexBuffer(); Rlgl.DisableVertexBufferElement(); }
        }
    }

    public void Release(ref BatchChunk c)
    {
        if (c.Vao != 0) Rlgl.UnloadVertexArray(c.Vao);
        if (c.Vbo != 0) Rlgl.UnloadVertexBuffer(c.Vbo);
        if (c.Ebo != 0) Rlgl.UnloadVertexBuffer(c.Ebo);
        c.Vao = c.Vbo = c.Ebo = 0;
        c.VertexCapacity = c.IndexCapacity = 0;
    }

    public void Dispose()
    {
        foreach (var (vao, vbo, ebo, _, _) in _ring)
        {
            if (vao != 0) Rlgl.UnloadVertexArray(vao);
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        }
    }
}
