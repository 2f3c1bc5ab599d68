using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// The vertices of a mesh, or of one part of a large one, in the engine's own (left-handed) frame, with
/// 16-bit indices as the drawing batch takes them. Triangles wind clockwise seen from outside, so that
/// they wind counter-clockwise once mirrored into the drawing frame. Texture rows run from the top: v 0 is
/// the top edge of the picture. Sub-mesh s is the index range SubMeshStarts[s] .. SubMeshStarts[s + 1].
/// </summary>
internal sealed class MeshData
{
    /// <summary>Most vertices one part holds (16-bit indices); larger meshes are split into parts.</summary>
    public const int MaxPartVertices = 65535;

    public readonly Vector3[] Positions;
    public readonly Vector3[] Normals;
    public readonly Vector2[] Uvs;
    /// <summary>Per-vertex colours as RGBA bytes, multiplying the material's colour; null for white.</summary>
    public readonly uint[]? Colors;
    public readonly ushort[] Indices;
    public readonly int[] SubMeshStarts;
    /// <summary>Distance of the farthest vertex from the origin, for view culling.</summary>
    public readonly float Radius;

    public int SubMeshCount => SubMeshStarts.Length - 1;

    private readonly (int First, int Count)[] _subRanges;

    /// <summary>The vertices a sub-mesh's triangles use, as one range (its lowest index to its highest).</summary>
    public (int First, int Count) SubMeshVertexRange(int sub) => _subRanges[sub];

