using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

/// <summary>
/// Makes its object a moving body of the physics world. Units: kg, m/s, rad/s. A kinematic body is
/// moved by its transform (or <see cref="MovePosition"/>) and pushes others without being pushed.
/// Setting the transform of a dynamic body teleports it, keeping its velocity; between fixed steps its
/// transform shows a blend of its last two steps (see <see cref="Interpolate"/>). Forces given in
/// <see cref="ForceMode.Force"/> or <see cref="ForceMode.Acceleration"/> act over one fixed step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _velocity, _angularVelocity;
    private bool _isKinematic, _useGravity = true, _continuous, _interpolate = true;
    private float _drag, _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;

    internal BodyEntry? Entry;
    internal bool Pending;
    internal bool CenterOfMassSet;
    internal Vector3? PendingMovePosition;
    internal Quaternion? PendingMoveRotation;

    private RigidBody? Live => Entry is { Removed: false } e ? e.Body : null;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            if (Live is { } b) b.SetMassInertia(_mass);
        }
    }

    public Vector3 Velocity
    {
        get => Live is { } b ? b.Velocity.ToN() : _velocity;
        set
        {
            _velocity = value;
            if (Live is { } b && !_isKinematic) b.Velocity = value.ToJ();
        }
    }

    /// <summary>Radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Live is { } b ? b.AngularVelocity.ToN() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Live is { } b && !_isKinematic) b.AngularVelocity = value.ToJ();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (Entry is { } entry) { entry.PutBackTruePose(); entry.HasHistory = false; }
            _isKinematic = value;
            if (Live is not { } b) return;
            b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // A body let go starts from rest; a body taken over stops where it is.
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            if (!value) { b.SetMassInertia(_mass); b.SetActivationState(true); }
            if (Entry is { } e) e.Version = Transform.Version;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Live is { } b) b.AffectedByGravity = value; }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); Physics.ApplyDamping(this); } }
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); Physics.ApplyDamping(this); } }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Live is { } b) b.AllowedMotion = MotionOf(value); }
    }

    /// <summary>Shorthand for freezing all rotation.</summary>
    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | RigidbodyConstraints.FreezeRotation : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Centre of mass in the object's local frame; until set, the volume-weighted centre of the colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            CenterOfMassSet = true;
            if (Entry is { } e) { e.Dirty = true; Physics.ShapesEdited(); }
        }
    }

    /// <summary>
    /// Cap on the spin in rad/s (7 by default), applied before and after each step. A curling ball
    /// needs more: set it as high as the game's spin goes. 0 lifts the cap.
    /// </summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = float.IsNaN(value) ? _maxAngularVelocity : MathF.Max(0f, value);
    }
    private float _maxAngularVelocity = 7f;

    /// <summary>
    /// Sweeps the body so it cannot pass through thin colliders in one step. The sweep is made in the
    /// steps where the body moves far enough to need it (more than an eighth of its thinnest size), and
    /// skipped in the others.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Live is { } b) b.EnableCcd = value; }
    }

    /// <summary>
    /// Shows the body between its last two fixed steps while frames are drawn (default true; only dynamic
    /// bodies are interpolated). The transform then holds the shown pose outside fixed steps, while
    /// <see cref="Position"/> and <see cref="Rotation"/> read the pose of the last step.
    /// </summary>
    public bool Interpolate
    {
        get => _interpolate;
        set { _interpolate = value; if (!value) Entry?.PutBackTruePose(); }
    }

    /// <summary>The pose of the last physics step (the transform may be showing a blend); setting it teleports the body.</summary>
    public Vector3 Position
    {
        get
        {
            if (Entry is not { Shown: true } e) return Transform.Position;
            if (e.ShowsBlend) return e.CurrPosition;
            e.PutBackTruePose();
            return Transform.Position;
        }
        set { Entry?.PutBackTruePose(); Transform.Position = value; }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Entry is not { Shown: true } e) return Transform.Rotation;
            if (e.ShowsBlend) return e.CurrRotation;
            e.PutBackTruePose();
            return Transform.Rotation;
        }
        set { Entry?.PutBackTruePose(); Transform.Rotation = value; }
    }

    public bool IsSleeping => Live is { } b && !b.IsActive && !_isKinematic;

    internal float StepLength => Owner.Engine.Time.FixedDeltaTime;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var dv = VelocityChange(force, mode);
        if (_isKinematic) return;
        if (Live is { } b)
        {
            var imp = (dv * _mass).ToJ();
            b.ApplyImpulse(in imp);
        }
        else _velocity += dv;
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        if (Live is not { } b) { AddForce(force, mode); return; }
        var imp = (VelocityChange(force, mode) * _mass).ToJ();
        var p = worldPoint.ToJ();
        b.ApplyImpulse(in imp, in p);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        // Torque modes mirror the force ones: Force and Impulse go through the inertia, the others do not.
        Vector3 angular = mode switch
        {
            ForceMode.Force => torque * StepLength,
            ForceMode.Impulse => torque,
            ForceMode.Acceleration => torque * StepLength,
            _ => torque,
        };
        if (Live is not { } b) { _angularVelocity += angular; return; }
        Vector3 dw;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            ref var data = ref b.Data;
            var j = angular.ToJ();
            dw = JVector.Transform(in j, in data.InverseInertiaWorld).ToN();
        }
        else dw = angular;
        b.AngularVelocity = (b.AngularVelocity.ToN() + dw).ToJ();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>Pushes the body away from <paramref name="center"/>, falling off to 0 at <paramref name="radius"/>; the upward modifier lifts the apparent centre below the body.</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var pos = Live is { } b ? b.Position.ToN() : Position;
        float dist = Vector3.Distance(pos, center);
        if (radius > 0f && dist >= radius) return;
        // The push comes from a point moved down by the modifier, so bodies beside the blast also go up.
        var from = center - new Vector3(0f, upwardsModifier, 0f);
        var dir = pos - from;
        dir = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.UnitY;
        float falloff = radius > 0f ? 1f - dist / radius : 1f;
        AddForce(dir * (force * falloff), mode);
    }

    /// <summary>Moves a kinematic body to a pose during the next step (it pushes what is in the way); a dynamic body jumps there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Entry is not null) PendingMovePosition = position;
        else Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Entry is not null) PendingMoveRotation = rotation;
        else Rotation = rotation;
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        var centre = Live is { } b ? b.Position.ToN() : Position;
        return Velocity + Vector3.Cross(AngularVelocity, worldPoint - centre);
    }

    public void Sleep() { if (Live is { } b) b.SetActivationState(false); }
    public void WakeUp() { if (Live is { } b) b.SetActivationState(true); }

    /// <summary>
    /// An impulse at a point; with <paramref name="wake"/> false a sleeping body ignores it, so a
    /// controller that pushes every step still lets a resting body fall asleep.
    /// </summary>
    internal void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint, bool wake)
    {
        if (_isKinematic || Live is not { } b) return;
        var imp = impulse.ToJ();
        var p = worldPoint.ToJ();
        b.ApplyImpulse(in imp, in p, wake);
    }

    /// <summary>Mass the body shows to an impulse along <paramref name="direction"/> at a world point (inertia included).</summary>
    internal float EffectiveMassAt(Vector3 worldPoint, Vector3 direction)
    {
        if (Live is not { } b) return _mass;
        var r = worldPoint - b.Position.ToN();
        var rn = Vector3.Cross(r, direction).ToJ();
        ref var data = ref b.Data;
        var irn = JVector.Transform(in rn, in data.InverseInertiaWorld).ToN();
        float inv = 1f / _mass + Vector3.Dot(rn.ToN(), irn);
        return inv > 1e-9f ? 1f / inv : _mass;
    }

    /// <summary>The world position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Live is { } b ? b.Position.ToN() : Transform.TransformPoint(_centerOfMass);

    private Vector3 VelocityChange(Vector3 f, ForceMode mode) => mode switch
    {
        ForceMode.Force => f * (StepLength / _mass),
        ForceMode.Acceleration => f * StepLength,
        ForceMode.Impulse => f / _mass,
        _ => f,
    };

    internal static MotionAxes MotionOf(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    /// <summary>Copies the settings made before the body existed onto it.</summary>
    internal void ApplyTo(RigidBody b)
    {
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = _useGravity;
        b.EnableCcd = _continuous;
        b.AllowedMotion = MotionOf(_constraints);
        if (!_isKinematic)
        {
            b.Velocity = _velocity.ToJ();
            b.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    /// <summary>Keeps the body's motion when it leaves the world, so it resumes when enabled again.</summary>
    internal void KeepStateOf(RigidBody b)
    {
        if (_isKinematic) return;
        _velocity = b.Velocity.ToN();
        _angularVelocity = b.AngularVelocity.ToN();
    }

    protected internal override void OnEnable() => Physics.AddRigidbody(this);
    protected internal override void OnDisable() => Physics.RemoveRigidbody(this);

    protected internal override void OnRespawn()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        PendingMovePosition = null;
        PendingMoveRotation = null;
    }

    protected internal override void OnCopied()
    {
        // The copy reads the template's live state, then gets its own body when it wakes.
        Entry = null;
        Pending = false;
        PendingMovePosition = null;
        PendingMoveRotation = null;
    }
}
