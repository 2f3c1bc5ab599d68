using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Vehicles;

/// <summary>
/// A drivable car on a <see cref="Rigidbody"/>: four wheels on ray suspension, engine, brake and reverse,
/// steering, grip, a top speed and nitro. Drivers (the player's input or <see cref="AiDriver"/>) set
/// <see cref="Throttle"/>, <see cref="Steering"/>, <see cref="Braking"/> and <see cref="Nitro"/> each frame;
/// with <see cref="ControlsEnabled"/> off the car ignores them and is braked to a stop.
/// </summary>
/// <remarks>
/// The forces are sized for a body of about a tonne: a car left on the default 1 kg body gets
/// <see cref="DefaultMass"/> when it starts. The wheels have no colliders; give the body a box for the
/// chassis that clears the ground by more than the wheel radius minus half the suspension.
/// Negative throttle brakes while rolling forward and reverses once nearly stopped.
/// </remarks>
public sealed partial class CarController : Component
{
    /// <summary>The control-enable flag: off, no driving input reaches the car.</summary>
    public bool ControlsEnabled { get; set; } = true;

    /// <summary>-1 full reverse .. 1 full throttle.</summary>
    public float Throttle { get; set; }
    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steering { get; set; }
    public bool Braking { get; set; }
    public bool Nitro { get; set; }

    /// <summary>Drive force at full throttle, in newtons.</summary>
    public float MotorForce { get; set; } = 9000f;
    public float BrakeForce { get; set; } = 12000f;
    /// <summary>Top speed in m/s (nitro may exceed it by <see cref="NitroSpeedBonus"/>).</summary>
    public float TopSpeed { get; set; } = 22f;
    public float MaxSteerAngle { get; set; } = 32f;
    /// <summary>Sideways grip, 0 slides like ice, 1 holds its line.</summary>
    public float Grip { get; set; } = 0.9f;
    public float NitroForce { get; set; } = 7000f;
    public float NitroSpeedBonus { get; set; } = 8f;

    /// <summary>Wheel centres in the car's local frame, front left, front right, rear left, rear right.</summary>
    public Vector3[] WheelPositions { get; set; } =
    {
        new(-0.8f, 0f, 1.2f), new(0.8f, 0f, 1.2f), new(-0.8f, 0f, -1.2f), new(0.8f, 0f, -1.2f),
    };
    public float WheelRadius { get; set; } = 0.35f;
    public float SuspensionLength { get; set; } = 0.3f;
    /// <summary>Optional wheel meshes turned and spun with the wheels, in the order of <see cref="WheelPositions"/>.</summary>
    public Transform?[] WheelVisuals { get; set; } = Array.Empty<Transform?>();
    /// <summary>Layers the wheel rays can stand on.</summary>
    public int GroundMask { get; set; } = LayerMask.All;

    /// <summary>Mass given to a body left at the default 1 kg.</summary>
    public const float DefaultMass = 1200f;
    /// <summary>Spring rate per wheel in N/m; 0 picks one that rests the car at half travel.</summary>
    public float SuspensionStiffness { get; set; }
    /// <summary>Damping as a share of critical damping.</summary>
    public float SuspensionDamping { get; set; } = 0.7f;
    /// <summary>Share of the suspension travel after which the bump stop starts.</summary>
    public float BumpStopStart { get; set; } = 0.8f;
    /// <summary>Bump stop rate as a multiple of the spring rate; it rises further the deeper it is pressed.</summary>
    public float BumpStopStiffness { get; set; } = 6f;
    /// <summary>Anti-roll bar stiffness as a share of the spring rate.</summary>
    public float AntiRoll { get; set; } = 1f;
    /// <summary>Height of the centre of mass above the wheel centres (negative: below); used unless the body sets its own.</summary>
    public float CenterOfMassHeight { get; set; } = -0.1f;
    /// <summary>Tyre friction against the load on each wheel; caps grip and braking.</summary>
    public float TireFriction { get; set; } = 1.6f;
    /// <summary>Degrees per second the front wheels turn.</summary>
    public float SteerSpeed { get; set; } = 160f;
    /// <summary>Top speed backwards as a share of <see cref="TopSpeed"/>.</summary>
    public float ReverseSpeedFactor { get; set; } = 0.45f;
    /// <summary>Deceleration in m/s² of the tyres rolling, with the throttle released (or the controls off).</summary>
    public float RollingResistance { get; set; } = 0.8f;
    /// <summary>Further deceleration in m/s² of the engine holding the wheels back, with the throttle released.</summary>
    public float EngineBraking { get; set; } = 1.7f;
    /// <summary>
    /// Deceleration in m/s² while <see cref="ControlsEnabled"/> is off, in place of rolling resistance and
    /// engine braking: a car whose driver has let go settles within a couple of seconds.
    /// </summary>
    public float ControlsOffBraking { get; set; } = 6f;
    /// <summary>Nitro left, 0..1; nitro works while above 0.</summary>
    public float NitroFuel { get; set; } = 1f;
    /// <summary>Share of the tank used per second of nitro (0: endless).</summary>
    public float NitroDrainRate { get; set; }
    /// <summary>Share of the tank refilled per second without nitro.</summary>
    public float NitroRefillRate { get; set; }

