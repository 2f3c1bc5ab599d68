using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// Keeps resting opaque renderers in combined geometry on the graphics card, so that a frame costs
/// nothing for them. Each frame it looks at every renderer once (a few comparisons): a renderer whose
/// transform, mesh, material assignment and layer stayed the same joins the batch of its texture, layer
/// and cell of space (static ones at once, others after <see cref="RestFramesToJoin"/> frames); one that
/// changed leaves, and must then rest twice as long as before to join again, so that things that move
/// now and then do not rebuild their batch all the time. A change to a material baked into a batch takes
/// the renderers using it out the same way. Batches that lost or gained members are rebuilt before the
/// frame is drawn.
/// </summary>
internal sealed class StaticBatcher
{
    public const int RestFramesToJoin = 60, MaxBackOff = 3840;
    /// <summary>Edge of the cells of space that batches are cut by, so view culling still skips what is out of sight.</summary>
    public const float CellSize = 16f;
    public const int ChunkVertices = MeshData.MaxPartVertices, ChunkIndices = ChunkVertices * 6;

    private readonly Dictionary<(Texture?, int, (int, int, int)), RenderBatch> _byKey = new();
    private BatchVertex[]? _vertices;
    private ushort[]? _indices;

    /// <summary>Batches in drawing order.</summary>
    public readonly List<RenderBatch> Batches = new();

    /// <summary>The graphics card side; null headless.</summary>
    public IBatchUploader? Uploader { get; set; }

    /// <summary>Chunk-sized scratch arrays, shared with the per-frame drawing batch (building happens before drawing).</summary>
    public BatchVertex[] ScratchVertices => _vertices ??= new BatchVertex[ChunkVertices];
    public ushort[] ScratchIndices => _indices ??= new ushort[ChunkIndices];

    /// <summary>Takes a renderer out of its batches (they are rebuilt without it); with <paramref name="backOff"/> it must rest longer before joining again.</summary>
    public static void Leave(MeshRenderer r, bool backOff)
    {
        ref var m = ref r.Batching;
        if (m.Joined)
        {
            m.Joined = false;
            m.Epoch++;
            m.First!.Dirty = true;
            if (m.Others is { } others) foreach (var b in others) b.Dirty = true;
            m.First = null;
            m.Others = null;
            if (backOff) m.BackOff = Math.Min(MaxBackOff, Math.Max(RestFramesToJoin, m.BackOff * 2));
        }
        m.Seen = false;
        m.RestFrames = 0;
    }

