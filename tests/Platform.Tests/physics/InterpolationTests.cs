/*
 * Checks that frames show a smooth blend between physics steps while the body, fixed updates and
 * trigger callbacks keep to the true pose. The physics step is 0.02 s and the frame time is set to
 * something else, so frames fall between steps and leave time over in the accumulator. A ball
 * drifts down at a constant 3 m/s, which makes its true pose at any moment a simple formula to
 * compare with. The helper components at the end repeat that start height and speed in their own
 * code, so these numbers have to change together.
 */
using Trifecta.Platform.Hosting;
using Trifecta.Platform.Physics;
using static Trifecta.Platform.Tests.physics.PhysicsScene;

namespace Trifecta.Platform.Tests.physics;

public class InterpolationTests
{
    /// <summary>
    /// Handed to Start as the physics step and used again in the expected blend; the ball falls
    /// 0.06 m in one step.
    /// </summary>
    private const float Step = 0.02f;
    /// <summary>
    /// High enough that the ball meets nothing. PoseProbe has this height written out as 50, and
    /// both helper components have the fall speed as 3.
    /// </summary>
    private static readonly Vector3 Start0 = new(0, 50, 0);
    private static readonly Vector3 Fall = new(0, -3, 0);

    /// <summary>A ball drifting at a constant velocity (no gravity, no drag), spinning about y.</summary>
    private static HeadlessHost Drifting(out Rigidbody body, bool interpolate = true, float fps = 60f, bool kinematic = false)
    {
        // A lambda cannot capture an out parameter, so the body goes through a local first.
        Rigidbody rb = null!;
        var host = Start(s =>
        {
            rb = Ball(s, "Ball", Start0, 0.5f).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.AngularDrag = 0f;
            rb.Velocity = Fall;
            rb.AngularVelocity = new Vector3(0, 2f, 0);
            rb.Interpolate = interpolate;
            if (kinematic) { rb.IsKinematic = true; rb.Owner.AddComponent<SteadyMover>(); }
        }, Step);
        // At 60 fps a frame is 16.7 ms against a 20 ms step, so some frames run no step at all;
        // that is where blending shows.
        host.FrameTime = 1f / fps;
        body = rb;
        return host;
    }

