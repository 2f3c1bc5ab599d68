using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// Contacts and triggers: pairs are tracked from step to step to tell enter, stay and exit apart; the
// callbacks are queued while the world is read and delivered once it is consistent.
public sealed partial class PhysicsWorld
{
    // Contacts closer than this count as touching (the library also reports pairs about to touch).
    private const float TouchSlop = 0.01f;
    // A touching pair ends once its shapes are further apart than this. A ball rolling over a surface
    // leaves it by millimetres from step to step, and the library does not test a resting pair whose
    // boxes part by a hair: without this margin one touch would read as many.
    private const float ReleaseGap = 0.025f;
    // ... or once they have stayed apart (beyond the touch slop) without a contact for this long.
    private const float ReleaseTime = 0.06f;
    private const int ReleaseMinSteps = 3;
    // A character that moved further than this in one step was put there, and crossed no trigger on the way.
    private const float CharacterTeleportDistance = 4f;

    private enum EventKind { CollisionEnter, CollisionStay, CollisionExit, TriggerEnter, TriggerStay, TriggerExit }

    private struct RawContact
    {
        public ShapeEntry A, B;
        public Vector3 Point, Normal, VelocityA, VelocityB;
        public float Penetration;
        public bool Touching;
        /// <summary>The library's ids of the two shapes (a mesh has many), smaller first: the order callbacks go out in.</summary>
        public ulong First, Second;
    }

    /// <summary>
    /// The library finds contacts in the order of a table hashed with a seed of the process; sorted, the
    /// pairs are followed and their callbacks delivered in the same order in every run (deepest first
    /// within a pair of shapes).
    /// </summary>
    private static int CompareRawContacts(RawContact x, RawContact y)
    {
        int c = x.First.CompareTo(y.First);
        if (c == 0) c = x.Second.CompareTo(y.Second);
        return c != 0 ? c : y.Penetration.CompareTo(x.Penetration);
    }

    private sealed class ContactPair
    {
        public ShapeEntry A = null!, B = null!;
        public int SeenStep;
        /// <summary>Steps in a row the pair has been near but apart, without a contact.</summary>
        public int ApartSteps;
        public bool Entered, Ended;
        public readonly ContactPoint[] PointA = new ContactPoint[1], PointB = new ContactPoint[1];
        public readonly Collision ForA, ForB;

        public ContactPair()
        {
            ForA = new Collision(null!, PointA, Vector3.Zero);
            ForB = new Collision(null!, PointB, Vector3.Zero);
        }
    }

    private sealed class TriggerPair
    {
        public ShapeEntry Trigger = null!, Other = null!;
        public int SeenStep;
        public bool Entered, Ended;
    }

    private readonly struct PendingEvent(EventKind kind, ContactPair? contact, TriggerPair? trigger)
    {
        public readonly EventKind Kind = kind;
        public readonly ContactPair? Contact = contact;
        public readonly TriggerPair? Trigger = trigger;
    }

    private readonly List<RawContact> _rawContacts = new(64);
    private readonly Comparison<RawContact> _compareRawContacts = CompareRawContacts;
    // Pairs and their tables are made up front, more than a scene keeps touching at once, so the
    // first touches in play make nothing.
    private const int SparePairs = 64;
    private readonly Dictionary<long, ContactPair> _contactPairs = new(2 * SparePairs);
    private readonly Dictionary<long, TriggerPair> _triggerPairs = new(SparePairs);
    private readonly Stack<ContactPair> _contactPool = SpareOf<ContactPair>(SparePairs);
    private readonly Stack<TriggerPair> _triggerPool = SpareOf<TriggerPair>(SparePairs / 2);
    private readonly List<PendingEvent> _events = new(4 * SparePairs);
    private readonly List<long> _endedKeys = new(2 * SparePairs);

