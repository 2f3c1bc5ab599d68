/*
 * Checks what a NavigationSurface makes of a level's boxes when it bakes: which points can be
 * walked on, which floors are joined, and when a bake happens. Levels are built inside Start's
 * callback and the surface bakes as the scene starts, so answers are read once Start has returned.
 * Limits such as headroom, slope and step height are the surface's defaults; the cases sit on
 * either side of them, so changing a default can break these numbers.
 */
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.navigation.NavigationScene;

namespace Trifecta.Platform.Tests.navigation;

public class BakeTests
{
    /// <summary>
    /// Step i has its centre at x = -4 + (i + 0.5) / 3 and its top at (i + 1) * 0.2, so the eighth
    /// (i = 7) is at -1.5 with its top at 1.6. The flight's side is at z = -1.8, 0.2 m from the
    /// probe at -1.6, and the upper floor begins at x = 1, 0.1 m from the probe at 1.1.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f, true)]       // ground, under the upper floor
    [InlineData(3f, 3f, 0f, true)]       // the upper floor over it
    [InlineData(-1.5f, 1.6f, -2.4f, true)] // the eighth step
    [InlineData(0.8f, 3f, -2.4f, true)]  // the top step
    [InlineData(-3f, 0f, -2.4f, false)]  // ground inside the flight's solid steps
    [InlineData(-2f, 0f, -1.6f, false)]  // ground beside the flight: the steps stand in the way
    [InlineData(-2f, 3f, 0f, false)]     // nothing up there west of the upper floor
    [InlineData(1.1f, 3f, 0f, false)]    // the upper floor's edge over the drop
    [InlineData(1.4f, 3f, 0f, true)]     // a little back from it
    public void Two_floors_and_their_stairs_are_baked_storey_by_storey(float x, float y, float z, bool walkable)
    {
        using var host = Start(TwoFloors);
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;

        Assert.Equal(walkable, surface.IsWalkable(new Vector3(x, y, z)));
    }

    [Fact]
    public void The_stairs_join_the_floors_and_their_height_rises_step_by_step()
    {
        using var host = Start(TwoFloors);
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;

        Assert.True(surface.IsReachable(new Vector3(-5, 0, 0), new Vector3(5, 3, 0)));
        float last = 0f;
        // Steps are a third of a metre deep, so probes 0.25 m apart cannot skip one, and the
        // height may rise by at most one step, 0.2 m, between them. The last probe, at x = 0.85,
        // is on the top step.
        for (float x = -3.9f; x < 1f; x += 0.25f)
        {
            // Probed a little above the line of the flight, so each probe finds the step below it.
            Assert.True(surface.FindNearestPoint(new Vector3(x, (x + 4) * 0.6f + 0.6f, -2.4f), out var p), $"a step at x {x}");
            Assert.InRange(p.Y, last - 1e-3f, last + 0.21f);
            last = p.Y;
        }
        Assert.InRange(last, 2.79f, 3.01f);
    }

