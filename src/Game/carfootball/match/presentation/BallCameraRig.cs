namespace Trifecta.Game.CarFootball.Match.Presentation;

/// <summary>
/// Places the match camera behind the player's car on the line from the ball through the car, so the
/// car is in front of it, and looks mostly at the ball with the car in frame; it pulls in in front of
/// walls and goal frames between it and the car. Without a ball to look at (a goal celebration) the
/// camera holds still.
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
    /// <summary>Half extents (x, z) around the origin the camera stays within, over the pitch and the goals, out of the stands; zero for none.</summary>
    public Vector2 Bounds;
    /// <summary>Beyond this |z| (behind a goal line) the camera rises to at least <see cref="EndHeight"/>, over the crossbar; zero for none.</summary>
    public float EndLine;
    public float EndHeight;
    /// <summary>
    /// Behind an end line the camera may go only this far to either side of the middle (over a goal);
    /// beside the goals it stays in front of the end line, out of the stands. Zero for no limit.
    /// </summary>
    public float GoalMouthHalfWidth;
    /// <summary>Layers that block the view (walls, goal frames); the camera pulls in in front of them. Zero for none.</summary>
    public int Obstacles;
    /// <summary>Radius of the sphere swept from the car to the camera: a thin line of sight, so it passes under a crossbar.</summary>
    public float LineRadius = 0.15f;
    /// <summary>How far the camera keeps from anything solid: the near plane's corners stay clear.</summary>
    public float Clearance = 0.6f;
    /// <summary>Height above the car's origin the sweep starts from (over the car's roof).</summary>
    public float PivotHeight = 1.3f;
    /// <summary>The camera comes no closer than this to that point, even against a wall.</summary>
    public float MinDistance = 1f;

    private Vector3 _velocity;
    private readonly Collider[] _touching = new Collider[4];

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
        if (GoalMouthHalfWidth > 0f && EndLine > 0f && MathF.Abs(desired.X) > GoalMouthHalfWidth)
            desired.Z = Math.Clamp(desired.Z, -EndLine, EndLine);
        if (EndLine > 0f && MathF.Abs(desired.Z) > EndLine) desired.Y = MathF.Max(desired.Y, EndHeight);

        var pivot = carPos + Vector3.UnitY * PivotHeight;
        if (Obstacles != 0) desired = InFrontOfObstacles(pivot, desired);

        float dt = Time.DeltaTime;
        if (Vector3.Distance(Transform.Position, desired) > SnapDistance)
        {
            Transform.Position = desired;
            _velocity = Vector3.Zero;
        }
        else if (dt > 0f) Transform.Position = MathUtil.SmoothDamp(Transform.Position, desired, ref _velocity, Smoothing, dt);
        // On its way there the camera may cut a corner through a post or a wall: it goes straight to its
        // clear place instead.
        if (Obstacles != 0 && !IsClear(pivot, Transform.Position))
        {
            Transform.Position = desired;
            _velocity = Vector3.Zero;
        }
        // Mostly at the ball, a little towards the car, so both stay in frame also where the camera is
        // held in close (at the ends of the pitch).
        var eye = Transform.Position;
        var look = Vector3.Normalize(ballPos - eye) * 0.6f + Vector3.Normalize(carPos - eye) * 0.4f;
        if (look.LengthSquared() > 1e-6f) Transform.LookAt(eye + look, MathUtil.Up);
    }

    /// <summary>Nothing solid between the car and the camera, and nothing within the near plane's reach.</summary>
    private bool IsClear(Vector3 pivot, Vector3 camera)
    {
        var line = camera - pivot;
        float length = line.Length();
        if (length > 1e-3f && Physics.SphereCast(pivot, LineRadius, line / length, out _, length, Obstacles)) return false;
        return Physics.OverlapSphereNonAlloc(camera, Clearance, _touching, Obstacles, includeTriggers: false) == 0;
    }

    /// <summary>
    /// The camera's place pulled in along its line to the car when something solid lies between, so it
    /// never sits in a wall, the stands or a goal frame.
    /// </summary>
    private Vector3 InFrontOfObstacles(Vector3 pivot, Vector3 camera)
    {
        var line = camera - pivot;
        float length = line.Length();
        if (length < 1e-3f) return camera;
        var dir = line / length;
        var place = Physics.SphereCast(pivot, LineRadius, dir, out var hit, length, Obstacles)
            ? pivot + dir * MathF.Max(hit.Distance, MinDistance)
            : camera;
        // Close by a wall or a post the near plane would still reach into it: come in until clear.
        for (int i = 0; i < 6 && Physics.OverlapSphereNonAlloc(place, Clearance, _touching, Obstacles, includeTriggers: false) > 0; i++)
            place = Vector3.Lerp(pivot, place, 0.7f);
        return place;
    }
}
