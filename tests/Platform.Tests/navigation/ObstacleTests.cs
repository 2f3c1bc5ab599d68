/*
 * Obstacles carve cells out of a navigation surface, and these tests check that the carving
 * follows an obstacle's pose and its on/off state. Each test starts a scene built with
 * NavigationScene's helpers, changes an obstacle, then asks the surface or an agent what is still
 * open. Changes of pose are followed by host.Step() before the check, while switching Enabled is
 * checked with no step between.
 */
using static Trifecta.Platform.Tests.navigation.NavigationScene;

namespace Trifecta.Platform.Tests.navigation;

public class ObstacleTests
{
    // A corridor 1.6 m wide along x, closed at both sides by walls, on a 12 x 6 floor.
    private static NavigationSurface Corridor(Scene s)
    {
        Floor(s, "Floor", -6, 6, -3, 3);
        Wall(s, "South", -6, -0.8f, 6, -0.8f);
        Wall(s, "North", -6, 0.8f, 6, 0.8f);
        return Surface(s);
    }

    [Fact]
    public void A_moved_obstacle_takes_its_carving_with_it()
    {
        NavigationSurface surface = null!;
        NavigationObstacle crate = null!;
        using var host = Start(s =>
        {
            surface = Corridor(s);
            crate = s.CreateObject("Crate").AddComponent<NavigationObstacle>();
            crate.Transform.Position = new Vector3(0, 0.5f, 0);
            // As deep as the corridor is wide, z -0.8 to 0.8, so no gap is left on either side.
            crate.Size = new Vector3(1, 1, 1.6f);
        });
        var from = new Vector3(-5, 0, 0); var to = new Vector3(5, 0, 0);
        Assert.False(surface.IsReachable(from, to));

        crate.Transform.Position = new Vector3(0, 0.5f, 2.5f); // pushed out of the corridor
        host.Step();
        Assert.True(surface.IsReachable(from, to));
        // The crate now covers z 1.7 to 3.3, beyond the north wall, so the carving must have
        // arrived here as well as left the corridor.
        Assert.False(surface.IsWalkable(new Vector3(0, 0, 2.5f)));

        crate.Transform.Position = new Vector3(0.02f, 0.5f, 2.5f); // a nudge under the threshold changes nothing
        int changes = 0;
        // Subscribed after the big move, so the counter sees the nudge alone.
        surface.Changed += () => changes++;
        host.Step();
        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_door_swung_open_with_its_obstacle_on_blocks_where_its_leaf_lies_and_not_the_doorway()
    {
        NavigationObstacle door = null!;
        using var host = Start(s => door = TwoRooms(s, doorClosed: true));
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;
        var hinge = host.Engine.CreateObject("Hinge");
        // The hinge goes to the doorway's south edge before the door is parented to it; moving it
        // afterwards would carry the door along.
        hinge.Transform.Position = new Vector3(0, 0, -0.6f);
        door.Transform.SetParent(hinge.Transform);
        door.GetComponent<Trifecta.Platform.Physics.BoxCollider>()!.Enabled = false;

        hinge.Transform.EulerAngles = new Vector3(0, 90, 0); // the leaf now lies along +x from the hinge
        host.Step();

        Assert.True(door.IsCarving);
        Assert.True(surface.IsWalkable(new Vector3(0, 0, 0.1f)));
        // The leaf's middle was 0.6 m along +z from the hinge. A quarter turn puts it 0.6 m along
        // +x, at x 0.6, z -0.6.
        Assert.False(surface.IsWalkable(new Vector3(0.6f, 0, -0.6f)));
        Assert.True(surface.IsReachable(new Vector3(-4, 0, 2), new Vector3(4, 0, -2)));
    }

    [Fact]
    public void Cells_under_two_obstacles_open_only_when_both_are_off()
    {
        NavigationSurface surface = null!;
        NavigationObstacle a = null!, b = null!;
        using var host = Start(s =>
        {
            surface = Corridor(s);
            a = s.CreateObject("A").AddComponent<NavigationObstacle>();
            b = s.CreateObject("B").AddComponent<NavigationObstacle>();
            a.Transform.Position = new Vector3(0, 0.5f, 0);
            b.Transform.Position = new Vector3(0.3f, 0.5f, 0);
            // Along x, A covers -0.5 to 0.5 and B -0.2 to 0.8. Cells from -0.2 to 0.5 lie under
            // both, and either obstacle alone bars the corridor.
            a.Size = b.Size = new Vector3(1, 1, 1.6f);
        });
        var from = new Vector3(-5, 0, 0); var to = new Vector3(5, 0, 0);

        a.Enabled = false;
        Assert.False(surface.IsReachable(from, to));
        b.Enabled = false;
        Assert.True(surface.IsReachable(from, to));
        a.Enabled = true;
        Assert.False(surface.IsReachable(from, to));
    }

    [Fact]
    public void An_agent_in_a_doorway_when_its_door_shuts_stays_on_its_own_side()
    {
        NavigationObstacle door = null!;
        NavigationAgent agent = null!;
        using var host = Start(s =>
        {
            door = TwoRooms(s, doorClosed: false);
            agent = Agent(s, new Vector3(-3, 0, 0));
            agent.Transform.EulerAngles = new Vector3(0, 90, 0);
        });
        agent.SetDestination(new Vector3(4, 0, 0));
        Assert.True(host.StepUntil(() => agent.Transform.Position.X > -0.25f, 5f));

        SetDoor(door, closed: true);
        host.StepSeconds(2f);

        // The goal at x = 4 is now cut off, and the agent has to end west of the wall line at x =
        // 0 instead of being pushed through it.
        Assert.InRange(agent.Transform.Position.X, -0.6f, 0f);
        Assert.False(agent.HasPath);
        Assert.True(agent.SetDestination(new Vector3(-4, 0, 3)));
        Assert.True(host.StepUntil(() => agent.HasArrived, 10f));
    }
}
