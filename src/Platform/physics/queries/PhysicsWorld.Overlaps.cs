using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// Overlap queries: every collider that lies at least partly inside a sphere, box or capsule. Overlaps
// take every layer by default and include triggers unless told not to.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _overlapBuffer = new(64); // room up front: a query in play makes nothing

    /// <summary>Every collider that lies at least partly within the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        CollectSphere(center, radius, layerMask, includeTriggers);
        return TakeOverlaps();
    }

    /// <summary>Like <see cref="OverlapSphere"/>, into a caller's array; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        CollectSphere(center, radius, layerMask, includeTriggers);
        return CopyOverlaps(results);
    }

    /// <summary>Every collider that lies at least partly within the box (half sizes, turned by <paramref name="orientation"/>).</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        CollectBox(center, halfExtents, orientation, layerMask, includeTriggers);
        return TakeOverlaps();
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = LayerMask.All, bool includeTriggers = true) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, layerMask, includeTriggers);

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        CollectBox(center, halfExtents, orientation, layerMask, includeTriggers);
        return CopyOverlaps(results);
    }

    /// <summary>Every collider that lies at least partly within the capsule round the segment from <paramref name="point0"/> to <paramref name="point1"/>.</summary>
    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        CollectCapsule(point0, point1, radius, layerMask, includeTriggers);
        return TakeOverlaps();
    }

    public int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results,
        int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        CollectCapsule(point0, point1, radius, layerMask, includeTriggers);
        return CopyOverlaps(results);
    }

    private Collider[] TakeOverlaps()
    {
        var result = _overlapBuffer.Count == 0 ? Array.Empty<Collider>() : _overlapBuffer.ToArray();
        _overlapBuffer.Clear();
        return result;
    }

    private int CopyOverlaps(Collider[] results)
    {
        int n = Math.Min(results.Length, _overlapBuffer.Count);
        for (int i = 0; i < n; i++) results[i] = _overlapBuffer[i];
        _overlapBuffer.Clear();
        return n;
    }

    private void CollectSphere(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        _overlapBuffer.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return;
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        CollectOverlaps(in sphere, Quaternion.Identity, center, new Vector3(radius), layerMask, includeTriggers);
    }

    private void CollectBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, bool includeTriggers)
    {
        _overlapBuffer.Clear();
        var half = Vector3.Max(Abs(halfExtents), new Vector3(1e-5f));
        if (!float.IsFinite(half.X + half.Y + half.Z)) return;
        var rot = SafeRotation(orientation);
        var box = SupportPrimitives.CreateBox(half.ToJ());
        // The turned box's reach along each world axis.
        var m = Matrix4x4.CreateFromQuaternion(rot);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        CollectOverlaps(in box, rot, center, reach, layerMask, includeTriggers);
    }

    private void CollectCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, bool includeTriggers)
    {
        _overlapBuffer.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return;
        CapsuleFrame(point0, point1, out var centre, out var rot, out float half);
        var capsule = SupportPrimitives.CreateCapsule(MathF.Max(radius, 1e-5f), half);
        var reach = Abs(point1 - point0) * 0.5f + new Vector3(radius);
        CollectOverlaps(in capsule, rot, centre, reach, layerMask, includeTriggers);
    }

    /// <summary>Adds to <see cref="_overlapBuffer"/> each accepted collider (once) that the shape overlaps.</summary>
    private void CollectOverlaps<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 reach, int layerMask, bool includeTriggers)
        where T : ISupportMappable
    {
        if (!float.IsFinite(position.X + position.Y + position.Z)) return;
        PrepareQuery();
        var box = new JBoundingBox((position - reach).ToJ(), (position + reach).ToJ());
        _proxies.Clear();
        _world.DynamicTree.Query(_proxies, in box);
        var rot = rotation.ToJ();
        var pos = position.ToJ();
        foreach (var proxy in _proxies)
        {
            if (proxy is not IColliderShape cs || !Accepts(cs.Entry, layerMask, includeTriggers)) continue;
            var collider = cs.Entry.Collider;
            if (_overlapBuffer.Contains(collider)) continue; // a mesh is many shapes
            var other = (RigidBodyShape)proxy;
            ref var data = ref cs.Entry.Body!.Body.Data;
            if (NarrowPhase.Overlap(in shape, in other, in rot, in data.Orientation, in pos, in data.Position))
                _overlapBuffer.Add(collider);
        }
        _proxies.Clear();
    }
}
