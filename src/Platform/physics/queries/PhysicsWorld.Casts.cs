using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// Shape casts: a sphere, box or capsule moved along a direction, and the first collider it would touch.
// Colliders the shape overlaps where it starts are skipped, as rays skip those they start inside.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;

    /// <summary>
    /// A sphere of <paramref name="radius"/> moved from <paramref name="origin"/> along the direction: the
    /// first collider it touches within <paramref name="maxDistance"/>. The hit's point is where they
    /// touch, its normal faces the sphere, its distance is how far the sphere's centre travelled.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = false)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius)) return Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);
        var shape = SupportPrimitives.CreateSphere(radius);
        return Sweep(in shape, Quaternion.Identity, origin, direction, maxDistance, layerMask, hitTriggers, null, out hit);
    }

    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = false) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>An axis-aligned box of the given half sizes moved from <paramref name="center"/> along the direction.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = false) =>
        BoxCast(center, halfExtents, direction, out hit, Quaternion.Identity, maxDistance, layerMask, hitTriggers);

    /// <summary>A box of the given half sizes and orientation moved from <paramref name="center"/> along the direction.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool hitTriggers = false)
    {
        hit = default;
        var half = PhysicsWorld.Abs(halfExtents);
        if (!(half.X > 0f && half.Y > 0f && half.Z > 0f) || !float.IsFinite(half.X + half.Y + half.Z)) return false;
        var shape = SupportPrimitives.CreateBox(half.ToJ());
        return Sweep(in shape, SafeRotation(orientation), center, direction, maxDistance, layerMask, hitTriggers, null, out hit);
    }

    /// <summary>A capsule round the segment from <paramref name="point1"/> to <paramref name="point2"/> moved along the direction.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool hitTriggers = false)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius)) return false;
        CapsuleFrame(point1, point2, out var centre, out var rotation, out float halfLength);
        var shape = SupportPrimitives.CreateCapsule(radius, halfLength);
        return Sweep(in shape, rotation, centre, direction, maxDistance, layerMask, hitTriggers, null, out hit);
    }

    /// <summary>The middle, the rotation taking y onto the segment, and half its length.</summary>
    internal static void CapsuleFrame(Vector3 point1, Vector3 point2, out Vector3 centre, out Quaternion rotation, out float halfLength)
    {
        centre = 0.5f * (point1 + point2);
        var axis = point2 - point1;
        float len = axis.Length();
        halfLength = 0.5f * len;
        rotation = len > 1e-6f ? MathUtil.FromToRotation(Vector3.UnitY, axis / len) : Quaternion.Identity;
    }

    private static Quaternion SafeRotation(Quaternion q)
    {
        float l = q.Length();
        return l > 1e-6f && float.IsFinite(l) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>The first collider the shape would touch moving along the direction; <paramref name="ignore"/>'s colliders are passed by.</summary>
    internal bool Sweep<T>(in T shape, Quaternion rotation, Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        bool hitTriggers, BodyEntry? ignore, out RaycastHit hit) where T : ISupportMappable
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        PrepareQuery();
        SetRayFilter(layerMask, hitTriggers, ignore);
        var dir = direction / len;
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        var rot = rotation.ToJ();
        var pos = origin.ToJ();
        var d = dir.ToJ();
        bool found = _world.DynamicTree.SweepCast(in shape, in rot, in pos, in d, max, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _rayIgnore = null;
        if (!found || proxy is not IColliderShape cs) return false;
        hit = new RaycastHit(pointB.ToN(), -normal.ToN(), lambda, cs.Entry.Collider);
        return true;
    }

    private bool SweepPre(IDynamicTreeProxy proxy) => RayPre(proxy);

    private static bool SweepPost(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
