using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

/// <summary>Contact and trigger records are reused when bodies come and go (a goal's reset does it every goal).</summary>
public class ContactRecordTests
{
    [Fact]
    public void A_body_taken_away_while_touching_meets_the_ground_afresh_each_time_it_comes_back()
    {
        PhysicsRecorder ground = null!, ball = null!, gate = null!;
        SceneObject ballObj = null!;
        using var host = Start(s =>
        {
            ground = Ground(s).AddComponent<PhysicsRecorder>();
            var trigger = Box(s, "Gate", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
            trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
            gate = trigger.AddComponent<PhysicsRecorder>();
            ballObj = Ball(s, "Ball", new Vector3(0, 3, 0), 0.5f);
            ball = ballObj.AddComponent<PhysicsRecorder>();
        });
        for (int round = 1; round <= 3; round++)
        {
            host.Step(120); // lands and rests, inside the gate
            Assert.Equal(round, ball.Count("enter"));
            Assert.Equal(round, ground.Count("enter"));
            Assert.Equal(round, gate.Count("trigger-enter"));
            ballObj.SetActive(false);
            host.Step(3);
            ballObj.Transform.Position = new Vector3(0, 3, 0);
            ballObj.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            ballObj.SetActive(true);
        }
        // Taken away, not parted: no exits were reported.
        Assert.Equal(0, ball.Count("exit"));
        Assert.Equal(0, gate.Count("trigger-exit"));
    }
}
