using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.vehicles;

public class ChaseCameraTests
{
    [Fact]
    public void CameraStaysBehindAndAboveTheCarAndLooksAtIt()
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
            if (i > 0) maxJump = MathF.Max(maxJump, Vector3.Distance(p, last));
            last = p;
        }
        scene.Car.Throttle = 0f;
        scene.Car.Steering = 0f;
        scene.Car.Braking = true;
        scene.Seconds(3f); // let it catch up

        var car = scene.CarTransform;
        var offset = cam.Transform.Position - car.Position;
        var flatForward = Vector3.Normalize(car.Forward with { Y = 0 });
        Assert.Equal(-cam.Distance, Vector3.Dot(offset, flatForward), 1);
        Assert.Equal(cam.Height, offset.Y, 1);
        var toTarget = Vector3.Normalize(car.Position + new Vector3(0, cam.LookHeight, 0) - cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.999f);
        // Smooth: no frame moves the camera much further than the car moves in a frame (~0.4 m at top speed).
        Assert.True(maxJump < 0.6f, $"camera jumped {maxJump}");
    }
}
