using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

/// <summary>One touch is one enter and one exit, however the shapes shiver while they touch.</summary>
public class ContactReleaseTests
{
    private const float BallRadius = 0.75f;
    private static readonly Vector3 CarSize = new(1.8f, 0.5f, 4f);

    /// <summary>A light ball set on the roof of a car-sized box, then rolled along and off it.</summary>
    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(false, 2f, 0f)]
    [InlineData(false, 0.3f, 1.2f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(true, 0.4f, 1.5f)]
    public void A_ball_rolling_off_a_car_touches_it_once(bool bodyOnWheels, float sideways, float along)
    {
        SceneObject ball = null!, roof = null!;
        PhysicsRecorder log = null!;
        using var host = Start(s =>
        {
            Ground(s);
            // On a body it is held up on soft springs, as on ray wheels, and sways under the ball.
            roof = Box(s, "Car", new Vector3(0, 0.75f, 0), CarSize, bodyOnWheels ? 1200f : 0f);
            if (bodyOnWheels) roof.AddComponent<Springs>();
            ball = Ball(s, "Ball", new Vector3(0, 1f + BallRadius + 0.005f, 0), BallRadius, 10f);
            var body = ball.GetComponent<Rigidbody>()!;
            body.Drag = 0.15f;
            body.AngularDrag = 0.4f;
            body.ContinuousCollision = true;
            var c = ball.GetComponent<SphereCollider>()!;
            c.Bounciness = 0.65f;
            c.Friction = 0.4f;
            log = ball.AddComponent<PhysicsRecorder>();
            log.Only = "Car";
        });
        host.StepSeconds(1f);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(0, log.Count("exit"));

        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(sideways, 0f, along);
        host.StepSeconds(6f);
        var p = ball.Transform.Position;
        Assert.InRange(p.Y, BallRadius - 0.05f, BallRadius + 0.05f); // on the floor beside the car
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, log.Count("exit"));
        Assert.Equal("exit", log.Events[^1]);
    }

    // Watched while the bounces still rise well clear of the roof.
    [Theory]
    [InlineData(0.8f, 2f, 3.5f)]
    [InlineData(0.6f, 1.5f, 1.8f)]
    public void Every_clear_bounce_is_a_new_touch(float bounciness, float height, float seconds)
    {
        SceneObject ball = null!;
        PhysicsRecorder log = null!;
        using var host = Start(s =>
        {
            Ground(s);
            Box(s, "Car", new Vector3(0, 0.75f, 0), CarSize);
            ball = Ball(s, "Ball", new Vector3(0, 1f + BallRadius + height, 0), BallRadius, 10f);
            ball.GetComponent<SphereCollider>()!.Bounciness = bounciness;
            log = ball.AddComponent<PhysicsRecorder>();
            log.Only = "Car";
        });
        // Landings after a flight well clear of the roof, counted from the ball's height.
        int landings = 0;
        bool clear = true;
        for (int i = 0; i < (int)(seconds / 0.02f); i++)
        {
            host.Step();
            float gap = ball.Transform.Position.Y - BallRadius - 1f;
            if (gap > 0.1f) clear = true;
            else if (clear && gap < 0.02f) { clear = false; landings++; }
        }
        Assert.True(landings >= 3, $"bounced {landings} times");
        Assert.Equal(landings, log.Count("enter"));
        Assert.InRange(log.Count("exit"), landings - 1, landings);
    }

    [Fact]
    public void A_box_pushed_against_a_wall_and_pulled_away_touches_it_once()
    {
        SceneObject crate = null!;
        PhysicsRecorder log = null!;
        Springs push = null!;
        using var host = Start(s =>
        {
            Ground(s);
            Box(s, "Wall", new Vector3(0, 1f, 3f), new Vector3(6, 2, 0.5f));
            crate = Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One, 50f);
            push = crate.AddComponent<Springs>();
            push.Stiffness = 0f;
            push.Push = new Vector3(0, 0, 400f);
            log = crate.AddComponent<PhysicsRecorder>();
            log.Only = "Wall";
        });
        host.StepSeconds(3f);
        Assert.InRange(crate.Transform.Position.Z, 2.2f, 2.3f); // against the wall
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(0, log.Count("exit"));

        push.Push = new Vector3(0, 0, -400f);
        host.StepSeconds(2f);
        Assert.True(crate.Transform.Position.Z < 1.5f);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, log.Count("exit"));
    }
}

/// <summary>Holds its body up on a soft spring at its start height, and pushes it with a steady force.</summary>
internal sealed class Springs : Component
{
    public float Stiffness = 60f; // per kg
    public Vector3 Push;
    private float _restY;

    protected internal override void Start() => _restY = Transform.Position.Y;

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        body.WakeUp();
        if (Stiffness > 0f)
        {
            float y = Transform.Position.Y, vy = body.Velocity.Y;
            float lift = body.Mass * (9.81f + Stiffness * (_restY - y) - 2f * MathF.Sqrt(Stiffness) * 0.3f * vy);
            body.AddForce(new Vector3(0, MathF.Max(0f, lift), 0));
        }
        if (Push != Vector3.Zero) body.AddForce(Push);
    }
}
