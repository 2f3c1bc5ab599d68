/*
 * Holds a cylinder's dimensions and derives its world bounds from them.
 */
using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>A cylinder along the local y axis.</summary>
public sealed class CylinderCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 1f;

    /// <summary>
    /// The defaults give a 1 by 1 by 1 local box before the transform.
    /// </summary>
    public override Bounds Bounds => Bounds.Transformed(new Bounds(Center, new Vector3(2 * Radius, Height, 2 * Radius)), Transform.LocalToWorld);
}
