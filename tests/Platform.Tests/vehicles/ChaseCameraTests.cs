/*
 * Drives a car in a CarScene with a ChaseCamera following it, and checks where the camera comes to
 * rest and how evenly it travels. The setup callback creates the camera and targets the car, and a
 * captured local keeps it for the measurements. The tests then step the host and compare the
 * camera's pose with the previous frame's. One looks at the largest jump and the final pose, the
 * other at frame-to-frame variation with the car's Interpolate switched on or off.
 */
using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.vehicles;

public class ChaseCameraTests
{
    [Fact]
    public void Camera_stays_behind_and_above_the_car_and_looks_at_it()
    {
        ChaseCamera cam = null!;
        using var scene = new CarScene((s, car) =>
        {
            cam = s.CreateObject("Camera").AddComponent<ChaseCamera>();
            cam.Target = car.Transform;
        });
        scene.Car.Throttle = 1f;
        scene.Car.Steering = 0.4f;
        float maxJump = 0f;
        var last = Vector3.Zero;
        for (int i = 0; i < 240; i++)
        {
            scene.Host.Step();
            var p = cam.Transform.Position;
            // The first pass is skipped because last is still the origin, and the camera's
            // distance from there would count as a jump.
            if (i > 0) maxJump = MathF.Max(maxJump, Vector3.Distance(p, last));
            last = p;
        }
        scene.Car.Throttle = 0f;
        scene.Car.Steering = 0f;
        scene.Car.Braking = true;
        scene.Seconds(3f); // let it catch up

        var car = scene.CarTransform;
        var offset = cam.Transform.Position - car.Position;
        // Height is dropped before normalizing, so the dot product below is metres along the
        // ground; behind the car makes it negative, hence -Distance.
        var flatForward = Vector3.Normalize(car.Forward with { Y = 0 });
        Assert.Equal(-cam.Distance, Vector3.Dot(offset, flatForward), 1);
        Assert.Equal(cam.Height, offset.Y, 1);
        var toTarget = Vector3.Normalize(car.Position + new Vector3(0, cam.LookHeight, 0) - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.999f);
        // Smooth: no frame moves the camera much further than the car moves in a frame (~0.4 m at top speed).
        Assert.True(maxJump < 0.6f, $"camera jumped {maxJump}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Camera_moves_evenly_frame_to_frame_behind_an_interpolated_car(bool interpolate)
    {
        ChaseCamera cam = null!;
        using var scene = new CarScene((s, car) =>
        {
            cam = s.CreateObject("Camera").AddComponent<ChaseCamera>();
            cam.Target = car.Transform;
            car.GetComponent<Rigidbody>()!.Interpolate = interpolate;
        });
        scene.Host.FrameTime = 1f / 60f; // drawn faster than physics steps
        scene.Car.Throttle = 1f;
        scene.Seconds(3f);
        // Frame-to-frame change of the camera's step, against the step itself, and of its view
        // direction (it looks at the car, so a car moving 0, 1 or 2 steps a frame shows there most).
        float worst = 0f, lastStep = 0f;
        var last = cam.Transform.Position;
        var lastLook = cam.Transform.Forward;
        float worstLook = 0f;
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            var p = cam.Transform.Position;
            float step = Vector3.Distance(p, last);
            // Relative change: steps of 0.20 then 0.21 give 0.01 / 0.21, about 0.048, well over
            // the 0.01 limit. The first pass has no earlier step to compare with.
            if (i > 0) worst = MathF.Max(worst, MathF.Abs(step - lastStep) / step);
            // For unit vectors this close, the distance is nearly the angle in radians, so 0.001
            // is about 0.06 degrees.
            worstLook = MathF.Max(worstLook, Vector3.Distance(cam.Transform.Forward, lastLook));
            last = p;
            lastStep = step;
            lastLook = cam.Transform.Forward;
        }
        // A parked car would pass the smoothness limits without proving anything.
        Assert.True(scene.Car.ForwardSpeed > 10f);
        if (interpolate)
        {
            Assert.True(worst < 0.01f, $"camera steps vary by {worst}");
            Assert.True(worstLook < 0.001f, $"camera view twitches by {worstLook}");
        }
        else Assert.True(worstLook > 0.003f, $"a car drawn at its step poses should make the view twitch, only {worstLook}");
    }
}
