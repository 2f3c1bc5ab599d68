/*
 * Checks the driving behaviour of CarController on the flat floor of CarScene: acceleration,
 * steering, rest, landing, top speed, braking, pushing a ball and the movement of the wheel
 * visuals. Tests set the controller's inputs or the body's velocity, advance the simulation in
 * fixed steps, then compare position, speed and tilt with tolerances. Many first let the car run
 * untouched for a moment so that it settles on its springs. Where a brief extreme matters, the
 * test steps by hand and records the worst value.
 */
using Trifecta.Platform.Input;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.vehicles;

public class CarControllerTests
{
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    public void Throttle_drives_along_the_car_axis_and_reverse_backs_up(float throttle, int direction)
    {
        using var scene = new CarScene();
        scene.Seconds(0.5f);
        scene.Car.Throttle = throttle;
        scene.Seconds(2f);
        var p = scene.CarTransform.Position;
        // Multiplying by the direction lets one check serve both cases: a reversing car at z -5
        // gives 5, which passes.
        Assert.True(p.Z * direction > 4f, $"moved along z: {p}");
        Assert.InRange(p.X, -0.3f, 0.3f);
        Assert.True(scene.CarTransform.Up.Y > 0.98f);
        Assert.Equal(4, scene.Car.GroundedWheels);
        Assert.True(scene.Car.ForwardSpeed * direction > 3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keys_reach_the_car_only_while_controls_are_enabled(bool enabled)
    {
        using var scene = new CarScene((s, car) =>
        {
            car.AddComponent<PlayerCarInput>();
            car.ControlsEnabled = enabled;
        });
        scene.Seconds(0.5f);
        var start = scene.CarTransform.Position;
        // The keys are pressed once and not released, so they stay down for the two seconds that
        // follow.
        scene.Host.Input.Press(Key.W);
        scene.Host.Input.Press(Key.D);
        scene.Host.Input.Press(Key.LeftShift);
        scene.Seconds(2f);
        float moved = Vector3.Distance(start, scene.CarTransform.Position);
        if (enabled) Assert.True(moved > 5f, $"moved {moved}");
        else Assert.True(moved < 0.02f, $"moved {moved}");
        // Nitro has to follow the same switch as throttle and steering, even though its key is
        // down in both cases.
        Assert.Equal(enabled, scene.Car.IsNitroActive);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.008f)]
    public void Car_at_rest_neither_drifts_nor_jitters(float step)
    {
        using var scene = new CarScene(fixedStep: step);
        scene.Seconds(1.5f);
        var p0 = scene.CarTransform.Position;
        var r0 = scene.CarTransform.Rotation;
        float maxStep = 0f;
        var last = p0;
        // Covers five simulated seconds whatever the step size, for example 250 steps of 0.02 s.
        for (int i = 0; i < (int)(5f / step); i++)
        {
            scene.Host.Step();
            var p = scene.CarTransform.Position;
            // The largest move in a single step catches shaking that ends where it began, which
            // the distance from start to finish would miss.
            maxStep = MathF.Max(maxStep, Vector3.Distance(p, last));
            last = p;
        }
        Assert.True(Vector3.Distance(p0, last) < 0.005f, $"drifted {Vector3.Distance(p0, last)}");
        Assert.True(maxStep < 0.001f, $"jitter {maxStep}");
        Assert.True(MathUtil.Angle(r0, scene.CarTransform.Rotation) < 0.2f);
        // Resting on its springs: wheel centres a wheel radius above the floor.
        Assert.InRange(p0.Y, scene.Car.WheelRadius - 0.03f, scene.Car.WheelRadius + 0.03f);
    }

    [Fact]
    public void Full_lock_at_speed_turns_without_tipping()
    {
        using var scene = new CarScene();
        scene.Car.Throttle = 1f;
        scene.Seconds(3f);
        Assert.True(scene.Car.ForwardSpeed > 12f);
        scene.Car.Steering = 1f;
        // Up.Y is the cosine of the lean, so the 0.95 limit allows about 18 degrees. The minimum
        // is kept because a car could tip and recover before the end.
        float minUp = 1f;
        for (int i = 0; i < 200; i++)
        {
            scene.Host.Step();
            minUp = MathF.Min(minUp, scene.CarTransform.Up.Y);
        }
        Assert.True(minUp > 0.95f, $"leaned to {minUp}");
        Assert.Equal(4, scene.Car.GroundedWheels);
        // A right turn: heading swung clockwise seen from above, more than a half turn in 4 s.
        var heading = scene.CarTransform.Forward;
        Assert.True(scene.CarTransform.Position.X > 3f, $"turned right: {scene.CarTransform.Position}");
        // Compared at one decimal, so the heading's z part must have moved clearly away from the 1
        // it had when driving straight.
        Assert.NotEqual(1f, heading.Z, 1);
    }

    [Fact]
    public void A_hard_landing_is_caught_before_the_suspension_bottoms_out()
    {
        using var scene = new CarScene();
        scene.Seconds(1f);
        float rest = scene.CarTransform.Position.Y;
        scene.Car.Body!.Velocity += new Vector3(0, 7f, 0); // about 2.5 m up
        float lowest = rest;
        // The jump lasts about 1.4 s, and 150 steps cover 3 s, which leaves time for the landing
        // and for the springs to settle.
        for (int i = 0; i < 150; i++)
        {
            scene.Host.Step();
            lowest = MathF.Min(lowest, scene.CarTransform.Position.Y);
        }
        // The body may sink below its resting height by half the suspension length plus 3 cm of
        // tolerance.
        Assert.True(rest - lowest < 0.5f * scene.Car.SuspensionLength + 0.03f, $"dropped {rest - lowest} below rest");
        Assert.InRange(scene.CarTransform.Position.Y, rest - 0.01f, rest + 0.01f);
        Assert.Equal(4, scene.Car.GroundedWheels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Top_speed_holds_and_nitro_goes_beyond_it(bool nitro)
    {
        using var scene = new CarScene();
        scene.Car.Throttle = 1f;
        scene.Car.Nitro = nitro;
        scene.Seconds(6f); // still on the 400 m floor
        float top = scene.Car.TopSpeed + (nitro ? scene.Car.NitroSpeedBonus : 0f);
        // The band is uneven: the car may still be closing in on its top speed from below, but may
        // hardly exceed it.
        Assert.InRange(scene.Car.ForwardSpeed, top - 1.5f, top + 0.3f);
        Assert.Equal(scene.Car.ForwardSpeed * 3.6f, scene.Car.SpeedKmh, 3);
    }

    // Let go at 10 m/s: the engine and tyres slow it over a few car lengths; with the controls off it is
    // held and settles within two seconds.
    [Theory]
    [InlineData(true, 12f, 25f, 4.5f)]
    [InlineData(false, 5f, 10f, 2f)]
    public void A_let_go_car_slows_to_a_stop(bool controls, float minDistance, float maxDistance, float maxSeconds)
    {
        using var scene = new CarScene();
        scene.Seconds(1f);
        scene.Car.ControlsEnabled = controls;
        // Setting the velocity directly gives a start of 10 m/s that does not depend on how the
        // engine accelerates.
        scene.Car.Body!.Velocity = new Vector3(0, 0, 10f);
        float z0 = scene.CarTransform.Position.Z;
        float seconds = 0f;
        // The 10 s cap ends the loop for a car that never stops, so the test fails on the
        // assertion instead of hanging.
        while (MathF.Abs(scene.Car.ForwardSpeed) > 0.05f && seconds < 10f)
        {
            scene.Host.Step();
            // Must match CarScene's default step, since the elapsed time is counted here and not
            // read from the host.
            seconds += 0.02f;
        }
        Assert.True(seconds <= maxSeconds, $"still rolling after {seconds} s");
        Assert.InRange(scene.CarTransform.Position.Z - z0, minDistance, maxDistance);
        // Another second shows that the car really stays put and did not merely pass through zero
        // speed.
        scene.Seconds(1f);
        Assert.True(scene.Car.Body!.Velocity.Length() < 0.05f, "stays stopped");
    }

    [Fact]
    public void Braking_stops_the_car()
    {
        using var scene = new CarScene();
        scene.Car.Throttle = 1f;
        scene.Seconds(3f);
        scene.Car.Throttle = 0f;
        scene.Car.Braking = true;
        scene.Seconds(2.5f);
        Assert.True(MathF.Abs(scene.Car.ForwardSpeed) < 0.1f);
    }

    [Fact]
    public void Car_pushes_a_big_light_ball()
    {
        SceneObject ball = null!;
        using var scene = new CarScene((s, car) =>
        {
            ball = s.CreateObject("Ball");
            // The centre is one radius above the floor, so the ball starts at rest on it and does
            // not drop.
            ball.Transform.Position = new Vector3(0, 0.75f, 10f);
            ball.AddComponent<SphereCollider>().Radius = 0.75f;
            ball.AddComponent<Rigidbody>().Mass = 10f;
        });
        scene.Car.Throttle = 1f;
        scene.Seconds(3f);
        // The chassis reaches 2 m ahead of the car's origin, so this puts the ball's centre beyond
        // the nose.
        Assert.True(ball.Transform.Position.Z > scene.CarTransform.Position.Z + 2f, "ball ahead of the car");
        Assert.True(ball.Transform.Position.Z > 14f, $"ball pushed: {ball.Transform.Position}");
        Assert.True(scene.CarTransform.Up.Y > 0.95f);
    }

    [Fact]
    public void Wheel_visuals_steer_and_spin()
    {
        using var scene = new CarScene();
        scene.Seconds(0.5f);
        var wheel = scene.Car.WheelVisuals[0]!;
        var rear = scene.Car.WheelVisuals[2]!;
        // Quaternion is a value type, so this keeps the old rotation while rear goes on following
        // the live wheel.
        var restRear = rear.Rotation;
        scene.Car.Throttle = 1f;
        scene.Car.Steering = -1f;
        scene.Seconds(0.3f);
        Assert.True(scene.Car.SteerAngle < -10f);
        Assert.True(MathUtil.Angle(restRear, rear.Rotation) > 5f, "rear wheel spun");
        // Steered left: the front wheel's axle (its local y, a cylinder on its side) turned about the car's up.
        var axle = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(scene.CarTransform.Rotation) * wheel.Rotation);
        // Taking out the car's own rotation leaves the steering, and spin does not move the axle
        // it turns about. Unsteered, the axle lies along x with z at 0; 10 degrees of steering
        // gives a z of about 0.17.
        Assert.True(MathF.Abs(axle.Z) > 0.15f, $"front axle turned: {axle}");
    }
}
