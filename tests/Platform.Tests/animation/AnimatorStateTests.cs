/*
 * Pins down how an Animator plays states, transitions, events, blend trees and layers. A test
 * builds an AnimatorController, hands it to AnimBed.Create, steps whole frames of 1/60 s and
 * compares state info and bone angles with values worked out by hand. Most clips hold the arm at
 * one fixed yaw, so the measured angle tells which clips are playing and in what proportion. Clips
 * made by Hold last 1 s unless told otherwise, so for them 60 frames make one pass.
 */
namespace Trifecta.Platform.Tests.animation;

public sealed class AnimatorStateTests
{
    /// <summary>
    /// "idle" is added first and is the state the tests expect at the start. "save" turns the arm
    /// 100 degrees a second and does not loop.
    /// </summary>
    private static AnimatorController IdleAndSave()
    {
        var c = new AnimatorController("figure");
        c.AddFloat("speed");
        c.AddState("idle", AnimBed.Hold("idle", 0f, length: 2f));
        c.AddState("save", AnimBed.Turn("save", 1.2f, false, (0, 0), (1.2f, 120)));
        return c;
    }

    [Fact]
    public void Normalised_time_counts_passes_and_the_state_info_tells_name_hash_and_length()
    {
        using var bed = AnimBed.Create(IdleAndSave());
        var info = bed.Animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("idle"));
        Assert.False(info.IsName("Idle"));
        Assert.Equal(Animator.NameHash("idle"), info.ShortNameHash);
        Assert.Equal(2f, info.Length, 4);
        Assert.Equal(0f, info.NormalizedTime, 4);

