using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class SwitchOffTests
{
    private static (HeadlessHost Host, SceneObject Crate) RestingCrate(bool listen)
    {
        SceneObject crate = null!;
        var host = Start(s =>
        {
            Ground(s);
            crate = Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 2f);
            if (listen) crate.AddComponent<PhysicsRecorder>();
        });
        host.Step(20);
        return (host, crate);
    }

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
        for (int i = 0; i < 3; i++) { PutBack(crate, i % 2 * 5f); host.Step(5); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 6; i++) { PutBack(crate, i % 2 * 5f); host.Step(5); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
