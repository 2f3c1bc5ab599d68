using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class TunnellingTests
{
    public enum Obstacle { ThinNet, KinematicArm, StaticArmOnChild }

    [Theory]
    [InlineData(0.02f, Obstacle.ThinNet)]
    [InlineData(0.008f, Obstacle.ThinNet)]
    [InlineData(0.02f, Obstacle.KinematicArm)]
    [InlineData(0.008f, Obstacle.KinematicArm)]
    [InlineData(0.02f, Obstacle.StaticArmOnChild)]
    [InlineData(0.008f, Obstacle.StaticArmOnChild)]
    public void FastBallDoesNotPassThroughAThinObstacle(float step, Obstacle obstacle)
    {
        SceneObject ball = null!;
        PhysicsRecorder rec = null!;
        using var host = Start(s =>
        {
            switch (obstacle)
            {
                case Obstacle.ThinNet:
                    Box(s, "Net", new Vector3(0, 1, 10), new Vector3(6, 3, 0.05f));
                    break;
                case Obstacle.KinematicArm:
                {
                    var keeper = s.CreateObject("Keeper");
                    keeper.Transform.Position = new Vector3(0, 1, 10);
                    var body = keeper.AddComponent<Rigidbody>();
                    body.IsKinematic = true;
                    var arm = keeper.AddComponent<CapsuleCollider>();
                    arm.Radius = 0.06f;
                    arm.Height = 1.6f;
                    arm.Direction = 0;
                    break;
                }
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

        host.StepSeconds(1f);

        Assert.True(ball.Transform.Position.Z < 10f, $"ball stopped before the obstacle at {ball.Transform.Position}");
        Assert.Equal(1, rec.Count("enter"));
    }
}
