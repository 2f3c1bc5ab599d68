namespace Trifecta.Game.CarFootball.Match;

/// <summary>
/// Places the match camera behind the player's car on the line from the ball through the car, so the
/// ball camera, which keeps looking at the ball, always has the car in front of it. Without a ball to
/// look at (a goal celebration) the camera holds still.
/// </summary>
public sealed class BallCameraRig : Component
{
    /// <summary>The vehicle chase camera whose target is the player's car.</summary>
    public ChaseCamera? Chase;
    /// <summary>The ball camera on this object.</summary>
    public camer_follow? BallCamera;
    public float Distance = 10f;
    public float Height = 4.5f;
    /// <summary>Seconds to catch up; smaller is stiffer.</summary>
    public float Smoothing = 0.12f;
    /// <summary>A jump further than this (a respawn) is taken at once.</summary>
    public float SnapDistance = 15f;
    /// <summary>Half extents (x, z) around the origin the camera stays within, so stands never block it; zero for none.</summary>
    public Vector2 Bounds;

    private Vector3 _velocity;

    protected override void LateUpdate()
    {
        var car = Chase?.Target;
        var ball = BallCamera?.Target;
        if (car is null || car.Object == null || ball is null || ball.IsDestroyed) return;

        var carPos = car.Position;
        var ballPos = ball.Transform.Position;
        var away = carPos - ballPos;
        away.Y = 0f;
        if (away.LengthSquared() < 0.25f) away = -(car.Forward with { Y = 0f });
        if (away.LengthSquared() < 1e-6f) away = -Vector3.UnitZ;
        var desired = carPos + Vector3.Normalize(away) * Distance + Vector3.UnitY * Height;
        if (Bounds.X > 0f) desired.X = Math.Clamp(desired.X, -Bounds.X, Bounds.X);
        if (Bounds.Y > 0f) desired.Z = Math.Clamp(desired.Z, -Bounds.Y, Bounds.Y);

        float dt = Time.DeltaTime;
        if (Vector3.Distance(Transform.Position, desired) > SnapDistance)
        {
            Transform.Position = desired;
            _velocity = Vector3.Zero;
        }
        else if (dt > 0f) Transform.Position = MathUtil.SmoothDamp(Transform.Position, desired, ref _velocity, Smoothing, dt);
        Transform.LookAt(ballPos, MathUtil.Up);
    }
}
