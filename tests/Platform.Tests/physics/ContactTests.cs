/*
 * Drops, rolls and launches simple bodies in a headless scene and checks what listeners hear about
 * touches, and how bounciness, friction and layers shape the motion. A scene is built in the
 * callback passed to Start, the host is stepped a fixed number of times, and then recorder counts
 * or body poses are compared with hand-worked values. Fifty steps make one second, which is what
 * turns step counts into expected speeds and heights. Touches need steps to happen, so assertions
 * only mean something after the host has run.
 */
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class ContactTests
{
    [Fact]
    public void Landing_reports_the_other_object_tag_points_and_impact_velocity_to_both_sides()
    {
        // These are filled in by the scene callback and read after Start, so the callback has to
        // have run by the time Start returns.
        PhysicsRecorder ball = null!, ground = null!;
        SceneObject groundObj = null!, ballObj = null!;
        using var host = Start(s =>
        {
            groundObj = Ground(s, "Floor");
            ground = groundObj.AddComponent<PhysicsRecorder>();
            ballObj = Ball(s, "Ball", new Vector3(0, 3, 0), 0.5f);
            ballObj.Tag = "Ball";
            ball = ballObj.AddComponent<PhysicsRecorder>();
        });
        host.Step(200); // long enough to land and fall asleep

        Assert.Equal(1, ball.Count("enter"));
        Assert.Equal(0, ball.Count("exit"));
        // Only a lower bound, since the number of stays depends on when the ball lands and falls
        // asleep.
        Assert.True(ball.Count("stay") > 5);
        Assert.Same(groundObj, ball.FirstEnterObject);
        Assert.Equal("Floor", ball.FirstEnterTag);
        Assert.True(ball.FirstEnterNormal.Y > 0.9f, $"normal points away from the ground: {ball.FirstEnterNormal}");
        // The ball's centre drops 2.5 m, from 3 to 0.5, so it lands at about sqrt(2 * 9.81 * 2.5)
        // = 7 m/s; 5 leaves room for drag and step error.
        Assert.True(ball.FirstEnterRelativeVelocity.Y < -5f, $"met the ground falling: {ball.FirstEnterRelativeVelocity}");

        Assert.Equal(1, ground.Count("enter"));
        Assert.Same(ballObj, ground.FirstEnterObject);
        Assert.Equal("Ball", ground.FirstEnterTag);
        // The two sides get opposite normals: up for the ball, down for the ground.
        Assert.True(ground.FirstEnterNormal.Y < -0.9f);
        Assert.InRange(ballObj.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Lifting_off_reports_exit_and_collider_on_child_reports_to_the_body()
    {
        PhysicsRecorder body = null!;
        SceneObject crate = null!;
        using var host = Start(s =>
        {
            Ground(s);
            crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0, 1, 0);
            crate.AddComponent<Rigidbody>().Mass = 5f;
            // The collider sits on a child without a Rigidbody while the recorder is on the
            // parent, so an enter is counted only if the touch is passed up to the body.
            var shell = s.CreateObject("Shell", crate.Transform);
            shell.AddComponent<BoxCollider>();
            body = crate.AddComponent<PhysicsRecorder>();
        });
        host.Step(100);
        Assert.Equal(1, body.Count("enter"));
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);

        // At 8 m/s upwards the flight lasts about 1.6 s, so the ten steps (0.2 s) see the crate
        // leave but not land again.
        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 8, 0);
        host.Step(10);
        Assert.Equal(1, body.Count("exit"));
    }

    [Fact]
    public void A_listener_added_to_a_resting_body_hears_the_touch_begin_and_go_on()
    {
        SceneObject ball = null!;
        using var host = Start(s =>
        {
            Ground(s);
            ball = Ball(s, "Ball", new Vector3(0, 0.5f, 0), 0.5f);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(2, 0, 0); // rolling, so never asleep
        });
        host.Step(20); // touching all along, with nobody listening
        var rec = ball.AddComponent<PhysicsRecorder>();
        host.Step(20);
        Assert.Equal(1, rec.Count("enter"));
        // Of the 20 steps heard, one brings the enter and at most 19 are left for stays; 15 allows
        // some slack.
        Assert.True(rec.Count("stay") >= 15);
        Assert.Equal("Ground", rec.FirstEnterObject!.Name);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 6, 0);
        host.Step(10);
        Assert.Equal(1, rec.Count("exit"));
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through()
    {
        SceneObject ball = null!;
        using var host = Start(s =>
        {
            Ground(s).Layer = 9;
            ball = Ball(s, "Ball", new Vector3(0, 2, 0), 0.5f);
            ball.Layer = 8;
        });
        // Set as (8, 9) and asked as (9, 8), to show that the order of the layers does not matter
        // and that layer 8 still meets itself.
        host.Engine.Physics.SetLayerCollision(8, 9, false);
        Assert.False(host.Engine.Physics.LayersCollide(9, 8));
        Assert.True(host.Engine.Physics.LayersCollide(8, 8));
        host.Step(60);
        Assert.True(ball.Transform.Position.Y < -2f);
    }
}

public class MaterialTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0.05f)]
    [InlineData(0.8f, 0f, 0.3f, 3f)]
    [InlineData(0.8f, 0.8f, 1.5f, 3.5f)]
    public void Bounciness_of_either_side_makes_a_ball_bounce(float ball, float ground, float minRise, float maxRise)
    {
        SceneObject b = null!;
        using var host = Start(s =>
        {
            // A 4 m drop rebounds to about 4 * e², so a combined bounciness of 0.8 gives 2.56 m
            // and 0.4 gives 0.64 m.
            Ground(s).GetComponent<BoxCollider>()!.Bounciness = ground;
            b = Ball(s, "Ball", new Vector3(0, 4.5f, 0), 0.5f);
            b.GetComponent<SphereCollider>()!.Bounciness = ball;
        });
        // Falls 4 m, hits the ground at about 0.9 s; the highest point after that is the rebound.
        host.StepSeconds(1.0f);
        float top = 0f;
        // Tracks the height of the ball's underside. With 0.8 the peak comes about 0.7 s after
        // impact, well inside these 1.2 s.
        for (int i = 0; i < 60; i++) { host.Step(); top = MathF.Max(top, b.Transform.Position.Y - 0.5f); }
        Assert.InRange(top, minRise, maxRise);
    }

    [Fact]
    public void Friction_of_a_pair_is_the_average_of_both()
    {
        Rigidbody rough = null!, slick = null!;
        using var host = Start(s =>
        {
            Ground(s);
            rough = Box(s, "Rough", new Vector3(0, 0.5f, 0), Vector3.One, 1f).GetComponent<Rigidbody>()!;
            // Five metres to the side, so the two crates slide along z without meeting.
            var ice = Box(s, "Ice", new Vector3(5, 0.5f, 0), Vector3.One, 1f);
            ice.GetComponent<BoxCollider>()!.Friction = 0f;
            slick = ice.GetComponent<Rigidbody>()!;
        });
        // Lets both crates settle, so that friction acts from the moment they are pushed.
        host.Step(5);
        rough.Velocity = slick.Velocity = new Vector3(0, 0, 5);
        host.Step(50);
        // Pairs average their friction: 0.6 stops the crate within the second, 0.3 (ice on the floor) slows it by about 3 m/s.
        Assert.True(rough.Velocity.Z < 0.1f);
        // 5 - 0.3 * 9.81 * 1 s leaves about 2.06 m/s.
        Assert.InRange(slick.Velocity.Z, 1.5f, 2.6f);
    }
}
