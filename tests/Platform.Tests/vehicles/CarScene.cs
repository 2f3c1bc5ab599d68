/*
 * Builds a headless scene with a floor and a four-wheeled car for the vehicle tests, and steps it
 * on request. The constructor registers a scene builder and loads it at once, so Car and Scene are
 * filled in by the time it returns. Tests add their own parts through the extra callback, advance
 * time with Seconds or through Host, and dispose the scene to release the host.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.vehicles;

/// <summary>A car on a flat floor, built the way a scene builder would.</summary>
internal sealed class CarScene : IDisposable
{
    public readonly HeadlessHost Host;
    public CarController Car = null!;
    public Scene Scene = null!;

    public CarScene(Action<Scene, CarController>? extra = null, float fixedStep = 0.02f)
    {
        // Frame time and physics step are set to the same value, so one host step advances the
        // physics by one fixed step.
        Host = new HeadlessHost { FrameTime = fixedStep };
        Host.Engine.Scenes.Register("Drive", s =>
        {
            s.FixedDeltaTime = fixedStep;
            Scene = s;
            var floor = s.CreateObject("Floor");
            // The box is 1 m thick and centred at -0.5, which puts its top surface at y 0.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            var car = s.CreateObject("Car");
            car.Transform.Position = new Vector3(0, 0.4f, 0);
            car.AddComponent<Rigidbody>().Mass = 1200f;
            var chassis = car.AddComponent<BoxCollider>();
            chassis.Size = new Vector3(1.8f, 0.5f, 4f);
            // With a height of 0.5 the box's underside sits 0.1 above the car's origin, leaving
            // the wheels to carry the car.
            chassis.Center = new Vector3(0, 0.35f, 0);
            Car = car.AddComponent<CarController>();
            var wheels = new Transform?[4];
            for (int i = 0; i < 4; i++)
            {
                var w = s.CreateObject("Wheel" + i, car.Transform);
                w.Transform.LocalPosition = Car.WheelPositions[i];
                // Turning 90 degrees about z lays the wheel's local y axis, its axle, along the
                // car's width.
                w.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                wheels[i] = w.Transform;
            }
            Car.WheelVisuals = wheels;
            // Runs last, so the callback finds a car that already has its body, collider,
            // controller and wheels.
            extra?.Invoke(s, Car);
        });
        Host.Engine.Scenes.LoadNow("Drive");
    }

    public Transform CarTransform => Car.Transform;

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Dispose() => Host.Dispose();
}
