/*
 * Checks how resting renderers are combined into shared batches, when they leave and rejoin, and
 * that what is drawn stays complete. Most tests build a House, run Frame to step the host and
 * update the batcher, change something, then run Frame again and inspect the result. A renderer is
 * either joined to batches or listed in the batcher's Loose list, and AssertEachDrawnOnce verifies
 * that split. Results are read after Frame, because the batcher's update is what takes changes in.
 */
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.render;

public class StaticBatchTests
{
    /// <summary>
    /// Shared by all the tests in the class, so its values must stay as they are. A test that wants
    /// another colour uses a new material or a renderer's own copy.
    /// </summary>
    private static readonly Material Plaster = new("Diffuse", new Color(0.8f, 0.78f, 0.7f));

    /// <summary>A small house: walls of boxes and a floor plane, all one material, marked static at build.</summary>
    private static SceneObject House(Hosting.HeadlessHost host, int boxes)
    {
        var root = host.Engine.CreateObject("House");
        for (int i = 0; i < boxes; i++)
        {
            var r = host.Engine.CreateObject("Brick" + i, root.Transform).AddComponent<MeshRenderer>();
            r.SharedMaterial = Plaster;
            // Twenty bricks to a row, each 0.5 wide and 0.3 high. Brick 43 has column 3 and row 2
            // and so lands at (1.5, 0.6, 0).
            r.Transform.LocalPosition = new Vector3(i % 20 * 0.5f, i / 20 * 0.3f, 0);
            r.Transform.LocalScale = new Vector3(0.5f, 0.3f, 0.3f);
        }
        var floor = host.Engine.CreateObject("Floor", root.Transform).AddComponent<MeshRenderer>();
        floor.Mesh = Mesh.Plane;
        floor.SharedMaterial = Plaster;
        // Must follow the loop and the floor, so that the children exist when the root is marked.
        host.Engine.Rendering.MarkStatic(root);
        return root;
    }

