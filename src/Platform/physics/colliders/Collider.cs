using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trifecta.Platform.Physics;

/// <summary>
/// A collision shape on an object; static unless the object or an ancestor has a <see cref="Rigidbody"/>.
/// A trigger reports enter, stay and exit and gives no collision response. Several colliders under one
/// body make one compound shape. Friction and bounciness are per body (the first solid collider's count); two touching bodies use the
/// average of theirs.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;
    private Vector3 _center;

    internal ShapeEntry? Entry;
    internal bool Pending;

    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; ShapeChanged(); } }
    /// <summary>Friction coefficient (0 ice, 1 rubber).</summary>
    public float Friction { get => _friction; set { _friction = MathF.Max(0f, value); ShapeChanged(); } }
    /// <summary>Restitution 0..1.</summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0f, 1f); ShapeChanged(); } }
    /// <summary>Offset of the shape in the object's local frame.</summary>
    public Vector3 Center { get => _center; set { if (_center == value) return; _center = value; ShapeChanged(); } }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World bounding box of the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Makes the shape at the given world scale, centred on the collider's centre; with an entry it is the tagged kind the world finds colliders by.</summary>
    internal abstract RigidBodyShape MakeShape(ShapeEntry? entry, Vector3 absScale);

    /// <summary>A collider made of many shapes (triangles, boxes); static only, built by <see cref="MakeShapes"/>.</summary>
    internal virtual bool IsShapeSet => false;

    /// <summary>The shapes of a shape set in the frame of its static body, at the transform's (signed) world scale.</summary>
    internal virtual RigidBodyShape[] MakeShapes(ShapeEntry entry, Vector3 scale) => Array.Empty<RigidBodyShape>();

    /// <summary>A character's capsule: with no rigid body above, it gets a kinematic body of its own that triggers see.</summary>
    internal virtual bool IsCharacter => false;

    /// <summary>The log has been told this collider cannot go on the body above it.</summary>
    internal bool RefusalLogged;

    /// <summary>Rotation of the shape's own axis in the collider frame (the library's round shapes run along y).</summary>
    internal virtual Quaternion ShapeAxis => Quaternion.Identity;

    /// <summary>Half the shape's thinnest size at the given scale: how far it may move in a step and still be met by the plain test.</summary>
    internal virtual float HalfThickness(Vector3 absScale) => float.PositiveInfinity;

    /// <summary>Distance from the shape's centre to its farthest point, for how far turning moves its surface.</summary>
    internal virtual float Reach(Vector3 absScale) => 0f;

    /// <summary>Volume at the given scale, for the automatic centre of mass.</summary>
    internal abstract float Volume(Vector3 absScale);

    /// <summary>A size or flag changed: the body rebuilds its shapes before the next step.</summary>
    protected void ShapeChanged()
    {
        if (Entry?.Body is not { } body) return;
        body.Dirty = true;
        Physics.ShapesEdited();
    }

    protected internal override void OnEnable() => Physics.AddCollider(this);
    protected internal override void OnDisable() => Physics.RemoveCollider(this);
    protected internal override void OnDestroy() => Physics.ColliderDestroyed(this);
    protected internal override void OnCopied()
    {
        Entry = null;
        Pending = false;
        RefusalLogged = false;
    }

    internal static float Positive(float v) => MathF.Max(v, 1e-4f);
}
