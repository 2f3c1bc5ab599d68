/*
 * Checks when triggers report enter, stay and exit, and to whom. Each test builds a scene with
 * PhysicsScene, puts a PhysicsRecorder on the objects of interest, steps the host and counts the
 * recorded events. The cases cover falling through a trigger, a trigger that moves itself, one on
 * a child object, static pairs, a ball fast enough to jump over a thin trigger, and a body that
 * falls asleep inside one.
 */
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class TriggerTests
{
    /// <summary>
    /// Which side moves and where the trigger sits. The same counts are expected for each setup, so
    /// they share one test.
    /// </summary>
    public enum Setup { BodyFallsThroughStaticTrigger, KinematicTriggerSweepsOverStaticBox, TriggerOnChildOfBody }

    [Theory]
    [InlineData(Setup.BodyFallsThroughStaticTrigger)]
    [InlineData(Setup.KinematicTriggerSweepsOverStaticBox)]
    [InlineData(Setup.TriggerOnChildOfBody)]
    public void Trigger_reports_enter_and_exit_once_per_overlap_to_both_sides(Setup setup)
    {
        // Set inside the scene builder, which has run by the time Start returns, so the loop below
        // can use them.
        PhysicsRecorder triggerSide = null!, otherSide = null!;
        SceneObject mover = null!;
        using var host = Start(s =>
        {
            switch (setup)
            {
                case Setup.BodyFallsThroughStaticTrigger:
                {
                    var zone = Box(s, "Zone", new Vector3(0, 5, 0), new Vector3(2, 1, 2));
                    zone.GetComponent<BoxCollider>()!.IsTrigger = true;
                    triggerSide = zone.AddComponent<PhysicsRecorder>();
                    mover = Ball(s, "Ball", new Vector3(0, 8, 0), 0.25f);
                    otherSide = mover.AddComponent<PhysicsRecorder>();
                    break;
                }
                case Setup.KinematicTriggerSweepsOverStaticBox:
                {
                    var block = Box(s, "Block", new Vector3(0, 0, 0), Vector3.One);
                    otherSide = block.AddComponent<PhysicsRecorder>();
                    // The mass is there to get a Rigidbody, which the lines below make kinematic;
                    // the test then moves the sensor by hand.
                    mover = Box(s, "Sensor", new Vector3(-5, 0, 0), Vector3.One, mass: 1f);
                    mover.GetComponent<BoxCollider>()!.IsTrigger = true;
                    mover.GetComponent<Rigidbody>()!.IsKinematic = true;
                    triggerSide = mover.AddComponent<PhysicsRecorder>();
                    break;
                }
                case Setup.TriggerOnChildOfBody:
                {
                    // The trigger sits on a child; the body's object hears it too.
                    mover = s.CreateObject("Player");
                    mover.Transform.Position = new Vector3(0, 8, 0);
                    mover.AddComponent<Rigidbody>();
                    var sensor = s.CreateObject("Sensor", mover.Transform);
                    sensor.AddComponent<SphereCollider>().IsTrigger = true;
                    // On the parent that has the body, not on the child that has the collider, so
                    // the counts hold only if events of the child's trigger reach the body's
                    // object.
                    triggerSide = mover.AddComponent<PhysicsRecorder>();
                    var block = Box(s, "Block", new Vector3(0, 5, 0), new Vector3(4, 0.2f, 4));
                    block.GetComponent<BoxCollider>()!.IsTrigger = true; // a pad the player falls through
                    otherSide = block.AddComponent<PhysicsRecorder>();
                    break;
                }
            }
        });

        for (int i = 0; i < 150; i++)
        {
            if (setup == Setup.KinematicTriggerSweepsOverStaticBox)
                mover.Transform.Position += new Vector3(0.1f, 0, 0);
            host.Step();
        }

        foreach (var side in new[] { triggerSide, otherSide })
        {
            // Exactly one each: a trigger heard again on every step, or an exit lost after passing
            // through, would fail here.
            Assert.Equal(1, side.Count("trigger-enter"));
            Assert.Equal(1, side.Count("trigger-exit"));
            Assert.True(side.Count("trigger-stay") > 0);
            // Plain "enter" is the collision callback, which a trigger must not cause.
            Assert.Equal(0, side.Count("enter"));
        }
        if (setup == Setup.BodyFallsThroughStaticTrigger)
        {
            Assert.True(mover.Transform.Position.Y < 3f, "a trigger gives no collision response");
            // Each side is handed the other's collider, not its own.
            Assert.Same(mover.GetComponent<SphereCollider>(), triggerSide.TriggerOthers[0]);
            Assert.Same(triggerSide.Owner.GetComponent<BoxCollider>(), otherSide.TriggerOthers[0]);
        }
    }

    [Fact]
    public void Static_trigger_ignores_static_colliders()
    {
        PhysicsRecorder rec = null!;
        using var host = Start(s =>
        {
            var zone = Box(s, "Zone", Vector3.Zero, new Vector3(2, 2, 2));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            rec = zone.AddComponent<PhysicsRecorder>();
            // Lies wholly inside the zone, so the empty record comes from both being static and
            // not from a missing overlap.
            Box(s, "Wall", Vector3.Zero, Vector3.One);
        });
        host.Step(10);
        Assert.Empty(rec.Events);
    }
}