    /// <summary>
    /// One frame is a host step followed by a batcher update over the current renderers. The step
    /// goes first so that pending destructions are done before the update looks at the list.
    /// </summary>
    private static void Frame(Hosting.HeadlessHost host, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            host.Engine.Rendering.Batcher.Update(host.Engine.Rendering.Renderers);
        }
    }

    [Fact]
    public void A_static_house_of_hundreds_of_boxes_becomes_one_batch_at_its_first_frame()
    {
        using var host = RenderFixture.Host();
        House(host, 300);
        Frame(host);
        var b = Assert.Single(host.Engine.Rendering.Batcher.Batches);
        // The 300 bricks and the floor.
        Assert.Equal(301, b.LiveMembers);
        Assert.Equal(1, b.Builds);
        // A box has 24 vertices, four for each of its six faces, and the plane has 25, which makes
        // 7225.
        Assert.Equal(300 * 24 + 25, b.VertexCount);
        Assert.InRange(b.ChunkCount, 1, 2);
        Frame(host, 10);
        Assert.Equal(1, b.Builds); // nothing changed: nothing rebuilt
    }

    [Fact]
    public void A_static_object_deactivated_or_destroyed_drops_from_its_batch_and_comes_back_when_active()
    {
        using var host = RenderFixture.Host();
        var house = House(host, 40);
        Frame(host);
        var b = host.Engine.Rendering.Batcher.Batches[0];
        // Children are in the order they were created, so this is the fourth brick; the floor
        // comes last.
        var brick = house.Transform.GetChild(3).Object;
        var r = brick.GetComponent<MeshRenderer>()!;
        int full = b.VertexCount;

        brick.SetActive(false);
        Frame(host);
        Assert.False(b.Contains(r));
        // One build at the first frame and one more for the brick that left.
        Assert.Equal(2, b.Builds);
        // The whole house has 40 * 24 + 25 = 985 vertices, and without one brick 961.
        Assert.Equal(full - 24, b.VertexCount);

        brick.SetActive(true);
        Frame(host);
        Assert.True(b.Contains(r));
        Assert.Equal(full, b.VertexCount);

        host.Engine.Destroy(brick);
        Frame(host);
        Assert.False(b.Contains(r));
        // The house began with 41 members, 40 bricks and the floor, and lost one for good.
        Assert.Equal(40, b.LiveMembers);

        host.Engine.Destroy(house);
        Frame(host);
        Assert.Empty(host.Engine.Rendering.Batcher.Batches); // an empty batch is freed
    }

    [Fact]
    public void A_static_object_that_moves_is_drawn_on_its_own_and_rejoins_after_resting()
    {
        using var host = RenderFixture.Host();
        var house = House(host, 20);
        Frame(host);
        var b = host.Engine.Rendering.Batcher.Batches[0];
        var r = house.Transform.GetChild(0).Object.GetComponent<MeshRenderer>()!;

        r.Transform.Position += new Vector3(0, 0, 1);
        Frame(host);
        // Static marking does not hold a moved renderer in its batch: one update after the move it
        // is out, and the other 20 members stay.
        Assert.False(r.Batching.Joined);
        Assert.False(b.Contains(r));
        Assert.Equal(20, b.LiveMembers);

        // Moving every frame keeps it out; once at rest long enough it is combined again.
        for (int i = 0; i < 30; i++) { r.Transform.Position += new Vector3(0.01f, 0, 0); Frame(host); }
        Assert.False(r.Batching.Joined);
        // The count of resting frames starts over with each move, so the wait is measured from the
        // end of the loop. The extra frame gives the update after the last resting one a chance to
        // combine it.
        Frame(host, StaticBatcher.RestFramesToJoin + 1);
        Assert.True(b.Contains(r));

        // A move of the parent moves it too.
        house.Transform.Position += Vector3.UnitY;
        Frame(host);
        Assert.True(host.Engine.Rendering.Batcher.Batches.All(x => x.LiveMembers == 0 || !x.Contains(r)));
        // Moving the house moves its 21 renderers, so the old batch keeps none of them.
        Assert.Equal(0, b.LiveMembers);
    }

    [Fact]
    public void Resting_renderers_join_after_a_second_and_never_blended_ones()
    {
        using var host = RenderFixture.Host();
        var solid = host.Engine.CreateObject("Solid").AddComponent<MeshRenderer>();
        var glass = host.Engine.CreateObject("Glass").AddComponent<MeshRenderer>();
        glass.SharedMaterial = new Material("Transparent/Diffuse", Color.White.WithAlpha(0.4f));
        // Marked static on purpose: the mark lets a solid renderer join at once, but a blended one
        // stays out even so.
        glass.IsStatic = true;
        // One frame short of the limit nothing may have joined yet. The two frames after it pass
        // the limit by one.
        Frame(host, StaticBatcher.RestFramesToJoin - 1);
        Assert.False(solid.Batching.Joined);
        Frame(host, 2);
        Assert.True(solid.Batching.Joined);
        Assert.False(glass.Batching.Joined);
    }

    [Fact]
    public void A_changed_material_takes_its_users_out_and_a_new_material_counts_as_a_change()
    {
        using var host = RenderFixture.Host();
        var house = House(host, 10);
        var lamp = new Material("Diffuse", Color.White);
        var r = house.Transform.GetChild(0).Object.GetComponent<MeshRenderer>()!;
        r.SharedMaterial = lamp;
        Frame(host);
        var b = host.Engine.Rendering.Batcher.Batches[0];
        // The lamp material is a different object from Plaster, yet its brick is in the same batch
        // as the rest. Having another material does not by itself split a batch.
        Assert.True(b.Contains(r));

        lamp.Emission = Color.Yellow;
        Frame(host);
        Assert.False(b.Contains(r));
        // The house had 11 renderers, ten bricks and the floor, and only the brick with the
        // changed material has left.
        Assert.Equal(10, b.LiveMembers);

        var other = house.Transform.GetChild(1).Object.GetComponent<MeshRenderer>()!;
        // Reading Material makes the copy first, so the red goes to this brick alone and Plaster,
        // which the other bricks use, is untouched.
        other.Material.Color = Color.Red; // its own copy now
        Frame(host);
        Assert.False(b.Contains(other));

        int builds = b.Builds;
        // Plaster still has users in this batch, so if the setter counted an equal value as a
        // change, they would be taken out and the build count would rise.
        Plaster.Color = Plaster.Color; // the same value is no change
        Frame(host);
        Assert.Equal(builds, b.Builds);
    }

    [Fact]
    public void Things_far_apart_go_to_different_batches_and_each_sub_mesh_texture_to_its_own()
    {
        using var host = RenderFixture.Host();
        var a = host.Engine.CreateObject("A").AddComponent<MeshRenderer>();
        var far = host.Engine.CreateObject("Far").AddComponent<MeshRenderer>();
        // Three cells away along x, so it cannot share a cell with the objects at the origin.
        far.Transform.Position = new Vector3(StaticBatcher.CellSize * 3, 0, 0);
        // Four corners and two sub-meshes of one triangle each. Each triangle uses three of the
        // corners, which is what the vertex count at the end relies on.
        var mesh = Mesh.Create("Sign", new[] { Vector3.Zero, Vector3.UnitY, Vector3.One, Vector3.UnitX }, new[] { new[] { 0, 3, 2 }, new[] { 0, 2, 1 } })!;
        var sign = host.Engine.CreateObject("Sign").AddComponent<MeshRenderer>();
        sign.Mesh = mesh;
        var picture = Texture.FromPixels("p", 1, 1, new[] { Color.Red });
        sign.SharedMaterials = new[] { new Material("Diffuse"), new Material("Diffuse") { MainTexture = picture } };
        // Marked static so that a single frame is enough to combine them.
        foreach (var r in new[] { a, far, sign }) r.IsStatic = true;
        Frame(host);
        var batches = host.Engine.Rendering.Batcher.Batches;
        // One batch holds A and the sign's untextured half, one holds Far, and one holds the
        // sign's textured half.
        Assert.Equal(3, batches.Count);
        Assert.Equal(2, batches.Count(b => b.Contains(sign)));
        Assert.Single(batches, b => b.Texture == picture);
        Assert.Equal(3, batches.Single(b => b.Texture == picture).VertexCount); // only that sub-mesh's vertices
    }

    /// <summary>Every enabled renderer is drawn exactly one way: from a batch, or on its own.</summary>
    private static void AssertEachDrawnOnce(Hosting.HeadlessHost host)
    {
        var batcher = host.Engine.Rendering.Batcher;
        // The two flags must differ: both true would draw the renderer twice, both false not at
        // all.
        foreach (var r in host.Engine.Rendering.Renderers)
            Assert.True(r.Batching.Joined != batcher.Loose.Contains(r), $"{r.Owner.Name}: joined {r.Batching.Joined}, loose {batcher.Loose.Contains(r)}");
        // A renderer listed twice would pass the check above, so duplicates are looked for
        // separately.
        Assert.Equal(batcher.Loose.Count, batcher.Loose.Distinct().Count());
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent turned")]
    [InlineData("reparented")]
    [InlineData("new material")]
    [InlineData("new mesh")]
    [InlineData("layer")]
    [InlineData("material changed")]
    public void A_combined_renderer_that_changes_any_way_is_drawn_on_its_own_in_that_same_frame(string change)
    {
        using var host = RenderFixture.Host();
        var town = host.Engine.CreateObject("Town");
        var house = House(host, 12);
        house.Transform.SetParent(town.Transform);
        // Used by this one brick only, so changing it in the last case leaves the other members
        // alone.
        var lamp = new Material("Diffuse", Color.White);
        var r = house.Transform.GetChild(2).Object.GetComponent<MeshRenderer>()!;
        r.SharedMaterial = lamp;
        var other = host.Engine.CreateObject("Other");
        Frame(host, 3);
        // Makes sure the renderer starts out combined; otherwise the check after the change would
        // prove nothing.
        Assert.True(r.Batching.Joined);
        AssertEachDrawnOnce(host);

        switch (change)
        {
            case "parent moved": house.Transform.Position += Vector3.UnitX; break;
            case "grandparent turned": town.Transform.EulerAngles = new Vector3(0, 30, 0); break;
            // The brick keeps its local pose, and both the old and the new parent stand at the
            // origin, so its world pose stays the same. The new parent has to count as a change by
            // itself.
            case "reparented": r.Transform.SetParent(other.Transform, keepWorldPose: false); break;
            case "new material": r.SharedMaterial = new Material("Diffuse", Color.Red); break;
            case "new mesh": r.Mesh = Mesh.Sphere; break;
            case "layer": r.Owner.Layer = 5; break;
            case "material changed": lamp.Color = Color.Red; break;
        }
        // Just one frame, so a change that was noticed an update late would fail here.
        Frame(host);
        Assert.False(r.Batching.Joined);
        Assert.Contains(r, host.Engine.Rendering.Batcher.Loose);
        AssertEachDrawnOnce(host);
        Assert.DoesNotContain(host.Engine.Rendering.Batcher.Batches, b => b.Contains(r));
    }

    [Fact]
    public void Renderers_made_enabled_or_switched_on_after_the_first_frame_are_drawn_and_combined_as_at_the_start()
    {
        using var host = RenderFixture.Host();
        var house = House(host, 8);
        Frame(host);
        var late = host.Engine.CreateObject("Late").AddComponent<MeshRenderer>();
        late.IsStatic = true;
        // Not marked static, so it has to rest first and is drawn on its own for now.
        var mover = host.Engine.CreateObject("Mover").AddComponent<MeshRenderer>();
        var brick = house.Transform.GetChild(1).Object;
        brick.SetActive(false);
        Frame(host);
        Assert.True(late.Batching.Joined);
        Assert.Contains(mover, host.Engine.Rendering.Batcher.Loose);
        // Switched off, the brick must be neither in a batch nor in the loose list.
        Assert.DoesNotContain(brick.GetComponent<MeshRenderer>()!, host.Engine.Rendering.Batcher.Loose);
        AssertEachDrawnOnce(host);

        // Off and on again between two frames; a copy of a combined object is its own renderer.
        brick.SetActive(true);
        // No update runs between these two calls, so the batcher meets the renderer again without
        // having seen it gone. It must be neither lost nor listed twice.
        late.Owner.SetActive(false);
        late.Owner.SetActive(true);
        var copy = host.Engine.Instantiate(house);
        copy.Transform.Position += Vector3.UnitZ * 3;
        Frame(host);
        Assert.True(brick.GetComponent<MeshRenderer>()!.Batching.Joined);
        Assert.True(late.Batching.Joined);
        AssertEachDrawnOnce(host);
        var copied = copy.Transform.GetChild(0).Object.GetComponent<MeshRenderer>()!;
        // Moves the copy but not the original. The copied brick must leave its batch while the
        // brick at the same place in the first house stays joined, so the two cannot share
        // batching state.
        copy.Transform.Position += Vector3.UnitX;
        Frame(host);
        Assert.False(copied.Batching.Joined);
        Assert.True(house.Transform.GetChild(0).Object.GetComponent<MeshRenderer>()!.Batching.Joined);
        AssertEachDrawnOnce(host);
    }
}
