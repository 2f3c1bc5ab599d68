using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;

namespace Trifecta.Bench.Navigation;

/// <summary>
/// Levels of static boxes for the navigation measurements: a furnished two-storey house and a
/// 100 x 100-cell yard crossed by walls.
/// </summary>
public static class NavigationBenchScenes
{
    /// <summary>Ground-floor corner of the house's east room and the far corner upstairs in the west room.</summary>
    public static readonly Vector3 HouseFrom = new(15.4f, 0f, 9.4f), HouseTo = new(0.6f, 3f, 9.4f);
    public static readonly Vector3 YardFrom = new(-12f, 0f, -12f), YardTo = new(12f, 0f, 12f);

    public static HeadlessHost Start(Action<Scene> build)
    {
        Log.ToConsole = false;
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Bench", s => build(s));
        host.Engine.Scenes.LoadNow("Bench");
        host.Step();
        return host;
    }

    /// <summary>How many box colliders a built scene has.</summary>
    public static int Boxes(HeadlessHost host) => host.Engine.FindObjectsOfTypeAll<BoxCollider>().Length;

    private static SceneObject Box(Scene s, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var o = s.CreateObject("Box");
        o.Transform.Position = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2);
        o.AddComponent<BoxCollider>().Size = new Vector3(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), MathF.Abs(z1 - z0));
        return o;
    }

    /// <summary>A wall along x or z made of 1 m blocks, with gaps (doorways) left where asked.</summary>
    private static void Wall(Scene s, bool alongX, float at, float from, float to, float floor, params (float From, float To)[] gaps)
    {
        const float t = 0.1f, height = 2.8f;
        for (float a = from; a < to - 1e-3f; a += 1f)
        {
            float b = MathF.Min(a + 1f, to);
            foreach (var g in gaps)
            {
                if (b <= g.From || a >= g.To) continue;
                if (a < g.From) Piece(s, alongX, at, a, g.From, floor, t, height);
                if (b > g.To) Piece(s, alongX, at, g.To, b, floor, t, height);
                goto next;
            }
            Piece(s, alongX, at, a, b, floor, t, height);
        next:;
        }
    }

    private static void Piece(Scene s, bool alongX, float at, float a, float b, float floor, float t, float height)
    {
        if (alongX) Box(s, a, floor, at - t, b, floor + height, at + t);
        else Box(s, at - t, floor, a, at + t, floor + height, b);
    }

    /// <summary>A door leaf in a doorway with its obstacle switched on (closed) or off.</summary>
    private static void Door(Scene s, bool alongX, float at, float from, float to, float floor, bool closed)
    {
        var leaf = alongX ? Box(s, from, floor, at - 0.03f, to, floor + 2.1f, at + 0.03f) : Box(s, at - 0.03f, floor, from, at + 0.03f, floor + 2.1f, to);
        leaf.AddComponent<NavigationObstacle>().Enabled = closed;
        leaf.GetComponent<BoxCollider>()!.Enabled = closed;
    }

    private static void Table(Scene s, float x, float z, float floor, float w = 1.4f, float d = 0.8f)
    {
        Box(s, x - w / 2, floor + 0.72f, z - d / 2, x + w / 2, floor + 0.76f, z + d / 2);
        foreach (var (lx, lz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            float px = x + lx * (w / 2 - 0.05f), pz = z + lz * (d / 2 - 0.05f);
            Box(s, px - 0.03f, floor, pz - 0.03f, px + 0.03f, floor + 0.72f, pz + 0.03f);
        }
    }

    private static void Chair(Scene s, float x, float z, float floor)
    {
        Box(s, x - 0.22f, floor + 0.44f, z - 0.22f, x + 0.22f, floor + 0.48f, z + 0.22f);
        Box(s, x - 0.22f, floor + 0.48f, z + 0.18f, x + 0.22f, floor + 0.95f, z + 0.22f);
        foreach (var (lx, lz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Box(s, x + lx * 0.19f - 0.02f, floor, z + lz * 0.19f - 0.02f, x + lx * 0.19f + 0.02f, floor + 0.44f, z + lz * 0.19f + 0.02f);
    }

    private static void Bed(Scene s, float x, float z, float floor)
    {
        Box(s, x - 1f, floor, z - 0.5f, x + 1f, floor + 0.45f, z + 0.5f);
        Box(s, x - 1.05f, floor, z - 0.5f, x - 1f, floor + 0.9f, z + 0.5f);
        Box(s, x - 0.9f, floor + 0.45f, z - 0.35f, x - 0.5f, floor + 0.55f, z + 0.35f);
    }

    private static void Shelf(Scene s, float x0, float z0, float x1, float z1, float floor)
    {
        Box(s, x0, floor, z0, x1, floor + 1.9f, z1);
        for (int i = 1; i <= 4; i++) Box(s, x0 - 0.01f, floor + i * 0.4f, z0 - 0.01f, x1 + 0.01f, floor + i * 0.4f + 0.02f, z1 + 0.01f);
    }

    /// <summary>
    /// A 16 x 10 m house with two rooms on each storey (split at x = 8 by walls with doorways, doors open
    /// between the rooms, the front and back doors shut), a 15-step flight along the south wall of the
    /// west room up to the upper floor at 3 m, a railing round the stairwell, a roof, and furniture:
    /// about three hundred boxes.
    /// </summary>
    public static void House(Scene s)
    {
        const float up = 3f;
        // Floors: the ground slab, the upper slab round the stairwell (x 1..6, z 0..1.6), the roof.
        Box(s, -0.5f, -0.3f, -0.5f, 16.5f, 0f, 10.5f);
        Box(s, 0f, up - 0.25f, 1.6f, 16f, up, 10f);
        Box(s, 0f, up - 0.25f, 0f, 1f, up, 1.6f);
        Box(s, 6f, up - 0.25f, 0f, 16f, up, 1.6f);
        Box(s, -0.5f, 6f, -0.5f, 16.5f, 6.3f, 10.5f);
        foreach (float floor in new[] { 0f, up })
        {
            Wall(s, true, 0f, 0f, 16f, floor, floor == 0f ? new[] { (11f, 12.2f) } : Array.Empty<(float, float)>());
            Wall(s, true, 10f, 0f, 16f, floor, floor == 0f ? new[] { (3f, 4.2f) } : Array.Empty<(float, float)>());
            Wall(s, false, 0f, 0f, 10f, floor);
            Wall(s, false, 16f, 0f, 10f, floor);
            Wall(s, false, 8f, 0f, 10f, floor, floor == 0f ? (4f, 5.2f) : (6f, 7.2f));
            Door(s, false, 8f, floor == 0f ? 4f : 6f, floor == 0f ? 5.2f : 7.2f, floor, closed: false);
        }
        Door(s, true, 0f, 11f, 12.2f, 0f, closed: true);  // front door, shut
        Door(s, true, 10f, 3f, 4.2f, 0f, closed: true);   // back door, shut
        // Upstairs the east side is split again at z = 5, through an open door.
        Wall(s, true, 5f, 8f, 16f, up, (12f, 13.2f));
        Door(s, true, 5f, 12f, 13.2f, up, closed: false);
        // The flight: 15 steps of 0.2 m from x = 1 to 6 at z 0.2..1.4, and a railing round the stairwell.
        for (int i = 0; i < 15; i++) Box(s, 1f + i / 3f, 0f, 0.15f, 1f + (i + 1) / 3f, (i + 1) * 0.2f, 1.45f);
        Box(s, 1f, up, 1.55f, 5.7f, up + 1f, 1.65f);
        // Ground floor furniture.
        Table(s, 4f, 6f, 0f); Chair(s, 3.3f, 5.2f, 0f); Chair(s, 4.7f, 5.2f, 0f); Chair(s, 3.3f, 6.8f, 0f); Chair(s, 4.7f, 6.8f, 0f);
        Table(s, 12f, 7f, 0f, 2f, 1f); Chair(s, 11.2f, 6.2f, 0f); Chair(s, 12.8f, 6.2f, 0f); Chair(s, 11.2f, 7.8f, 0f); Chair(s, 12.8f, 7.8f, 0f);
        Shelf(s, 0.2f, 3f, 0.6f, 5f, 0f); Shelf(s, 15.4f, 2f, 15.8f, 4.5f, 0f); Shelf(s, 9f, 9.4f, 11f, 9.8f, 0f);
        Table(s, 12f, 2.5f, 0f, 1f, 1f); Table(s, 1.5f, 8.5f, 0f, 1.2f, 0.6f);
        // Upstairs furniture.
        Bed(s, 2.5f, 8f, up); Bed(s, 11f, 8.5f, up); Bed(s, 14f, 2.5f, up);
        Table(s, 5f, 5f, up, 1f, 0.6f); Chair(s, 5f, 4.3f, up);
        Table(s, 10.5f, 2.5f, up, 1.2f, 0.6f); Chair(s, 10.5f, 3.2f, up);
        Shelf(s, 0.2f, 4f, 0.6f, 6f, up); Shelf(s, 15.4f, 6f, 15.8f, 8f, up); Shelf(s, 8.3f, 1f, 8.7f, 3f, up);
        // A second flight of furniture rows in the east room downstairs: benches.
        for (int i = 0; i < 6; i++) Table(s, 9.5f + i, 4f, 0f, 0.5f, 0.4f);
        s.CreateObject("Navigation").AddComponent<NavigationSurface>();
    }

    /// <summary>A 25 x 25 m yard (100 x 100 cells of 0.25 m) crossed by four long walls with a gap at alternate ends.</summary>
    public static void Yard(Scene s)
    {
        Box(s, -12.5f, -0.2f, -12.5f, 12.5f, 0f, 12.5f);
        for (int i = 0; i < 4; i++)
        {
            float z = -7.5f + i * 5f;
            if (i % 2 == 0) Box(s, -12.5f, 0f, z - 0.1f, 9.5f, 2f, z + 0.1f);
            else Box(s, -9.5f, 0f, z - 0.1f, 12.5f, 2f, z + 0.1f);
        }
        for (int i = 0; i < 40; i++) // scattered posts
        {
            float x = -11f + (i * 7.3f) % 22f, z = -11f + (i * 3.1f) % 22f;
            Box(s, x - 0.15f, 0f, z - 0.15f, x + 0.15f, 1.2f, z + 0.15f);
        }
        var surface = s.CreateObject("Navigation").AddComponent<NavigationSurface>();
        surface.Area = Bounds.FromMinMax(new Vector3(-12.5f, -1f, -12.5f), new Vector3(12.5f, 3f, 12.5f));
    }
}
