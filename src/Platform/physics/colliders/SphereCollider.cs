/*
 * Keeps a ball collider round under uneven scale: the largest axis scale multiplies the radius
 * alike for bounds, shape, thickness and volume.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Trifecta.Platform.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>
    /// Setting the radius it already has returns early, without ShapeChanged.
    /// </summary>
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; ShapeChanged(); } }

    public override Bounds Bounds
    {
        get
        {
            var s = Transform.LossyScale;
            float r = Radius * MaxScale(s);
            return new Bounds(Transform.TransformPoint(Center), new Vector3(2 * r));
        }
    }

    /// <summary>
    /// Signs are dropped, so mirroring changes nothing: scale (1, -3, 2) gives 3, and radius 0.5
    /// becomes 1.5.
    /// </summary>
    internal static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    internal override RigidBodyShape MakeShape(ShapeEntry? entry, Vector3 absScale)
    {
        float r = Positive(Radius * MaxScale(absScale));
        return entry is null ? new SphereShape(r) : new ColliderSphereShape(entry, r);
    }

    internal override float HalfThickness(Vector3 absScale) => Radius * MaxScale(absScale);

    internal override float Volume(Vector3 absScale)
    {
        // Unlike MakeShape's radius, this one skips Positive, so radius zero gives zero volume.
        float r = Radius * MaxScale(absScale);
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
