using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// Writes a renderer's mesh in world space, mirrored into the drawing frame, into vertex and index arrays:
/// for the per-frame batch and for the combined geometry alike.
/// </summary>
internal static class MeshEmitter
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>The vertex range a sub-mesh of a part uses.</summary>
    public static (int First, int Count) VertexRange(MeshData part, int sub) => part.SubMeshVertexRange(sub);

    /// <summary>
    /// Writes one sub-mesh of one part. With <paramref name="grow"/> above zero it writes the outline hull
    /// instead: pushed out by that many world units from the object's centre, flat in <paramref name="outline"/>.
    /// The caller makes sure the arrays have room; returns the vertices and indices written.
    /// </summary>
    public static (int Vertices, int Indices) Emit(MeshRenderer r, MeshData part, int sub, Material m, float alpha, Color outline, float grow,
        BatchVertex[] verts, int baseV, ushort[] idx, int baseI)
    {
        var (first, vn) = part.SubMeshVertexRange(sub);
        int i0 = part.SubMeshStarts[sub], iN = part.SubMeshStarts[sub + 1] - i0;
        if (vn == 0 || iN == 0) return (0, 0);
        var t = r.Transform;
        var model = t.LocalToWorld * Mirror;
        var s = t.LossyScale;
        var inv = new Vector3(Inv(s.X), Inv(s.Y), Inv(s.Z));
        var normalM = Matrix4x4.CreateScale(inv) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Mirror;
        bool flip = s.X * s.Y * s.Z < 0;

        uint color, emission;
        if (grow > 0f) { color = BatchVertex.Pack(outline); emission = 0; }
        else
        {
            color = BatchVertex.Pack(m.EffectiveColor, alpha);
            emission = BatchVertex.PackEmission(m.Emission, !m.IsUnlit);
        }
        var uvScale = m.TextureScale;
        var centre = model.Translation;
        var pos = part.Positions; var nrm = part.Normals; var uv = part.Uvs; var cols = grow > 0f ? null : part.Colors;
        for (int i = 0; i < vn; i++)
        {
            int src = first + i;
            ref var v = ref verts[baseV + i];
            var p = Vector3.Transform(pos[src], model);
            if (grow > 0f)
            {
                var d = p - centre;
                float len = d.Length();
                if (len > 1e-6f) p += d * (grow / len);
            }
            v.Position = p;
            v.Normal = Vector3.TransformNormal(nrm[src], normalM);
            v.Uv = uv[src] * uvScale;
            v.Color = cols is null ? color : BatchVertex.Multiply(color, cols[src]);
            v.Emission = emission;
        }
        var src16 = part.Indices;
        int shift = baseV - first;
        if (!flip)
            for (int i = 0; i < iN; i++) idx[baseI + i] = (ushort)(src16[i0 + i] + shift);
        else
            for (int i = 0; i < iN; i += 3)
            {
                idx[baseI + i] = (ushort)(src16[i0 + i] + shift);
                idx[baseI + i + 1] = (ushort)(src16[i0 + i + 2] + shift);
                idx[baseI + i + 2] = (ushort)(src16[i0 + i + 1] + shift);
            }
        return (vn, iN);
    }

    private static float Inv(float v) => MathF.Abs(v) < 1e-6f ? 1e6f : 1f / v;
}
