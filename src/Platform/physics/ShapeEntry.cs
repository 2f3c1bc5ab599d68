using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trifecta.Platform.Physics;

/// <summary>The physics shape made for one collider, and the body it sits on.</summary>
internal sealed class ShapeEntry
{
    [SharedAcrossRuns("Ids need only be unique within the process.")]
    private static int _nextId;

    public ShapeEntry(Collider collider)
    {
        Collider = collider;
        Id = Interlocked.Increment(ref _nextId);
    }

    public readonly Collider Collider;
    public readonly int Id;
    public BodyEntry? Body;
    public RigidBodyShape? Shape;
    /// <summary>The shape's pose in the body frame, as last built.</summary>
    public Vector3 RelativePosition;
    public Quaternion RelativeRotation = Quaternion.Identity;
    public Vector3 BuiltScale;
    /// <summary>Collider transform version after the last sync (child colliders moving on their body).</summary>
    public int TransformVersion = -1;
    public bool Removed;

    public bool IsTrigger => Collider.IsTrigger;
    public int Layer => Collider.Owner.Layer;
}
