using System.Numerics;
using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;

namespace Trifecta.Platform.Rendering;

internal sealed partial class RaylibSceneRenderer
{
    private const byte KindRenderer = 0, KindParticles = 1, KindTrail = 2, KindBillboard = 3;

    /// <summary>
    /// Layer and view test; picks the level of detail of a built-in shape by its size on screen
    /// (<paramref name="data"/>; null for a custom mesh, which draws its own parts).
    /// </summary>
    private static bool Visible(MeshRenderer r, Camera cam, in CameraFrame f, out MeshData? data)
    {
        data = null;
        var mesh = r.Mesh;
        if (mesh is null) return false;
        var shape = mesh.Shape;
        bool custom = shape == PrimitiveShape.Custom;
        if (!custom) data = MeshData.Of(shape);
        if (!cam.DrawsLayer(r.Owner.Layer)) return false;
        var t = r.Transform;
        var s = t.LossyScale;
        var centre = t.Position;
        float radius = (custom ? mesh.Radius : data!.Radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        if (!Camera.SphereInView(f, centre, radius)) return false;
        float px = radius / f.WorldPerPixel(Vector3.Dot(centre - f.Position, f.Forward));
        if (px < TinyPixels) return false; // smaller than a pixel: not worth its triangles
        if (!custom && MeshData.HasLevels(shape))
        {
            if (px < LodFarPixels) data = MeshData.Of(shape, 2);
            else if (px < LodMidPixels) data = MeshData.Of(shape, 1);
        }
        return true;
    }

    // Radii on screen, in pixels, under which the coarser meshes are used.
    private const float LodMidPixels = 28f, LodFarPixels = 12f, TinyPixels = 0.5f;

    private static int PartCount(MeshRenderer r, MeshData? data) => data is not null ? 1 : r.Mesh.Parts?.Length ?? 0;
    private static MeshData PartOf(MeshRenderer r, MeshData? data, int p) => data ?? r.Mesh.Parts![p];

    private void DrawOpaque(Camera cam, in CameraFrame f)
    {
        var batch = _batch!;
        DrawStaticBatches(cam, f);

        var list = _engine.Rendering.Batcher.Loose; // the rest is drawn from the batches
        int n = list.Count, k = 0;
        for (int i = 0; i < n; i++)
        {
            var r = list[i];
            if (r.Batching.Joined || !Visible(r, cam, f, out var data)) continue;
            int parts = PartCount(r, data);
            for (int p = 0; p < parts; p++)
            {
                var part = PartOf(r, data, p);
                for (int sub = 0; sub < part.SubMeshCount; sub++)
                {
                    var m = r.MaterialOf(sub);
                    if (m.IsTransparent) continue;
                    if (k == _texKeys.Length) GrowEntries(k * 2);
                    _texKeys[k] = TextureId(m.MainTexture);
                    _meshes[k] = part;
                    _subs[k] = sub;
                    _opaque[k++] = i;
                }
            }
            LastDrawnRenderers++;
        }
        // Group by texture so each texture costs one draw call.
        for (int j = 0; j < k; j++) _order2[j] = j;
        Array.Sort(_texKeys, _order2, 0, k);
        for (int j = 0; j < k; j++)
        {
            int slot = _order2[j];
            batch.UseTexture(_texKeys[j]);
            var r = list[_opaque[slot]];
            EmitRenderer(r, _meshes[slot], _subs[slot], r.MaterialOf(_subs[slot]), default, 0f);
        }
        batch.Flush();
        Array.Clear(_meshes, 0, k);
    }

    private void GrowEntries(int n)
    {
        Array.Resize(ref _texKeys, n); Array.Resize(ref _opaque, n); Array.Resize(ref _meshes, n);
        Array.Resize(ref _order2, n); Array.Resize(ref _subs, n);
    }

    /// <summary>
    /// The combined geometry of resting renderers. A chunk of shapes without levels of detail that is
    /// wholly in view is drawn as built; otherwise its pieces are picked as renderers of their own would
    /// be (in view, not tiny, and for round shapes at this chunk's level of detail) and only those drawn.
    /// </summary>
    private void DrawStaticBatches(Camera cam, in CameraFrame f)
    {
        var batches = _engine.Rendering.Batcher.Batches;
        var batch = _batch!;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.ChunkCount == 0 || !cam.DrawsLayer(b.Layer)) continue;
            uint tex = TextureId(b.Texture);
            for (int c = 0; c < b.ChunkCount; c++)
            {
                ref var chunk = ref b.Chunks[c];
                if (!Camera.SphereInView(f, chunk.Centre, chunk.Radius)) continue;
                LastDrawnChunks++;
                var all = WholeChunk(chunk, f);
                if (all == ChunkPick.None) continue;
                if (all == ChunkPick.All)
                {
                    batch.DrawResident(chunk, tex, 0, chunk.IndexCount);
                    continue;
                }
                batch.Scratch.EnsureIndices(chunk.IndexCount);
                int k = PickPieces(chunk, f, batch.Indices);
                batch.UploadPicks(chunk, batch.Indices, k);
                batch.DrawResident(chunk, tex, chunk.IndexCount, k);
            }
        }
    }

    internal enum ChunkPick { Some, All, None }

    /// <summary>
    /// Settles a chunk in view at once where it can: every piece drawn (wholly in view, and for round
    /// shapes every piece at this chunk's level) or none (round shapes all at other levels, or all tiny);
    /// otherwise its pieces are picked one by one. Agrees with <see cref="PickPieces"/> piece for piece.
    /// </summary>
    internal static ChunkPick WholeChunk(in BatchChunk c, in CameraFrame f)
    {
        if (c.Level < 0) return Camera.SphereWhollyInView(f, c.Centre, c.Radius) ? ChunkPick.All : ChunkPick.Some;
        // Round shapes are centred on their pieces' positions, inside the chunk's sphere: their depths lie
        // within the sphere's, so their sizes on screen lie between these two.
        float depth = Vector3.Dot(c.Centre - f.Position, f.Forward);
        float largest = c.MaxPieceRadius / f.WorldPerPixel(depth - c.Radius);
        float smallest = c.MinPieceRadius / f.WorldPerPixel(depth + c.Radius);
        if (largest < TinyPixels) return ChunkPick.None;
        int nearest = LevelAt(largest), farthest = LevelAt(smallest);
        if (c.Level < nearest || c.Level > farthest) return ChunkPick.None;
        if (nearest == farthest && smallest >= TinyPixels && Camera.SphereWhollyInView(f, c.Centre, c.Radius)) return ChunkPick.All;
        return ChunkPick.Some;
    }

    private static int LevelAt(float px) => px < LodFarPixels ? 2 : px < LodMidPixels ? 1 : 0;

    /// <summary>Copies the indices of a chunk's pieces that are drawn this frame into <paramref name="picks"/>.</summary>
    internal static int PickPieces(in BatchChunk c, in CameraFrame f, ushort[] picks)
    {
        int k = 0;
        var src = c.Indices;
        var pieces = c.Pieces;
        for (int i = 0; i < c.PieceCount; i++)
        {
            ref var p = ref pieces[i];
            if (!Camera.SphereInView(f, p.Centre, p.Radius)) continue;
            float px = p.Radius / f.WorldPerPixel(Vector3.Dot(p.Centre - f.Position, f.Forward));
            if (px < TinyPixels) continue;
            if (c.Level >= 0 && c.Level != LevelAt(px)) continue;
            Array.Copy(src, p.Start, picks, k, p.Count);
            k += p.Count;
        }
        return k;
    }

    private void DrawOutlines(Camera cam, in CameraFrame f)
    {
        var outlines = _engine.Rendering.Outlines;
        if (outlines.Count == 0) return;
        var batch = _batch!;
        batch.UseTexture(Rlgl.GetTextureIdDefault());
        Rlgl.SetCullFace(0); // the grown hull shows only its inside, around the object's edge
        for (int i = 0; i < outlines.Count; i++)
        {
            var o = outlines[i];
            _outlineScratch.Clear();
            o.CollectRenderers(_outlineScratch);
            for (int j = 0; j < _outlineScratch.Count; j++)
            {
                var r = _outlineScratch[j];
                if (!Visible(r, cam, f, out var data)) continue;
                float dist = Vector3.Dot(r.Transform.Position - f.Position, f.Forward);
                float grow = o.Width * f.WorldPerPixel(dist);
                int parts = PartCount(r, data);
                for (int p = 0; p < parts; p++)
                {
                    var part = PartOf(r, data, p);
                    for (int sub = 0; sub < part.SubMeshCount; sub++) EmitRenderer(r, part, sub, r.SharedMaterial, o.Color, grow);
                }
            }
        }
        batch.Flush();
        Rlgl.SetCullFace(1);
    }

    private void DrawBlended(Camera cam, in CameraFrame f)
    {
        var world = _engine.Rendering;
        int n = 0;
        var renderers = world.Batcher.Loose; // blended ones are never combined
        int cap = renderers.Count + world.Particles.Count + world.Trails.Count + world.Billboards.Count;
        Grow(ref _blended, cap); Grow(ref _blendedMeshes, cap); Grow(ref _centres, cap); Grow(ref _sortKeys, cap); Grow(ref _order, cap);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.AnyTransparent || !Visible(r, cam, f, out var data)) continue;
            _blendedMeshes[n] = data;
            _blended[n] = (KindRenderer, i); _centres[n++] = r.Transform.Position;
        }
        for (int i = 0; i < world.Particles.Count; i++)
        {
            var p = world.Particles[i];
            if (p.AliveCount == 0 || !cam.DrawsLayer(p.Owner.Layer)) continue;
            _blended[n] = (KindParticles, i); _centres[n++] = p.Positions[0];
        }
        for (int i = 0; i < world.Trails.Count; i++)
        {
            var t = world.Trails[i];
            if (t.PointCount < 2 || !cam.DrawsLayer(t.Owner.Layer)) continue;
            _blended[n] = (KindTrail, i); _centres[n++] = t.PointAt(t.PointCount - 1);
        }
        for (int i = 0; i < world.Billboards.Count; i++)
        {
            var b = world.Billboards[i];
            if (!cam.DrawsLayer(b.Owner.Layer)) continue;
            _blended[n] = (KindBillboard, i); _centres[n++] = b.Transform.Position;
        }
        if (n == 0) return;
        RenderOrder.BackToFront(f.Position, _centres.AsSpan(0, n), _sortKeys, _order);
        var batch = _batch!;
        for (int j = 0; j < n; j++)
        {
            int slot = _order[j];
            var (kind, index) = _blended[slot];
            switch (kind)
            {
                case KindRenderer:
                    var r = renderers[index];
                    var data = _blendedMeshes[slot];
                    int parts = PartCount(r, data);
                    for (int p = 0; p < parts; p++)
                    {
                        var part = PartOf(r, data, p);
                        for (int sub = 0; sub < part.SubMeshCount; sub++)
                        {
                            var m = r.MaterialOf(sub);
                            if (!m.IsTransparent) continue;
                            batch.UseTexture(TextureId(m.MainTexture));
                            EmitRenderer(r, part, sub, m, default, 0f);
                        }
                    }
                    break;
                case KindParticles:
                    batch.UseTexture(_softDot);
                    EmitParticles(world.Particles[index], f);
                    break;
                case KindTrail:
                    batch.UseTexture(Rlgl.GetTextureIdDefault());
                    EmitTrail(world.Trails[index], f);
                    break;
                default:
                    var b = world.Billboards[index];
                    batch.UseTexture(TextureId(b.Texture));
                    EmitQuad(b.Transform.Position, f, b.Size.X * 0.5f, b.Size.Y * 0.5f, BatchVertex.Pack(b.Color), b.Texture is not null);
                    break;
            }
        }
        batch.Flush();
        Array.Clear(_blendedMeshes, 0, n);
    }

    private static void Grow<T>(ref T[] a, int n)
    {
        if (a.Length < n) a = new T[Math.Max(n, a.Length * 2)];
    }

    /// <summary>Writes one sub-mesh of a renderer into the per-frame batch (the outline hull with <paramref name="grow"/> above zero).</summary>
    private void EmitRenderer(MeshRenderer r, MeshData part, int sub, Material m, Color outline, float grow)
    {
        var batch = _batch!;
        int vn = part.SubMeshVertexRange(sub).Count, iN = part.SubMeshStarts[sub + 1] - part.SubMeshStarts[sub];
        if (!batch.Reserve(vn, iN)) return;
        var (wv, wi) = MeshEmitter.Emit(r, part, sub, m, 1f, outline, grow, batch.Vertices, batch.VertexCount, batch.Indices, batch.IndexCount);
        batch.VertexCount += wv;
        batch.IndexCount += wi;
    }

    private static Vector3 Mir(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A camera-facing quad centred on a world point.</summary>
    private void EmitQuad(Vector3 worldCentre, in CameraFrame f, float halfW, float halfH, uint color, bool textured)
    {
        var batch = _batch!;
        if (!batch.Reserve(4, 6)) return;
        var c = Mir(worldCentre);
        var r = Mir(f.Right) * halfW;
        var u = Mir(f.Up) * halfH;
        var nrm = Mir(-f.Forward);
        int b = batch.VertexCount;
        var v = batch.Vertices;
        v[b] = new BatchVertex { Position = c - r - u, Normal = nrm, Uv = new(0, 1), Color = color };
        v[b + 1] = new BatchVertex { Position = c + r - u, Normal = nrm, Uv = new(1, 1), Color = color };
        v[b + 2] = new BatchVertex { Position = c + r + u, Normal = nrm, Uv = new(1, 0), Color = color };
        v[b + 3] = new BatchVertex { Position = c - r + u, Normal = nrm, Uv = new(0, 0), Color = color };
        if (!textured) for (int i = 0; i < 4; i++) v[b + i].Uv = new(0.5f, 0.5f);
        var idx = batch.Indices;
        int k = batch.IndexCount;
        idx[k] = (ushort)b; idx[k + 1] = (ushort)(b + 1); idx[k + 2] = (ushort)(b + 2);
        idx[k + 3] = (ushort)b; idx[k + 4] = (ushort)(b + 2); idx[k + 5] = (ushort)(b + 3);
        batch.VertexCount += 4;
        batch.IndexCount += 6;
    }

    private void EmitParticles(ParticleEffect p, in CameraFrame f)
    {
        int n = p.AliveCount;
        float life = MathF.Max(1e-4f, p.Lifetime), half = p.Size * 0.7f; // the soft dot fills less than its quad
        for (int i = 0; i < n; i++)
        {
            float fade = 1f - p.Ages[i] / life;
            // Shrink a little as they fade so bursts thin out instead of popping.
            float s = half * (0.5f + 0.5f * fade);
            EmitQuad(p.Positions[i], f, s, s, BatchVertex.Pack(p.Tints[i], fade), true);
        }
    }

    private void EmitTrail(Trail t, in CameraFrame f)
    {
        var batch = _batch!;
        int n = t.PointCount;
        if (!batch.Reserve(n * 2, (n - 1) * 6)) return;
        float now = _engine.Time.Time, dur = MathF.Max(1e-4f, t.Duration);
        int b = batch.VertexCount;
        var v = batch.Vertices;
        var eye = f.Position;
        for (int i = 0; i < n; i++)
        {
            var p = t.PointAt(i);
            var next = t.PointAt(Math.Min(i + 1, n - 1));
            var prev = t.PointAt(Math.Max(i - 1, 0));
            var dir = next - prev;
            var side = Vector3.Cross(dir, eye - p);
            float len = side.Length();
            side = len > 1e-6f ? side / len : f.Right;
            // Age 0 at the object (newest point, last in the ring), 1 at the oldest.
            float age = Math.Clamp((now - t.TimeAt(i)) / dur, 0f, 1f);
            float w = (t.StartWidth + (t.EndWidth - t.StartWidth) * age) * 0.5f;
            uint col = BatchVertex.Pack(t.Color, 1f - age);
            var nrm = Mir(-f.Forward);
            v[b + i * 2] = new BatchVertex { Position = Mir(p - side * w), Normal = nrm, Uv = new(0.5f, 0.5f), Color = col };
            v[b + i * 2 + 1] = new BatchVertex { Position = Mir(p + side * w), Normal = nrm, Uv = new(0.5f, 0.5f), Color = col };
        }
        var idx = batch.Indices;
        int k = batch.IndexCount;
        var toEyeGl = Mir(-f.Forward);
        for (int i = 0; i < n - 1; i++)
        {
            int a = b + i * 2;
            k = FacingTri(v, idx, k, a, a + 1, a + 3, toEyeGl);
            k = FacingTri(v, idx, k, a, a + 3, a + 2, toEyeGl);
        }
        batch.VertexCount += n * 2;
        batch.IndexCount = k;
    }

    /// <summary>Adds a triangle wound to face the eye (counter-clockwise in the drawing frame).</summary>
    private static int FacingTri(BatchVertex[] v, ushort[] idx, int k, int a, int b, int c, Vector3 toEye)
    {
        var cross = Vector3.Cross(v[b].Position - v[a].Position, v[c].Position - v[a].Position);
        if (Vector3.Dot(cross, toEye) < 0) (b, c) = (c, b);
        idx[k] = (ushort)a; idx[k + 1] = (ushort)b; idx[k + 2] = (ushort)c;
        return k + 3;
    }
}
