using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Vehicles;

/// <summary>
/// Drives a <see cref="CarController"/> towards a chase target: steers at it, throttles, brakes for
/// sharp turns, and gets itself out of tight spots: when it stops making headway it backs out on the
/// opposite lock far enough to turn (further each time it gets stuck again soon after), and when the
/// target is behind it with a wall close ahead it backs round instead of turning into the wall.
/// </summary>
public sealed partial class AiDriver : Component
{
    public CarController? Car { get; set; }
    /// <summary>What to chase; when null, <see cref="TargetPoint"/> is used.</summary>
    public Transform? ChaseTarget { get; set; }
    public Vector3 TargetPoint { get; set; }
    /// <summary>Closer than this the driver has arrived: it holds there, backing off anything close ahead.</summary>
    public float ArriveDistance { get; set; } = 1.5f;
    /// <summary>0..1 share of full throttle used.</summary>
    public float Aggression { get; set; } = 1f;
    /// <summary>Backing out of a tight spot.</summary>
    public bool IsReversing { get; private set; }
    /// <summary>Seconds pressing on without moving before backing out.</summary>
    public float StuckTime { get; set; } = 1f;
    /// <summary>Longest first back-out, in seconds.</summary>
    public float ReverseTime { get; set; } = 2f;
    /// <summary>Distance in metres of the first back-out: room for a real turning circle.</summary>
    public float BackOutDistance { get; set; } = 4.5f;
    /// <summary>Share added to the back-out for each time in a row the car got stuck again soon after.</summary>
    public float BackOutGrowth { get; set; } = 0.5f;
    /// <summary>Seconds after a back-out within which getting stuck again counts as the same spot.</summary>
    public float RepeatWindow { get; set; } = 4f;
    /// <summary>Throttling for this many seconds while covering less than <see cref="MinProgress"/> counts as stuck.</summary>
    public float ProgressWindow { get; set; } = 2f;
    public float MinProgress { get; set; } = 1f;
    /// <summary>With the target behind, an obstacle closer than this ahead of the nose makes the car back round.</summary>
    public float TurnClearance { get; set; } = 3f;
    /// <summary>Once arrived, an obstacle closer than this ahead of the nose is backed away from.</summary>
    public float ArriveClearance { get; set; } = 1.5f;
    /// <summary>Layers seen as obstacles ahead.</summary>
    public int ObstacleMask { get; set; } = LayerMask.All;

    private const float ArriveRelease = 4f;
    private const float ForwardLegTime = 1.5f;
    private const int MaxRepeats = 3;

    private float _stuckFor, _escapeSide = 1f, _reverseSteer;
    private float _reverseElapsed, _reverseLimit, _backGoal, _blockedFor;
    private float _sinceBackOut = float.PositiveInfinity;
    private int _repeats;
    private Vector3 _backStart, _windowStart;
    private float _windowTime;
    private bool _arrived;
    private Vector3 _arrivedAt;

    /// <summary>The point being driven to.</summary>
    public Vector3 Destination => ChaseTarget is { } t && t.Object != null ? t.Position : TargetPoint;

    protected internal override void Awake() => Car ??= GetComponent<CarController>();

    protected internal override void OnRespawn()
    {
        IsReversing = false;
        _stuckFor = _reverseSteer = _reverseElapsed = _reverseLimit = _backGoal = _blockedFor = _windowTime = 0f;
        _escapeSide = 1f;
        _sinceBackOut = float.PositiveInfinity;
        _repeats = 0;
        _backStart = _windowStart = _arrivedAt = Vector3.Zero;
        _arrived = false;
    }

