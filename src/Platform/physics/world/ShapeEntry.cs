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
    /// <summary>The shape; for a shape set (a mesh, boxes), the first of <see cref="Parts"/>.</summary>
    public RigidBodyShape? Shape;
    /// <summary>Every shape of a shape set, null for a single shape.</summary>
    public RigidBodyShape[]? Parts;
    /// <summary>The shape's pose in the body frame, as last built.</summary>
    public Vector3 RelativePosition;
    public Quaternion RelativeRotation = Quaternion.Identity;
    public Vector3 BuiltScale;
    /// <summary>Collider transform version after the last sync (child colliders moving on their body).</summary>
    public int TransformVersion = -1;
    public bool Removed;
    /// <summary>Its collider was switched off since the last sync; <see cref="SwitchListed"/>: it is in the list the sync works off.</summary>
    public bool SwitchedOff, SwitchListed;
    /// <summary>Switched off and kept: out of the world, its shape and body waiting for it to come back on.</summary>
    public bool Parked;
    /// <summary>Its pairs end without an exit at the next step (its body was made as new).</summary>
    public bool Forgotten;
    /// <summary>Whether a component hears this collider's contacts, as found in step <see cref="HeardStep"/>.</summary>
    public bool IsHeard;
    public int HeardStep = -1;

    /// <summary>Shape sets and characters are always solid.</summary>
    public bool IsTrigger => Collider.IsTrigger && !Collider.IsShapeSet && !Collider.IsCharacter;
    public int Layer => Collider.Owner.Layer;
}
