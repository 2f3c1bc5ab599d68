/*
 * Checks that the scratch buffers used for batching grow on request, keep what was already written
 * to them, and stay within the chunk sizes set by StaticBatcher.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.render;

public sealed class BatchScratchTests
{
    [Theory]
    [InlineData(1000, 1024)]
    [InlineData(1025, 2048)]
    [InlineData(40000, 65536)]
    [InlineData(65535, 65536)]
    public void Vertices_grow_by_doubling_to_what_is_asked_and_keep_what_was_written(int asked, int expected)
    {
        var s = new BatchScratch();
        s.Vertices[7].Color = 0xDEADBEEF;
        s.EnsureVertices(asked);
        // A request for 40000 rounds up to 65536, but the length expected is the smaller of that
        // and ChunkVertices.
        Assert.Equal(Math.Min(expected, StaticBatcher.ChunkVertices), s.Vertices.Length);
        Assert.Equal(0xDEADBEEF, s.Vertices[7].Color);
    }

    [Fact]
    public void Indices_grow_up_to_a_chunk_and_never_shrink()
    {
        var s = new BatchScratch();
        s.Indices[3] = 42;
        s.EnsureIndices(StaticBatcher.ChunkIndices);
        Assert.Equal(StaticBatcher.ChunkIndices, s.Indices.Length);
        s.EnsureIndices(10);
        Assert.Equal(StaticBatcher.ChunkIndices, s.Indices.Length);
        Assert.Equal(42, s.Indices[3]);
    }
}