    [Theory]
    [InlineData(60f, true, true)]
    [InlineData(144f, true, true)]
    [InlineData(75f, true, true)]
    [InlineData(60f, false, false)]
    [InlineData(144f, false, false)]
    public void Shown_pose_advances_evenly_per_frame_only_when_interpolated(float fps, bool interpolate, bool even)
    {
        using var host = Drifting(out var rb, interpolate, fps);
        // Runs a few steps first (ten frames at 144 fps are about 69 ms, or three steps), so there
        // are two poses to blend between before measuring.
        host.Step(10);
        float expected = -Fall.Y / fps, expectedTurn = 2f / fps;
        float worst = 0f, worstTurn = 0f;
        var last = rb.Transform.Position;
        var lastRot = rb.Transform.Rotation;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            worst = MathF.Max(worst, MathF.Abs(Vector3.Distance(p, last) - expected));
            // Angle between two rotations from their dot product. Abs is there because q and -q
            // are the same rotation, and Min because rounding can push the dot above 1, where Acos
            // gives NaN.
            float turn = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(q, lastRot))));
            worstTurn = MathF.Max(worstTurn, MathF.Abs(turn - expectedTurn));
            last = p;
            lastRot = q;
        }
        // Without blending at 60 fps the ball moves 0.06 m or nothing where 0.05 m is expected, so
        // a still frame is off by the whole expected step.
        if (even)
        {
            Assert.True(worst < 0.02f * expected, $"position steps off by {worst} (of {expected})");
            Assert.True(worstTurn < 0.05f * expectedTurn, $"turn steps off by {worstTurn} (of {expectedTurn})");
        }
        else Assert.True(worst > 0.5f * expected, $"uninterpolated steps should stutter, off by only {worst}");
    }

    public enum Kind { Interpolated, NotInterpolated, Kinematic }

    [Theory]
    [InlineData(Kind.Interpolated)]
    [InlineData(Kind.NotInterpolated)]
    [InlineData(Kind.Kinematic)]
    public void Body_pose_reads_the_last_step_while_the_transform_shows_the_blend(Kind kind)
    {
        // The kinematic case leaves Interpolate on, yet is expected to show the physics pose:
        // kinematic bodies are not blended.
        using var host = Drifting(out var rb, interpolate: kind != Kind.NotInterpolated, kinematic: kind == Kind.Kinematic);
        var time = host.Engine.Time;
        // Steps are counted from here, whatever time Start has already used.
        double fixed0 = time.FixedNow;
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            float physicsY = Start0.Y + Fall.Y * (float)(time.FixedNow - fixed0);
            Assert.Equal(physicsY, rb.Position.Y, 4);
            // One step behind the physics, plus the time left over.
            float left = Math.Clamp((float)time.Accumulator, 0f, Step);
            // With 0.005 s left over the shown pose is 0.015 s behind, which puts it 0.045 m above
            // the physics.
            float shownY = kind == Kind.Interpolated ? physicsY + Fall.Y * (left - Step) : physicsY;
            // Until one step has run there is no earlier pose to lag behind, so the formula does
            // not hold yet.
            if (time.FixedNow - fixed0 >= Step) Assert.Equal(shownY, rb.Transform.Position.Y, 4);
        }
        if (kind == Kind.Interpolated) Assert.NotEqual(rb.Position, rb.Transform.Position);
        else Assert.Equal(rb.Rotation, rb.Transform.Rotation);
    }

    [Fact]
    public void Fixed_updates_and_callbacks_see_the_true_pose()
    {
        PoseProbe probe = null!;
        using var host = Start(s =>
        {
            // The zone spans y 35 to 55 and the ball only falls from 50 to about 47, so it stays
            // inside throughout and gets a stay from step after step.
            var zone = Box(s, "Zone", new Vector3(0, 45, 0), new Vector3(4, 20, 4));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            var rb = Ball(s, "Ball", Start0, 0.5f).GetComponent<Rigidbody>()!;
            rb.UseGravity = false;
            rb.Velocity = Fall;
            probe = rb.Owner.AddComponent<PoseProbe>();
        }, Step);
        host.FrameTime = 1f / 60f;
        // One second of frames, about 50 physics steps.
        host.Step(60);
        Assert.True(probe.FixedUpdates > 40 && probe.Stays > 20, $"{probe.FixedUpdates} fixed updates, {probe.Stays} stays");
        Assert.True(probe.WorstError < 1e-4f, $"a step saw a pose {probe.WorstError} off the physics");
        Assert.True(probe.ShownLag > 0.01f, "frames should show the blend, queries between steps included");
    }

    public enum Teleport { TransformPosition, BodyPosition, BothTogether, TransformRotationOnly }

    [Theory]
    [InlineData(Teleport.TransformPosition)]
    [InlineData(Teleport.BodyPosition)]
    [InlineData(Teleport.BothTogether)]
    [InlineData(Teleport.TransformRotationOnly)]
    public void Teleport_between_steps_puts_the_body_exactly_there_and_is_not_blended_from_the_old_pose(Teleport how)
    {
        using var host = Drifting(out var rb);
        // Seven frames are 0.1167 s. From an empty accumulator that is five steps with 0.0167 s
        // over, so the shown pose is about 0.01 m above the true one.
        host.Step(7);
        var t = rb.Transform;
        var truePos = rb.Position;
        Assert.NotEqual(truePos, t.Position); // a blend is showing
        var target = new Vector3(20, 5, -3);
        var turned = MathUtil.Euler(new Vector3(0, 90, 0));
        switch (how)
        {
            case Teleport.TransformPosition: t.Position = target; break;
            case Teleport.BodyPosition: rb.Position = target; break;
            case Teleport.BothTogether: t.SetPositionAndRotation(target, turned); break;
            // Turning the transform alone must also drop the blend, so the position expected is
            // the physics one, not the one on show when the rotation was set.
            case Teleport.TransformRotationOnly: t.Rotation = turned; target = truePos; break;
        }
        rb.AngularVelocity = Vector3.Zero;
        double teleportedAt = host.Engine.Time.FixedNow;
        Assert.Equal(target, rb.Position);
        Assert.Equal(target, t.Position);
        host.Step(1, 0f); // a frame with no step leaves it where it was put
        Assert.Equal(target, t.Position);
        // A dot above 0.99999 means within about half a degree.
        if (how is Teleport.BothTogether or Teleport.TransformRotationOnly) Assert.True(Quaternion.Dot(turned, rb.Rotation) > 0.99999f);

        // Later frames move on from the new place, never from a blend with the old one.
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            float fell = target.Y - t.Position.Y;
            // The shown pose may lag the physics but not lead it: after the first frame it has
            // fallen between 0 and 0.05 m. A blend with the old pose, near y 50, would land far
            // outside.
            Assert.InRange(fell, -1e-4f, -Fall.Y * (i + 1) / 60f + 1e-4f);
            Assert.Equal(target.X, t.Position.X, 4);
            Assert.Equal(target.Z, t.Position.Z, 4);
        }
        Assert.Equal(target.Y + Fall.Y * (float)(host.Engine.Time.FixedNow - teleportedAt), rb.Position.Y, 4);
    }

    [Fact]
    public void Showing_blends_allocates_nothing()
    {
        using var host = Start(s =>
        {
            Ground(s);
            for (int i = 0; i < 8; i++) Ball(s, "Ball", new Vector3(i * 2f, 3f + i, 0), 0.5f);
        }, Step);
        host.FrameTime = 1f / 60f;
        // Warms up first, so that one-time allocations stay out of the measurement.
        host.Step(30);
        long best = long.MaxValue;
        // Takes the best of up to three runs and stops at the first with zero. A stray one-off
        // allocation is forgiven, while one made in every frame would show in all of them.
        for (int run = 0; run < 3 && best > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(30);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, best);
    }
}

