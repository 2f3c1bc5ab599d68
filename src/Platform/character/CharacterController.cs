using System.Numerics;
using Jitter2.Collision.Shapes;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Characters;

/// <summary>
/// An upright capsule that game code walks around with <see cref="Move"/> (or <see cref="SimpleMove"/>,
/// which adds gravity): it slides along walls, climbs steps up to <see cref="StepOffset"/> and slopes up
/// to <see cref="SlopeLimit"/>, and knows when it stands on the ground. It is swept, not stepped: it
/// does not pass through thin walls or closed doors however fast it moves or however long the frame.
/// It is blocked by solid colliders on the layers of <see cref="CollisionMask"/> that its own layer
/// collides with (not by triggers, nor by its own children's colliders), stops short of them by
/// <see cref="SkinWidth"/>, and pushes nothing: a dynamic body in its way stops it, and the game may
/// push the body from <see cref="ColliderHit"/>. Triggers see it enter and exit as it moves. Sizes are in
/// the object's local units: the radius scales with the larger of x and z, the height with y.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private float _radius = 0.5f, _height = 2f;
    private float _stepOffset = 0.3f, _slopeLimit = 45f, _skinWidth = 0.02f;

    public float Radius { get => _radius; set { value = Positive(value); if (_radius == value) return; _radius = value; ShapeChanged(); } }

    /// <summary>Height of the capsule, caps included.</summary>
    public float Height { get => _height; set { value = Positive(value); if (_height == value) return; _height = value; ShapeChanged(); } }

    /// <summary>Tallest step (in metres) it walks up without jumping.</summary>
    public float StepOffset { get => _stepOffset; set => _stepOffset = float.IsFinite(value) ? MathF.Max(0f, value) : _stepOffset; }

    /// <summary>Steepest slope, in degrees from level, it can walk up and stand on; steeper ones are walls.</summary>
    public float SlopeLimit { get => _slopeLimit; set => _slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : _slopeLimit; }

    /// <summary>Gap in metres kept between the capsule and what it touches.</summary>
    public float SkinWidth { get => _skinWidth; set => _skinWidth = float.IsFinite(value) ? Math.Clamp(value, 1e-3f, 0.5f) : _skinWidth; }

    /// <summary>Layers whose colliders block it (all by default).</summary>
    public int CollisionMask { get; set; } = LayerMask.All;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Standing on ground after the last move.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>How fast the last move actually went (m/s), after walls and steps had their say.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Told about each collider a move touched (once per collider and move), after the move. A game that
    /// wants to shove a body it walks into does it here through <see cref="ControllerColliderHit.Rigidbody"/>.
    /// </summary>
    public event Action<ControllerColliderHit>? ColliderHit;

    /// <summary>Centre of the capsule in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override Bounds Bounds
    {
        get
        {
            Dimensions(Transform.LossyScale, out float r, out float half);
            return new Bounds(WorldCenter, new Vector3(2 * r, 2 * (half + r), 2 * r));
        }
    }

    internal override bool IsCharacter => true;

    /// <summary>World radius and half the straight part of the capsule.</summary>
    private void Dimensions(Vector3 scale, out float radius, out float halfSegment)
    {
        var s = PhysicsWorld.Abs(scale);
        radius = Positive(_radius * MathF.Max(s.X, s.Z));
        halfSegment = MathF.Max(0f, 0.5f * _height * s.Y - radius);
    }

    internal override RigidBodyShape MakeShape(ShapeEntry? entry, Vector3 absScale)
    {
        Dimensions(absScale, out float r, out float half);
        return entry is null ? new CapsuleShape(r, 2f * half) : new ColliderCapsuleShape(entry, r, 2f * half);
    }

    internal override float Volume(Vector3 absScale)
    {
        Dimensions(absScale, out float r, out float half);
        return MathF.PI * r * r * (2f * half + 4f / 3f * r);
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        ColliderHit = null;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
        _fallSpeed = 0f;
        _hitCount = 0;
        _hits = new ControllerColliderHit[4];
    }
}
