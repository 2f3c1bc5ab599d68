using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// The library's sweep stops a fast body short of what it would hit by slowing it to the gap that is left,
// and the plain contact that follows meets it too slowly to bounce: a ball swept into a post or a wall
// would die there. After the step, a swept body that was slowed is swept again here, and the bounce the
// impact owed it is given back, against what does not move under it (static and kinematic colliders).
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre _bouncePre;
    private readonly DynamicTree.SweepCastFilterPost _bouncePost;
    private BodyEntry? _bouncing;
    private int _bouncingLayer;

    private void GiveBackBounces(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (e.Owner is not { ContinuousCollision: true, IsKinematic: false } || e.Removed) continue;
            var body = e.Body;
            if (!e.Swept || !body.IsActive) continue;
            var before = e.VelocityBefore;
            float speed = before.Length();
            var after = body.Velocity.ToN();
            // Nothing happened to it worth a look (gravity, drag, a graze).
            if (speed < 1e-3f || (after - before).LengthSquared() < 0.09f * speed * speed) continue;
            if (SolidShapeOf(e) is not { } s) continue;
            var dir = before / speed;
            if (!SweptInto(e, s, dir, speed * dt + 0.05f, out var normal, out var other)) continue;
            float into = Vector3.Dot(before, normal);
            if (into >= 0f) continue;
            float bounce = 0.5f * (s.Collider.Bounciness + other.Collider.Bounciness);
            // Already bounced by the contact (it met it unswept within the step): leave it.
            if (Vector3.Dot(after, normal) >= 0.5f * bounce * -into) continue;
            var tangential = after - normal * Vector3.Dot(after, normal);
            body.Velocity = (tangential - normal * (bounce * into)).ToJ();
        }
    }

    /// <summary>The body's one solid shape; bodies of several shapes keep what the library gave them.</summary>
    private static ShapeEntry? SolidShapeOf(BodyEntry e)
    {
        ShapeEntry? found = null;
        foreach (var s in e.Shapes)
        {
            if (s.IsTrigger || s.Shape is null) continue;
            if (found is not null) return null;
            found = s;
        }
        return found;
    }

    /// <summary>The shape swept from where it stood before the step: what it met first, and that surface's normal.</summary>
    private bool SweptInto(BodyEntry e, ShapeEntry s, Vector3 dir, float distance, out Vector3 normal, out ShapeEntry other)
    {
        normal = default;
        other = null!;
        _bouncing = e;
        _bouncingLayer = s.Layer;
        RigidBodyShape shape = s.Shape!;
        ref var data = ref e.Body.Data;
        var rot = data.Orientation;
        var from = e.PreviousPosition.ToJ();
        var d = dir.ToJ();
        bool found = _world.DynamicTree.SweepCast(in shape, in rot, in from, in d, distance, _bouncePre, _bouncePost,
            out var proxy, out _, out _, out var n, out _);
        _bouncing = null;
        if (!found || proxy is not IColliderShape cs || cs.Entry.Body is not { } b || b.IsDynamic) return false;
        normal = MathUtil.SafeNormalize(-n.ToN());
        other = cs.Entry;
        return normal != Vector3.Zero;
    }

    private bool BouncePre(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Entry: var o } && !o.Removed && o.Body is not null && !o.IsTrigger
        && !ReferenceEquals(o.Body, _bouncing) && LayersCollide(_bouncingLayer, o.Layer);

    // What it stood against before the step (the ground it rolls on) is not what it hit.
    private static bool BouncePost(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
