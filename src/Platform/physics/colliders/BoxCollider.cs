/*
 * Turns a box size into a physics shape, world bounds and the measures of thickness, reach and
 * volume, which are worked out from the current size on each call; a changed size marks the body
 * for a rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trifecta.Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Size in the object's local units (scaled by the transform).</summary>
    public Vector3 Size { get => _size; set { if (_size == value) return; _size = value; ShapeChanged(); } }

    public override Bounds Bounds => Bounds.Transformed(new Bounds(Center, Size), Transform.LocalToWorld);

    internal override RigidBodyShape MakeShape(ShapeEntry? entry, Vector3 absScale)
    {
        var s = Size * absScale;
        // Magnitudes come first, then the 1e-4 floor, so a zero or negative side still makes a
        // shape.
        var size = new Vector3(Positive(MathF.Abs(s.X)), Positive(MathF.Abs(s.Y)), Positive(MathF.Abs(s.Z))).ToJ();
        return entry is null ? new BoxShape(size) : new ColliderBoxShape(entry, size);
    }

    internal override float HalfThickness(Vector3 absScale)
    {
        var s = Vector3.Abs(Size * absScale);
        return 0.5f * MathF.Min(s.X, MathF.Min(s.Y, s.Z));
    }

    /// <summary>
    /// Half the diagonal: size (2, 3, 6) at scale 1 gives 3.5.
    /// </summary>
    internal override float Reach(Vector3 absScale) => 0.5f * (Size * absScale).Length();

    internal override float Volume(Vector3 absScale)
    {
        var s = Size * absScale;
        return MathF.Abs(s.X * s.Y * s.Z);
    }
}
