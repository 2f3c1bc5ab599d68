/*
 * Runs an AiDriver in a simulated CarScene and checks that it steers the car to target points,
 * backs away from walls, leaves a pocket, and behaves after a respawn or while its controls are
 * off. Each test adds the driver and its obstacles in the scene's build callback, then steps the
 * host until a condition holds or a time limit passes. Targets may be changed mid-run, which is
 * how the recovery cases are set up. A separate class checks that steady driving allocates no
 * managed memory.
 */
using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.vehicles;

public class AiDriverTests
{
    [Theory]
    [InlineData(20f, 30f)]
    [InlineData(-25f, 5f)]
    [InlineData(0f, -20f)]
    public void Driver_reaches_a_target_point_on_flat_ground(float x, float z)
    {
        AiDriver ai = null!;
        using var scene = new CarScene((s, car) =>
        {
            ai = car.AddComponent<AiDriver>();
            ai.TargetPoint = new Vector3(x, 0, z);
            // Kept below the 3 m the test accepts, so a driver that stops at its own arrival
            // distance still counts as having reached the point.
            ai.ArriveDistance = 2f;
        });
        var target = new Vector3(x, 0, z);
        bool reached = scene.Host.StepUntil(() => Flat(scene.CarTransform.Position - target) < 3f, 12f);
        Assert.True(reached, $"car at {scene.CarTransform.Position}");
        Assert.True(scene.CarTransform.Up.Y > 0.9f);
    }

    [Fact]
    public void A_respawned_car_and_driver_drive_off_as_a_car_just_made_there()
    {
        var target = new Vector3(-30, 0, 40);
        using var played = new CarScene((s, car) => car.AddComponent<AiDriver>().TargetPoint = target);
        played.Seconds(3f); // under way, turning, its wheels spun
        // This is the pose CarScene gives a new car, so both runs start alike and any difference
        // afterwards is state left over from the first three seconds.
        played.Host.Engine.Respawn(played.Car.Owner, new Vector3(0, 0.4f, 0), Quaternion.Identity);
        played.Seconds(2f);

        using var fresh = new CarScene((s, car) => car.AddComponent<AiDriver>().TargetPoint = target);
        fresh.Seconds(2f);

        var gap = Vector3.Distance(played.CarTransform.Position, fresh.CarTransform.Position);
        Assert.True(gap < 0.05f, $"respawned at {played.CarTransform.Position}, fresh at {fresh.CarTransform.Position}");
        Assert.Equal(fresh.Car.SteerAngle, played.Car.SteerAngle, 2);
        // A dot product above 0.999 means the two rotations differ by less than about 5 degrees,
        // so leftover wheel spin would show.
        for (int i = 0; i < 4; i++)
            Assert.True(Quaternion.Dot(fresh.Car.WheelVisuals[i]!.LocalRotation, played.Car.WheelVisuals[i]!.LocalRotation) > 0.999f, $"wheel {i}");
    }

