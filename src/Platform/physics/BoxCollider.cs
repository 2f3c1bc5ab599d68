using System.Numerics;

namespace Trifecta.Platform.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Size in the object's local units (scaled by the transform).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => Bounds.Transformed(new Bounds(Center, Size), Transform.LocalToWorld);
}
