using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// A mesh shared by renderers: one of the built-in shapes, or one that game code builds with
/// <see cref="Create(string, Vector3[], int[][], Vector3[], Vector2[], Color[])"/>. Meshes do not change
/// once made.
/// </summary>
public sealed class Mesh
{
    [SharedAcrossRuns("Built-in shapes that never change.")]
    private static readonly Dictionary<PrimitiveShape, Mesh> Shared = new();

    private readonly Vector3[]? _positions;
    private readonly int[][]? _subMeshes;
    private int[]? _allTriangles;

    private Mesh(PrimitiveShape shape, Bounds localBounds)
    {
        Shape = shape;
        Name = shape.ToString();
        LocalBounds = localBounds;
        SubMeshCount = 1;
    }

    private Mesh(string name, Vector3[] positions, int[][] subMeshes, MeshData[] parts, Bounds bounds)
    {
        Shape = PrimitiveShape.Custom;
        Name = name;
        _positions = positions;
        _subMeshes = subMeshes;
        Parts = parts;
        LocalBounds = bounds;
        SubMeshCount = subMeshes.Length;
        foreach (var p in parts) Radius = MathF.Max(Radius, p.Radius);
    }

    public string Name { get; }
    public PrimitiveShape Shape { get; }
    /// <summary>Bounds in the mesh's own frame.</summary>
    public Bounds LocalBounds { get; }
    /// <summary>Sub-meshes; a renderer draws sub-mesh i with its material i.</summary>
    public int SubMeshCount { get; }

    /// <summary>A custom mesh's drawing parts (16-bit indexed); null for the built-in shapes.</summary>
    internal MeshData[]? Parts { get; }
    /// <summary>A custom mesh's farthest vertex from its origin.</summary>
    internal float Radius { get; }

    /// <summary>Vertex positions in the mesh's own frame (for a built-in shape, its full-detail mesh).</summary>
    public ReadOnlyMemory<Vector3> Positions => _positions ?? MeshData.Of(Shape).Positions;

    /// <summary>Every triangle's three vertex indices, all sub-meshes in order (a triangle collider takes them as they are: <c>Triangles.ToArray()</c>).</summary>
    public ReadOnlyMemory<int> Triangles
    {
        get
        {
            if (_allTriangles is not null) return _allTriangles;
            if (_subMeshes is null) return _allTriangles = Array.ConvertAll(MeshData.Of(Shape).Indices, i => (int)i);
            return _allTriangles = _subMeshes.SelectMany(t => t).ToArray();
        }
    }

    /// <summary>The triangles of one sub-mesh.</summary>
    public ReadOnlyMemory<int> GetTriangles(int subMesh)
    {
        if (_subMeshes is null) return subMesh == 0 ? Triangles : ReadOnlyMemory<int>.Empty;
        return subMesh >= 0 && subMesh < _subMeshes.Length ? _subMeshes[subMesh] : ReadOnlyMemory<int>.Empty;
    }

    /// <summary>The shared mesh of a primitive shape.</summary>
    public static Mesh Of(PrimitiveShape shape)
    {
        if (shape == PrimitiveShape.Custom) throw new ArgumentException("a custom mesh is made with Mesh.Create", nameof(shape));
        lock (Shared)
        {
            if (Shared.TryGetValue(shape, out var m)) return m;
            var size = shape switch
            {
                PrimitiveShape.Capsule => new Vector3(1, 2, 1),
                PrimitiveShape.Plane => new Vector3(10, 0, 10),
                PrimitiveShape.Quad => new Vector3(1, 1, 0),
                _ => Vector3.One,
            };
            m = new Mesh(shape, new Bounds(Vector3.Zero, size));
            Shared[shape] = m;
            return m;
        }
    }

    public static Mesh Box => Of(PrimitiveShape.Box);
    public static Mesh Sphere => Of(PrimitiveShape.Sphere);
    public static Mesh Cylinder => Of(PrimitiveShape.Cylinder);
    public static Mesh Capsule => Of(PrimitiveShape.Capsule);
    public static Mesh Plane => Of(PrimitiveShape.Plane);
    public static Mesh Quad => Of(PrimitiveShape.Quad);

