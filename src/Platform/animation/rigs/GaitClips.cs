using System.Numerics;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Looping walk and run cycles and a standing idle for a <see cref="HumanoidRig"/>, built from the
/// figure's sizes. The hips travel forward through each cycle: with the animator's root motion that
/// moves the object at <see cref="WalkSpeed"/> or <see cref="RunSpeed"/>; without it the figure treads
/// on the spot (for a mover such as a navigation agent to carry). A cycle starts with the left heel
/// striking the ground; the right one strikes half-way.
/// </summary>
public static class GaitClips
{
    private const float WalkCycle = 1.0f, RunCycle = 0.68f;

    /// <summary>Metres a walk covers per second: two steps a cycle, each 0.76 of the leg length.</summary>
    public static float WalkSpeed(HumanoidFigure f) => 2f * WalkStep(f) / WalkCycle;
    public static float RunSpeed(HumanoidFigure f) => 2f * RunStep(f) / RunCycle;

    private static float WalkStep(HumanoidFigure f) => 0.76f * f.LegLength;
    private static float RunStep(HumanoidFigure f) => 1.45f * f.LegLength;

    // Tables are made afresh for each clip built (class-wide arrays could be changed by anyone).
    // One leg's swing over a cycle from its own heel strike: (phase, thigh pitch in units of the stride
    // angle, knee bend in degrees, foot pitch in the world in degrees). Pitch: negative lifts forward.
    private static (float Phase, float Thigh, float Knee, float Foot)[] WalkLeg() => new[]
    {
        (0.00f, -1.00f, 3f, -15f), (0.10f, -0.75f, 15f, 0f), (0.30f, 0.00f, 5f, 0f), (0.50f, 0.80f, 5f, 10f),
        (0.60f, 1.00f, 35f, 35f), (0.70f, 0.40f, 60f, 10f), (0.80f, -0.50f, 50f, -5f), (0.90f, -1.05f, 20f, -15f),
    };

    private static (float Phase, float Thigh, float Knee, float Foot)[] RunLeg() => new[]
    {
        (0.00f, -0.80f, 15f, -5f), (0.10f, -0.40f, 30f, 0f), (0.25f, 0.35f, 16f, 12f), (0.36f, 0.85f, 10f, 40f),
        (0.50f, 0.75f, 70f, 45f), (0.65f, 0.00f, 110f, 20f), (0.80f, -1.00f, 85f, -5f), (0.92f, -0.95f, 35f, -10f),
    };

    // How far the hips sink (metres) over a cycle: a walk is lowest with both feet down, a run in the
    // middle of each stance and highest in the flight between.
    private static (float Phase, float Drop)[] WalkHips() => new[] { (0f, 0.05f), (0.25f, 0f), (0.5f, 0.05f), (0.75f, 0f), (1f, 0.05f) };
    private static (float Phase, float Drop)[] RunHips() => new[]
        { (0f, 0.03f), (0.15f, 0.05f), (0.42f, 0f), (0.5f, 0.03f), (0.65f, 0.05f), (0.92f, 0f), (1f, 0.03f) };

    public static AnimationClip Walk(HumanoidFigure f) => Gait("walk", f, WalkCycle, WalkStep(f), WalkLeg(),
        strideAngle: StrideAngle(WalkStep(f), f), lean: 3f, armSwing: 18f, elbow: -18f, elbowSwing: 10f,
        hipsDrop: WalkHips(), hipsTwist: 4f);

    public static AnimationClip Run(HumanoidFigure f) => Gait("run", f, RunCycle, RunStep(f), RunLeg(),
        strideAngle: StrideAngle(RunStep(f), f) * 0.8f, lean: 10f, armSwing: 40f, elbow: -85f, elbowSwing: 12f,
        hipsDrop: RunHips(), hipsTwist: 8f);

    /// <summary>Standing, breathing slowly; arms hang a little out from the body.</summary>
    public static AnimationClip Idle(HumanoidFigure f)
    {
        var clip = new AnimationClip("idle", 3f, loop: true);
        float y = f.HipsHeight;
        clip.Track(HumanoidBones.Hips).Position(0, new(0, y, 0)).Position(1.5f, new(0, y - 0.008f, 0)).Position(3, new(0, y, 0));
        clip.Track(HumanoidBones.Torso).Euler(0, 1f, 0, 0).Euler(1.5f, 2.5f, 0, 0).Euler(3, 1f, 0, 0);
        clip.Track(HumanoidBones.Head).Euler(0, -1f, 0, 0).Euler(1.5f, -2f, 2f, 0).Euler(3, -1f, 0, 0);
        foreach (var side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            clip.Track(left ? HumanoidBones.LeftUpperArm : HumanoidBones.RightUpperArm)
                .Euler(0, -4f, 0, side * 7f).Euler(1.5f, -5f, 0, side * 9f).Euler(3, -4f, 0, side * 7f);
            clip.Track(left ? HumanoidBones.LeftForearm : HumanoidBones.RightForearm)
                .Euler(0, -12f, 0, 0).Euler(1.5f, -15f, 0, 0).Euler(3, -12f, 0, 0);
            clip.Track(left ? HumanoidBones.LeftThigh : HumanoidBones.RightThigh).Euler(0, -2f, 0, side * 3f).Euler(3, -2f, 0, side * 3f);
            clip.Track(left ? HumanoidBones.LeftShin : HumanoidBones.RightShin).Euler(0, 3f, 0, 0).Euler(3, 3f, 0, 0);
            clip.Track(left ? HumanoidBones.LeftFoot : HumanoidBones.RightFoot).Euler(0, -1f, 0, -side * 3f).Euler(3, -1f, 0, -side * 3f);
        }
        return clip;
    }

