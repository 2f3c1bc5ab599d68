using Trifecta.Platform.Hosting;
using Trifecta.Platform.Input;
using Trifecta.Platform.Physics;
using Trifecta.Platform.Vehicles;
using Trifecta.Game.CarFootball.Match.Modes;

namespace Trifecta.Game.Tests.CarFootball.Match.Modes;

/// <summary>Penalty kicks as a player takes them, with the physics world: full-speed runs and slow nudges.</summary>
public class PenaltyDriveTests
{
    private const float Dt = 0.02f;

    /// <summary>A penalty match with car <paramref name="car"/>, stepped to the kick-off.</summary>
    private static HeadlessHost KickOff(int car)
    {
        var host = MatchTestScene.Start(mode: 2, car: car);
        var gpm = host.Setup();
        Assert.True(host.StepUntil(() => gpm.Car_controles[0].ActiveSelf, 20f, Dt), "no kick-off");
        return host;
    }

    private static int KicksLeft(HeadlessHost host) => host.Engine.FindObjectOfType<PeneltiMod_Manager>()!.Total_kicks_Remaing_is;

    // Ten runs with the accelerator held from the start, each a little off the straight line
    // (up to half a metre to either side, up to 1.5° turned).
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_full_speed_straight_drive_from_the_start_scores_most_of_the_time(int car)
    {
        int goals = 0;
        for (int run = 0; run < 10; run++)
        {
            using var host = KickOff(car);
            var player = host.Engine.FindWithTag("Player")!;
            player.Transform.Position += new Vector3((run - 4.5f) * 0.11f, 0, 0);
            player.Transform.Rotation = MathUtil.Euler(0, (run % 3 - 1) * 1.5f, 0);
            host.Input.Press(Key.W);
            if (host.StepUntil(() => host.Key("Player_goals") > 0, 9f, Dt)) goals++;
        }
        Assert.True(goals >= 7, $"car {car}: {goals} goals of 10 drives");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_slow_nudge_moves_the_ball_but_does_not_score(int car)
    {
        using var host = KickOff(car);
        var ball = host.Ball();
        var spot = ball.Transform.Position;
        var player = host.Engine.FindWithTag("Player")!;
        player.Transform.Position = new Vector3(spot.X, 0.8f, spot.Z - 5f);
        player.Transform.Rotation = Quaternion.Identity;
        player.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 3f);

        host.StepSeconds(5f, Dt);
        Assert.Equal(0, host.Key("Player_goals"));
        Assert.True(ball.Transform.Position.Z > spot.Z + 2f, $"the ball stayed at {ball.Transform.Position}");
    }

    // The car no longer stops dead on the ball: it keeps a little way and brakes to a stop behind it.
    [Fact]
    public void After_a_kick_the_car_rolls_on_briefly_and_stops_without_a_second_touch()
    {
        using var host = KickOff(1);
        int kicks = KicksLeft(host);
        var player = host.Engine.FindWithTag("Player")!;
        var car = player.GetComponent<CarController>()!;
        host.Input.Press(Key.W);
        Assert.True(host.StepUntil(() => KicksLeft(host) < kicks, 5f, Dt), "no kick");
        host.Step(1, Dt);
        Assert.True(car.ForwardSpeed > 3f, $"the car stopped dead ({car.ForwardSpeed:0.0} m/s)");
        host.StepSeconds(3f, Dt);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.5f, $"still at {car.ForwardSpeed:0.0} m/s");
        Assert.Equal(kicks - 1, KicksLeft(host));
    }
}
