namespace Trifecta.Platform.Rendering;

/// <summary>
/// Combined geometry of resting opaque renderers that share a texture, a layer and a cell of space, kept on
/// the graphics card in world space and drawn in one call per chunk.
/// </summary>
internal sealed class RenderBatch
{
    public RenderBatch(Texture? texture, int layer, (int X, int Y, int Z) cell)
    {
        Texture = texture;
        Layer = layer;
        Cell = cell;
    }

    public readonly Texture? Texture;
    public readonly int Layer;
    public readonly (int X, int Y, int Z) Cell;

    /// <summary>Renderers with the membership epoch they joined under; stale ones are dropped at the next build.</summary>
    public readonly List<(MeshRenderer Renderer, int Epoch)> Members = new();
    /// <summary>The materials baked in, with their versions at the build.</summary>
    public readonly List<(Material Material, int Version)> Materials = new();

    /// <summary>Needs building before it is drawn again.</summary>
    public bool Dirty = true;
    /// <summary>Builds so far.</summary>
    public int Builds;
    public int VertexCount, IndexCount;
    public BatchChunk[] Chunks = new BatchChunk[1];
    public int ChunkCount;

    /// <summary>Members still in the batch.</summary>
    public int LiveMembers
    {
        get
        {
            int n = 0;
            foreach (var (r, epoch) in Members) if (IsLive(r, epoch)) n++;
            return n;
        }
    }

    public bool Contains(MeshRenderer r)
    {
        foreach (var (m, epoch) in Members) if (ReferenceEquals(m, r) && IsLive(m, epoch)) return true;
        return false;
    }

    public static bool IsLive(MeshRenderer r, int epoch) => r.Batching.Joined && r.Batching.Epoch == epoch;
}
