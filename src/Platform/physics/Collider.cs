namespace Trifecta.Platform.Physics;

/// <summary>A collision shape on an object; static unless the object (or a parent) has a rigid body.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
