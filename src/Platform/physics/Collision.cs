using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>What a contact callback is told about the other side of a contact.</summary>
public sealed class Collision
{
    public Collision(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The other object.</summary>
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
    /// <summary>The other object's tag.</summary>
    public string Tag => Collider.Owner.Tag;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public ContactPoint[] Contacts { get; }
    /// <summary>Velocity of this body relative to the other.</summary>
    public Vector3 RelativeVelocity { get; }
}
