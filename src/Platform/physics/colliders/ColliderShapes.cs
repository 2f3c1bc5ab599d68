using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

/// <summary>A physics shape that knows which collider it was made for.</summary>
internal interface IColliderShape
{
    ShapeEntry Entry { get; }
}

internal sealed class ColliderBoxShape(ShapeEntry entry, JVector size) : BoxShape(size), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

internal sealed class ColliderSphereShape(ShapeEntry entry, float radius) : SphereShape(radius), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

internal sealed class ColliderCapsuleShape(ShapeEntry entry, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

internal sealed class ColliderCylinderShape(ShapeEntry entry, float height, float radius) : CylinderShape(height, radius), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

internal sealed class ColliderTransformedShape(ShapeEntry entry, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public ShapeEntry Entry { get; } = entry;
}

internal sealed class ColliderTriangleShape(ShapeEntry entry, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    // How far outside its edges a ray still hits a triangle, as a share of the edge's span: a ray
    // straight down a shared edge or corner of a floor would otherwise slip between its triangles.
    private const float EdgeTolerance = 1e-4f;

    public ShapeEntry Entry { get; } = entry;

    /// <summary>A ray against the front of the triangle, edges included.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var tri = Mesh.Indices[Index];
        var a = Mesh.Vertices[tri.IndexA];
        var e1 = Mesh.Vertices[tri.IndexB] - a;
        var e2 = Mesh.Vertices[tri.IndexC] - a;
        var n = JVector.Cross(e1, e2);
        float facing = JVector.Dot(direction, n);
        if (facing >= 0f) return false; // edge-on or from behind
        var p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        if (MathF.Abs(det) < 1e-20f) return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        var q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;
        lambda = t;
        normal = JVector.Normalize(n);
        return true;
    }
}
