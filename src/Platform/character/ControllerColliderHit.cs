using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Characters;

/// <summary>Something a character controller touched during a move.</summary>
/// <param name="Point">Where they touched.</param>
/// <param name="Normal">The surface's normal there, facing the controller.</param>
/// <param name="MoveDirection">Direction of the move that touched it.</param>
/// <param name="MoveLength">Length of that move.</param>
public readonly record struct ControllerColliderHit(CharacterController Controller, Collider Collider, Vector3 Point, Vector3 Normal,
    Vector3 MoveDirection, float MoveLength)
{
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
