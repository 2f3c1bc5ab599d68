/*
 * Path finding and reachability are checked on small hand-built levels: one wall, two rooms with a
 * door, two floors with stairs, and a narrow gap. FindPath fills a NavigationPath that the caller
 * owns and returns whether a way was found; IsReachable answers the same question without a path,
 * and FindNearestPoint takes a loose point onto the surface. The expected lengths, crossings and
 * heights are worked out from the level's geometry, with some room for the grid.
 */
using static Trifecta.Platform.Tests.navigation.NavigationScene;

namespace Trifecta.Platform.Tests.navigation;

public class PathTests
{
    [Fact]
    public void A_path_goes_round_a_wall_in_straight_segments_and_keeps_clear_of_it()
    {
        NavigationSurface surface = null!;
        using var host = Start(s =>
        {
            Floor(s, "Floor", -6, 6, -6, 6);
            Wall(s, "Wall", 0, -6, 0, 3); // open to the north of z = 3
            surface = Surface(s);
        });
        var path = new NavigationPath();
        // The points face each other 6 m apart across the wall, so the straight line is blocked
        // and the way round is at z = 3.
        var from = new Vector3(-3, 0, -3); var to = new Vector3(3, 0, -3);

        Assert.True(surface.FindPath(from, to, path));

        AssertNear(from, path.Corners[0]);
        // The length check that follows comes to 13.42 m at least, the bare line over the wall's
        // end (2·√45), and 15.42 m at most.
        AssertNear(to, path.End);
        // Round the wall's end, 3 m across and 6 m up each way, plus the wall and the radius.
        Assert.InRange(path.Length, 2 * MathF.Sqrt(9 + 36), 2 * MathF.Sqrt(9 + 36) + 2f);
        // Pulled taut: a few turns at the wall's end, not a corner per cell.
        Assert.InRange(path.CornerCount, 3, 5);
        foreach (var c in path.Corners) Assert.Equal(0f, c.Y, 3);
        // The clearance asked for is 0.1 m less than the agent's radius, which leaves the path
        // that much tolerance at corners.
        AssertPathIsClear(host, path, surface.AgentRadius - 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_passes_an_open_door_and_never_a_closed_one(bool closed)
    {
        NavigationObstacle door = null!;
        using var host = Start(s => door = TwoRooms(s, closed));
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var path = new NavigationPath();
        var from = new Vector3(-4, 0, -2); var to = new Vector3(4, 0, -2);

        bool found = surface.FindPath(from, to, path);

        Assert.Equal(!closed, found);
        Assert.Equal(!closed, surface.IsReachable(from, to));
        // A failed search has to leave the path empty. There is no route to examine after that.
        if (closed) { Assert.Equal(0, path.CornerCount); return; }
        AssertPathIsClear(host, path, surface.AgentRadius - 0.1f);
        // It crosses x = 0 in the doorway.
        var corners = path.Corners;
        for (int i = 1; i < corners.Length; i++)
        {
            var a = corners[i - 1]; var b = corners[i];
            // Segments that stay on one side are skipped. A corner exactly on x = 0 has sign 0 and
            // is still checked against a neighbour off the line. Differing signs also mean a.X and
            // b.X differ, so the division below cannot be by zero.
            if (MathF.Sign(a.X) == MathF.Sign(b.X)) continue;
            // Linear interpolation to x = 0. From (-1, 0.2) to (3, -0.2) in x and z it gives 0.2 -
            // 0.4 · 1 / 4 = 0.1.
            float z = a.Z + (b.Z - a.Z) * (0 - a.X) / (b.X - a.X);
            // The doorway spans z -0.6 to 0.6. Taking 0.3 m off each side for the agent's body
            // leaves -0.3 to 0.3.
            Assert.InRange(z, -0.6f + 0.3f, 0.6f - 0.3f);
        }
    }

    [Fact]
    public void A_door_that_opens_and_closes_again_opens_and_shuts_the_way_at_once()
    {
        NavigationObstacle door = null!;
        using var host = Start(s => door = TwoRooms(s, doorClosed: true));
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var from = new Vector3(-4, 0, 2); var to = new Vector3(2, 0, -3);
        int changes = 0;
        surface.Changed += () => changes++;

        Assert.False(surface.IsReachable(from, to));
        // No host.Step() separates the switch from the query, so the surface has to be up to date
        // as soon as SetDoor returns.
        SetDoor(door, closed: false);
        Assert.True(surface.IsReachable(from, to));
        SetDoor(door, closed: true);
        Assert.False(surface.IsReachable(from, to));
        // One Changed event for each switch of the door; the queries in between must raise none.
        Assert.Equal(2, changes);
        Assert.False(surface.IsWalkable(new Vector3(0, 0, 0)));
        Assert.True(surface.IsWalkable(new Vector3(-1, 0, 0)));
    }

    [Fact]
    public void A_path_climbs_the_stairs_between_floors()
    {
        using var host = Start(TwoFloors);
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var path = new NavigationPath();
        var from = new Vector3(-5, 0, 2); var to = new Vector3(5, 3, 2);

        Assert.True(surface.FindPath(from, to, path));

        Assert.Equal(3f, path.End.Y, 2);
        // The only way up is the flight at z -3..-1.8, climbing from x -4 to 1.
        bool onStairs = false;
        // The x limits reach half a metre past both ends of the flight, so a corner placed just
        // before the first step or just after the last one counts too.
        foreach (var c in path.Corners)
            if (c.Z < -1.8f && c.X > -4.5f && c.X < 1.5f) onStairs = true;
        Assert.True(onStairs, "the path goes by the stairs");
        // The straight line between the two points is about 10.4 m, so more than 14 m means a real
        // detour.
        Assert.True(path.Length > 5 + 5 + 4, $"length {path.Length}");
        // Straight under the upper floor the same point on the ground is found, not the floor above.
        Assert.True(surface.FindPath(from, new Vector3(5, 0, 2), path));
        // The same path object is used again, so the second search must replace the corners of the
        // first.
        Assert.Equal(0f, path.End.Y, 2);
        // Two corners are just the start and the end: a straight walk beneath the upper floor.
        Assert.Equal(2, path.CornerCount);
    }

    [Theory]
    [InlineData(4.5f, 0f, 2.5f)]   // inside the sealed closet
    [InlineData(40f, 0f, 0f)]      // outside the level
    [InlineData(-3f, 9f, 0f)]      // high in the air
    [InlineData(-3f, -4f, 0f)]     // under the floor
    [InlineData(float.NaN, 0f, 0f)]
    public void An_unreachable_or_off_surface_target_gives_no_path_and_no_exception(float x, float y, float z)
    {
        using var host = Start(s => TwoRooms(s, doorClosed: false));
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var path = new NavigationPath();
        var from = new Vector3(-4, 0, -2);
        var to = new Vector3(x, y, z);

        Assert.False(surface.FindPath(from, to, path));
        Assert.False(path.Found);
        Assert.Equal(0, path.CornerCount);
        Assert.False(surface.IsReachable(from, to));
        // Asked the other way round as well, so that the bad point is also tried as a start.
        Assert.False(surface.IsReachable(to, from));
    }

    /// <summary>
    /// The closet rows belong together: (4.5, 2.5) cannot be reached from the west room but does
    /// reach (4.8, 2.8), so the closet has walkable cells that are merely cut off.
    /// </summary>
    [Theory]
    [InlineData(-4f, -2f, -1f, 3f, true)]    // across the west room
    [InlineData(-4f, -2f, 2f, -3f, true)]    // through the open doorway
    [InlineData(-4f, -2f, 4.5f, 2.5f, false)] // into the sealed closet
    [InlineData(4.5f, 2.5f, 4.8f, 2.8f, true)] // within the closet
    [InlineData(-4f, -2f, -5.95f, 0f, true)] // against the west wall: taken to the nearest walkable cell
    public void Reachability_follows_the_walls(float x0, float z0, float x1, float z1, bool reachable)
    {
        using var host = Start(s => TwoRooms(s, doorClosed: false));
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;

        Assert.Equal(reachable, surface.IsReachable(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1)));
    }

    [Fact]
    public void A_wider_agent_gets_its_own_surface_and_no_way_through_a_narrow_gap()
    {
        NavigationSurface surface = null!;
        using var host = Start(s =>
        {
            Floor(s, "Floor", -4, 4, -4, 4);
            Wall(s, "South", 0, -4, 0, -0.5f);
            Wall(s, "North", 0, 0.5f, 0, 4); // a 1 m gap
            surface = Surface(s);
        });
        var from = new Vector3(-2, 0, 0); var to = new Vector3(2, 0, 0);

        Assert.True(surface.IsReachable(from, to));                    // 0.35 m fits
        // A radius of 0.5 m needs the full 1 m of the gap, while 0.35 m needs 0.7 m and has 0.3 m
        // to spare.
        Assert.False(surface.IsReachable(from, to, agentRadius: 0.5f)); // 0.5 m does not
        // A wider agent must keep further from walls and edges, which leaves it fewer cells.
        Assert.True(surface.CellCount(0.5f) < surface.CellCount());
    }

    [Fact]
    public void Nearest_point_takes_a_point_beside_the_surface_onto_the_floor()
    {
        using var host = Start(TwoFloors);
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;

        // One metre above the upper floor at y = 3. The next query, at y = 1, is one metre above
        // the ground and two below the upper floor, so the nearer level wins both times.
        Assert.True(surface.FindNearestPoint(new Vector3(3, 4f, 0), out var upper));
        AssertNear(new Vector3(3, 3, 0), upper);
        Assert.True(surface.FindNearestPoint(new Vector3(3, 1f, 0), out var ground));
        AssertNear(new Vector3(3, 0, 0), ground);
        // A point 0.4 m past x = 6 is drawn back inside, while x = 9 is too far off to be given
        // any point.
        Assert.True(surface.FindNearestPoint(new Vector3(6.4f, 0, 0), out var edge));
        Assert.InRange(edge.X, 5.5f, 6f);
        Assert.False(surface.FindNearestPoint(new Vector3(9, 0, 0), out _));
    }
}
