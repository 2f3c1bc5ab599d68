/*
 * Checks that an animator can record its poses frame by frame and show them again at a chosen
 * time. The tests step a bed while recording, then start playback and set PlaybackTime, which
 * poses the bones at once without another step. Frame times count from the first recorded frame,
 * so n frames span n - 1 steps. During playback the state machine stands still, and the live pose
 * returns on the first step after StopPlayback.
 */
namespace Trifecta.Platform.Tests.animation;

public sealed class RecorderTests
{
    private static AnimatorController Turning()
    {
        // The two states are easy to tell apart by arm yaw: "turn" has keys at 0 and 120 degrees,
        // while "still" stays at -30.
        var c = new AnimatorController();
        c.AddState("turn", AnimBed.Turn("turn", 2f, false, (0, 0), (2, 120)));
        c.AddState("still", AnimBed.Hold("still", -30f));
        return c;
    }

    [Fact]
    public void The_recorder_keeps_frame_times_and_playback_shows_the_pose_of_any_recorded_time()
    {
        using var bed = AnimBed.Create(Turning());
        bed.Animator.StartRecording();
        var live = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Moved before the step, so that frame i is recorded with X at i * 0.1; frame 30 must
            // later play back at X = 3.
            bed.Figure.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            bed.Step();
            live.Add(bed.ArmYaw);
        }
        bed.Animator.StopRecording();
        Assert.Equal(60, bed.Animator.RecordedFrameCount);
        Assert.Equal(0f, bed.Animator.RecordedStartTime);
        Assert.Equal(59 * AnimBed.Dt, bed.Animator.RecordedStopTime, 4);

        // Leaves the live pose at -30 degrees, so the recorded yaws checked below cannot come from
        // the live state. The state's time is kept to show that playback does not advance it.
        bed.Animator.Play("still");
        bed.Step(5);
        var liveTime = bed.Animator.GetCurrentStateInfo().NormalizedTime;
        bed.Animator.StartPlayback();
        bed.Animator.PlaybackTime = 30 * AnimBed.Dt;
        Assert.Equal(live[30], bed.ArmYaw, 3);
        Assert.Equal(3f, bed.Figure.Transform.Position.X, 4);
        // Halfway between frames 30 and 31, so the yaw must be the mean of the two.
        bed.Animator.PlaybackTime = 30.5f * AnimBed.Dt;
        Assert.Equal((live[30] + live[31]) / 2f, bed.ArmYaw, 2);
        // A time past the end is clamped to the last frame, and reading it back gives the clamped
        // value.
        bed.Animator.PlaybackTime = 99f;
        Assert.Equal(bed.Animator.RecordedStopTime, bed.Animator.PlaybackTime);
        Assert.Equal(live[59], bed.ArmYaw, 3);

        // While playing back the state machine waits; afterwards the live pose returns.
        bed.Step(10);
        Assert.Equal(live[59], bed.ArmYaw, 3);
        Assert.Equal(liveTime, bed.Animator.GetCurrentStateInfo().NormalizedTime);
        bed.Animator.StopPlayback();
        bed.Step();
        Assert.Equal(-30f, bed.ArmYaw, 2);
    }

    [Fact]
    public void A_new_recording_replaces_the_last_and_a_playback_with_nothing_recorded_changes_nothing()
    {
        using var bed = AnimBed.Create(Turning());
        bed.Animator.StartPlayback();
        // With no frames the recorded range is empty, so the time is clamped to 0.
        bed.Animator.PlaybackTime = 1f;
        Assert.Equal(0f, bed.Animator.PlaybackTime);
        bed.Step(3);
        Assert.Equal(0f, bed.Animator.RecordedStopTime);
        bed.Animator.StopPlayback();

        bed.Animator.StartRecording();
        bed.Step(20);
        // Starting again without stopping drops the 20 frames held so far and restarts the clock,
        // leaving 5 frames that span 4 steps.
        bed.Animator.StartRecording();
        bed.Step(5);
        Assert.Equal(5, bed.Animator.RecordedFrameCount);
        Assert.Equal(4 * AnimBed.Dt, bed.Animator.RecordedStopTime, 4);
    }

    [Fact]
    public void A_recording_that_runs_too_long_stops_with_one_line_and_keeps_its_frames()
    {
        using var bed = AnimBed.Create(Turning());
        using var log = Log.Capture();
        bed.Animator.StartRecording();
        // Runs 100 steps past the limit of 7200 frames, so a message logged on every extra step
        // would be counted.
        bed.Step(7300);
        Assert.False(bed.Animator.IsRecording);
        Assert.Equal(7200, bed.Animator.RecordedFrameCount);
        Assert.Equal(1, log.Count("recording is full"));
    }

    [Fact]
    public void The_recorder_keeps_what_the_hand_reach_did()
    {
        using var bed = RigBed.Create(f => RigBed.Playing(GaitClips.Idle(f)));
        var goal = bed.Rig.RightUpperArm.Position + new Vector3(0.1f, 0.2f, 0.4f);
        bed.Animator.SetReachGoal(Hand.Right, goal);
        bed.Animator.SetReachWeight(Hand.Right, 1f);
        bed.Animator.StartRecording();
        bed.Step(10);
        // Frames 0 to 9 have the hand on the goal and frames 10 to 19 do not. Playback of frame 5
        // must bring the hand back although the weight is now zero, so the recording has to hold
        // the pose as it was after the reach.
        bed.Animator.SetReachWeight(Hand.Right, 0f);
        bed.Step(10);
        bed.Animator.StopRecording();
        Assert.True(Vector3.Distance(bed.Rig.RightHandPoint.Position, goal) > 0.2f);
        bed.Animator.StartPlayback();
        bed.Animator.PlaybackTime = 5 * AnimBed.Dt;
        Assert.True(Vector3.Distance(bed.Rig.RightHandPoint.Position, goal) < 0.005f);
    }
}
