/*
 * Checks where the forward travel of a walk clip ends up: on the object, in a callback, or
 * nowhere. The rig is configured in the second function given to RigBed.Create, then stepped, and
 * the object's displacement is compared with the sum of DeltaPosition that the handler collected.
 * A second test looks at the callback's timing alone, with neither a controller nor a root bone.
 */
namespace Trifecta.Platform.Tests.animation;

public sealed class RootMotionTests
{
    public enum Mode { Applied, Handler, Off }

    [Theory]
    [InlineData(Mode.Applied)]
    [InlineData(Mode.Handler)]
    [InlineData(Mode.Off)]
    public void Walking_moves_the_object_hands_the_movement_to_a_callback_or_treads_on_the_spot(Mode mode)
    {
        var handed = Vector3.Zero;
        int calls = 0;
        using var bed = RigBed.Create(f => RigBed.Playing(GaitClips.Walk(f)), rig =>
        {
            // Facing +x: the walk must go that way.
            rig.Owner.Transform.EulerAngles = new Vector3(0, 90, 0);
            rig.Animator.ApplyRootMotion = mode == Mode.Applied;
            // ApplyRootMotion is false in this mode, so the handler has to receive the movement
            // without that switch. It only adds up what it gets, and the object therefore stays
            // put.
            if (mode == Mode.Handler) rig.Animator.RootMotionHandler = a => { handed += a.DeltaPosition; calls++; };
        });
        var start = bed.Walker.Transform.Position;
        // Whatever the handler collected while the bed was being created is dropped, so the totals
        // cover just the 120 steps below.
        handed = Vector3.Zero;
        calls = 0;
        bed.Step(120);
        // 120 steps are taken as two seconds of walking.
        float expected = 2f * GaitClips.WalkSpeed(bed.Figure);
        var moved = bed.Walker.Transform.Position - start;
        switch (mode)
        {
            case Mode.Applied:
                Assert.Equal(expected, moved.X, 1);
                Assert.True(MathF.Abs(moved.Z) < 0.01f && MathF.Abs(moved.Y) < 1e-4f, $"moved {moved}");
                break;
            case Mode.Handler:
                Assert.Equal(Vector3.Zero, moved);
                Assert.Equal(120, calls);
                Assert.Equal(expected, handed.X, 1);
                break;
            default:
                Assert.Equal(Vector3.Zero, moved);
                break;
        }
        // Either way the hips stay over the object: the travel is taken out of the pose.
        var hips = bed.Rig.Hips.LocalPosition;
        Assert.True(MathF.Abs(hips.X) < 1e-4f && MathF.Abs(hips.Z) < 1e-4f, $"hips at {hips}");
    }

    [Fact]
    public void The_callback_runs_every_pass_with_the_frame_time_even_without_a_root_bone()
    {
        var times = new List<float>();
        using var bed = RigBed.Create(_ => null, rig =>
        {
            rig.Animator.RootBone = null;
            rig.Animator.RootMotionHandler = a => times.Add(a.DeltaTime);
        });
        bed.Host.Engine.Time.Scale = 0.5f;
        bed.Step(3);
        // The time scale is halved only after Create, so passes made before that carry a different
        // time and are not counted. The three steps must give exactly three passes at half of Dt.
        Assert.Equal(3, times.Count(t => MathF.Abs(t - AnimBed.Dt * 0.5f) < 1e-6f));
    }
}
