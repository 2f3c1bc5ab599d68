/*
 * Turns a radius, a total height and an axis into a capsule for the physics world. Shape,
 * thickness, reach and volume all start from Dimensions, so they agree on one scaled radius and
 * straight length. The shape is built along y, and ShapeAxis gives the turn onto x or z. Setting a
 * new value marks the body for a rebuild; setting the same one does nothing.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trifecta.Platform.Physics;

/// <summary>A capsule along a local axis (0 x, 1 y, 2 z); <see cref="Height"/> includes the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { if (_height == value) return; _height = value; ShapeChanged(); } }
    public int Direction { get => _direction; set { if (_direction == value) return; _direction = value; ShapeChanged(); } }

    public override Bounds Bounds
    {
        get
        {
            var size = new Vector3(2 * Radius);
            // A direction other than 0 or 2 counts as y, as it does in ShapeAxis and Dimensions.
            size = Direction switch { 0 => size with { X = Height }, 2 => size with { Z = Height }, _ => size with { Y = Height } };
            return Bounds.Transformed(new Bounds(Center, size), Transform.LocalToWorld);
        }
    }

    // The library's capsule runs along y; turn it onto x or z.
    internal override Quaternion ShapeAxis => Direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    /// <summary>
    /// Splits the scaled height into a radius and the straight part between the caps. With the
    /// defaults at scale (1, 2, 3), along is 2 and across is 3, so the radius is 1.5 and the length
    /// 4 - 3 = 1.
    /// </summary>
    private void Dimensions(Vector3 absScale, out float radius, out float length)
    {
        float along = Direction switch { 0 => absScale.X, 2 => absScale.Z, _ => absScale.Y };
        float across = Direction switch { 0 => MathF.Max(absScale.Y, absScale.Z), 2 => MathF.Max(absScale.X, absScale.Y), _ => MathF.Max(absScale.X, absScale.Z) };
        radius = Positive(Radius * across);
        // A height below two radii leaves no straight part, so the capsule becomes a sphere.
        length = MathF.Max(0f, Height * along - 2 * radius);
    }

    internal override RigidBodyShape MakeShape(ShapeEntry? entry, Vector3 absScale)
    {
        Dimensions(absScale, out var r, out var len);
        return entry is null ? new CapsuleShape(r, len) : new ColliderCapsuleShape(entry, r, len);
    }

    internal override float HalfThickness(Vector3 absScale)
    {
        Dimensions(absScale, out var r, out _);
        return r;
    }

    internal override float Reach(Vector3 absScale)
    {
        Dimensions(absScale, out var r, out var len);
        return r + 0.5f * len;
    }

    internal override float Volume(Vector3 absScale)
    {
        Dimensions(absScale, out var r, out var len);
        // A cylinder plus the two caps as one sphere, with πr² factored out.
        return MathF.PI * r * r * (len + 4f / 3f * r);
    }
}
