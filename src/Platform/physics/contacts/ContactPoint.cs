using System.Numerics;

namespace Trifecta.Platform.Physics;

/// <summary>A point where two colliders touch; the normal points away from the other collider.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
