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
    /// <summary>Velocity before the step, for bodies that may be swept, and whether this step sweeps it.</summary>
    public Vector3 VelocityBefore;
    public bool Swept;
    /// <summary>Seconds the body has moved too slowly to need a sweep.</summary>
    public float SlowFor;
    public bool HasChildShapes;
    /// <summary>Half the thinnest size of the body's solid shapes, and how far turning can move their surface per radian.</summary>
    public float HalfThickness = float.PositiveInfinity, SpinReach;
    public bool Removed;
    public int ListIndex = -1;
    /// <summary>Its rigid body was switched off since the last sync; <see cref="SwitchListed"/>: it is in the list the sync works off.</summary>
    public bool SwitchedOff, SwitchListed;

    // Interpolation: the transform poses before and after the last step, and what was last shown.
    public Vector3 PrevPosition, CurrPosition, ShownPosition;
    public Quaternion PrevRotation = Quaternion.Identity, CurrRotation = Quaternion.Identity, ShownRotation = Quaternion.Identity;
    /// <summary>The pose before the step was recorded; after it, both ends of the blend are known.</summary>
    public bool PrevRecorded, HasHistory;
    /// <summary>The transform shows a blended pose, written when its version was <see cref="ShownVersion"/>.</summary>
    public bool Shown;
    public int ShownVersion;

    /// <summary>The body of a character controller: kinematic, moved by its controller, never by forces.</summary>
    public bool IsCharacter;

    public bool IsStatic => Owner is null && !IsCharacter;
    public bool IsDynamic => Owner is not null && !Owner.IsKinematic;

    /// <summary>
    /// Puts the physics pose back where a blended one is shown. If game code moved the transform since,
    /// what it set stays (a teleport for the next step) and only the part it left alone is put back.
    /// </summary>
    public void PutBackTruePose()
    {
        if (!Shown) return;
        Shown = false;
        var t = Transform;
        if (t.Version == ShownVersion)
        {
            t.SetPositionAndRotation(CurrPosition, CurrRotation);
            Version = t.Version;
            return;
        }
        if (t.Position == ShownPosition) t.Position = CurrPosition;
        if (t.Rotation == ShownRotation) t.Rotation = CurrRotation;
    }

    /// <summary>The transform still shows the blend physics wrote (game code has not moved it).</summary>
    public bool ShowsBlend => Shown && Transform.Version == ShownVersion;

    public Vector3 TransformPositionFromBody(Vector3 bodyPos, Quaternion rot) => bodyPos - Vector3.Transform(ComOffset, rot);
    public Vector3 BodyPositionFromTransform(Vector3 pos, Quaternion rot) => pos + Vector3.Transform(ComOffset, rot);
}
