/*
 * Holds one hit's geometry and collider; the other properties read through that collider when
 * called.
 */
using System.Numerics;

namespace Trifecta.Platform.Physics;

public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>
    /// On a default hit Collider is null, so this throws.
    /// </summary>
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
