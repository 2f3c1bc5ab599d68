using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// The vertices of a built-in mesh in the engine's own (left-handed) frame. Triangles wind clockwise seen
/// from outside, so that they wind counter-clockwise once mirrored into the drawing frame. Texture rows
/// run from the top: v 0 is the top edge of the picture.
/// </summary>
internal sealed class MeshData
{
    public readonly Vector3[] Positions;
    public readonly Vector3[] Normals;
    public readonly Vector2[] Uvs;
    public readonly ushort[] Indices;
    /// <summary>Distance of the farthest vertex from the origin, for view culling.</summary>
    public readonly float Radius;

    private MeshData(List<Vector3> p, List<Vector3> n, List<Vector2> uv, List<ushort> idx)
    {
        Positions = p.ToArray(); Normals = n.ToArray(); Uvs = uv.ToArray(); Indices = idx.ToArray();
        foreach (var v in Positions) Radius = MathF.Max(Radius, v.Length());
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