public class FastTriggerTests
{
    /// <summary>
    /// At 30 m/s the ball moves 0.6 m in a 0.02 s step but touches the line only from z = 10.365 to
    /// 10.635. Its step positions 10.2 and 10.8 fall on either side, so the crossing cannot be seen
    /// from them alone. At 0.008 s it moves 0.24 m, and 10.56 falls inside.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.008f)]
    public void Fast_ball_crossing_a_thin_trigger_is_reported_once(float step)
    {
        PhysicsRecorder line = null!;
        SceneObject ball = null!;
        using var host = PhysicsScene.Start(s =>
        {
            var goalLine = PhysicsScene.Box(s, "GoalLine", new Vector3(0, 1, 10.5f), new Vector3(6, 3, 0.05f));
            goalLine.GetComponent<Trifecta.Platform.Physics.BoxCollider>()!.IsTrigger = true;
            line = goalLine.AddComponent<PhysicsRecorder>();
            ball = PhysicsScene.Ball(s, "Ball", new Vector3(0, 1, 0), 0.11f, 0.43f);
            var rb = ball.GetComponent<Trifecta.Platform.Physics.Rigidbody>()!;
            rb.UseGravity = false;
            rb.ContinuousCollision = true;
            rb.Velocity = new Vector3(0, 0, 30);
        }, step);
        host.StepSeconds(1f);
        // About 30 m in one second when nothing slows it, so passing 20 shows that the trigger did
        // not stop the ball.
        Assert.True(ball.Transform.Position.Z > 20f);
        Assert.Equal(1, line.Count("trigger-enter"));
        Assert.Equal(1, line.Count("trigger-exit"));
    }
}

public class RestingInTriggerTests
{
    [Fact]
    public void Body_falling_asleep_inside_a_trigger_does_not_leave_it()
    {
        PhysicsRecorder zone = null!;
        Trifecta.Platform.Physics.Rigidbody ball = null!;
        using var host = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s);
            var z = PhysicsScene.Box(s, "GoalZone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            z.GetComponent<Trifecta.Platform.Physics.BoxCollider>()!.IsTrigger = true;
            zone = z.AddComponent<PhysicsRecorder>();
            // Falls to the ground and rests with its centre near 0.3, well inside the zone, which
            // spans y 0 to 2.
            ball = PhysicsScene.Ball(s, "Ball", new Vector3(0, 1, 0), 0.3f).GetComponent<Trifecta.Platform.Physics.Rigidbody>()!;
        });
        host.Step(200);
        // Must hold for the rest to mean anything: the missing exit counts only if the ball did
        // fall asleep within the 4 s.
        Assert.True(ball.IsSleeping);
        Assert.Equal(1, zone.Count("trigger-enter"));
        Assert.Equal(0, zone.Count("trigger-exit"));
    }
}
