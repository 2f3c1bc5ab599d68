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

    public enum Thin { Post, Net, MovingFigure }

    /// <summary>
    /// A free-kick ball (0.11 m, 0.43 kg) at 40 m/s, straight at a post 0.06 m across, a net 0.02 m
    /// thick, or a wall figure (a capsule) stepping sideways into its path on a kinematic body.
    /// </summary>
    [Theory]
    [InlineData(Thin.Post, 0.02f)]
    [InlineData(Thin.Post, 0.008f)]
    [InlineData(Thin.Net, 0.02f)]
    [InlineData(Thin.Net, 0.008f)]
    [InlineData(Thin.MovingFigure, 0.02f)]
    [InlineData(Thin.MovingFigure, 0.008f)]
    public void A_fast_small_ball_never_passes_through_a_post_a_net_or_a_wall_figure(Thin obstacle, float step)
    {
        SceneObject ball = null!;
        Rigidbody? figure = null;
        using var host = Start(s =>
        {
            var o = s.CreateObject("Obstacle");
            o.Transform.Position = new Vector3(0, 1, 11.3f);
            switch (obstacle)
            {
                case Thin.Post:
                    var post = o.AddComponent<CylinderCollider>();
                    post.Radius = 0.03f;
                    post.Height = 2.4f;
                    break;
                case Thin.Net:
                    o.AddComponent<BoxCollider>().Size = new Vector3(7, 2.4f, 0.02f);
                    break;
                case Thin.MovingFigure:
                    o.Transform.Position = new Vector3(-1.5f, 1, 11.3f);
                    var body = o.AddComponent<CapsuleCollider>();
                    body.Radius = 0.2f;
                    body.Height = 1.8f;
                    figure = o.AddComponent<Rigidbody>();
                    figure.IsKinematic = true;
                    break;
            }
            ball = Ball(s, "Ball", new Vector3(0, 1, 0), 0.11f, 0.43f);
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.ContinuousCollision = true;
            rb.MaxAngularVelocity = 60f;
            rb.AngularVelocity = new Vector3(0, 30, 0);
            rb.Velocity = new Vector3(0, 0, 40);
        }, step);

        // Seen from above, the ball's centre must keep its radius plus the obstacle's from the obstacle's
        // core (a 3 cm overlap is a contact being solved), over every step's path, not only at its ends.
        float reach = 0.11f + obstacle switch { Thin.Post => 0.03f, Thin.Net => 0.01f, _ => 0.2f } - 0.03f;
        var last = ball.Transform.Position;
        float closest = float.PositiveInfinity;
        int steps = (int)MathF.Round(0.6f / step);
        for (int i = 0; i < steps; i++)
        {
            // The figure steps 1.5 m sideways in 0.25 s and stands in the ball's path as it arrives (0.28 s).
            if (figure is not null)
                figure.MovePosition(new Vector3(MathF.Min(0f, -1.5f + 6f * (i + 1) * step), 1, 11.3f));
            host.Step();
            var now = ball.GetComponent<Rigidbody>()!.Position;
            var core = host.Engine.Find("Obstacle")!.Transform.Position;
            closest = MathF.Min(closest, obstacle == Thin.Net
                ? (MathF.Sign(last.Z - core.Z) != MathF.Sign(now.Z - core.Z) ? 0f : MathF.Abs(now.Z - core.Z))
                : SegmentDistance(new Vector2(last.X, last.Z), new Vector2(now.X, now.Z), new Vector2(core.X, core.Z)));
            last = now;
        }
        var v = ball.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(closest >= reach, $"ball came within {closest:0.000} of the core (at least {reach:0.000}); now at {last}, moving {v}");
        Assert.True(v.Z < 20f, $"ball carried on at {v}");
    }

    /// <summary>
    /// The match ball (1.4 m, 40 kg) against a goal post (0.2 m) or the back net (0.2 m thick): slow enough
    /// to go unswept (under 0.35 m a step), over the speed where the sweep starts, and far over it; head on
    /// and glancing. Swept or not, it bounces off: the sweep must not take the bounce away.
    /// </summary>
    [Theory]
    [InlineData(12f, 0.02f, 0f, false)]
    [InlineData(30f, 0.02f, 0f, false)]
    [InlineData(30f, 0.02f, 1.2f, false)]
    [InlineData(40f, 0.02f, 0f, false)]
    [InlineData(40f, 0.02f, 1.2f, false)]
    [InlineData(40f, 0.008f, 0f, false)]
    [InlineData(40f, 0.008f, 0f, true)]
    [InlineData(90f, 0.02f, 0f, false)]
    [InlineData(90f, 0.008f, 0f, false)]
    [InlineData(90f, 0.008f, 1.2f, false)]
    [InlineData(30f, 0.02f, 0f, true)]
    [InlineData(90f, 0.02f, 0f, true)]
    [InlineData(90f, 0.008f, 0f, true)]
    public void The_match_ball_swept_only_when_fast_still_stops_and_bounces_at_the_posts_and_the_net(float speed, float step, float offset, bool net)
    {
        SceneObject ball = null!;
        using var host = Start(s =>
        {
            var o = s.CreateObject("Obstacle");
            o.Transform.Position = new Vector3(0, 2.5f, 20);
            if (net)
            {
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(13, 5, 0.2f);
                box.Bounciness = 0.1f; // a soft net, as the match's
            }
            else
            {
                o.Transform.LocalScale = new Vector3(0.4f, 5f, 0.4f);
                o.AddComponent<CylinderCollider>().Bounciness = 0.5f;
            }
            ball = Ball(s, "Ball", new Vector3(offset, 2.5f, 0), 1.4f, 40f);
            var col = ball.GetComponent<SphereCollider>()!;
            col.Bounciness = 0.65f;
            col.Friction = 0.4f;
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.ContinuousCollision = true;
            rb.Velocity = new Vector3(0, 0, speed);
        }, step);

        // Unswept, it may sink up to a quarter of its radius into the post before the contact throws it back.
        float reach = 1.4f + (net ? 0.1f : 0.2f) - 0.35f;
        var last = ball.Transform.Position;
        float closest = float.PositiveInfinity;
        int steps = (int)MathF.Round((25f / speed + 0.3f) / step);
        for (int i = 0; i < steps; i++)
        {
            host.Step();
            var now = ball.GetComponent<Rigidbody>()!.Position;
            closest = MathF.Min(closest, net
                ? (MathF.Sign(last.Z - 20f) != MathF.Sign(now.Z - 20f) ? 0f : MathF.Abs(now.Z - 20f))
                : SegmentDistance(new Vector2(last.X, last.Z), new Vector2(now.X, now.Z), new Vector2(0, 20)));
            last = now;
        }
        var v = ball.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(closest >= reach, $"ball came within {closest:0.000} of the core (at least {reach:0.000}); now at {last}, moving {v}");
        // Head on, it comes back with at least half the bounce of the pair (the average of their bounciness).
        float bounce = 0.5f * (0.65f + (net ? 0.1f : 0.5f));
        if (offset == 0f) Assert.True(v.Z < -0.5f * bounce * speed, $"ball did not bounce back: {v}");
        else Assert.True(v.Z < 0.9f * speed, $"ball carried on at {v}");
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(a + ab * t, p);
    }
}
