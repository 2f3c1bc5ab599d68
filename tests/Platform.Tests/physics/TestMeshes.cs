namespace Trifecta.Platform.Tests.physics;

/// <summary>Triangle meshes for mesh colliders, wound as drawn meshes are: clockwise seen from the front.</summary>
internal static class TestMeshes
{
    /// <summary>Adds a quad facing <paramref name="normal"/> from its four corners, in any order round it.</summary>
    private static void Quad(List<Vector3> p, List<int> idx, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = p.Count;
        p.Add(a); p.Add(b); p.Add(c); p.Add(d);
        bool clockwise = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f;
        if (clockwise) idx.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        else idx.AddRange(new[] { i, i + 2, i + 1, i, i + 3, i + 2 });
    }

    /// <summary>A closed box between two corners, faces outwards.</summary>
    public static void Box(List<Vector3> p, List<int> idx, Vector3 min, Vector3 max)
    {
        Vector3 V(float x, float y, float z) => new(x, y, z);
        float x0 = min.X, y0 = min.Y, z0 = min.Z, x1 = max.X, y1 = max.Y, z1 = max.Z;
        Quad(p, idx, V(x0, y1, z0), V(x1, y1, z0), V(x1, y1, z1), V(x0, y1, z1), Vector3.UnitY);
        Quad(p, idx, V(x0, y0, z0), V(x1, y0, z0), V(x1, y0, z1), V(x0, y0, z1), -Vector3.UnitY);
        Quad(p, idx, V(x0, y0, z0), V(x1, y0, z0), V(x1, y1, z0), V(x0, y1, z0), -Vector3.UnitZ);
        Quad(p, idx, V(x0, y0, z1), V(x1, y0, z1), V(x1, y1, z1), V(x0, y1, z1), Vector3.UnitZ);
        Quad(p, idx, V(x0, y0, z0), V(x0, y0, z1), V(x0, y1, z1), V(x0, y1, z0), -Vector3.UnitX);
        Quad(p, idx, V(x1, y0, z0), V(x1, y0, z1), V(x1, y1, z1), V(x1, y1, z0), Vector3.UnitX);
    }

    public static (Vector3[] Positions, int[] Indices) Box(Vector3 min, Vector3 max)
    {
        var p = new List<Vector3>(); var idx = new List<int>();
        Box(p, idx, min, max);
        return (p.ToArray(), idx.ToArray());
    }

    /// <summary>A flat floor at height 0 of <paramref name="cells"/> × <paramref name="cells"/> squares of <paramref name="cell"/> metres, facing up, centred on the origin.</summary>
    public static (Vector3[] Positions, int[] Indices) Floor(int cells, float cell)
    {
        var p = new List<Vector3>(); var idx = new List<int>();
        float h = cells * cell / 2f;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                float x0 = x * cell - h, z0 = z * cell - h;
                Quad(p, idx, new(x0, 0, z0), new(x0 + cell, 0, z0), new(x0 + cell, 0, z0 + cell), new(x0, 0, z0 + cell), Vector3.UnitY);
            }
        return (p.ToArray(), idx.ToArray());
    }

    /// <summary>
    /// A flight of <paramref name="count"/> solid steps going up along +z from z = <paramref name="startZ"/>,
    /// each <paramref name="rise"/> high and <paramref name="run"/> deep, 4 m wide, with a landing 8 m deep.
    /// </summary>
    public static (Vector3[] Positions, int[] Indices) Stairs(int count, float rise, float run, float startZ)
    {
        var p = new List<Vector3>(); var idx = new List<int>();
        for (int i = 0; i < count; i++)
            Box(p, idx, new Vector3(-2, 0, startZ + i * run), new Vector3(2, (i + 1) * rise, startZ + count * run + 8f));
        return (p.ToArray(), idx.ToArray());
    }

    /// <summary>A solid ramp rising along +z at <paramref name="degrees"/> from z = 0, 4 m wide, up to <paramref name="height"/>.</summary>
    public static (Vector3[] Positions, int[] Indices) Ramp(float degrees, float height)
    {
        float length = height / MathF.Tan(degrees * MathF.PI / 180f);
        var p = new List<Vector3>(); var idx = new List<int>();
        Vector3 V(float x, float y, float z) => new(x, y, z);
        var up = Vector3.Normalize(new Vector3(0, length, -height));
        Quad(p, idx, V(-2, 0, 0), V(2, 0, 0), V(2, height, length), V(-2, height, length), up);
        Quad(p, idx, V(-2, 0, length), V(2, 0, length), V(2, height, length), V(-2, height, length), Vector3.UnitZ);
        Quad(p, idx, V(-2, 0, 0), V(2, 0, 0), V(2, 0, length), V(-2, 0, length), -Vector3.UnitY);
        // Side walls: triangles, facing out.
        foreach (float x in new[] { -2f, 2f })
        {
            int i = p.Count;
            p.Add(V(x, 0, 0)); p.Add(V(x, 0, length)); p.Add(V(x, height, length));
            var n = new Vector3(MathF.Sign(x), 0, 0);
            bool clockwise = Vector3.Dot(Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]), n) < 0f;
            idx.AddRange(clockwise ? new[] { i, i + 1, i + 2 } : new[] { i, i + 2, i + 1 });
        }
        return (p.ToArray(), idx.ToArray());
    }
}
