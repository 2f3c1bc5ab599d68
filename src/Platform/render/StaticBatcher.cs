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
    public const float CellSize = 64f;
    public const int ChunkVertices = MeshData.MaxPartVertices, ChunkIndices = ChunkVertices * 6;

    private readonly Dictionary<(Texture?, int, (int, int, int)), RenderBatch> _byKey = new();

    /// <summary>Batches in drawing order.</summary>
    public readonly List<RenderBatch> Batches = new();

    /// <summary>The renderers not in any batch after the last <see cref="Update"/>: what a frame draws one by one.</summary>
    public List<MeshRenderer> Loose { get; private set; } = new(256);
    private List<MeshRenderer> _looseBefore = new(256);
    /// <summary>Renderers enabled, moved or given other materials since the last update (combined ones are only looked at then).</summary>
    private readonly List<MeshRenderer> _changed = new(64);
    private bool _running;
    private int _updates, _layerChanges;

    /// <summary>The graphics card side; null headless.</summary>
    public IBatchUploader? Uploader { get; set; }

    /// <summary>Scratch arrays growing up to a chunk, shared with the per-frame drawing batch (building happens before drawing).</summary>
    public readonly BatchScratch Scratch = new();

    /// <summary>Takes a renderer out of its batches (they are rebuilt without it); with <paramref name="backOff"/> it must rest longer before joining again.</summary>
    public static void Leave(MeshRenderer r, bool backOff)
    {
        ref var m = ref r.Batching;
        if (m.Joined)
        {
            m.Joined = false;
            r.Transform.WorldPoseChanged -= r.Moved;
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

    /// <summary>Notes a renderer to look at in the next update (it was enabled, or changed while combined).</summary>
    public void NoteChanged(MeshRenderer r)
    {
        if (_running) _changed.Add(r); // headless nothing updates: keep nothing
    }

    /// <summary>
    /// Once per drawn frame, before drawing: membership, then rebuilds. Combined renderers cost nothing
    /// here unless they changed (they tell through <see cref="NoteChanged"/>); only the loose ones and
    /// the changed ones are looked at, or all of them after a change of layers. Allocates nothing unless
    /// something joins.
    /// </summary>
    public void Update(List<MeshRenderer> renderers)
    {
        _updates++;
        (Loose, _looseBefore) = (_looseBefore, Loose);
        Loose.Clear();
        int layers = SceneObject.LayerChanges;
        if (!_running || layers != _layerChanges)
        {
            _running = true;
            _layerChanges = layers;
            _changed.Clear();
            for (int i = 0; i < renderers.Count; i++) Look(renderers[i]);
        }
        else
        {
            for (int i = 0; i < _looseBefore.Count; i++) Look(_looseBefore[i]);
            for (int i = 0; i < _changed.Count; i++) Look(_changed[i]);
            _changed.Clear();
        }
        _looseBefore.Clear();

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
        {
            var b = Batches[i];
            if (!b.Dirty) continue;
            try { Build(b, i); }
            catch (Exception e)
            {
                // Its members are drawn on their own instead; the batch is freed at the next build.
                if (_buildFailures++ < 3) Log.Error($"Combining resting renderers failed: {e}");
                foreach (var (r, epoch) in b.Members)
                    if (RenderBatch.IsLive(r, epoch)) { Leave(r, backOff: true); r.Batching.BackOff = MaxBackOff; Loose.Add(r); }
                b.Dirty = true;
            }
        }
    }

    private void Look(MeshRenderer r)
    {
        ref var m = ref r.Batching;
        if (!m.Enabled || m.LookedAt == _updates) return; // gone, or seen already in this update
        m.LookedAt = _updates;
        int version = r.Transform.Version, materials = r.MaterialsVersion, layer = r.Owner.Layer;
        var mesh = r.Mesh;
        bool same = m.Seen && version == m.Version && materials == m.MaterialsVersion && layer == m.Layer && ReferenceEquals(mesh, m.Mesh);
        if (m.Joined)
        {
            if (same) return;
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
        if (!m.Joined) Loose.Add(r);
    }

    private int _buildFailures;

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
        r.Transform.WorldPoseChanged += r.Moved; // the pose was just read: the next change calls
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

    private void TakeOutUsersOf(RenderBatch b, Material mat)
    {
        foreach (var (r, epoch) in b.Members)
        {
            if (!RenderBatch.IsLive(r, epoch)) continue;
            for (int s = 0; s < r.Mesh.SubMeshCount; s++)
                if (ReferenceEquals(r.MaterialOf(s), mat)) { Leave(r, backOff: true); Loose.Add(r); break; }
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
        // Shapes without levels of detail once; round ones once per level (each level in chunks of its own,
        // so that a frame's picks use the vertices of a chunk densely).
        int chunks = Fill(b, 0, -1);
        for (int level = 0; level < MeshData.Levels; level++) chunks = Fill(b, chunks, level);
        for (int c = chunks; c < b.ChunkCount; c++) Uploader?.Release(ref b.Chunks[c]);
        b.ChunkCount = chunks;
    }

    private readonly List<BatchPiece> _pieces = new();
    private int _vn, _iN;

    /// <summary>Writes the members' meshes of one level (-1: those without levels) into chunks from <paramref name="chunks"/> on.</summary>
    private int Fill(RenderBatch b, int chunks, int level)
    {
        _vn = _iN = 0;
        _pieces.Clear();
        foreach (var (r, _) in b.Members)
        {
            var mesh = r.Mesh;
            if (MeshData.HasLevels(mesh.Shape) != level >= 0) continue;
            var parts = mesh.Parts;
            int partCount = parts?.Length ?? 1;
            var scale = r.Transform.LossyScale;
            var piece = new BatchPiece
            {
                Centre = r.Transform.Position,
                Radius = (parts is null ? MeshData.Of(mesh.Shape).Radius : mesh.Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))),
                Start = _iN,
            };
            for (int p = 0; p < partCount; p++)
            {
                var part = parts is null ? MeshData.Of(mesh.Shape, Math.Max(level, 0)) : parts[p];
                for (int s = 0; s < part.SubMeshCount; s++)
                {
                    var mat = r.MaterialOf(s);
                    if (!ReferenceEquals(mat.MainTexture, b.Texture)) continue;
                    NoteMaterial(b, mat);
                    int needV = part.SubMeshVertexRange(s).Count, needI = part.SubMeshStarts[s + 1] - part.SubMeshStarts[s];
                    // Room for the built indices and as many again for a frame's picks.
                    if (_vn > 0 && (_vn + needV > ChunkVertices || 2 * (_iN + needI) > ChunkIndices))
                    {
                        ClosePiece(ref piece);
                        Finish(b, chunks++, level);
                        piece.Start = 0;
                    }
                    Scratch.EnsureVertices(_vn + needV);
                    Scratch.EnsureIndices(_iN + needI);
                    var (wv, wi) = MeshEmitter.Emit(r, part, s, mat, 1f, default, 0f, Scratch.Vertices, _vn, Scratch.Indices, _iN);
                    _vn += wv; _iN += wi;
                }
            }
            ClosePiece(ref piece);
        }
        if (_iN > 0) Finish(b, chunks++, level);
        return chunks;
    }

    private void ClosePiece(ref BatchPiece piece)
    {
        piece.Count = _iN - piece.Start;
        if (piece.Count > 0) _pieces.Add(piece);
    }

    private static void NoteMaterial(RenderBatch b, Material mat)
    {
        for (int i = 0; i < b.Materials.Count; i++) if (ReferenceEquals(b.Materials[i].Material, mat)) return;
        b.Materials.Add((mat, mat.Version));
    }

    private void Finish(RenderBatch b, int chunk, int level)
    {
        var verts = Scratch.Vertices;
        var idx = Scratch.Indices;
        if (b.Chunks.Length <= chunk) Array.Resize(ref b.Chunks, Math.Max(4, chunk * 2));
        ref var c = ref b.Chunks[chunk];
        int vn = _vn, total = _iN;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < vn; i++) { min = Vector3.Min(min, verts[i].Position); max = Vector3.Max(max, verts[i].Position); }
        var centre = (min + max) * 0.5f;
        c.Centre = new Vector3(centre.X, centre.Y, -centre.Z); // back from the drawing frame
        c.Radius = (max - min).Length() * 0.5f;
        c.VertexCount = vn;
        c.IndexCount = total;
        c.Level = level;
        if (c.Pieces is null || c.Pieces.Length < _pieces.Count) c.Pieces = new BatchPiece[_pieces.Count];
        _pieces.CopyTo(c.Pieces);
        c.PieceCount = _pieces.Count;
        c.MinPieceRadius = float.MaxValue;
        c.MaxPieceRadius = 0f;
        for (int i = 0; i < _pieces.Count; i++)
        {
            c.MinPieceRadius = MathF.Min(c.MinPieceRadius, _pieces[i].Radius);
            c.MaxPieceRadius = MathF.Max(c.MaxPieceRadius, _pieces[i].Radius);
        }
        // The CPU keeps the indices to pick pieces from each frame; the card gets them plus room for the picks.
        if (c.Indices is null || c.Indices.Length < total) c.Indices = new ushort[total];
        Array.Copy(idx, c.Indices, total);
        b.VertexCount += vn;
        b.IndexCount += total;
        Uploader?.Upload(ref c, verts, vn, idx, total, total * 2);
        _vn = _iN = 0;
        _pieces.Clear();
    }

    /// <summary>Frees every batch's buffers (the window is closing).</summary>
    public void ReleaseAll()
    {
        foreach (var b in Batches)
            for (int c = 0; c < b.ChunkCount; c++) Uploader?.Release(ref b.Chunks[c]);
    }
}
