using System.Numerics;
using Raylib_cs;
using Color = Trifecta.Platform.Maths.Color;

namespace Trifecta.Platform.Rendering;

internal sealed partial class RaylibSceneRenderer
{
    private const byte KindRenderer = 0, KindParticles = 1, KindTrail = 2, KindBillboard = 3;

    /// <summary>Layer and view test; picks the level of detail by the size on screen.</summary>
    private static bool Visible(MeshRenderer r, Camera cam, in CameraFrame f, out MeshData data)
    {
        data = null!;
        if (r.Mesh is null) return false;
        var shape = r.Mesh.Shape;
        data = MeshData.Of(shape);
        if (!cam.DrawsLayer(r.Owner.Layer)) return false;
        var t = r.Transform;
        var s = t.LossyScale;
        var centre = t.Position;
        float radius = data.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        if (!Camera.SphereInView(f, centre, radius)) return false;
        float px = radius / f.WorldPerPixel(Vector3.Dot(centre - f.Position, f.Forward));
        if (px < TinyPixels) return false; // smaller than a pixel: not worth its triangles
        if (MeshData.HasLevels(shape))
        {
            if (px < LodFarPixels) data = MeshData.Of(shape, 2);
            else if (px < LodMidPixels) data = MeshData.Of(shape, 1);
        }
        return true;
    }

    // Radii on screen, in pixels, under which the coarser meshes are used.
    private const float LodMidPixels = 28f, LodFarPixels = 12f, TinyPixels = 0.5f;

    private void DrawOpaque(Camera cam, in CameraFrame f)
    {
        var list = _engine.Rendering.Renderers;
        int n = list.Count, k = 0;
        Grow(ref _texKeys, n); Grow(ref _opaque, n); Grow(ref _meshes, n); Grow(ref _order2, n);
        for (int i = 0; i < n; i++)
        {
            var r = list[i];
            if (r.SharedMaterial.IsTransparent || !Visible(r, cam, f, out var data)) continue;
            _texKeys[k] = TextureId(r.SharedMaterial.MainTexture);
            _meshes[k] = data;
            _opaque[k++] = i;
        }
        // Group by texture so each texture costs one draw call.
        for (int j = 0; j < k; j++) _order2[j] = j;
        Array.Sort(_texKeys, _order2, 0, k);
        var batch = _batch!;
        for (int j = 0; j < k; j++)
        {
            int slot = _order2[j];
            batch.UseTexture(_texKeys[j]);
            EmitRenderer(list[_opaque[slot]], _meshes[slot], 1f, default, 0f);
        }
        batch.Flush();
        LastDrawnRenderers += k;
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
                EmitRenderer(r, data, 1f, o.Color, o.Width * f.WorldPerPixel(dist));
            }
        }
        batch.Flush();
        Rlgl.SetCullFace(1);
    }

    private void DrawBlended(Camera cam, in CameraFrame f)
    {
        var world = _engine.Rendering;
        int n = 0;
        var renderers = world.Renderers;
        int cap = renderers.Count + world.Particles.Count + world.Trails.Count + world.Billboards.Count;
        Grow(ref _blended, cap); Grow(ref _blendedMeshes, cap); Grow(ref _centres, cap); Grow(ref _sortKeys, cap); Grow(ref _order, cap);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.SharedMaterial.IsTransparent || !Visible(r, cam, f, out var data)) continue;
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
                    batch.UseTexture(TextureId(r.SharedMaterial.MainTexture));
                    EmitRenderer(r, _blendedMeshes[slot], 1f, default, 0f);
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
    }

    private static void Grow<T>(ref T[] a, int n)
    {
        if (a.Length < n) a = new T[Math.Max(n, a.Length * 2)];
    }

    /// <summary>
    /// Writes a renderer's mesh into the batch in the mirrored frame. With <paramref name="grow"/> above
    /// zero it writes the outline hull instead: pushed out by that many world units, flat in <paramref name="outline"/>.
    /// </summary>
    private void EmitRenderer(MeshRenderer r, MeshData data, float alpha, Color outline, float grow)
    {
        var batch = _batch!;
        int vn = data.Positions.Length, iN = data.Indices.Length;
        if (!batch.Reserve(vn, iN)) return;
        var t = r.Transform;
        var model = t.LocalToWorld * Mirror;
        var s = t.LossyScale;
        var inv = new Vector3(Inv(s.X), Inv(s.Y), Inv(s.Z));
        var normalM = Matrix4x4.CreateScale(inv) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Mirror;
        bool flip = s.X * s.Y * s.Z < 0;

        var m = r.SharedMaterial;
        uint color, emission;
        if (grow > 0f) { color = BatchVertex.Pack(outline); emission = 0; }
        else
        {
            color = BatchVertex.Pack(m.EffectiveColor, alpha);
            emission = BatchVertex.PackEmission(m.Emission, !m.IsUnlit);
        }
        var uvScale = m.TextureScale;
        var centre = model.Translation;

        var verts = batch.Vertices;
        int baseV = batch.VertexCount;
        var pos = data.Positions; var nrm = data.Normals; var uv = data.Uvs;
        for (int i = 0; i < vn; i++)
        {
            ref var v = ref verts[baseV + i];
            var p = Vector3.Transform(pos[i], model);
            if (grow > 0f)
            {
                var d = p - centre;
                float len = d.Length();
                if (len > 1e-6f) p += d * (grow / len);
            }
            v.Position = p;
            v.Normal = Vector3.TransformNormal(nrm[i], normalM);
            v.Uv = uv[i] * uvScale;
            v.Color = color;
            v.Emission = emission;
        }
        var idx = batch.Indices;
        int baseI = batch.IndexCount;
        var src = data.Indices;
        if (!flip)
            for (int i = 0; i < iN; i++) idx[baseI + i] = (ushort)(src[i] + baseV);
        else
            for (int i = 0; i < iN; i += 3)
            {
                idx[baseI + i] = (ushort)(src[i] + baseV);
                idx[baseI + i + 1] = (ushort)(src[i + 2] + baseV);
                idx[baseI + i + 2] = (ushort)(src[i + 1] + baseV);
            }
        batch.VertexCount += vn;
        batch.IndexCount += iN;
    }

    private static float Inv(float v) => MathF.Abs(v) < 1e-6f ? 1e6f : 1f / v;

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
