using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class ContactTests
{
    [Fact]
    public void LandingReportsTheOtherObjectTagPointsAndImpactVelocityToBothSides()
    {
        PhysicsRecorder ball = null!, ground = null!;
        SceneObject groundObj = null!, ballObj = null!;
        using var host = Start(s =>
        {
            groundObj = Ground(s, "Floor");
            ground = groundObj.AddComponent<PhysicsRecorder>();
            ballObj = Ball(s, "Ball", new Vector3(0, 3, 0), 0.5f);
            ballObj.Tag = "Ball";
            ball = ballObj.AddComponent<PhysicsRecorder>();
        });
        host.Step(200); // long enough to land and fall asleep

        Assert.Equal(1, ball.Count("enter"));
        Assert.Equal(0, ball.Count("exit"));
        Assert.True(ball.Count("stay") > 5);
        Assert.Same(groundObj, ball.FirstEnterObject);
        Assert.Equal("Floor", ball.FirstEnterTag);
        Assert.True(ball.FirstEnterNormal.Y > 0.9f, $"normal points away from the ground: {ball.FirstEnterNormal}");
        Assert.True(ball.FirstEnterRelativeVelocity.Y < -5f, $"met the ground falling: {ball.FirstEnterRelativeVelocity}");

        Assert.Equal(1, ground.Count("enter"));
        Assert.Same(ballObj, ground.FirstEnterObject);
        Assert.Equal("Ball", ground.FirstEnterTag);
        Assert.True(ground.FirstEnterNormal.Y < -0.9f);
        Assert.InRange(ballObj.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void LiftingOffReportsExitAndColliderOnChildReportsToTheBody()
    {
        PhysicsRecorder body = null!;
        SceneObject crate = null!;
        using var host = Start(s =>
        {
            Ground(s);
            crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0, 1, 0);
            crate.AddComponent<Rigidbody>().Mass = 5f;
            var shell = s.CreateObject("Shell", crate.Transform);
            shell.AddComponent<BoxCollider>();
            body = crate.AddComponent<PhysicsRecorder>();
        });
        host.Step(100);
        Assert.Equal(1, body.Count("enter"));
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);

        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 8, 0);
        host.Step(10);
        Assert.Equal(1, body.Count("exit"));
    }

    [Fact]
    public void LayersThatDoNotCollidePassThrough()
    {
        SceneObject ball = null!;
        using var host = Start(s =>
        {
            Ground(s).Layer = 9;
            ball = Ball(s, "Ball", new Vector3(0, 2, 0), 0.5f);
            ball.Layer = 8;
        });
        host.Engine.Physics.SetLayerCollision(8, 9, false);
        Assert.False(host.Engine.Physics.LayersCollide(9, 8));
        Assert.True(host.Engine.Physics.LayersCollide(8, 8));
        host.Step(60);
        Assert.True(ball.Transform.Position.Y < -2f);
    }
}