    // Nose against a wall, then a new target: straight through the wall, behind the car, off to the side.
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(0f, -20f)]
    [InlineData(20f, 3f)]
    public void Driver_pressed_against_a_wall_backs_out_and_reaches_its_target(float x, float z)
    {
        AiDriver ai = null!;
        using var scene = new CarScene((s, car) =>
        {
            // The wall's near face is at z 4.75 and the chassis reaches 2 m ahead of the car's
            // origin, so contact comes with the origin near z 2.75.
            Wall(s, new Vector3(0, 1, 5f), new Vector3(8, 2, 0.5f));
            ai = car.AddComponent<AiDriver>();
            ai.TargetPoint = new Vector3(0, 0, 30);
        });
        Assert.True(scene.Host.StepUntil(() => ai.IsReversing, 6f), "backed out from the wall");
        var stuckAt = scene.CarTransform.Position;
        Assert.True(stuckAt.Z > 1.5f, $"pressed against the wall first: {stuckAt}");
        // The target changes while the car is still reversing, so the driver has to finish backing
        // out before it can make for the new point.
        ai.TargetPoint = new Vector3(x, 0, z);
        Assert.True(scene.Host.StepUntil(() => !ai.IsReversing, 3f));
        Assert.True(Flat(scene.CarTransform.Position - stuckAt) > 3f, "backed out far enough to turn");
        var target = new Vector3(x, 0, z);
        Assert.True(scene.Host.StepUntil(() => Flat(scene.CarTransform.Position - target) < 3f, 15f),
            $"reached the target: car at {scene.CarTransform.Position}");
    }

    [Theory]
    [InlineData(-25f, 0f)]
    [InlineData(0f, -15f)]
    [InlineData(20f, 20f)]
    public void Driver_gets_into_a_pocket_and_out_to_a_new_target(float x, float z)
    {
        // A goal-like pocket ahead: back and side walls, open front at z 20, 4 m deep and 6 m wide.
        AiDriver ai = null!;
        using var scene = new CarScene((s, car) =>
        {
            Wall(s, new Vector3(0, 1, 24.25f), new Vector3(6.5f, 2, 0.5f));
            Wall(s, new Vector3(-3.25f, 1, 22f), new Vector3(0.5f, 2, 4f));
            Wall(s, new Vector3(3.25f, 1, 22f), new Vector3(0.5f, 2, 4f));
            ai = car.AddComponent<AiDriver>();
            ai.TargetPoint = new Vector3(0, 0, 22f);
        });
        // Asking for low speed as well as position makes sure the car has settled in the pocket
        // and is not just passing the opening.
        Assert.True(scene.Host.StepUntil(() => scene.CarTransform.Position.Z > 20.5f && MathF.Abs(scene.Car.ForwardSpeed) < 0.5f, 10f),
            $"drove in: {scene.CarTransform.Position}");
        scene.Seconds(2f); // held there
        Assert.InRange(scene.CarTransform.Position.Z, 19.5f, 22.5f);
        var target = new Vector3(x, 0, z);
        ai.TargetPoint = target;
        float stopped = 0f;
        bool reached = scene.Host.StepUntil(() =>
        {
            // The predicate also keeps a tally: frames slower than 0.3 m/s add up over the whole
            // trip. Changing direction passes through zero speed, so a short total is allowed.
            if (MathF.Abs(scene.Car.ForwardSpeed) < 0.3f) stopped += scene.Host.Engine.Time.DeltaTime;
            return Flat(scene.CarTransform.Position - target) < 3f;
        }, 15f);
        Assert.True(reached, $"got out to the new target: car at {scene.CarTransform.Position}");
        Assert.True(stopped < 1.5f, $"stood still {stopped} s");
        Assert.True(scene.CarTransform.Up.Y > 0.9f);
    }

    [Fact]
    public void Driver_held_with_controls_off_drives_straight_off_when_released()
    {
        AiDriver ai = null!;
        using var scene = new CarScene((s, car) =>
        {
            ai = car.AddComponent<AiDriver>();
            ai.TargetPoint = new Vector3(0, 0, 40);
            car.ControlsEnabled = false;
        });
        // The car cannot move while held, which looks much like being stuck. The driver must not
        // take it for that, or it would start by reversing on release.
        Assert.False(scene.Host.StepUntil(() => ai.IsReversing, 4f), "backed out while held");
        scene.Car.ControlsEnabled = true;
        scene.Seconds(1f);
        Assert.False(ai.IsReversing);
        Assert.True(scene.Car.ForwardSpeed > 3f, $"speed {scene.Car.ForwardSpeed}");
    }

    /// <summary>
    /// The collider gets no Rigidbody. Size is the full extent centred on the given point, so a
    /// wall 2 m high placed at y 1 stands on the floor.
    /// </summary>
    private static void Wall(Scene s, Vector3 at, Vector3 size)
    {
        var wall = s.CreateObject("Wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Leaves out height, because targets lie at y 0 while the car's origin rides above the floor.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}

/// <summary>
/// Measures a second of driving with both the driver and a chase camera running, so an allocation
/// in either one's per-frame work fails the test.
/// </summary>
public class DrivingAllocationTests
{
    [Fact]
    public void Driving_frames_allocate_nothing()
    {
        using var scene = new CarScene((s, car) =>
        {
            var ai = car.AddComponent<AiDriver>();
            ai.TargetPoint = new Vector3(30, 0, 60);
            var cam = s.CreateObject("Camera").AddComponent<ChaseCamera>();
            cam.Target = car.Transform;
        });
        // A warm-up second lets one-time allocations happen before the counter is read.
        scene.Seconds(1f);
        // The counter covers the calling thread, so work done on other threads would not be seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Seconds(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the car was really driving, so the zero above does not come from an idle
        // scene.
        Assert.True(scene.Car.ForwardSpeed > 3f);
    }
}
