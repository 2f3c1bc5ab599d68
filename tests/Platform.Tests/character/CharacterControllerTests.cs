/*
 * Walks a capsule-shaped character through small physics scenes and checks where it ends up, what
 * it touched and which collision flags it reports. Start builds the scene and sets the frame time;
 * the Walker component then calls SimpleMove with its Speed in Update, or Move when Motion is set,
 * and stores the controller's hits in Hits. A test sets the speed, steps the host and reads Feet
 * and Controller. Many cases repeat with very long frames, because the result must not depend on
 * how far one move reaches. Expected stopping places are the obstacle's face minus the radius,
 * with a small allowance for the gap the controller keeps.
 */
using Trifecta.Platform.Physics;
using Trifecta.Platform.Tests.physics;
using static Trifecta.Platform.Tests.character.CharacterScene;

namespace Trifecta.Platform.Tests.character;

public class CharacterControllerTests
{
    /// <summary>A step (a box, or a flight of three triangle steps) rising at z = 2, walked into along +z for 2 s at 3 m/s.</summary>
    [Theory]
    [InlineData(0.25f, false, 1f / 60f, true)]
    [InlineData(0.28f, false, 1f / 60f, true)]
    [InlineData(0.28f, false, 1f / 5f, true)]
    [InlineData(0.28f, true, 1f / 60f, true)]
    [InlineData(0.32f, false, 1f / 60f, false)]
    [InlineData(0.32f, false, 1f / 5f, false)]
    [InlineData(0.32f, true, 1f / 60f, false)]
    [InlineData(0.5f, false, 1f / 60f, false)]
    public void A_step_under_the_step_height_is_climbed_and_one_over_it_is_a_wall(float rise, bool mesh, float frameTime, bool climbs)
    {
        Walker w = null!;
        using var host = Start(s =>
        {
            Floor(s);
            if (mesh) Mesh(s, "Steps", TestMeshes.Stairs(3, rise, 0.5f, 2f));
            else PhysicsScene.Box(s, "Step", new Vector3(0, rise / 2, 7), new Vector3(4, rise, 10));
            w = Walker(s, Vector3.Zero);
            w.Speed = new Vector3(0, 0, 3);
        }, frameTime);
        host.StepSeconds(2f);
        if (climbs)
        {
            float top = mesh ? 3 * rise : rise;
            // Unhindered it would reach z = 6, so 3.3 leaves room for time lost on climbing yet
            // lies well past the first face.
            Assert.True(w.Feet.Z > 3.3f, $"walked up to {w.Feet}");
            Assert.InRange(w.Feet.Y, top - 0.01f, top + 0.01f);
            Assert.True(w.Controller.IsGrounded);
        }
        else
        {
            // The face at z = 2 minus the radius of 0.4 stops the feet at 1.6 at the furthest.
            Assert.InRange(w.Feet.Z, 2f - Radius - 0.1f, 2f - Radius + 0.001f);
            Assert.Equal(0f, w.Feet.Y, 2);
            // Tests the bit alone, since standing on the floor may set Below as well.
            Assert.True((w.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    /// <summary>A triangle ramp rising along +z from z = 0 to 2 m high, walked into from z = -1 for 4 s at 3 m/s (slope limit 45°).</summary>
    [Theory]
    [InlineData(20f, 1f / 60f, true)]
    [InlineData(40f, 1f / 60f, true)]
    [InlineData(40f, 1f / 4f, true)]
    [InlineData(50f, 1f / 60f, false)]
    [InlineData(50f, 1f / 4f, false)]
    [InlineData(70f, 1f / 60f, false)]
    public void A_slope_under_the_limit_is_walked_up_and_one_over_it_is_not(float degrees, float frameTime, bool climbs)
    {
        Walker w = null!;
        using var host = Start(s =>
        {
            Floor(s);
            Mesh(s, "Ramp", TestMeshes.Ramp(degrees, 2f));
            // The ramp's horizontal run up to 2 m of height, about 5.5 m at 20 degrees. The
            // landing starts right there with its top at 2 m, so a successful walker has level
            // ground to stop on.
            float length = 2f / MathF.Tan(degrees * MathF.PI / 180f);
            PhysicsScene.Box(s, "Landing", new Vector3(0, 1, length + 10), new Vector3(4, 2, 20));
            w = Walker(s, new Vector3(0, 0, -1));
            w.Speed = new Vector3(0, 0, 3);
        }, frameTime);
        host.StepSeconds(4f);
        if (climbs)
        {
            Assert.InRange(w.Feet.Y, 1.99f, 2.01f); // on top
            Assert.True(w.Controller.IsGrounded);
        }
        else
        {
            // Being lifted a little at the foot of the ramp is tolerated; anything below a step's
            // height counts as not climbed.
            Assert.True(w.Feet.Y < StepHeight, $"climbed to {w.Feet}");
            Assert.True(w.Feet.Z < 0.3f, $"got onto the ramp: {w.Feet}");
        }
    }

    /// <summary>
    /// The limit these tests expect, between the 0.28 that is climbed and the 0.32 that is not. The
    /// scene helper does not set a step height on the controller, so changing this constant changes
    /// only the slope assertion.
    /// </summary>
    private const float StepHeight = 0.3f;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 4f)]
    public void Walking_at_an_angle_into_a_wall_slides_along_it(float frameTime)
    {
        Walker w = null!;
        using var host = Start(s =>
        {
            Floor(s);
            PhysicsScene.Box(s, "Wall", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 40));
            w = Walker(s, Vector3.Zero);
            var dir = Vector3.Normalize(new Vector3(1, 0, 1));
            // At 45 degrees each axis gets 3 / 1.414 = 2.12 m/s. Over two seconds that is 4.24 m
            // along the wall, the figure used below, which holds only if sliding loses almost none
            // of it.
            w.Speed = dir * 3f;
        }, frameTime);
        host.StepSeconds(2f);
        Assert.InRange(w.Feet.X, 2f - Radius - 0.05f, 2f - Radius);
        // Pressed against it, it keeps the part of its speed along the wall.
        Assert.InRange(w.Feet.Z, 4.24f - 0.5f, 4.24f + 0.1f);
        Assert.Equal(0f, w.Feet.Y, 2);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, w.Controller.CollisionFlags);
        // The wall's normal points back at the walker, towards -x.
        Assert.Contains(w.Hits, h => h.Object.Name == "Wall" && h.Normal.X < -0.99f);
    }

