using B = Trifecta.Platform.Animation.HumanoidBones;

namespace Trifecta.Game.PenaltyKick.SceneBuilders.Figures;

/// <summary>
/// The keeper's poses and clips: the ready stance, side steps, dives to either side blended by how far and
/// how high the ball goes, the saves close to the body, and the landings. Clips last one second; each
/// level's controller stretches them to its own timing.
/// </summary>
public static class KeeperClips
{
    /// <summary>The ready stance: knees bent, weight forward, hands out in front.</summary>
    public static KeeperPose Ready() => new KeeperPose().At(0, -0.12f, 0)
        .Set(B.Torso, 20, 0, 0).Set(B.Head, -15, 0, 0)
        .Set(B.RightUpperArm, -35, 0, 24).Set(B.RightForearm, -45, 0, 0).Set(B.RightHand, -10, 0, 0)
        .Set(B.LeftUpperArm, -35, 0, -24).Set(B.LeftForearm, -45, 0, 0).Set(B.LeftHand, -10, 0, 0)
        .Set(B.RightThigh, -38, 0, 10).Set(B.RightShin, 60, 0, 0).Set(B.RightFoot, -22, 0, -10)
        .Set(B.LeftThigh, -38, 0, -10).Set(B.LeftShin, 60, 0, 0).Set(B.LeftFoot, -22, 0, 10);

    public static AnimationClip Idle(HumanoidFigure f)
    {
        var low = Ready().At(0, -0.145f, 0).Set(B.RightShin, 66, 0, 0).Set(B.LeftShin, 66, 0, 0)
            .Set(B.RightThigh, -41, 0, 10).Set(B.LeftThigh, -41, 0, -10).Set(B.RightUpperArm, -38, 0, 27).Set(B.LeftUpperArm, -38, 0, -27);
        return KeeperPose.Clip("idle", f, true, (0f, Ready()), (0.5f, low), (1f, Ready()));
    }

    /// <summary>A shuffle towards the keeper's right (+x of the rig): feet apart, together, apart; the walker carries it.</summary>
    public static AnimationClip StepRight(HumanoidFigure f) =>
        KeeperPose.Clip("move right", f, true, (0f, StepApart()), (0.5f, StepTogether()), (1f, StepApart()));

    public static AnimationClip StepLeft(HumanoidFigure f) =>
        Mirror(f, "move left", true, (0f, StepApart()), (0.5f, StepTogether()), (1f, StepApart()));

    private static KeeperPose StepApart() => Ready().Set(B.Hips, 0, 0, -5)
        .Set(B.RightThigh, -36, 0, 20).Set(B.LeftThigh, -36, 0, -16).Set(B.RightFoot, -22, 0, -20);

    private static KeeperPose StepTogether() => Ready().At(0, -0.09f, 0).Set(B.Hips, 0, 0, -3)
        .Set(B.RightThigh, -36, 0, 4).Set(B.LeftThigh, -36, 0, -3).Set(B.RightShin, 52, 0, 0).Set(B.LeftShin, 52, 0, 0);

    private static AnimationClip Mirror(HumanoidFigure f, string name, bool loop, params (float Time, KeeperPose Pose)[] keys) =>
        KeeperPose.Clip(name, f, loop, keys.Select(k => (k.Time, k.Pose.Mirrored())).ToArray());

    /// <summary>The four corners of a dive to the keeper's right: near or far, low or high.</summary>
    public enum Dive { NearLow, FarLow, NearHigh, FarHigh }

