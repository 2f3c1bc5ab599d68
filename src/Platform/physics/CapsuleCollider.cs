using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>A capsule along a local axis (0 x, 1 y, 2 z); <see cref="Height"/> includes the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;

    public override Bounds Bounds
    {
        get
        {
            var size = new Vector3(2 * Radius);
            size = Direction switch { 0 => size with { X = Height }, 2 => size with { Z = Height }, _ => size with { Y = Height } };
            return Bounds.Transformed(new Bounds(Center, size), Transform.LocalToWorld);
        }
    }
}
