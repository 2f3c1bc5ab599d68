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
    /// <summary>
    /// Where the boards or a goal frame leave less room than this behind the car, the camera goes up over
    /// the boards behind it (or, where that is blocked, rises over the car) to keep this far from that
    /// point, instead of coming in close. Zero for none.
    /// </summary>
    public float KeepDistance;
    /// <summary>Height over the ground the camera takes when it looks in over the boards: above the stands' crowd.</summary>
    public float OverBoardsHeight = 8f;
    /// <summary>Half extents (x, z) the camera stays within when it looks in over the boards; zero for none.</summary>
    public Vector2 OverBoardsBounds;

    /// <summary>Share of the aim that goes to the car rather than the ball.</summary>
    private const float CarShare = 0.4f;
    /// <summary>Radians the car may lie off the middle of the picture (the view is 62 degrees high).</summary>
    private const float MaxCarOffAim = 0.3f;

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
        var behind = Vector3.Normalize(away);
        var desired = carPos + behind * Distance + Vector3.UnitY * Height;
        if (Bounds.X > 0f) desired.X = Math.Clamp(desired.X, -Bounds.X, Bounds.X);
        if (Bounds.Y > 0f) desired.Z = Math.Clamp(desired.Z, -Bounds.Y, Bounds.Y);
        if (GoalMouthHalfWidth > 0f && EndLine > 0f && MathF.Abs(desired.X) > GoalMouthHalfWidth)
            desired.Z = Math.Clamp(desired.Z, -EndLine, EndLine);
        if (EndLine > 0f && MathF.Abs(desired.Z) > EndLine) desired.Y = MathF.Max(desired.Y, EndHeight);

        var pivot = carPos + Vector3.UnitY * PivotHeight;
        if (Obstacles != 0) desired = InFrontOfObstacles(pivot, desired);
        if (KeepDistance > 0f) desired = KeepingDistance(pivot, carPos, behind, desired);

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
        // held in close (at the ends of the pitch); risen over a car at the boards, the car below it
        // takes more of the aim so it stays in the picture.
        var eye = Transform.Position;
        var toBall = Vector3.Normalize(ballPos - eye);
        var toCar = Vector3.Normalize(carPos - eye);
        float apart = MathF.Acos(Math.Clamp(Vector3.Dot(toBall, toCar), -1f, 1f));
        float carShare = apart * (1f - CarShare) > MaxCarOffAim ? 1f - MaxCarOffAim / apart : CarShare;
        var look = toBall * (1f - carShare) + toCar * carShare;
        if (look.LengthSquared() > 1e-6f) Transform.LookAt(eye + look, MathUtil.Up);
    }

    /// <summary>Nothing solid on the thin line from a point to the camera.</summary>
    private bool Sees(Vector3 from, Vector3 camera)
    {
        var line = camera - from;
        float length = line.Length();
        return length <= 1e-3f || !Physics.SphereCast(from, LineRadius, line / length, out _, length, Obstacles);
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
    /// A place closer than <see cref="KeepDistance"/> raised straight up until it is that far: the highest
    /// clear height of a few, else the place as it was. Rising keeps the camera over the pitch, so it
    /// never looks from inside or behind the boards.
    /// </summary>
    private Vector3 KeepingDistance(Vector3 pivot, Vector3 carPos, Vector3 behind, Vector3 place)
    {
        var offset = place - pivot;
        if (offset.LengthSquared() >= KeepDistance * KeepDistance) return place;
        // Up over the boards behind the car, as far back as the whole car shows over them: the car and
        // the ball stay in front, as from the chase place.
        for (int i = 0; i < 3; i++)
        {
            var over = carPos + behind * (Distance * (0.6f - 0.15f * i));
            over.Y = OverBoardsHeight;
            if (OverBoardsBounds.X > 0f) over.X = Math.Clamp(over.X, -OverBoardsBounds.X, OverBoardsBounds.X);
            if (OverBoardsBounds.Y > 0f) over.Z = Math.Clamp(over.Z, -OverBoardsBounds.Y, OverBoardsBounds.Y);
            if (Vector3.Distance(over, pivot) < KeepDistance) continue;
            if (Obstacles == 0 || (IsClear(pivot, over) && Sees(carPos + Vector3.UnitY * 0.3f, over))) return over;
        }
        var flat = offset with { Y = 0f };
        float rise = MathF.Sqrt(MathF.Max(0f, KeepDistance * KeepDistance - flat.LengthSquared()));
        for (int i = 0; i < 4; i++)
        {
            float up = MathF.Max(offset.Y, rise * (1f - 0.2f * i));
            var raised = pivot + flat + Vector3.UnitY * up;
            if (Obstacles == 0 || IsClear(pivot, raised)) return raised;
        }
        return place;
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
