/*
 * Feeds an Animator throwing handlers and non-finite numbers, and checks that the pose, events and
 * recording carry on. Both tests build a controller, run it in an AnimBed and count the captured
 * log lines.
 */
namespace Trifecta.Platform.Tests.animation;

public sealed class AnimatorFaultTests
{
    [Fact]
    public void Failing_handlers_are_logged_and_the_pose_events_and_recording_go_on()
    {
        var clip = AnimBed.Turn("turn", 1f, true, (0, 0), (0.5f, 90), (1, 0));
        clip.AddEvent(0.25f, "a").AddEvent(0.5f, "b");
        var c = new AnimatorController();
        c.AddState("turn", clip);
        var heard = new List<string>();
        using var bed = AnimBed.Create(c, (_, figure) =>
        {
            var a = figure.GetComponent<Animator>()!;
            // Throws before the Add, so "a" never reaches the list and "b" proves that later
            // events still arrive.
            a.ClipEvent += e => { if (e == "a") throw new InvalidOperationException("listener broke"); heard.Add(e); };
            a.ReachPass += _ => throw new InvalidOperationException("reach broke");
            a.RootMotionHandler = _ => throw new InvalidOperationException("move broke");
        });
        using var log = Log.Capture();
        bed.Animator.StartRecording();
        bed.Step(40);
        Assert.Equal(new[] { "b" }, heard);
        Assert.True(log.Contains("listener broke") && log.Contains("reach broke") && log.Contains("move broke"));
        Assert.Equal(40, bed.Animator.RecordedFrameCount);
        // 40 frames are 0.67 s, where the arm is on its way back from 90 and stands near 60
        // degrees.
        Assert.InRange(bed.ArmYaw, 30f, 70f);
    }

    [Fact]
    public void A_parameter_that_is_not_a_number_is_ignored_with_one_line_and_the_pose_stays_sound()
    {
        var c = new AnimatorController();
        c.AddFloat("speed", 1f);
        c.AddState("move", BlendTree.OneD("speed", (0f, AnimBed.Hold("idle", 0f)), (2f, AnimBed.Hold("run", 80f))));
        using var bed = AnimBed.Create(c);
        using var log = Log.Capture();
        bed.Animator.SetFloat("speed", float.NaN);
        bed.Animator.SetFloat("speed", float.PositiveInfinity);
        // Playback speed and start time are spoiled as well, which would show up as a non-finite
        // NormalizedTime below.
        bed.Animator.Speed = float.NaN;
        bed.Animator.Play("move", 0, float.NaN);
        bed.Step(3);
        Assert.Equal(1f, bed.Animator.GetFloat("speed"));
        Assert.Equal(1, log.Count("for 'speed'"));
        // The speed is still 1, halfway between idle at 0 and run at 2, so the arm shows half of
        // 80 degrees.
        Assert.Equal(40f, bed.ArmYaw, 1);
        Assert.True(float.IsFinite(bed.Animator.GetCurrentStateInfo().NormalizedTime));
    }
}
