using System.Numerics;
using Jitter2.LinearMath;

namespace Trifecta.Platform.Physics;

// One fixed step: push what game code moved, step the library world, pull the dynamic poses, report.
public sealed partial class PhysicsWorld
{
    // A kinematic body that jumps further than this in one step is placed, not swept (a respawn).
    private const float KinematicTeleportDistance = 2f;
    // Share of a body's half thickness it may move in a step without being swept.
    private const float SweepShare = 0.25f;
    // How long a body stays slow before its sweep is switched off.
    private const float SweepHoldSeconds = 1f;

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        _stepLength = dt;
        try
        {
            if (MathF.Abs(dt - _dampingStep) > 1e-7f) ChangeStepLength(dt);
            PutBackTruePoses(); // the frame has done it already, unless the step is called on its own
            Sync();
            _sweepSpeed = float.PositiveInfinity;
            PushPoses(dt);
            SetSweepSpeed();
            UpdatePairFilter();
            _world.Step(dt, multiThread: false);
            GiveBackBounces(dt);
            PullPoses();
            CollectContacts();
            CollectTriggers();
        }
        catch (Exception e)
        {
            Log.Error($"Physics step failed: {e}");
            _rawContacts.Clear();
        }
        Dispatch();
    }

    private void ChangeStepLength(float dt)
    {
        _dampingStep = dt;
        foreach (var e in _bodies)
            if (e.Owner is { } rb) SetDamping(rb, e.Body);
    }

    private void PushPoses(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (e.Owner is { } rb)
            {
                if (e.HasChildShapes) UpdateChildShapes(e);
                if (rb.IsKinematic)
                {
                    PushKinematic(e, rb, dt);
                    if (rb.ContinuousCollision) SweepIfFast(e, dt);
                    continue;
                }
            }
            else if (e.IsCharacter)
            {
                // Placed where its controller moved it; the path since the last step is swept through triggers.
                e.PreviousPosition = e.Body.Position.ToN();
                PushMoved(e);
                continue;
            }
            PushMoved(e);
            if (e.IsStatic) continue;
            CapSpin(e.Body, e.Owner!.MaxAngularVelocity); // a spin set by game code is capped before it turns the body
            if (e.Owner.ContinuousCollision) SweepIfFast(e, dt);
            e.PreviousPosition = e.Body.Position.ToN();
            e.PrevRecorded = e.Owner!.Interpolate;
            if (e.PrevRecorded)
            {
                e.PrevPosition = e.Transform.Position;
                e.PrevRotation = e.Transform.Rotation;
            }
        }
    }

    /// <summary>Queries between steps see static colliders and dynamic bodies where game code has put them.</summary>
    private void PushMovedForQuery()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (e.Owner is { IsKinematic: true }) continue;
            PushMoved(e);
        }
    }

    /// <summary>A static collider or a dynamic body whose transform game code set: the body jumps there (keeping its velocity).</summary>
    private void PushMoved(BodyEntry e)
    {
        if (e.Shown)
        {
            // The body is already at the pose the shown blend stands for.
            if (e.ShowsBlend) return;
            e.PutBackTruePose();
        }
        var t = e.Transform;
        if (t.Version == e.Version) return;
        var body = e.Body;
        e.Version = t.Version;
        var rot = t.Rotation;
        if (e.Owner is null)
        {
            if (e.Shapes.Count == 0 || Abs(t.LossyScale) != e.Shapes[0].BuiltScale) { Rebuild(e); return; }
            body.Position = t.Position.ToJ();
            body.Orientation = rot.ToJ();
            return;
        }
        body.Position = e.BodyPositionFromTransform(t.Position, rot).ToJ();
        body.Orientation = rot.ToJ();
        body.SetActivationState(true);
    }

    private static void PushKinematic(BodyEntry e, Rigidbody rb, float dt)
    {
        var t = e.Transform;
        var body = e.Body;
        bool moved = rb.PendingMovePosition.HasValue || rb.PendingMoveRotation.HasValue || t.Version != e.Version;
        if (!moved)
        {
            if (body.Velocity.LengthSquared() > 0f) body.Velocity = JVector.Zero;
            if (body.AngularVelocity.LengthSquared() > 0f) body.AngularVelocity = JVector.Zero;
            return;
        }
        var rot = rb.PendingMoveRotation ?? t.Rotation;
        var target = e.BodyPositionFromTransform(rb.PendingMovePosition ?? t.Position, rot);
        var current = body.Position.ToN();
        var delta = target - current;
        bool swept = rb.PendingMovePosition.HasValue || rb.PendingMoveRotation.HasValue;
        if (!swept && delta.Length() > KinematicTeleportDistance)
        {
            body.Position = target.ToJ();
            body.Orientation = rot.ToJ();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            e.Version = t.Version;
            return;
        }
        // Moved by velocity over the step, so what it meets is pushed rather than overlapped.
        body.Velocity = (delta / dt).ToJ();
        var dq = rot * Quaternion.Inverse(body.Orientation.ToN());
        if (dq.W < 0f) dq = -dq;
        float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
        body.AngularVelocity = sinHalf < 1e-6f
            ? JVector.Zero
            : (new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f)) / dt)).ToJ();
        e.Version = t.Version;
    }

    /// <summary>Child colliders moved on their body by game code (an arm swinging): their shapes follow.</summary>
    private static void UpdateChildShapes(BodyEntry e)
    {
        var t = e.Transform;
        Quaternion inv = default;
        Vector3 bodyPos = default;
        bool frame = false;
        foreach (var s in e.Shapes)
        {
            var ct = s.Collider.Transform;
            if (ReferenceEquals(ct, t) || ct.Version == s.TransformVersion || s.Collider.IsShapeSet) continue;
            s.TransformVersion = ct.Version;
            if (!frame)
            {
                var rot = t.Rotation;
                inv = Quaternion.Inverse(rot);
                bodyPos = e.BodyPositionFromTransform(t.Position, rot);
                frame = true;
            }
            var relPos = Vector3.Transform(ct.TransformPoint(s.Collider.Center) - bodyPos, inv);
            var relRot = Quaternion.Normalize(inv * ct.Rotation * s.Collider.ShapeAxis);
            if (Vector3.DistanceSquared(relPos, s.RelativePosition) < 1e-10f && MathF.Abs(Quaternion.Dot(relRot, s.RelativeRotation)) > 1f - 1e-7f)
                continue;
            if (s.Shape is ColliderTransformedShape ts && Abs(ct.LossyScale) == s.BuiltScale)
            {
                s.RelativePosition = relPos;
                s.RelativeRotation = relRot;
                ts.Translation = relPos.ToJ();
                ts.Transformation = RotationMatrix(relRot);
                e.Body.SetActivationState(true);
            }
            else e.Dirty = true;
        }
    }

    private void PullPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var e = _bodies[i];
            if (e.Owner is not { } rb) continue;
            var t = e.Transform;
            if (rb.IsKinematic)
            {
                if (rb.PendingMovePosition.HasValue || rb.PendingMoveRotation.HasValue)
                {
                    t.SetPositionAndRotation(rb.PendingMovePosition ?? t.Position, rb.PendingMoveRotation ?? t.Rotation);
                    rb.PendingMovePosition = null;
                    rb.PendingMoveRotation = null;
                    e.Version = t.Version;
                    if (e.HasChildShapes) MarkChildShapes(e);
                }
                continue;
            }
            var body = e.Body;
            if (body.IsActive)
            {
                CapSpin(body, rb.MaxAngularVelocity);
                var rot = body.Orientation.ToN();
                t.SetPositionAndRotation(e.TransformPositionFromBody(body.Position.ToN(), rot), rot);
                e.Version = t.Version;
                if (e.HasChildShapes) MarkChildShapes(e);
            }
            e.HasHistory = e.PrevRecorded && rb.Interpolate;
            if (e.HasHistory)
            {
                e.CurrPosition = t.Position;
                e.CurrRotation = t.Rotation;
            }
        }
    }

    /// <summary>
    /// Continuous collision costs a sweep of the body every step; it is only needed when the body may move
    /// further in a step than an eighth of its own thinnest size: beyond that the plain test could let it
    /// sink deep into a post, or pass a thin wall between two steps. While a body's sweep is on, the
    /// library is told the slowest speed that needs one and skips the pairs slower than that; the sweep is
    /// switched off once the body has been slow for a second (switching costs the library an allocation,
    /// so it is not done step by step).
    /// </summary>
    private void SweepIfFast(BodyEntry e, float dt)
    {
        var body = e.Body;
        float reach = SweepShare * e.HalfThickness;
        float travel = (body.Velocity.Length() + body.AngularVelocity.Length() * e.SpinReach) * dt;
        // Unswept, a body sinks at most that far into what it meets before the contact pushes it out.
        e.Swept = travel > reach;
        e.VelocityBefore = body.Velocity.ToN();
        e.SlowFor = e.Swept ? 0f : e.SlowFor + dt;
        bool on = e.SlowFor < SweepHoldSeconds;
        if (body.EnableCcd != on) body.EnableCcd = on;
        if (on) _sweepSpeed = MathF.Min(_sweepSpeed, reach / dt);
    }

    private float _sweepSpeed;

    /// <summary>Pairs slower than the slowest speed any body needs a sweep at are not swept.</summary>
    private void SetSweepSpeed()
    {
        float speed = float.IsFinite(_sweepSpeed) ? _sweepSpeed : 0.1f;
        if (_world.CcdVelocityThreshold != speed) _world.CcdVelocityThreshold = speed;
    }

    private static void CapSpin(Jitter2.Dynamics.RigidBody body, float max)
    {
        var w = body.AngularVelocity;
        if (max > 0f && w.LengthSquared() > max * max) body.AngularVelocity = w * (max / w.Length());
    }

    private static void MarkChildShapes(BodyEntry e)
    {
        foreach (var s in e.Shapes) s.TransformVersion = s.Collider.Transform.Version;
    }
}
