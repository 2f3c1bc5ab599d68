namespace Trifecta.Game.CarFootball.Match.Stunts;

/// <summary>
/// Puts a car back on its wheels on the pitch when it has been stuck off the ground (wedged in
/// a goal frame, up a wall, lying on the net) and nearly still for a few seconds. A car that is merely on
/// its side or roof is righted by the car itself first.
/// </summary>
public sealed class StuckCarRecovery : Component
{
    /// <summary>Scaled seconds off the ground and slow before the car is put back.</summary>
    public float Seconds = 3f;
    /// <summary>Below this speed in m/s the car counts as stuck.</summary>
    public float MaxSpeed = 1.5f;
    /// <summary>Half width (x) and half length (z) of the pitch area the car is put back into.</summary>
    public Vector2 Pitch = new(17f, 27f);
    /// <summary>Height of the car's origin when it stands on the pitch.</summary>
    public float StandHeight = 0.9f;

    private CarController? _car;
    private Rigidbody? _body;
    private float _stuckFor;

    /// <summary>How many times the car has been put back.</summary>
    public int PutBackCount { get; private set; }

    protected override void Awake()
    {
        _car = GetComponent<CarController>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void OnRespawn() => _stuckFor = 0f;

    protected override void FixedUpdate()
    {
        if (_car is null || _body is null) return;
        if (_car.IsGrounded || _body.Velocity.Length() >= MaxSpeed)
        {
            _stuckFor = 0f;
            return;
        }
        _stuckFor += Time.FixedDeltaTime;
        if (_stuckFor >= Seconds) PutBack();
    }

    /// <summary>Stands the car upright at the nearest place on the pitch, still, facing the way it faced.</summary>
    public void PutBack()
    {
        _stuckFor = 0f;
        if (_body is null) return;
        var p = Transform.Position;
        var spot = new Vector3(Math.Clamp(p.X, -Pitch.X, Pitch.X), StandHeight, Math.Clamp(p.Z, -Pitch.Y, Pitch.Y));
        var heading = Transform.Forward with { Y = 0f };
        if (heading.LengthSquared() < 0.01f) heading = Transform.Up with { Y = 0f };
        float yaw = heading.LengthSquared() < 0.01f ? 0f : MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        Transform.Position = spot;
        Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        PutBackCount++;
        Log.Info("The car was stuck off the ground; it is back on the pitch.");
    }
}
