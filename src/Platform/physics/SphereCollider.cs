/*
 * Derives a sphere's world bounds from its radius, centre and transform.
 */
using System.Numerics;

namespace Trifecta.Platform.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds
    {
        get
        {
            var s = Transform.LossyScale;
            // The largest absolute scale wins: radius 0.5 at scale (1, -3, 2) gives 1.5.
            float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            return new Bounds(Transform.TransformPoint(Center), new Vector3(2 * r));
        }
    }
}
