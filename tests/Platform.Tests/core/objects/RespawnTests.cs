/*
 * Checks that objects can be reused in place of new ones. One test respawns a moving crate
 * directly and verifies that its motion, pending calls and component state are gone. The others go
 * through ObjectPool, whose copies play a burst of particles and switch themselves off through
 * Fade. They cover reuse without allocation, a repeated burst, and the choice of copy when none is
 * free. Host builds the scene for all of them, and Sparks adds the template and pool.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Tests.core.objects;

public class RespawnTests
{
    private sealed class Life : Component
    {
        public int Awakes, Enables, Starts, Respawns, Calls;
        public float Hits;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void Start() => Starts++;
        /// <summary>
        /// Hits is cleared here by the component itself, so the test can tell that respawning calls
        /// this hook.
        /// </summary>
        protected internal override void OnRespawn() { Respawns++; Hits = 0f; }
        public void Later() => Calls++;
    }

    /// <summary>Switches its object off a while after it is shown, as a played effect does.</summary>
    private sealed class Fade : Component
    {
        /// <summary>
        /// Invoked on every enable, so each showing gets its own half second, which is 25 frames at
        /// the 0.02 s used here.
        /// </summary>
        protected internal override void OnEnable() => Invoke(nameof(Off), 0.5f);
        private void Off() => Owner.SetActive(false);
    }

    private static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost { FrameTime = 0.02f };
        // The fixed step equals the frame time, so physics advances at the same pace as the
        // frames.
        host.Engine.Scenes.Register("T", s => { s.FixedDeltaTime = 0.02f; build(s); });
        host.Engine.Scenes.LoadNow("T");
        return host;
    }

    [Fact]
    public void A_respawned_object_is_back_at_rest_where_asked_and_its_components_forget_their_play()
    {
        SceneObject crate = null!;
        using var host = Host(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0, 0.5f, 0);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().Mass = 2f;
            crate.AddComponent<Life>();
        });
        var body = crate.GetComponent<Rigidbody>()!;
        var life = crate.GetComponent<Life>()!;
        body.Velocity = new Vector3(8, 0, 0);
        host.Step(10);
        life.Hits = 3f;
        // Due in 0.5 s, while the 30 frames after the respawn cover 0.6 s, so the call would be
        // seen if respawning failed to cancel it.
        life.Invoke(nameof(Life.Later), 0.5f);

        host.Engine.Respawn(crate, new Vector3(-20, 0.5f, 5), Quaternion.Identity);
        host.Step(30);

        Assert.Equal(-20f, crate.Transform.Position.X, 1);
        Assert.Equal(5f, crate.Transform.Position.Z, 1);
        Assert.True(body.Velocity.Length() < 0.05f, $"at rest: {body.Velocity}");
        // Respawning enables the object a second time but does not awaken or start it again.
        Assert.Equal((1, 2, 1, 1), (life.Awakes, life.Enables, life.Starts, life.Respawns));
        Assert.Equal(0f, life.Hits);
        Assert.Equal(0, life.Calls); // what was due belonged to the old play
    }

    private static (HeadlessHost Host, ObjectPool Pool) Sparks(int size)
    {
        ObjectPool pool = null!;
        SceneObject template = null!;
        var host = Host(s =>
        {
            template = s.CreateTemplate("Sparks");
            var fx = template.AddComponent<ParticleEffect>();
            fx.BurstCount = 40;
            fx.PlayOnEnable = true;
            template.AddComponent<Fade>();
        });
        // The pool is made once the scene has been loaded, since building the scene is what
        // assigns the template.
        pool = new ObjectPool(host.Engine, template, size);
        return (host, pool);
    }

    [Fact]
    public void A_pool_shows_each_copy_as_a_copy_just_made_and_makes_nothing_after_the_first_round()
    {
        var (host, pool) = Sparks(2);
        using var _ = host;
        Assert.All(pool.Copies, c => Assert.False(c.ActiveSelf));

        var first = pool.Spawn(new Vector3(1, 2, 3), Quaternion.Identity);
        var fx = first.GetComponent<ParticleEffect>()!;
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        // The burst is present as soon as Spawn returns, before any frame has run.
        Assert.Equal(40, fx.AliveCount);
        // Copied into an array because the effect is played again later, and the first burst is
        // needed for comparison.
        var sparks = fx.Velocities.Take(40).ToArray();
        // 40 frames are 0.8 s, past the 0.5 s after which Fade switches the copy off.
        host.Step(40); // played and switched off
        Assert.False(first.ActiveSelf);
        // The first copy is free again, yet the pool gives out the other one, which has waited
        // longer. This also gets the second copy's first play done before allocations are counted.
        Assert.NotSame(first, pool.Spawn(Vector3.Zero, Quaternion.Identity));
        host.Step(40);

        long before = GC.GetAllocatedBytesForCurrentThread();
        SceneObject again = null!;
        for (int i = 0; i < 4; i++)
        {
            again = pool.Spawn(new Vector3(i, 0, 0), Quaternion.Identity);
            host.Step(40);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The four spawns alternate between the two copies, starting with the first, so the last
        // is the second copy and the next one is the first again.
        Assert.Same(pool.Copies[1], again);
        var copy = pool.Spawn(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Same(first, copy);
        Assert.Equal(sparks, fx.Velocities.Take(40).ToArray()); // the same burst as the first time
    }

    [Fact]
    public void When_every_copy_is_busy_the_pool_takes_the_one_shown_longest_ago()
    {
        var (host, pool) = Sparks(2);
        using var _ = host;
        var a = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        // A frame between the spawns makes the first copy the older one. Only two frames pass in
        // all, far short of the 25 before Fade, so both copies are still busy at the third spawn.
        host.Step();
        var b = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        host.Step();
        var c = pool.Spawn(new Vector3(9, 0, 0), Quaternion.Identity);

        Assert.NotSame(a, b);
        Assert.Same(a, c);
        // The busy copy is moved to the new place and stays active, so no third object is made.
        Assert.Equal(9f, a.Transform.Position.X);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
    }
}