    /// <summary>Once per drawn frame, before drawing: membership, then rebuilds. Allocates nothing unless something joins.</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            ref var m = ref r.Batching;
            int version = r.Transform.Version, materials = r.MaterialsVersion, layer = r.Owner.Layer;
            var mesh = r.Mesh;
            bool same = m.Seen && version == m.Version && materials == m.MaterialsVersion && layer == m.Layer && ReferenceEquals(mesh, m.Mesh);
            if (m.Joined)
            {
                if (same) continue;
                Leave(r, backOff: true);
            }
            if (!same)
            {
                m.Seen = true;
                m.Version = version; m.MaterialsVersion = materials; m.Layer = layer; m.Mesh = mesh;
                m.RestFrames = 0;
            }
            else if (m.RestFrames < int.MaxValue) m.RestFrames++;
            int need = r.IsStatic && m.BackOff == 0 ? 0 : Math.Max(RestFramesToJoin, m.BackOff);
            if (m.RestFrames >= need && CanJoin(r)) Join(r);
        }

        for (int i = 0; i < Batches.Count; i++)
        {
            var b = Batches[i];
            if (b.Dirty) continue;
            for (int j = 0; j < b.Materials.Count; j++)
            {
                var (mat, v) = b.Materials[j];
                if (mat.Version == v) continue;
                TakeOutUsersOf(b, mat);
                break;
            }
        }

        for (int i = Batches.Count - 1; i >= 0; i--)
            if (Batches[i].Dirty) Build(Batches[i], i);
    }

    private static bool CanJoin(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (mesh is null || r.AnyTransparent) return false;
        return mesh.Shape != PrimitiveShape.Custom || mesh.Parts is { Length: > 0 };
    }

    private void Join(MeshRenderer r)
    {
        var p = r.Transform.Position;
        var cell = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));
        int layer = r.Owner.Layer;
        ref var m = ref r.Batching;
        m.Joined = true;
        m.Epoch++;
        int subs = r.Mesh.SubMeshCount;
        for (int s = 0; s < subs; s++)
        {
            var tex = r.MaterialOf(s).MainTexture;
            bool seen = false;
            for (int e = 0; e < s && !seen; e++) seen = ReferenceEquals(r.MaterialOf(e).MainTexture, tex);
            if (seen) continue;
            var key = (tex, layer, cell);
            if (!_byKey.TryGetValue(key, out var b))
            {
                b = new RenderBatch(tex, layer, cell);
                _byKey[key] = b;
                Batches.Add(b);
            }
            b.Members.Add((r, m.Epoch));
            b.Dirty = true;
            if (m.First is null) m.First = b;
            else m.Others = m.Others is null ? new[] { b } : [.. m.Others, b];
        }
    }

    private static void TakeOutUsersOf(RenderBatch b, Material mat)
    {
        foreach (var (r, epoch) in b.Members)
        {
            if (!RenderBatch.IsLive(r, epoch)) continue;
            for (int s = 0; s < r.Mesh.SubMeshCount; s++)
                if (ReferenceEquals(r.MaterialOf(s), mat)) { Leave(r, backOff: true); break; }
        }
        b.Dirty = true;
    }

    private void Build(RenderBatch b, int index)
    {
        b.Dirty = false;
        b.Members.RemoveAll(e => !RenderBatch.IsLive(e.Renderer, e.Epoch));
        if (b.Members.Count == 0)
        {
            for (int c = 0; c < b.ChunkCount; c++) Uploader?.Release(ref b.Chunks[c]);
            b.ChunkCount = 0;
            Batches.RemoveAt(index);
            _byKey.Remove((b.Texture, b.Layer, b.Cell));
            return;
        }
        b.Builds++;
        b.Materials.Clear();
        b.VertexCount = b.IndexCount = 0;
        int chunks = 0;
        // Shapes without levels of detail once; round ones once per level, the level picked per chunk when drawn.
        chunks = Fill(b, chunks, -1);
        for (int level = 0; level < MeshData.Levels; level++) chunks = Fill(b, chunks, level);
        for (int c = chunks; c < b.ChunkCount; c++) Uploader?.Release(ref b.Chunks[c]);
        b.ChunkCount = chunks;
    }

    /// <summary>Writes the members' meshes of one level (-1: those without levels) into chunks from <paramref name="chunks"/> on.</summary>
    private int Fill(RenderBatch b, int chunks, int level)
    {
        var verts = ScratchVertices;
        var idx = ScratchIndices;
        int vn = 0, iN = 0;
        float maxRadius = 0f;
        foreach (var (r, _) in b.Members)
        {
            var mesh = r.Mesh;
            bool levels = MeshData.HasLevels(mesh.Shape);
            if (levels != level >= 0) continue;
            var parts = mesh.Parts;
            int partCount = parts?.Length ?? 1;
            var scale = r.Transform.LossyScale;
            float radius = (parts is null ? MeshData.Of(mesh.Shape).Radius : mesh.Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            for (int p = 0; p < partCount; p++)
            {
                var part = parts is null ? MeshData.Of(mesh.Shape, Math.Max(level, 0)) : parts[p];
                for (int s = 0; s < part.SubMeshCount; s++)
                {
                    var mat = r.MaterialOf(s);
                    if (!ReferenceEquals(mat.MainTexture, b.Texture)) continue;
                    NoteMaterial(b, mat);
                    int needV = part.SubMeshVertexRange(s).Count, needI = part.SubMeshStarts[s + 1] - part.SubMeshStarts[s];
                    if (vn + needV > ChunkVertices || iN + needI > ChunkIndices)
                    {
                        Finish(b, chunks++, level, maxRadius, verts, vn, idx, iN);
                        vn = iN = 0;
                        maxRadius = 0f;
                    }
                    var (wv, wi) = MeshEmitter.Emit(r, part, s, mat, 1f, default, 0f, verts, vn, idx, iN);
                    vn += wv; iN += wi;
                    maxRadius = MathF.Max(maxRadius, radius);
                }
            }
        }
        if (iN > 0) Finish(b, chunks++, level, maxRadius, verts, vn, idx, iN);
        return chunks;
    }

    private static void NoteMaterial(RenderBatch b, Material mat)
    {
        for (int i = 0; i < b.Materials.Count; i++) if (ReferenceEquals(b.Materials[i].Material, mat)) return;
        b.Materials.Add((mat, mat.Version));
    }

    private void Finish(RenderBatch b, int chunk, int level, float maxRadius, BatchVertex[] verts, int vn, ushort[] idx, int iN)
    {
        if (b.Chunks.Length <= chunk) Array.Resize(ref b.Chunks, Math.Max(4, chunk * 2));
        ref var c = ref b.Chunks[chunk];
        c.Level = level;
        c.MaxObjectRadius = maxRadius;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < vn; i++) { min = Vector3.Min(min, verts[i].Position); max = Vector3.Max(max, verts[i].Position); }
        var centre = (min + max) * 0.5f;
        c.Centre = new Vector3(centre.X, centre.Y, -centre.Z); // back from the drawing frame
        c.Radius = (max - min).Length() * 0.5f;
        c.VertexCount = vn;
        c.IndexCount = iN;
        b.VertexCount += vn;
        b.IndexCount += iN;
        Uploader?.Upload(ref c, verts, vn, idx, iN);
    }

    /// <summary>Frees every batch's buffers (the window is closing).</summary>
    public void ReleaseAll()
    {
        foreach (var b in Batches)
            for (int c = 0; c < b.ChunkCount; c++) Uploader?.Release(ref b.Chunks[c]);
    }
}
