using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// Ray casts against the world as it stands (pending bodies are made first). Every query takes a layer
// mask and a trigger choice; with the default mask the IgnoreRaycast layer is left out.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost, _rayCollect;
    private int _rayMask;
    private bool _rayTriggers;
    private BodyEntry? _rayIgnore;
    private readonly List<RaycastHit> _hitBuffer = new(16);
    private Vector3 _rayOrigin, _rayDirection;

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
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return false;
        PrepareQuery();
        var dir = direction / len;
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found;
        object? proxy;
        JVector normal;
        float lambda;
        // Static shapes belong to no rigid body, so the ignored body has none among them.
        if (DirectRayShapesFor(QueryMask(layerMask), hitTriggers) is { } shapes)
        {
            found = DirectRaycast(shapes, origin.ToJ(), dir.ToJ(), max, out var shape, out normal, out lambda);
            proxy = shape;
        }
        else
        {
            SetRayFilter(layerMask, hitTriggers, ignore?.Entry);
            found = _world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, _rayPre, _rayPost, out var treeProxy, out normal, out lambda);
            proxy = treeProxy;
            _rayIgnore = null;
        }
        if (!found || proxy is not IColliderShape cs) return false;
        hit = new RaycastHit(origin + dir * lambda, normal.ToN(), lambda, cs.Entry.Collider);
        return true;
    }

    /// <summary>Every collider the ray passes into within <paramref name="maxDistance"/>, nearest first, one hit per collider.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = false)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask, hitTriggers);
        var result = _hitBuffer.Count == 0 ? Array.Empty<RaycastHit>() : _hitBuffer.ToArray();
        _hitBuffer.Clear();
        return result;
    }

    /// <summary>Like <see cref="RaycastAll"/>, into a caller's array (the nearest that fit); returns how many were written.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = false)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask, hitTriggers);
        int n = Math.Min(results.Length, _hitBuffer.Count);
        for (int i = 0; i < n; i++) results[i] = _hitBuffer[i];
        _hitBuffer.Clear();
        return n;
    }

    /// <summary>The nearest collider on the straight line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.All, bool hitTriggers = false)
    {
        var d = end - start;
        float len = d.Length();
        if (!(len > 1e-6f)) { hit = default; return false; }
        return Raycast(start, d, out hit, len, layerMask, hitTriggers);
    }

    /// <summary>
    /// Whether nothing solid on the mask lies between two points (triggers never block). Colliders of
    /// <paramref name="except"/> and its children do not block either: the watcher's own body, or the target.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to, int layerMask = LayerMask.All, SceneObject? except = null)
    {
        if (except is null) return !Linecast(from, to, out _, layerMask);
        var d = to - from;
        float len = d.Length();
        if (!(len > 1e-6f)) return true;
        CollectRayHits(from, d, len, layerMask, false);
        bool clear = true;
        for (int i = 0; i < _hitBuffer.Count && clear; i++)
            if (!IsUnder(_hitBuffer[i].Collider.Transform, except.Transform)) clear = false;
        _hitBuffer.Clear();
        return clear;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>Fills <see cref="_hitBuffer"/> with every hit, nearest first.</summary>
    private void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        _hitBuffer.Clear();
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return;
        PrepareQuery();
        SetRayFilter(layerMask, hitTriggers, null);
        _rayOrigin = origin;
        _rayDirection = direction / len;
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        // The collecting filter turns every hit down, so the tree walks on and offers them all.
        _world.DynamicTree.RayCast(origin.ToJ(), _rayDirection.ToJ(), max, _rayPre, _rayCollect, out _, out _, out _);
        SortByDistance(_hitBuffer);
    }

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (!RayPost(result) || result.Entity is not IColliderShape cs) return false;
        var collider = cs.Entry.Collider;
        var hit = new RaycastHit(_rayOrigin + _rayDirection * result.Lambda, result.Normal.ToN(), result.Lambda, collider);
        // A mesh collider is many shapes: keep its nearest.
        for (int i = 0; i < _hitBuffer.Count; i++)
        {
            if (!ReferenceEquals(_hitBuffer[i].Collider, collider)) continue;
            if (hit.Distance < _hitBuffer[i].Distance) _hitBuffer[i] = hit;
            return false;
        }
        _hitBuffer.Add(hit);
        return false;
    }

    /// <summary>Insertion sort: the lists are short, and it allocates nothing.</summary>
    internal static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    private void SetRayFilter(int layerMask, bool triggers, BodyEntry? ignore)
    {
        _rayMask = QueryMask(layerMask);
        _rayTriggers = triggers;
        _rayIgnore = ignore;
    }

    private static int QueryMask(int layerMask) => layerMask == LayerMask.All ? ~(1 << LayerMask.IgnoreRaycast) : layerMask;

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Entry: var e } && Accepts(e, _rayMask, _rayTriggers) && (_rayIgnore is null || !ReferenceEquals(e.Body, _rayIgnore));

    // The library reports a ray starting inside a shape as a hit at 0 with no normal; those are skipped.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    private static bool Accepts(ShapeEntry e, int mask, bool triggers) =>
        !e.Removed && e.Body is not null && (triggers || !e.IsTrigger) && (mask & (1 << (e.Layer & 31))) != 0;

    private int _edits, _queryEdits = -1, _queryChanges = -1;

    /// <summary>A collider or body changed shape, or left the world: the next query syncs.</summary>
    internal void ShapesEdited() => _edits++;

    /// <summary>
    /// Queries see bodies made, rebuilt and moved by game code since the last step. The sync is skipped
    /// while nothing has changed since the last one (wheel rays, many a step).
    /// </summary>
    private void PrepareQuery()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0 && _switchedBodies.Count == 0 && _switchedShapes.Count == 0 && _edits == _queryEdits && Transform.Changes == _queryChanges) return;
        Sync();
        PushMovedForQuery();
        _queryEdits = _edits;
        _queryChanges = Transform.Changes;
    }
}