    [Fact]
    public void Grounded_flags_follow_standing_falling_landing_and_the_ceiling()
    {
        Walker w = null!;
        using var host = Start(s =>
        {
            Floor(s);
            PhysicsScene.Box(s, "Ledge", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            PhysicsScene.Box(s, "Ceiling", new Vector3(10, 3.5f, 0), new Vector3(4, 1, 4));
            w = Walker(s, new Vector3(0, 2, 0)); // on the ledge
        });
        host.StepSeconds(1f);
        Assert.Equal(2f, w.Feet.Y, 2);
        // AirFrames counts from the first update, so one ungrounded frame at the start or a
        // flicker while standing would fail this.
        Assert.Equal(0, w.AirFrames);             // standing still is standing, every frame
        Assert.Equal(CollisionFlags.Below, w.Controller.CollisionFlags);

        w.Speed = new Vector3(3, 0, 0);           // off the edge at x = 2
        // Waits until it has dropped half a metre, so that it is clearly in free fall when the
        // flags and velocity are read.
        host.StepUntil(() => w.Feet.Y < 1.5f, 2f);
        Assert.False(w.Controller.IsGrounded);
        Assert.True(w.Controller.Velocity.Y < -1f, $"falling at {w.Controller.Velocity}");
        host.StepUntil(() => w.Controller.IsGrounded, 2f);
        Assert.Equal(0f, w.Feet.Y, 2);

        // Under the ceiling (its underside at 3 m): a 2 m jump ends against it.
        w.Speed = Vector3.Zero;
        w.Transform.Position = new Vector3(10, 0, 0);
        // One ordinary step at the new place lets the controller settle there before the jump.
        host.Step();
        // While Motion is set, Update calls Move with it instead of SimpleMove, so this frame has
        // no walking or gravity of its own.
        w.Motion = new Vector3(0, 2, 0);
        host.Step();
        // Exact equality: the flags describe the last move only, so Below from the step before
        // must be gone.
        Assert.Equal(CollisionFlags.Above, w.Controller.CollisionFlags);
        // The capsule's top is the feet plus the height plus the 0.02 by which its centre is
        // raised.
        Assert.InRange(w.Feet.Y + Height + 0.02f, 2.95f, 3f);
    }

    /// <summary>
    /// Three kinds of thin obstacle: a static box, a kinematic body and a triangle sheet without
    /// thickness.
    /// </summary>
    public enum Barrier { ThinWall, ClosedDoor, MeshSheet }

    [Theory]
    [InlineData(Barrier.ThinWall, 1f / 60f)]
    [InlineData(Barrier.ThinWall, 1f / 3f)]
    [InlineData(Barrier.ClosedDoor, 1f / 60f)]
    [InlineData(Barrier.ClosedDoor, 1f / 3f)]
    [InlineData(Barrier.MeshSheet, 1f / 60f)]
    [InlineData(Barrier.MeshSheet, 1f / 3f)]
    public void It_never_passes_through_a_thin_wall_or_a_closed_door_however_fast_or_long_the_frame(Barrier barrier, float frameTime)
    {
        Walker w = null!;
        using var host = Start(s =>
        {
            Floor(s);
            switch (barrier)
            {
                case Barrier.ThinWall:
                    PhysicsScene.Box(s, "Barrier", new Vector3(0, 1.5f, 5), new Vector3(4, 3, 0.02f));
                    break;
                case Barrier.ClosedDoor:
                    var door = PhysicsScene.Box(s, "Barrier", new Vector3(0, 1.1f, 5), new Vector3(1, 2.2f, 0.05f), mass: 20f);
                    // Kinematic, so the impact cannot push the door away and it has to hold like a
                    // wall.
                    door.GetComponent<Rigidbody>()!.IsKinematic = true;
                    break;
                default:
                    // One sheet of two triangles facing away from the walker: it meets the back.
                    Mesh(s, "Barrier", (new[] { new Vector3(-2, 0, 5), new Vector3(2, 0, 5), new Vector3(2, 3, 5), new Vector3(-2, 3, 5) },
                        new[] { 0, 2, 1, 0, 3, 2 }));
                    break;
            }
            w = Walker(s, Vector3.Zero);
            // At 40 m/s a frame of 1/60 s covers 0.67 m and one of 1/3 s covers 13.3 m, far more
            // than the barrier's thickness, so checking only the end position would miss it.
            w.Speed = new Vector3(0, 0, 40);
        }, frameTime);
        host.StepSeconds(1f);
        // One range fits the three barriers: their near faces lie at 4.99, 4.975 and 5.
        Assert.InRange(w.Feet.Z, 5f - Radius - 0.1f, 5f - Radius);
        Assert.Contains(w.Hits, h => h.Object.Name == "Barrier");
    }

    [Fact]
    public void A_body_in_its_way_stops_it_and_is_not_shoved_unless_the_game_pushes_it()
    {
        Walker w = null!;
        SceneObject crate = null!;
        using var host = Start(s =>
        {
            Floor(s);
            crate = PhysicsScene.Box(s, "Crate", new Vector3(0, 0.5f, 3), Vector3.One, mass: 5f);
            w = Walker(s, Vector3.Zero);
            w.Speed = new Vector3(0, 0, 3);
        });
        host.StepSeconds(2f);
        // The crate is a free 5 kg body, yet two seconds of being walked into must leave it where
        // it was.
        Assert.Equal(3f, crate.Transform.Position.Z, 2);
        Assert.InRange(w.Feet.Z, 2.5f - Radius - 0.05f, 2.5f - Radius);
        // Contact can be reported in many frames; Take(1) reduces this to "at least one hit on the
        // crate".
        var hit = Assert.Single(w.Hits.Where(h => h.Object == crate).Take(1));
        Assert.NotNull(hit.Rigidbody);

        // The game asks: each touch gives the crate a shove along the walk.
        w.Controller.ColliderHit += h => h.Rigidbody?.AddForce(h.MoveDirection * 2f, ForceMode.VelocityChange);
        host.StepSeconds(1f);
        Assert.True(crate.Transform.Position.Z > 3.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Only_solid_colliders_on_its_mask_block_it_and_never_its_own_children()
    {
        Walker w = null!;
        using var host = Start(s =>
        {
            Floor(s);
            PhysicsScene.Box(s, "Glass", new Vector3(0, 1.5f, 2), new Vector3(4, 3, 0.1f)).Layer = 5;
            PhysicsScene.Box(s, "Zone", new Vector3(0, 1.5f, 4), new Vector3(4, 3, 0.5f)).GetComponent<BoxCollider>()!.IsTrigger = true;
            PhysicsScene.Box(s, "Wall", new Vector3(0, 1.5f, 6), new Vector3(4, 3, 0.1f));
            w = Walker(s, Vector3.Zero);
            // A lamp held out in front, with a collider of its own.
            var lamp = s.CreateObject("Lamp", w.Transform);
            // The lamp reaches from 0.5 to 0.7 m ahead, beyond the 0.4 radius. If it took part in
            // the sweep, the walker would stop about 0.3 m too early at the wall.
            lamp.Transform.LocalPosition = new Vector3(0, 1.2f, 0.6f);
            lamp.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            // All layers except 5, the one the glass is on.
            w.Controller.CollisionMask = ~(1 << 5);
            w.Speed = new Vector3(0, 0, 3);
        });
        host.StepSeconds(3f);
        // The wall is 0.1 m thick, so its near face is at 5.95 and the feet stop at 5.55 or just
        // before.
        Assert.InRange(w.Feet.Z, 6f - 0.05f - Radius - 0.05f, 6f - 0.05f - Radius);
        Assert.DoesNotContain(w.Hits, h => h.Object.Name is "Glass" or "Zone" or "Lamp");
    }

    /// <summary>
    /// At 20 m/s and a tenth of a second a move covers 2 m and can jump over the 5 cm zone without
    /// ending in it, so enter and exit must come from the path travelled.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3f)]
    [InlineData(1f / 10f, 20f)]
    public void Triggers_see_it_enter_and_leave_as_it_walks_through(float frameTime, float speed)
    {
        Walker w = null!;
        PhysicsRecorder zone = null!;
        using var host = Start(s =>
        {
            Floor(s);
            var z = PhysicsScene.Box(s, "Zone", new Vector3(0, 1.5f, 4), new Vector3(4, 3, 0.05f));
            z.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone = z.AddComponent<PhysicsRecorder>();
            w = Walker(s, Vector3.Zero);
            w.Speed = new Vector3(0, 0, speed);
        }, frameTime);
        // The time is scaled to the speed, so both cases walk about 8 m and end well past the zone
        // at z = 4.
        host.StepSeconds(8f / speed);
        Assert.True(w.Feet.Z > 6f);
        Assert.Equal(1, zone.Count("trigger-enter"));
        Assert.Equal(1, zone.Count("trigger-exit"));
        Assert.Same(w.Controller, zone.TriggerOthers.Single());
    }

    [Fact]
    public void Put_inside_a_wall_it_is_pushed_out_on_its_next_move()
    {
        Walker w = null!;
        using var host = Start(s =>
        {
            Floor(s);
            PhysicsScene.Box(s, "Wall", new Vector3(0, 1.5f, 1), new Vector3(4, 3, 1));
            w = Walker(s, new Vector3(0, 0, 0.3f)); // reaching 0.2 m into the wall's face at z = 0.5
        });
        // Speed stays zero, so a SimpleMove without any travel has to resolve the overlap.
        host.Step(2);
        // Pushed back the way it came, to the near side of the wall, and not up or through it.
        Assert.InRange(w.Feet.Z, 0.5f - Radius - 0.05f, 0.5f - Radius + 0.001f);
        Assert.Equal(0f, w.Feet.Y, 2);
    }

    [Fact]
    public void Other_queries_see_the_character_where_it_walked()
    {
        Walker w = null!;
        using var host = Start(s =>
        {
            Floor(s);
            w = Walker(s, Vector3.Zero);
            w.Speed = new Vector3(3, 0, 0);
        });
        host.StepSeconds(1f);
        w.Speed = Vector3.Zero;
        // No step runs after the walk, so the query must already know the position from the last
        // move. The ray passes at 1 m height, within the capsule.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(w.Feet.X, 1, -5), Vector3.UnitZ, out var hit));
        Assert.Same(w.Controller, hit.Collider);
        Assert.False(host.Engine.Physics.LineOfSight(new Vector3(w.Feet.X, 1, -5), new Vector3(w.Feet.X, 1, 5)));
    }
}