        bed.Step(60);
        Assert.Equal(0.5f, bed.Animator.GetCurrentStateInfo().NormalizedTime, 3);
        // 300 frames are 5 s of a 2 s clip, hence 2.5: the whole part counts finished passes and
        // the fraction is the place in the current one.
        bed.Step(240);
        Assert.Equal(2.5f, bed.Animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Play_starts_a_state_part_way_shows_that_time_first_and_holds_the_end_of_a_clip_played_once()
    {
        using var bed = AnimBed.Create(IdleAndSave());
        // The last argument is a share of the clip, not seconds: 0.6 of 1.2 s is 0.72 s, which
        // gives the 72 degrees below.
        bed.Animator.Play("save", 0, 0.6f);
        var info = bed.Animator.GetCurrentStateInfo();
        Assert.True(info.IsName("save"));
        Assert.Equal(0.6f, info.NormalizedTime, 4);
        Assert.Equal(1.2f, info.Length, 4);

        bed.Step();
        Assert.Equal(0.6f, bed.Animator.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(72f, bed.ArmYaw, 2); // 0.6 of 1.2 s into a 120 degree turn
        // The first step after Play shows the requested time without advancing; from the second
        // step on, each frame adds Dt / 1.2.
        bed.Step();
        Assert.Equal(0.6f + AnimBed.Dt / 1.2f, bed.Animator.GetCurrentStateInfo().NormalizedTime, 4);

        // Two more seconds run past the end of the clip. Normalised time keeps growing beyond 1
        // while the pose stays on the last key.
        bed.Step(120);
        Assert.True(bed.Animator.GetCurrentStateInfo().NormalizedTime > 1f);
        Assert.Equal(120f, bed.ArmYaw, 2);
    }

    /// <summary>
    /// Expected values are the unsigned hash read as a signed int, so those above int.MaxValue come
    /// out negative. "a" hashes to 3826002220, and 3826002220 - 4294967296 = -468965076.
    /// </summary>
    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("a", -468965076)]
    [InlineData("foobar", -1080231576)]
    [InlineData("idle", -1023291501)]
    public void The_short_name_hash_is_32_bit_fnv_1a_of_the_name(string name, int expected) =>
        Assert.Equal(expected, Animator.NameHash(name));

    [Fact]
    public void A_state_speed_and_its_speed_parameter_shorten_the_length_and_speed_up_time()
    {
        var c = IdleAndSave();
        var idle = c.FindState("idle")!;
        idle.Speed = 2f;
        idle.SpeedParameter = "speed";
        using var bed = AnimBed.Create(c);
        bed.Animator.SetFloat("speed", 2f);
        // Speed and parameter multiply: 2 x 2 = 4, so the 2 s clip lasts 0.5 s, and the 30 frames
        // below make one full pass. The length follows the parameter before any step.
        Assert.Equal(0.5f, bed.Animator.GetCurrentStateInfo().Length, 4);
        bed.Step(30);
        Assert.Equal(1f, bed.Animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Unknown_states_layers_and_parameters_log_one_line_each_and_change_nothing()
    {
        using var bed = AnimBed.Create(IdleAndSave());
        bed.Animator.SetFloat("speed", 0.3f);
        using var log = Log.Capture();
        // Repeats each bad call to show that a line is logged once per problem, not per call. Play
        // and CrossFade even share the single line about 'dive'.
        for (int i = 0; i < 3; i++)
        {
            bed.Animator.Play("dive");
            bed.Animator.Play("save", 4);
            bed.Animator.CrossFade("dive", 0.2f);
            bed.Animator.SetFloat("sped", 1f);
            // The parameter exists but is a Float, so the integer write is refused and GetInteger
            // reads 0.
            bed.Animator.SetInteger("speed", 1);
            bed.Animator.SetTrigger("go");
        }
        Assert.Equal(1, log.Count("'dive'"));
        Assert.Equal(1, log.Count("layer 4"));
        Assert.Equal(1, log.Count("'sped'"));
        Assert.Equal(1, log.Count("'speed' is a Float"));
        Assert.Equal(1, log.Count("'go'"));
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("idle"));
        Assert.Equal(0.3f, bed.Animator.GetFloat("speed"));
        Assert.Equal(0, bed.Animator.GetInteger("speed"));
    }

    [Fact]
    public void A_bone_path_that_does_not_resolve_logs_once_and_the_other_tracks_still_play()
    {
        var clip = AnimBed.Turn("wave", 1f, true, (0, 30), (1, 30));
        clip.Track("Arm/Elbow").Euler(0, 90, 0, 0);
        var c = new AnimatorController();
        c.AddState("wave", clip);
        // Capture starts before the bed is built, so a line logged while the scene loads is
        // counted too. Rebind looks the bones up again and must not repeat it.
        using var log = Log.Capture();
        using var bed = AnimBed.Create(c);
        bed.Step(5);
        bed.Animator.Rebind();
        bed.Step(5);
        Assert.Equal(1, log.Count("'Arm/Elbow'"));
        Assert.Equal(30f, bed.ArmYaw, 2);
    }

    [Fact]
    public void A_transition_waits_for_its_condition_then_cross_fades_over_its_duration()
    {
        var c = new AnimatorController();
        c.AddFloat("speed");
        var idle = c.AddState("idle", AnimBed.Hold("idle", 0f));
        var wave = c.AddState("wave", AnimBed.Hold("wave", 90f));
        idle.AddTransition(wave, 0.5f).WhenGreater("speed", 0.5f);
        using var bed = AnimBed.Create(c);

        bed.Step(30);
        Assert.False(bed.Animator.IsInTransition());
        bed.Animator.SetFloat("speed", 1f);
        // This step only starts the fade, at progress 0. During the fade the old state stays
        // current and the new one is reported as next.
        bed.Step();
        Assert.True(bed.Animator.IsInTransition());
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("idle"));
        Assert.True(bed.Animator.GetNextStateInfo().IsName("wave"));

        bed.Step(15); // a quarter second into half a second
        Assert.Equal(0.5f, bed.Animator.TransitionProgress(), 2);
        Assert.Equal(45f, bed.ArmYaw, 1);
        // 22 frames into a fade of 30 give 22 / 30 = 0.7333, and about 66 of the 90 degrees.
        bed.Step(7);
        Assert.Equal(0.7333f, bed.Animator.TransitionProgress(), 3);
        Assert.InRange(bed.ArmYaw, 64f, 69f);

        // Frame 31 lies past the 30 frames of the fade, so "wave" has become the current state.
        bed.Step(9);
        Assert.False(bed.Animator.IsInTransition());
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("wave"));
        Assert.Equal(90f, bed.ArmYaw, 2);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_that_takes_it()
    {
        var c = new AnimatorController();
        c.AddTrigger("grab").AddTrigger("unused");
        var idle = c.AddState("idle", AnimBed.Hold("idle", 0f));
        var grab = c.AddState("grab", AnimBed.Hold("grab", 90f, length: 0.5f, loop: false));
        // This transition can be taken from any state, so a trigger left set would pull the figure
        // back into "grab" after its return to idle.
        c.Layers[0].AddAnyStateTransition(grab, 0f).WhenTrue("grab");
        grab.AddTransition(idle, 0f, exitTime: 1f);
        using var bed = AnimBed.Create(c);

        bed.Animator.SetTrigger("grab");
        bed.Animator.SetTrigger("unused");
        bed.Step();
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("grab"));
        Assert.False(bed.Animator.IsTriggerSet("grab"));
        Assert.True(bed.Animator.IsTriggerSet("unused"));

        // 40 frames outlast the 0.5 s clip, so exit time 1 leads back to idle. The 60 frames after
        // that show that "grab" is not entered again.
        bed.Step(40);
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("idle"));
        bed.Step(60);
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("idle"));
    }

    [Fact]
    public void An_exit_time_transition_leaves_a_looping_state_only_where_a_pass_crosses_it()
    {
        var c = new AnimatorController();
        c.AddBool("done");
        var spin = c.AddState("spin", AnimBed.Hold("spin", 0f));
        var rest = c.AddState("rest", AnimBed.Hold("rest", 90f));
        // The exit time is a point to be crossed in each pass, not a threshold: a condition that
        // comes true after it has to wait for the next pass.
        spin.AddTransition(rest, 0f, exitTime: 0.5f).WhenTrue("done");
        using var bed = AnimBed.Create(c);

        bed.Step(36); // 0.6 of the first pass: past the exit time, but not yet allowed
        bed.Animator.SetBool("done", true);
        bed.Step(50); // 1.43: the next crossing of .5 is still ahead
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("spin"));
        bed.Step(6); // 1.53
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("rest"));
    }

    [Fact]
    public void Clip_events_fire_once_per_pass_of_a_loop_and_once_for_a_clip_played_once()
    {
        var loop = AnimBed.Hold("loop", 0f);
        loop.AddEvent(0f, "start").AddEvent(0.5f, "step");
        var once = AnimBed.Hold("once", 0f, loop: false);
        once.AddEvent(0.9f, "landed");
        var c = new AnimatorController();
        c.AddState("loop", loop);
        c.AddState("once", once);
        var heard = new List<string>();
        // Subscribes while the scene is being built, early enough to hear the "start" event at
        // time 0.
        using var bed = AnimBed.Create(c, (_, figure) => figure.GetComponent<Animator>()!.ClipEvent += heard.Add);

        // "step" falls at 0.5, 1.5 and 2.5, and "start" at 0, 1, 2 and 3.
        bed.Step(195); // 3.25 passes after the first one shown at 0
        Assert.Equal(3, heard.Count(e => e == "step"));
        Assert.Equal(4, heard.Count(e => e == "start"));

        heard.Clear();
        bed.Animator.Play("once");
        // Three seconds of a 1 s clip that does not loop: 0.9 is passed once, and the loop's
        // events have stopped.
        bed.Step(180);
        Assert.Equal(new[] { "landed" }, heard);
    }

    [Fact]
    public void A_disabled_animator_keeps_its_pose_and_time_and_goes_on_when_enabled()
    {
        var c = new AnimatorController();
        c.AddState("turn", AnimBed.Turn("turn", 1f, true, (0, 0), (0.5f, 90), (1, 0)));
        using var bed = AnimBed.Create(c);
        bed.Step(15);
        float time = bed.Animator.GetCurrentStateInfo().NormalizedTime, yaw = bed.ArmYaw;
        bed.Animator.Enabled = false;
        bed.Step(20);
        // Compared without a tolerance, because a disabled animator must not move at all.
        Assert.Equal(time, bed.Animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(yaw, bed.ArmYaw);
        bed.Animator.Enabled = true;
        bed.Step();
        // Just one frame is added: the 20 frames spent disabled are not caught up.
        Assert.Equal(time + AnimBed.Dt, bed.Animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    /// <summary>
    /// Records the bone's yaw at both points of a frame, to show on which side of them the animator
    /// writes its pose.
    /// </summary>
    private sealed class PoseProbe : Component
    {
        public Transform Bone = null!;
        public float InUpdate, InLateUpdate;
        protected internal override void Update() => InUpdate = AnimBed.Yaw(Bone.LocalRotation);
        protected internal override void LateUpdate() => InLateUpdate = AnimBed.Yaw(Bone.LocalRotation);
    }

    [Fact]
    public void The_new_pose_is_there_for_late_updates_of_the_same_frame_but_not_for_updates()
    {
        var c = new AnimatorController();
        c.AddState("idle", AnimBed.Hold("idle", 0f));
        c.AddState("wave", AnimBed.Hold("wave", 90f));
        PoseProbe probe = null!;
        using var bed = AnimBed.Create(c, (s, figure) =>
        {
            probe = s.CreateObject("Probe").AddComponent<PoseProbe>();
            probe.Bone = figure.Transform.Find("Arm")!;
        });
        bed.Animator.Play("wave");
        // Exactly one step: in a second one Update would already find the pose written by the
        // first.
        bed.Step();
        Assert.Equal(0f, probe.InUpdate, 2);
        Assert.Equal(90f, probe.InLateUpdate, 2);
    }

    [Fact]
    public void A_one_parameter_blend_tree_mixes_its_two_nearest_motions()
    {
        var c = new AnimatorController();
        c.AddFloat("speed");
        // Motions are listed out of order, yet the neighbours are found by value: 0.5 lies halfway
        // between idle and walk and gives 15. Values outside 0 to 2 hold the nearest end, so 5
        // gives 60 and -1 gives 0.
        c.AddState("move", BlendTree.OneD("speed", (2f, AnimBed.Hold("run", 60f)), (0f, AnimBed.Hold("idle", 0f)), (1f, AnimBed.Hold("walk", 30f))));
        using var bed = AnimBed.Create(c);
        foreach (var (speed, yaw) in new[] { (0.5f, 15f), (1.5f, 45f), (5f, 60f), (-1f, 0f) })
        {
            bed.Animator.SetFloat("speed", speed);
            bed.Step();
            Assert.Equal(yaw, bed.ArmYaw, 1);
        }
    }

    [Fact]
    public void A_two_parameter_blend_tree_plays_a_corner_alone_and_mixes_all_in_the_middle()
    {
        var c = new AnimatorController();
        c.AddFloat("x").AddFloat("y");
        c.AddState("dive", BlendTree.TwoD("x", "y",
            (new Vector2(0, 0), AnimBed.Hold("a", 0f)), (new Vector2(1, 0), AnimBed.Hold("b", 40f)),
            (new Vector2(0, 1), AnimBed.Hold("c", 80f)), (new Vector2(1, 1), AnimBed.Hold("d", 120f))));
        using var bed = AnimBed.Create(c);
        // The middle is the mean of all four corners, (0 + 40 + 80 + 120) / 4 = 60. On the edge y
        // = 0 just a and b count, which gives 20.
        foreach (var (x, y, yaw) in new[] { (1f, 0f, 40f), (0f, 1f, 80f), (0.5f, 0.5f, 60f), (0.5f, 0f, 20f) })
        {
            bed.Animator.SetFloat("x", x);
            bed.Animator.SetFloat("y", y);
            bed.Step();
            Assert.Equal(yaw, bed.ArmYaw, 0);
        }
    }

    [Fact]
    public void A_later_layer_replaces_only_the_bones_its_clips_move_by_its_weight()
    {
        var c = new AnimatorController();
        c.AddState("base", AnimBed.Hold("base", 20f));
        var upper = c.AddLayer("Hands", weight: 0.5f);
        var wave = new AnimationClip("hands", 1f, loop: true);
        wave.Track("Arm/Hand").Euler(0, 0, 80, 0);
        upper.AddState("wave", wave);
        using var bed = AnimBed.Create(c);
        bed.Step();
        Assert.Equal(20f, bed.ArmYaw, 2);
        // Half of the layer's 80 degrees over the hand's unturned rest pose. The arm keeps its 20,
        // as the upper clip has no track for it.
        Assert.Equal(40f, AnimBed.Yaw(bed.Hand.LocalRotation), 1);
        Assert.Equal(1, bed.Animator.GetLayerIndex("Hands"));
        bed.Animator.SetLayerWeight(1, 1f);
        bed.Step();
        Assert.Equal(80f, AnimBed.Yaw(bed.Hand.LocalRotation), 1);
    }

    [Fact]
    public void Another_controller_starts_in_its_default_state_and_keeps_parameters_of_the_same_name()
    {
        var first = IdleAndSave();
        var second = new AnimatorController("level 2");
        // The new default of 9 must lose to the 0.7 set under the first controller.
        second.AddFloat("speed", 9f).AddInt("move");
        var stand = second.AddState("stand", AnimBed.Hold("stand", 10f));
        // Both controllers have a "save" state, and it is playing at the switch, yet the new
        // controller must start in its own default.
        second.AddState("save", AnimBed.Hold("save", 50f));
        second.Layers[0].DefaultState = stand;
        using var bed = AnimBed.Create(first);
        bed.Animator.SetFloat("speed", 0.7f);
        bed.Animator.Play("save");
        bed.Animator.Controller = second;
        // Read before any step: assigning the controller switches the state at once.
        Assert.True(bed.Animator.GetCurrentStateInfo().IsName("stand"));
        Assert.Equal(0.7f, bed.Animator.GetFloat("speed"));
        bed.Step();
        Assert.Equal(10f, bed.ArmYaw, 2);
    }
}
