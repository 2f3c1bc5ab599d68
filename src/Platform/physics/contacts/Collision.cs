using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>
/// What a contact callback is told about the other side of a contact. The world reuses one object per
/// touching pair and side: read it in the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }
    /// <summary>The other object.</summary>
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
    /// <summary>The other object's tag.</summary>
    public string Tag => Collider.Owner.Tag;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public ContactPoint[] Contacts { get; private set; }
    /// <summary>Velocity of this body relative to the other, as they met (before the contact pushed them apart).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    internal void Clear() => RelativeVelocity = Vector3.Zero;
}
