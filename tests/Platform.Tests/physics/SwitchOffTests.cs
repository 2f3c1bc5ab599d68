/*
 * Checks what happens to bodies, static colliders and triggers when their object is switched off
 * and on again. RestingCrate and CrateInZone build a scene and step it until things have settled;
 * the tests then toggle objects, step, and look at positions, recorded callbacks, body counts and
 * rays. How long an object stays off matters: back on within the frame it can keep its library
 * body, while a step or a query in between sees it gone. Two tests also measure that toggling
 * allocates no memory.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class SwitchOffTests
{
    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do with "using var _". A
    /// recorder is added only on request, because its growing lists would show up in the allocation
    /// test.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Crate) RestingCrate(bool listen)
    {
        SceneObject crate = null!;
        var host = Start(s =>
        {
            Ground(s);
            crate = Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 2f);
            if (listen) crate.AddComponent<PhysicsRecorder>();
        });
        // 0.4 s, enough for the crate to touch the ground and for its one "enter" to be recorded.
        host.Step(20);
        return (host, crate);
    }

    /// <summary>
    /// Switches off, moves and switches on with no step or query in between, so the world sees it
    /// all within one frame. The height of 0.5 sets the crate straight down on the ground at the
    /// new x.
    /// </summary>
    private static void PutBack(SceneObject crate, float x)
    {
        crate.SetActive(false);
        crate.Transform.Position = new Vector3(x, 0.5f, 0);
        crate.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        crate.SetActive(true);
    }

    [Fact]
    public void A_body_switched_off_and_on_in_one_frame_keeps_its_library_body_and_is_met_as_new_where_it_was_put()
    {
        var (host, crate) = RestingCrate(listen: true);
        using var _ = host;
        var rb = crate.GetComponent<Rigidbody>()!;
        var rec = crate.GetComponent<PhysicsRecorder>()!;
        // Kept to compare by reference after the move: the same Entry means the library body was
        // reused and not made again.
        var library = rb.Entry!;
        Assert.Equal(1, rec.Count("enter"));

        PutBack(crate, 10f);
        host.Step(5);

        Assert.Same(library, rb.Entry);
        Assert.Equal(10f, crate.Transform.Position.X, 2);
        // As for a body made anew: the old touch ends unheard and the new one is heard to begin.
        Assert.Equal(2, rec.Count("enter"));
        Assert.Equal(0, rec.Count("exit"));
    }

    [Fact]
    public void A_body_switched_off_is_gone_for_queries_at_once_and_gets_a_new_library_body_once_it_was_taken_out()
    {
        var (host, crate) = RestingCrate(listen: false);
        using var _ = host;
        var physics = host.Engine.Physics;
        var rb = crate.GetComponent<Rigidbody>()!;
        var library = rb.Entry!;

        crate.SetActive(false);
        // The ray may well hit the ground here; the test fails only if the hit is the crate. This
        // query between off and on is also what sets the case apart from the test above: the crate
        // is taken out for it and comes back with a new Entry.
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f) && hit.Object == crate);
        crate.SetActive(true);
        host.Step();

        Assert.NotSame(library, rb.Entry);
        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit, 20f));
        Assert.Same(crate, hit.Object);
    }

    [Fact]
    public void Switching_a_resting_body_off_and_on_in_one_frame_allocates_nothing()
    {
        var (host, crate) = RestingCrate(listen: false);
        using var _ = host;
        // Unmeasured rounds first, so that work done only once, such as compiling methods or
        // growing lists, is not counted below. The crate goes to x = 0, 5, 0.
        for (int i = 0; i < 3; i++) { PutBack(crate, i % 2 * 5f); host.Step(5); }

        // Counts bytes allocated on this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 6; i++) { PutBack(crate, i % 2 * 5f); host.Step(5); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A crate resting on the ground inside a static trigger zone standing on the ground at x 0, 6 m tall.</summary>
    private static (HeadlessHost Host, SceneObject Zone, PhysicsRecorder Crate) CrateInZone()
    {
        SceneObject zone = null!;
        PhysicsRecorder crate = null!;
        var host = Start(s =>
        {
            Ground(s);
            zone = Box(s, "Zone", new Vector3(0, 3, 0), new Vector3(6, 6, 6));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            crate = Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 2f).AddComponent<PhysicsRecorder>();
        });
        host.Step(20);
        return (host, zone, crate);
    }

    /// <summary>
    /// Height of the zone's top at x, or null when a ray from y = 20 downwards meets something else
    /// first or nothing. Triggers are included, since the zone is one.
    /// </summary>
    private static float? ZoneTopAt(HeadlessHost host, SceneObject zone, float x) =>
        host.Engine.Physics.Raycast(new Vector3(x, 20, 0), -Vector3.UnitY, out var hit, 40f, hitTriggers: true) && hit.Object == zone
            ? hit.Point.Y : null;

    [Theory]
    [InlineData(0f, 6f, true)]   // back as it was: the crate is inside it again
    [InlineData(10f, 6f, false)] // moved away while off
    [InlineData(0f, 1f, false)]  // shrunk while off: it no longer reaches down to the crate
    public void A_static_trigger_switched_off_for_a_while_is_gone_unheard_and_comes_back_as_it_is_when_switched_on(float x, float size, bool entered)
    {
        var (host, zone, crate) = CrateInZone();
        using var _ = host;
        Assert.Equal(1, crate.Count("trigger-enter"));

        zone.SetActive(false);
        host.Step(10);
        // Read ten steps after switching off and compared ten steps later: an equal count shows
        // that no further "trigger-stay" arrives while the zone is off.
        int stays = crate.Count("trigger-stay");
        host.Step(10);
        Assert.Null(ZoneTopAt(host, zone, 0f));
        Assert.Equal(stays, crate.Count("trigger-stay"));
        Assert.Equal(0, crate.Count("trigger-exit"));

        zone.Transform.Position = new Vector3(x, 3, 0);
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(size, size, size);
        zone.SetActive(true);
        host.Step(5);

        // The centre stays at y = 3, so the top is at 6 for size 6 and at 3.5 for size 1. This
        // shows that the changes made while off were taken up.
        Assert.Equal(3f + size / 2f, ZoneTopAt(host, zone, x)!.Value, 3);
        Assert.Equal(entered ? 2 : 1, crate.Count("trigger-enter"));
        // Even where the crate ends up outside the zone no exit is heard, because the overlap
        // ended by switching off.
        Assert.Equal(0, crate.Count("trigger-exit"));
    }

    [Fact]
    public void A_static_floor_switched_off_for_a_while_lets_a_body_through_and_holds_one_again_once_switched_on()
    {
        SceneObject shelf = null!, crate = null!;
        using var host = Start(s =>
        {
            Ground(s);
            // Its top is at 2.1, so the 1 m crate rests on it at 2.6.
            shelf = Box(s, "Shelf", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4));
            crate = Box(s, "Crate", new Vector3(0, 2.6f, 0), Vector3.One, mass: 2f);
        });
        host.Step(30);
        Assert.InRange(crate.Transform.Position.Y, 2.55f, 2.65f);

        shelf.SetActive(false);
        host.Step(60);
        // The crate has fallen past the shelf's place and lies on the ground, whose top is at 0.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);

        shelf.SetActive(true);
        // Puts the crate 0.9 m above the shelf's top, so it has to land on the shelf again and not
        // merely appear there.
        crate.Transform.Position = new Vector3(0, 3.5f, 0);
        crate.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.Step(60);
        Assert.InRange(crate.Transform.Position.Y, 2.55f, 2.65f);
    }

    [Fact]
    public void A_static_collider_destroyed_or_given_a_body_while_off_leaves_no_static_body_behind()
    {
        SceneObject gone = null!, lifted = null!;
        using var host = Start(s =>
        {
            Ground(s);
            gone = Box(s, "Gone", new Vector3(5, 0.5f, 0), Vector3.One);
            lifted = Box(s, "Lifted", new Vector3(-5, 0.5f, 0), Vector3.One);
        });
        host.Step(5);
        var physics = host.Engine.Physics;
        // Ground, Gone and Lifted. With the last two off only the ground is counted.
        Assert.Equal(3, physics.BodyCount);
        int library = physics.LibraryBodyCount;
        gone.SetActive(false);
        lifted.SetActive(false);
        host.Step(5);
        Assert.Equal(1, physics.BodyCount);

        host.Engine.Destroy(gone);
        lifted.AddComponent<Rigidbody>().Mass = 1f;
        // Lifted clear of the ground, so that ending at 0.5 proves that it fell.
        lifted.Transform.Position = new Vector3(-5, 3, 0);
        lifted.SetActive(true);
        host.Step(100);

        Assert.Equal(2, physics.BodyCount);
        Assert.InRange(lifted.Transform.Position.Y, 0.45f, 0.55f); // it falls: a body of its own, not a static one
        Assert.Equal(library - 1, physics.LibraryBodyCount); // the ground and the lifted box's new body
    }

    [Fact]
    public void Switching_a_static_trigger_off_for_a_while_and_back_on_allocates_nothing()
    {
        var (host, zone, crate) = CrateInZone();
        using var _ = host;
        for (int i = 0; i < 3; i++) { zone.SetActive(false); host.Step(5); zone.SetActive(true); host.Step(5); }
        int enters = crate.Count("trigger-enter");
        // Reserved before measuring, so the recorder's Add calls do not grow a list in between.
        crate.Events.Capacity = crate.TriggerOthers.Capacity = 1000; // the recorder's own lists are not the world's

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 6; i++) { zone.SetActive(false); host.Step(5); zone.SetActive(true); host.Step(5); }
        // Taken before the asserts, because Count itself allocates.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // One enter per round shows that the zone really left and came back each time; otherwise
        // zero bytes would prove little.
        Assert.Equal(enters + 6, crate.Count("trigger-enter"));
        Assert.Equal(0, bytes);
    }
}
