using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// Queries for character controllers: an upright capsule swept or tested against what blocks it (solid
// colliders on its mask and on layers its own layer collides with), never against its own body or the
// colliders of its own children.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre _characterPre;
    private readonly DynamicTree.SweepCastFilterPost _characterPost;
    private readonly DynamicTree.RayCastFilterPre _characterRayPre;
    private CharacterQuery _character;
    private Vector3 _characterDirection, _characterCentre;
    private readonly List<IDynamicTreeProxy> _characterProxies = new(16);

    /// <summary>Before a move's sweeps: the world as game code left it (nothing moves during the move).</summary>
    internal void PrepareCharacterMove() => PrepareQuery();

    /// <summary>The capsule and what it is blocked by.</summary>
    internal struct CharacterQuery
    {
        public float Radius, HalfSegment;
        public int Mask, Layer;
        public Transform Self;
        public BodyEntry? Body;
    }

    /// <summary>Where a swept capsule first meets something.</summary>
    internal struct CharacterContact
    {
        public Collider Collider;
        /// <summary>Point of contact; the normal faces the capsule.</summary>
        public Vector3 Point, Normal;
        /// <summary>How far the capsule travels before it touches (0 when it starts against it and moves into it).</summary>
        public float Distance;
    }

    /// <summary>
    /// Sweeps the capsule centred at <paramref name="centre"/> along the unit <paramref name="direction"/>.
    /// What it starts inside blocks it only when the motion goes deeper; else it is passed by.
    /// </summary>
    internal bool CharacterSweep(in CharacterQuery query, Vector3 centre, Vector3 direction, float distance, out CharacterContact contact)
    {
        contact = default;
        if (!(distance > 0f)) return false;
        _character = query;
        _characterDirection = direction;
        _characterCentre = centre;
        var shape = SupportPrimitives.CreateCapsule(query.Radius, query.HalfSegment);
        var rot = JQuaternion.Identity;
        var pos = centre.ToJ();
        var dir = direction.ToJ();
        bool found = _world.DynamicTree.SweepCast(in shape, in rot, in pos, in dir, distance, _characterPre, _characterPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        _character.Self = null!;
        _character.Body = null;
        if (!found || proxy is not IColliderShape cs) return false;
        var n = -normal.ToN();
        var point = pointB.ToN();
        if (lambda <= 0f)
        {
            // Already touching: the normal comes from the overlap itself.
            Penetration(in shape, centre, (RigidBodyShape)proxy, out n, out _, out point, touching: true);
        }
        contact = new CharacterContact { Collider = cs.Entry.Collider, Point = point, Normal = MathUtil.SafeNormalize(n), Distance = MathF.Max(0f, lambda) };
        return true;
    }

    /// <summary>
    /// The deepest overlap of the capsule with what blocks it: the push that takes it out and its depth.
    /// False when it overlaps nothing.
    /// </summary>
    internal bool CharacterOverlap(in CharacterQuery query, Vector3 centre, out Vector3 push, out Collider? collider)
    {
        push = Vector3.Zero;
        collider = null;
        _character = query;
        var shape = SupportPrimitives.CreateCapsule(query.Radius, query.HalfSegment);
        var reach = new Vector3(query.Radius, query.Radius + query.HalfSegment, query.Radius);
        var box = new JBoundingBox((centre - reach).ToJ(), (centre + reach).ToJ());
        _characterProxies.Clear();
        _world.DynamicTree.Query(_characterProxies, in box);
        float deepest = 0f;
        foreach (var proxy in _characterProxies)
        {
            if (!CharacterPre(proxy)) continue;
            var other = (RigidBodyShape)proxy;
            if (!Penetration(in shape, centre, other, out var n, out float depth, out _) || depth <= deepest) continue;
            deepest = depth;
            push = n * depth;
            collider = ((IColliderShape)proxy).Entry.Collider;
        }
        _characterProxies.Clear();
        _character.Self = null!;
        _character.Body = null;
        return collider is not null;
    }

    /// <summary>A ray against what blocks the character: the normal of the surface it meets within <paramref name="max"/>.</summary>
    internal bool CharacterRay(in CharacterQuery query, Vector3 origin, Vector3 direction, float max, out Vector3 normal, out float distance)
    {
        _character = query;
        bool found = _world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), max, _characterRayPre, _rayPost, out _, out var n, out distance);
        _character.Self = null!;
        _character.Body = null;
        normal = n.ToN();
        return found;
    }

    /// <summary>How deep the upright capsule at <paramref name="centre"/> is in the shape, and the way out (a unit vector).</summary>
    /// <remarks>With <paramref name="touching"/> a capsule that only touches the shape counts too (its depth is then 0 or less).</remarks>
    private static bool Penetration(in SupportPrimitives.Capsule capsule, Vector3 centre, RigidBodyShape other, out Vector3 outward,
        out float depth, out Vector3 point, bool touching = false)
    {
        outward = Vector3.Zero;
        depth = 0f;
        point = centre;
        if (other.RigidBody is null) return false;
        ref var data = ref other.RigidBody.Data;
        var rot = JQuaternion.Identity;
        var pos = centre.ToJ();
        if (!NarrowPhase.Collision(in capsule, in other, in rot, in data.Orientation, in pos, in data.Position,
                out _, out var pointB, out var normal, out float penetration) || penetration <= (touching ? -0.01f : 0f))
            return false;
        // The normal points from the capsule into the other shape.
        outward = -normal.ToN();
        depth = penetration;
        point = pointB.ToN();
        return true;
    }

    private bool CharacterPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Entry: var e } || e.Removed || e.Body is null || e.IsTrigger) return false;
        if ((_character.Mask & (1 << (e.Layer & 31))) == 0 || !LayersCollide(_character.Layer, e.Layer)) return false;
        if (_character.Body is not null && ReferenceEquals(e.Body, _character.Body)) return false;
        return !IsUnder(e.Collider.Transform, _character.Self);
    }

    // A shape the capsule starts against: kept when the motion goes into it, passed by when it leads out.
    private bool CharacterPost(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f) return true;
        if (result.Entity is not RigidBodyShape other) return false;
        var shape = SupportPrimitives.CreateCapsule(_character.Radius, _character.HalfSegment);
        // Touching counts as much as overlapping: passed by, a wall the capsule leans on would let it through.
        // Further apart than a touch, the library's tolerance has spoken for a gap: no block.
        if (!Penetration(in shape, _characterCentre, other, out var outward, out _, out _, touching: true)) return false;
        return Vector3.Dot(_characterDirection, outward) < 0f;
    }
}
