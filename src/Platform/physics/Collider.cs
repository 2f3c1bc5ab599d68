using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>
/// A collision shape on an object; static unless the object or an ancestor has a <see cref="Rigidbody"/>.
/// A trigger reports enter, stay and exit and gives no collision response.
/// </summary>
public abstract partial class Collider : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>Friction coefficient (0 ice, 1 rubber).</summary>
    public float Friction { get; set; } = 0.6f;
    /// <summary>Restitution 0..1.</summary>
    public float Bounciness { get; set; }
    /// <summary>Offset of the shape in the object's local frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World bounding box of the shape.</summary>
    public abstract Bounds Bounds { get; }
}
