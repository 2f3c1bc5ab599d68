using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// Bodies come and go with their components: enabling queues them, and the queue is worked off before
// the next step or query, so the order in which an object's components wake does not matter.
// Switching off is queued too: a body or collider keeps its library body and shapes until the next sync
// takes them out. Switched on again before that (an object a goal's reset turns off and back on in one
// frame), it goes on with them, made as new: at its new pose, its contacts forgotten without exits, no
// blend history, awake. Making them anew would allocate.
// A static collider that stays off is parked rather than taken out: its shape leaves the library body,
// which stays in the library world empty, and both wait for the collider to come back on (a volume a
// game switches on and off as play goes on makes nothing).
public sealed partial class PhysicsWorld
{
    private readonly List<BodyEntry> _bodies = new(64);
    private readonly List<ShapeEntry> _triggers = new();
    // Lists, not sets: bodies are made in the order their components woke, so runs repeat exactly.
    // Work lists with room up front: objects switched off and on in play (a goal's reset) make nothing.
    private readonly List<Collider> _pendingColliders = new(64);
    private readonly List<Rigidbody> _pendingBodies = new(32);
    private readonly List<Collider> _colliderBuffer = new(64);
    private readonly List<Rigidbody> _bodyBuffer = new(32);
    private readonly List<BodyEntry> _switchedBodies = new(32);
    private readonly List<ShapeEntry> _switchedShapes = new(64);
    private readonly List<ShapeEntry> _parked = new(64);
    private float _dampingStep = 0.02f;
    private readonly Action<Arbiter> _combineMaterials = CombineMaterials;
    /// <summary>Some mesh is in the world: contacts go through the edge filter.</summary>
    private bool _hasShapeSets;

    /// <summary>Bodies in the world, static ones included (for tests and benchmarks).</summary>
    internal int BodyCount
    {
        get
        {
            int off = 0;
            foreach (var e in _switchedBodies) if (e.SwitchedOff && !e.Removed) off++;
            // A static collider is a body of its own.
            foreach (var s in _switchedShapes) if (s.SwitchedOff && !s.Removed && s.Body is { Owner: null, Removed: false }) off++;
            return _bodies.Count - off;
        }
    }

    /// <summary>Bodies in the library's world, parked ones included (for tests).</summary>
    internal int LibraryBodyCount => _world.RigidBodies.Count;

    internal void AddCollider(Collider c)
    {
        if (c.Entry is { SwitchedOff: true } s) { s.SwitchedOff = false; return; }
        Pend(c);
    }