    /// <summary>Forward speed in m/s (negative when reversing).</summary>
    public float ForwardSpeed => Body is { } b ? Vector3.Dot(b.Velocity, Transform.Forward) : 0f;
    /// <summary>Speed in km/h, never negative.</summary>
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;
    public int GroundedWheels => _groundedCount;
    public bool IsGrounded => GroundedWheels > 0;
    public Rigidbody? Body => GetComponent<Rigidbody>();
    /// <summary>Nitro is pushing the car this step.</summary>
    public bool IsNitroActive { get; private set; }
    /// <summary>Current angle of the front wheels in degrees.</summary>
    public float SteerAngle => _steerAngle;

    private WheelState[] _wheels = Array.Empty<WheelState>();
    private int _groundedCount;
    private float _steerAngle;
    private bool _prepared;

    private struct WheelState
    {
        public bool Grounded;
        public float Compression, Load, HitDistance, Spin;
        public Vector3 Point, Normal;
        public Quaternion VisualBase;
        public bool HasVisualBase;
    }

    protected internal override void OnCopied()
    {
        _wheels = Array.Empty<WheelState>();
        _prepared = false;
        _groundedCount = 0;
        _tiltedFor = 0f;
        _rightingFor = 0f;
    }

    protected internal override void OnRespawn()
    {
        Throttle = Steering = 0f;
        Braking = Nitro = false;
        IsNitroActive = false;
        _steerAngle = 0f;
        _groundedCount = 0;
        _tiltedFor = _rightingFor = 0f;
        // The wheels start over; the visuals keep the rest pose they were found in.
        for (int i = 0; i < _wheels.Length; i++)
        {
            ref var w = ref _wheels[i];
            w = new WheelState { VisualBase = w.VisualBase, HasVisualBase = w.HasVisualBase };
        }
    }

    private void Prepare(Rigidbody rb)
    {
        if (_prepared) return;
        _prepared = true;
        if (rb.Mass <= 1f) rb.Mass = DefaultMass;
        if (!rb.CenterOfMassSet)
        {
            float y = 0f, z = 0f;
            foreach (var w in WheelPositions) { y += w.Y; z += w.Z; }
            int n = Math.Max(1, WheelPositions.Length);
            rb.CenterOfMass = new Vector3(0f, y / n + CenterOfMassHeight, z / n);
        }
    }

    private void EnsureWheels()
    {
        if (_wheels.Length == WheelPositions.Length) return;
        _wheels = new WheelState[WheelPositions.Length];
    }