/// <summary>Moves its kinematic body down at a steady speed, step by step.</summary>
internal sealed class SteadyMover : Component
{
    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        // Starts from the body's physics position rather than the transform; the speed has to
        // equal Fall, because the tests expect the same path.
        rb.MovePosition(rb.Position + new Vector3(0, -3, 0) * Time.DeltaTime);
    }
}

/// <summary>Compares the pose a ball drifting down at 3 m/s from y 50 shows in steps and frames with its physics.</summary>
internal sealed class PoseProbe : Component
{
    public int FixedUpdates, Stays;
    public float WorstError, ShownLag;

    /// <summary>
    /// True height at a given physics time, with the fall starting at time 0: 48.5 at 0.5 s.
    /// </summary>
    private float Expected(double at) => 50f - 3f * (float)at;

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        // A fixed update runs before its step moves the ball, so the pose belongs to FixedNow.
        WorstError = MathF.Max(WorstError, MathF.Abs(Transform.Position.Y - Expected(Time.FixedNow)));
    }

    protected internal override void OnTriggerStay(Collider other)
    {
        Stays++;
        // Trigger callbacks come after the step has moved the ball but before FixedNow advances,
        // hence one step more.
        WorstError = MathF.Max(WorstError, MathF.Abs(Transform.Position.Y - Expected(Time.FixedNow + Time.FixedDeltaTime)));
    }

    protected internal override void Update()
    {
        // A query between steps must not take the shown blend for a teleport.
        Physics.Raycast(new Vector3(5, 100, 5), -Vector3.UnitY, out _);
        // Read after the ray. The falling ball is shown above its physics pose by up to 0.06 m,
        // and a query that wrote the true pose into the transform would bring this to 0.
        ShownLag = MathF.Max(ShownLag, Transform.Position.Y - GetComponent<Rigidbody>()!.Position.Y);
    }
}
