using System.Numerics;
using Jitter2.Dynamics;

namespace Trifecta.Platform.Physics;

/// <summary>
/// One body of the physics world: a moving one for a <see cref="Rigidbody"/> (its colliders and those of
/// its children as a compound), or a static one for a single collider with no body above it.
/// </summary>
internal sealed class BodyEntry
{
    public BodyEntry(RigidBody body, Transform transform, Rigidbody? owner)
    {
        Body = body;
        Transform = transform;
        Owner = owner;
    }

    public readonly RigidBody Body;
    public readonly Transform Transform;
    /// <summary>Null for a static collider's body.</summary>
    public readonly Rigidbody? Owner;
    public readonly List<ShapeEntry> Shapes = new(2);
    /// <summary>Transform version after physics last wrote or read it; anything else moved it.</summary>
    public int Version = -1;
    /// <summary>Offset from the transform's origin to the body origin (centre of mass), in the body frame.</summary>
    public Vector3 ComOffset;
    public bool Dirty = true;
    /// <summary>Body position before the step, for sweeping fast bodies through triggers.</summary>
    public Vector3 PreviousPosition;
    public bool HasChildShapes;
    public bool Removed;
    public int ListIndex = -1;

    public bool IsStatic => Owner is null;
    public bool IsDynamic => Owner is not null && !Owner.IsKinematic;

    public Vector3 TransformPositionFromBody(Vector3 bodyPos, Quaternion rot) => bodyPos - Vector3.Transform(ComOffset, rot);
    public Vector3 BodyPositionFromTransform(Vector3 pos, Quaternion rot) => pos + Vector3.Transform(ComOffset, rot);
}
