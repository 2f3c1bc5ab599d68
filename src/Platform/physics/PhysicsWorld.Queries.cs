using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// Ray casts and overlaps against the world as it stands (pending bodies are made first).
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _rayMask;
    private bool _rayTriggers;
    private BodyEntry? _rayIgnore;
    private readonly List<Collider> _overlapBuffer = new();

    /// <summary>
    /// The nearest hit along a ray within <paramref name="maxDistance"/> on the layers of the mask; triggers
    /// are skipped unless asked for, colliders the ray starts inside are skipped, and with the default mask
    /// the <see cref="LayerMask.IgnoreRaycast"/> layer is left out.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = false) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All,
        bool hitTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>A ray cast that does not see the given body's own colliders (wheels looking for the ground).</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, Rigidbody? ignore)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        Sync();
        PushMovedForQuery();
        _rayMask = layerMask == LayerMask.All ? ~(1 << LayerMask.IgnoreRaycast) : layerMask;
        _rayTriggers = hitTriggers;
        _rayIgnore = ignore?.Entry;
        var dir = (direction / len).ToJ();
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found = _world.DynamicTree.RayCast(origin.ToJ(), dir, max, _rayPre, _rayPost, out var proxy, out var normal, out var lambda);
        _rayIgnore = null;
        if (!found || proxy is not IColliderShape cs) return false;
        hit = new RaycastHit(origin + (direction / len) * lambda, normal.ToN(), lambda, cs.Entry.Collider);
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Entry: var e } && Accepts(e, _rayMask, _rayTriggers) && (_rayIgnore is null || !ReferenceEquals(e.Body, _rayIgnore));

    // The library reports a ray starting inside a shape as a hit at 0 with no normal; those are skipped.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    private static bool Accepts(ShapeEntry e, int mask, bool triggers) =>
        !e.Removed && e.Body is not null && (triggers || !e.IsTrigger) && (mask & (1 << (e.Layer & 31))) != 0;

    /// <summary>Every collider that lies at least partly within the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        CollectOverlaps(center, radius, layerMask, includeTriggers);
        var result = _overlapBuffer.ToArray();
        _overlapBuffer.Clear();
        return result;
    }

    /// <summary>Like <see cref="OverlapSphere"/>, into a caller's array; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        CollectOverlaps(center, radius, layerMask, includeTriggers);
        int n = Math.Min(results.Length, _overlapBuffer.Count);
        for (int i = 0; i < n; i++) results[i] = _overlapBuffer[i];
        _overlapBuffer.Clear();
        return n;
    }

    private void CollectOverlaps(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        _overlapBuffer.Clear();
        if (!(radius >= 0f)) return;
        Sync();
        PushMovedForQuery();
        var c = center.ToJ();
        var box = new JBoundingBox(new JVector(center.X - radius, center.Y - radius, center.Z - radius),
            new JVector(center.X + radius, center.Y + radius, center.Z + radius));
        _proxies.Clear();
        _world.DynamicTree.Query(_proxies, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        foreach (var proxy in _proxies)
        {
            if (proxy is not IColliderShape cs || !Accepts(cs.Entry, layerMask, includeTriggers)) continue;
            RigidBodyShape shape = cs.Entry.Shape!;
            ref var data = ref cs.Entry.Body!.Body.Data;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in data.Orientation, in c, in data.Position))
                _overlapBuffer.Add(cs.Entry.Collider);
        }
        _proxies.Clear();
    }
}