    protected internal override void FixedUpdate()
    {
        var rb = Body;
        if (rb is null || rb.IsKinematic) return;
        Prepare(rb);
        EnsureWheels();
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        bool controls = ControlsEnabled;
        float throttle = controls ? Math.Clamp(Throttle, -1f, 1f) : 0f;
        float steer = controls ? Math.Clamp(Steering, -1f, 1f) : 0f;
        bool braking = controls && Braking;
        bool nitro = controls && Nitro && NitroFuel > 0f;
        bool input = throttle != 0f || steer != 0f || braking || nitro;
        // Pushing a resting car every step would keep it awake forever; without input it may sleep.
        bool wake = input || !rb.IsSleeping;

        var t = Transform;
        var rot = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        float mass = rb.Mass;
        float g = Physics.Gravity.Length();
        float speed = Vector3.Dot(rb.Velocity, forward);
        float top = TopSpeed + (nitro ? NitroSpeedBonus : 0f);

        float speedShare = Math.Clamp(MathF.Abs(speed) / MathF.Max(1f, TopSpeed + NitroSpeedBonus), 0f, 1f);
        float targetSteer = steer * MaxSteerAngle * (1f - 0.55f * speedShare);
        _steerAngle = MathUtil.MoveTowards(_steerAngle, targetSteer, SteerSpeed * dt);

        UprightStep(rb, up, forward, dt);
        Suspension(rb, t, up, mass, g, dt, wake);
        if (_groundedCount == 0) { IsNitroActive = false; UpdateNitroFuel(false, dt); return; }

        var com = rb.WorldCenterOfMass;
        float groundShare = _groundedCount / (float)_wheels.Length;
        var groundNormal = Vector3.Zero;
        for (int i = 0; i < _wheels.Length; i++) if (_wheels[i].Grounded) groundNormal += _wheels[i].Normal;
        groundNormal = MathUtil.SafeNormalize(groundNormal);
        var driveDir = MathUtil.SafeNormalize(MathUtil.ProjectOnPlane(forward, groundNormal));

        // Engine, reverse and nitro, pushed at the centre of mass so the car neither squats nor lifts.
        float drive = 0f;
        if (throttle > 0f)
            drive = speed < 0f ? throttle * BrakeForce : throttle * MotorForce * Fade(top - speed, top);
        else if (throttle < 0f)
        {
            if (speed > 1f) drive = throttle * BrakeForce;
            else
            {
                float back = TopSpeed * ReverseSpeedFactor;
                drive = throttle * MotorForce * 0.7f * Fade(back + speed, back);
            }
        }
        IsNitroActive = nitro && speed < top;
        if (IsNitroActive) drive += NitroForce;
        UpdateNitroFuel(IsNitroActive, dt);
        if (drive != 0f) rb.AddImpulseAtPosition(driveDir * (drive * groundShare * dt), com, wake);

        // Braking, coasting and holding still all take speed off along the car, never past zero.
        float decel = 0f;
        if (braking) decel = BrakeForce / mass;
        else if (throttle == 0f)
            decel = MathF.Abs(speed) < 0.3f ? float.PositiveInfinity
                : controls ? RollingResistance + EngineBraking : MathF.Max(ControlsOffBraking, RollingResistance);
        if (decel > 0f)
        {
            float dv = MathF.Min(MathF.Abs(speed), decel * dt) * groundShare;
            if (dv > 0f) rb.AddImpulseAtPosition(driveDir * (-MathF.Sign(speed) * dv * mass), com, wake);
        }

        ApplyGrip(rb, rot, up, com, dt, wake);
    }

    private static float Fade(float headroom, float top) => Math.Clamp(headroom / MathF.Max(0.1f, 0.15f * top), 0f, 1f);

    private void UpdateNitroFuel(bool used, float dt)
    {
        if (used && NitroDrainRate > 0f) NitroFuel = MathF.Max(0f, NitroFuel - NitroDrainRate * dt);
        else if (!used && NitroRefillRate > 0f) NitroFuel = MathF.Min(1f, NitroFuel + NitroRefillRate * dt);
    }