    private MeshData(List<Vector3> p, List<Vector3> n, List<Vector2> uv, List<ushort> idx)
        : this(p.ToArray(), n.ToArray(), uv.ToArray(), null, idx.ToArray(), new[] { 0, idx.Count }) { }

    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, uint[]? colors, ushort[] indices, int[] subMeshStarts)
    {
        Positions = positions; Normals = normals; Uvs = uvs; Colors = colors; Indices = indices; SubMeshStarts = subMeshStarts;
        foreach (var v in Positions) Radius = MathF.Max(Radius, v.Length());
        _subRanges = new (int, int)[SubMeshCount];
        for (int s = 0; s < SubMeshCount; s++)
        {
            int lo = int.MaxValue, hi = -1;
            for (int i = SubMeshStarts[s]; i < SubMeshStarts[s + 1]; i++) { lo = Math.Min(lo, Indices[i]); hi = Math.Max(hi, Indices[i]); }
            _subRanges[s] = hi < 0 ? (0, 0) : (lo, hi - lo + 1);
        }
    }

    /// <summary>
    /// Cuts a checked mesh into parts of at most <see cref="MaxPartVertices"/> vertices each (one part when
    /// it fits), every part keeping the sub-mesh ranges of the triangles it holds.
    /// </summary>
    public static MeshData[] Split(Vector3[] positions, Vector3[] normals, Vector2[] uvs, uint[]? colors, int[][] subMeshes, int maxVertices = MaxPartVertices)
    {
        int subs = subMeshes.Length;
        if (positions.Length <= maxVertices)
        {
            int total = 0;
            foreach (var t in subMeshes) total += t.Length;
            var idx = new ushort[total];
            var starts = new int[subs + 1];
            int k = 0;
            for (int s = 0; s < subs; s++)
            {
                starts[s] = k;
                foreach (int i in subMeshes[s]) idx[k++] = (ushort)i;
            }
            starts[subs] = k;
            return new[] { new MeshData(positions, normals, uvs, colors, idx, starts) };
        }

        var parts = new List<MeshData>();
        var remap = new int[positions.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var partIdx = new List<ushort>();
        var partStarts = new List<int>();
        int currentSub = 0;
        void Close()
        {
            while (partStarts.Count <= subs) partStarts.Add(partIdx.Count);
            int n = used.Count;
            var p = new Vector3[n]; var nr = new Vector3[n]; var uv = new Vector2[n]; var c = colors is null ? null : new uint[n];
            for (int j = 0; j < n; j++)
            {
                int src = used[j];
                p[j] = positions[src]; nr[j] = normals[src]; uv[j] = uvs[src];
                if (c is not null) c[j] = colors![src];
                remap[src] = -1;
            }
            parts.Add(new MeshData(p, nr, uv, c, partIdx.ToArray(), partStarts.ToArray()));
            used.Clear(); partIdx.Clear(); partStarts.Clear();
            for (int s = 0; s < currentSub; s++) partStarts.Add(0);
        }
        for (int s = 0; s < subs; s++)
        {
            currentSub = s;
            while (partStarts.Count <= s) partStarts.Add(partIdx.Count);
            var tris = subMeshes[s];
            for (int t = 0; t < tris.Length; t += 3)
            {
                int fresh = 0;
                for (int j = 0; j < 3; j++) if (remap[tris[t + j]] < 0) fresh++;
                if (used.Count + fresh > maxVertices)
                {
                    Close();
                    partStarts.Add(0);
                }
                for (int j = 0; j < 3; j++)
                {
                    int v = tris[t + j];
                    if (remap[v] < 0) { remap[v] = used.Count; used.Add(v); }
                    partIdx.Add((ushort)remap[v]);
                }
            }
        }
        currentSub = subs;
        if (partIdx.Count > 0 || parts.Count == 0) Close();
        return parts.ToArray();
    }

    /// <summary>Levels of detail: 0 near, 2 for things a few pixels across.</summary>
    public const int Levels = 3;
    [SharedAcrossRuns("Built-in shapes that never change.")]
    private static readonly MeshData?[] Cache = new MeshData?[6 * Levels];

    public static MeshData Of(PrimitiveShape shape, int lod = 0)
    {
        lod = Math.Clamp(lod, 0, Levels - 1);
        lock (Cache)
        {
            return Cache[(int)shape * Levels + lod] ??= shape switch
            {
                PrimitiveShape.Box => Box(),
                PrimitiveShape.Sphere => lod switch { 0 => Sphere(12, 10), 1 => Sphere(8, 6), _ => Sphere(6, 4) },
                PrimitiveShape.Cylinder => Cylinder(lod switch { 0 => 12, 1 => 8, _ => 6 }),
                PrimitiveShape.Capsule => lod switch { 0 => Capsule(12, 4), 1 => Capsule(8, 3), _ => Capsule(6, 2) },
                PrimitiveShape.Plane => Plane(),
                _ => Quad(),
            };
        }
    }

    /// <summary>Whether a shape has coarser levels.</summary>
    public static bool HasLevels(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule;

    private sealed class Builder
    {
        public readonly List<Vector3> P = new(); public readonly List<Vector3> N = new(); public readonly List<Vector2> Uv = new();
        public readonly List<ushort> I = new();

        public int Add(Vector3 p, Vector3 n, Vector2 uv) { P.Add(p); N.Add(n); Uv.Add(uv); return P.Count - 1; }

        /// <summary>Adds a triangle, turned so that it winds clockwise seen from the side its normals face.</summary>
        public void Tri(int a, int b, int c)
        {
            var cross = Vector3.Cross(P[b] - P[a], P[c] - P[a]);
            if (cross.LengthSquared() < 1e-12f) return; // pole slivers
            if (Vector3.Dot(cross, N[a] + N[b] + N[c]) > 0) (b, c) = (c, b);
            I.Add((ushort)a); I.Add((ushort)b); I.Add((ushort)c);
        }

        public void QuadIdx(int a, int b, int c, int d) { Tri(a, b, c); Tri(a, c, d); }
        public MeshData Build() => new(P, N, Uv, I);
    }

    private static MeshData Box()
    {
        var b = new Builder();
        // Each face: normal, and the in-face right and up axes as seen from outside.
        (Vector3 n, Vector3 r, Vector3 u)[] faces =
        {
            (new(0, 0, -1), new(1, 0, 0), new(0, 1, 0)), (new(0, 0, 1), new(-1, 0, 0), new(0, 1, 0)),
            (new(1, 0, 0), new(0, 0, 1), new(0, 1, 0)), (new(-1, 0, 0), new(0, 0, -1), new(0, 1, 0)),
            (new(0, 1, 0), new(1, 0, 0), new(0, 0, 1)), (new(0, -1, 0), new(1, 0, 0), new(0, 0, -1)),
        };
        foreach (var (n, r, u) in faces)
        {
            var c = n * 0.5f;
            int i0 = b.Add(c - r * 0.5f - u * 0.5f, n, new(0, 1));
            int i1 = b.Add(c + r * 0.5f - u * 0.5f, n, new(1, 1));
            int i2 = b.Add(c + r * 0.5f + u * 0.5f, n, new(1, 0));
            int i3 = b.Add(c - r * 0.5f + u * 0.5f, n, new(0, 0));
            b.QuadIdx(i0, i1, i2, i3);
        }
        return b.Build();
    }

    private static MeshData Sphere(int segs, int rings)
    {
        var b = new Builder();
        for (int y = 0; y <= rings; y++)
        {
            float v = y / (float)rings, theta = v * MathF.PI;
            for (int x = 0; x <= segs; x++)
            {
                float u = x / (float)segs, phi = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Add(n * 0.5f, n, new(u, v));
            }
        }
        Grid(b, 0, segs, rings);
        return b.Build();
    }

    private static void Grid(Builder b, int start, int segs, int rows)
    {
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < segs; x++)
            {
                int a = start + y * (segs + 1) + x, c = a + segs + 1;
                b.QuadIdx(a, a + 1, c + 1, c);
            }
    }

    private static MeshData Cylinder(int segs)
    {
        var b = new Builder();
        for (int y = 0; y <= 1; y++)
            for (int x = 0; x <= segs; x++)
            {
                float u = x / (float)segs, phi = u * MathF.Tau;
                var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                b.Add(n * 0.5f + new Vector3(0, 0.5f - y, 0), n, new(u, y));
            }
        Grid(b, 0, segs, 1);
        Cap(b, segs, 0.5f, 1);
        Cap(b, segs, -0.5f, -1);
        return b.Build();
    }

    private static void Cap(Builder b, int segs, float y, float ny)
    {
        var n = new Vector3(0, ny, 0);
        int centre = b.Add(new Vector3(0, y, 0), n, new(0.5f, 0.5f));
        int first = b.P.Count;
        for (int x = 0; x <= segs; x++)
        {
            float phi = x / (float)segs * MathF.Tau;
            float cx = MathF.Cos(phi), cz = MathF.Sin(phi);
            b.Add(new Vector3(cx * 0.5f, y, cz * 0.5f), n, new(0.5f + cx * 0.5f, 0.5f - cz * 0.5f));
        }
        for (int x = 0; x < segs; x++) b.Tri(centre, first + x, first + x + 1);
    }

    private static MeshData Capsule(int segs, int ringsPerCap)
    {
        var b = new Builder();
        int rows = ringsPerCap * 2 + 1; // a ring pair per hemisphere plus the straight middle
        for (int y = 0; y <= rows; y++)
        {
            // Rings 0..ringsPerCap on the top half-sphere, the rest on the bottom one.
            bool top = y <= ringsPerCap;
            float theta = top ? y / (float)ringsPerCap * MathF.PI * 0.5f : MathF.PI * 0.5f + (y - ringsPerCap - 1) / (float)ringsPerCap * MathF.PI * 0.5f;
            float yOff = top ? 0.5f : -0.5f;
            for (int x = 0; x <= segs; x++)
            {
                float u = x / (float)segs, phi = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Add(n * 0.5f + new Vector3(0, yOff, 0), n, new(u, y / (float)rows));
            }
        }
        Grid(b, 0, segs, rows);
        return b.Build();
    }

    private static MeshData Plane()
    {
        var b = new Builder();
        var n = Vector3.UnitY;
        // Split in 4 x 4 tiles so per-vertex work stays small and depth stays precise near the camera.
        const int tiles = 4;
        for (int z = 0; z <= tiles; z++)
            for (int x = 0; x <= tiles; x++)
            {
                float fx = x / (float)tiles, fz = z / (float)tiles;
                b.Add(new Vector3(fx * 10 - 5, 0, fz * 10 - 5), n, new(fx, 1 - fz));
            }
        Grid(b, 0, tiles, tiles);
        return b.Build();
    }

    private static MeshData Quad()
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        int i0 = b.Add(new(-0.5f, -0.5f, 0), n, new(0, 1));
        int i1 = b.Add(new(0.5f, -0.5f, 0), n, new(1, 1));
        int i2 = b.Add(new(0.5f, 0.5f, 0), n, new(1, 0));
        int i3 = b.Add(new(-0.5f, 0.5f, 0), n, new(0, 0));
        b.QuadIdx(i0, i1, i2, i3);
        return b.Build();
    }
}
