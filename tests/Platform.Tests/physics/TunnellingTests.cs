using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class TunnellingTests
{
    public enum Obstacle { ThinNet, KinematicArm, StaticArmOnChild, DivingArm }

    [Theory]
    [InlineData(0.02f, Obstacle.ThinNet)]
    [InlineData(0.008f, Obstacle.ThinNet)]
    [InlineData(0.02f, Obstacle.KinematicArm)]
    [InlineData(0.008f, Obstacle.KinematicArm)]
    [InlineData(0.02f, Obstacle.StaticArmOnChild)]
    [InlineData(0.008f, Obstacle.StaticArmOnChild)]
    [InlineData(0.02f, Obstacle.DivingArm)]
    [InlineData(0.008f, Obstacle.DivingArm)]
    public void Fast_ball_does_not_pass_through_a_thin_obstacle(float step, Obstacle obstacle)
    {
        SceneObject ball = null!;
        PhysicsRecorder rec = null!;
        Rigidbody? diver = null;
        using var host = Start(s =>
        {
            switch (obstacle)
            {
                case Obstacle.ThinNet:
                    Box(s, "Net", new Vector3(0, 1, 10), new Vector3(6, 3, 0.05f));
                    break;
                case Obstacle.KinematicArm:
                    KinematicArm(s, 1);
                    break;
                case Obstacle.DivingArm:
                    // A keeper's arm sweeping up across the ball's path at 6 m/s, moved step by step.
                    diver = KinematicArm(s, -1);
                    diver.ContinuousCollision = true;
                    break;
                case Obstacle.StaticArmOnChild:
                {
                    var keeper = s.CreateObject("Keeper");
                    keeper.Transform.Position = new Vector3(0, 1, 10);
                    var arm = s.CreateObject("Arm", keeper.Transform);
                    arm.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                    var c = arm.AddComponent<CapsuleCollider>();
                    c.Radius = 0.06f;
                    c.Height = 1.6f;
                    break;
                }
            }
            ball = Ball(s, "Ball", new Vector3(0.1f, 1, 0), 0.11f, 0.43f);
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.ContinuousCollision = true;
            rb.Velocity = new Vector3(0, 0, 30);
            rec = ball.AddComponent<PhysicsRecorder>();
        }, step);

        int steps = (int)MathF.Round(1f / step);
        for (int i = 0; i < steps; i++)
        {
            // The arm reaches the ball's height (y = 1) just as the ball (at 30 m/s) reaches it.
            if (diver is not null) diver.MovePosition(new Vector3(0, MathF.Min(1f, -1f + 6f * (i + 1) * step * 1.02f), 10));
            host.Step();
        }

        Assert.Equal(1, rec.Count("enter"));
        var v = ball.GetComponent<Rigidbody>()!.Velocity;
        if (obstacle == Obstacle.DivingArm)
            // The rising arm stops or knocks the ball up (it may then fly over): it must not carry on through.
            Assert.True(v.Z < 15f, $"ball deflected: {v}");
        else Assert.True(ball.Transform.Position.Z < 10f, $"ball stopped before the obstacle at {ball.Transform.Position}");
    }

    /// <summary>A keeper at height <paramref name="y"/> with a thin sideways arm on a kinematic body.</summary>
    private static Rigidbody KinematicArm(Scene s, float y)
    {
        var keeper = s.CreateObject("Keeper");
        keeper.Transform.Position = new Vector3(0, y, 10);
        var body = keeper.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var arm = keeper.AddComponent<CapsuleCollider>();
        arm.Radius = 0.06f;
        arm.Height = 1.6f;
        arm.Direction = 0;
        return body;
    }
}
