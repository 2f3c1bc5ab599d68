/*
 * Rigid bodies are checked here against hand calculations: forces, drag, spin limits, frozen axes,
 * kinematic motion, sleep, and how bodies enter and leave the world. The tests build a scene, step
 * it a known number of times, and compare the pose or velocity with what the elapsed time allows;
 * where no step length is given, the figures count on 0.02 s. Further classes check that steady
 * stepping allocates no memory, that body counts follow scenes and active objects, and that equal
 * scenes give equal results.
 */
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class BodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Explosion_pushes_bodies_away_from_its_centre(float upwards)
    {
        var bodies = new List<Rigidbody>();
        // The first four spots lie about 3 m from the blast at the origin, within its radius of 10
        // m; the fifth, at 20 m, lies outside.
        var spots = new[] { new Vector3(3, 0, 0), new Vector3(-3, 0, 0), new Vector3(0, 0, 3), new Vector3(2, 0, -2), new Vector3(20, 0, 0) };
        using var host = Start(s =>
        {
            foreach (var p in spots)
            {
                var b = Ball(s, "B", p, 0.3f, 2f).GetComponent<Rigidbody>()!;
                b.UseGravity = false;
                bodies.Add(b);
            }
        });
        foreach (var b in bodies) b.AddExplosionForce(100f, Vector3.Zero, 10f, upwards, ForceMode.Impulse);
        host.Step();

        for (int i = 0; i < 4; i++)
        {
            var v = bodies[i].Velocity;
            // The blast is at the origin, so a body's normalised start position is also the
            // direction away from the centre.
            var away = Vector3.Normalize(spots[i]);
            Assert.True(Vector3.Dot(v, away) > 1f, $"body {i} moves away: {v}");
            if (upwards > 0f) Assert.True(v.Y > 1f, $"body {i} is lifted: {v}");
            else Assert.Equal(0f, v.Y, 3);
        }
        Assert.Equal(Vector3.Zero, bodies[4].Velocity); // outside the radius
        // Closer bodies get more: falloff with distance.
        Assert.True(bodies[0].Velocity.Length() > bodies[3].Velocity.Length() * 0.9f);
    }

    [Fact]
    public void Kinematic_body_holds_still_until_switched_then_falls()
    {
        Rigidbody crate = null!;
        using var host = Start(s =>
        {
            crate = Box(s, "Crate", new Vector3(0, 10, 0), Vector3.One, mass: 3f).GetComponent<Rigidbody>()!;
            crate.IsKinematic = true;
        });
        host.Step(30);
        Assert.Equal(10f, crate.Position.Y, 4);
        crate.IsKinematic = false;
        host.Step(30);
        // At 9.81 m/s², 0.6 s of falling is 1.77 m by the formula and about 1.83 m when summed
        // over 30 steps. Both end inside this range.
        Assert.InRange(crate.Position.Y, 8.1f, 8.4f); // fell freely for 0.6 s
        Assert.True(crate.Velocity.Y < -5f);
        crate.IsKinematic = true;
        // The crate is moving at more than 5 m/s when it turns kinematic, and it has to stop dead
        // at this height.
        float y = crate.Position.Y;
        host.Step(10);
        Assert.Equal(y, crate.Position.Y, 4);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_pushes_dynamic_ones()
    {
        SceneObject pusher = null!, crate = null!;
        using var host = Start(s =>
        {
            Ground(s);
            pusher = Box(s, "Pusher", new Vector3(-3, 0.5f, 0), Vector3.One, mass: 1f);
            pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
            crate = Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 1f);
        });
        host.Step(100); // both fall asleep first
        // With the crate asleep, the pusher has to wake it as well as move it.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);
        for (int i = 0; i < 100; i++)
        {
            // 100 moves of 0.05 m carry the pusher from x = -3 to 2, at 2.5 m/s.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            host.Step();
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        // The pusher's leading face ends at x = 2.5, so a crate whose centre is beyond that was
        // pushed, not passed through.
        Assert.True(crate.Transform.Position.X > 2.5f, $"crate pushed ahead: {crate.Transform.Position}");
    }

    [Fact]
    public void Setting_the_transform_teleports_a_dynamic_body_keeping_its_velocity()
    {
        Rigidbody ball = null!;
        using var host = Start(s =>
        {
            ball = Ball(s, "Ball", Vector3.Zero, 0.2f).GetComponent<Rigidbody>()!;
            ball.UseGravity = false;
            ball.Velocity = new Vector3(1, 0, 0);
        });
        host.Step(10);
        Assert.Equal(0.2f, ball.Position.X, 2);
        ball.Transform.Position = new Vector3(50, 0, 0);
        host.Step(10);
        // Ten more steps at 1 m/s add 0.2 m to the new place, which shows that the body took over
        // the transform's position and kept moving.
        Assert.Equal(50.2f, ball.Position.X, 2);
        Assert.Equal(1f, ball.Velocity.X, 3);
    }

    [Fact]
    public void Force_modes_change_velocity_by_their_definitions()
    {
        Rigidbody b = null!;
        using var host = Start(s =>
        {
            b = Ball(s, "B", Vector3.Zero, 0.5f, mass: 2f).GetComponent<Rigidbody>()!;
            b.UseGravity = false;
        });
        host.Step();
        b.AddForce(new Vector3(100, 0, 0));                          // 100 N over 0.02 s on 2 kg: 1 m/s
        b.AddForce(new Vector3(0, 50, 0), ForceMode.Acceleration);  // 50 m/s² over 0.02 s: 1 m/s
        b.AddForce(new Vector3(0, 0, 4), ForceMode.Impulse);        // 4 N·s on 2 kg: 2 m/s
        b.AddForce(new Vector3(-3, 0, 0), ForceMode.VelocityChange);
        host.Step();
        // Force and VelocityChange both act on x: 1 - 3 = -2. The four calls add up and take
        // effect in the same step.
        Assert.Equal(-2f, b.Velocity.X, 3);
        Assert.Equal(1f, b.Velocity.Y, 3);
        Assert.Equal(2f, b.Velocity.Z, 3);
    }

    [Fact]
    public void Frozen_rotation_and_sleeping_bodies()
    {
        Rigidbody crate = null!;
        using var host = Start(s =>
        {
            Ground(s);
            crate = Box(s, "Crate", new Vector3(0, 0.6f, 0), Vector3.One, mass: 1f).GetComponent<Rigidbody>()!;
            crate.FreezeRotation = true;
        });
        // The push acts at the top of the crate, half a metre above its centre, so it would tip a
        // crate that was free to turn.
        crate.AddForceAtPosition(new Vector3(0, 0, 3), crate.Position + new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        host.Step(150);
        // A dot product of 1 means the same orientation, so this allows practically no turn.
        Assert.True(Quaternion.Dot(crate.Rotation, Quaternion.Identity) > 0.9999f);
        Assert.True(crate.IsSleeping);
        crate.WakeUp();
        host.Step();
        Assert.False(crate.IsSleeping);
    }

    /// <summary>
    /// The expected speeds agree with 4 / (1 + drag · step)^steps. Drag 1 gives 4 / 1.02^50 ≈ 1.49
    /// at 0.02 s and 4 / 1.008^125 ≈ 1.48 at 0.008 s, both close to the continuous 4 / e ≈ 1.47.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.02f, 4f)]
    [InlineData(1f, 0.02f, 1.49f)]
    [InlineData(1f, 0.008f, 1.48f)]
    [InlineData(5f, 0.02f, 0.03f)]
    public void Drag_slows_a_body_per_second_whatever_the_step(float drag, float step, float speedAfterOneSecond)
    {
        Rigidbody b = null!;
        using var host = Start(s =>
        {
            b = Ball(s, "B", Vector3.Zero, 0.5f).GetComponent<Rigidbody>()!;
            b.UseGravity = false;
            b.Drag = drag;
            b.Velocity = new Vector3(4, 0, 0);
        }, step);
        host.StepSeconds(1f);
        Assert.Equal(speedAfterOneSecond, b.Velocity.X, 1);
    }

    [Theory]
    [InlineData(null, 30f, 7f)]
    [InlineData(100f, 30f, 30f)]
    [InlineData(100f, 140f, 100f)]
    public void Spin_is_capped_at_seven_radians_a_second_unless_the_cap_is_raised(float? cap, float spin, float kept)
    {
        Rigidbody b = null!;
        using var host = Start(s =>
        {
            b = Ball(s, "Ball", Vector3.Zero, 0.11f, 0.43f).GetComponent<Rigidbody>()!;
            b.UseGravity = false;
            // Without angular drag the cap is the one thing left to slow the spin.
            b.AngularDrag = 0f;
            // A null cap leaves the body's own default in place, which the first row expects to be
            // 7.
            if (cap is { } c) b.MaxAngularVelocity = c;
            b.AngularVelocity = new Vector3(0, spin, 0);
        });
        host.Step(5); // 0.1 s
        Assert.Equal(kept, b.AngularVelocity.Length(), 1);
        // The capped spin is what turned the ball, from the first step on.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(b.Rotation.W), 0f, 1f));
        // The angle turned in 0.1 s, less whole turns: 0.7 for a spin of 7, 3 for 30, and 10 - 2π
        // ≈ 3.72 for 100.
        float expected = kept * 0.1f % (2f * MathF.PI);
        // The angle read from W never exceeds π, so a larger one is measured the other way round:
        // 3.72 becomes about 2.57.
        if (expected > MathF.PI) expected = 2f * MathF.PI - expected;
        Assert.Equal(expected, turned, 1);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0, 1)]
    [InlineData(RigidbodyConstraints.None, 1, 1)]
    public void Frozen_position_axes_do_not_move(RigidbodyConstraints constraints, int movesX, int movesY)
    {
        Rigidbody b = null!;
        using var host = Start(s =>
        {
            b = Ball(s, "B", new Vector3(0, 5, 0), 0.5f).GetComponent<Rigidbody>()!;
            b.Constraints = constraints;
            b.Velocity = new Vector3(3, 0, 0);
        });
        host.Step(20);
        // 20 steps are 0.4 s, so a free body travels about 1.2 m along x and falls about 0.8 m,
        // well past both limits.
        Assert.Equal(movesX == 1, MathF.Abs(b.Position.X) > 0.5f);
        Assert.Equal(movesY == 1, b.Position.Y < 4.5f);
    }

    [Fact]
    public void Copies_of_a_template_get_bodies_of_their_own()
    {
        SceneObject template = null!;
        using var host = Start(s =>
        {
            Ground(s);
            template = s.CreateTemplate("Crate");
            template.AddComponent<BoxCollider>();
            template.AddComponent<Rigidbody>();
        });
        host.Step();
        // Counts are compared with this figure, so the test does not depend on how many bodies the
        // scene holds beforehand.
        int before = host.Engine.Physics.BodyCount;
        var a = host.Engine.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
        var b = host.Engine.Instantiate(template, new Vector3(5, 6, 0), Quaternion.Identity);
        host.Step(100);
        Assert.Equal(before + 2, host.Engine.Physics.BodyCount);
        Assert.InRange(a.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(b.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(5f, b.Transform.Position.X, 2);
        host.Engine.Destroy(a);
        host.Step();
        Assert.Equal(before + 1, host.Engine.Physics.BodyCount);
        // The copies fell and settled, but the template itself must not have moved.
        Assert.Equal(Vector3.Zero, template.Transform.Position);
    }
}

public class SteadyStepTests
{
    /// <summary>
    /// Adds up the contact points and trigger calls it receives in each step, so that the measured
    /// steps also run the callback path.
    /// </summary>
    private sealed class StayCounter : Component
    {
        public int Contacts, Triggers;
        protected internal override void OnCollisionStay(Collision collision) => Contacts += collision.Contacts.Length;
        protected internal override void OnTriggerStay(Collider other) => Triggers++;
    }

    [Fact]
    public void Steps_of_a_settled_scene_allocate_nothing()
    {
        StayCounter counter = null!;
        using var host = Start(s =>
        {
            counter = Ground(s).AddComponent<StayCounter>();
            // The zone encloses the balls, so trigger handling is part of the measurement. In the
            // 320 steps of a full run they roll at most 12.8 m, within its 15 m reach along z.
            var zone = Box(s, "Zone", new Vector3(0, 1, 0), new Vector3(30, 2, 30));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent<StayCounter>();
            for (int i = 0; i < 10; i++)
            {
                // The balls stand 1.5 m apart and are 1 m wide, so they touch the ground but not
                // each other.
                var b = Ball(s, "Ball", new Vector3(i * 1.5f - 7, 0.5f, 0), 0.5f);
                b.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 2f); // rolling, never asleep
                b.GetComponent<Rigidbody>()!.AngularDrag = 0f;
                b.GetComponent<SphereCollider>()!.Friction = 0f;
                b.AddComponent<StayCounter>();
            }
        });
        // The first steps run before measuring, so that one-time allocations are not counted.
        host.Step(20);
        var physics = host.Engine.Physics;
        int contacts = counter.Contacts;
        // The JIT may allocate while it recompiles hot methods, so take the best of a few runs.
        long best = long.MaxValue;
        int runs = 0;
        // Stops at the first run that allocates nothing; runs then holds how many were made, which
        // the contact count below needs.
        for (; runs < 3 && best > 0; runs++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The physics world is stepped directly, so the host's own work is kept out of the
            // figure.
            for (int i = 0; i < 100; i++) physics.Step(0.02f);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
        // Ten balls with one contact each make 1000 contacts in 100 steps, so two runs would add
        // 2000. This also shows that the free steps did real work.
        Assert.Equal(contacts + 1000 * runs, counter.Contacts); // ten balls on the ground, each step
    }
}

public class BodyLifetimeTests
{
    [Fact]
    public void Bodies_leave_the_world_with_their_scene_and_with_disabled_objects()
    {
        using var host = new Trifecta.Platform.Hosting.HeadlessHost();
        SceneObject crate = null!;
        host.Engine.Scenes.Register("A", s =>
        {
            Ground(s);
            crate = Box(s, "Crate", new Vector3(0, 3, 0), Vector3.One, mass: 1f);
        });
        host.Engine.Scenes.Register("B", s => Ground(s));
        host.Engine.Scenes.LoadNow("A");
        host.Step(5, 0.02f);
        Assert.Equal(2, host.Engine.Physics.BodyCount);

        crate.SetActive(false);
        host.Step(1, 0.02f);
        Assert.Equal(1, host.Engine.Physics.BodyCount);
        // The ray may well hit the ground. The test fails only if what it hits is the crate that
        // was switched off.
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 20f, 1) && hit.Object == crate);

        crate.SetActive(true);
        host.Step(1, 0.02f);
        Assert.Equal(2, host.Engine.Physics.BodyCount);

        // Loading B must take away A's ground and crate, which leaves B's ground as the single
        // body.
        host.Engine.Scenes.LoadNow("B");
        host.Step(1, 0.02f);
        Assert.Equal(1, host.Engine.Physics.BodyCount);
    }

    [Fact]
    public void Compound_body_from_child_colliders_rests_on_its_lowest_shape_and_follows_a_moving_child()
    {
        SceneObject table = null!, leg = null!;
        using var host = Start(s =>
        {
            Ground(s);
            table = s.CreateObject("Table");
            table.Transform.Position = new Vector3(0, 2, 0);
            table.AddComponent<Rigidbody>().Mass = 10f;
            table.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 2);
            // The leg has a collider but no Rigidbody, so its shape counts towards the table's
            // body.
            leg = s.CreateObject("Leg", table.Transform);
            leg.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
            leg.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1f, 0.4f);
        });
        host.Step(150);
        // The leg (1 m) stands on the floor; the top sits on it.
        Assert.InRange(table.Transform.Position.Y, 1.05f, 1.15f);
        Assert.True(table.Transform.Up.Y > 0.99f);

        // Sticking the leg further out lifts the table.
        leg.Transform.LocalPosition = new Vector3(0, -0.9f, 0);
        host.Step(100);
        // The lower end is now 0.9 + 0.5 = 1.4 m below the origin.
        Assert.InRange(table.Transform.Position.Y, 1.35f, 1.45f);
    }
}

public class DeterminismTests
{
    /// <summary>
    /// Builds a fresh host and a tumbling heap of alternating balls and boxes, runs it for 200
    /// steps, and writes the final poses as text.
    /// </summary>
    private static string Run()
    {
        var bodies = new List<Transform>();
        using var host = Start(s =>
        {
            Ground(s);
            for (int i = 0; i < 12; i++)
            {
                var o = i % 2 == 0
                    ? Ball(s, "B", new Vector3(i * 0.3f - 1.5f, 1 + i * 1.1f, i * 0.2f), 0.4f)
                    : Box(s, "C", new Vector3(i * 0.3f - 1.5f, 1 + i * 1.1f, -i * 0.2f), new Vector3(0.8f), 2f);
                bodies.Add(o.Transform);
            }
        });
        host.Step(200);
        // The R format writes each float so that it reads back exactly, so even a difference in
        // the last bit makes the two texts unequal.
        return string.Join(";", bodies.Select(t => $"{t.Position.X:R},{t.Position.Y:R},{t.Position.Z:R},{t.Rotation.W:R}"));
    }

    [Fact]
    public void The_same_scene_runs_the_same_way_twice() => Assert.Equal(Run(), Run());
}
