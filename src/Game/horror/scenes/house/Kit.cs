namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>Places primitives under a parent in its local frame (x right, y up, z the way it faces).</summary>
internal sealed class Kit
{
    public Kit(Scene scene, Palette palette)
    {
        Scene = scene;
        P = palette;
    }

    public Scene Scene { get; }
    public Palette P { get; }

    /// <summary>While set, the parts of the roots made from now on go into the mesh it gives for the root's height.</summary>
    public Func<float, MeshSink>? Merge { get; set; }

    private readonly Dictionary<SceneObject, MeshSink> _merged = new();

    /// <summary>A root placed in the world at <paramref name="position"/> turned <paramref name="yaw"/> degrees.</summary>
    public SceneObject Root(string name, Transform parent, Vector3 position, float yaw, int layer = HorrorLayers.House)
    {
        var o = Scene.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        if (Merge is not null) _merged[o] = Merge(position.Y);
        return o;
    }

    /// <summary>A drawn box with its centre at <paramref name="at"/> and full size <paramref name="size"/>.</summary>
    public MeshRenderer? Box(SceneObject parent, Material mat, Vector3 at, Vector3 size, Vector3? euler = null) => Shape(parent, Mesh.Box, mat, at, size, euler);

    /// <summary>A drawn cylinder standing up: diameter <paramref name="d"/>, height <paramref name="h"/>.</summary>
    public MeshRenderer? Cylinder(SceneObject parent, Material mat, Vector3 at, float d, float h, Vector3? euler = null) =>
        Shape(parent, Mesh.Cylinder, mat, at, new Vector3(d, h, d), euler);

    public MeshRenderer? Sphere(SceneObject parent, Material mat, Vector3 at, Vector3 size) => Shape(parent, Mesh.Sphere, mat, at, size);

    /// <returns>The part's renderer, or null when it went into the merged mesh.</returns>
    public MeshRenderer? Shape(SceneObject parent, Mesh mesh, Material mat, Vector3 at, Vector3 size, Vector3? euler = null)
    {
        if (Merge is not null && _merged.TryGetValue(parent, out var sink))
        {
            var turn = euler ?? Vector3.Zero;
            var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(turn.X, turn.Y, turn.Z)) * Matrix4x4.CreateTranslation(at);
            sink.Add(mesh, local * parent.Transform.LocalToWorld, mat);
            return null;
        }
        var o = Scene.CreateObject("Part", parent.Transform);
        o.Layer = parent.Layer;
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        return r;
    }

    /// <summary>A solid box collider on <paramref name="obj"/> in its local frame.</summary>
    public BoxCollider Solid(SceneObject obj, Vector3 centre, Vector3 size)
    {
        var c = obj.AddComponent<BoxCollider>();
        c.Center = centre;
        c.Size = size;
        return c;
    }

    /// <summary>Four legs under a top of <paramref name="w"/> by <paramref name="d"/> at <paramref name="h"/>.</summary>
    public void Legs(SceneObject parent, Material mat, float w, float d, float h, float thick = 0.06f, float inset = 0.05f)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * (w / 2 - inset - thick / 2);
            float z = (i < 2 ? -1 : 1) * (d / 2 - inset - thick / 2);
            Box(parent, mat, new Vector3(x, h / 2, z), new Vector3(thick, h, thick));
        }
    }
}