    /// <summary>The thigh angle (degrees) that puts a foot half a step ahead of the hip.</summary>
    private static float StrideAngle(float step, HumanoidFigure f) =>
        MathF.Asin(Math.Clamp(step / (2f * f.LegLength), 0f, 0.95f)) * MathUtil.Rad2Deg;

    private static AnimationClip Gait(string name, HumanoidFigure f, float cycle, float step,
        (float Phase, float Thigh, float Knee, float Foot)[] leg, float strideAngle, float lean, float armSwing,
        float elbow, float elbowSwing, (float Phase, float Drop)[] hipsDrop, float hipsTwist)
    {
        var clip = new AnimationClip(name, cycle, loop: true);

        // Hips: down as far as the leg on the ground is bent, forward two steps a cycle.
        var hips = clip.Track(HumanoidBones.Hips);
        float y = f.HipsHeight;
        foreach (var (p, drop) in hipsDrop) hips.Position(p * cycle, new Vector3(0, y - drop, 2f * step * p));
        for (int i = 0; i <= 4; i++)
        {
            float p = i / 4f;
            // The pelvis turns with the leg that swings forward.
            float twist = i % 2 == 0 ? 0f : (i == 1 ? -hipsTwist : hipsTwist);
            hips.Euler(p * cycle, 0, twist, 0);
        }

        var torso = clip.Track(HumanoidBones.Torso);
        var head = clip.Track(HumanoidBones.Head);
        for (int i = 0; i <= 4; i++)
        {
            float p = i / 4f;
            float twist = i % 2 == 0 ? 0f : (i == 1 ? hipsTwist * 1.6f : -hipsTwist * 1.6f);
            torso.Euler(p * cycle, lean, twist, 0);
            head.Euler(p * cycle, -lean * 0.7f, -twist * 0.5f, 0);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            float offset = left ? 0f : 0.5f;
            var thigh = clip.Track(left ? HumanoidBones.LeftThigh : HumanoidBones.RightThigh);
            var shin = clip.Track(left ? HumanoidBones.LeftShin : HumanoidBones.RightShin);
            var foot = clip.Track(left ? HumanoidBones.LeftFoot : HumanoidBones.RightFoot);
            // Keys in cycle order for this leg's phase offset, closed with a copy of the first one.
            var keys = leg.Select(k => (Phase: (k.Phase + offset) % 1f, k.Thigh, k.Knee, k.Foot)).OrderBy(k => k.Phase).ToList();
            var atZero = SampleLeg(leg, (1f - offset) % 1f);
            if (keys[0].Phase > 1e-4f) keys.Insert(0, (0f, atZero.Thigh, atZero.Knee, atZero.Foot));
            keys.Add((1f, keys[0].Thigh, keys[0].Knee, keys[0].Foot));
            foreach (var k in keys)
            {
                float thighPitch = k.Thigh * strideAngle;
                thigh.Euler(k.Phase * cycle, thighPitch, 0, side * 2f);
                shin.Euler(k.Phase * cycle, k.Knee, 0, 0);
                // The foot's own pitch is what is left after the thigh and the knee.
                foot.Euler(k.Phase * cycle, k.Foot - thighPitch - k.Knee, 0, 0);
            }

            // Arms swing against the leg of their side: back while it is forward.
            var upper = clip.Track(left ? HumanoidBones.LeftUpperArm : HumanoidBones.RightUpperArm);
            var fore = clip.Track(left ? HumanoidBones.LeftForearm : HumanoidBones.RightForearm);
            for (int i = 0; i <= 4; i++)
            {
                float p = i / 4f;
                float swing = MathF.Cos((p - offset) * MathF.Tau) * armSwing;
                upper.Euler(p * cycle, swing, 0, side * 6f);
                fore.Euler(p * cycle, elbow - elbowSwing * 0.5f * (1f - MathF.Cos((p - offset) * MathF.Tau)), 0, 0);
            }
        }
        return clip;
    }

    /// <summary>The leg table between its keys (straight lines; only used to open a shifted cycle).</summary>
    private static (float Thigh, float Knee, float Foot) SampleLeg((float Phase, float Thigh, float Knee, float Foot)[] leg, float phase)
    {
        for (int i = 0; i < leg.Length; i++)
        {
            var a = leg[i];
            var b = i + 1 < leg.Length ? leg[i + 1] : (Phase: 1f, leg[0].Thigh, leg[0].Knee, leg[0].Foot);
            if (phase < a.Phase || phase > b.Phase) continue;
            float u = b.Phase > a.Phase ? (phase - a.Phase) / (b.Phase - a.Phase) : 0f;
            return (a.Thigh + (b.Thigh - a.Thigh) * u, a.Knee + (b.Knee - a.Knee) * u, a.Foot + (b.Foot - a.Foot) * u);
        }
        return (leg[0].Thigh, leg[0].Knee, leg[0].Foot);
    }
}
