/*
 * Turns a radius and a height along y into a cylinder for the physics world, with its bounds,
 * thickness, reach and volume. The cross-section stays round under uneven scale, because the shape
 * and the measures take the larger of the x and z scales.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trifecta.Platform.Physics;

/// <summary>A cylinder along the local y axis.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { if (_height == value) return; _height = value; ShapeChanged(); } }

    public override Bounds Bounds => Bounds.Transformed(new Bounds(Center, new Vector3(2 * Radius, Height, 2 * Radius)), Transform.LocalToWorld);

    internal override RigidBodyShape MakeShape(ShapeEntry? entry, Vector3 absScale)
    {
        // Only the shape gets the 1e-4 floor; the measures below use the unfloored sizes.
        float r = Positive(Radius * MathF.Max(absScale.X, absScale.Z));
        float h = Positive(Height * absScale.Y);
        return entry is null ? new CylinderShape(h, r) : new ColliderCylinderShape(entry, h, r);
    }

    /// <summary>
    /// The thinner of radius and half height, so a flat disc is judged by its height.
    /// </summary>
    internal override float HalfThickness(Vector3 absScale) =>
        MathF.Min(Radius * MathF.Max(absScale.X, absScale.Z), 0.5f * Height * absScale.Y);

    internal override float Reach(Vector3 absScale)
    {
        // The farthest point lies on a rim: the defaults at scale 1 give √(0.25 + 0.25), about
        // 0.71.
        float r = Radius * MathF.Max(absScale.X, absScale.Z), h = 0.5f * Height * absScale.Y;
        return MathF.Sqrt(r * r + h * h);
    }

    internal override float Volume(Vector3 absScale)
    {
        float r = Radius * MathF.Max(absScale.X, absScale.Z);
        return MathF.PI * r * r * Height * absScale.Y;
    }
}
