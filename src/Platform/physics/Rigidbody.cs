using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>
/// Makes its object a moving body of the physics world. Units: kg, m/s, rad/s. A kinematic body is
/// moved by its transform and pushes others without being pushed.
/// </summary>
public sealed partial class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public RigidbodyConstraints Constraints { get; set; }
    /// <summary>Shorthand for freezing all rotation.</summary>
    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | RigidbodyConstraints.FreezeRotation : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }
    /// <summary>Centre of mass in the object's local frame.</summary>
    public Vector3 CenterOfMass { get; set; }
    public float MaxAngularVelocity { get; set; } = 7f;
    /// <summary>Sweeps fast bodies so they cannot pass through thin colliders in one step.</summary>
    public bool ContinuousCollision { get; set; }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }
    public bool IsSleeping { get; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) { }
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);
    /// <summary>Pushes the body away from <paramref name="center"/>, falling off to 0 at <paramref name="radius"/>; the upward modifier lifts the apparent centre below the body.</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force) { }
    public void MovePosition(Vector3 position) { }
    public void MoveRotation(Quaternion rotation) { }
    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);
    public void Sleep() { }
    public void WakeUp() { }
}
