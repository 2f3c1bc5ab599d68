
namespace Trifecta.Game.PenaltyKick.SceneBuilders.Figures;

/// <summary>
/// One key pose of a keeper or wall player: how far the hips sit from their standing height and the Euler
/// angles of the bones that differ from standing. Angles are the rig's: the figure faces +z, its right is
/// +x; x pitches forward (−) or back (+), z rolls (+ turns a hanging right arm out, − a left one).
/// </summary>
public sealed class KeeperPose
{
    public Vector3 Hips;
    public readonly Dictionary<string, Vector3> Bones = new(StringComparer.Ordinal);

    public KeeperPose Set(string bone, float x, float y, float z)
    {
        Bones[bone] = new Vector3(x, y, z);
        return this;
    }

    public KeeperPose At(float x, float y, float z)
    {
        Hips = new Vector3(x, y, z);
        return this;
    }

    public KeeperPose Copy()
    {
        var p = new KeeperPose { Hips = Hips };
        foreach (var (k, v) in Bones) p.Bones[k] = v;
        return p;
    }

    /// <summary>The same pose for the other side: left and right swap, turns about y and z change sign.</summary>
    public KeeperPose Mirrored()
    {
        var p = new KeeperPose { Hips = new Vector3(-Hips.X, Hips.Y, Hips.Z) };
        foreach (var (k, v) in Bones) p.Bones[Swap(k)] = new Vector3(v.X, -v.Y, -v.Z);
        return p;
    }

    private static string Swap(string bone) =>
        bone.StartsWith("Left", StringComparison.Ordinal) ? "Right" + bone[4..]
        : bone.StartsWith("Right", StringComparison.Ordinal) ? "Left" + bone[5..]
        : bone;

    /// <summary>A clip through these poses at the given times (0 to 1), every bone keyed at every time.</summary>
    public static AnimationClip Clip(string name, HumanoidFigure figure, bool loop, params (float Time, KeeperPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, 1f, loop);
        var bones = keys.SelectMany(k => k.Pose.Bones.Keys).Distinct().OrderBy(b => b, StringComparer.Ordinal).ToList();
        var hips = clip.Track(HumanoidBones.Hips);
        foreach (var (time, pose) in keys)
        {
            hips.Position(time, new Vector3(pose.Hips.X, figure.HipsHeight + pose.Hips.Y, pose.Hips.Z));
            var h = pose.Bones.TryGetValue(HumanoidBones.Hips, out var he) ? he : Vector3.Zero;
            hips.Euler(time, h.X, h.Y, h.Z);
        }
        foreach (var bone in bones)
        {
            if (bone == HumanoidBones.Hips) continue;
            var track = clip.Track(bone);
            foreach (var (time, pose) in keys)
            {
                var e = pose.Bones.TryGetValue(bone, out var v) ? v : Vector3.Zero;
                track.Euler(time, e.X, e.Y, e.Z);
            }
        }
        return clip;
    }

    /// <summary>A clip that holds one pose.</summary>
    public static AnimationClip Hold(string name, HumanoidFigure figure, KeeperPose pose, bool loop = true) =>
        Clip(name, figure, loop, (0f, pose), (1f, pose));
}
