/*
 * Builds humanoid rigs in a headless scene, plays generated walk and run clips on them and
 * measures the posed foot bones frame by frame. The first two tests drive a RigBed: Create takes a
 * function that makes the controller, Step advances the pose, and Local gives bone positions for
 * comparison with the figure's own measurements. The last test goes through HeadlessHost instead,
 * because it needs a template and two copies instantiated at different times.
 */
namespace Trifecta.Platform.Tests.animation;

public sealed class RigWalkTests
{
    public static TheoryData<string> Gaits => new() { "walk", "run" };

    private static AnimationClip Gait(string name, HumanoidFigure f) => name == "walk" ? GaitClips.Walk(f) : GaitClips.Run(f);

    [Theory]
    [MemberData(nameof(Gaits))]
    public void The_feet_take_turns_in_front_and_one_stays_on_the_ground(string gait)
    {
        using var bed = RigBed.Create(f => RigBed.Playing(Gait(gait, f)));
        float cycle = Gait(gait, bed.Figure).Length;
        // Two full cycles, rounded to whole frames, so the sign changes counted below have a fixed
        // expected number.
        int frames = (int)MathF.Round(2f * cycle / AnimBed.Dt);
        int changes = 0, airborne = 0;
        float lowest = float.MaxValue, highestLow = float.MinValue;
        float lastSign = 0f;
        for (int i = 0; i < frames; i++)
        {
            bed.Step();
            var left = bed.Local(bed.Rig.LeftFoot);
            var right = bed.Local(bed.Rig.RightFoot);
            float sign = MathF.Sign(left.Z - right.Z);
            // A frame with both feet level gives sign 0 and leaves lastSign alone, so a crossing
            // that lands exactly on zero still counts once.
            if (sign != 0f && lastSign != 0f && sign != lastSign) changes++;
            if (sign != 0f) lastSign = sign;
            // The lower foot's height above FootHeight: about 0 while that foot stands, negative
            // when it sinks.
            float low = MathF.Min(left.Y, right.Y) - bed.Figure.FootHeight;
            lowest = MathF.Min(lowest, low);
            highestLow = MathF.Max(highestLow, low);
            if (low > 0.04f) airborne++;
        }
        // The lead swaps twice in a cycle, so two cycles give four changes.
        Assert.Equal(4, changes);
        // No foot sinks into the ground; when walking one is always down, a run has short flights.
        Assert.True(lowest > -0.04f, $"a foot sank to {lowest}");
        if (gait == "walk") Assert.True(highestLow < 0.04f, $"both feet up by {highestLow}");
        else Assert.InRange(airborne, 1, frames / 2);
    }

    [Fact]
    public void The_foot_on_the_ground_moves_back_at_about_the_walking_speed_so_it_does_not_skate()
    {
        using var bed = RigBed.Create(f => RigBed.Playing(GaitClips.Walk(f)));
        float speed = GaitClips.WalkSpeed(bed.Figure);
        var speeds = new List<float>();
        var last = bed.Local(bed.Rig.LeftFoot);
        for (int i = 0; i < 60; i++)
        {
            bed.Step();
            var now = bed.Local(bed.Rig.LeftFoot);
            // Mid-stance of the left foot: from 10% to 45% of the cycle.
            float phase = bed.Animator.GetCurrentStateInfo().NormalizedTime % 1f;
            // The foot travels towards -z while the body would go forward, so last minus now makes
            // the backward speed positive.
            if (phase is > 0.1f and < 0.45f) speeds.Add((last.Z - now.Z) / AnimBed.Dt);
            last = now;
        }
        // The median keeps a few odd frames at the ends of the window from deciding the result.
        float median = speeds.OrderBy(s => s).ElementAt(speeds.Count / 2);
        Assert.InRange(median, speed * 0.6f, speed * 1.4f);
    }

    [Fact]
    public void A_copy_of_a_rig_template_animates_its_own_bones()
    {
        using var host = new Hosting.HeadlessHost();
        SceneObject template = null!;
        host.Engine.Scenes.Register("Copies", s =>
        {
            template = s.CreateTemplate("Walker");
            var rig = HumanoidRig.Build(template, new HumanoidFigure());
            rig.Animator.Controller = RigBed.Playing(GaitClips.Walk(rig.Figure));
            rig.Animator.ClipEvent += _ => throw new InvalidOperationException("the template's handler");
            GaitClips.Walk(rig.Figure).AddEvent(0.1f, "x");
        });
        host.Load("Copies");
        var a = host.Engine.Instantiate(template, new Vector3(-2, 0, 0), Quaternion.Identity).GetComponent<HumanoidRig>()!;
        // The first copy runs ten steps before the second exists, so their clips are out of phase
        // and shared bones or shared state would show up as equal poses.
        host.Step(10);
        var b = host.Engine.Instantiate(template, new Vector3(2, 0, 0), Quaternion.Identity).GetComponent<HumanoidRig>()!;
        host.Step(5);
        var templateRig = template.GetComponent<HumanoidRig>()!;
        Assert.NotSame(a.LeftThigh, templateRig.LeftThigh);
        Assert.True(a.LeftThigh.IsChildOf(a.Owner.Transform) && b.LeftThigh.IsChildOf(b.Owner.Transform));
        // Playing the copies must leave the template's own thigh in its rest rotation.
        Assert.Equal(Quaternion.Identity, templateRig.LeftThigh.LocalRotation);
        Assert.True(MathUtil.Angle(a.LeftThigh.LocalRotation, b.LeftThigh.LocalRotation) > 1f, "both copies show the same pose");
        Assert.Equal(14f / 60f / GaitClips.Walk(a.Figure).Length, a.Animator.GetCurrentStateInfo().NormalizedTime, 2);
    }
}
