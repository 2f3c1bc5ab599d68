/*
 * Checks when a car turns itself back onto its wheels and when it must be left alone. Fallen
 * builds a scene with the car already tipped over, and the tests step the host while watching
 * IsRighting, the grounded state and Up.Y, which is 1 when upright, 0 on a side and -1 on the
 * roof. The remaining tests cover the assist switched off, the tilt at which wheels stop counting
 * as grounded, and hard turns or scripted flips that must not start righting.
 */
using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;

namespace Trifecta.Platform.Tests.vehicles;

public class UprightAssistTests
{
    // A tall body with its weight in the middle of the box rests on its side or roof without tipping back.
    private static CarScene Fallen(float roll, float pitch, bool assist) => new((s, car) =>
    {
        var box = car.GetComponent<BoxCollider>()!;
        // The box is 1.2 high and centred at 0.6, so its underside is at the car's origin and the
        // centre of mass matches the box's centre.
        box.Size = new Vector3(1.8f, 1.2f, 4f);
        box.Center = new Vector3(0, 0.6f, 0);
        car.GetComponent<Rigidbody>()!.CenterOfMass = new Vector3(0, 0.6f, 0);
        // Rolled by 180 degrees the box hangs below the origin, so at height 1.2 it spans 0 to
        // 1.2.
        car.Transform.Position = new Vector3(0, 1.2f, 0);
        car.Transform.Rotation = MathUtil.Euler(pitch, 0, roll);
        car.UprightAssist = assist;
    });

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(-90f, 0f)]
    [InlineData(180f, 0f)]
    [InlineData(100f, 20f)]
    public void A_car_on_its_side_or_roof_rights_itself(float roll, float pitch)
    {
        using var scene = Fallen(roll, pitch, assist: true);
        scene.Seconds(0.8f);
        // Up.Y below 0.3 means more than about 72 degrees from upright. Without this check, a car
        // that never really fell over would pass.
        Assert.True(scene.CarTransform.Up.Y < 0.3f, $"lay tilted first: {scene.CarTransform.Up}");
        Assert.Equal(0, scene.Car.GroundedWheels);
        Assert.True(scene.Host.StepUntil(() => scene.Car.IsRighting, 2f), "righting started");
        Assert.True(scene.Host.StepUntil(() => scene.CarTransform.Up.Y > 0.9f && scene.Car.GroundedWheels == 4, 3f),
            $"back on its wheels: {scene.CarTransform.Up}");
        // Waits past the first touch of four wheels, since the car could still rock over or keep
        // righting.
        scene.Seconds(1.5f);
        Assert.True(scene.CarTransform.Up.Y > 0.95f, $"stayed upright: {scene.CarTransform.Up}");
        Assert.False(scene.Car.IsRighting);
        // And it drives off.
        scene.Car.Throttle = 1f;
        scene.Seconds(1f);
        Assert.True(scene.Car.ForwardSpeed > 3f);
    }

    [Fact]
    public void With_the_assist_off_a_car_on_its_side_stays_there_and_is_not_grounded()
    {
        using var scene = Fallen(90f, 0f, assist: false);
        scene.Car.Throttle = 1f;
        scene.Seconds(5f);
        Assert.True(MathF.Abs(scene.CarTransform.Up.Y) < 0.3f, $"still on its side: {scene.CarTransform.Up}");
        Assert.False(scene.Car.IsRighting);
        Assert.False(scene.Car.IsGrounded);
        Assert.True(scene.Car.Body!.Velocity.Length() < 0.5f, "no drive without ground");
    }

    // Held at a tilt (rotation frozen) with the low wheels' rays still reaching the floor.
    [Theory]
    [InlineData(30f, true)]
    [InlineData(65f, false)]
    public void Only_a_reasonably_upright_car_stands_on_its_wheels(float roll, bool grounded)
    {
        using var scene = new CarScene((s, car) =>
        {
            car.Transform.Position = new Vector3(0, 1f, 0);
            car.Transform.Rotation = MathUtil.Euler(0, 0, roll);
            // Keeps the roll fixed while the car drops. Up.Y is about 0.87 at 30 degrees and 0.42
            // at 65, so the grounding limit must lie between them.
            car.GetComponent<Rigidbody>()!.FreezeRotation = true;
            car.UprightAssist = false;
        });
        scene.Seconds(1.5f);
        Assert.Equal(grounded, scene.Car.IsGrounded);
    }

    [Fact]
    public void Hard_turns_and_scripted_flips_are_left_alone()
    {
        using var scene = new CarScene();
        scene.Car.Throttle = 1f;
        scene.Seconds(3f);
        scene.Car.Steering = 1f;
        for (int i = 0; i < 200; i++)
        {
            scene.Host.Step();
            Assert.False(scene.Car.IsRighting);
        }
        // A standing hop with a full roll scripted on the transform over a second, as stunts do.
        scene.Car.Throttle = 0f;
        scene.Car.Steering = 0f;
        scene.Seconds(3f);
        var body = scene.Car.Body!;
        body.Velocity += new Vector3(0, 6f, 0);
        var start = scene.CarTransform.Rotation;
        float minUp = 1f;
        for (float t = 0; t < 1f; t += 0.02f)
        {
            // The rotation is rewritten before each step, over whatever physics did to it. At t =
            // 0.5 the turn is 180 degrees and Up.Y is near -1.
            scene.CarTransform.Rotation = start * MathUtil.AngleAxis(t * 360f, Vector3.UnitZ);
            scene.Host.Step();
            minUp = MathF.Min(minUp, scene.CarTransform.Up.Y);
            Assert.False(scene.Car.IsRighting);
        }
        // The loop ends before t reaches 1, so the turn is closed here by restoring the starting
        // rotation.
        scene.CarTransform.Rotation = start;
        Assert.True(minUp < -0.9f, "the flip went over the roof");
        // Keeps watching after the flip, when a late reaction to having been upside down would
        // show.
        for (int i = 0; i < 100; i++)
        {
            scene.Host.Step();
            Assert.False(scene.Car.IsRighting);
        }
        Assert.True(scene.CarTransform.Up.Y > 0.95f);
    }
}