    private void Pend(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pendingColliders.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Pending) { c.Pending = false; _pendingColliders.Remove(c); }
        if (c.Entry is { Removed: false, Body.Removed: false } s)
        {
            s.SwitchedOff = true;
            if (!s.SwitchListed) { s.SwitchListed = true; _switchedShapes.Add(s); }
            return;
        }
        Detach(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Entry is { SwitchedOff: true } e) { e.SwitchedOff = false; return; }
        if (rb.Pending) return;
        rb.Pending = true;
        _pendingBodies.Add(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.Pending) { rb.Pending = false; _pendingBodies.Remove(rb); }
        if (rb.Entry is not { Removed: false } e) return;
        e.PutBackTruePose();
        rb.KeepStateOf(e.Body);
        e.SwitchedOff = true;
        if (!e.SwitchListed) { e.SwitchListed = true; _switchedBodies.Add(e); }
    }

    /// <summary>Takes out what was switched off and stayed off; what came back on goes on as new.</summary>
    private void CommitSwitches()
    {
        for (int i = 0; i < _switchedBodies.Count; i++)
        {
            var e = _switchedBodies[i];
            e.SwitchListed = false;
            if (e.Removed) continue;
            if (e.SwitchedOff) { e.SwitchedOff = false; TakeOut(e); }
            else MadeAnew(e);
        }
        _switchedBodies.Clear();
        for (int i = 0; i < _switchedShapes.Count; i++)
        {
            var s = _switchedShapes[i];
            s.SwitchListed = false;
            if (s.Removed) { s.SwitchedOff = false; continue; }
            if (s.SwitchedOff) { s.SwitchedOff = false; if (CanPark(s)) Park(s); else Detach(s.Collider); }
            else if (s.Body is { } e) MadeAnew(e);
        }
        _switchedShapes.Clear();
    }

    /// <summary>A body back on within the frame it went off: as a body made now would be, with the library's body kept.</summary>
    private void MadeAnew(BodyEntry e)
    {
        foreach (var s in e.Shapes) ForgetPairsOf(s);
        e.HasHistory = e.PrevRecorded = false;
        e.SlowFor = 0f;
        e.Swept = false;
        e.Body.ClearContactCache();
        if (!e.IsStatic) e.Body.SetActivationState(true);
    }

    private static bool CanPark(ShapeEntry s) =>
        s.Parked || (s.Body is { IsStatic: true, Removed: false } && !s.Collider.IsDestroyed);

    /// <summary>Takes a static collider's shape out of the world, keeping it and its library body for when it comes back on.</summary>
    private void Park(ShapeEntry s)
    {
        if (s.Parked) return;
        var e = s.Body!;
        s.Parked = true;
        _edits++;
        _shapeVersion++;
        // Its pairs end unheard, as those of a collider taken out do.
        ForgetPairsOf(s);
        _triggers.Remove(s);
        var body = e.Body;
        if (s.Parts is { } parts) { foreach (var part in parts) body.RemoveShape(part, MassInertiaUpdateMode.Preserve); }
        else if (s.Shape is not null) body.RemoveShape(s.Shape, MassInertiaUpdateMode.Preserve);
        TakeOffList(e);
        _parked.Add(s);
    }

    /// <summary>A parked collider back on: its shape goes back on its body, as it was unless something changed meanwhile.</summary>
    private void Unpark(Collider c)
    {
        var s = c.Entry!;
        // A rigid body put above it while it was off: it goes on that body instead.
        if (NearestBody(c) is not null) { DropParked(s); Attach(c); return; }
        s.Parked = false;
        _parked.Remove(s);
        _edits++;
        _shapeVersion++;
        var e = s.Body!;
        AddEntry(e);
        // A size or flag changed while it was off: the sync's rebuild makes the shape again.
        if (e.Dirty) return;
        var body = e.Body;
        if (s.Parts is { } parts) { foreach (var part in parts) body.AddShape(part, MassInertiaUpdateMode.Preserve); }
        else if (s.Shape is not null) body.AddShape(s.Shape, MassInertiaUpdateMode.Preserve);
        if (s.IsTrigger) _triggers.Add(s);
        // Moved or scaled while it was off: the next push puts it there.
        e.Version = -1;
    }

    /// <summary>A parked collider that will not come back (destroyed, its scene gone, a body above it): taken out for good.</summary>
    private void DropParked(ShapeEntry s)
    {
        if (s.Parked) Detach(s.Collider);
    }

    internal void ColliderDestroyed(Collider c)
    {
        if (c.Entry is { Parked: true } s) DropParked(s);
    }

    private void TakeOut(BodyEntry e)
    {
        var rb = e.Owner!;
        // A move asked for while it was off is where it would have been put.
        if (rb.PendingMovePosition is { } p) rb.Transform.Position = p;
        if (rb.PendingMoveRotation is { } q) rb.Transform.Rotation = q;
        rb.PendingMovePosition = null;
        rb.PendingMoveRotation = null;
        // Colliders that stay enabled fall back to the next body up, or become static.
        foreach (var s in e.Shapes)
        {
            s.Removed = true;
            s.Collider.Entry = null;
            if (IsLive(s.Collider)) Pend(s.Collider);
            _triggers.Remove(s);
        }
        e.Shapes.Clear();
        RemoveBody(e);
    }

    private static bool IsLive(Component c) => c.EnabledCalled && !c.IsDestroyed;

    /// <summary>Creates, moves and rebuilds what changed since the last step.</summary>
    internal void Sync()
    {
        if (_switchedBodies.Count > 0 || _switchedShapes.Count > 0) CommitSwitches();
        if (_pendingBodies.Count > 0)
        {
            _bodyBuffer.Clear();
            _bodyBuffer.AddRange(_pendingBodies);
            _pendingBodies.Clear();
            foreach (var rb in _bodyBuffer)
            {
                rb.Pending = false;
                if (!IsLive(rb) || rb.Entry is not null) continue;
                CreateBody(rb);
                // Colliders already in the world below this body move onto it.
                foreach (var c in rb.GetComponentsInChildren<Collider>())
                {
                    if (!IsLive(c) || !ReferenceEquals(NearestBody(c), rb)) continue;
                    Detach(c);
                    Pend(c);
                }
            }
        }
        if (_pendingColliders.Count > 0)
        {
            _colliderBuffer.Clear();
            _colliderBuffer.AddRange(_pendingColliders);
            _pendingColliders.Clear();
            foreach (var c in _colliderBuffer)
            {
                c.Pending = false;
                if (!IsLive(c)) continue;
                if (c.Entry is null) Attach(c);
                else if (c.Entry.Parked) Unpark(c);
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Dirty) Rebuild(_bodies[i]);
    }

    private static Rigidbody? NearestBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var comp in t.Object.ComponentList)
                if (comp is Rigidbody rb && IsLive(rb)) return rb;
        return null;
    }

    private RigidBody NewBody()
    {
        var body = _world.CreateRigidBody();
        LibraryTables.Presize(body);
        body.BeginCollide += _combineMaterials;
        return body;
    }

    // The library takes the larger friction and bounce of a pair; ours average them, so a
    // frictionless (ice) or bouncy collider shows against an ordinary floor.
    private static void CombineMaterials(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = arbiter.Body1; var b = arbiter.Body2;
        data.Friction = 0.5f * (a.Friction + b.Friction);
        data.Restitution = 0.5f * (a.Restitution + b.Restitution);
    }

    private BodyEntry CreateBody(Rigidbody rb)
    {
        var body = NewBody();
        var e = new BodyEntry(body, rb.Transform, rb);
        body.Tag = e;
        rb.Entry = e;
        rb.ApplyTo(body);
        AddEntry(e);
        return e;
    }

    private void Attach(Collider c)
    {
        var s = new ShapeEntry(c);
        c.Entry = s;
        var rb = NearestBody(c);
        BodyEntry e;
        if (rb is not null && c.IsCharacter && !c.RefusalLogged)
        {
            Log.Warning($"The character controller on '{c.Owner.Name}' sits under the rigid body of '{rb.Owner.Name}': forces and its moves will fight");
            c.RefusalLogged = true;
        }
        if (rb is not null) e = rb.Entry ?? CreateBody(rb);
        else
        {
            var body = NewBody();
            body.MotionType = c.IsCharacter ? MotionType.Kinematic : MotionType.Static;
            e = new BodyEntry(body, c.Transform, null) { IsCharacter = c.IsCharacter };
            body.Tag = e;
            AddEntry(e);
        }
        s.Body = e;
        e.Shapes.Add(s);
        e.Dirty = true;
    }

    private void Detach(Collider c)
    {
        if (c.Entry is not { } s) return;
        if (s.Parked) { s.Parked = false; _parked.Remove(s); }
        _edits++;
        _shapeVersion++;
        c.Entry = null;
        s.Removed = true;
        _triggers.Remove(s);
        if (s.Body is not { } e) return;
        s.Body = null;
        e.Shapes.Remove(s);
        if (e.Owner is null) RemoveBody(e);
        else
        {
            if (s.Shape is not null && !e.Removed) e.Body.RemoveShape(s.Shape, MassInertiaUpdateMode.Preserve);
            e.Dirty = true;
        }
    }

    private void AddEntry(BodyEntry e)
    {
        e.ListIndex = _bodies.Count;
        _bodies.Add(e);
    }

    private void RemoveBody(BodyEntry e)
    {
        if (e.Removed) return;
        e.Removed = true;
        _edits++;
        _shapeVersion++;
        if (e.Owner is { } rb && ReferenceEquals(rb.Entry, e)) rb.Entry = null;
        try { _world.Remove(e.Body); }
        catch (Exception ex) { Log.Error($"Removing a physics body failed: {ex.Message}"); }
        TakeOffList(e);
    }

    private void TakeOffList(BodyEntry e)
    {
        int i = e.ListIndex, last = _bodies.Count - 1;
        if (i >= 0 && i <= last && ReferenceEquals(_bodies[i], e))
        {
            _bodies[i] = _bodies[last];
            _bodies[i].ListIndex = i;
            _bodies.RemoveAt(last);
        }
        e.ListIndex = -1;
    }

    /// <summary>Makes a body's shapes again from its colliders: sizes, offsets, centre of mass, mass and materials.</summary>
    private void Rebuild(BodyEntry e)
    {
        e.PutBackTruePose();
        e.Dirty = false;
        _shapeVersion++;
        var body = e.Body;
        foreach (var s in e.Shapes) { s.Shape = null; s.Parts = null; }
        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var t = e.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var inv = Quaternion.Inverse(rot);

        e.ComOffset = Vector3.Zero;
        if (e.Owner is { } rb)
        {
            Vector3 com;
            if (rb.CenterOfMassSet) com = t.TransformPoint(rb.CenterOfMass);
            else
            {
                Vector3 sum = Vector3.Zero, only = pos;
                float volume = 0f;
                int solids = 0;
                foreach (var s in e.Shapes)
                {
                    if (s.IsTrigger || s.Collider.IsShapeSet) continue;
                    var ct = s.Collider.Transform;
                    float v = MathF.Max(s.Collider.Volume(Abs(ct.LossyScale)), 1e-9f);
                    only = ct.TransformPoint(s.Collider.Center);
                    sum += only * v;
                    volume += v;
                    solids++;
                }
                // One shape: its centre exactly, not a weighted sum that rounds it off.
                com = solids == 1 ? only : volume > 0f ? sum / volume : pos;
            }
            e.ComOffset = Vector3.Transform(com - pos, inv);
        }

        var bodyPos = e.BodyPositionFromTransform(pos, rot);
        body.Position = bodyPos.ToJ();
        body.Orientation = rot.ToJ();

        Collider? material = null;
        e.HasChildShapes = false;
        e.HalfThickness = float.PositiveInfinity;
        e.SpinReach = 0f;
        foreach (var s in e.Shapes)
        {
            var c = s.Collider;
            var ct = c.Transform;
            if (c.IsShapeSet)
            {
                AddShapeSet(e, s);
                if (s.Shape is not null && material is null) material = c;
                continue;
            }
            if (!ReferenceEquals(ct, t)) e.HasChildShapes = true;
            var scale = Abs(ct.LossyScale);
            s.RelativePosition = Vector3.Transform(ct.TransformPoint(c.Center) - bodyPos, inv);
            s.RelativeRotation = Quaternion.Normalize(inv * ct.Rotation * c.ShapeAxis);
            s.BuiltScale = scale;
            s.TransformVersion = ct.Version;
            s.Shape = IsIdentity(s.RelativePosition, s.RelativeRotation)
                ? c.MakeShape(s, scale)
                : new ColliderTransformedShape(s, c.MakeShape(null, scale), s.RelativePosition.ToJ(), RotationMatrix(s.RelativeRotation));
            body.AddShape(s.Shape, MassInertiaUpdateMode.Preserve);
            if (!s.IsTrigger)
            {
                e.HalfThickness = MathF.Min(e.HalfThickness, c.HalfThickness(scale));
                // The body turns about its centre of mass, which is the body's origin.
                e.SpinReach = MathF.Max(e.SpinReach, s.RelativePosition.Length() + c.Reach(scale));
            }
            if (material is null || (material.IsTrigger && !s.IsTrigger)) material = c;
            bool listed = _triggers.Contains(s);
            if (s.IsTrigger && !listed) _triggers.Add(s);
            else if (!s.IsTrigger && listed) _triggers.Remove(s);
        }
        if (material is not null)
        {
            body.Friction = material.Friction;
            body.Restitution = material.Bounciness;
        }
        if (e.Owner is { } owner)
        {
            if (!owner.IsKinematic) body.SetMassInertia(owner.Mass);
            SetDamping(owner, body);
        }
        e.Version = t.Version;
    }

    /// <summary>A mesh or box set on its own static body; under a rigid body it is refused (triangles have no mass).</summary>
    private void AddShapeSet(BodyEntry e, ShapeEntry s)
    {
        var c = s.Collider;
        s.BuiltScale = Abs(c.Transform.LossyScale);
        s.TransformVersion = c.Transform.Version;
        s.RelativePosition = Vector3.Zero;
        s.RelativeRotation = Quaternion.Identity;
        if (!e.IsStatic)
        {
            if (!c.RefusalLogged) Log.Warning($"{c.GetType().Name} on '{c.Owner.Name}' is static only: it makes no shape under the rigid body of '{e.Transform.Object.Name}'");
            c.RefusalLogged = true;
            return;
        }
        if (c.IsTrigger && !c.RefusalLogged)
        {
            Log.Warning($"{c.GetType().Name} on '{c.Owner.Name}' is always solid, not a trigger");
            c.RefusalLogged = true;
        }
        RigidBodyShape[] parts;
        try { parts = c.MakeShapes(s, c.Transform.LossyScale); }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' could not be built: {ex.Message}");
            return;
        }
        if (parts.Length == 0) return;
        s.Parts = parts;
        s.Shape = parts[0];
        foreach (var part in parts) e.Body.AddShape(part, MassInertiaUpdateMode.Preserve);
        if (parts.Length > 0) _hasShapeSets = true;
    }

    internal static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    private static bool IsIdentity(Vector3 p, Quaternion q) =>
        p.LengthSquared() < 1e-10f && MathF.Abs(MathF.Abs(q.W) - 1f) < 1e-6f;

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.Entry is { Removed: false } e) SetDamping(rb, e.Body);
    }

    // Drag is per second; the library damps per step.
    private void SetDamping(Rigidbody rb, RigidBody body)
    {
        float dt = _dampingStep;
        float lin = rb.Drag * dt / (1f + rb.Drag * dt);
        float ang = rb.AngularDrag * dt / (1f + rb.AngularDrag * dt);
        body.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
    }

    internal void SceneUnloaded(Scene scene)
    {
        foreach (var c in _pendingColliders) if (c.IsDestroyed || ReferenceEquals(c.Owner.Scene, scene)) c.Pending = false;
        foreach (var b in _pendingBodies) if (b.IsDestroyed || ReferenceEquals(b.Owner.Scene, scene)) b.Pending = false;
        _pendingColliders.RemoveAll(c => !c.Pending);
        for (int i = _parked.Count - 1; i >= 0; i--)
        {
            var s = _parked[i];
            if (s.Collider.IsDestroyed || s.Collider.Owner.IsDestroyed || ReferenceEquals(s.Collider.Owner.Scene, scene)) DropParked(s);
        }
        _pendingBodies.RemoveAll(b => !b.Pending);
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var e = _bodies[i];
            if (!e.Transform.Object.IsDestroyed && !ReferenceEquals(e.Transform.Object.Scene, scene)) continue;
            foreach (var s in e.Shapes) { s.Removed = true; s.Collider.Entry = null; _triggers.Remove(s); }
            e.Shapes.Clear();
            RemoveBody(e);
        }
        DropRemovedPairs();
    }
}