    private void Suspension(Rigidbody rb, Transform t, Vector3 up, float mass, float g, float dt, bool wake)
    {
        int n = _wheels.Length;
        float travel = MathF.Max(0.01f, SuspensionLength);
        float rayLength = travel + WheelRadius;
        float k = SuspensionStiffness > 0f ? SuspensionStiffness : mass * g / MathF.Max(1, n) / (0.5f * travel);
        float c = 2f * SuspensionDamping * MathF.Sqrt(k * mass / MathF.Max(1, n));
        _groundedCount = 0;
        // A car on its side or roof stands on nothing, whatever its wheel rays touch.
        bool upright = Vector3.Dot(up, UpDirection()) >= MinGroundedUp;
        for (int i = 0; i < n; i++)
        {
            ref var w = ref _wheels[i];
            var mount = t.TransformPoint(WheelPositions[i] + new Vector3(0f, 0.5f * travel, 0f));
            if (upright && Physics.Raycast(mount, -up, out var hit, rayLength, GroundMask, false, rb))
            {
                float compression = rayLength - hit.Distance;
                float speed = w.Grounded ? (compression - w.Compression) / dt : 0f;
                w.Compression = compression;
                w.Load = MathF.Max(0f, k * compression + c * speed);
                // Bump stop: the last part of the travel stiffens fast, so hard landings do not bottom out.
                // It looks one step ahead: at landing speed a step covers much of the travel.
                float intoStop = compression + MathF.Max(0f, speed) * dt - BumpStopStart * travel;
                if (intoStop > 0f) w.Load += k * BumpStopStiffness * intoStop * (1f + intoStop / (0.1f * travel)) + (speed > 0f ? c * speed : 0f);
                w.HitDistance = hit.Distance;
                w.Point = hit.Point;
                w.Normal = hit.Normal;
                w.Grounded = true;
                _groundedCount++;
            }
            else
            {
                w.Grounded = false;
                w.Compression = 0f;
                w.Load = 0f;
                w.HitDistance = rayLength;
            }
        }
        // Anti-roll bars on each axle pair (0-1, 2-3): the more compressed side is held up.
        for (int i = 0; i + 1 < n; i += 2)
        {
            ref var l = ref _wheels[i];
            ref var r = ref _wheels[i + 1];
            float f = (l.Compression - r.Compression) * k * AntiRoll;
            if (l.Grounded) l.Load = MathF.Max(0f, l.Load + f);
            if (r.Grounded) r.Load = MathF.Max(0f, r.Load - f);
        }
        for (int i = 0; i < n; i++)
        {
            ref var w = ref _wheels[i];
            if (!w.Grounded || w.Load <= 0f) continue;
            var mount = t.TransformPoint(WheelPositions[i] + new Vector3(0f, 0.5f * travel, 0f));
            rb.AddImpulseAtPosition(up * (w.Load * dt), mount, wake);
        }
    }

    /// <summary>Sideways tyre grip: each wheel takes out most of its sliding speed, up to what its load allows.</summary>
    private void ApplyGrip(Rigidbody rb, Quaternion rot, Vector3 up, Vector3 com, float dt, bool wake)
    {
        float rad = _steerAngle * (MathF.PI / 180f);
        for (int i = 0; i < _wheels.Length; i++)
        {
            ref var w = ref _wheels[i];
            if (!w.Grounded) continue;
            bool front = i < 2;
            var localRight = front ? new Vector3(MathF.Cos(rad), 0f, -MathF.Sin(rad)) : Vector3.UnitX;
            var right = MathUtil.SafeNormalize(MathUtil.ProjectOnPlane(Vector3.Transform(localRight, rot), w.Normal));
            // Pushed at the height of the centre of mass: turning forces make no roll.
            var at = w.Point + up * Vector3.Dot(com - w.Point, up);
            float slide = Vector3.Dot(rb.GetPointVelocity(at), right);
            float impulse = -slide * rb.EffectiveMassAt(at, right) * Math.Clamp(Grip, 0f, 1f);
            float limit = TireFriction * w.Load * dt;
            impulse = Math.Clamp(impulse, -limit, limit);
            if (impulse != 0f) rb.AddImpulseAtPosition(right * impulse, at, wake);
        }
    }

    protected internal override void LateUpdate() => UpdateWheelVisuals();

    private void UpdateWheelVisuals()
    {
        if (WheelVisuals.Length == 0 || _wheels.Length == 0) return;
        var t = Transform;
        var rot = t.Rotation;
        float travel = MathF.Max(0.01f, SuspensionLength);
        float speed = ForwardSpeed;
        float dt = Time.DeltaTime;
        int n = Math.Min(WheelVisuals.Length, _wheels.Length);
        for (int i = 0; i < n; i++)
        {
            var v = WheelVisuals[i];
            if (v is null) continue;
            ref var w = ref _wheels[i];
            if (!w.HasVisualBase)
            {
                w.VisualBase = Quaternion.Inverse(rot) * v.Rotation;
                w.HasVisualBase = true;
            }
            float drop = (w.Grounded ? w.HitDistance : travel + WheelRadius) - WheelRadius;
            var position = t.TransformPoint(WheelPositions[i] + new Vector3(0f, 0.5f * travel - drop, 0f));
            w.Spin = (w.Spin + speed / MathF.Max(0.01f, WheelRadius) * dt) % (2f * MathF.PI);
            var steerRot = i < 2 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steerAngle * (MathF.PI / 180f)) : Quaternion.Identity;
            v.SetPositionAndRotation(position, rot * steerRot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.Spin) * w.VisualBase);
        }
    }
}
