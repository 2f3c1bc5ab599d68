namespace Trifecta.Game.Horror.SceneBuilders.House;

/// <summary>
/// Collects the boxes the house is made of (walls, floors, trims): their faces go into the house's one
/// mesh, and each solid one gets a collider of its own (an object with nothing to draw).
/// </summary>
internal sealed class HouseGeometry
{
    private readonly Scene _scene;
    private readonly HouseMaterials _materials;
    private readonly SceneObject _root;

    private readonly Func<float, MeshSink> _sinkFor;

    public HouseGeometry(Scene scene, HouseMaterials materials, SceneObject root, Func<float, MeshSink> sinkFor)
    {
        _scene = scene;
        _materials = materials;
        _root = root;
        _sinkFor = sinkFor;
    }

    public SceneObject Root => _root;
    public int Count { get; private set; }

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> (world), drawn in <paramref name="surface"/>.</summary>
    public void Box(string name, Vector3 min, Vector3 max, Surface surface, bool solid = true, Transform? parent = null, bool drawn = true)
    {
        var size = Vector3.Abs(max - min);
        var centre = (min + max) / 2;
        if (drawn)
        {
            var (material, metres) = _materials.For(surface);
            _sinkFor(centre.Y).Add(Mesh.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), material, metres);
            Count++;
        }
        if (!solid) return;
        var obj = _scene.CreateObject(name, parent ?? _root.Transform);
        obj.Layer = HorrorLayers.House;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A single face, up (a floor) or down (a ceiling), over a rectangle at height <paramref name="y"/>.</summary>
    public void Face(float x0, float x1, float z0, float z1, float y, bool up, Surface surface)
    {
        if (x1 - x0 < 0.01f || z1 - z0 < 0.01f) return;
        var (material, metres) = _materials.For(surface);
        // The plane is 10 x 10 and faces up; a half turn about x makes it face down.
        var place = Matrix4x4.CreateScale((x1 - x0) / 10f, 1, (z1 - z0) / 10f) * (up ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI))
            * Matrix4x4.CreateTranslation((x0 + x1) / 2, y, (z0 + z1) / 2);
        // A ceiling belongs to the storey below it.
        _sinkFor(up ? y + 0.01f : y - 0.01f).Add(Mesh.Plane, place, material, metres);
        Count++;
    }

    /// <summary>
    /// A straight wall from <paramref name="a"/> to <paramref name="b"/> (on the ground plane, axis-aligned)
    /// standing on <paramref name="floor"/>, with its openings, a skirting board and a rail.
    /// </summary>
    public void Wall(string name, Vector2 a, Vector2 b, float floor, float height, float thick, Surface surface, params Opening[] openings)
    {
        var along = Vector2.Normalize(b - a);
        float length = Vector2.Distance(a, b);
        var cuts = openings.OrderBy(o => o.At).ToArray();
        float from = 0;
        int n = 0;
        foreach (var o in cuts)
        {
            float left = o.At - o.Width / 2, right = o.At + o.Width / 2;
            Segment(name + "_" + n++, a, along, from, left, floor, floor + height, thick, surface, trims: true);
            if (o.Bottom > 0) Segment(name + "_Sill" + n, a, along, left, right, floor, floor + o.Bottom, thick, surface, trims: true);
            Segment(name + "_Head" + n, a, along, left, right, floor + o.Top, floor + height, thick, surface, trims: false);
            from = right;
        }
        Segment(name + "_" + n, a, along, from, length, floor, floor + height, thick, surface, trims: true);
    }

    private void Segment(string name, Vector2 a, Vector2 along, float s0, float s1, float y0, float y1, float thick, Surface surface, bool trims)
    {
        if (s1 - s0 < 0.01f || y1 - y0 < 0.01f) return;
        var p0 = a + along * s0;
        var p1 = a + along * s1;
        var side = new Vector2(-along.Y, along.X) * (thick / 2);
        var c0 = Vector2.Min(p0 - side, p1 + side);
        var c1 = Vector2.Max(p0 - side, p1 + side);
        Box(name, new Vector3(c0.X, y0, c0.Y), new Vector3(c1.X, y1, c1.Y), surface);
        if (!trims) return;
        // A skirting board and a rail, standing a little proud of both faces.
        var t0 = Vector2.Min(p0 - side * 1.25f, p1 + side * 1.25f);
        var t1 = Vector2.Max(p0 - side * 1.25f, p1 + side * 1.25f);
        if (y1 - y0 > 0.3f)
            Box(name + "_Skirt", new Vector3(t0.X, y0, t0.Y), new Vector3(t1.X, y0 + 0.14f, t1.Y), Surface.DarkWood, solid: false);
        if (y1 - y0 > 2.4f)
            Box(name + "_Rail", new Vector3(t0.X, y0 + 2.25f, t0.Y), new Vector3(t1.X, y0 + 2.3f, t1.Y), Surface.DarkWood, solid: false);
    }
}