    /// <summary>A one-material mesh; see <see cref="Create(string, Vector3[], int[][], Vector3[], Vector2[], Color[])"/>.</summary>
    public static Mesh? Create(string name, Vector3[] positions, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null) =>
        Create(name, positions, new[] { triangles }, normals, uvs, colors);

    /// <summary>
    /// Builds a mesh from vertex positions and, per sub-mesh, triangles as index triples that wind
    /// counter-clockwise seen from the side they face (as the built-in shapes do; the back is not drawn). Normals, texture coordinates
    /// (v 0 at the top of the picture) and colours (multiplying the material's) are optional, one per
    /// vertex; missing normals are smoothed from the faces. Any number of vertices. Bad data (an index out
    /// of range, a triangle list whose length is not a multiple of 3, arrays of the wrong length, a
    /// position that is not a number) is refused: one warning in the log and null.
    /// The arrays are copied.
    /// </summary>
    public static Mesh? Create(string name, Vector3[] positions, int[][] subMeshes, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        name ??= "Mesh";
        var problem = Check(positions, subMeshes, normals, uvs, colors);
        if (problem is not null)
        {
            Log.Warning($"Mesh '{name}' refused: {problem}.");
            return null;
        }
        var pos = (Vector3[])positions.Clone();
        var subs = Array.ConvertAll(subMeshes, t => (int[])t.Clone());
        var nrm = normals is null ? SmoothNormals(pos, subs) : (Vector3[])normals.Clone();
        var uv = uvs is null ? new Vector2[pos.Length] : (Vector2[])uvs.Clone();
        uint[]? packed = colors is null ? null : Array.ConvertAll(colors, c => BatchVertex.Pack(c));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in pos) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        if (pos.Length == 0) min = max = Vector3.Zero;
        var parts = MeshData.Split(pos, nrm, uv, packed, subs);
        return new Mesh(name, pos, subs, parts, new Bounds((min + max) * 0.5f, max - min));
    }

    private static string? Check(Vector3[]? positions, int[][]? subMeshes, Vector3[]? normals, Vector2[]? uvs, Color[]? colors)
    {
        if (positions is null) return "no positions";
        if (subMeshes is null || subMeshes.Length == 0) return "no triangles";
        int n = positions.Length;
        for (int i = 0; i < n; i++)
            if (!float.IsFinite(positions[i].X) || !float.IsFinite(positions[i].Y) || !float.IsFinite(positions[i].Z)) return $"position {i} is not a number";
        if (normals is not null && normals.Length != n) return $"{normals.Length} normals for {n} positions";
        if (uvs is not null && uvs.Length != n) return $"{uvs.Length} texture coordinates for {n} positions";
        if (colors is not null && colors.Length != n) return $"{colors.Length} colours for {n} positions";
        for (int s = 0; s < subMeshes.Length; s++)
        {
            var t = subMeshes[s];
            if (t is null) return $"sub-mesh {s} has no triangle list";
            if (t.Length % 3 != 0) return $"sub-mesh {s} has {t.Length} indices, not a multiple of 3";
            for (int i = 0; i < t.Length; i++)
                if ((uint)t[i] >= (uint)n) return $"sub-mesh {s} index {i} is {t[i]}, outside 0..{n - 1}";
        }
        return null;
    }

    private static Vector3[] SmoothNormals(Vector3[] pos, int[][] subs)
    {
        var n = new Vector3[pos.Length];
        foreach (var t in subs)
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                // The built-in shapes' winding: the cross product of the edges points away from the front.
                var face = -Vector3.Cross(pos[t[i + 1]] - pos[t[i]], pos[t[i + 2]] - pos[t[i]]);
                n[t[i]] += face; n[t[i + 1]] += face; n[t[i + 2]] += face;
            }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        return n;
    }
}