    /// <summary>The keys of a dive to the right: load, push off, full stretch, still stretched as it falls.</summary>
    public static (float Time, KeeperPose Pose)[] DiveKeys(Dive dive)
    {
        var load = Ready().At(0, -0.2f, 0).Set(B.Hips, 0, 0, -10).Set(B.Torso, 15, 0, -5)
            .Set(B.RightUpperArm, -20, 0, 60).Set(B.LeftUpperArm, -25, 0, 20)
            .Set(B.RightThigh, -35, 0, 26).Set(B.LeftShin, 80, 0, 0);
        (float y, float roll, float lead, float trail, float y2, float roll2) = dive switch
        {
            Dive.FarLow => (-0.55f, -82f, 170f, 160f, -0.62f, -86f),
            Dive.FarHigh => (0.22f, -62f, 176f, 168f, 0.1f, -70f),
            Dive.NearLow => (-0.45f, -46f, 112f, 88f, -0.5f, -52f),
            _ => (0.16f, -18f, 170f, 158f, 0.1f, -20f),
        };
        var push = Ready().At(0, dive is Dive.FarLow or Dive.NearLow ? -0.26f : 0.02f, 0).Set(B.Hips, 0, 0, roll * 0.5f)
            .Set(B.Torso, 5, 0, -5).Set(B.Head, -10, 0, 8)
            .Set(B.RightUpperArm, -5, 0, lead * 0.7f).Set(B.RightForearm, -12, 0, 0)
            .Set(B.LeftUpperArm, -5, 0, trail * 0.65f).Set(B.LeftForearm, -12, 0, 0)
            .Set(B.RightThigh, -22, 0, 22).Set(B.RightShin, 40, 0, 0)
            .Set(B.LeftThigh, -8, 0, -16).Set(B.LeftShin, 28, 0, 0).Set(B.LeftFoot, 10, 0, 0);
        var stretch = new KeeperPose().At(0, y, 0).Set(B.Hips, -6, 0, roll)
            .Set(B.Torso, 0, 0, -6).Set(B.Head, -12, 0, 10)
            .Set(B.RightUpperArm, -4, 0, lead).Set(B.RightForearm, -6, 0, 0).Set(B.RightHand, -10, 0, 0)
            .Set(B.LeftUpperArm, -6, 0, trail).Set(B.LeftForearm, -8, 0, 0).Set(B.LeftHand, -10, 0, 0)
            .Set(B.RightThigh, -12, 0, 8).Set(B.RightShin, 18, 0, 0).Set(B.RightFoot, 15, 0, 0)
            .Set(B.LeftThigh, -4, 0, -14).Set(B.LeftShin, 26, 0, 0).Set(B.LeftFoot, 15, 0, 0);
        var falling = stretch.Copy().At(0, y2, 0).Set(B.Hips, -4, 0, roll2).Set(B.LeftShin, 35, 0, 0);
        return new[] { (0f, Ready()), (0.18f, load), (0.38f, push), (0.6f, stretch), (1f, falling) };
    }

    /// <summary>Where each dive ends up after landing: on the side for the far ones, crouched for the near high one.</summary>
    public static KeeperPose Landed(Dive dive) => dive switch
    {
        Dive.FarLow or Dive.FarHigh => new KeeperPose().At(0, -0.84f, 0).Set(B.Hips, -4, 0, -88).Set(B.Torso, 0, 0, -4).Set(B.Head, -10, 0, 16)
            .Set(B.RightUpperArm, -10, 0, 165).Set(B.RightForearm, -20, 0, 0).Set(B.LeftUpperArm, -30, 0, 140).Set(B.LeftForearm, -30, 0, 0)
            .Set(B.RightThigh, -15, 0, 6).Set(B.RightShin, 30, 0, 0).Set(B.LeftThigh, -25, 0, -10).Set(B.LeftShin, 50, 0, 0),
        Dive.NearLow => new KeeperPose().At(0, -0.58f, 0).Set(B.Hips, -10, 0, -58).Set(B.Torso, 10, 0, -8).Set(B.Head, -12, 0, 12)
            .Set(B.RightUpperArm, -30, 0, 105).Set(B.RightForearm, -25, 0, 0).Set(B.LeftUpperArm, -40, 0, 80).Set(B.LeftForearm, -30, 0, 0)
            .Set(B.RightThigh, -50, 0, 30).Set(B.RightShin, 70, 0, 0).Set(B.LeftThigh, -20, 0, -10).Set(B.LeftShin, 95, 0, 0),
        _ => Ready().At(0, -0.16f, 0).Set(B.Hips, 0, 0, -6).Set(B.RightUpperArm, -60, 0, 40).Set(B.LeftUpperArm, -60, 0, -10)
            .Set(B.RightForearm, -50, 0, 0).Set(B.LeftForearm, -50, 0, 0),
    };

