/*
 * Ties Jitter2 shapes to the colliders they stand for: each subclass keeps the ShapeEntry it was
 * built with, and ray casts and overlap queries read it through IColliderShape to filter hits and
 * name the collider.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

/// <summary>A physics shape that knows which collider it was made for.</summary>
internal interface IColliderShape
{
    ShapeEntry Entry { get; }
}

internal sealed class ColliderBoxShape(ShapeEntry entry, JVector size) : BoxShape(size), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

internal sealed class ColliderSphereShape(ShapeEntry entry, float radius) : SphereShape(radius), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

internal sealed class ColliderCapsuleShape(ShapeEntry entry, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

/// <summary>
/// Height comes before radius here, the reverse of the capsule's order; both are floats, so swapped
/// arguments still compile.
/// </summary>
internal sealed class ColliderCylinderShape(ShapeEntry entry, float height, float radius) : CylinderShape(height, radius), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

internal sealed class ColliderTransformedShape(ShapeEntry entry, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}