    /// <summary>
    /// The middle wall is 0.2 m thick about x = 0, so its west face is at -0.1: x = -0.45 is 0.35 m
    /// off it and -0.3 is 0.2 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f, -2f, false)]   // the top of the middle wall
    [InlineData(-6f, 2.5f, 0f, false)]   // the top of the west wall
    [InlineData(-0.45f, 0f, -2f, true)]  // the floor along the middle wall, a radius off it
    [InlineData(-0.3f, 0f, -2f, false)]  // closer than a radius
    public void Wall_tops_are_no_floor_and_floors_keep_a_radius_off_walls(float x, float y, float z, bool walkable)
    {
        using var host = Start(s => TwoRooms(s, doorClosed: false));
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;

        Assert.Equal(walkable, surface.IsWalkable(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.7f, false)]
    [InlineData(1.9f, true)]
    public void A_ceiling_lower_than_an_agent_leaves_no_room_to_walk(float ceiling, bool walkable)
    {
        NavigationSurface surface = null!;
        using var host = Start(s =>
        {
            Floor(s, "Floor", -3, 3, -3, 3);
            // The slab is 0.2 m thick by default, so raising its top by 0.2 puts its underside at
            // the ceiling height under test.
            Floor(s, "Ceiling", -1, 1, -1, 1, top: ceiling + 0.2f);
            surface = Surface(s);
        });

        Assert.Equal(walkable, surface.IsWalkable(new Vector3(0, 0, 0)));
        // A point 1.5 m clear of the ceiling shows that the floor was baked, so a refusal under it
        // is due to the headroom.
        Assert.True(surface.IsWalkable(new Vector3(-2.5f, 0, 0)));
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    public void Floors_steeper_than_the_slope_limit_are_not_walked_on(float degrees, bool walkable)
    {
        NavigationSurface surface = null!;
        using var host = Start(s =>
        {
            var ramp = Block(s, "Ramp", new Vector3(0, 2, 0), new Vector3(5, 0.2f, 3));
            ramp.Transform.EulerAngles = new Vector3(0, 0, degrees);
            surface = Surface(s);
        });
        float a = degrees * MathF.PI / 180f;
        // Measured straight up, the tilted slab's upper face is 0.1 / cos(a) above its centre:
        // about 0.174 at 55 degrees, which gives 2.174.
        float top = 2 + 0.1f / MathF.Cos(a);

        Assert.Equal(walkable, surface.IsWalkable(new Vector3(0, top + 0.05f, 0)));
    }

    [Theory]
    [InlineData("static", false)]
    [InlineData("dynamic", true)]
    [InlineData("kinematic", true)]
    [InlineData("trigger", true)]
    [InlineData("layer outside the mask", true)]
    [InlineData("ray-ignoring layer", true)]
    public void Only_static_solid_colliders_on_the_surface_layers_stand_in_the_way(string kind, bool walkable)
    {
        NavigationSurface surface = null!;
        using var host = Start(s =>
        {
            Floor(s, "Floor", -3, 3, -3, 3);
            var crate = Block(s, "Crate", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
            // The "static" kind needs no case, because a collider without a Rigidbody counts as
            // static.
            switch (kind)
            {
                case "dynamic": crate.AddComponent<Rigidbody>().UseGravity = false; break;
                case "kinematic": crate.AddComponent<Rigidbody>().IsKinematic = true; break;
                case "trigger": crate.GetComponent<BoxCollider>()!.IsTrigger = true; break;
                case "layer outside the mask": crate.Layer = 5; break;
                case "ray-ignoring layer": crate.Layer = LayerMask.IgnoreRaycast; break;
            }
            surface = Surface(s);
            // Set after the component is added but before the scene starts and bakes. The
            // ray-ignoring case gets the full mask, so that layer must be left out even when the
            // mask includes it.
            surface.Layers = kind == "layer outside the mask" ? LayerMask.Of(0) : LayerMask.All;
        });

        Assert.Equal(walkable, surface.IsWalkable(new Vector3(0, 0, 0)));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void A_platform_within_a_step_is_climbed_and_a_higher_one_is_not(float height, bool reachable)
    {
        NavigationSurface surface = null!;
        using var host = Start(s =>
        {
            Floor(s, "Floor", -4, 4, -4, 4);
            Block(s, "Platform", new Vector3(2, height / 2, 0), new Vector3(2, height, 2));
            surface = Surface(s);
        });

        // The top is walkable at both heights, so a failure to reach it comes from the climb and
        // not from the platform.
        Assert.True(surface.IsWalkable(new Vector3(2, height, 0)));
        Assert.Equal(reachable, surface.IsReachable(new Vector3(-3, 0, 0), new Vector3(2, height, 0)));
    }

    [Fact]
    public void A_surface_inside_a_level_that_wakes_later_bakes_with_that_level()
    {
        SceneObject level = null!;
        using var host = Start(s =>
        {
            level = s.CreateObject("Level");
            Floor(s, "Floor", -3, 3, -3, 3).Transform.SetParent(level.Transform);
            s.CreateObject("Navigation", level.Transform).AddComponent<NavigationSurface>();
            level.SetActive(false);
        });
        level.SetActive(true);
        // This frame gives the surface, asleep during Start's own frame, its chance to start and
        // bake.
        host.Step();
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;

        Assert.True(surface.IsBaked);
        Assert.True(surface.IsReachable(new Vector3(-2, 0, -2), new Vector3(2, 0, 2)));
    }

    [Fact]
    public void Baking_again_sees_a_wall_added_since()
    {
        NavigationSurface surface = null!;
        Scene scene = null!;
        using var host = Start(s =>
        {
            scene = s;
            Floor(s, "Floor", -4, 4, -4, 4);
            surface = Surface(s);
        });
        var from = new Vector3(-3, 0, 0); var to = new Vector3(3, 0, 0);
        Assert.True(surface.IsReachable(from, to));

        // The wall runs past the floor's edges at z = -4 and 4, so there is no way round it.
        var wall = Wall(scene, "Wall", 0, -4.5f, 0, 4.5f);
        host.Step();
        Assert.True(surface.IsReachable(from, to)); // not until it is baked again
        surface.Bake();

        Assert.False(surface.IsReachable(from, to));
        Assert.Equal(2, surface.BakeCount);
    }

    [Fact]
    public void A_surface_asked_while_its_scene_is_built_answers_no_and_bakes_when_the_scene_starts()
    {
        // Starts as true, so the false asserted below must have come from FindPath.
        bool foundWhileBuilding = true;
        using var host = Start(s =>
        {
            Floor(s, "Floor", -3, 3, -3, 3);
            var surface = Surface(s);
            surface.Bake();
            foundWhileBuilding = surface.FindPath(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), new NavigationPath());
        });
        var surface = host.Engine.FindObjectOfType<NavigationSurface>()!;

        Assert.False(foundWhileBuilding);
        // The Bake called during building is not counted; the one bake is that of the scene's
        // start.
        Assert.Equal(1, surface.BakeCount);
        Assert.True(surface.IsReachable(new Vector3(-2, 0, 0), new Vector3(2, 0, 0)));
    }
}
