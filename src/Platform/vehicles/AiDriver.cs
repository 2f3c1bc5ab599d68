using System.Numerics;

namespace Trifecta.Platform.Vehicles;

/// <summary>
/// Drives a <see cref="CarController"/> towards a chase target: steers at it, throttles, brakes for
/// sharp turns and backs out when stuck against a wall.
/// </summary>
public sealed partial class AiDriver : Component
{
    public CarController? Car { get; set; }
    /// <summary>What to chase; when null, <see cref="TargetPoint"/> is used.</summary>
    public Transform? ChaseTarget { get; set; }
    public Vector3 TargetPoint { get; set; }
    /// <summary>Closer than this the driver eases off.</summary>
    public float ArriveDistance { get; set; } = 1.5f;
    /// <summary>0..1 share of full throttle used.</summary>
    public float Aggression { get; set; } = 1f;
    public bool IsReversing { get; private set; }
    /// <summary>Seconds pressing on without moving before backing out.</summary>
    public float StuckTime { get; set; } = 1f;
    /// <summary>Seconds spent backing out.</summary>
    public float ReverseTime { get; set; } = 1f;

    private float _stuckFor, _reverseLeft, _escapeSide = 1f, _reverseSteer;

    /// <summary>The point being driven to.</summary>
    public Vector3 Destination => ChaseTarget is { } t && t.Object != null ? t.Position : TargetPoint;

    protected internal override void Awake() => Car ??= GetComponent<CarController>();

    protected internal override void FixedUpdate()
    {
        var car = Car;
        if (car is null) return;
        float dt = Time.DeltaTime;
        var local = car.Transform.InverseTransformPoint(Destination);
        float distance = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        float angle = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        float speed = car.ForwardSpeed;
        float power = Math.Clamp(Aggression, 0f, 1f);
        float steer = Math.Clamp(angle / MathF.Max(1f, car.MaxSteerAngle), -1f, 1f);

        if (IsReversing)
        {
            // Backing up on full lock the other way swings the nose round, towards the target or, when
            // it is dead ahead behind the obstacle, off to one side (alternating) for a new line. The
            // lock is chosen once: following the target while backing would swing the nose back again.
            _reverseLeft -= dt;
            car.Throttle = -power;
            car.Steering = _reverseSteer;
            car.Braking = false;
            if (_reverseLeft <= 0f) { IsReversing = false; _stuckFor = 0f; }
            return;
        }

        float throttle = power;
        bool brake = false;
        if (distance < ArriveDistance)
        {
            throttle = 0f;
            brake = MathF.Abs(speed) > 0.5f;
        }
        else
        {
            float sharpness = MathF.Abs(angle);
            // Slow down to make sharp turns instead of circling the target.
            if (sharpness > 45f && speed > 8f) throttle = power * 0.3f;
            if (sharpness > 75f && speed > 12f) { throttle = 0f; brake = true; }
            // Near the target, ease off so as not to overshoot.
            if (distance < ArriveDistance + speed * 0.6f && speed > 4f) throttle = MathF.Min(throttle, 0.2f);
        }

        if (throttle > 0.2f && MathF.Abs(speed) < 0.5f && car.IsGrounded) _stuckFor += dt;
        else _stuckFor = 0f;
        if (_stuckFor > StuckTime)
        {
            IsReversing = true;
            _reverseLeft = ReverseTime;
            _escapeSide = -_escapeSide;
            _reverseSteer = MathF.Abs(steer) > 0.15f ? -MathF.Sign(steer) : _escapeSide;
            _stuckFor = 0f;
        }

        car.Throttle = throttle;
        car.Steering = steer;
        car.Braking = brake;
    }
}