    private static Stack<T> SpareOf<T>(int count) where T : new()
    {
        var stack = new Stack<T>(2 * count);
        for (int i = 0; i < count; i++) stack.Push(new T());
        return stack;
    }
    private readonly List<ShapeEntry> _forgotten = new(64);
    private readonly List<IDynamicTreeProxy> _proxies = new(256);
    private readonly List<IDynamicTreeProxy> _gapProxies = new(32);
    private readonly List<Component> _componentBuffer = new(8);
    private int _step;
    private float _stepLength = 0.02f;

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static bool Awake(ShapeEntry s) => s.Body is { Removed: false, Owner: not null } e && e.Body.IsActive;

    /// <summary>Turns pairs away before shape tests: triggers (they only overlap), layers that do not collide.</summary>
    private sealed class PairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            var ea = a.Entry; var eb = b.Entry;
            if (ea.Removed || eb.Removed || ea.IsTrigger || eb.IsTrigger) return false;
            return physics.LayersCollide(ea.Layer, eb.Layer);
        }
    }

    /// <summary>Notes every contact the library finds during the step (it runs on the stepping thread).</summary>
    private sealed class ContactRecorder(PhysicsWorld physics) : INarrowPhaseFilter
    {
        // Smooths contacts on the inner edges of meshes, so a ball rolls across a seam without a bump.
        private readonly TriangleEdgeCollisionFilter _edges = new();

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (physics._hasShapeSets && (shapeA is TriangleShape || shapeB is TriangleShape)
                && !_edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
                return false;
            // A pair nobody hears is not followed: a listener added later hears it enter at its next touch.
            if (shapeA is IColliderShape a && shapeB is IColliderShape b && (physics.HeardNow(a.Entry) || physics.HeardNow(b.Entry)))
            {
                var vA = shapeA.RigidBody.Velocity.ToN();
                var vB = shapeB.RigidBody.Velocity.ToN();
                var n = normal.ToN();
                // Touching now, or closing fast enough to meet within this step (a fast ball's contact
                // found ahead of time: the step stops it, and the next step may find them apart again).
                float closing = Vector3.Dot(vA - vB, n);
                bool touching = penetration >= -TouchSlop || closing * physics._stepLength >= -penetration - TouchSlop;
                physics._rawContacts.Add(new RawContact
                {
                    A = a.Entry, B = b.Entry,
                    Point = (pointA.ToN() + pointB.ToN()) * 0.5f,
                    Normal = n,
                    Penetration = penetration,
                    VelocityA = vA,
                    VelocityB = vB,
                    Touching = touching,
                    First = Math.Min(shapeA.ShapeId, shapeB.ShapeId),
                    Second = Math.Max(shapeA.ShapeId, shapeB.ShapeId),
                });
            }
            return true;
        }
    }

    private void CollectContacts()
    {
        _step++;
        if (_forgotten.Count > 0) DropForgottenPairs();
        if (_rawContacts.Count > 1) _rawContacts.Sort(_compareRawContacts);
        foreach (ref readonly var raw in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_rawContacts))
        {
            if (!raw.Touching || raw.A.Removed || raw.B.Removed) continue;
            long key = Key(raw.A.Id, raw.B.Id);
            if (!_contactPairs.TryGetValue(key, out var pair))
            {
                pair = _contactPool.Count > 0 ? _contactPool.Pop() : new ContactPair();
                pair.Entered = pair.Ended = false;
                pair.ApartSteps = 0;
                bool swap = raw.A.Id > raw.B.Id;
                pair.A = swap ? raw.B : raw.A;
                pair.B = swap ? raw.A : raw.B;
                _contactPairs.Add(key, pair);
            }
            if (pair.SeenStep == _step && pair.PointA[0].Separation <= -raw.Penetration) continue; // keep the deepest
            pair.SeenStep = _step;
            bool flipped = !ReferenceEquals(pair.A, raw.A);
            // The library's normal points from A to B; each side's normal points away from the other.
            var nA = flipped ? raw.Normal : -raw.Normal;
            var vA = flipped ? raw.VelocityB : raw.VelocityA;
            var vB = flipped ? raw.VelocityA : raw.VelocityB;
            pair.PointA[0] = new ContactPoint(raw.Point, nA, -raw.Penetration);
            pair.PointB[0] = new ContactPoint(raw.Point, -nA, -raw.Penetration);
            var colliderA = pair.A.Collider; var colliderB = pair.B.Collider;
            pair.ForA.Set(colliderB, pair.PointA, vA - vB);
            pair.ForB.Set(colliderA, pair.PointB, vB - vA);
        }
        _rawContacts.Clear();

        int releaseSteps = Math.Max(ReleaseMinSteps, (int)MathF.Ceiling(ReleaseTime / _stepLength - 1e-3f));
        foreach (var (key, pair) in _contactPairs)
        {
            if (pair.A.Removed || pair.B.Removed) { _endedKeys.Add(key); Recycle(pair); continue; }
            if (pair.SeenStep == _step)
            {
                pair.ApartSteps = 0;
                _events.Add(new PendingEvent(pair.Entered ? EventKind.CollisionStay : EventKind.CollisionEnter, pair, null));
                pair.Entered = true;
            }
            else if (Awake(pair.A) || Awake(pair.B))
            {
                if (StillTouching(pair, releaseSteps))
                {
                    _events.Add(new PendingEvent(EventKind.CollisionStay, pair, null));
                    continue;
                }
                _endedKeys.Add(key);
                if (pair.Entered) { pair.Ended = true; _events.Add(new PendingEvent(EventKind.CollisionExit, pair, null)); }
                else Recycle(pair);
            }
            // Both asleep: still resting on each other, nothing to report.
        }
        foreach (var key in _endedKeys) _contactPairs.Remove(key);
        _endedKeys.Clear();
    }

    /// <summary>
    /// A pair the library found no contact for this step: it still touches while its shapes are within
    /// the release gap, unless they have kept apart for a while (one resting on the other may float a
    /// hair above it, untested, for as long as it likes).
    /// </summary>
    private bool StillTouching(ContactPair pair, int releaseSteps)
    {
        float gap = Gap(pair.A, pair.B);
        if (gap > ReleaseGap) return false;
        if (gap <= TouchSlop) { pair.ApartSteps = 0; return true; }
        return ++pair.ApartSteps < releaseSteps;
    }

    /// <summary>Distance between two colliders' shapes, 0 when they overlap.</summary>
    private float Gap(ShapeEntry a, ShapeEntry b)
    {
        if (a.Shape is null || b.Shape is null || a.Body is null || b.Body is null) return float.PositiveInfinity;
        if (a.Parts is null && b.Parts is null) return Gap(a.Shape, b.Shape);
        // A mesh against a body: the nearest of the mesh's shapes around the body.
        var (set, single) = a.Parts is not null ? (a, b) : (b, a);
        if (single.Parts is not null) return float.PositiveInfinity;
        var box = single.Shape!.WorldBoundingBox;
        var grow = new JVector(ReleaseGap, ReleaseGap, ReleaseGap);
        box = new JBoundingBox(box.Min - grow, box.Max + grow);
        _gapProxies.Clear();
        _world.DynamicTree.Query(_gapProxies, in box);
        float best = float.PositiveInfinity;
        foreach (var proxy in _gapProxies)
            if (proxy is IColliderShape cs && ReferenceEquals(cs.Entry, set))
                best = MathF.Min(best, Gap((RigidBodyShape)proxy, single.Shape!));
        _gapProxies.Clear();
        return best;
    }

    private static float Gap(RigidBodyShape sa, RigidBodyShape sb)
    {
        ref var da = ref sa.RigidBody.Data;
        ref var db = ref sb.RigidBody.Data;
        return NarrowPhase.Distance(in sa, in sb, in da.Orientation, in db.Orientation, in da.Position, in db.Position,
            out _, out _, out _, out float distance) ? distance : 0f;
    }

    private void CollectTriggers()
    {
        var tree = _world.DynamicTree;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trig = _triggers[i];
            if (trig.Removed || trig.Shape is null || trig.Body is null) continue;
            var box = trig.Shape.WorldBoundingBox;
            _proxies.Clear();
            tree.Query(_proxies, in box);
            foreach (var proxy in _proxies)
            {
                if (proxy is not IColliderShape cs) continue;
                var other = cs.Entry;
                if (ReferenceEquals(other, trig) || other.Removed || other.Body is null || ReferenceEquals(other.Body, trig.Body)) continue;
                if (other.IsTrigger && other.Id < trig.Id) continue; // a trigger pair is seen from its first trigger only
                if (trig.Body.IsStatic && other.Body.IsStatic) continue; // one side needs a rigid body
                if (!LayersCollide(trig.Layer, other.Layer) || !Overlaps(trig, (RigidBodyShape)proxy, in other.Body.Body.Data.Position)) continue;
                long key = Key(trig.Id, other.Id);
                if (!_triggerPairs.TryGetValue(key, out var pair)) pair = TrackTriggerPair(key, trig, other);
                pair.SeenStep = _step;
            }
        }
        _proxies.Clear();
        SweepFastBodiesThroughTriggers();

        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.Trigger.Removed || pair.Other.Removed) { _endedKeys.Add(key); Recycle(pair); continue; }
            if (pair.SeenStep == _step)
            {
                _events.Add(new PendingEvent(pair.Entered ? EventKind.TriggerStay : EventKind.TriggerEnter, null, pair));
                pair.Entered = true;
            }
            else
            {
                _endedKeys.Add(key);
                if (pair.Entered) { pair.Ended = true; _events.Add(new PendingEvent(EventKind.TriggerExit, null, pair)); }
                else Recycle(pair);
            }
        }
        foreach (var key in _endedKeys) _triggerPairs.Remove(key);
        _endedKeys.Clear();
    }

    /// <summary>
    /// A fast body can cross a thin trigger (a goal line) between two steps; bodies with continuous
    /// collision and characters are tested at points along the path they took in the step.
    /// </summary>
    private void SweepFastBodiesThroughTriggers()
    {
        if (_triggers.Count == 0) return;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (!e.IsCharacter && (e.Owner is not { ContinuousCollision: true, IsKinematic: false } || !e.Body.IsActive)) continue;
            var now = e.Body.Position.ToN();
            var delta = now - e.PreviousPosition;
            float dist = delta.Length();
            if (dist < 1e-4f) continue;
            if (e.IsCharacter && dist > CharacterTeleportDistance) continue; // put there, not walked there
            foreach (var s in e.Shapes)
            {
                if (s.IsTrigger || s.Shape is null) continue;
                // The library widens a fast body's box by its motion; the collider's own box is wanted here.
                var box = s.Collider.Bounds;
                var size = box.Size;
                float extent = MathF.Max(0.01f, 0.5f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
                if (dist <= extent) continue; // moved less than its own size: the plain test sees it
                var sweptMin = Vector3.Min(box.Min, box.Min - delta).ToJ();
                var sweptMax = Vector3.Max(box.Max, box.Max - delta).ToJ();
                // Triggers are few; static ones are not in the tree's active set, so they are walked here.
                foreach (var trig in _triggers)
                {
                    if (trig.Removed || trig.Body is null || trig.Shape is null || ReferenceEquals(trig.Body, e)) continue;
                    var tb = trig.Shape.WorldBoundingBox;
                    if (tb.Min.X > sweptMax.X || tb.Max.X < sweptMin.X || tb.Min.Y > sweptMax.Y || tb.Max.Y < sweptMin.Y
                        || tb.Min.Z > sweptMax.Z || tb.Max.Z < sweptMin.Z) continue;
                    if (!LayersCollide(trig.Layer, s.Layer)) continue;
                    long key = Key(trig.Id, s.Id);
                    if (_triggerPairs.TryGetValue(key, out var seen) && seen.SeenStep == _step) continue;
                    int samples = Math.Min(64, (int)MathF.Ceiling(dist / extent));
                    for (int k = 1; k < samples; k++)
                    {
                        var at = (e.PreviousPosition + delta * (k / (float)samples)).ToJ();
                        if (!Overlaps(trig, s.Shape, in at)) continue;
                        seen ??= TrackTriggerPair(key, trig, s);
                        seen.SeenStep = _step;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>A new pair (from the pool when it can) of a trigger and what entered it, not yet reported.</summary>
    private TriggerPair TrackTriggerPair(long key, ShapeEntry trigger, ShapeEntry other)
    {
        var pair = _triggerPool.Count > 0 ? _triggerPool.Pop() : new TriggerPair();
        pair.Trigger = trigger;
        pair.Other = other;
        pair.Entered = pair.Ended = false;
        _triggerPairs.Add(key, pair);
        return pair;
    }

    /// <summary>Whether a trigger overlaps the shape <paramref name="sb"/> with its body moved to <paramref name="bPosition"/>.</summary>
    private static bool Overlaps(ShapeEntry a, RigidBodyShape sb, in JVector bPosition)
    {
        RigidBodyShape sa = a.Shape!;
        ref var da = ref a.Body!.Body.Data;
        ref var db = ref sb.RigidBody.Data;
        return NarrowPhase.Overlap(in sa, in sb, in da.Orientation, in db.Orientation, in da.Position, in bPosition);
    }

    private void Dispatch()
    {
        if (_events.Count == 0) return;
        for (int i = 0; i < _events.Count; i++)
        {
            var ev = _events[i];
            if (ev.Contact is { } c)
            {
                Deliver(c.A, ev.Kind, c.ForA, null);
                Deliver(c.B, ev.Kind, c.ForB, null);
            }
            else if (ev.Trigger is { } t)
            {
                Deliver(t.Trigger, ev.Kind, null, t.Other.Collider);
                Deliver(t.Other, ev.Kind, null, t.Trigger.Collider);
            }
        }
        for (int i = 0; i < _events.Count; i++)
        {
            var ev = _events[i];
            if (ev.Contact is { Ended: true } c) Recycle(c);
            if (ev.Trigger is { Ended: true } t) Recycle(t);
        }
        _events.Clear();
    }

    /// <summary>To every component of the collider's object and, when the body sits higher up, of the body's object.</summary>
    private void Deliver(ShapeEntry self, EventKind kind, Collision? collision, Collider? other)
    {
        var obj = self.Collider.IsDestroyed ? null : self.Collider.Owner;
        if (obj is null || obj.IsDestroyed) return;
        SendTo(obj, kind, collision, other);
        var bodyObj = self.Body?.Owner?.Owner;
        if (bodyObj is not null && !ReferenceEquals(bodyObj, obj) && !bodyObj.IsDestroyed) SendTo(bodyObj, kind, collision, other);
    }

    private void SendTo(SceneObject obj, EventKind kind, Collision? collision, Collider? other)
    {
        // Most objects (floors, walls, crates) have nobody listening: no copy, no calls.
        if (!AnyListens(obj)) return;
        _componentBuffer.Clear();
        _componentBuffer.AddRange(obj.ComponentList);
        foreach (var comp in _componentBuffer)
        {
            if (comp.IsDestroyed || !comp.Awoken || !Listens(comp)) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.CollisionEnter: comp.OnCollisionEnter(collision!); break;
                    case EventKind.CollisionStay: comp.OnCollisionStay(collision!); break;
                    case EventKind.CollisionExit: comp.OnCollisionExit(collision!); break;
                    case EventKind.TriggerEnter: comp.OnTriggerEnter(other!); break;
                    case EventKind.TriggerStay: comp.OnTriggerStay(other!); break;
                    case EventKind.TriggerExit: comp.OnTriggerExit(other!); break;
                }
            }
            catch (Exception e) { Log.Error($"{comp.GetType().Name} on '{obj.Name}' failed in {kind}: {e}"); }
        }
        _componentBuffer.Clear();
    }

    // A pair that ends with no exit to report goes back to its pool at once; one with an exit to
    // report goes back once the exit is delivered (Dispatch). Either way no pair is lost, so a match
    // whose bodies come and go (a goal's reset) keeps reusing the same records.
    private void Recycle(ContactPair pair)
    {
        pair.Ended = false;
        pair.ForA.Clear();
        pair.ForB.Clear();
        _contactPool.Push(pair);
    }

    private void Recycle(TriggerPair pair)
    {
        pair.Ended = false;
        _triggerPool.Push(pair);
    }

    [SharedAcrossRuns("Facts about types, the same in every run.")]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> ListensOfType = new();

    [SharedAcrossRuns("Constant method names.")]
    private static readonly string[] ContactCallbacks =
    {
        nameof(Component.OnCollisionEnter), nameof(Component.OnCollisionStay), nameof(Component.OnCollisionExit),
        nameof(Component.OnTriggerEnter), nameof(Component.OnTriggerStay), nameof(Component.OnTriggerExit),
    };

    // The last few types looked up, so the check each step is a handful of reference compares.
    private readonly Type?[] _recentTypes = new Type?[8];
    private readonly bool[] _recentListens = new bool[8];
    private int _recentNext;

    /// <summary>Whether the component's type overrides any contact or trigger callback (found once per type).</summary>
    private bool Listens(Component c)
    {
        var type = c.GetType();
        for (int i = 0; i < _recentTypes.Length; i++)
            if (ReferenceEquals(_recentTypes[i], type)) return _recentListens[i];
        bool listens = ListensOfType.GetOrAdd(type, static t =>
        {
            foreach (var name in ContactCallbacks)
            {
                var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
                if (m is not null && m.DeclaringType != typeof(Component)) return true;
            }
            return false;
        });
        _recentTypes[_recentNext] = type;
        _recentListens[_recentNext] = listens;
        _recentNext = (_recentNext + 1) % _recentTypes.Length;
        return listens;
    }

    private bool AnyListens(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (Listens(list[i])) return true;
        return false;
    }

    /// <summary><see cref="Heard"/>, found once a step for each collider (nothing adds components during a step).</summary>
    private bool HeardNow(ShapeEntry s)
    {
        if (s.HeardStep != _step)
        {
            s.HeardStep = _step;
            s.IsHeard = Heard(s);
        }
        return s.IsHeard;
    }

    /// <summary>Someone hears this collider's contacts: a component of its object or of its body's object.</summary>
    private bool Heard(ShapeEntry s)
    {
        if (s.Collider.IsDestroyed) return false;
        var obj = s.Collider.Owner;
        if (AnyListens(obj)) return true;
        var bodyObj = s.Body?.Owner?.Owner;
        return bodyObj is not null && !ReferenceEquals(bodyObj, obj) && AnyListens(bodyObj);
    }

    private void ForgetPairsOf(ShapeEntry s)
    {
        if (s.Forgotten) return;
        s.Forgotten = true;
        _forgotten.Add(s);
    }

    // Dropped when the next step's contacts come in, not at once: a sync from a query inside a callback
    // must not take pairs whose events are still being delivered.
    private void DropForgottenPairs()
    {
        foreach (var (key, pair) in _contactPairs)
            if (pair.A.Forgotten || pair.B.Forgotten) { _endedKeys.Add(key); Recycle(pair); }
        foreach (var key in _endedKeys) _contactPairs.Remove(key);
        _endedKeys.Clear();
        foreach (var (key, pair) in _triggerPairs)
            if (pair.Trigger.Forgotten || pair.Other.Forgotten) { _endedKeys.Add(key); Recycle(pair); }
        foreach (var key in _endedKeys) _triggerPairs.Remove(key);
        _endedKeys.Clear();
        foreach (var s in _forgotten) s.Forgotten = false;
        _forgotten.Clear();
    }

    private void DropRemovedPairs()
    {
        foreach (var (key, pair) in _contactPairs)
            if (pair.A.Removed || pair.B.Removed) { _endedKeys.Add(key); Recycle(pair); }
        foreach (var key in _endedKeys) _contactPairs.Remove(key);
        _endedKeys.Clear();
        foreach (var (key, pair) in _triggerPairs)
            if (pair.Trigger.Removed || pair.Other.Removed) { _endedKeys.Add(key); Recycle(pair); }
        foreach (var key in _endedKeys) _triggerPairs.Remove(key);
        _endedKeys.Clear();
    }
}