    private static string Name(Dive dive) => dive switch
    {
        Dive.NearLow => "near low", Dive.FarLow => "far low", Dive.NearHigh => "near high", _ => "far high",
    };

    /// <summary>
    /// The dive blended by "distance" (x) and "height" (y) for one side, and "direction" picking the side:
    /// 0 dives to the keeper's right, 1 to its left. <paramref name="pose"/> makes each corner's motion.
    /// </summary>
    public static BlendTree BySide(Func<Dive, bool, Motion> pose)
    {
        BlendTree Side(bool left) => BlendTree.TwoD("distance", "height",
            (new Vector2(0, 0), pose(Dive.NearLow, left)), (new Vector2(1, 0), pose(Dive.FarLow, left)),
            (new Vector2(0, 1), pose(Dive.NearHigh, left)), (new Vector2(1, 1), pose(Dive.FarHigh, left)));
        return BlendTree.OneD("direction", (0f, Side(false)), (1f, Side(true)));
    }

    public static BlendTree Save(HumanoidFigure f) =>
        BySide((dive, left) => DiveClip(f, dive, left));

    public static AnimationClip DiveClip(HumanoidFigure f, Dive dive, bool left)
    {
        var keys = DiveKeys(dive);
        string name = "save " + Name(dive) + (left ? " left" : " right");
        return left ? Mirror(f, name, false, keys) : KeeperPose.Clip(name, f, false, keys);
    }

    /// <summary>The landings, blended as the dives are, so the save flows into them.</summary>
    public static BlendTree Down(HumanoidFigure f) =>
        BySide((dive, left) => KeeperPose.Hold("down " + Name(dive), f, left ? Landed(dive).Mirrored() : Landed(dive), loop: false));

    /// <summary>The twin's reach: each dive held at its full stretch, where its hands reach farthest.</summary>
    public static BlendTree Reach(HumanoidFigure f) =>
        BySide((dive, left) => KeeperPose.Hold("reach " + Name(dive), f, left ? DiveKeys(dive)[3].Pose.Mirrored() : DiveKeys(dive)[3].Pose));

    /// <summary>A save close to the body, by "height": scooped low, caught at the chest, or tipped over the head.</summary>
    public static BlendTree SaveCenter(HumanoidFigure f)
    {
        var low = Ready().At(0, -0.38f, 0).Set(B.Torso, 42, 0, 0).Set(B.Head, -30, 0, 0)
            .Set(B.RightUpperArm, -62, 0, 8).Set(B.RightForearm, -18, 0, 0).Set(B.LeftUpperArm, -62, 0, -8).Set(B.LeftForearm, -18, 0, 0)
            .Set(B.RightThigh, -60, 0, 14).Set(B.RightShin, 95, 0, 0).Set(B.LeftThigh, -60, 0, -14).Set(B.LeftShin, 95, 0, 0);
        var chest = Ready().At(0, -0.1f, 0).Set(B.Torso, 10, 0, 0).Set(B.Head, -8, 0, 0)
            .Set(B.RightUpperArm, -80, 0, 14).Set(B.RightForearm, -62, 0, 0).Set(B.LeftUpperArm, -80, 0, -14).Set(B.LeftForearm, -62, 0, 0);
        var high = new KeeperPose().At(0, 0.26f, 0).Set(B.Torso, -6, 0, 0).Set(B.Head, -25, 0, 0)
            .Set(B.RightUpperArm, -10, 0, 168).Set(B.RightForearm, -8, 0, 0).Set(B.LeftUpperArm, -10, 0, -168).Set(B.LeftForearm, -8, 0, 0)
            .Set(B.RightThigh, -20, 0, 6).Set(B.RightShin, 40, 0, 0).Set(B.LeftThigh, -10, 0, -6).Set(B.LeftShin, 25, 0, 0).Set(B.RightFoot, 20, 0, 0).Set(B.LeftFoot, 20, 0, 0);
        AnimationClip To(string name, KeeperPose p) => KeeperPose.Clip(name, f, false, (0f, Ready()), (0.35f, p), (1f, p));
        return BlendTree.OneD("height", (0f, To("save center low", low)), (0.5f, To("save center chest", chest)), (1f, To("save center high", high)));
    }
}
