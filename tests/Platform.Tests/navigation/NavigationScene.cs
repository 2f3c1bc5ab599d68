using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Tests.navigation;

/// <summary>Small levels of static boxes for navigation tests.</summary>
internal static class NavigationScene
{
    public const float Frame = 1f / 60f;

    /// <summary>A host with one scene built by <paramref name="build"/>, run for one frame so that everything has started.</summary>
    public static HeadlessHost Start(Action<Scene> build)
    {
        var host = new HeadlessHost { FrameTime = Frame };
        host.Engine.Scenes.Register("Test", s => build(s));
        host.Engine.Scenes.LoadNow("Test");
        host.Step();
        return host;
    }

    public static SceneObject Block(Scene s, string name, Vector3 centre, Vector3 size)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A floor whose top is at <paramref name="top"/>, spanning x0..x1 and z0..z1.</summary>
    public static SceneObject Floor(Scene s, string name, float x0, float x1, float z0, float z1, float top = 0f, float thickness = 0.2f) =>
        Block(s, name, new Vector3((x0 + x1) / 2, top - thickness / 2, (z0 + z1) / 2), new Vector3(x1 - x0, thickness, z1 - z0));

    /// <summary>A wall 2.5 m high standing on y = <paramref name="floor"/>, from (x0, z0) to (x1, z1) along one axis, 0.2 m thick.</summary>
    public static SceneObject Wall(Scene s, string name, float x0, float z0, float x1, float z1, float floor = 0f, float height = 2.5f)
    {
        float t = 0.2f;
        var size = new Vector3(MathF.Max(MathF.Abs(x1 - x0), t), height, MathF.Max(MathF.Abs(z1 - z0), t));
        return Block(s, name, new Vector3((x0 + x1) / 2, floor + height / 2, (z0 + z1) / 2), size);
    }

    /// <summary>A door leaf with its collider and an obstacle, closed or open.</summary>
    public static NavigationObstacle Door(Scene s, string name, Vector3 centre, Vector3 size, bool closed)
    {
        var door = Block(s, name, centre, size);
        var obstacle = door.AddComponent<NavigationObstacle>();
        SetDoor(obstacle, closed);
        return obstacle;
    }

    /// <summary>Closes a door (its leaf solid, its obstacle on) or opens it (the leaf out of the way, the obstacle off).</summary>
    public static void SetDoor(NavigationObstacle door, bool closed)
    {
        door.Enabled = closed;
        door.GetComponent<BoxCollider>()!.Enabled = closed;
    }

    /// <summary>Solid steps climbing along +x from <paramref name="footX"/>, each <paramref name="rise"/> up and <paramref name="run"/> deep.</summary>
    public static void Stairs(Scene s, float footX, float z0, float z1, int steps, float rise, float run, float floor = 0f)
    {
        for (int i = 0; i < steps; i++)
        {
            float top = floor + (i + 1) * rise;
            Block(s, $"Step{i}", new Vector3(footX + (i + 0.5f) * run, (floor + top) / 2, (z0 + z1) / 2), new Vector3(run, top - floor, z1 - z0));
        }
    }

    public static NavigationSurface Surface(Scene s)
    {
        var o = s.CreateObject("Navigation");
        return o.AddComponent<NavigationSurface>();
    }

    public static NavigationAgent Agent(Scene s, Vector3 at, string name = "Walker")
    {
        var o = s.CreateObject(name);
        o.Transform.Position = at;
        return o.AddComponent<NavigationAgent>();
    }

    /// <summary>
    /// Two rooms on a 12 x 8 floor with walls round it, split at x = 0 by a wall with a 1.2 m doorway at
    /// z = -0.6 .. 0.6 holding a door; the east room holds a sealed closet around (4.5, 2.5).
    /// </summary>
    public static NavigationObstacle TwoRooms(Scene s, bool doorClosed)
    {
        Floor(s, "Floor", -6, 6, -4, 4);
        Wall(s, "North", -6, 4, 6, 4);
        Wall(s, "South", -6, -4, 6, -4);
        Wall(s, "West", -6, -4, -6, 4);
        Wall(s, "East", 6, -4, 6, 4);
        Wall(s, "MiddleSouth", 0, -4, 0, -0.6f);
        Wall(s, "MiddleNorth", 0, 0.6f, 0, 4);
        Wall(s, "ClosetWest", 3.5f, 1.5f, 3.5f, 3.5f);
        Wall(s, "ClosetEast", 5.5f, 1.5f, 5.5f, 3.5f);
        Wall(s, "ClosetSouth", 3.5f, 1.5f, 5.5f, 1.5f);
        Wall(s, "ClosetNorth", 3.5f, 3.5f, 5.5f, 3.5f);
        Surface(s);
        return Door(s, "Door", new Vector3(0, 1.05f, 0), new Vector3(0.05f, 2.1f, 1.2f), doorClosed);
    }

    /// <summary>
    /// A ground floor (x -6..6, z -3..3, top 0) and an upper floor over its east part (x 1..6, top 3),
    /// joined by 15 steps of 0.2 m climbing along +x from x = -4 to 1 at z -3..-1.8.
    /// </summary>
    public static void TwoFloors(Scene s)
    {
        Floor(s, "Ground", -6, 6, -3, 3);
        Floor(s, "Upper", 1, 6, -3, 3, top: 3f);
        Stairs(s, -4f, -3f, -1.8f, 15, 0.2f, 1f / 3f);
        Surface(s);
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Fails when a sphere of the radius moved along the path, at hip height, would touch any collider.</summary>
    public static void AssertPathIsClear(HeadlessHost host, NavigationPath path, float radius, float hip = 1f)
    {
        var corners = path.Corners;
        var hits = new Collider[8];
        for (int i = 1; i < corners.Length; i++)
        {
            var a = corners[i - 1]; var b = corners[i];
            int samples = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.05f));
            for (int k = 0; k <= samples; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)samples) + new Vector3(0, hip, 0);
                int n = host.Engine.Physics.OverlapSphereNonAlloc(p, radius, hits, includeTriggers: false);
                Assert.True(n == 0, $"the path touches {(n > 0 ? hits[0].Owner.Name : "")} at {p}");
            }
        }
    }
}