    protected internal override void FixedUpdate()
    {
        var car = Car;
        if (car is null) return;
        float dt = Time.DeltaTime;
        var destination = Destination;
        var local = car.Transform.InverseTransformPoint(destination);
        float distance = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        float angle = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        float speed = car.ForwardSpeed;
        float power = Math.Clamp(Aggression, 0f, 1f);
        float steer = Math.Clamp(angle / MathF.Max(1f, car.MaxSteerAngle), -1f, 1f);
        var position = car.Transform.Position;
        _sinceBackOut += dt;

        // Held at a kick-off the car cannot move: that is not being stuck.
        if (!car.ControlsEnabled)
        {
            IsReversing = false;
            ResetStuck(position);
            return;
        }

        if (IsReversing)
        {
            BackOut(car, position, angle, speed, power, dt);
            return;
        }

        // A target tucked against a wall (at the back of a net, say) counts as reached once the nose is on the wall.
        bool reached = distance < ArriveDistance || (distance < ArriveDistance + NoseLength(car) && Clearance(car) < 0.3f);
        if (!_arrived && reached) { _arrived = true; _arrivedAt = destination; }
        else if (_arrived && (distance > ArriveDistance + ArriveRelease || Flat(destination - _arrivedAt) > ArriveDistance)) _arrived = false;
        if (_arrived)
        {
            // Hold at the target, but never parked with the nose against a wall: creep back off it.
            ResetStuck(position);
            bool pressed = Clearance(car) < ArriveClearance;
            car.Throttle = pressed ? -0.4f * MathF.Max(power, 0.5f) : 0f;
            car.Steering = 0f;
            car.Braking = !pressed && MathF.Abs(speed) > 0.3f;
            return;
        }

        float throttle = power;
        bool brake = false;
        float sharpness = MathF.Abs(angle);
        // Slow down to make sharp turns instead of circling the target.
        if (sharpness > 45f && speed > 8f) throttle = power * 0.3f;
        if (sharpness > 75f && speed > 12f) { throttle = 0f; brake = true; }
        // Near the target, ease off so as not to overshoot.
        if (distance < ArriveDistance + speed * 0.6f && speed > 4f) throttle = MathF.Min(throttle, 0.2f);

        bool stuck = false;
        bool pushing = throttle > 0.2f && car.IsGrounded;
        if (pushing && MathF.Abs(speed) < 0.5f) _stuckFor += dt;
        else _stuckFor = 0f;
        if (_stuckFor > StuckTime) stuck = true;
        // Jammed but jiggling (against a pinned ball, say): throttle on and hardly any ground covered.
        if (pushing)
        {
            _windowTime += dt;
            if (_windowTime >= ProgressWindow)
            {
                if (Flat(position - _windowStart) < MinProgress) stuck = true;
                _windowTime = 0f;
                _windowStart = position;
            }
        }
        else { _windowTime = 0f; _windowStart = position; }
        // Target behind and a wall ahead: a forward turn would run into it, so back round. Right after a
        // back-out the forward leg of the turn gets its go first (blocked both ways, that is how it turns).
        if (!stuck && _sinceBackOut > ForwardLegTime && sharpness > 100f && MathF.Abs(speed) < 4f && car.IsGrounded && Clearance(car) < TurnClearance) stuck = true;

        if (stuck)
        {
            StartBackOut(position, steer);
            BackOut(car, position, angle, speed, power, dt);
            return;
        }

        car.Throttle = throttle;
        car.Steering = steer;
        car.Braking = brake;
    }

    private void StartBackOut(Vector3 position, float steer)
    {
        _repeats = _sinceBackOut < RepeatWindow ? Math.Min(_repeats + 1, MaxRepeats) : 0;
        _escapeSide = -_escapeSide;
        // Backing on the opposite lock swings the nose towards the target; with the target dead ahead
        // (behind the obstacle) the side alternates for a new line. After two failed tries the other
        // way round is tried.
        float side = MathF.Abs(steer) > 0.15f ? -MathF.Sign(steer) : _escapeSide;
        _reverseSteer = _repeats == 2 ? -side : side;
        // A little spread so two cars jammed nose to nose do not back off and come back in step.
        float growth = (1f + BackOutGrowth * _repeats) * Random.Range(0.75f, 1.25f);
        _backGoal = BackOutDistance * growth;
        _reverseLimit = ReverseTime * growth;
        _backStart = position;
        _reverseElapsed = 0f;
        _blockedFor = 0f;
        _stuckFor = 0f;
        IsReversing = true;
    }

    private void BackOut(CarController car, Vector3 position, float angle, float speed, float power, float dt)
    {
        _reverseElapsed += dt;
        float moved = Flat(position - _backStart);
        // Backed into something: give up on this back-out and drive.
        if (_reverseElapsed > 0.5f && speed > -0.3f) _blockedFor += dt;
        else _blockedFor = 0f;
        bool clearTurn = moved > 1.5f && MathF.Abs(angle) < 30f && Clearance(car) > TurnClearance + 1f;
        if (moved >= _backGoal || _reverseElapsed >= _reverseLimit || _blockedFor > 0.4f || clearTurn)
        {
            IsReversing = false;
            _sinceBackOut = 0f;
            ResetStuck(position);
        }
        // The lock is held for the whole back-out: following the target while backing would swing the nose back.
        car.Throttle = -MathF.Max(power, 0.6f);
        car.Steering = _reverseSteer;
        car.Braking = false;
    }

    private void ResetStuck(Vector3 position)
    {
        _stuckFor = 0f;
        _windowTime = 0f;
        _windowStart = position;
    }

    /// <summary>Free road ahead of the nose, in metres, looked for up to a few metres.</summary>
    private float Clearance(CarController car)
    {
        const float Look = 8f;
        var t = car.Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f) return Look;
        forward = Vector3.Normalize(forward);
        float nose = NoseLength(car);
        var origin = t.Position + Vector3.UnitY * 0.4f;
        return Physics.Raycast(origin, forward, out var hit, nose + Look, ObstacleMask, false, car.Body)
            ? MathF.Max(0f, hit.Distance - nose)
            : Look;
    }

    private static float NoseLength(CarController car)
    {
        if (car.GetComponent<BoxCollider>() is { } box) return box.Center.Z + box.Size.Z * 0.5f;
        float z = 0f;
        foreach (var w in car.WheelPositions) z = MathF.Max(z, w.Z);
        return z + car.WheelRadius;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
