using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Rendering;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.CarFootball.Match.Stunts;
using Trifecta.Game.CarFootball.SceneBuilders.Stadium;

namespace Trifecta.Game.Tests.CarFootball.Match.Presentation;

/// <summary>The match camera keeps solid things out from between it and the car; a stuck car is put back.</summary>
public class CameraClearanceTests
{
    private const float Dt = 0.02f;
    private static readonly int Solid = MatchSceneLayers.CameraObstacles;

    private static HeadlessHost KickOff()
    {
        var host = MatchTestScene.Start(mode: 1);
        var gpm = host.Setup();
        Assert.True(host.StepUntil(() => gpm.Car_controles[0].ActiveSelf, 20f, Dt), "no kick-off");
        return host;
    }

    private static SceneObject Car(HeadlessHost host) => host.Engine.FindWithTag("Player")!;

    // The ball in the middle, the car where the camera's place behind it lies in a goal, a corner or the stands.
    [Theory]
    [InlineData(0f, 31.5f, 0f)]      // inside the north goal: the camera would sit in the back net and the end wall
    [InlineData(2f, -32f, 180f)]     // inside the south goal, facing out
    [InlineData(18f, 27f, 30f)]      // a corner: the camera would go through the corner piece
    [InlineData(18.5f, 0f, 90f)]     // along the side wall, facing it
    public void The_camera_pulls_in_in_front_of_walls_and_goal_frames(float x, float z, float yaw)
    {
        using var host = KickOff();
        var car = Car(host);
        var ball = host.Engine.FindWithTag("football")!;
        ball.Transform.Position = new Vector3(0, 1.7f, 0);
        car.Transform.Position = new Vector3(x, 0.9f, z);
        car.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        car.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;

        for (int frame = 0; frame < 90; frame++)
        {
            host.Step(1, Dt);
            var camera = host.Engine.FindWithTag("MainCamera")!.Transform.Position;
            var pivot = car.Transform.Position + Vector3.UnitY * 1.3f;
            var line = camera - pivot;
            Assert.False(host.Engine.Physics.Raycast(pivot, Vector3.Normalize(line), out var hit, line.Length(), Solid),
                $"frame {frame}: {hit.Collider?.Owner.Name} between the car and the camera at {camera}");
            Assert.Empty(host.Engine.Physics.OverlapSphere(camera, 0.5f, Solid, includeTriggers: false));
        }
    }

    [Fact]
    public void A_car_stuck_on_the_goal_roof_is_put_back_on_its_wheels_on_the_pitch()
    {
        using var host = KickOff();
        var car = Car(host);
        car.Transform.Position = new Vector3(1f, 6.5f, 32f);
        car.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        var controller = car.GetComponent<CarController>()!;

        host.StepSeconds(2f, Dt);
        Assert.True(car.Transform.Position.Y > 5f, "the car should lie on the roof net");
        Assert.True(host.StepUntil(() => car.GetComponent<StuckCarRecovery>()!.PutBackCount == 1, 3f, Dt), "never put back");
        host.StepSeconds(1f, Dt);
        var p = car.Transform.Position;
        Assert.InRange(p.Z, 20f, StadiumBuilder.HalfLength - 2f);
        Assert.True(controller.IsGrounded, $"not on its wheels at {p}");
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.95f);
    }

    [Fact]
    public void A_jump_is_not_taken_for_a_stuck_car()
    {
        using var host = KickOff();
        var car = Car(host);
        var recovery = car.GetComponent<StuckCarRecovery>()!;
        for (int i = 0; i < 3; i++)
        {
            car.GetComponent<ControlesVhicals>()!.Jumb_fun();
            host.StepSeconds(2.5f, Dt);
        }
        Assert.Equal(0, recovery.PutBackCount);
    }
}
