/*
 * Drives a NavigationAgent through small baked levels and checks how it walks, turns, stops,
 * replans and is refused a path. Levels are built in the callback given to Start, which also runs
 * one frame, so what is built there has started before the first assertion. Walking then happens
 * as the host is stepped, 1/60 s a frame. The coordinates follow from the boxes laid out by
 * NavigationScene, so changing a level there shifts the expected values here.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.navigation.NavigationScene;

namespace Trifecta.Platform.Tests.navigation;

public class AgentTests
{
    /// <summary>
    /// The local is needed because a lambda cannot capture an out parameter. Start has run the
    /// callback by the time it returns, so the agent is set before it is handed out. The caller
    /// disposes the host.
    /// </summary>
    private static HeadlessHost OpenRoom(Vector3 at, out NavigationAgent agent)
    {
        NavigationAgent a = null!;
        var host = Start(s =>
        {
            Floor(s, "Floor", -6, 6, -6, 6);
            Surface(s);
            a = Agent(s, at);
        });
        agent = a;
        return host;
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_comes_to_rest_at_its_stopping_distance_and_stays(float stopping)
    {
        using var host = OpenRoom(new Vector3(-4, 0, 0), out var agent);
        agent.StoppingDistance = stopping;
        var goal = new Vector3(4, 0, 0);

        Assert.True(agent.SetDestination(goal));
        Assert.True(host.StepUntil(() => agent.HasArrived && agent.Velocity == Vector3.Zero, 10f));

        // For a stopping distance of 1.5 this accepts 1.48 to 1.55 m; for 0 the lower bound is
        // negative and has no effect, leaving 0.05 m as the limit.
        Assert.InRange(Flat(agent.Transform.Position, goal), stopping - 0.02f, stopping + 0.05f);
        var rest = agent.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(rest, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.InRange(agent.RemainingDistance, 0f, stopping + 0.05f);
    }

    [Theory]
    [InlineData(2f, 4f)]
    [InlineData(5f, 20f)]
    public void An_agent_keeps_to_its_speed_and_acceleration(float speed, float acceleration)
    {
        using var host = OpenRoom(new Vector3(-5, 0, 0), out var agent);
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.Transform.EulerAngles = new Vector3(0, 90, 0); // already facing the goal
        agent.SetDestination(new Vector3(5, 0, 0));
        float last = 0f, top = 0f;

        for (int i = 0; i < 600 && !agent.HasArrived; i++)
        {
            host.Step();
            float v = agent.Velocity.Length();
            Assert.True(v <= speed + 1e-3f, $"speed {v} over {speed}");
            // One frame may change the speed by acceleration / 60, about 0.067 m/s for 4 and 0.333
            // for 20. The absolute change is checked, so braking is held to the same limit as
            // starting.
            Assert.True(MathF.Abs(v - last) <= acceleration * Frame + 1e-3f, $"speed jumped from {last} to {v}");
            top = MathF.Max(top, v);
            last = v;
        }

        Assert.True(agent.HasArrived);
        // Without this a crawling agent would pass the limits above. The 10 m run is long enough:
        // 5 m/s at 20 m/s² is reached after 0.625 m.
        Assert.True(top > speed * 0.99f, $"top speed {top}");
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void An_agent_turns_at_its_angular_speed_before_it_walks_off_the_other_way()
    {
        using var host = OpenRoom(new Vector3(0, 0, 3), out var agent);
        agent.AngularSpeed = 180f;
        var start = agent.Transform.Position; // facing +z, the goal behind it
        agent.SetDestination(new Vector3(0, 0, -3));

        host.StepSeconds(0.5f);
        Assert.True(Flat(agent.Transform.Position, start) < 0.05f, "it has not walked off while turning");
        // Half a second at 180 degrees a second is 90 of the 180 degrees to turn, with 5 allowed
        // either way.
        Assert.InRange(MathUtil.Angle(agent.Transform.Forward, Vector3.UnitZ), 85f, 95f);
        Assert.True(host.StepUntil(() => agent.HasArrived, 10f));
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void An_agent_follows_its_target_round_the_walls_when_the_target_moves()
    {
        NavigationAgent agent = null!;
        SceneObject target = null!;
        using var host = Start(s =>
        {
            TwoRooms(s, doorClosed: false);
            agent = Agent(s, new Vector3(-4, 0, -2));
            target = s.CreateObject("Target");
            target.Transform.Position = new Vector3(4, 0, -2);
        });
        agent.Target = target.Transform;
        var hits = new Collider[4];

        host.StepSeconds(1.5f);
        target.Transform.Position = new Vector3(-4, 0, 3); // back into the west room
        bool arrived = host.StepUntil(() =>
        {
            var p = agent.Transform.Position + new Vector3(0, 1, 0);
            // The sphere is 0.1 m smaller than the agent and centred 1 m above its feet, so it
            // clears the floor and reports a wall the body has cut into by more than that. The
            // agent has no collider here that could be counted.
            Assert.Equal(0, host.Engine.Physics.OverlapSphereNonAlloc(p, agent.Radius - 0.1f, hits, includeTriggers: false));
            return agent.HasArrived;
        }, 15f);

        Assert.True(arrived);
        Assert.True(Flat(agent.Transform.Position, target.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_target_that_keeps_moving_is_searched_for_at_most_once_an_interval_and_followed_in_between()
    {
        using var host = OpenRoom(new Vector3(-4, 0, 0), out var agent);
        var target = host.Engine.CreateObject("Target");
        target.Transform.Position = new Vector3(4, 0, -4);
        agent.Speed = 1f;
        agent.Target = target.Transform;
        int before = agent.Searches;

        for (int i = 0; i < 120; i++) // two seconds, 2 cm a frame
        {
            target.Transform.Position += new Vector3(0, 0, 0.02f);
            host.Step();
            // The target moves 0.02 m a frame, so 0.03 allows a lag of one frame. Frames without a
            // search must still carry the end of the path along.
            Assert.True(Flat(agent.Path.End, target.Transform.Position) < 0.03f, $"the path ends at {agent.Path.End}");
        }

        int searches = agent.Searches - before;
        // At least two shows that searching goes on. The upper bound is one search per interval
        // plus one at the start, for example 5 if the interval were 0.5 s.
        Assert.InRange(searches, 2, (int)(2f / agent.RepathInterval) + 1);
    }

    [Fact]
    public void A_door_closing_across_the_path_stops_the_agent_on_its_side_until_it_opens()
    {
        NavigationObstacle door = null!;
        NavigationAgent agent = null!;
        using var host = Start(s =>
        {
            door = TwoRooms(s, doorClosed: false);
            agent = Agent(s, new Vector3(-4, 0, 0));
        });
        var goal = new Vector3(4, 0, -2);
        Assert.True(agent.SetDestination(goal));
        host.StepSeconds(0.5f);

        SetDoor(door, closed: true);
        host.Step();
        // The door is the one way into the east room, so a single frame after it shuts the path
        // must be gone.
        Assert.False(agent.HasPath);
        host.StepSeconds(3f);
        Assert.True(agent.Transform.Position.X < -0.3f, $"it stayed west of the door: {agent.Transform.Position}");
        Assert.Equal(Vector3.Zero, agent.Velocity);

        SetDoor(door, closed: false);
        host.StepSeconds(0.5f);
        // No new SetDestination is made: the agent must remember its goal while it has no path,
        // and find a way again by itself within half a second.
        Assert.True(agent.HasPath);
        Assert.True(host.StepUntil(() => agent.HasArrived, 10f));
        Assert.True(Flat(agent.Transform.Position, goal) < 0.05f);
    }

    [Fact]
    public void An_agent_never_walks_through_a_closed_door()
    {
        NavigationAgent agent = null!;
        using var host = Start(s =>
        {
            TwoRooms(s, doorClosed: true);
            agent = Agent(s, new Vector3(-2, 0, 0));
        });
        var start = agent.Transform.Position;

        Assert.False(agent.SetDestination(new Vector3(2, 0, 0)));
        Assert.False(agent.CanReach(new Vector3(2, 0, 0)));
        // A reachable point in the same room shows that the two refusals come from the door and
        // not from an agent that is off the surface.
        Assert.True(agent.CanReach(new Vector3(-4, 0, 3)));
        host.StepSeconds(5f);

        Assert.Equal(start, agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Theory]
    [InlineData(40f, 0f, 0f)]
    [InlineData(0f, 12f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void A_destination_off_the_surface_gives_no_path_and_the_agent_stays(float x, float y, float z)
    {
        using var host = OpenRoom(new Vector3(-4, 0, 0), out var agent);
        // A good destination comes first, so the refused one has a path to take away. The position
        // must then match exactly a second later, which leaves no room for braking.
        agent.SetDestination(new Vector3(4, 0, 0));
        host.StepSeconds(0.5f);
        var there = agent.Transform.Position;

        Assert.False(agent.SetDestination(new Vector3(x, y, z)));
        host.StepSeconds(1f);

        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(there, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void An_agent_climbs_the_stairs_with_its_feet_on_every_step()
    {
        NavigationAgent agent = null!;
        using var host = Start(s =>
        {
            TwoFloors(s);
            agent = Agent(s, new Vector3(-5, 0, 2));
        });
        var goal = new Vector3(5, 3, 2);
        Assert.True(agent.SetDestination(goal));
        float highest = 0f;

        bool arrived = host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // The ray starts 0.5 m above the feet, so feet sunk a little into a step still find
            // its top, and it reaches 1 m below them. The 0.2 m tolerance is one step's rise.
            Assert.True(host.Engine.Physics.Raycast(p + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var floor, 1.5f), $"no floor under {p}");
            Assert.InRange(p.Y - floor.Point.Y, -0.2f, 0.2f);
            highest = MathF.Max(highest, p.Y);
            return agent.HasArrived;
        }, 20f);

        Assert.True(arrived);
        Assert.Equal(3f, agent.Transform.Position.Y, 2);
        Assert.InRange(highest, 2.99f, 3.01f);
    }

    [Fact]
    public void Stopping_brakes_the_agent_and_resuming_takes_it_on_to_the_end()
    {
        using var host = OpenRoom(new Vector3(-5, 0, 0), out var agent);
        agent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var goal = new Vector3(5, 0, 0);
        agent.SetDestination(goal);
        host.StepSeconds(1f);
        Assert.True(agent.Velocity.Length() > 3f);

        agent.Stop();
        // Speed / Acceleration is the time to brake from full speed to rest; 0.05 s adds three
        // frames.
        host.StepSeconds(agent.Speed / agent.Acceleration + 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var halted = agent.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(halted, agent.Transform.Position);
        // Stop holds the agent but keeps its path, so Resume needs no new destination.
        Assert.True(agent.HasPath && agent.IsStopped);

        agent.Resume();
        Assert.True(host.StepUntil(() => agent.HasArrived, 10f));
        Assert.True(Flat(agent.Transform.Position, goal) < 0.05f);
    }

    [Fact]
    public void Warping_puts_the_agent_on_the_floor_and_moving_it_from_outside_replans_from_there()
    {
        NavigationAgent agent = null!;
        using var host = Start(s =>
        {
            TwoFloors(s);
            agent = Agent(s, new Vector3(-5, 1.2f, 2));
            agent.BaseOffset = 1f; // its object's origin is at its middle
        });
        Assert.Equal(1f, agent.Transform.Position.Y, 3); // feet put on the floor

        Assert.True(agent.Warp(new Vector3(3, 3.5f, 0)));
        // Warp settles the feet on the surface near the given point: 3.5 drops to the floor at 3,
        // and the offset of 1 puts the origin at 4.
        AssertNear(new Vector3(3, 4, 0), agent.Transform.Position);
        Assert.False(agent.Warp(new Vector3(30, 0, 0)));
        AssertNear(new Vector3(3, 4, 0), agent.Transform.Position);

        var goal = new Vector3(5, 3, 2);
        agent.SetDestination(goal);
        host.StepSeconds(0.2f);
        agent.Transform.Position = new Vector3(4, 4, -2); // put elsewhere on the upper floor by the game
        Assert.True(host.StepUntil(() => agent.HasArrived, 5f));
        AssertNear(goal + new Vector3(0, 1, 0), agent.Transform.Position, 0.05f);
        // From (4, -2) to (5, 2) is about 4.12 m in a straight line, so under 5 m means a nearly
        // direct path from the new place.
        Assert.True(agent.Path.Length < 5f, "it went on from where it was put");
    }

    /// <summary>
    /// Sits on the trigger's own object, so it counts the colliders that enter that zone.
    /// </summary>
    private sealed class TriggerCounter : Component
    {
        public int Entered;
        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }

    [Fact]
    public void An_agent_with_a_kinematic_body_sets_off_the_trigger_it_walks_into()
    {
        NavigationAgent agent = null!;
        TriggerCounter waypoint = null!;
        using var host = Start(s =>
        {
            Floor(s, "Floor", -6, 6, -6, 6);
            Surface(s);
            agent = Agent(s, new Vector3(-4, 0.9f, 0));
            agent.BaseOffset = 0.9f;
            agent.Owner.AddComponent<CapsuleCollider>();
            // The capsule gives the trigger something to meet, and a kinematic body leaves the
            // position to the agent. The height check at the end would fail if gravity or the
            // floor moved it.
            agent.Owner.AddComponent<Rigidbody>().IsKinematic = true;
            var zone = Block(s, "Waypoint", new Vector3(3, 1, 0), new Vector3(1, 2, 1));
            // A trigger does not block the bake, so the ground inside the zone stays walkable and
            // can be the target.
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            waypoint = zone.AddComponent<TriggerCounter>();
        });
        agent.Target = waypoint.Transform;

        Assert.True(host.StepUntil(() => waypoint.Entered > 0, 5f));
        Assert.Equal(0.9f, agent.Transform.Position.Y, 3);
    }

    [Fact]
    public void Agents_copied_from_one_template_walk_their_own_paths()
    {
        SceneObject template = null!;
        using var host = Start(s =>
        {
            Floor(s, "Floor", -6, 6, -6, 6);
            Surface(s);
            template = s.CreateTemplate("Walker");
            template.AddComponent<NavigationAgent>().Speed = 2f;
        });
        var a = host.Engine.Instantiate(template, new Vector3(-4, 0, -4), Quaternion.Identity).GetComponent<NavigationAgent>()!;
        var b = host.Engine.Instantiate(template, new Vector3(4, 0, 4), Quaternion.Identity).GetComponent<NavigationAgent>()!;
        host.Step();

        Assert.True(a.SetDestination(new Vector3(-4, 0, 4)));
        Assert.True(b.SetDestination(new Vector3(4, 0, -4)));
        // A path object shared through the template would be overwritten by the second
        // SetDestination, sending both agents the same way.
        Assert.NotSame(a.Path, b.Path);
        Assert.True(host.StepUntil(() => a.HasArrived && b.HasArrived, 10f));

        Assert.True(Flat(a.Transform.Position, new Vector3(-4, 0, 4)) < 0.05f);
        Assert.True(Flat(b.Transform.Position, new Vector3(4, 0, -4)) < 0.05f);
    }
}
