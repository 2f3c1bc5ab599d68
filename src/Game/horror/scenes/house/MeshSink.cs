namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>
/// Gathers the resting parts of the house (walls, floors, trims, furniture that does not move) into one
/// mesh, a sub-mesh per material, so that the whole house is a handful of drawn objects instead of
/// thousands. Textured surfaces get their texture laid on in world space, repeated every few metres.
/// </summary>
internal sealed class MeshSink
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector2> _uvs = new();
    private readonly Dictionary<Material, List<int>> _subMeshes = new();
    private readonly List<Material> _materials = new();

    public int VertexCount => _positions.Count;

    /// <summary>Adds a primitive shape placed by <paramref name="toWorld"/>; <paramref name="uvMetres"/> &gt; 0 lays texture coordinates on it.</summary>
    public void Add(Mesh shape, Matrix4x4 toWorld, Material material, float uvMetres = 0f)
    {
        var positions = shape.Positions.Span;
        var triangles = shape.Triangles.Span;
        int first = _positions.Count;
        for (int i = 0; i < positions.Length; i++) _positions.Add(Vector3.Transform(positions[i], toWorld));
        // Each vertex takes the direction of the faces round it: a box's corners belong to one face each.
        var normals = new Vector3[positions.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = _positions[first + triangles[t]];
            var n = Vector3.Cross(_positions[first + triangles[t + 1]] - a, _positions[first + triangles[t + 2]] - a);
            normals[triangles[t]] += n; normals[triangles[t + 1]] += n; normals[triangles[t + 2]] += n;
        }
        for (int i = 0; i < positions.Length; i++) _uvs.Add(uvMetres > 0 ? Planar(_positions[first + i], normals[i], uvMetres) : Vector2.Zero);
        if (!_subMeshes.TryGetValue(material, out var list))
        {
            _subMeshes[material] = list = new List<int>();
            _materials.Add(material);
        }
        for (int t = 0; t < triangles.Length; t++) list.Add(first + triangles[t]);
    }

    /// <summary>Texture coordinates on the plane a face mostly lies in, in repeats.</summary>
    private static Vector2 Planar(Vector3 p, Vector3 n, float metres)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return new Vector2(p.Z, -p.Y) / metres;
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z) / metres;
        return new Vector2(p.X, -p.Y) / metres;
    }

    /// <summary>
    /// The drawn objects, one per material (each a single-material mesh, so it joins its texture's
    /// combined geometry), under a new object named <paramref name="name"/>; null when nothing was gathered.
    /// </summary>
    public SceneObject? Emit(Scene scene, string name, Transform? parent, int layer)
    {
        if (_positions.Count == 0) return null;
        var root = scene.CreateObject(name, parent);
        root.Layer = layer;
        foreach (var material in _materials)
        {
            // Each part keeps only the vertices its triangles use.
            var triangles = _subMeshes[material];
            var remap = new Dictionary<int, int>();
            var positions = new List<Vector3>();
            var uvs = new List<Vector2>();
            var local = new int[triangles.Count];
            for (int i = 0; i < triangles.Count; i++)
            {
                int v = triangles[i];
                if (!remap.TryGetValue(v, out int w))
                {
                    remap[v] = w = positions.Count;
                    positions.Add(_positions[v]);
                    uvs.Add(_uvs[v]);
                }
                local[i] = w;
            }
            var mesh = Mesh.Create(name + " " + material.Name, positions.ToArray(), local, null, uvs.ToArray());
            if (mesh is null) continue;
            var obj = scene.CreateObject(material.Name, root.Transform);
            obj.Layer = layer;
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.IsStatic = true;
        }
        return root;
    }
}
