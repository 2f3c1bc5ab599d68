using System.Numerics;
using Trifecta.Platform.Physics;

namespace Trifecta.Platform.Characters;

// The move: out of anything the capsule was pushed into, then in short pieces, each an up pass (the
// step), a side pass (sliding along walls) and a down pass (back onto the ground, or falling). A piece
// that climbed more than a step, or stepped onto a slope too steep to stand on, is done again without
// the step, so the rounded bottom of the capsule cannot ride over a tall edge.
public sealed partial class CharacterController
{
    private const int SlideIterations = 4;
    private const int MaxPieces = 64;
    private const float Tiny = 1e-5f;

    private float _fallSpeed;
    /// <summary>Height of the ground point it last landed on.</summary>
    private float _groundHeight;
    private ControllerColliderHit[] _hits = new ControllerColliderHit[4];
    private int _hitCount;
    private bool _warnedInactive, _warnedMotion;
    private Vector3 _moveDirection;
    private float _moveLength;

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, world axes) as far as the world lets it and returns where
    /// it touched. Gravity is the caller's; see <see cref="SimpleMove"/>.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled)
        {
            if (!_warnedInactive) Log.Warning($"CharacterController.Move called on the inactive controller of '{Owner.Name}'");
            _warnedInactive = true;
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            if (!_warnedMotion) Log.Warning($"CharacterController on '{Owner.Name}' was asked to move by {motion}; it stays put");
            _warnedMotion = true;
            return CollisionFlags;
        }
        Physics.PrepareCharacterMove();
        var t = Transform;
        Dimensions(t.LossyScale, out float radius, out float half);
        var query = new PhysicsWorld.CharacterQuery
        {
            Radius = radius, HalfSegment = half, Mask = CollisionMask, Layer = Owner.Layer, Self = t, Body = BodyEntryOf(this),
        };
        var start = t.TransformPoint(Center);
        var centre = start;
        var flags = CollisionFlags.None;
        bool grounded = IsGrounded;
        _hitCount = 0;
        _moveLength = motion.Length();
        _moveDirection = _moveLength > Tiny ? motion / _moveLength : Vector3.Zero;

        PushOut(in query, ref centre);

        var across = new Vector3(motion.X, 0f, motion.Z);
        float acrossLength = across.Length();
        int pieces = acrossLength > Tiny ? Math.Clamp((int)MathF.Ceiling(acrossLength / PieceLength(radius)), 1, MaxPieces) : 1;
        for (int i = 0; i < pieces; i++)
        {
            var piece = across / pieces;
            float rise = motion.Y / pieces;
            var from = centre;
            var pieceFlags = CollisionFlags.None;
            bool step = StepOffset > SkinWidth && acrossLength > Tiny && rise <= 0f && grounded;
            bool steep = Piece(in query, ref centre, piece, rise, step, grounded, ref pieceFlags, out float ground);
            float climbed = centre.Y - from.Y - MathF.Max(rise, 0f);
            // The ground it stands on now against the ground it stood on: resting on the edge of a tall
            // step, the capsule itself has risen less than the step.
            float stepped = float.IsNaN(ground) ? 0f : ground - _groundHeight;
            if (step && (climbed > StepOffset + 0.005f || stepped > StepOffset + 0.005f || (steep && climbed > 0.001f)))
            {
                // Too tall a step, or a step onto a slope it cannot stand on: the piece again, flat.
                centre = from;
                pieceFlags = CollisionFlags.None;
                Piece(in query, ref centre, piece, rise, false, grounded, ref pieceFlags, out ground);
            }
            flags |= pieceFlags;
            grounded = (pieceFlags & CollisionFlags.Below) != 0;
            if (!float.IsNaN(ground)) _groundHeight = ground;
        }

        var moved = centre - start;
        if (moved != Vector3.Zero) t.Position += moved;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        CollisionFlags = flags;
        ReportHits();
        return flags;
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> (m/s; its vertical part is ignored) for this frame, falling with the
    /// world's gravity while off the ground. Returns whether it stands on the ground afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        if (!float.IsFinite(speed.X + speed.Z)) speed = Vector3.Zero;
        if (IsGrounded && _fallSpeed < 0f) _fallSpeed = 0f;
        _fallSpeed += Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        if (IsGrounded || ((CollisionFlags & CollisionFlags.Above) != 0 && _fallSpeed > 0f)) _fallSpeed = 0f;
        return IsGrounded;
    }

    /// <summary>
    /// Longest piece of a move across: on a slope at the limit the bottom, lifted by the step, must clear
    /// the rising ground over one piece.
    /// </summary>
    private float PieceLength(float radius)
    {
        float lift = StepOffset - SkinWidth;
        if (lift <= 0f) return radius;
        float tan = MathF.Tan(MathF.Min(SlopeLimit, 89f) * (MathF.PI / 180f));
        return Math.Clamp(0.8f * lift / MathF.Max(tan, 0.1f), 0.05f, MathF.Max(radius, 0.05f));
    }

    private float WalkableY => MathF.Cos(SlopeLimit * (MathF.PI / 180f)) - 1e-4f;

    /// <summary>One piece of the move. Returns whether it ended on a slope too steep to stand on.</summary>
    /// <remarks><paramref name="ground"/> is the height of the ground it landed on, NaN when it landed on none.</remarks>
    private bool Piece(in PhysicsWorld.CharacterQuery query, ref Vector3 centre, Vector3 across, float rise, bool step, bool grounded,
        ref CollisionFlags flags, out float ground)
    {
        ground = float.NaN;
        float skin = SkinWidth;
        // Up: the real upward motion, then the step's lift.
        float up = MathF.Max(rise, 0f);
        float lift = step ? StepOffset - skin : 0f;
        float lifted = 0f;
        if (up + lift > Tiny)
        {
            float went = Sweep(in query, ref centre, Vector3.UnitY, up + lift, out var ceiling);
            if (ceiling is { } c && went < up - Tiny) { flags |= CollisionFlags.Above; Remember(c); }
            lifted = MathF.Max(0f, went - up);
        }

        // Lifted, it goes straight across: sliding up what it meets would let its round bottom ride over
        // an edge taller than the step.
        if (across.LengthSquared() > Tiny * Tiny) Slide(in query, ref centre, across, level: step, ref flags);

        // Down: the lift given back and the real downward motion; standing on the ground it also looks a
        // step further down (walking down stairs and slopes) and takes it only if there is ground there.
        float down = lifted + MathF.Max(-rise, 0f);
        float probe = rise <= 0f ? (grounded ? MathF.Max(StepOffset, 2f * skin) : 2f * skin) : 0f;
        if (down + probe <= Tiny) return false;
        var before = centre;
        var look = centre;
        float fell = Sweep(in query, ref look, -Vector3.UnitY, down + probe, out var below);
        if (below is not { } g)
        {
            centre.Y -= down;
            return false;
        }
        bool walkable = g.Normal.Y >= WalkableY || OnAnEdge(in query, centre, g.Point);
        if (fell > down + Tiny && !walkable)
        {
            centre.Y -= down; // only the probe found it, and it is no floor
            return false;
        }
        centre = look;
        Remember(g);
        if (walkable)
        {
            flags |= CollisionFlags.Below;
            ground = g.Point.Y;
            return false;
        }
        // Too steep to stand on: it slides down along it with what is left of the fall.
        flags |= CollisionFlags.Sides;
        float left = down - (before.Y - centre.Y);
        if (left > Tiny) SlideDown(in query, ref centre, g.Normal, left, ref flags);
        return true;
    }

    /// <summary>
    /// The rounded bottom resting on the edge of a step meets it at a slant; what counts is the surface
    /// just beyond the edge, under the capsule's rim: level enough to stand on, or not.
    /// </summary>
    private bool OnAnEdge(in PhysicsWorld.CharacterQuery query, Vector3 centre, Vector3 point)
    {
        var outward = new Vector3(point.X - centre.X, 0f, point.Z - centre.Z);
        float len = outward.Length();
        if (len < 1e-3f) return false;
        var from = point + outward / len * 0.02f + new Vector3(0f, 0.05f, 0f);
        return Physics.CharacterRay(in query, from, -Vector3.UnitY, 0.1f, out var normal, out _) && normal.Y >= WalkableY;
    }

    /// <summary>
    /// Across, sliding along what it meets: up slopes it can walk (unless kept <paramref name="level"/>),
    /// round walls and steeper slopes.
    /// </summary>
    private void Slide(in PhysicsWorld.CharacterQuery query, ref Vector3 centre, Vector3 motion, bool level, ref CollisionFlags flags)
    {
        var remaining = motion;
        Vector3 firstPlane = Vector3.Zero;
        for (int i = 0; i < SlideIterations; i++)
        {
            float len = remaining.Length();
            if (len <= Tiny) return;
            var dir = remaining / len;
            float went = Sweep(in query, ref centre, dir, len, out var hit);
            if (hit is not { } h) return;
            Remember(h);
            var n = h.Normal;
            flags |= Classify(n);
            // Walls and steep slopes are slid round, not climbed: their normal is taken level.
            var plane = n.Y >= WalkableY && !level ? n : MathUtil.SafeNormalize(new Vector3(n.X, 0f, n.Z));
            if (plane == Vector3.Zero) return;
            remaining = dir * (len - went);
            remaining -= plane * Vector3.Dot(remaining, plane);
            if (firstPlane != Vector3.Zero && Vector3.Dot(remaining, firstPlane) < 0f)
            {
                // Into a corner: along the crease of the two surfaces, or stop.
                var crease = Vector3.Cross(firstPlane, plane);
                float cl = crease.Length();
                if (cl < 1e-3f) return;
                crease /= cl;
                remaining = crease * Vector3.Dot(remaining, crease);
            }
            if (Vector3.Dot(remaining, motion) <= 0f) return; // never back the way it came
            firstPlane = plane;
        }
    }

    /// <summary>Down a slope too steep to stand on.</summary>
    private void SlideDown(in PhysicsWorld.CharacterQuery query, ref Vector3 centre, Vector3 normal, float drop, ref CollisionFlags flags)
    {
        var remaining = new Vector3(0f, -drop, 0f);
        remaining -= normal * Vector3.Dot(remaining, normal);
        for (int i = 0; i < SlideIterations; i++)
        {
            float len = remaining.Length();
            if (len <= Tiny) return;
            var dir = remaining / len;
            float went = Sweep(in query, ref centre, dir, len, out var hit);
            if (hit is not { } h) return;
            Remember(h);
            flags |= Classify(h.Normal);
            if (h.Normal.Y >= WalkableY) { flags |= CollisionFlags.Below; return; }
            remaining = dir * (len - went);
            remaining -= h.Normal * Vector3.Dot(remaining, h.Normal);
            if (remaining.Y >= 0f) return;
        }
    }

    private CollisionFlags Classify(Vector3 n) =>
        n.Y >= WalkableY ? CollisionFlags.Below : n.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;

    /// <summary>
    /// Moves the centre up to <paramref name="distance"/> along <paramref name="dir"/>, stopping the skin
    /// short of what it meets; returns how far it went.
    /// </summary>
    private float Sweep(in PhysicsWorld.CharacterQuery query, ref Vector3 centre, Vector3 dir, float distance, out PhysicsWorld.CharacterContact? hit)
    {
        float skin = SkinWidth;
        if (!Physics.CharacterSweep(in query, centre, dir, distance + skin, out var c))
        {
            hit = null;
            centre += dir * distance;
            return distance;
        }
        if (c.Normal == Vector3.Zero) c.Normal = -dir;
        // Keep the skin along the surface's normal, not along the motion: a glancing wall is not kept at arm's length.
        float facing = MathF.Max(-Vector3.Dot(dir, c.Normal), 0.25f);
        float went = Math.Clamp(c.Distance - skin / facing, 0f, distance);
        centre += dir * went;
        hit = c;
        return went;
    }

    /// <summary>Out of whatever the capsule was put into (a door closing on it, a teleport into a wall).</summary>
    private void PushOut(in PhysicsWorld.CharacterQuery query, ref Vector3 centre)
    {
        for (int i = 0; i < 4; i++)
        {
            if (!Physics.CharacterOverlap(in query, centre, out var push, out _)) return;
            float depth = push.Length();
            if (depth <= Tiny) return;
            centre += push + push / depth * (0.5f * SkinWidth);
        }
    }

    private void Remember(in PhysicsWorld.CharacterContact c)
    {
        for (int i = 0; i < _hitCount; i++)
            if (ReferenceEquals(_hits[i].Collider, c.Collider)) return;
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
        _hits[_hitCount++] = new ControllerColliderHit(this, c.Collider, c.Point, c.Normal, _moveDirection, _moveLength);
    }

    private void ReportHits()
    {
        int n = _hitCount;
        _hitCount = 0;
        if (ColliderHit is not { } listeners) return;
        for (int i = 0; i < n; i++)
        {
            try { listeners(_hits[i]); }
            catch (Exception e) { Log.Error($"A hit listener of the character controller on '{Owner.Name}' failed: {e}"); }
        }
    }

    private static BodyEntry? BodyEntryOf(Collider c) => c.Entry?.Body;
}
