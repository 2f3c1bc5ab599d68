/*
 * Checks rays, sphere overlaps and lines of sight against a row of colliders along +z. Row and
 * ShuffledRow build the scene, and the tests query host.Engine.Physics from points on the axis,
 * where a 1 m box centred at z has its near face at z - 0.5. Several tests change a collider
 * between two queries without stepping the host, since queries must see such changes at once.
 * Others check layer masks, trigger choice, order by distance and arrays too small for every hit.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class QueryTests
{
    // Boxes 1 m thick at z = 5 (layer 0), 10 (layer 3), 15 (layer 4, a trigger at 12 on layer 0 in between).
    private static HeadlessHost Row() => Start(s =>
    {
        Box(s, "Near", new Vector3(0, 0, 5), Vector3.One);
        Box(s, "Middle", new Vector3(0, 0, 10), Vector3.One).Layer = 3;
        var zone = Box(s, "Zone", new Vector3(0, 0, 12), Vector3.One);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        Box(s, "Far", new Vector3(0, 0, 15), Vector3.One).Layer = 4;
        // Nearest of all, with its face at 1.5. Cases that expect Near with LayerMask.All or the
        // default mask therefore also show that this layer is left out unless its own bit is
        // given.
        Box(s, "Hidden", new Vector3(0, 0, 2), Vector3.One).Layer = LayerMask.IgnoreRaycast;
    });

    /// <summary>
    /// Expected distances are near faces, such as 10 - 0.5 = 9.5 for Middle. The 3 m ray expects
    /// null because Near's face at 4.5 is out of reach, and the case with triggers still gives Near
    /// because Zone lies behind it.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.All, 100f, false, "Near", 4.5f)]
    [InlineData(1 << 3 | 1 << 4, 100f, false, "Middle", 9.5f)]
    [InlineData(1 << 4, 100f, false, "Far", 14.5f)]
    [InlineData(1 << 0 | 1 << 4, 100f, true, "Near", 4.5f)]
    [InlineData(1 << 4 | 1 << 0, 3f, false, null, 0f)]
    [InlineData(1 << LayerMask.IgnoreRaycast, 100f, false, "Hidden", 1.5f)]
    public void Raycast_returns_the_nearest_hit_on_the_masked_layers(int mask, float maxDistance, bool triggers, string? expected, float distance)
    {
        using var host = Row();
        // The direction has length 2 on purpose: distances must still come out in metres, 4.5 for
        // Near and not 2.25.
        bool hit = host.Engine.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var h, maxDistance, mask, triggers);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Object.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), h.Point);
        // The normal points back towards the ray's origin, so it is close to -1 along z.
        Assert.True(h.Normal.Z < -0.99f);
    }

    [Fact]
    public void Raycast_sees_triggers_only_when_asked_and_skips_shapes_it_starts_in()
    {
        using var host = Row();
        var physics = host.Engine.Physics;
        // From 11 the ray meets Zone's face at 11.5 first, but a trigger is passed over by default
        // and Far is hit. Asking for triggers below turns the answer into Zone.
        Assert.True(physics.Raycast(new Vector3(0, 0, 11), Vector3.UnitZ, out var h));
        Assert.Equal("Far", h.Object.Name);
        Assert.True(physics.Raycast(new Vector3(0, 0, 11), Vector3.UnitZ, out h, hitTriggers: true));
        Assert.Equal("Zone", h.Object.Name);
        // Starts at the centre of Near, which is not reported; the next box is.
        Assert.True(physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out h));
        Assert.Equal("Middle", h.Object.Name);
    }

    [Fact]
    public void Queries_see_colliders_where_game_code_just_moved_them()
    {
        using var host = Row();
        // One step first, so the moves below change colliders the world has already stepped with.
        // No step follows them: each query must pick up the new position itself.
        host.Step();
        var near = host.Engine.Find("Near")!;
        // The near face moves to 3 - 0.5 = 2.5. Lifting the box to y = 10 further down takes it
        // off the ray, which leaves Middle.
        near.Transform.Position = new Vector3(0, 0, 3);
        Assert.True(host.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal(2.5f, h.Distance, 3);
        near.Transform.Position = new Vector3(0, 10, 0);
        Assert.True(host.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Equal("Middle", h.Object.Name);
    }

    [Fact]
    public void Queries_in_a_row_see_a_collider_resized_removed_or_added_between_them()
    {
        using var host = Row();
        host.Step();
        var physics = host.Engine.Physics;
        var near = host.Engine.Find("Near")!;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // Three metres deep about the same centre, the face comes forward to 5 - 1.5 = 3.5.
        near.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 3);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(3.5f, hit.Distance, 3);
        near.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Middle", hit.Object.Name);
        // Made after the scene was loaded and never stepped. At z = 1 it stands before everything
        // else on the ray, so it must be the hit.
        var wall = host.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 1);
        wall.AddComponent<BoxCollider>();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Wall", hit.Object.Name);
    }

    // Rays on a layer holding a few static colliders test them one by one; whatever joins the layer is seen.
    [Theory]
    [InlineData("layer", "Near", 4.5f)]
    [InlineData("body", "Crate", 2.5f)]
    [InlineData("many", "Post 0", 2.9f)]
    [InlineData("mesh", "Ramp", 1f)]
    public void Rays_on_a_layer_of_few_static_colliders_see_what_joins_it(string change, string expected, float distance)
    {
        const int layer = 4;
        using var host = Row();
        host.Step();
        var physics = host.Engine.Physics;
        // Before the change Far is the only collider on layer 4. The mask hides the rest of the
        // row, so whatever the ray meets nearer afterwards is what joined.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, 1 << layer));
        Assert.Equal("Far", hit.Object.Name);
        SceneObject joined;
        switch (change)
        {
            case "layer":
                // Nothing is made here: Near only changes layer, and its face at 4.5 comes before
                // Far's at 14.5.
                joined = host.Engine.Find("Near")!;
                joined.Layer = layer;
                break;
            case "body":
                joined = host.Engine.CreateObject("Crate");
                joined.Layer = layer;
                joined.Transform.Position = new Vector3(0, 0, 3);
                joined.AddComponent<BoxCollider>();
                // Kinematic, so the layer now holds a collider that is not static. Its face is at
                // 3 - 0.5 = 2.5.
                joined.AddComponent<Rigidbody>().IsKinematic = true;
                break;
            case "many":
                // A parent without a collider. Destroying it at the end must take all ten posts
                // with it, or the last ray would still hit one.
                joined = host.Engine.CreateObject("Posts");
                for (int i = 0; i < 10; i++)
                {
                    var post = host.Engine.CreateObject("Post " + i, joined.Transform);
                    post.Layer = layer;
                    post.Transform.Position = new Vector3(0, 0, 3 + i);
                    // Posts are 0.2 m thick and 1 m apart from z = 3, so Post 0 is met first at 3
                    // - 0.1 = 2.9.
                    post.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.2f);
                }
                break;
            default:
                joined = host.Engine.CreateObject("Ramp");
                joined.Layer = layer;
                // The quad is flat in its own z = 0 plane, so the ray meets it at exactly 1.
                joined.Transform.Position = new Vector3(0, 0, 1);
                joined.AddComponent<MeshCollider>().SetTriangles(
                    new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) }, new[] { 0, 2, 1, 0, 3, 2 }); // facing the ray
                break;
        }
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, 1 << layer));
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        // Undoes the change, again without a step: Far must be the answer at once, with nothing
        // left over from what had joined.
        if (change == "layer") joined.Layer = 0;
        else host.Engine.DestroyImmediate(joined);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, 1 << layer));
        Assert.Equal("Far", hit.Object.Name);
    }

    [Fact]
    public void Overlap_sphere_returns_every_collider_within_the_radius()
    {
        using var host = Row();
        // The sphere spans z 9.4 to 12.6. It reaches Middle, which ends at 10.5, and Zone, which
        // starts at 11.5, but not Far at 14.5.
        var names = host.Engine.Physics.OverlapSphere(new Vector3(0, 0, 11), 1.6f).Select(c => c.Owner.Name).OrderBy(n => n);
        Assert.Equal(new[] { "Middle", "Zone" }, names);
        // Far's face is 3.5 m away and Near's back face 5.5 m, so 4.6 takes in Far and leaves Near
        // out. Zone is inside the radius but is dropped as a trigger.
        var solid = host.Engine.Physics.OverlapSphere(new Vector3(0, 0, 11), 4.6f, includeTriggers: false).Select(c => c.Owner.Name).OrderBy(n => n);
        Assert.Equal(new[] { "Far", "Middle" }, solid);
        // Spans 5.6 to 9.4, in the gap between Near's back at 5.5 and Middle's face at 9.5, with
        // 0.1 m to spare on both sides.
        Assert.Empty(host.Engine.Physics.OverlapSphere(new Vector3(0, 0, 7.5f), 1.9f));
    }

    // The same row built far to near, so the tree's order is not the answer's.
    private static HeadlessHost ShuffledRow() => Start(s =>
    {
        Box(s, "Far", new Vector3(0, 0, 15), Vector3.One).Layer = 4;
        var zone = Box(s, "Zone", new Vector3(0, 0, 12), Vector3.One);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        Box(s, "Near", new Vector3(0, 0, 5), Vector3.One);
        // Ball's default mass gives it a body, so the row also mixes a moving collider with static
        // ones. Its near side is at 7.
        Ball(s, "Ball", new Vector3(0, 0, 7.5f), 0.5f).GetComponent<Rigidbody>()!.UseGravity = false;
        Box(s, "Middle", new Vector3(0, 0, 10), Vector3.One).Layer = 3;
    });

    /// <summary>
    /// Hits lie at 4.5, 7, 9.5, 11.5 (Zone) and 14.5. A length of 9.6 therefore just includes
    /// Middle and cuts off Far.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.All, 100f, false, "Near Ball Middle Far")]
    [InlineData(LayerMask.All, 100f, true, "Near Ball Middle Zone Far")]
    [InlineData(LayerMask.All, 9.6f, false, "Near Ball Middle")]
    [InlineData(1 << 3 | 1 << 4, 100f, false, "Middle Far")]
    [InlineData(1 << 6, 100f, false, "")]
    public void Raycast_all_returns_every_hit_nearest_first(int mask, float maxDistance, bool triggers, string expected)
    {
        using var host = ShuffledRow();
        var hits = host.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, maxDistance, mask, triggers);
        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.Object.Name)));
        for (int i = 1; i < hits.Length; i++) Assert.True(hits[i].Distance > hits[i - 1].Distance);
        if (expected.StartsWith("Near")) Assert.Equal(4.5f, hits[0].Distance, 3);
    }

    [Fact]
    public void Raycast_non_alloc_keeps_the_nearest_hits_that_fit()
    {
        using var host = ShuffledRow();
        // Room for two of the four solid hits. Far was created first, so filling the array in
        // creation order would give the wrong pair.
        var results = new RaycastHit[2];
        Assert.Equal(2, host.Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, results));
        Assert.Equal(new[] { "Near", "Ball" }, results.Select(h => h.Object.Name));
        // Looks away from the row, where there is nothing to hit.
        Assert.Equal(0, host.Engine.Physics.RaycastNonAlloc(Vector3.Zero, -Vector3.UnitZ, results));
    }

    [Fact]
    public void Line_of_sight_is_cut_by_solid_colliders_on_the_mask_only()
    {
        using var host = ShuffledRow();
        var p = host.Engine.Physics;
        // Stands in the gap between Middle, which ends at 10.5, and Zone, which starts at 11.5.
        var eye = new Vector3(0, 0, 11);
        // The trigger between 11 and 14 never blocks; Far's face at 14.5 is beyond the end point.
        Assert.True(p.LineOfSight(eye, new Vector3(0, 0, 14)));
        Assert.False(p.LineOfSight(eye, new Vector3(0, 0, 16)));
        // The inverted mask holds every layer but 4, so Far no longer blocks the same line.
        Assert.True(p.LineOfSight(eye, new Vector3(0, 0, 16), ~(1 << 4)));
        // Looking at Far itself: its own collider does not hide it.
        Assert.True(p.LineOfSight(eye, new Vector3(0, 0, 15), except: host.Engine.Find("Far")));
        // Leaving out Far does not open the way: from 8.5 the line still crosses Middle at 9.5, as
        // the Linecast below confirms.
        Assert.False(p.LineOfSight(new Vector3(0, 0, 8.5f), new Vector3(0, 0, 15), except: host.Engine.Find("Far")));
        Assert.True(p.Linecast(new Vector3(0, 0, 8.5f), new Vector3(0, 0, 15), out var hit));
        Assert.Equal("Middle", hit.Object.Name);
    }
}
